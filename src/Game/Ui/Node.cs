using GameEngine.Core;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Ui;

/// <summary>
/// The framework's base component. A node has a lifecycle of its own, created and destroyed, that
/// shows and hides its object instead of making and freeing it, so objects are reused without
/// allocation; it owns the tween sequences that animate it; and it can freeze its physics body.
/// </summary>
/// <remarks>
/// <para>The one lifecycle of the game's components. The engine's hooks (<see cref="Behaviour"/>) run
/// in the engine's frame order (<see cref="EngineRuntime.Step"/>); a node adds two, and a layer
/// (<see cref="Layer"/>, a screen or a popup) four more. Nothing calls a hook but the engine, the node
/// and the layer themselves.</para>
/// <list type="number">
/// <item><see cref="Behaviour.Wake"/>: once, when the object is first active in the hierarchy; the
/// component record is filled first, so overrides call <c>base.Wake()</c> before anything else.</item>
/// <item><see cref="Behaviour.FirstFrame"/>: the node starts shown when <see cref="Autocreate"/> is set
/// or it was created before, and hidden otherwise (hidden without <see cref="OnDestroy"/>). It comes at
/// the first frame the node is live, so a child hidden with its parent first gets it when the parent
/// is shown.</item>
/// <item><see cref="Create"/> with true shows a node that is not created: its object is activated
/// (<see cref="Behaviour.Wake"/> the first time, then <see cref="Behaviour.Activated"/>), its body stops,
/// then <see cref="OnCreate"/> runs. A created node under a hidden parent stays created: it only gets
/// the activation hooks as the parent comes and goes, never <see cref="OnCreate"/> or
/// <see cref="OnDestroy"/>. Under an inactive parent, <see cref="OnCreate"/> runs before the object
/// ever woke.</item>
/// <item>While active: the engine's fixed-step, frame, late-frame, contact and visibility hooks.</item>
/// <item><see cref="Destroy"/> with true hides a created node: its object is deactivated
/// (<see cref="Behaviour.Deactivated"/>, which stops its sequences), a pooled node goes back to its
/// pool, every sequence aimed at it stops, then <see cref="OnDestroy"/> runs.</item>
/// <item>A layer's <see cref="Layer.Show"/>: <see cref="Create"/>, <see cref="Layer.OnEnter"/> (the
/// entrance, which says how long it takes), then once the entrance is over the show callback and
/// <see cref="Layer.OnEntered"/>. Its <see cref="Layer.Hide"/>: <see cref="Layer.OnLeave"/> (the exit,
/// which says how long it takes), then once the exit is over <see cref="Destroy"/>, the hide callback
/// and <see cref="Layer.OnLeft"/>. A layer is shown exactly while it is created: a show during its exit
/// finds it shown, and a hide during its exit plays the exit again and replaces the callback. Asked to
/// be where it already is, a screen runs the callback at once and a popup drops it.</item>
/// <item>When the engine really destroys the object, which it does at the end of the frame it was asked
/// in: <see cref="Behaviour.Deactivated"/> if the object was active, then <see cref="Behaviour.Destroyed"/>,
/// which runs <see cref="OnDestroy"/> once more (for an object that ever woke); so
/// <see cref="OnDestroy"/> must tolerate a node already hidden.</item>
/// </list>
/// </remarks>
public class Node : Tweener
{
    /// <summary>Set per object in scene data: the node creates itself on its first frame.</summary>
    public bool Autocreate;

    /// <summary>The node's slot in its pool's element list; meaningless unless <c>states.pool</c>.</summary>
    [NonSerialized] public int PoolIndex;

    /// <summary>The pool that made this node, if any.</summary>
    [NonSerialized] public NodePool? Pool;

    [NonSerialized] public NodePause PauseSnapshot;

    [NonSerialized] public NodeStates States;

    /// <summary>Shows the node; returns it. With <paramref name="action"/> the body's velocities are reset and <see cref="OnCreate"/> runs; nothing on a created node.</summary>
    public Node Create(bool action)
    {
        if (States.Create)
        {
            return this;
        }

        States.Create = true;
        GameObject.SetActive(true);
        if (action)
        {
            this.ResetVelocity();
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
        if (!States.Create && action)
        {
            return;
        }

        States.Create = false;
        GameObject.SetActive(false);
        if (States.Pool)
        {
            Pool?.Destroy(PoolIndex);
        }

        if (action)
        {
            StopTweens(true);
            OnDestroy();
        }
    }

    /// <summary>The node has just been created (shown); see the lifecycle on <see cref="Node"/>.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>The node has just been destroyed (hidden), or its object is being destroyed by the engine.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected override void FirstFrame()
    {
        if (States.Create || Autocreate)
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
