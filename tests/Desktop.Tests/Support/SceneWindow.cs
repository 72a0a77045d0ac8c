using Desktop.Ui;
using GameEngine.App;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Time;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace Desktop.Tests.Support;

/// <summary>
/// A headless host at 540×960, half the 1080×1920 design, whose canvas is drawn into a hidden window.
/// It steps a fixed frame and lets an exception in any hook fail the test, as every headless host does.
/// It starts on a fresh engine with the game's services of its own (not started) and a data folder of
/// its own; disposing it unloads what the painter loaded and removes the folder.
/// </summary>
internal sealed class SceneWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The frame every step takes unless a test asks for another, so nothing depends on the machine's speed.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>What a captured frame shows where nothing is drawn.</summary>
    public static readonly Raylib_cs.Color Background = new(128, 128, 128, 255);

    private readonly FrameCapture window;
    private readonly string data;
    private readonly HeadlessHost? host;

    private SceneWindow(IWallClock? clock, float frameTime, SystemLanguage? language, Action<EngineRuntime>? build)
    {
        window = new FrameCapture();
        data = Directory.CreateTempSubdirectory("vantrix-window-").FullName;
        try
        {
            host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height, DataDirectory = data, WallClock = clock, Language = language }, frameTime);
            GameServices.Create(host.Runtime);

            build?.Invoke(host.Runtime);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host => host!;

    /// <summary>The game's services of the window's engine.</summary>
    public GameServices Services => GameServices.Of(Host.Runtime);

    /// <summary>The real game scene with its menu coming in, in <paramref name="language"/> or the system's; nothing has been stepped yet.</summary>
    public static SceneWindow WithGameScene(AdvertMode ads = AdvertMode.Watch, IWallClock? clock = null, float frameTime = FrameSeconds, SystemLanguage? language = null) =>
        new(clock, frameTime, language, runtime => GameScene.Build(runtime, ads));

    /// <summary>An empty scene for a test to lay out its own canvas in, in <paramref name="language"/> or the system's.</summary>
    public static SceneWindow Empty(SystemLanguage? language = null) => new(null, FrameSeconds, language, null);

    /// <summary>Draws the canvas as it stands and saves the frame to the frames folder under <paramref name="name"/>.</summary>
    public FrameCapture.Frame Capture(string name) => Capture(name, Background);

    public FrameCapture.Frame Capture(string name, Raylib_cs.Color background)
    {
        var frame = FrameCapture.Render(Width, Height, background, () => CanvasPainter.Draw(Host.Runtime));
        frame.Save(Path.Combine(RepositoryPaths.FramesFolder, name));
        return frame;
    }

    public void Dispose()
    {
        host?.Dispose();
        CanvasPainter.Unload();
        Directory.Delete(data, recursive: true);
        window.Dispose();
    }
}
