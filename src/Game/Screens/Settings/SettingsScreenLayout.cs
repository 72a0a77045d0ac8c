using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Controls;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Settings;

/// <summary>
/// The settings screen at the 1080×1920 design: the menu dimmed behind a panel with the title,
/// the sound, music and vibration switches each beside its name, the effects and music volumes each with
/// its name, a lower and a higher button and its percent, the rating button, the button that opens
/// the controls and the close button.
/// </summary>
public static class SettingsScreenLayout
{
    public const int SortOrder = 40;

    // The panel reaches further down than the rows above the volumes need, and its centre with it,
    // so the title stands where it always did; the three switches share the room the two had.
    public static readonly Vector2 PanelSize = new(860, 1380);
    public static readonly Vector2 PanelCentre = new(0, -160);
    public static readonly Vector2 SoundRow = new(0, 410);
    public static readonly Vector2 MusicRow = new(0, 280);
    public static readonly Vector2 VibrationRow = new(0, 150);
    public static readonly Vector2 EffectsVolumeRow = new(0, 0);
    public static readonly Vector2 MusicVolumeRow = new(0, -140);
    // Three buttons under the volumes, a little lower than one was tall, so they fit the panel.
    public static readonly Vector2 RatePosition = new(0, -290);
    public static readonly Vector2 ControlsPosition = new(0, -430);
    public static readonly Vector2 ClosePosition = new(0, -570);
    public static readonly Vector2 SwitchSize = new(220, 110);
    public static readonly Vector2 StepButtonSize = new(110, 110);
    public static readonly Vector2 ButtonSize = new(520, 120);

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
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, PanelCentre, PanelSize);
        panel.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced);
        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Top, new Vector2(0, -130), new Vector2(760, 140), "SETTINGS", 100, Ink);

        var buttons = screen.Buttons;
        buttons.SoundButton = Row(panel, "Sound", SoundRow, "SOUND", screen.OnSound);
        buttons.MusicButton = Row(panel, "Music Switch", MusicRow, "MUSIC", screen.OnMusic);
        buttons.VibrationButton = Row(panel, "Vibration", VibrationRow, "VIBRATION", screen.OnVibration);
        screen.Volumes.Effects = VolumeRow(panel, "Effects", EffectsVolumeRow, "EFFECTS", screen.OnEffectsQuieter, screen.OnEffectsLouder);
        screen.Volumes.Music = VolumeRow(panel, "Music", MusicVolumeRow, "MUSIC", screen.OnMusicQuieter, screen.OnMusicLouder);
        buttons.RateButton = LayoutKit.Button(panel, "Rate", UiAnchors.Center, RatePosition, ButtonSize, SpriteLibrary.ButtonOrange, "RATE US", screen.OnRate);
        ControlsLayout.BuildWithOpener(runtime, panel, ControlsPosition, ButtonSize);
        buttons.Close = LayoutKit.Button(panel, "Close", UiAnchors.Center, ClosePosition, ButtonSize, SpriteLibrary.ButtonGray, "CLOSE", screen.OnClose).AnswersBack();
        canvas.GameObject.SetActive(true);
        return screen;
    }

    // A name on the left, then a lower button, the percent and a higher button; returns the percent's label.
    private static Label VolumeRow(Component panel, string name, Vector2 centre, string key, Action quieter, Action louder)
    {
        LayoutKit.TranslatedLabel(panel, name + " Name", UiAnchors.Center, centre + new Vector2(-220, 0), new Vector2(300, 110), key, 56, Ink)
            .GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        StepButton(panel, name + " Quieter", centre + new Vector2(50, 0), "-", quieter);
        var percent = LayoutKit.Label(panel, name + " Volume", UiAnchors.Center, centre + new Vector2(190, 0), new Vector2(160, 110), "100%", 56, Ink);
        StepButton(panel, name + " Louder", centre + new Vector2(330, 0), "+", louder);
        return percent;
    }

    private static void StepButton(Component panel, string name, Vector2 centre, string sign, Action onClick)
    {
        var rect = UiObjects.CreateRect(panel, name, UiAnchors.Center, centre, StepButtonSize);
        rect.AddImage(SpriteLibrary.ButtonOrange, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<GameButton>();
        button.Autocreate = true;
        LayoutKit.WithPress(button, onClick);
        LayoutKit.Label(rect, "Sign", UiAnchors.Center, new Vector2(0, 6), StepButtonSize - new Vector2(20, 20), sign, 72, Color.White);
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
