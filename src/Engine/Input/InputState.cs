using System.Numerics;
using GameEngine.UI.Navigation;

namespace GameEngine.Input;

/// <summary>
/// The input of the current frame, written by the host before the frame runs: the pointer,
/// keys and named axes. Pointer positions are pixels of the game view with the origin at the
/// bottom left and y up. "Pressed" and "released" hold for the one frame in which they happened.
/// </summary>
public sealed class InputState
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly bool[] commands = new bool[Enum.GetValues<UiCommand>().Length];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisKeys> axisKeys = new(StringComparer.Ordinal);
    private readonly List<VirtualJoystick> joysticks = [];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button (mouse button 0, or a touch) is down.</summary>
    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Notches the scroll wheel turned this frame: positive away from the player (scroll up).</summary>
    public float ScrollDelta { get; private set; }

    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        PointerPressed |= isHeld && !PointerHeld;
        PointerReleased |= !isHeld && PointerHeld;
        PointerHeld = isHeld;
    }

    /// <summary>Adds wheel notches turned since the last frame.</summary>
    public void AddScroll(float notches) => ScrollDelta += notches;

    public void SetKey(Key key, bool isHeld)
    {
        var index = (int)key;
        pressed[index] |= isHeld && !held[index];
        released[index] |= !isHeld && held[index];
        held[index] = isHeld;
    }

    public bool IsKeyHeld(Key key) => held[(int)key];

    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool WasKeyReleased(Key key) => released[(int)key];

    /// <summary>A gamepad button or another source gave <paramref name="command"/> this frame.</summary>
    public void PressCommand(UiCommand command) => commands[(int)command] = true;

    /// <summary>True when <see cref="PressCommand"/> gave <paramref name="command"/> this frame; bound keys are read apart.</summary>
    public bool WasCommandPressed(UiCommand command) => commands[(int)command];

    /// <summary>Sets a named axis, clamped to [−1, 1]: the host's analog part of it (a gamepad stick); its keys add to it.</summary>
    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>
    /// The keys that push a named axis: any held key of <paramref name="positive"/> adds 1, any of
    /// <paramref name="negative"/> takes 1 away, so opposite keys held together cancel. Replaces the
    /// axis's keys; empty lists leave the axis to <see cref="SetAxis"/> alone.
    /// </summary>
    public void SetAxisKeys(string name, IReadOnlyList<Key> positive, IReadOnlyList<Key> negative) =>
        axisKeys[name] = new AxisKeys([.. positive], [.. negative]);

    /// <summary>
    /// The value of a named axis in [−1, 1]: what <see cref="SetAxis"/> gave it plus its held keys
    /// (see <see cref="SetAxisKeys"/>), clamped; 0 for an axis nobody set and no key pushes.
    /// </summary>
    public float GetAxis(string name)
    {
        var value = axes.TryGetValue(name, out var set) ? set : 0f;
        if (axisKeys.TryGetValue(name, out var keys))
        {
            value += (AnyHeld(keys.Positive) ? 1f : 0f) - (AnyHeld(keys.Negative) ? 1f : 0f);
        }

        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The first key that went down this frame, by the order of <see cref="Key"/>; <see cref="Key.None"/> when none did.</summary>
    public Key FirstKeyPressed()
    {
        for (var i = 1; i < pressed.Length; i++)
        {
            if (pressed[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    /// <summary>The live on-screen sticks, for the host to draw.</summary>
    public IReadOnlyList<VirtualJoystick> Joysticks => joysticks;

    internal void AddJoystick(VirtualJoystick joystick) => joysticks.Add(joystick);

    internal void RemoveJoystick(VirtualJoystick joystick) => joysticks.Remove(joystick);

    /// <summary>The input as it stands, for a recording; <paramref name="seconds"/> is the length of the frame it starts, on a screen of the size given.</summary>
    internal InputFrame Capture(float seconds, int screenWidth, int screenHeight)
    {
        var axisValues = new KeyValuePair<string, float>[axes.Count];
        var next = 0;
        foreach (var axis in axes)
        {
            axisValues[next++] = axis;
        }

        return new InputFrame
        {
            Seconds = seconds,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            PointerX = PointerPosition.X,
            PointerY = PointerPosition.Y,
            PointerHeld = PointerHeld,
            PointerPressed = PointerPressed,
            PointerReleased = PointerReleased,
            ScrollDelta = ScrollDelta,
            KeysHeld = Mask(held),
            KeysPressed = Mask(pressed),
            KeysReleased = Mask(released),
            Commands = Mask(commands),
            Axes = axisValues,
        };
    }

    /// <summary>Puts back a recorded frame's input in place of what the host would have read, edges included.</summary>
    internal void Restore(InputFrame frame)
    {
        PointerPosition = new Vector2(frame.PointerX, frame.PointerY);
        PointerHeld = frame.PointerHeld;
        PointerPressed = frame.PointerPressed;
        PointerReleased = frame.PointerReleased;
        ScrollDelta = frame.ScrollDelta;
        Unmask(frame.KeysHeld, held);
        Unmask(frame.KeysPressed, pressed);
        Unmask(frame.KeysReleased, released);
        Unmask(frame.Commands, commands);
        axes.Clear();
        foreach (var axis in frame.Axes)
        {
            axes[axis.Key] = axis.Value;
        }
    }

    /// <summary>How many keys and commands a recorded mask may name.</summary>
    internal static int KeysInMask => KeyCount;

    internal static int CommandsInMask => Enum.GetValues<UiCommand>().Length;

    private bool AnyHeld(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (held[(int)keys[i]])
            {
                return true;
            }
        }

        return false;
    }

    private static UInt128 Mask(bool[] flags)
    {
        var mask = UInt128.Zero;
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                mask |= UInt128.One << i;
            }
        }

        return mask;
    }

    private static void Unmask(UInt128 mask, bool[] flags)
    {
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = (mask & (UInt128.One << i)) != UInt128.Zero;
        }
    }

    private sealed record AxisKeys(Key[] Positive, Key[] Negative);

    /// <summary>Forgets the one-frame edges; the host calls it after each frame.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(commands);
    }
}
