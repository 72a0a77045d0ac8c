using GameEngine.Core;
using VantrixChase.Audio;
using VantrixChase.Chase;
using VantrixChase.Controls;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Haptics;
using VantrixChase.Platform.Localization;
using VantrixChase.Progression;

namespace VantrixChase.App;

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
    private AppStateMachine? stateMachine;
    private SaveStore? saveData;
    private AdvertCoordinator? adverts;
    private Translator? translations;

    private GameServices(EngineRuntime engine)
    {
        Engine = engine;
        CarTable = new CarTable(engine);
        Progression = new PlayerProgress(this);
        Missions = new MissionList(this);
        Sound = new SoundEffects(engine);
        Music = new MusicPlayer(engine);
        Vibrator = new HapticsDevice(engine);
        Vibration = new Haptics(engine, Vibrator);
        Controls = new ControlBindings(engine);
    }

    public EngineRuntime Engine { get; }

    /// <summary>True once <see cref="Start"/> has made the state machine and loaded the data.</summary>
    public bool IsStarted => stateMachine is not null;

    /// <summary>The application state machine on the persistent object "MainController".</summary>
    public AppStateMachine StateMachine => stateMachine ?? throw new InvalidOperationException("The state machine has not started.");

    /// <summary>True while a run is being played: the state machine is in <see cref="AppStateMachine.AppState.Game"/>.</summary>
    public bool RunIsPlayed => stateMachine is { CurrentState: AppStateMachine.AppState.Game };

    /// <summary>The data loads performed at start-up, in the order they ran.</summary>
    public IReadOnlyList<string> StartupSteps => startupSteps;

    /// <summary>The car table; empty until start-up loads it.</summary>
    public CarTable CarTable { get; }

    /// <summary>The save data, created and loaded at start-up.</summary>
    public SaveStore SaveData => saveData ?? throw new InvalidOperationException("The save data is not loaded.");

    /// <summary>Player progression; start-up gives it the save data.</summary>
    public PlayerProgress Progression { get; }

    /// <summary>The mission sequence; start-up makes its current mission.</summary>
    public MissionList Missions { get; }

    /// <summary>Adverts and analytics, made on first use: the first interstitial waits its spacing from then.</summary>
    public AdvertCoordinator Adverts => adverts ??= new AdvertCoordinator(Engine, Sound);

    /// <summary>The translations, loaded on first use from the engine's system language.</summary>
    public Translator Translations => translations ??= new Translator(Engine);

    public SoundEffects Sound { get; }

    public MusicPlayer Music { get; }

    /// <summary>The player's vibration switch in front of <see cref="Vibrator"/>.</summary>
    public Haptics Vibration { get; }

    /// <summary>The device's vibrator, which the desktop stands in for.</summary>
    public HapticsDevice Vibrator { get; }

    /// <summary>The player's keys and steering mode; start-up reads them from the preferences and hands them to the engine.</summary>
    public ControlBindings Controls { get; }

    /// <summary>The scene's interface sounds; they register themselves when they wake.</summary>
    public UiSounds? InterfaceSounds { get; set; }

    /// <summary>The scene's chase controller; it registers itself when it wakes and leaves when it is destroyed.</summary>
    public ChaseController? Chase { get; set; }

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
        var host = Engine.Scene.CreateObject(AppStateMachine.ObjectName);
        Engine.Scene.KeepOnLoad(host);
        var machine = host.AddComponent<AppStateMachine>();
        host.AddComponent<NotificationHost>();
        // Counted as started only once its data is in: a load that throws must not leave a machine
        // that looks started and never shows a screen.
        LoadData();
        Controls.Load();
        stateMachine = machine;
        machine.Create(true);
    }

    /// <summary>Loads all data, in this order: tables, save file, progression, missions.</summary>
    private void LoadData()
    {
        CarTable.InitData();
        startupSteps.Add("tables");
        saveData = new SaveStore(Engine);
        saveData.Load();
        startupSteps.Add("save file");
        Progression.InitData(saveData);
        startupSteps.Add("progression");
        Missions.InitData(saveData);
        startupSteps.Add("missions");
    }
}
