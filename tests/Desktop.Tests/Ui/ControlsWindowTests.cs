/*
 * Goes from the menu to the settings through OnMore, then by navigation commands to the controls
 * popup, and judges a rendered frame by its pixels. The steps form one chain: each command acts on
 * the focus the one before it left, and the stepped seconds give a screen time to open. Rectangles
 * read from the live scene tell the test where in the picture to look.
 */
using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.UI;
using GameEngine.UI.Navigation;
using VantrixChase.Screens.Controls;
using VantrixChase.Screens.Menu;

namespace Desktop.Tests.Ui;

/// <summary>The controls popup drawn from the real game scene at 540×960, opened from the settings screen with the keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowTests
{
    [WindowFact]
    public void The_controls_popup_shows_every_action_with_its_keys_over_the_settings()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        host.StepSeconds(1.2f);
        Assert.IsType<MenuScreen>(window.Services.StateMachine.RunController!.Screens.Menu).OnMore();
        host.StepSeconds(1);
        var opener = host.Runtime.Ui.Navigation;
        opener.Execute(UiCommand.Down);
        // At most eleven presses of Down, counting the one above; the limit turns an unreachable
        // button into a failed assertion instead of an endless loop.
        for (var step = 0; step < 10 && opener.Focused?.Name != "Controls"; step++)
        {
            opener.Execute(UiCommand.Down);
        }

        Assert.Equal("Controls", opener.Focused?.Name);
        Save(host.Runtime, "settings-controls.png").Dispose();
        opener.Execute(UiCommand.Press);
        host.StepSeconds(1);
        Assert.Equal("Close", opener.Focused?.Name);
        var popup = host.Runtime.Scene.Find("Controls Popup")!.GetComponent<ControlsPopup>()!;
        Assert.True(popup.States.Create);
        // Leaves slot 1 of Press waiting for a key; the last assertion reads the label at the same
        // indices.
        popup.OnKeySlot(VantrixChase.Controls.ControlAction.Press, 1);
        host.Step();

        using var frame = Save(host.Runtime, "controls.png");

        // The popup hides the settings panel behind it at every edge, its bottom too.
        var cover = popup.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var settings = host.Runtime.Scene.Find("Controls")!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var margin = new System.Numerics.Vector2(10, 10);
        Assert.True(cover.Contains(settings.Min - margin) && cover.Contains(settings.Max + margin), $"The controls panel {cover} leaves the settings panel {settings} showing.");

        // Each key button is blue with white letters across its middle; the one waiting shows its mark.
        var keys = popup.Transform.Find("Panel/STEER LEFT Key 1")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Screen rectangles count y up from the bottom and frame rows run down from the top: in a
        // height of 960, a centre at y 200 is row 760.
        var (x, y) = ((int)keys.Center.X, SceneWindow.Height - (int)keys.Center.Y);
        var blue = 0;
        var white = 0;
        // Samples 101 pixels of one row. Blue needs red below 120 and white needs it above 220, so
        // no pixel counts twice and blended letter edges may count as neither.
        for (var across = -50; across <= 50; across++)
        {
            var colour = frame.At(x + across, y);
            blue += colour.B > 150 && colour.R < 120 ? 1 : 0;
            white += colour is { R: > 220, G: > 220, B: > 220 } ? 1 : 0;
        }

        Assert.True(blue > 30 && white > 3, $"The key button shows {blue} blue and {white} white pixels across its middle.");
        Assert.Equal(ControlsPopup.WaitingMark, popup.KeyLabels[(int)VantrixChase.Controls.ControlAction.Press, 1]!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The caller owns the returned frame and must dispose it. Focus is painted after the canvas,
    /// so it lies on top.
    /// </summary>
    private static FrameCapture.Frame Save(GameEngine.Core.EngineRuntime runtime, string name)
    {
        var frame = FrameCapture.Render(SceneWindow.Width, SceneWindow.Height, SceneWindow.Background, () =>
        {
            CanvasPainter.Draw(runtime);
            FocusPainter.Draw(runtime);
        });
        frame.Save(Path.Combine(RepositoryPaths.FramesFolder, name));
        return frame;
    }
}
