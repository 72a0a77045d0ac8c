/*
 * Builds two buff plates, each with an icon and a translated caption, and stores their nodes in
 * the HudScreen's BuffCoin and BuffSpeed fields. Both come from one helper, so they differ only in
 * place, icon, tint and text key.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Platform.Localization;
using VantrixChase.Ui;
using static VantrixChase.Screens.Hud.HudLayout;

namespace VantrixChase.Screens.Hud;

/// <summary>The badges of the buffs bought before the run, on the right under the currency bar.</summary>
public static class HudBadges
{
    /// <summary>
    /// Offsets run left and down from the top right corner. The badges are 100 apart and 84 high,
    /// which leaves 16 between them.
    /// </summary>
    public static readonly Vector2 CoinBadgeFromTopRight = new(-130, -330);
    public static readonly Vector2 SpeedBadgeFromTopRight = new(-130, -430);

    public static void Build(Component canvas, HudScreen hud)
    {
        hud.BuffCoin = Badge(canvas, "Double Gold Badge", CoinBadgeFromTopRight, SpriteLibrary.Gem, Color.White, "DOUBLE GOLD");
        hud.BuffSpeed = Badge(canvas, "Speed Badge", SpeedBadgeFromTopRight, SpriteLibrary.Star, Color.FromHex("#7FE8FF"), "SPEED UP");
    }

    private static Node Badge(Component canvas, string name, Vector2 position, Sprite icon, Color iconTint, string key)
    {
        // With autocreate off, the plate waits for other code to show it.
        var plate = MakeImage(canvas, name, UiAnchors.TopRight, position, new Vector2(230, 84), SpriteLibrary.PanelDark, Color.White, autocreate: false);
        // MakeImage returns the node, not the image it added, so the image is fetched back from
        // the same object.
        var image = plate.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 1.6f;
        image.RaycastTarget = false;
        var symbol = UiObjects.CreateRect(plate, "Icon", UiAnchors.Left, new Vector2(40, 0), new Vector2(60, 60));
        symbol.AddImage(icon, iconTint).RaycastTarget = false;
        var label = UiObjects.CreateRect(plate, "Label", UiAnchors.Left, new Vector2(140, 0), new Vector2(150, 70));
        // The key doubles as the initial text, and LocalizedLabel below uses it for the lookup.
        var text = label.AddText(key, 26, ScoreWhite);
        text.Bold = true;
        label.GameObject.AddComponent<LocalizedLabel>().Key = key;
        return plate;
    }
}
