using System.Runtime;
using System.Runtime.InteropServices;
using GameEngine.App;
using GameEngine.Files;
using GameEngine.Audio;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Physics;
using GameEngine.Preferences;
using GameEngine.Random;
using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.Time;
using GameEngine.Tweening;
using GameEngine.UI;

namespace GameEngine.Core;

/// <summary>
/// One running engine: its scene, clocks, random source, input, application state and services.
/// Hosts (headless or windowed) create one and call <see cref="Step"/> once a frame.
/// </summary>
public sealed class EngineRuntime
{
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly bool throwHookExceptions;
    private readonly Action processUiPointer;

    /// <summary>Bytes the engine's thread and its copy worker may allocate between the collections <see cref="PaceCollections"/> asks for.</summary>
    private const long YoungBytesAllowed = 1 << 16;

    private readonly bool pacesCollections;
    private long allocatedAtCollection = GC.GetAllocatedBytesForCurrentThread();

    public EngineRuntime(EngineOptions options)
    {
        var dataPath = options.DataDirectory ?? AppEnvironment.DefaultDataPath();
        Directory.CreateDirectory(dataPath);
        Time = new GameClock();
        Random = new RandomSource(options.Seed);
        Input = new InputState();
        Screen = new ScreenInfo();
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Application = new AppEnvironment(dataPath, options.Language ?? SystemLanguages.Detect(), DescribeDevice(), options.ApplicationVersion);
        Log = new Log();
        WallClock = options.WallClock ?? new SystemWallClock();
        (WallClock as SteppedWallClock)?.Follow(Time);
        PostedCalls = new PostedCalls(this);
        FileWriter = new BackgroundFileWriter(options.FileWriter ?? new AtomicFileWriter(), PostedCalls.Post);
        Preferences = new PreferenceStore(dataPath, Log, WallClock, FileWriter);
        Resources = new ResourceRegistry(options.AssetRoot ?? EngineOptions.DefaultAssetRoot);
        Lifecycle = new Lifecycle(this);
        Scene = new SceneGraph(this);
        DelayedCalls = new DelayedCalls(this);
        Layers = new LayerNames();
        Physics = new PhysicsWorld(this);
        Rendering = new RenderRegistry(this);
        ParticleBuffers = new Effects.ParticleBufferPool();
        Audio = new AudioSystem();
        Services = new EngineServices();

        // Made here rather than on first use so tweens always run first among the frame systems.
        Tweens = new TweenEngine(this);
        AddFrameSystem(Tweens);
        Ui = new UiSystem(this);
        processUiPointer = Ui.ProcessPointer;
        throwHookExceptions = options.ThrowHookExceptions;
        pacesCollections = options.PacesCollections;
        if (pacesCollections)
        {
            // The old generation is then collected in the background only, never in a frame: a paced
            // collection the collector would widen to the whole heap (its budget spent, or too many
            // holes in it) goes on beside the frames instead of stopping one for tens of milliseconds.
            GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        }
    }

    public GameClock Time { get; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public AppEnvironment Application { get; }

    public Log Log { get; }

    /// <summary>The one wall clock; game code reads local time only through it.</summary>
    public IWallClock WallClock { get; }

    /// <summary>
    /// Writes the game's files off the main thread. <see cref="RaiseApplicationQuit"/> and the hosts, when
    /// they let go of the engine, wait for it; so does anything that reads a written file back.
    /// </summary>
    public BackgroundFileWriter FileWriter { get; }

    /// <summary>The key-value preference store in the persistent data folder; read on first use.</summary>
    public PreferenceStore Preferences { get; }

    public ResourceRegistry Resources { get; }

    public SceneGraph Scene { get; }

    public DelayedCalls DelayedCalls { get; }

    /// <summary>The names of the 32 layers; <see cref="LayerNames.GetMask(string[])"/> makes masks from them.</summary>
    public LayerNames Layers { get; }

    public PhysicsWorld Physics { get; }

    public RenderRegistry Rendering { get; }

    /// <summary>The particle buffers no system is showing anything with; systems take them to play.</summary>
    internal Effects.ParticleBufferPool ParticleBuffers { get; }

    public AudioSystem Audio { get; }

    /// <summary>Calls posted for the start of the next frame: how platform services answer.</summary>
    public PostedCalls PostedCalls { get; }

    /// <summary>The game's services on this engine, one of each type; they outlive scene loads.</summary>
    public EngineServices Services { get; }

    /// <summary>The tween engine: sequences and tweens played on game time after the frame hooks.</summary>
    public TweenEngine Tweens { get; }
    /// <summary>The canvases, their draw list and the pointer's event system.</summary>
    public UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Adds a service that runs after the frame hooks, in the order added.</summary>
    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    public T? GetFrameSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in frameSystems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order, which every
    /// rule of the game may rely on:
    /// <list type="number">
    /// <item>The clocks advance (game time by the capped frame time times the time scale).</item>
    /// <item>Calls posted since the last frame run (a platform service's answers).</item>
    /// <item>First-frame hooks of behaviours that became live since the last frame.</item>
    /// <item>Each due fixed step: the fixed-step hooks, then the bodies move, then the contact hooks.</item>
    /// <item>First-frame hooks of behaviours that became live during the fixed steps.</item>
    /// <item>The UI event system delivers the pointer's events (enter, exit, down, up, click).</item>
    /// <item>Frame hooks.</item>
    /// <item>Delayed calls that are due, then the frame systems (tweens) in the order added.</item>
    /// <item>Late-frame hooks.</item>
    /// <item>Visibility: became-visible and became-invisible hooks.</item>
    /// <item>Destructions requested during the frame: deactivation hooks, then destruction hooks.</item>
    /// <item>Copies the copy worker finished join the copies waiting (see <see cref="SceneGraph.StockCopies"/>); copies ordered ahead are made, a few a frame (see <see cref="SceneGraph.PrepareCopies"/>).</item>
    /// <item>The input's one-frame edges are cleared.</item>
    /// </list>
    /// Activation hooks run at the moment an object's activity changes, wake hooks just before its first activation.
    /// </summary>
    public void Step(float frameSeconds)
    {
        Time.BeginFrame(frameSeconds);
        Audio.BeginFrame();
        PostedCalls.RunPosted();
        Lifecycle.RunPendingStarts();
        while (Time.BeginFixedStep())
        {
            try
            {
                Lifecycle.RunFixedStep();
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Lifecycle.RunPendingStarts();
        RunGuarded(processUiPointer);
        Lifecycle.RunFrame();
        DelayedCalls.RunDue();
        foreach (var system in frameSystems)
        {
            RunFrameSystem(system);
        }

        Lifecycle.RunLateFrame();
        Rendering.UpdateVisibility();
        Scene.FlushDestructions();
        Scene.PrepareSome();
        if (pacesCollections)
        {
            PaceCollections();
        }
        Input.EndFrame();
    }

    /// <summary>Tells every live behaviour that the application was suspended or resumed.</summary>
    public void RaiseApplicationPause(bool paused)
    {
        Application.IsPaused = paused;
        Lifecycle.SendApplicationPause(paused);
    }

    /// <summary>Tells every live behaviour that the application gained or lost the focus.</summary>
    public void RaiseApplicationFocus(bool focused)
    {
        Application.IsFocused = focused;
        Lifecycle.SendApplicationFocus(focused);
    }

    /// <summary>
    /// Tells every live behaviour that the application is about to end, then waits until what they and
    /// the frames before saved is on disk; the host calls it once, before it lets go of the engine.
    /// </summary>
    public void RaiseApplicationQuit()
    {
        Lifecycle.SendApplicationQuit();
        FileWriter.Flush();
    }

    internal void RunHook(Behaviour behaviour, Action<Behaviour> hook)
    {
        if (throwHookExceptions)
        {
            hook(behaviour);
            return;
        }

        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            Log.Error($"{behaviour.GetType().Name} on '{behaviour.GameObject.Name}': {error}");
        }
    }

    /// <summary>Like <see cref="RunHook(Behaviour, Action{Behaviour})"/> with an argument, so a static lambda needs no closure.</summary>
    internal void RunHook<TArgument>(Behaviour behaviour, TArgument argument, Action<Behaviour, TArgument> hook)
    {
        if (throwHookExceptions)
        {
            hook(behaviour, argument);
            return;
        }

        try
        {
            hook(behaviour, argument);
        }
        catch (Exception error)
        {
            Log.Error($"{behaviour.GetType().Name} on '{behaviour.GameObject.Name}': {error}");
        }
    }

    internal void RunGuarded(Action action)
    {
        if (throwHookExceptions)
        {
            action();
            return;
        }

        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    internal void RunGuarded<TState>(Action<TState> action, TState state)
    {
        if (throwHookExceptions)
        {
            action(state);
            return;
        }

        try
        {
            action(state);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>
    /// Keeps the garbage collector's pauses short. A chase's field only grows, so nearly all that is
    /// made during a run lives on (the copy worker's copies above all), and a collection of the young
    /// generations costs a fixed part (stopping the threads, reading their stacks and the old
    /// generation's cards: about half a millisecond) and a part for every byte it finds alive there
    /// (about a millisecond a megabyte, more while drawing has the caches cold). Left to itself the
    /// collector waits for megabytes and then marks and moves them all in one long frame. Collecting
    /// the two young generations after every <see cref="YoungBytesAllowed"/> made on this thread or on
    /// the copy worker's keeps each pause near the fixed part; a larger slice makes each pause longer,
    /// a smaller one only more of them. Holding collections off for the whole run instead (a region
    /// without collections) is no better: the run is as long as the player likes, and the collection
    /// at its end has every byte of it to mark at once.
    /// </summary>
    private void PaceCollections()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() + Scene.CopyWorkerBytes;
        if (allocated - allocatedAtCollection < YoungBytesAllowed)
        {
            return;
        }

        // Not a blocking request: while the old generation is collected in the background, that would
        // wait for all of it. This one is declined then, and asked for again the next frame.
        var collections = GC.CollectionCount(1);
        GC.Collect(1, GCCollectionMode.Forced, blocking: false);
        if (GC.CollectionCount(1) != collections)
        {
            allocatedAtCollection = allocated;
        }
    }

    // Not RunGuarded(system.AfterFrameHooks): that would make a new delegate every frame.
    private void RunFrameSystem(IFrameSystem system)
    {
        if (throwHookExceptions)
        {
            system.AfterFrameHooks();
            return;
        }

        try
        {
            system.AfterFrameHooks();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    private static string DescribeDevice() => $"Desktop ({RuntimeInformation.OSDescription.Trim()}, {RuntimeInformation.OSArchitecture})";
}
