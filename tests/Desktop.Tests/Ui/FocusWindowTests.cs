using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.UI.Navigation;
using VantrixChase.App;

namespace Desktop.Tests.Ui;

/// <summary>
/// The keyboard's focus drawn from the real game scene at 540×960: a frame just outside the
/// focused button, on the menu's play button and on the pause popup's resume button, and nowhere else.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FocusWindowTests
{
    [WindowFact]
    public void The_focus_frames_the_focused_button_in_the_menu_and_in_a_popup()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(1.2f);
        Assert.Equal(AppStateMachine.AppState.Menu, game.StateMachine.CurrentState);
        Command(host, UiCommand.Down);
        Assert.Equal("Play", host.Runtime.Ui.Navigation.Focused?.Name);
        CheckFrame(host.Runtime, "focus-menu.png");

        Command(host, UiCommand.Press);
        host.StepSeconds(1);
        Assert.Equal(AppStateMachine.AppState.Game, game.StateMachine.CurrentState);
        Command(host, UiCommand.Pause);
        host.StepSeconds(1);
        Assert.True(game.StateMachine.RunController!.Popups.Pause!.States.Create);
        Assert.Equal("Resume", host.Runtime.Ui.Navigation.Focused?.Name);
        CheckFrame(host.Runtime, "focus-pause.png");
    }

    private static void CheckFrame(EngineRuntime runtime, string name)
    {
        using var frame = FrameCapture.Render(SceneWindow.Width, SceneWindow.Height, SceneWindow.Background, () =>
        {
            CanvasPainter.Draw(runtime);
            FocusPainter.Draw(runtime);
        });
        frame.Save(Path.Combine(RepositoryPaths.FramesFolder, name));

        // Window pixels: y down from the top. The frame's band runs Gap to Gap + Thickness outside the bounds.
        var bounds = runtime.Ui.Navigation.FocusedBounds;
        var middle = FocusPainter.Gap + (FocusPainter.Thickness / 2);
        var left = (int)(bounds.X - middle);
        var right = (int)(bounds.X + bounds.Width + middle);
        var top = (int)(SceneWindow.Height - (bounds.Y + bounds.Height) - middle);
        var bottom = (int)(SceneWindow.Height - bounds.Y + middle);
        // A button at the screen's edge has that side of its frame off the screen.
        var onBand = 0;
        var length = 0;
        for (var x = left + 8; x < right - 8; x++)
        {
            Tally(frame, x, top, ref onBand, ref length);
            Tally(frame, x, bottom, ref onBand, ref length);
        }

        for (var y = top + 8; y < bottom - 8; y++)
        {
            Tally(frame, left, y, ref onBand, ref length);
            Tally(frame, right, y, ref onBand, ref length);
        }

        Assert.True(length > 400 && onBand > length * 9 / 10, $"{name}: {onBand} of {length} pixels of the band are the focus colour");

        // Inside the button, and far from it, no frame.
        Assert.False(IsFrame(frame.At((left + right) / 2, (top + bottom) / 2)));
        Assert.False(IsFrame(frame.At((left + right) / 2, top - 30)));
    }

    private static void Tally(FrameCapture.Frame frame, int x, int y, ref int onBand, ref int length)
    {
        if (x < 0 || y < 0 || x >= frame.Width || y >= frame.Height)
        {
            return;
        }

        length++;
        onBand += IsFrame(frame.At(x, y)) ? 1 : 0;
    }

    private static bool IsFrame(Raylib_cs.Color c) =>
        c.R == FocusPainter.Frame.R && c.G == FocusPainter.Frame.G && c.B == FocusPainter.Frame.B;

    private static void Command(HeadlessHost host, UiCommand command)
    {
        host.Runtime.Input.PressCommand(command);
        host.Step();
    }
}
