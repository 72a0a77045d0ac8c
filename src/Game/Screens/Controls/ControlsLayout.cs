using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Controls;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Controls;

/// <summary>
/// The controls popup at the 1080×1920 design: a panel with the title, the steering mode's switch,
/// one row an action (its name and two key buttons), the message line, and reset beside close; and the
/// button that opens it from the settings screen.
/// </summary>
public static class ControlsLayout
{
    /// <summary>Over the settings screen, under the pause popup.</summary>
    public const int SortOrder = 45;

    /// <summary>Taller than the settings panel and lower than the screen's middle, so the settings panel behind shows at no edge.</summary>
    public static readonly Vector2 PanelSize = new(980, 1720);
    public static readonly Vector2 PanelCentre = new(0, -60);
    public static readonly Vector2 SteeringRow = new(0, 540);
    public static readonly Vector2 FirstActionRow = new(0, 410);
    public const float RowStep = 120f;
    public static readonly Vector2 KeySize = new(240, 100);
    public static readonly Vector2 MessagePosition = new(0, -430);
    public static readonly Vector2 ResetPosition = new(-220, -600);
    public static readonly Vector2 ClosePosition = new(220, -600);

    // Close is the larger, so the focus that lands on the largest button never lands on the reset.
    public static readonly Vector2 ResetSize = new(360, 130);
    public static readonly Vector2 ButtonSize = new(380, 140);

    /// <summary>The key buttons' centres across a row.</summary>
    public static readonly float[] SlotX = [70f, 330f];

    private static readonly Color Ink = Color.FromHex("#24304F");

    /// <summary>Builds the popup and a "CONTROLS" button of <paramref name="size"/> at <paramref name="position"/> on <paramref name="panel"/> that opens it.</summary>
    public static ControlsPopup BuildWithOpener(EngineRuntime runtime, Component panel, Vector2 position, Vector2 size)
    {
        var popup = Build(runtime);
        LayoutKit.Button(panel, "Controls", UiAnchors.Center, position, size, SpriteLibrary.ButtonOrange, "CONTROLS", () => popup.Show(null));
        return popup;
    }

    public static ControlsPopup Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Controls Popup", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<ControlsPopup>();

        // The dim takes every press, so the settings behind do not react.
        UiObjects.CreateStretched(canvas, "Dim").AddImage(null, new Color(0.02f, 0.04f, 0.1f, 0.72f));
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, PanelCentre, PanelSize);
        panel.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced);
        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Top, new Vector2(0, -120), new Vector2(880, 130), "CONTROLS", 90, Ink);

        Name(panel, "Steering Name", SteeringRow + new Vector2(-160, 0), new Vector2(600, 110), "RELATIVE STEERING");
        var switchRect = UiObjects.CreateRect(panel, "Steering Switch", UiAnchors.Center, SteeringRow + new Vector2(SlotX[1], 0), new Vector2(220, 110));
        switchRect.AddImage(CollectionSprites.SwitchOff, Color.White);
        var toggle = switchRect.GameObject.AddComponent<ToggleButton>();
        toggle.Autocreate = true;
        toggle.Element = toggle;
        toggle.NormalSprite = CollectionSprites.SwitchOn;
        toggle.DisableSprite = CollectionSprites.SwitchOff;
        popup.SteeringSwitch = LayoutKit.WithPress(toggle, popup.OnSteering);

        foreach (var action in ControlBindings.All)
        {
            var row = FirstActionRow - new Vector2(0, RowStep * (int)action);
            var key = ControlsPopup.ActionKey(action);
            Name(panel, key + " Name", row + new Vector2(-280, 0), new Vector2(340, 100), key);
            for (var slot = 0; slot < ControlBindings.SlotsPerAction; slot++)
            {
                popup.KeyLabels[(int)action, slot] = KeyButton(panel, $"{key} Key {slot + 1}", row + new Vector2(SlotX[slot], 0), popup, action, slot);
            }
        }

        popup.Message = LayoutKit.Label(panel, "Message", UiAnchors.Center, MessagePosition, new Vector2(900, 110), "", 40, Ink);
        LayoutKit.Button(panel, "Reset", UiAnchors.Center, ResetPosition, ResetSize, SpriteLibrary.ButtonOrange, "RESET", popup.OnReset);
        LayoutKit.Button(panel, "Close", UiAnchors.Center, ClosePosition, ButtonSize, SpriteLibrary.ButtonGray, "CLOSE", popup.OnClose).AnswersBack();
        canvas.GameObject.SetActive(true);
        return popup;
    }

    private static void Name(Component panel, string name, Vector2 centre, Vector2 size, string key) =>
        LayoutKit.TranslatedLabel(panel, name, UiAnchors.Center, centre, size, key, 46, Ink).GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;

    private static Label KeyButton(Component panel, string name, Vector2 centre, ControlsPopup popup, ControlAction action, int slot)
    {
        var rect = UiObjects.CreateRect(panel, name, UiAnchors.Center, centre, KeySize);
        rect.AddImage(SpriteLibrary.ButtonBlue, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<GameButton>();
        button.Autocreate = true;
        LayoutKit.WithPress(button, () => popup.OnKeySlot(action, slot));
        return LayoutKit.Label(rect, "Key", UiAnchors.Center, new Vector2(0, 4), KeySize - new Vector2(24, 16), "", 40, Color.White);
    }
}
