using GameEngine.App;
using GameEngine.Files;
using GameEngine.Time;

namespace GameEngine.Hosting;

/// <summary>How a host sets up an engine.</summary>
public sealed record EngineOptions
{
    /// <summary>The version a host that names none reports.</summary>
    public const string UnknownVersion = "0.0.0";

    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The persistent data folder; null means <see cref="AppEnvironment.DefaultDataPath"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The folder of shipped text assets; null means <c>assets</c> beside the program.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>The language to report; null means the system's.</summary>
    public SystemLanguage? Language { get; init; }

    public IWallClock? WallClock { get; init; }

    /// <summary>How the engine's background writer puts whole files on disk; null means <see cref="AtomicFileWriter"/>.</summary>
    public IFileWriter? FileWriter { get; init; }

    /// <summary>The game's version, which <see cref="AppEnvironment.Version"/> reports; a host that names none reports <see cref="UnknownVersion"/>.</summary>
    public string ApplicationVersion { get; init; } = UnknownVersion;

    /// <summary>
    /// When true an exception in a hook or a delayed call stops the frame (tests see it);
    /// when false it is logged and the frame goes on (a player's game keeps running).
    /// </summary>
    public bool ThrowHookExceptions { get; init; }

    /// <summary>
    /// When true the engine keeps the garbage collector's pauses short by collecting the young
    /// generations a little at a time as frames allocate (a player's game, the benchmarks); tests
    /// that run many engines side by side leave it off, as one engine's collection stops them all.
    /// </summary>
    public bool PacesCollections { get; init; }

    public static string DefaultAssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");
}
