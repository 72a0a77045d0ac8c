using System.Numerics;
using GameEngine;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Settings;

/// <summary>
/// The settings screen at the 1080×1920 design: the menu dimmed behind a panel with the title,
/// the sound and vibration switches each beside its name, the rating button and the close button.
/// </summary>
public static class SettingsScreenLayout
{
    public const int SortOrder = 40;

    public static readonly Vector2 PanelSize = new(860, 1060);
    public static readonly Vector2 SoundRow = new(0, 230);
    public static readonly Vector2 VibrationRow = new(0, 50);
    public static readonly Vector2 RatePosition = new(0, -170);
    public static readonly Vector2 ClosePosition = new(0, -380);
    public static readonly Vector2 SwitchSize = new(220, 110);
    public static readonly Vector2 ButtonSize = new(520, 150);

    /// <summary>Where a switch stands in its row, right of its name.</summary>
    public const float SwitchX = 230f;

    private static readonly Color Ink = Color.FromHex("#24304F");

    public static SettingsScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Settings", SortOrder);
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<SettingsScreen>();
        screen.Controller = controller;

        // The dim takes every press, so the menu behind does not react.
        UiObjects.CreateStretched(canvas, "Dim").AddImage(null, new Color(0.02f, 0.04f, 0.1f, 0.72f));
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, PanelSize);
        panel.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced);
        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Top, new Vector2(0, -130), new Vector2(760, 140), "SETTINGS", 100, Ink);

        var buttons = screen.Buttons;
        buttons.SoundButton = Row(panel, "Sound", SoundRow, "SOUND", screen.OnSound);
        buttons.VibrationButton = Row(panel, "Vibration", VibrationRow, "VIBRATION", screen.OnVibration);
        buttons.RateButton = LayoutKit.Button(panel, "Rate", UiAnchors.Center, RatePosition, ButtonSize, SpriteLibrary.ButtonOrange, "RATE US", screen.OnRate);
        buttons.Close = LayoutKit.Button(panel, "Close", UiAnchors.Center, ClosePosition, ButtonSize, SpriteLibrary.ButtonGray, "CLOSE", screen.OnClose).AnswersBack();
        canvas.GameObject.SetActive(true);
        return screen;
    }

    // A name on the left and its switch on the right; the switch's own image shows its look.
    private static ToggleButton Row(Component panel, string name, Vector2 centre, string key, Action onClick)
    {
        LayoutKit.TranslatedLabel(panel, name + " Name", UiAnchors.Center, centre + new Vector2(-150, 0), new Vector2(440, 110), key, 64, Ink)
            .GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        var rect = UiObjects.CreateRect(panel, name + " Switch", UiAnchors.Center, centre + new Vector2(SwitchX, 0), SwitchSize);
        rect.AddImage(CollectionSprites.SwitchOn, Color.White);
        var button = rect.GameObject.AddComponent<ToggleButton>();
        button.Autocreate = true;
        button.Element = button;
        button.NormalSprite = CollectionSprites.SwitchOn;
        button.DisableSprite = CollectionSprites.SwitchOff;
        return LayoutKit.WithPress(button, onClick);
    }
}
