using Desktop.Hosting;
using Desktop.Options;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace Desktop.Tests.Support;

/// <summary>
/// Plays the real game in the window host at 540×960, a run started at once and every video watched,
/// on a fresh engine with the game's services of its own and with a data folder of its own that is
/// removed afterwards. Frames step a fixed time, so a run plays the same however fast the machine draws,
/// and an exception in any hook stops the run and fails the test instead of being logged while the game goes on.
/// </summary>
internal static class WindowRun
{
    public const int Width = DesktopOptions.DefaultWidth;
    public const int Height = DesktopOptions.DefaultHeight;

    /// <summary>The frame a run steps unless a test asks for another: the window's own 60 frames a second.</summary>
    public const float FrameSeconds = 1f / DesktopHost.DefaultFrameRate;

    /// <summary>
    /// Runs <paramref name="frames"/> frames on the random <paramref name="seed"/>, calling
    /// <paramref name="beforeStep"/> before each step and <paramref name="afterDraw"/> after each drawn
    /// frame (with a function that saves it as PNG), then <paramref name="afterRun"/> while the game's
    /// state is still there to read.
    /// </summary>
    public static void Play(
        int frames,
        int seed,
        Action<EngineRuntime, int>? beforeStep = null,
        Action<int, Func<string, bool>>? afterDraw = null,
        float fixedFrameSeconds = FrameSeconds,
        Action? afterRun = null,
        int? groundTheme = null,
        int windowWidth = Width,
        int windowHeight = Height)
    {
        var data = Directory.CreateTempSubdirectory("vantrix-run-").FullName;
        try
        {
            var options = new DesktopOptions { Frames = frames, Seed = seed, DataDirectory = data, ShowOverlay = false, StartRun = true, Ads = AdvertMode.Watch, FixedFrameSeconds = fixedFrameSeconds, ThrowHookExceptions = true, GroundTheme = groundTheme, WindowWidth = windowWidth, WindowHeight = windowHeight };
            FrameCapture.CloseSharedWindow();
            var host = new DesktopHost(options) { BeforeStep = beforeStep, AfterDraw = afterDraw };
            Assert.Equal(0, host.Run(runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true, GroundTheme = groundTheme })));
            afterRun?.Invoke();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Plays up to frame <paramref name="frame"/>, saves it to the frames folder as <paramref name="name"/>
    /// and hands <paramref name="measure"/> the camera that drew it while the scene still stands as drawn.
    /// Returns the saved file.
    /// </summary>
    public static string Capture(
        int frame,
        int seed,
        string name,
        Action<Camera> measure,
        Action<EngineRuntime, int>? beforeStep = null,
        float fixedFrameSeconds = FrameSeconds,
        int? groundTheme = null,
        int windowWidth = Width,
        int windowHeight = Height)
    {
        var path = Path.Combine(RepositoryPaths.FramesFolder, name);
        var saved = false;
        EngineRuntime? running = null;
        Play(
            frame + 1,
            seed,
            (runtime, step) =>
            {
                running = runtime;
                beforeStep?.Invoke(runtime, step);
            },
            (drawn, save) =>
            {
                if (drawn == frame)
                {
                    saved = save(path);
                    Assert.True(saved);
                    measure(running!.Rendering.MainCamera!);
                }
            },
            fixedFrameSeconds,
            groundTheme: groundTheme,
            windowWidth: windowWidth,
            windowHeight: windowHeight);
        Assert.True(saved, $"frame {frame} was drawn and saved");
        return path;
    }
}
