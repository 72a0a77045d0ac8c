using GameEngine.Input;
using GameEngine.UI.Navigation;

namespace Desktop.Input;

/// <summary>
/// Turns a gamepad into UI commands: the D-pad or the left stick pushed well over moves the focus,
/// south presses, east goes back, start pauses. Each gives one command when it goes down; the
/// stick must come back near the centre before it steps again.
/// </summary>
internal sealed class GamepadCommands
{
    /// <summary>How far the stick leans along one axis before it counts as a step.</summary>
    public const float StepThreshold = 0.6f;

    /// <summary>Below this along both axes the stick is back and may step again.</summary>
    public const float ReturnThreshold = 0.3f;

    private GamepadButtons previous;
    private bool stickStepped;

    public void Update(GamepadButtons buttons, InputState input)
    {
        Edge(buttons.Up, previous.Up, UiCommand.Up, input);
        Edge(buttons.Down, previous.Down, UiCommand.Down, input);
        Edge(buttons.Left, previous.Left, UiCommand.Left, input);
        Edge(buttons.Right, previous.Right, UiCommand.Right, input);
        Edge(buttons.South, previous.South, UiCommand.Press, input);
        Edge(buttons.East, previous.East, UiCommand.Back, input);
        Edge(buttons.Start, previous.Start, UiCommand.Pause, input);
        previous = buttons;

        var stick = buttons.Stick;
        if (MathF.Abs(stick.X) < ReturnThreshold && MathF.Abs(stick.Y) < ReturnThreshold)
        {
            stickStepped = false;
        }
        else if (!stickStepped && StickDirection(stick) is var direction and not UiCommand.None)
        {
            stickStepped = true;
            input.PressCommand(direction);
        }
    }

    private static UiCommand StickDirection(System.Numerics.Vector2 stick)
    {
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            return stick.X >= StepThreshold ? UiCommand.Right : stick.X <= -StepThreshold ? UiCommand.Left : UiCommand.None;
        }

        return stick.Y >= StepThreshold ? UiCommand.Up : stick.Y <= -StepThreshold ? UiCommand.Down : UiCommand.None;
    }

    private static void Edge(bool down, bool wasDown, UiCommand command, InputState input)
    {
        if (down && !wasDown)
        {
            input.PressCommand(command);
        }
    }
}
