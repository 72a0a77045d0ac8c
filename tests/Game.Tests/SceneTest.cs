using GameEngine;
using Orvo;

namespace Game.Tests;

/// <summary>A test on a fresh headless engine, with the game's singletons as in a new process.</summary>
public abstract class SceneTest : IDisposable
{
    protected SceneTest()
    {
        Singletons.ResetAll();
        Host = new HeadlessHost(Options);
    }

    protected HeadlessHost Host { get; private set; }

    protected EngineRuntime Runtime => Host.Runtime;

    protected virtual EngineOptions Options => new();

    /// <summary>Starts over on a new engine made with <paramref name="options"/>.</summary>
    protected void Restart(EngineOptions options)
    {
        Singletons.ResetAll();
        Host.Dispose();
        Host = new HeadlessHost(options);
    }

    public void Dispose()
    {
        Singletons.ResetAll();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
