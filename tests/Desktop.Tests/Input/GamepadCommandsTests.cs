/*
 * Feeds hand-made gamepad states to GamepadCommands and reads back the UI commands it raises. Each
 * test keeps one GamepadCommands across its calls to Frame, because telling a new push from a held
 * one needs the state of the call before. The order of the calls is therefore part of each test.
 */
using System.Numerics;
using Desktop.Input;
using GameEngine.Hosting;
using GameEngine.UI.Navigation;

namespace Desktop.Tests.Input;

public sealed class GamepadCommandsTests
{
    private static readonly GamepadButtons Idle = new(false, false, false, false, false, false, false, Vector2.Zero);

    [Theory]
    [InlineData(0, UiCommand.Up)]
    [InlineData(1, UiCommand.Down)]
    [InlineData(2, UiCommand.Left)]
    [InlineData(3, UiCommand.Right)]
    [InlineData(4, UiCommand.Press)]
    [InlineData(5, UiCommand.Back)]
    [InlineData(6, UiCommand.Pause)]
    public void A_button_gives_its_command_once_when_it_goes_down(int button, UiCommand command)
    {
        var commands = new GamepadCommands();
        var held = Press(button);

        Assert.Equal([command], Frame(commands, held));
        Assert.Empty(Frame(commands, held));
        Assert.Empty(Frame(commands, Idle));
        Assert.Equal([command], Frame(commands, held));
    }

    [Fact]
    public void The_stick_steps_once_along_its_stronger_axis_and_again_only_after_coming_back()
    {
        var commands = new GamepadCommands();

        // A push of 0.5 is too weak to step, while 0.8 steps right since x outweighs the 0.5 on y.
        Assert.Empty(Frame(commands, Idle with { Stick = new Vector2(0.5f, 0.1f) }));
        Assert.Equal([UiCommand.Right], Frame(commands, Idle with { Stick = new Vector2(0.8f, 0.5f) }));
        Assert.Empty(Frame(commands, Idle with { Stick = new Vector2(1f, 0f) }));

        // Easing off but not back to the middle is the same push.
        Assert.Empty(Frame(commands, Idle with { Stick = new Vector2(0.4f, 0f) }));
        Assert.Empty(Frame(commands, Idle with { Stick = new Vector2(0.9f, 0f) }));

        Assert.Empty(Frame(commands, Idle));
        // Here y is the stronger axis, and a negative y means down.
        Assert.Equal([UiCommand.Down], Frame(commands, Idle with { Stick = new Vector2(0.2f, -0.7f) }));
    }

    private static GamepadButtons Press(int button) => button switch
    {
        0 => Idle with { Up = true },
        1 => Idle with { Down = true },
        2 => Idle with { Left = true },
        3 => Idle with { Right = true },
        4 => Idle with { South = true },
        5 => Idle with { East = true },
        _ => Idle with { Start = true },
    };

    /// <summary>
    /// Every call gets a new host, so a command seen here was raised by this Update and not left
    /// over from an earlier one. The commands come back in enum order.
    /// </summary>
    private static List<UiCommand> Frame(GamepadCommands commands, GamepadButtons buttons)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        commands.Update(buttons, input);
        var given = new List<UiCommand>();
        foreach (var command in Enum.GetValues<UiCommand>())
        {
            if (input.WasCommandPressed(command))
            {
                given.Add(command);
            }
        }

        return given;
    }
}
