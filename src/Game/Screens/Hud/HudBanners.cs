/*
 * Creates the large centre-screen parts of the HUD and the two sounds that go with them, and hands
 * each to a field of the HudScreen. Nothing is played or animated here: the banner, confetti and
 * audio components are only given their parts, and later code drives them through those fields.
 */
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Audio.Clips;
using VantrixChase.Ui;
using static VantrixChase.Screens.Hud.HudLayout;

namespace VantrixChase.Screens.Hud;

/// <summary>The middle of the HUD: the ready-go banner, the combo texts, the victory banner and its confetti.</summary>
public static class HudBanners
{
    public const int ConfettiPieces = 48;

    private static readonly Color[] ConfettiColours =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#FF5A5A"), Color.FromHex("#5BE04A"), Color.FromHex("#62B8FF"), Color.FromHex("#C08CFF"),
    ];

    // A deep brown rim round the gold: the banner stands out on snow, sand and grass alike.
    private static readonly Color VictoryRim = Color.FromHex("#5A2A00");

    public static void Build(Component canvas, HudScreen hud)
    {
        BuildReadyGo(canvas, hud);
        hud.Texts.ComboLabel = MakeLabel(canvas, "Combo", UiAnchors.Center, new Vector2(0, 430), new Vector2(600, 120), "COMBO", 96, ComboOrange, key: "COMBO");
        // No translation key, unlike the label above: the text is a count, not a word.
        hud.Texts.ComboCountLabel = MakeLabel(canvas, "Combo Count", UiAnchors.Center, new Vector2(0, 320), new Vector2(400, 110), "X2", 88, GoldText);
        hud.Confetti = BuildConfetti(canvas);
        hud.Texts.Win = MakeLabel(canvas, "Victory", UiAnchors.Center, HudScreen.WinBannerPlace, new Vector2(1000, 260), "VICTORY", 180, GoldText, key: "VICTORY");
        // MakeLabel returns the framework label, while the outline belongs to the Text on the same
        // object, so that is looked up here.
        if (hud.Texts.Win.GameObject.GetComponent<Text>() is { } banner)
        {
            banner.OutlineColor = VictoryRim;
            banner.OutlineWidth = 12;
        }

        // Each sound gets a child object with its own AudioSource, so one clip never replaces the
        // other.
        var readyGo = canvas.GameObject.CreateChild("ReadyGo Sound").AddComponent<AudioSource>();
        readyGo.Clip = SoundLibrary.ReadyGo;
        hud.Sounds.ReadyGo = readyGo;
        var fanfare = canvas.GameObject.CreateChild("Victory Sound").AddComponent<AudioSource>();
        fanfare.Clip = SoundLibrary.Victory;
        hud.Sounds.Victory = fanfare;
    }

    private static void BuildReadyGo(Component canvas, HudScreen hud)
    {
        var rect = UiObjects.CreateRect(canvas, "ReadyGo", UiAnchors.Center, new Vector2(0, 180), new Vector2(900, 260));
        var banner = rect.GameObject.AddComponent<ReadyGoBanner>();
        // Ready and Go share the same centre and box, so they would overlap if shown together.
        banner.Ready = MakeLabel(rect, "Ready", UiAnchors.Center, Vector2.Zero, new Vector2(900, 220), "READY", 150, GoldText, key: "READY");
        banner.Go = MakeLabel(rect, "Go", UiAnchors.Center, Vector2.Zero, new Vector2(900, 220), "GO!", 190, BarGreen, key: "GO!");
        hud.ReadyGo = banner;
    }

    private static Node BuildConfetti(Component canvas)
    {
        var rect = UiObjects.CreateStretched(canvas, "Victory Confetti");
        var confetti = rect.GameObject.AddComponent<VictoryConfetti>();
        confetti.Pieces = new RectTransform[ConfettiPieces];
        for (var i = 0; i < ConfettiPieces; i++)
        {
            // Every third piece is a square star and the others are narrow strips without a
            // sprite: 16 stars and 32 strips out of 48. Shape repeats every 3 pieces and colour
            // every 5, so a pairing recurs only after 15: pieces 0 and 15 match, while piece 3 is
            // a star in the fourth colour.
            var size = i % 3 == 0 ? new Vector2(34, 34) : new Vector2(18, 34);
            // All pieces start at one point, 200 below the middle.
            var piece = UiObjects.CreateRect(rect, "Piece " + i, UiAnchors.Center, new Vector2(0, -200), size);
            var sprite = i % 3 == 0 ? SpriteLibrary.Star : null;
            piece.AddImage(sprite, ConfettiColours[i % ConfettiColours.Length]).RaycastTarget = false;
            confetti.Pieces[i] = piece;
        }

        return confetti;
    }
}
