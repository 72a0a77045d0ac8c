using GameEngine.Core;

namespace GameEngine.Time;

/// <summary>
/// Calls made after a delay of game time. Due calls run once a frame, after the frame hooks,
/// earliest first; a call scheduled during that pass runs on a later frame at the soonest. A call
/// owned by a behaviour is dropped once the behaviour is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private readonly EngineRuntime runtime;
    private readonly List<Entry> entries = [];
    private int nextId = 1;

    internal DelayedCalls(EngineRuntime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time, whatever is destroyed meanwhile.</summary>
    public DelayedCall Schedule(float delay, Action action) => Add(null, delay, action);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time unless
    /// <paramref name="owner"/> has been destroyed by then.
    /// </summary>
    public DelayedCall Schedule(Behaviour owner, float delay, Action action) => Add(owner, delay, action);

    internal void Cancel(int id)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            entries[index] = entries[index] with { Cancelled = true };
        }
    }

    internal bool IsPending(int id)
    {
        var index = IndexOf(id);
        return index >= 0 && IsLive(entries[index]);
    }

    private double Now => runtime.Time.Time;

    internal void RunDue()
    {
        // Frame times add up in single precision; a call due within a microsecond counts as due.
        var now = Now + 1e-6;
        var considered = entries.Count;
        while (true)
        {
            var next = -1;
            for (var i = 0; i < considered; i++)
            {
                var entry = entries[i];
                if (!entry.Cancelled && entry.Due <= now && (next < 0 || entry.Due < entries[next].Due))
                {
                    next = i;
                }
            }

            if (next < 0)
            {
                break;
            }

            var due = entries[next];
            entries[next] = due with { Cancelled = true };
            if (IsLive(due))
            {
                runtime.RunGuarded(due.Action);
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private static bool IsLive(Entry entry) => !entry.Cancelled && (entry.Owner is null || EngineObject.IsAlive(entry.Owner));

    private int IndexOf(int id)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private DelayedCall Add(Behaviour? owner, float delay, Action action)
    {
        var id = nextId++;
        entries.Add(new Entry { Id = id, Owner = owner, Action = action, Due = Now + MathF.Max(0, delay) });
        return new DelayedCall(this, id);
    }

    private readonly record struct Entry
    {
        public int Id { get; init; }
        public double Due { get; init; }
        public required Action Action { get; init; }
        public Behaviour? Owner { get; init; }
        public bool Cancelled { get; init; }
    }
}
