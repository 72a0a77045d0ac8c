using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace GameEngine.Core;

/// <summary>
/// Base of everything the engine owns: scene objects and their components.
/// </summary>
/// <remarks>
/// A destroyed object compares equal to <c>null</c> with <c>==</c> and <c>!=</c>, so a reference
/// that outlived its object reads as empty wherever game code tests it. Pattern matching
/// (<c>is null</c>) and <c>?.</c> see the real reference; use <see cref="IsAlive"/> where that matters.
/// </remarks>
public abstract class EngineObject
{
    /// <summary>True once the engine has really destroyed the object (at the end of a frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction was requested and waits for the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>The engine is tearing the object down right now.</summary>
    internal bool IsBeingDestroyed { get; set; }

    /// <summary>How many live tweens and sequences name this object as their target or id.</summary>
    internal int TweenMentions;

    /// <summary>True when <paramref name="target"/> is set and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? target) => target is not null && !target.IsDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftEmpty = !IsAlive(left);
        var rightEmpty = !IsAlive(right);
        if (leftEmpty || rightEmpty)
        {
            return leftEmpty && rightEmpty;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Destroys a scene object (with its children) or a component at the end of the current frame.
    /// Destroying twice, or destroying a template, does nothing.
    /// </summary>
    public static void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case GameObject gameObject when IsAlive(gameObject):
                gameObject.Runtime?.Scene.DestroyDeferred(gameObject);
                break;
            case Component component when IsAlive(component):
                component.GameObject.Runtime?.Scene.DestroyDeferred(component);
                break;
        }
    }
}
