using Desktop.Rendering;
using Desktop.Ui;
using GameEngine.App;
using GameEngine.Core;
using VantrixChase.Data;
using GameEngine.Hosting;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Player;
using VantrixChase.Screens.Menu;

namespace Tour;

/// <summary>
/// The game scene on the headless host at 540×960 in one language, with a data folder of its own and
/// adverts that wait for the player, drawn into a game view as the desktop host draws a frame.
/// </summary>
internal sealed class TourSession : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly string data;
    private readonly GameView view = new(Desktop.Options.DesktopOptions.DefaultSamples);
    private readonly WorldPainter painter = new();

    private TourSession(HeadlessHost host, string data)
    {
        Host = host;
        this.data = data;
        view.EnsureSize(Width, Height);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public GameServices Services => GameServices.Of(Runtime);

    public RunController Run => Services.StateMachine.RunController ?? throw new InvalidOperationException("No run controller.");

    public MenuScreen Menu => Run.Screens.Menu as MenuScreen ?? throw new InvalidOperationException("No menu.");

    public ChaseController Chase => Services.Chase ?? throw new InvalidOperationException("No chase controller.");

    public PlayerCar Car => Chase.PlayerObject ?? throw new InvalidOperationException("No car.");

    public GameDataModel Data => Services.SaveData.GameData;

    /// <summary>A new game in <paramref name="language"/> for <paramref name="stop"/>: its level, its adverts, its super car offer.</summary>
    public static TourSession Start(SystemLanguage language, TourStop stop)
    {
        var data = Directory.CreateTempSubdirectory("vantrix-tour-").FullName;
        var host = new HeadlessHost(new EngineOptions { Seed = 42, ScreenWidth = Width, ScreenHeight = Height, DataDirectory = data, Language = language });
        var session = new TourSession(host, data);
        GameScene.Build(host.Runtime, new GameLaunch { Ads = stop.Ads });
        session.Data.Level = stop.Level;
        if (!stop.OffersSuperCar)
        {
            session.Data.SuperCarLastUseLevel = stop.Level;
        }

        for (var frame = 0; frame < 300 && session.Services.StateMachine.CurrentState != AppStateMachine.AppState.Menu; frame++)
        {
            host.Step();
        }

        if (session.Services.StateMachine.CurrentState != AppStateMachine.AppState.Menu)
        {
            session.Dispose();
            throw new InvalidOperationException("The menu did not come up.");
        }

        return session;
    }

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses play and waits until the run is under way, the stick held to one side.</summary>
    public void Play()
    {
        Menu.OnPlay();
        for (var frame = 0; frame < 600 && Chase.GameState != ChaseController.Running; frame++)
        {
            Host.Step();
        }

        if (Chase.GameState != ChaseController.Running)
        {
            throw new InvalidOperationException("The run did not start.");
        }

        Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
    }

    /// <summary>
    /// Drives on for <paramref name="seconds"/>, the stick turning slowly round and the car's health topped
    /// up; with <paramref name="untilWon"/> it stops once the run is no longer under way.
    /// </summary>
    public void KeepAlive(float seconds, bool untilWon = false)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            if (untilWon && Chase.GameState != ChaseController.Running)
            {
                return;
            }

            var (sin, cos) = MathF.SinCos(Runtime.Time.Time * 0.5f);
            Runtime.Input.SetAxis(InputState.HorizontalAxis, sin);
            Runtime.Input.SetAxis(InputState.VerticalAxis, cos);
            if (Car.Health < Car.HealthMax)
            {
                Car.ChangeHealth(Car.HealthMax - Car.Health, true);
            }

            Host.Step();
        }

        if (untilWon)
        {
            throw new InvalidOperationException("The run was not won.");
        }
    }

    /// <summary>Draws the frame as it stands and writes it to <paramref name="path"/>.</summary>
    public void Capture(string path)
    {
        view.Begin();
        painter.Paint(Runtime);
        view.ResolveWorld();
        CanvasPainter.Draw(Runtime);
        JoystickPainter.Draw(Runtime);
        view.End();
        if (!view.SavePng(path))
        {
            throw new IOException($"Could not write '{path}'.");
        }
    }

    public void Dispose()
    {
        painter.Dispose();
        view.Dispose();
        Host.Dispose();
        CanvasPainter.Unload();
        Directory.Delete(data, recursive: true);
    }
}
