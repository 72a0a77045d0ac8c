/*
 * Walks from the menu to the controls popup with focus moves and presses, then checks the stored
 * binding, the label on the key button and the message line against each other. OpenControls has
 * to run first, because the popup can be found only once it is shown. Pressing a key button makes
 * the popup wait, and Popup.Waiting then names the action and slot; the next key is taken as the
 * answer instead of moving the focus, and Back ends the wait without a change.
 */
using GameEngine.Input;
using GameEngine.UI;
using GameEngine.UI.Navigation;
using VantrixChase.Controls;
using VantrixChase.Screens.Controls;
using VantrixChase.Tests.Ui.Navigation;

namespace VantrixChase.Tests.Screens.Controls;

/// <summary>The controls popup played with the keyboard alone, and once with a gamepad: reached from the menu, keys rebound, refused, kept and reset.</summary>
public sealed class ControlsPopupTests : NavigationPlayTest
{
    private ControlBindings Controls => Services.Controls;

    /// <summary>
    /// Kept after the first find, so the closing check can still read the popup once its layer is
    /// hidden and a search by name would pass it by.
    /// </summary>
    private ControlsPopup? popup;

    // Found once it is shown: a hidden layer's objects are inactive, and the scene's search passes them by.
    private ControlsPopup Popup => popup ??= Runtime.Scene.Find("Controls Popup")!.GetComponent<ControlsPopup>()!;

    [Fact]
    public void The_keyboard_alone_reaches_the_list_rebinds_a_key_hears_a_refusal_cancels_with_escape_and_resets()
    {
        OpenControls();

        PressOn("STEER LEFT Key 1");
        // Slots count from 0 while button names count from 1, so "Key 1" is slot 0 and "Key 2" is
        // slot 1.
        Assert.Equal((ControlAction.SteerLeft, 0), Popup.Waiting);
        Assert.Equal(ControlsPopup.WaitingMark, KeyText("STEER LEFT Key 1"));
        Assert.StartsWith("PRESS A KEY FOR STEER LEFT", MessageText(), StringComparison.Ordinal);
        Tap(Key.J);
        Assert.Equal(Key.J, Controls.KeyOf(ControlAction.SteerLeft, 0));
        Assert.Equal("J", KeyText("STEER LEFT Key 1"));
        Assert.Equal("J NOW DOES STEER LEFT", MessageText());

        // Steering left moves the focus left too, now with J in place of the left arrow.
        Give(UiCommand.Right);
        Assert.Equal("STEER LEFT Key 2", FocusedName);
        Tap(Key.Left);
        Assert.Equal("STEER LEFT Key 2", FocusedName);
        Tap(Key.J);
        Assert.Equal("STEER LEFT Key 1", FocusedName);

        // Reset lies to the left of Close, so J reaching it shows the new key still steering the
        // focus just before the reset takes it away.
        MoveFocusTo("Close");
        Tap(Key.J);
        Assert.Equal("Reset", FocusedName);
        Give(UiCommand.Press);
        Assert.Equal(Key.Left, Controls.KeyOf(ControlAction.SteerLeft, 0));
        Assert.Equal("Left", KeyText("STEER LEFT Key 1"));
        Assert.Equal("KEYS RESET", MessageText());


        PressOn("STEER RIGHT Key 2");
        // Space already belongs to another action, so it is refused and slot 1 keeps D.
        Tap(Key.Space);
        Assert.Equal("Space IS USED FOR PRESS", MessageText());
        Assert.Equal(Key.D, Controls.KeyOf(ControlAction.SteerRight, 1));
        Assert.Equal("D", KeyText("STEER RIGHT Key 2"));

        // Escape while a key is awaited keeps the old key and leaves the popup open.
        PressOn("PAUSE Key 2");
        Give(UiCommand.Back);
        Assert.Equal("NO CHANGE", MessageText());
        Assert.True(Popup.States.Create);
        Assert.Equal(Key.P, Controls.KeyOf(ControlAction.Pause, 1));
        Assert.Null(Popup.Waiting);

        PressOn("Steering Switch");
        Assert.Equal(SteeringMode.Relative, Controls.Steering);

        // Nothing is awaited now, so the same command that only ended a wait above closes the
        // popup.
        Give(UiCommand.Back);
        WaitUntil(() => !Popup.States.Create, "the popup closed by escape");
    }

    [Fact]
    public void A_gamepad_reaches_the_list_and_its_back_button_cancels_the_wait_for_a_key()
    {
        // Set before opening, so the way in from the menu is also made with the gamepad.
        Gamepad = true;
        OpenControls();

        PressOn("BACK Key 2");
        Assert.Equal((ControlAction.Back, 1), Popup.Waiting);
        // The awaited binding is that of Back itself, and the command must still cancel rather
        // than be recorded.
        Give(UiCommand.Back);

        Assert.Null(Popup.Waiting);
        Assert.Equal("NO CHANGE", MessageText());
        Assert.True(Popup.States.Create);
        Assert.Equal(Key.Backspace, Controls.KeyOf(ControlAction.Back, 1));
    }

    private void OpenControls()
    {
        StartInMenu();
        PressOn("Settings");
        WaitUntil(() => Run.Screens.More!.States.Create, "the settings");
        Host.StepSeconds(0.5f);
        PressOn("Controls");
        WaitUntil(() => Popup.States.Create, "the controls");
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Holds the key over one frame and releases it over another, so a frame sees it down and the
    /// next tap starts from a released key.
    /// </summary>
    private void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    private string KeyText(string button) => Popup.Transform.Find("Panel/" + button + "/Key")!.GameObject.GetComponent<Text>()!.Value;

    private string MessageText() => Popup.Message!.GameObject.GetComponent<Text>()!.Value;
}
