namespace VantrixChase.Ui.Layers;

/// <summary>
/// A screen or a popup: shown exactly while its node is created. <see cref="Show"/> and <see cref="Hide"/>
/// play the layer's entrance and exit and take a callback that runs once the layer is in or out; a
/// subclass animates them by overriding the hooks, which nothing but these two calls. Their order
/// is written down with the rest of the lifecycle on <see cref="Node"/>.
/// </summary>
public abstract class Layer : Node
{
    [NonSerialized] private Action? whenShown;
    [NonSerialized] private Action? whenHidden;

    /// <summary>
    /// The callback the hide under way will run, or null. Popups that close themselves put here what
    /// their caller asked to run once they are gone, and hand it to <see cref="Hide"/>; it is forgotten
    /// when it runs.
    /// </summary>
    protected Action? HideCallback
    {
        get => whenHidden;
        set => whenHidden = value;
    }

    /// <summary>Asked to go where it already is, a layer with this true runs the callback at once; otherwise it drops it.</summary>
    protected abstract bool CallsBackWhenAlreadyThere { get; }

    /// <summary>Creates the layer and plays its entrance; <paramref name="action"/> runs once the entrance is over.</summary>
    public void Show(Action? action)
    {
        if (States.Create)
        {
            CallBackWhenAlreadyThere(action);
            return;
        }

        whenShown = action;
        Create(true);
        After(OnEnter(), Entered);
    }

    /// <summary>Plays the layer's exit and destroys it; <paramref name="action"/> runs once the exit is over and the layer is gone.</summary>
    public void Hide(Action? action)
    {
        if (!States.Create)
        {
            CallBackWhenAlreadyThere(action);
            return;
        }

        whenHidden = action;
        After(OnLeave(), Left);
    }

    /// <summary>Sets up and plays the entrance of the layer, which is created already. Returns the seconds until the layer counts as shown.</summary>
    protected virtual float OnEnter() => 0;

    /// <summary>The entrance is over and the show callback has run.</summary>
    protected virtual void OnEntered()
    {
    }

    /// <summary>Plays the exit of the layer. Returns the seconds the exit takes; the layer stays created until then.</summary>
    protected virtual float OnLeave() => 0;

    /// <summary>The exit is over: the layer is destroyed and its hide callback has run.</summary>
    protected virtual void OnLeft()
    {
    }

    // A delay rides on the layer's own sequences, alongside whatever the entrance or exit animates,
    // so destroying the layer cancels it with them.
    private void After(float seconds, Action step)
    {
        if (seconds > 0)
        {
            Animate().Delay(seconds).Call(step);
        }
        else
        {
            step();
        }
    }

    private void Entered()
    {
        RunOnce(ref whenShown);
        OnEntered();
    }

    private void Left()
    {
        Destroy(true);
        RunOnce(ref whenHidden);
        OnLeft();
    }

    private void CallBackWhenAlreadyThere(Action? action)
    {
        if (CallsBackWhenAlreadyThere)
        {
            action?.Invoke();
        }
    }

    // The callback is forgotten before it runs, so it may store a new one.
    private static void RunOnce(ref Action? pending)
    {
        var action = pending;
        pending = null;
        action?.Invoke();
    }
}
