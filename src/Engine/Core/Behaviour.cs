using GameEngine.Physics;
using GameEngine.Time;

namespace GameEngine.Core;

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
/// <item><see cref="PerFrameHooks.Frame"/>, <see cref="PerFrameHooks.LateFrame"/> and <see cref="PerFrameHooks.FixedStep"/> run while it is active and enabled.</item>
/// <item><see cref="Destroyed"/> runs when the engine really destroys it, after <see cref="Deactivated"/>,
/// and only when it was woken.</item>
/// <item>Contact hooks (<see cref="TriggerEntered"/> and the others) run at the end of each fixed step,
/// after the bodies moved, on the live behaviours of both objects of a contact, in a fixed order.</item>
/// </list>
/// </remarks>
public abstract class Behaviour : PerFrameHooks
{
    private bool enabled = true;

    [NonSerialized] internal bool IsWoken;
    [NonSerialized] internal bool IsStarted;
    [NonSerialized] internal bool IsLive;
    [NonSerialized] internal bool IsStartPending;
    [NonSerialized] internal FrameListSlots SlotInList = FrameListSlots.None();
    [NonSerialized] private bool needsFrameHooks = true;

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

    /// <summary>
    /// True (the default) while the per-frame hooks the type overrides have work to do. A behaviour
    /// with nothing to do for now (an effect that finished, a clip that stopped) sets it false and
    /// is taken off the per-frame lists, costing nothing a frame, until it sets it true again.
    /// The other hooks are not affected.
    /// </summary>
    protected internal bool NeedsFrameHooks
    {
        get => needsFrameHooks;
        set
        {
            if (needsFrameHooks == value)
            {
                return;
            }

            needsFrameHooks = value;
            Runtime?.Lifecycle.FrameHooksWanted(this);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time, unless this
    /// behaviour is destroyed first; the handle cancels it.
    /// </summary>
    public DelayedCall CallLater(float delay, Action action) => Engine.DelayedCalls.Schedule(this, delay, action);

    // A hook the type does not override resolves to the very method the base delegate names.
    internal bool[] FindOverriddenHooks() =>
    [
        !((Action)Frame).Equals((Action)base.Frame),
        !((Action)LateFrame).Equals((Action)base.LateFrame),
        !((Action)FixedStep).Equals((Action)base.FixedStep),
        true,
    ];

    protected internal virtual void Wake()
    {
    }

    protected internal virtual void Activated()
    {
    }

    protected internal virtual void FirstFrame()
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

    /// <summary>
    /// Another collider began to overlap a trigger of this object (or this object's collider began
    /// to overlap another's trigger). Once per entry; the same step also brings <see cref="TriggerStaying"/>.
    /// </summary>
    /// <remarks>
    /// A contact needs a <see cref="Rigidbody"/> on at least one side; two static colliders never meet.
    /// Within a step the contacts come in the order the colliders were made, the older side first.
    /// </remarks>
    protected internal virtual void TriggerEntered(Collider other)
    {
    }

    /// <summary>Every fixed step while the trigger overlap lasts, the first step included (so 50 times a game second; never while time stands still).</summary>
    protected internal virtual void TriggerStaying(Collider other)
    {
    }

    /// <summary>
    /// The overlap ended: the shapes parted, or one side was disabled, deactivated or destroyed
    /// (delivered at the next fixed step to the side that is still live; <paramref name="other"/> may then read as destroyed).
    /// </summary>
    protected internal virtual void TriggerExited(Collider other)
    {
    }

    /// <summary>A solid collider of this object began to touch another solid one (once per contact).</summary>
    protected internal virtual void CollisionEntered(Collision collision)
    {
    }

    /// <summary>Every fixed step while two solid colliders touch, the first step included.</summary>
    protected internal virtual void CollisionStaying(Collision collision)
    {
    }

    /// <summary>Two solid colliders stopped touching, or one of them left the world.</summary>
    protected internal virtual void CollisionExited(Collision collision)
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

    /// <summary>The application is about to end (its window closed): the last moment to keep what must outlive it.</summary>
    protected internal virtual void ApplicationQuitting()
    {
    }
}
