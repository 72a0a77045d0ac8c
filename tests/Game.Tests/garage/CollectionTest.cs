using GameEngine.UI;
using Game.Tests.screens;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Application.Popups;
using Orvo.Application.Screens;

namespace Game.Tests.garage;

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

    protected More Settings => Assert.IsType<More>(Run.screens.more);

    protected CollectLayer Grid => Assert.IsType<CollectLayer>(Run.screens.collectLayer);

    protected ColLetter Letters => Assert.IsType<ColLetter>(Run.popups.colLetter);

    protected PlayerBiz Progression => Services.Progression;

    protected CarVo Mini => Services.Progression.carVos[MiniIndex];

    protected static Sprite? SpriteOf(Orvo.Node node) => node.GetComponent<Image>()?.Sprite;

    protected static string TextOf(Orvo.Node label) => label.GetComponent<Text>()!.Value;

    protected static string[] TileSprites(DisplayLetter row)
    {
        var names = new string[row.letters!.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = SpriteOf(row.letters[i])!.Name;
        }

        return names;
    }
}
