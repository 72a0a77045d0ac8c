namespace GameEngine;

/// <summary>
/// A component with behaviour: it can be enabled and disabled and receives the engine's
/// lifecycle hooks. The order of the hooks is written down once, on <see cref="EngineRuntime.Step"/>.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item><see cref="Wake"/> runs once, the first time the object is active in the hierarchy
/// (even when the behaviour itself is disabled); it comes before the first <see cref="Activated"/>.</item>
/// <item><see cref="Activated"/> / <see cref="Deactivated"/> run each time the behaviour becomes
/// active and enabled, or stops being so (its own flag, its object's, or a parent's).</item>
/// <item><see cref="FirstFrame"/> runs once, before the behaviour's first fixed step or frame.</item>
/// <item><see cref="Frame"/>, <see cref="LateFrame"/> and <see cref="FixedStep"/> run while it is active and enabled.</item>
/// <item><see cref="Destroyed"/> runs when the engine really destroys it, after <see cref="Deactivated"/>,
/// and only when it was woken.</item>
/// </list>
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    [NonSerialized] internal bool IsWoken;
    [NonSerialized] internal bool IsStarted;
    [NonSerialized] internal bool IsLive;
    [NonSerialized] internal bool IsStartPending;
    [NonSerialized] internal readonly int[] SlotInList = [-1, -1, -1, -1];

    /// <summary>The behaviour's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Runtime?.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.ScheduleByName(this, methodName, delay);

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on this behaviour; all of them when it is null.</summary>
    public void CancelInvoke(string? methodName = null) => Runtime?.DelayedCalls.CancelByName(this, methodName);

    public bool IsInvoking(string methodName) => Runtime?.DelayedCalls.IsPending(this, methodName) ?? false;

    protected internal virtual void Wake()
    {
    }

    protected internal virtual void Activated()
    {
    }

    protected internal virtual void FirstFrame()
    {
    }

    protected internal virtual void Frame()
    {
    }

    protected internal virtual void LateFrame()
    {
    }

    protected internal virtual void FixedStep()
    {
    }

    protected internal virtual void Deactivated()
    {
    }

    protected internal virtual void Destroyed()
    {
    }

    protected internal virtual void BecameVisible()
    {
    }

    protected internal virtual void BecameInvisible()
    {
    }

    /// <summary>The application was suspended (true) or resumed (false).</summary>
    protected internal virtual void ApplicationPaused(bool paused)
    {
    }

    /// <summary>The application gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void ApplicationFocused(bool focused)
    {
    }
}
