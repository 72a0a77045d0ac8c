using GameEngine.Core;
using GameEngine.Hosting;
using VantrixChase.App;

namespace VantrixChase.Tests;

/// <summary>A test on a fresh headless engine with the game's services made and not yet started, as a new process has them.</summary>
public abstract class SceneTest : IDisposable
{
    protected SceneTest()
    {
        Host = new HeadlessHost(Options);
        Services = GameServices.Create(Runtime);
    }

    protected HeadlessHost Host { get; private set; }

    protected EngineRuntime Runtime => Host.Runtime;

    /// <summary>The services of the current engine; building the game scene starts them.</summary>
    protected GameServices Services { get; private set; }

    protected virtual EngineOptions Options => new();

    /// <summary>Starts over on a new engine made with <paramref name="options"/>.</summary>
    protected void Restart(EngineOptions options)
    {
        Host.Dispose();
        Host = new HeadlessHost(options);
        Services = GameServices.Create(Runtime);
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
