using System.Numerics;
using Desktop.Hosting;
using GameEngine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the engine's input once a frame: the
/// pointer in game-view pixels, the engine's keys, and the two movement axes from the arrow
/// keys, WASD and the left stick; the first gamepad's buttons also give the UI its commands. The
/// mouse button comes from <paramref name="mouse"/>, which hears clicks shorter than a frame.
/// </summary>
internal sealed class InputPoller(MouseButtonReader mouse)
{
    private readonly GamepadCommands gamepadCommands = new();

    /// <summary>Sticks rest a little off centre; below this they count as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly KeyBinding[] Bindings =
    [
        new(Key.Left, KeyboardKey.Left),
        new(Key.Right, KeyboardKey.Right),
        new(Key.Up, KeyboardKey.Up),
        new(Key.Down, KeyboardKey.Down),
        new(Key.W, KeyboardKey.W),
        new(Key.A, KeyboardKey.A),
        new(Key.S, KeyboardKey.S),
        new(Key.D, KeyboardKey.D),
        new(Key.Space, KeyboardKey.Space),
        new(Key.Enter, KeyboardKey.Enter),
        new(Key.Escape, KeyboardKey.Escape),
        new(Key.Backspace, KeyboardKey.Backspace),
        new(Key.P, KeyboardKey.P),
        new(Key.F11, KeyboardKey.F11),
    ];

    public void Poll(InputState input, ViewLayout layout)
    {
        mouse.Apply(input, layout.ToGameView(Raylib.GetMousePosition()));
        input.AddScroll(Raylib.GetMouseWheelMove());
        foreach (var binding in Bindings)
        {
            input.SetKey(binding.Key, Raylib.IsKeyDown(binding.Physical));
        }

        var keys = new Vector2(
            Direction(input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D), input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A)),
            Direction(input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W), input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S)));
        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            // The stick's y grows downwards; the game's vertical axis grows upwards.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            gamepadCommands.Update(
                new GamepadButtons(
                    Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
                    Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
                    stick),
                input);
        }

        var axes = CombineAxes(keys, stick);
        input.SetAxis(InputState.HorizontalAxis, axes.X);
        input.SetAxis(InputState.VerticalAxis, axes.Y);
    }

    /// <summary>
    /// Keys and stick add up (clamped by the engine). A stick inside the dead zone adds nothing;
    /// outside it keeps its angle and its strength grows from nothing at the dead zone's edge to
    /// full at the rim, so steering starts gently instead of jumping.
    /// </summary>
    public static Vector2 CombineAxes(Vector2 keys, Vector2 stick)
    {
        var length = stick.Length();
        if (length < StickDeadZone)
        {
            return keys;
        }

        var strength = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return keys + (stick * (strength / length));
    }

    private static float Direction(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
