using GameEngine.Core;
using GameEngine.Files;
using GameEngine.Hosting;
using GameEngine.Time;
using VantrixChase.App;

namespace VantrixChase.Tests.Data;

/// <summary>
/// A headless engine on a temporary data folder with the shipped assets and a fixed wall clock.
/// <see cref="Restart"/> starts a new engine on the same folder, as the next launch of the game would.
/// </summary>
internal sealed class DataTestHost : IDisposable
{
    public static readonly DateTime DefaultTime = new(2026, 12, 22, 18, 53, 30);

    public DataTestHost(string? assetRoot = null, DateTime? time = null, IFileWriter? fileWriter = null)
    {
        FileWriter = fileWriter;
        DataDirectory = Directory.CreateTempSubdirectory("vantrix-data-").FullName;
        AssetRoot = assetRoot ?? ShippedAssets;
        Clock = new FixedWallClock(time ?? DefaultTime);
        Host = StartHost();
    }

    /// <summary>The repository's assets folder, copied beside the tests by the project file.</summary>
    public static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    public string DataDirectory { get; }

    public string AssetRoot { get; }

    public FixedWallClock Clock { get; }

    /// <summary>How every engine of this host writes its files; null for the real disk writer.</summary>
    public IFileWriter? FileWriter { get; }

    public HeadlessHost Host { get; private set; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>The game's services of the current engine, made and not started.</summary>
    public GameServices Services { get; private set; } = null!;

    public IReadOnlyList<string> LogLines => Host.LogLines;

    public string SaveFolder => Path.Combine(DataDirectory, "userData");

    public string SaveFile => Path.Combine(SaveFolder, "default.dat");

    public void Restart()
    {
        Host.Dispose();
        Host = StartHost();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private HeadlessHost StartHost()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = DataDirectory, AssetRoot = AssetRoot, WallClock = Clock, FileWriter = FileWriter });
        Services = GameServices.Create(host.Runtime);
        return host;
    }
}
