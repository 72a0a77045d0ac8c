using System.Reflection;

namespace GameEngine;

/// <summary>
/// Calls made after a delay of game time, by delegate or by method name on a behaviour. Due calls
/// run once a frame, after the frame hooks, earliest first; a call scheduled during that pass runs
/// on a later frame at the soonest. Calls on destroyed behaviours are dropped.
/// </summary>
public sealed class DelayedCalls
{
    private readonly EngineRuntime runtime;
    private readonly List<Entry> entries = [];
    private int nextId = 1;

    internal DelayedCalls(EngineRuntime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time; returns a handle for <see cref="Cancel"/>.</summary>
    public int Schedule(float delay, Action action) => Add(new Entry { Action = action, Due = Now + MathF.Max(0, delay) });

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of <paramref name="target"/> after <paramref name="delay"/> seconds.</summary>
    public int ScheduleByName(Behaviour target, string methodName, float delay)
    {
        var method = MessageDispatch.Find(target.GetType(), methodName);
        if (method is null || method.GetParameters().Length != 0)
        {
            runtime.Log.Warning($"'{target.GetType().Name}' has no parameterless method '{methodName}' to call later.");
            return 0;
        }

        return Add(new Entry { Target = target, Method = method, MethodName = methodName, Due = Now + MathF.Max(0, delay) });
    }

    public void Cancel(int handle)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Id == handle)
            {
                entries[i] = entries[i] with { Cancelled = true };
            }
        }
    }

    /// <summary>Cancels the named calls of <paramref name="target"/>; every call of it when <paramref name="methodName"/> is null.</summary>
    public void CancelByName(Behaviour target, string? methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (ReferenceEquals(entry.Target, target) && (methodName is null || entry.MethodName == methodName))
            {
                entries[i] = entry with { Cancelled = true };
            }
        }
    }

    public bool IsPending(Behaviour target, string methodName)
    {
        foreach (var entry in entries)
        {
            if (!entry.Cancelled && ReferenceEquals(entry.Target, target) && entry.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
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
            Run(due);
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private void Run(Entry entry)
    {
        if (entry.Action is not null)
        {
            runtime.RunGuarded(entry.Action);
            return;
        }

        if (entry.Target is { } target && EngineObject.IsAlive(target))
        {
            runtime.RunGuarded(() => entry.Method!.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null));
        }
    }

    private int Add(Entry entry)
    {
        var id = nextId++;
        entries.Add(entry with { Id = id });
        return id;
    }

    private readonly record struct Entry
    {
        public int Id { get; init; }
        public double Due { get; init; }
        public Action? Action { get; init; }
        public Behaviour? Target { get; init; }
        public MethodInfo? Method { get; init; }
        public string? MethodName { get; init; }
        public bool Cancelled { get; init; }
    }
}
