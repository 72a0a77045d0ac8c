namespace GameEngine.Core;

/// <summary>
/// The per-frame hooks of a <see cref="Behaviour"/>, declared one level below it so the engine can
/// tell without reflection which of them a behaviour's type overrides: the
/// lifecycle calls a hook only on the behaviours that override it. Derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class PerFrameHooks : Component
{
    private protected PerFrameHooks()
    {
    }

    /// <summary>Once a frame while the behaviour is active and enabled, after the UI's pointer events.</summary>
    protected internal virtual void Frame()
    {
    }

    /// <summary>Once a frame while the behaviour is active and enabled, after the delayed calls and the tweens.</summary>
    protected internal virtual void LateFrame()
    {
    }

    /// <summary>Once each fixed step while the behaviour is active and enabled, before the bodies move.</summary>
    protected internal virtual void FixedStep()
    {
    }
}
