using System.Numerics;
using GameEngine.UI;

namespace GameEngine;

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

    /// <summary>Sets a named axis, clamped to [−1, 1].</summary>
    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The value of a named axis in [−1, 1]; 0 for an axis nobody set.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The live on-screen sticks, for the host to draw.</summary>
    public IReadOnlyList<VirtualJoystick> Joysticks => joysticks;

    internal void AddJoystick(VirtualJoystick joystick) => joysticks.Add(joystick);

    internal void RemoveJoystick(VirtualJoystick joystick) => joysticks.Remove(joystick);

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
