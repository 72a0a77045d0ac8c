using System.Globalization;
using GameEngine.Input;
using GameEngine.UI.Navigation;
using VantrixChase.Controls;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Controls;

/// <summary>
/// The controls popup over the settings screen: the steering mode's switch, every action with its two
/// keys, a line that says what the last choice did, the reset and the close. Pressing a key's button
/// waits for the next key, which takes that slot unless another action has it; Escape, a gamepad's
/// back button or a pointer press keep the old key.
/// </summary>
public class ControlsPopup : Popup, IKeyCapture
{
    public const string WaitingMark = "?";

    /// <summary>The labels of the key buttons, by action and slot.</summary>
    public Label?[,] KeyLabels = new Label?[ControlBindings.All.Count, ControlBindings.SlotsPerAction];

    public ToggleButton? SteeringSwitch;
    public Label? Message;

    private (ControlAction Action, int Slot)? waiting;

    /// <summary>The slot waiting for a key, or null.</summary>
    public (ControlAction Action, int Slot)? Waiting => waiting;

    private ControlBindings Bindings => Services.Controls;

    protected override float OnEnter()
    {
        ShowMessage("");
        ShowKeys();
        return 0;
    }

    protected override float OnLeave()
    {
        Engine.Ui.Navigation.CancelKeyCapture();
        return 0;
    }

    /// <summary>A key button: the next key that goes down is meant for this slot.</summary>
    public virtual void OnKeySlot(ControlAction action, int slot)
    {
        Engine.Ui.Navigation.CaptureNextKey(this);
        waiting = (action, slot);
        ShowKeys();
        ShowMessage(Format("PRESS A KEY FOR {0} - ESCAPE CANCELS", ActionName(action)));
    }

    public virtual void OnSteering()
    {
        Bindings.ToggleSteering();
        ShowKeys();
    }

    public virtual void OnReset()
    {
        Engine.Ui.Navigation.CancelKeyCapture();
        Bindings.ResetToDefaults();
        ShowKeys();
        ShowMessage(Text("KEYS RESET"));
    }

    public virtual void OnClose() => Hide(null);

    public void KeyCaptured(Key key)
    {
        if (waiting is not { } slot)
        {
            return;
        }

        waiting = null;
        if (key == Key.Escape)
        {
            ShowKeys();
            ShowMessage(Text("NO CHANGE"));
            return;
        }

        var outcome = Bindings.Bind(slot.Action, slot.Slot, key);
        ShowKeys();
        var name = KeyNames.Display(key);
        ShowMessage(outcome.Result switch
        {
            BindResult.Bound => Format("{0} NOW DOES {1}", name, ActionName(slot.Action)),
            BindResult.AlreadyBound => Format("{0} ALREADY DOES {1}", name, ActionName(outcome.Holder)),
            BindResult.TakenByOther => Format("{0} IS USED FOR {1}", name, ActionName(outcome.Holder)),
            _ => Format("{0} IS KEPT FOR FULLSCREEN", name),
        });
    }

    public void CaptureCancelled()
    {
        if (waiting is null)
        {
            return;
        }

        waiting = null;
        ShowKeys();
        ShowMessage(Text("NO CHANGE"));
    }

    /// <summary>The translation key of an action's name.</summary>
    public static string ActionKey(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => "STEER LEFT",
        ControlAction.SteerRight => "STEER RIGHT",
        ControlAction.SteerUp => "STEER UP",
        ControlAction.SteerDown => "STEER DOWN",
        ControlAction.Pause => "PAUSE",
        ControlAction.Press => "PRESS",
        _ => "BACK",
    };

    private void ShowKeys()
    {
        foreach (var action in ControlBindings.All)
        {
            for (var slot = 0; slot < ControlBindings.SlotsPerAction; slot++)
            {
                var text = waiting == (action, slot) ? WaitingMark : KeyNames.Display(Bindings.KeyOf(action, slot));
                KeyLabels[(int)action, slot]?.SetText(text.Length == 0 ? "-" : text);
            }
        }

        if (SteeringSwitch is { } toggle)
        {
            if (Bindings.Steering == SteeringMode.Relative)
            {
                toggle.OnEnabled(false);
            }
            else
            {
                toggle.OnDisabled(false);
            }
        }
    }

    private void ShowMessage(string text) => Message?.SetText(text);

    private string ActionName(ControlAction action) => Text(ActionKey(action));

    private string Text(string key) => Services.Translations.GetValue(key);

    private string Format(string key, params string[] values) => string.Format(CultureInfo.InvariantCulture, Text(key), values);
}
