using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// A list of parameterless listeners, called in the order added. Listeners added or removed while
/// it runs take effect from the next call. A copy of a template gets its own list holding the same
/// listeners, so binding a copy later leaves the template alone.
/// </summary>
public sealed class UiEvent : ICopyOnInstantiate
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }

        var current = snapshot;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }

    public object CopyForInstance()
    {
        var copy = new UiEvent();
        foreach (var listener in listeners)
        {
            copy.AddListener(listener);
        }

        return copy;
    }
}
