using System.Numerics;
using Desktop.Hosting;
using GameEngine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the engine's input once a frame: the
/// pointer in game-view pixels, every key the engine knows, and the two movement axes from the
/// left stick (the game binds the keys that steer); the first gamepad's buttons also give the UI its
/// commands. The mouse button comes from <paramref name="mouse"/>, which hears clicks shorter than a frame.
/// </summary>
internal sealed class InputPoller(MouseButtonReader mouse)
{
    private readonly GamepadCommands gamepadCommands = new();

    /// <summary>Sticks rest a little off centre; below this they count as centred.</summary>
    public const float StickDeadZone = 0.15f;

    public void Poll(InputState input, ViewLayout layout)
    {
        mouse.Apply(input, layout.ToGameView(Raylib.GetMousePosition()));
        input.AddScroll(Raylib.GetMouseWheelMove());
        foreach (var binding in KeyBinding.All)
        {
            input.SetKey(binding.Key, Raylib.IsKeyDown(binding.Physical));
        }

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

        // The steering keys the game bound add to the stick inside the engine (clamped there).
        var axes = StickAxes(stick);
        input.SetAxis(InputState.HorizontalAxis, axes.X);
        input.SetAxis(InputState.VerticalAxis, axes.Y);
    }

    /// <summary>
    /// The stick as the two movement axes. Inside the dead zone it gives nothing; outside it keeps its
    /// angle and its strength grows from nothing at the dead zone's edge to full at the rim, so
    /// steering starts gently instead of jumping.
    /// </summary>
    public static Vector2 StickAxes(Vector2 stick)
    {
        var length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        var strength = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick * (strength / length);
    }
}
