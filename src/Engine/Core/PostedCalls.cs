namespace GameEngine.Core;

/// <summary>
/// Calls posted to run at the start of the next frame, in the order posted, before any hook of that
/// frame. A platform service answers through it, so its answer never runs inside the call that asked
/// for it; posting is safe from any thread. A call posted while the posted calls run waits for the
/// frame after.
/// </summary>
public sealed class PostedCalls
{
    private readonly EngineRuntime runtime;
    private readonly Lock gate = new();
    private List<Action> queued = [];
    private List<Action> running = [];

    internal PostedCalls(EngineRuntime runtime) => this.runtime = runtime;

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return queued.Count;
            }
        }
    }

    public void Post(Action call)
    {
        lock (gate)
        {
            queued.Add(call);
        }
    }

    internal void RunPosted()
    {
        lock (gate)
        {
            if (queued.Count == 0)
            {
                return;
            }

            (queued, running) = (running, queued);
        }

        foreach (var call in running)
        {
            runtime.RunGuarded(call);
        }

        running.Clear();
    }
}
