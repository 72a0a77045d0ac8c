/*
 * Checks the desktop host from outside and from inside. The first test runs the game as a separate
 * process that saves a screenshot, then builds the same scene in a headless host to work out which
 * pixel the car's roof should cover and in what paint. The second runs the host in this process
 * with a behaviour that throws, and compares a run made for tests with a player's run. Both use a
 * throwaway data folder that is deleted whatever the outcome.
 */
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;
using VantrixChase.App;

namespace Desktop.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class DesktopHostWindowTests
{
    /// <summary>
    /// The game process is given no size, so these must match the size it opens with; the headless
    /// projection uses them too, or its pixel would not fit the screenshot.
    /// </summary>
    private const int ViewWidth = 540;
    private const int ViewHeight = 960;

    [WindowFact]
    public void The_game_scene_shows_the_car_where_the_camera_sees_it_on_the_ground()
    {
        var shot = Path.Combine(RepositoryPaths.FramesFolder, "game_scene.png");
        // A picture left by an earlier run would otherwise pass for this one's if the process
        // saved nothing.
        if (File.Exists(shot))
        {
            File.Delete(shot);
        }

        var data = Path.Combine(Path.GetTempPath(), "vantrix-window-test", Guid.NewGuid().ToString("N"));
        try
        {
            // Stepped as the headless host that projects the car steps, however fast this machine draws.
            var frameTime = (1f / 60f).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            // The 30 frames match the 30 steps ProjectCar takes, so both scenes have run equally
            // long when the car is located.
            var result = GameProcess.Run(["--frames", "30", "--frame-time", frameTime, "--screenshot", shot, "--data-dir", data, "--seed", "7"]);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
            Assert.DoesNotContain("error", result.StandardOutput + result.StandardError, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            // The folder is missing if the process ended before creating it, and deleting it then
            // would throw and hide the real failure.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        using var frame = PngFrame.Load(shot);
        Assert.Equal((ViewWidth, ViewHeight), (frame.Width, frame.Height));

        // The car waits in the menu where the chase put it; the ground fills the view around it.
        var (carX, carY, paint) = ProjectCar();
        var car = frame.Pixel(carX, carY);
        Assert.True(Hue.Matches(car, paint), $"the car's paint expected at ({carX}, {carY}), found {Hue.Describe(car)}");
        var sky = GameSceneSky();
        // Looks at x = 54, 270 and 486 on row 912, near the bottom edge, where neither sky nor car
        // should show.
        foreach (var x in (ReadOnlySpan<int>)[ViewWidth / 10, ViewWidth / 2, ViewWidth * 9 / 10])
        {
            var ground = frame.Pixel(x, ViewHeight * 95 / 100);
            Assert.False(Hue.Matches(ground, sky), $"ground expected at ({x}, {ViewHeight * 95 / 100}), found the sky's {Hue.Describe(ground)}");
            Assert.False(Hue.Matches(ground, paint), $"ground expected at ({x}, {ViewHeight * 95 / 100}), found the car's {Hue.Describe(ground)}");
        }
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hook_exception_stops_a_window_run_made_for_tests_and_is_logged_while_the_players_game_goes_on(bool forTests)
    {
        // The fault comes in the third frame, leaving two more to show whether the run went on.
        const int frames = 5;
        var data = Directory.CreateTempSubdirectory("vantrix-hook-run-").FullName;
        var drawn = 0;
        var console = Console.Error;
        using var log = new StringWriter();
        try
        {
            FrameCapture.CloseSharedWindow();
            var options = new DesktopOptions { Frames = frames, Seed = 1, DataDirectory = data, ShowOverlay = false, FixedFrameSeconds = 1f / 60f, ThrowHookExceptions = forTests };
            // Frames count from zero, so adding one gives the number drawn so far.
            var host = new DesktopHost(options) { AfterDraw = (frame, _) => drawn = frame + 1 };
            // The error stream is process-wide: it is put back right after the run, and again in
            // the finally block in case something threw in between.
            Console.SetError(log);
            var error = Record.Exception(() => host.Run(static runtime => runtime.Scene.CreateObject("Faulty").AddComponent<FailsOnItsThirdFrame>()));
            Console.SetError(console);

            if (forTests)
            {
                Assert.IsType<HookFault>(error);
                // The third frame's hook throws before that frame is drawn, so only two were.
                Assert.Equal(2, drawn);
            }
            else
            {
                Assert.Null(error);
                Assert.Equal(frames, drawn);
                Assert.Contains(nameof(HookFault), log.ToString(), StringComparison.Ordinal);
            }
        }
        finally
        {
            Console.SetError(console);
            Directory.Delete(data, recursive: true);
        }
    }

    private static Color GameSceneSky() => Color.FromHex("#8FC7E8");

    /// <summary>The screen pixel (from the top left) of the car's body, projected by the camera's own numbers, and the body's paint.</summary>
    private static (int X, int Y, Color Paint) ProjectCar()
    {
        // Needs no window: the camera's numbers depend on the screen size given here, not on a
        // real display.
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = ViewWidth, ScreenHeight = ViewHeight });
        GameScene.Build(host.Runtime);
        host.Step(30);
        var camera = host.Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var car = GameServices.Of(host.Runtime).Chase?.PlayerObject ?? throw new InvalidOperationException("The chase placed no car.");
        var body = car.GameObject.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!;
        var paint = MostCommonColour(body.Mesh!);
        // The roof: the top of the body above its centre, which the camera sees from above.
        var bounds = body.WorldBounds;
        var (x, y) = ScreenProjection.Pixel(camera, bounds.Center with { Y = bounds.Max.Y });
        return (x, y, paint);
    }

    /// <summary>
    /// Counts vertices, not painted area; on a tie the colour met first wins, and a mesh without
    /// colours makes MaxBy throw.
    /// </summary>
    private static Color MostCommonColour(Mesh mesh)
    {
        var counts = new Dictionary<Color, int>();
        foreach (var colour in mesh.Colors)
        {
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }

        return counts.MaxBy(pair => pair.Value).Key;
    }

    /// <summary>
    /// A type of its own, so no other exception can satisfy the exact type check or the search of
    /// the log.
    /// </summary>
    private sealed class HookFault() : Exception("A hook failed on purpose.");

    private sealed class FailsOnItsThirdFrame : Behaviour
    {
        private int frames;

        protected override void Frame()
        {
            // Throws once only; later calls pass the count of three and do nothing.
            if (++frames == 3)
            {
                throw new HookFault();
            }
        }
    }
}
