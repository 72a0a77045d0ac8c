/*
 * Builds the bar's objects once and hands them to the ResultScreen through its fields: panel,
 * scrollbar, key places, keys and box. Nothing is animated here; the screen's win and loss layouts
 * later show, hide and fill these same objects. Positions along the track are worked out from its
 * centre and width, so keys and box follow when either changes.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Result;

/// <summary>
/// The key bar of the result screen: a track filling toward the reward box at its right end, with
/// a place for each of the three keys of a cycle at a quarter, a half and three quarters of it.
/// </summary>
public static class ResultBoxPanelLayout
{
    /// <summary>
    /// The screen counts in cycles of four levels and steps of 0.25, the fourth being the gold
    /// level that brings the box instead of a key, so this number can't change alone.
    /// </summary>
    public const int KeySlots = 3;

    public static readonly Vector2 PanelCentre = new(0, -70);
    public static readonly Vector2 PanelSize = new(900, 190);
    public static readonly Vector2 TrackSize = new(600, 40);
    public const float TrackCentreX = -60;

    public static readonly Color FillColour = Color.FromHex("#FFC21F");

    public static void Build(Canvas canvas, ResultScreen screen)
    {
        var panel = UiObjects.CreateRect(canvas, "Box Panel", UiAnchors.Center, PanelCentre, PanelSize);
        panel.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        screen.BoxPanel = panel.GameObject;

        var track = UiObjects.CreateRect(panel, "Track", UiAnchors.Center, new Vector2(TrackCentreX, 0), TrackSize);
        track.AddImage(SpriteLibrary.BarBackground, Color.White, ImageType.Sliced).RaycastTarget = false;
        var handle = UiObjects.CreateRect(track, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        handle.Pivot = Vector2.Zero;
        handle.AddImage(SpriteLibrary.BarFill, FillColour, ImageType.Sliced).RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Size = 0;
        screen.BoxPercent = bar;

        var slots = new Node[KeySlots];
        var keys = new Node[KeySlots];
        for (var i = 0; i < KeySlots; i++)
        {
            // With the track 600 wide and centred on -60, the three places fall at -210, -60 and
            // 90.
            var x = TrackCentreX + ((((i + 1) * 0.25f) - 0.5f) * TrackSize.X);
            slots[i] = ScreenKit.Picture(panel, $"Key Place {i + 1}", UiAnchors.Center, new Vector2(x, 0), new Vector2(100, 100), ResultSprites.KeySlot, Color.White);
            keys[i] = ScreenKit.Picture(panel, $"Key {i + 1}", UiAnchors.Center, new Vector2(x, 0), new Vector2(84, 84), ResultSprites.Key, Color.White);
        }

        screen.KeyBackgroundImages = slots;
        screen.KeyImages = keys;
        // The track ends at 240, so the box is centred on 330 and spans 255 to 405, inside the
        // panel's right edge at 450.
        var boxX = TrackCentreX + (TrackSize.X / 2) + 90;
        screen.BoxImage = ScreenKit.Picture(panel, "Box", UiAnchors.Center, new Vector2(boxX, 6), new Vector2(150, 132), ResultSprites.Chest, Color.White);
    }
}
