/*
 * Assembles a mission card as UI objects and returns its DisplayMissions component with title,
 * goal text and progress bar already wired. Build keeps the card inactive while it adds and
 * connects the parts, then activates the bar and last the card, so components do not come alive
 * with fields still unset.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application;
using Orvo.Application.Misc;

namespace Vantrix.SceneSetup;

/// <summary>The mission card: its number on top, the goal below, and a bar with the count along the bottom.</summary>
public static class MissionCardLayout
{
    public const string TitleKey = "MISSION ^1";

    /// <summary>
    /// Taking positions as centres and measuring from the bottom, the bar covers 24 to 68, the goal
    /// 86 to 156 and the title 158 to 218, so the three fit in 230 without overlapping.
    /// </summary>
    public static readonly Vector2 CardSize = new(620, 230);
    public static readonly Color BarColour = Color.FromHex("#7BE05A");

    /// <summary>A card without a skip button, hanging from <paramref name="anchor"/> of its parent.</summary>
    public static DisplayMissions Build(Component parent, Vector2 anchor)
    {
        var rect = UiObjects.CreateRect(parent, "Mission Card", anchor, Vector2.Zero, CardSize);
        rect.GameObject.SetActive(false);
        rect.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        var card = rect.GameObject.AddComponent<DisplayMissions>();
        card.texts.title = LayoutKit.Label(rect, "Title", UiAnchors.Top, new Vector2(0, -42), new Vector2(560, 60), "", 44, Color.FromHex("#FFD75E"));
        // The translation is looked up once, during the build, and replaces the empty text as the
        // label's pattern; its ^1 stays in place for the mission number.
        card.texts.title.parameter = I18NManager.Instance.GetValue(TitleKey);
        card.texts.description = LayoutKit.Label(rect, "Goal", UiAnchors.Center, new Vector2(0, 6), new Vector2(580, 70), "", 36, Color.White);

        var track = UiObjects.CreateRect(rect, "Bar", UiAnchors.Bottom, new Vector2(0, 46), new Vector2(540, 44));
        track.GameObject.SetActive(false);
        track.AddImage(SpriteLibrary.BarBackground, Color.White, ImageType.Sliced).RaycastTarget = false;
        var progress = track.GameObject.AddComponent<DisplayMissionsProgress>();
        progress.autocreate = true;
        var fill = UiObjects.CreateStretched(track, "Fill", 4);
        var fillImage = fill.AddImage(SpriteLibrary.BarFill, BarColour, ImageType.Filled);
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = FillMethod.Horizontal;
        progress.foreground = fill.GameObject.AddComponent<Orvo.Node>();
        progress.foreground.autocreate = true;
        progress.text = LayoutKit.Label(track, "Count", UiAnchors.Center, new Vector2(0, 2), new Vector2(520, 44), "", 32, Color.White);
        // A pattern with two places, for the count and its target.
        progress.text.parameter = "^1/^2";
        card.progress = progress;
        // The card above is still inactive, so the bar does not start until the next line.
        track.GameObject.SetActive(true);
        rect.GameObject.SetActive(true);
        return card;
    }
}
