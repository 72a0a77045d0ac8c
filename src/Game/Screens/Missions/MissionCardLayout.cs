using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Menu;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Missions;

/// <summary>
/// The mission card: its number on top, the goal below, and a bar with the count along the bottom.
/// The menu's card also has the skip button, paid with a video, to the right of a shorter bar.
/// </summary>
public static class MissionCardLayout
{
    public const string TitleKey = "MISSION ^1";

    public static readonly Vector2 CardSize = new(620, 230);
    public static readonly Vector2 SkipSize = new(170, 74);
    public static readonly Color BarColour = Color.FromHex("#7BE05A");

    /// <summary>The bar's width on a card with the skip button, which stands to its right.</summary>
    public const float ShortBarWidth = 370;

    /// <summary>A card without a skip button, hanging from <paramref name="anchor"/> of its parent.</summary>
    public static MissionCard Build(Component parent, Vector2 anchor) => Build(parent, anchor, withSkip: false);

    /// <summary>A card hanging from <paramref name="anchor"/>; the screen that holds it shows it.</summary>
    public static MissionCard Build(Component parent, Vector2 anchor, bool withSkip)
    {
        var rect = UiObjects.CreateRect(parent, "Mission Card", anchor, Vector2.Zero, CardSize);
        rect.GameObject.SetActive(false);
        rect.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        var card = rect.GameObject.AddComponent<MissionCard>();
        card.Texts.Title = LayoutKit.Label(rect, "Title", UiAnchors.Top, new Vector2(0, -42), new Vector2(560, 60), "", 44, Color.FromHex("#FFD75E"));
        card.Texts.Title.Parameter = GameServices.Of(parent).Translations.GetValue(TitleKey);
        card.Texts.Description = LayoutKit.Label(rect, "Goal", UiAnchors.Center, new Vector2(0, 6), new Vector2(580, 70), "", 36, Color.White);

        var barWidth = withSkip ? ShortBarWidth : 540;
        var barX = withSkip ? -((CardSize.X - ShortBarWidth) / 2) + 40 : 0;
        card.Progress = BuildBar(rect, new Vector2(barX, 46), new Vector2(barWidth, 44));
        if (withSkip)
        {
            var skipX = (CardSize.X / 2) - 30 - (SkipSize.X / 2);
            var skip = LayoutKit.Button(rect, "Skip", UiAnchors.Bottom, new Vector2(skipX, 50), SkipSize, SpriteLibrary.ButtonBlue, "SKIP", card.OnSkip);
            MenuKit.VideoBadge(skip, UiAnchors.TopRight, new Vector2(-4, 14));
            card.Buttons.Skip = skip;
        }

        rect.GameObject.SetActive(true);
        return card;
    }

    private static MissionProgressBar BuildBar(RectTransform card, Vector2 position, Vector2 size)
    {
        var track = UiObjects.CreateRect(card, "Bar", UiAnchors.Bottom, position, size);
        track.GameObject.SetActive(false);
        track.AddImage(SpriteLibrary.BarBackground, Color.White, ImageType.Sliced).RaycastTarget = false;
        var progress = track.GameObject.AddComponent<MissionProgressBar>();
        progress.Autocreate = true;
        var fill = UiObjects.CreateStretched(track, "Fill", 4);
        var fillImage = fill.AddImage(SpriteLibrary.BarFill, BarColour, ImageType.Filled);
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = FillMethod.Horizontal;
        progress.Foreground = fill.GameObject.AddComponent<Node>();
        progress.Foreground.Autocreate = true;
        progress.Text = LayoutKit.Label(track, "Count", UiAnchors.Center, new Vector2(0, 2), new Vector2(size.X - 20, 44), "", 32, Color.White);
        progress.Text.Parameter = "^1/^2";
        track.GameObject.SetActive(true);
        return progress;
    }
}
