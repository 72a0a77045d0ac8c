using System.Diagnostics;
using Desktop.Hosting;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Menu;

namespace Bench.Benchmarks;

/// <summary>
/// The game scene on the headless host at 540×960, driven as a player would: the menu of a chosen
/// level (its field laid out, the super car offer up or answered), then a run with the win held off
/// and the car's health topped up, so every frame measured is a frame of the chase. The car either
/// holds its stick to one side (it turns and then drives on straight, out of the field it started
/// in, with the pursuers piling up behind it) or turns its stick slowly round (circles through the
/// field it started in). <see cref="FieldTimes"/> lays the menu's field out that many times over. While
/// the menu is up the game's code is compiled ahead on worker threads, as the desktop does from launch.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>How fast the stick turns round when circling, radians a second of game time: circles of about 35 units.</summary>
    public const float StickTurnRate = 0.5f;

    private GameSession(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public int FieldTimes { get; private set; } = 1;

    private bool circling;

    public GameServices Services => GameServices.Of(Runtime);

    public ChaseController Chase => Services.Chase ?? throw new InvalidOperationException("No chase controller.");

    public int LivePursuers => Services.Chase?.Pursuers.Count ?? 0;

    private AppStateMachine StateMachine => Services.StateMachine;

    public int Renderers => Runtime.Rendering.Renderers.Count;

    /// <summary>
    /// The menu of <paramref name="level"/> with its field laid out <paramref name="fieldTimes"/> times;
    /// with <paramref name="offerUp"/> a gold level's super car offer waits for an answer, without it
    /// the offer was answered at that level before.
    /// </summary>
    public static GameSession InMenu(int level, bool offerUp, int fieldTimes, int seed = 42)
    {
        // As the desktop does from launch: the game's methods compile on worker threads, and the save
        // file's encoder and the contact sort run once, while the menu is up.
        var warmUp = JitWarmUp.Start(typeof(EngineRuntime).Assembly, typeof(GameScene).Assembly, typeof(DesktopHost).Assembly);
        var saveWarmUp = Task.Run(SaveFileWarmUp.Run);
        var sortWarmUp = Task.Run(GameEngine.Physics.PhysicsWorld.CompileContactSort);
        var session = new GameSession(new HeadlessHost(new EngineOptions { Seed = seed, ScreenWidth = Width, ScreenHeight = Height, PacesCollections = true }));
        GameScene.Build(session.Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        var data = session.Services.SaveData.GameData;
        data.Level = level;
        if (!offerUp)
        {
            data.SuperCarLastUseLevel = level;
        }

        for (var frame = 0; frame < 120 && session.StateMachine.CurrentState != AppStateMachine.AppState.Menu; frame++)
        {
            session.Host.Step();
        }

        if (session.StateMachine.CurrentState != AppStateMachine.AppState.Menu)
        {
            throw new InvalidOperationException("The menu did not come up.");
        }

        // The spawner lays the menu's field out on every menu entry; more calls lay more of it.
        for (var i = 1; i < fieldTimes; i++)
        {
            session.Chase.GenObj!.OnMenu();
        }

        session.FieldTimes = fieldTimes;

        // A player looks at the menu for a moment: what the level copies ahead is made meanwhile.
        session.Host.Step(30);
        for (var frame = 0; frame < 600 && session.Runtime.Scene.CopiesOrdered > 0; frame++)
        {
            session.Host.Step();
        }

        // A player takes a few seconds in the menu: the compiling is done by the time play is pressed,
        // the virtual methods' second pass too (the desktop starts it once the menu is up).
        foreach (var thread in warmUp)
        {
            thread.Join();
        }

        JitWarmUp.StartVirtualPass(typeof(EngineRuntime).Assembly, typeof(GameScene).Assembly, typeof(DesktopHost).Assembly).Join();

        saveWarmUp.Wait();
        sortWarmUp.Wait();

        return session;
    }

    /// <summary>Presses play and waits for the run; the win is held off so the run never ends.</summary>
    public void StartRun(Drive drive = Drive.Straight)
    {
        if (StateMachine.RunController?.Screens.Menu is not MenuScreen menu)
        {
            throw new InvalidOperationException("No menu to press play on.");
        }

        menu.OnPlay();
        for (var frame = 0; frame < 300 && Chase.GameState != ChaseController.Running; frame++)
        {
            Host.Step();
        }

        if (Chase.GameState != ChaseController.Running)
        {
            throw new InvalidOperationException("The run did not start.");
        }

        Services.SaveData.GameData.LevelNeedScore = int.MaxValue;
        circling = drive == Drive.Circles;
        if (!circling)
        {
            Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames unmeasured.</summary>
    public void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            KeepAlive();
            Host.Step();
        }
    }

    /// <summary>Frames stepped by <see cref="Measure"/> so far.</summary>
    public int MeasuredFrames { get; private set; }

    /// <summary>Steps and times <paramref name="frames"/> frames into <paramref name="stats"/>, and the slowest of them with what they did into <paramref name="worst"/>.</summary>
    public void Measure(int frames, FrameStats stats, WorstFrames? worst = null)
    {
        for (var i = 0; i < frames; i++)
        {
            KeepAlive();
            worst?.Begin(Runtime.Scene.CopiesMade, Runtime.FileWriter.WritesAsked);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Host.Step();
            var end = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, bytes);
            worst?.End(MeasuredFrames, start, end, Runtime.Scene.CopiesMade, Runtime.FileWriter.WritesAsked, bytes);
            MeasuredFrames++;
        }
    }

    /// <summary>True while a run goes on (or, in the menu, while the menu is up).</summary>
    public bool IsRunning => StateMachine.CurrentState is AppStateMachine.AppState.Game or AppStateMachine.AppState.Menu
        && Chase.GameState is ChaseController.Running or ChaseController.Idle;

    public void Dispose() => Host.Dispose();

    // The benchmarks measure the chase, not its end: the car never runs out of health. The stick points where the car should head.
    private void KeepAlive()
    {
        if (circling)
        {
            var (sin, cos) = MathF.SinCos(Runtime.Time.Time * StickTurnRate);
            Runtime.Input.SetAxis(InputState.HorizontalAxis, sin);
            Runtime.Input.SetAxis(InputState.VerticalAxis, cos);
        }

        if (Services.Chase?.PlayerObject is { } car && car.Health < car.HealthMax)
        {
            car.ChangeHealth(car.HealthMax - car.Health, true);
        }
    }
}
