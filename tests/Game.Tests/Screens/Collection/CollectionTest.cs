using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Settings;
using VantrixChase.Tests.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Collection;

/// <summary>
/// The real game scene waiting in the menu with scripted adverts. A fresh save has the first three
/// cars collected and the fourth, MINI (M 12, I 8, N 13), being collected.
/// </summary>
public abstract class CollectionTest : RunEndTest
{
    protected const int MiniIndex = 3;
    protected const int M = 12;
    protected const int I = 8;
    protected const int N = 13;

    protected SettingsScreen Settings => Assert.IsType<SettingsScreen>(Run.Screens.More);

    protected CollectionScreen Grid => Assert.IsType<CollectionScreen>(Run.Screens.CollectLayer);

    protected LetterPopup Letters => Assert.IsType<LetterPopup>(Run.Popups.ColLetter);

    protected PlayerProgress Progression => Services.Progression;

    protected CarState Mini => Services.Progression.Cars[MiniIndex];

    protected static Sprite? SpriteOf(Node node) => node.GetComponent<Image>()?.Sprite;

    protected static string TextOf(Node label) => label.GetComponent<Text>()!.Value;

    protected static string[] TileSprites(LetterTiles row)
    {
        var names = new string[row.Letters!.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = SpriteOf(row.Letters[i])!.Name;
        }

        return names;
    }
}
