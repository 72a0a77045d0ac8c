using GameEngine;

namespace Orvo;

/// <summary>
/// The framework's base component. A node has a lifecycle of its own, created and destroyed, that
/// shows and hides its object instead of making and freeing it, so objects are reused without
/// allocation; it owns the tween sequences that animate it; and it can freeze its physics body.
/// </summary>
/// <remarks>
/// Hooks for subclasses: <see cref="OnStart"/> when the object first wakes, <see cref="OnCreate"/>
/// and <see cref="OnDestroy"/> on every real create and destroy (OnDestroy also when the engine
/// really destroys the object, so it must tolerate a node that is already hidden), and the
/// engine's frame, late-frame, fixed-step, activation and visibility hooks.
/// </remarks>
public class Node : Tweener
{
    /// <summary>Set per object in scene data: the node creates itself on its first frame.</summary>
    public bool autocreate;

    /// <summary>The node's slot in its pool's element list; meaningless unless <c>states.pool</c>.</summary>
    [NonSerialized] public int poolIndex;

    /// <summary>The pool that made this node, if any.</summary>
    [NonSerialized] public Pool? pool;

    [NonSerialized] public NodePause pause;

    [NonSerialized] public NodeStates states;

    /// <summary>Shows the node; returns it. With <paramref name="action"/> the body's velocities are reset and <see cref="OnCreate"/> runs.</summary>
    public Node Create(bool action)
    {
        if (states.create)
        {
            return this;
        }

        states.create = true;
        GameObject.SetActive(true);
        if (action)
        {
            Node_Physics.ResetVelocity(this);
            OnCreate();
        }

        return this;
    }

    /// <summary>
    /// Hides the node. With <paramref name="action"/> every sequence stops and <see cref="OnDestroy"/> runs;
    /// a pooled node goes back to its pool either way. With <paramref name="action"/> false it hides even a
    /// node that is not created, which is how a node starts hidden.
    /// </summary>
    public void Destroy(bool action)
    {
        if (!states.create && action)
        {
            return;
        }

        states.create = false;
        GameObject.SetActive(false);
        if (states.pool)
        {
            pool?.Destroy(poolIndex);
        }

        if (action)
        {
            StopTweens(true);
            OnDestroy();
        }
    }

    /// <summary>Runs once, when the object first wakes, after the component record is filled.</summary>
    public virtual void OnStart()
    {
    }

    public virtual void OnCreate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    protected override void Wake()
    {
        base.Wake();
        OnStart();
    }

    protected override void FirstFrame()
    {
        if (states.create || autocreate)
        {
            Create(true);
        }
        else
        {
            Destroy(false);
        }
    }

    /// <summary>Stopping sequences on every deactivation means hiding a screen stops everything inside it.</summary>
    protected override void Deactivated() => StopTweens(false);

    protected override void Destroyed() => OnDestroy();
}
