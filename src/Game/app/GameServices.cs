using GameEngine;
using Orvo.Application.Biz;
using Orvo.Application.Data;
using Orvo.Audio;
using Vantrix;

namespace Orvo.Application;

/// <summary>
/// The game's services on one engine: the state machine and the data it loads at start-up (car
/// table, save data, progression, missions), adverts, translations, the sound, music and vibration
/// switches, the vibrator, the interface sounds and the scene's chase controller. One engine has at
/// most one; it hangs on the engine's service slot, where components find it, and scene loads keep
/// it, as they keep the state machine's persistent object. Nothing here is shared between engines,
/// so every test starts from a fresh game.
/// </summary>
public sealed class GameServices
{
    private readonly List<string> startupSteps = [];
    private Controller? stateMachine;
    private PersistData? saveData;
    private AdsManager? adverts;
    private I18NManager? translations;

    private GameServices(EngineRuntime engine)
    {
        Engine = engine;
        CarTable = new BcConfig(engine);
        Progression = new PlayerBiz(this);
        Missions = new DailyTaskBiz(this);
        Sound = new Sound(engine);
        Music = new Music(engine);
        Vibrator = new Platform.Vibration(engine);
        Vibration = new Vibration(engine, Vibrator);
    }

    public EngineRuntime Engine { get; }

    /// <summary>True once <see cref="Start"/> has made the state machine and loaded the data.</summary>
    public bool IsStarted => stateMachine is not null;

    /// <summary>The application state machine on the persistent object "MainController".</summary>
    public Controller StateMachine => stateMachine ?? throw new InvalidOperationException("The state machine has not started.");

    /// <summary>True while a run is being played: the state machine is in <see cref="Controller.State.GAME"/>.</summary>
    public bool RunIsPlayed => stateMachine is { state: Controller.State.GAME };

    /// <summary>The data loads performed at start-up, in the order they ran.</summary>
    public IReadOnlyList<string> StartupSteps => startupSteps;

    /// <summary>The car table; empty until start-up loads it.</summary>
    public BcConfig CarTable { get; }

    /// <summary>The save data, created and loaded at start-up.</summary>
    public PersistData SaveData => saveData ?? throw new InvalidOperationException("The save data is not loaded.");

    /// <summary>Player progression; start-up gives it the save data.</summary>
    public PlayerBiz Progression { get; }

    /// <summary>The mission sequence; start-up makes its current mission.</summary>
    public DailyTaskBiz Missions { get; }

    /// <summary>Adverts and analytics, made on first use: the first interstitial waits its spacing from then.</summary>
    public AdsManager Adverts => adverts ??= new AdsManager(Engine, Sound);

    /// <summary>The translations, loaded on first use from the engine's system language.</summary>
    public I18NManager Translations => translations ??= new I18NManager(Engine);

    public Sound Sound { get; }

    public Music Music { get; }

    /// <summary>The player's vibration switch in front of <see cref="Vibrator"/>.</summary>
    public Vibration Vibration { get; }

    /// <summary>The device's vibrator, which the desktop stands in for.</summary>
    public Platform.Vibration Vibrator { get; }

    /// <summary>The scene's interface sounds; they register themselves when they wake.</summary>
    public UISound? InterfaceSounds { get; set; }

    /// <summary>The scene's chase controller; it registers itself when it wakes and leaves when it is destroyed.</summary>
    public VTXGameController? Chase { get; set; }

    /// <summary>Makes the services of <paramref name="engine"/> without starting the state machine (for parts tested on their own).</summary>
    public static GameServices Create(EngineRuntime engine)
    {
        var services = new GameServices(engine);
        engine.Services.Add(services);
        return services;
    }

    /// <summary>The services of <paramref name="engine"/>, made (not started) if it has none.</summary>
    public static GameServices For(EngineRuntime engine) => Find(engine) ?? Create(engine);

    /// <summary>
    /// The services of <paramref name="engine"/>, made if it has none and started if they are not yet;
    /// when a scene is built again (a scene load) the running services are returned as they are.
    /// </summary>
    public static GameServices Start(EngineRuntime engine)
    {
        var services = For(engine);
        if (!services.IsStarted)
        {
            services.StartStateMachine();
        }

        return services;
    }

    /// <summary>The services of <paramref name="engine"/>; throws when it has none.</summary>
    public static GameServices Of(EngineRuntime engine) => engine.Services.Get<GameServices>();

    /// <summary>The services of the engine that runs <paramref name="component"/>; throws on a template, which no engine runs.</summary>
    public static GameServices Of(Component component) =>
        Of(component.Runtime ?? throw new InvalidOperationException($"'{component.Name}' is a template and has no services."));

    /// <summary>The services of <paramref name="engine"/>, or null for no engine (a template) or an engine without them.</summary>
    public static GameServices? Find(EngineRuntime? engine) => engine?.Services.Find<GameServices>();

    private void StartStateMachine()
    {
        var host = Engine.Scene.CreateObject(Controller.ObjectName);
        Engine.Scene.KeepOnLoad(host);
        stateMachine = host.AddComponent<Controller>();
        host.AddComponent<NotificationManager>();
        LoadData();
        stateMachine.Create(true);
    }

    /// <summary>Loads all data, in this order: tables, save file, progression, missions.</summary>
    private void LoadData()
    {
        CarTable.InitData();
        startupSteps.Add("tables");
        saveData = new PersistData(Engine);
        saveData.Load();
        startupSteps.Add("save file");
        Progression.InitData(saveData);
        startupSteps.Add("progression");
        Missions.InitData(saveData);
        startupSteps.Add("missions");
    }
}
