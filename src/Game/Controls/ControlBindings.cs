using GameEngine.Core;
using GameEngine.Input;
using GameEngine.UI.Navigation;
using VantrixChase.Data;

namespace VantrixChase.Controls;

/// <summary>
/// The player's keys: two slots for each action, kept in the preferences and handed to the engine
/// (the steering keys drive the movement axes and move the focus; pause, press and back give the UI
/// its commands), and the steering mode. No key does two actions, but back and pause may share one
/// (Escape does both by default: it closes what is open and pauses a run); such a key gives the back
/// command alone, which every pause and resume button also answers.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>How many keys one action may have.</summary>
    public const int SlotsPerAction = 2;

    /// <summary>The desktop's fullscreen key, which no action may take.</summary>
    public const Key FullscreenKey = Key.F11;

    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private readonly EngineRuntime engine;
    private readonly Key[] keys = new Key[Actions.Length * SlotsPerAction];
    private SteeringMode? steering;

    public ControlBindings(EngineRuntime engine)
    {
        this.engine = engine;
        CopyDefaults(keys);
    }

    /// <summary>Every action in the order a settings list shows them.</summary>
    public static IReadOnlyList<ControlAction> All => Actions;

    /// <summary>How the keys and the gamepad's stick steer; read from the preferences on first use.</summary>
    public SteeringMode Steering
    {
        get
        {
            steering ??= engine.Preferences.GetInt(PreferenceKeys.Steering, 0) == 1 ? SteeringMode.Relative : SteeringMode.Absolute;
            return steering.Value;
        }
    }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; <see cref="Key.None"/> for an empty slot.</summary>
    public Key KeyOf(ControlAction action, int slot) => keys[Index(action, slot)];

    /// <summary>The key an action has by default in a slot.</summary>
    public static Key DefaultKeyOf(ControlAction action, int slot)
    {
        var defaults = new Key[Actions.Length * SlotsPerAction];
        CopyDefaults(defaults);
        return defaults[Index(action, slot)];
    }

    /// <summary>Reads the keys from the preferences and hands them to the engine; a table the game cannot use (two actions on one key) gives way to the defaults.</summary>
    public void Load()
    {
        var read = new Key[keys.Length];
        CopyDefaults(read);
        foreach (var action in Actions)
        {
            var key = PreferenceKeys.ControlKeys(action);
            if (engine.Preferences.HasKey(key))
            {
                var names = engine.Preferences.GetString(key).Split(',');
                for (var slot = 0; slot < SlotsPerAction; slot++)
                {
                    read[Index(action, slot)] = slot < names.Length && KeyNames.TryParse(names[slot], out var named) ? named : Key.None;
                }
            }
        }

        if (!IsUsable(read))
        {
            engine.Log.Warning("The saved keys give one key two actions or an action no key; using the default keys.");
            CopyDefaults(read);
        }

        read.CopyTo(keys, 0);
        Apply();
    }

    /// <summary>Puts <paramref name="key"/> in <paramref name="slot"/> of <paramref name="action"/>, unless another action has it or the game keeps it; a bound key is saved and works at once.</summary>
    public BindOutcome Bind(ControlAction action, int slot, Key key)
    {
        if (key == Key.None || key == FullscreenKey)
        {
            return new BindOutcome(BindResult.Reserved, key, action);
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var holder = Actions[i / SlotsPerAction];
            if (keys[i] != key || i == Index(action, slot))
            {
                continue;
            }

            if (holder == action)
            {
                return new BindOutcome(BindResult.AlreadyBound, key, holder);
            }

            if (!MayShare(action, holder))
            {
                return new BindOutcome(BindResult.TakenByOther, key, holder);
            }
        }

        if (keys[Index(action, slot)] == key)
        {
            return new BindOutcome(BindResult.AlreadyBound, key, action);
        }

        keys[Index(action, slot)] = key;
        Save();
        Apply();
        return new BindOutcome(BindResult.Bound, key, action);
    }

    /// <summary>Puts every action back on its default keys and forgets the saved ones; the steering mode stays.</summary>
    public void ResetToDefaults()
    {
        CopyDefaults(keys);
        foreach (var action in Actions)
        {
            engine.Preferences.DeleteKey(PreferenceKeys.ControlKeys(action));
        }

        engine.Preferences.Save();
        Apply();
    }

    /// <summary>Switches between the steering modes and saves the choice; returns the new one.</summary>
    public SteeringMode ToggleSteering()
    {
        steering = Steering == SteeringMode.Absolute ? SteeringMode.Relative : SteeringMode.Absolute;
        engine.Preferences.SetInt(PreferenceKeys.Steering, steering == SteeringMode.Relative ? 1 : 0);
        engine.Preferences.Save();
        return steering.Value;
    }

    /// <summary>Hands the keys to the engine: the movement axes and the UI's commands.</summary>
    public void Apply()
    {
        engine.Input.SetAxisKeys(InputState.HorizontalAxis, KeysOf(ControlAction.SteerRight), KeysOf(ControlAction.SteerLeft));
        engine.Input.SetAxisKeys(InputState.VerticalAxis, KeysOf(ControlAction.SteerUp), KeysOf(ControlAction.SteerDown));
        var commands = new List<CommandKeyBinding>();
        foreach (var action in Actions)
        {
            foreach (var key in KeysOf(action))
            {
                // Whatever answers pause answers back too: a key on both would pause and resume at once.
                if (action != ControlAction.Pause || !KeysOf(ControlAction.Back).Contains(key))
                {
                    commands.Add(new CommandKeyBinding(key, CommandOf(action)));
                }
            }
        }

        engine.Ui.Navigation.SetBindings(commands);
    }

    /// <summary>The keys an action has now, empty slots left out.</summary>
    public List<Key> KeysOf(ControlAction action)
    {
        var list = new List<Key>(SlotsPerAction);
        for (var slot = 0; slot < SlotsPerAction; slot++)
        {
            if (KeyOf(action, slot) is var key and not Key.None)
            {
                list.Add(key);
            }
        }

        return list;
    }

    /// <summary>The UI command an action gives.</summary>
    public static UiCommand CommandOf(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => UiCommand.Left,
        ControlAction.SteerRight => UiCommand.Right,
        ControlAction.SteerUp => UiCommand.Up,
        ControlAction.SteerDown => UiCommand.Down,
        ControlAction.Pause => UiCommand.Pause,
        ControlAction.Press => UiCommand.Press,
        ControlAction.Back => UiCommand.Back,
        _ => UiCommand.None,
    };

    private static bool MayShare(ControlAction one, ControlAction other) =>
        (one, other) is (ControlAction.Back, ControlAction.Pause) or (ControlAction.Pause, ControlAction.Back);

    private static bool IsUsable(Key[] table)
    {
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i] == FullscreenKey)
            {
                return false;
            }

            for (var j = i + 1; j < table.Length; j++)
            {
                var (first, second) = (Actions[i / SlotsPerAction], Actions[j / SlotsPerAction]);
                if (table[i] != Key.None && table[i] == table[j] && (first == second || !MayShare(first, second)))
                {
                    return false;
                }
            }
        }

        // An action without any key could strand the player: no way to press or to leave.
        for (var action = 0; action < Actions.Length; action++)
        {
            if (table[action * SlotsPerAction] == Key.None && table[(action * SlotsPerAction) + 1] == Key.None)
            {
                return false;
            }
        }

        return true;
    }

    private void Save()
    {
        foreach (var action in Actions)
        {
            var names = new string[SlotsPerAction];
            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                var key = KeyOf(action, slot);
                names[slot] = key == Key.None ? "" : KeyNames.WireName(key);
            }

            engine.Preferences.SetString(PreferenceKeys.ControlKeys(action), string.Join(',', names));
        }

        engine.Preferences.Save();
    }

    private static int Index(ControlAction action, int slot) =>
        slot is >= 0 and < SlotsPerAction ? ((int)action * SlotsPerAction) + slot : throw new ArgumentOutOfRangeException(nameof(slot));

    private static void CopyDefaults(Key[] table)
    {
        Key[] defaults =
        [
            Key.Left, Key.A,
            Key.Right, Key.D,
            Key.Up, Key.W,
            Key.Down, Key.S,
            Key.Escape, Key.P,
            Key.Enter, Key.Space,
            Key.Escape, Key.Backspace,
        ];
        defaults.CopyTo(table, 0);
    }
}
