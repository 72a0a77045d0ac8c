/*
 * Turns changes of activity into wake, activate, start, frame and deactivate hooks.
 * PropagateActivity settles an object's effective activity and walks down its subtree;
 * WakeAndRefresh wakes each behaviour it meets, and Refresh then compares the wanted live state
 * with IsLive and moves the behaviour on or off the lists. First activation also queues it for
 * RunPendingStarts. The passes share one snapshot array, so they must run one after another, not
 * from inside a hook.
 */
using System.Collections.Concurrent;

namespace GameEngine.Core;

/// <summary>
/// Keeps the live behaviours of one engine and runs their hooks. Each hook list holds only the
/// behaviours whose type overrides that hook and that have work for it
/// (<see cref="Behaviour.NeedsFrameHooks"/>), so idle objects cost nothing per frame. Lists are
/// iterated through a reused snapshot: behaviours added during a pass wait for the next pass, and
/// behaviours removed during a pass are skipped.
/// </summary>
internal sealed class Lifecycle(EngineRuntime runtime)
{
    /// <summary>
    /// These numbers index the lists, a behaviour's SlotInList and its hook mask alike, so all
    /// three must keep the same order. AllList must stay last, because FrameHooksWanted loops up to
    /// it.
    /// </summary>
    private const int FrameList = 0;
    private const int LateFrameList = 1;
    private const int FixedStepList = 2;
    private const int AllList = 3;

    /// <summary>
    /// Static, so every engine in the process shares it, which is why it is a concurrent
    /// dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool[]> HookMasks = new();

    private readonly List<Behaviour>[] lists = [new(), new(), new(), new()];
    private readonly List<Behaviour> pendingStarts = [];
    private Behaviour[] snapshot = new Behaviour[64];

    public int LiveCount => lists[AllList].Count;

    /// <summary>How many live behaviours each per-frame hook is called on.</summary>
    public (int Frame, int LateFrame, int FixedStep) HookedCounts => (lists[FrameList].Count, lists[LateFrameList].Count, lists[FixedStepList].Count);

    /// <summary>Brings the hierarchy activity of <paramref name="gameObject"/> and its subtree up to date.</summary>
    public void PropagateActivity(GameObject gameObject)
    {
        // Only the direct parent is consulted, so a parent's flag must be settled before its
        // children are visited.
        var parent = gameObject.Transform.Parent;
        var shouldBeActive = gameObject.ActiveSelf && !gameObject.IsDestroyed && !gameObject.IsBeingDestroyed
            && gameObject.Runtime is not null && (parent is null || parent.GameObject.ActiveInHierarchy);
        // An unchanged result ends the walk here, without visiting the subtree.
        if (shouldBeActive == gameObject.ActiveInHierarchy)
        {
            return;
        }

        // Set before any hook runs, so hooks see the new state. If a hook flips the activity back,
        // the nested call handles the whole subtree and both loops here stop on their condition.
        gameObject.ActiveInHierarchy = shouldBeActive;
        for (var i = 0; i < gameObject.ComponentCount && gameObject.ActiveInHierarchy == shouldBeActive; i++)
        {
            if (gameObject.ComponentAt(i) is Behaviour behaviour)
            {
                WakeAndRefresh(behaviour);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount && gameObject.ActiveInHierarchy == shouldBeActive; i++)
        {
            PropagateActivity(transform.GetChild(i).GameObject);
        }
    }

    public void WakeAndRefresh(Behaviour behaviour)
    {
        // Enabled is not tested: a disabled behaviour still wakes once its object is active,
        // though it does not go live.
        if (behaviour.GameObject.ActiveInHierarchy && !behaviour.IsWoken && !behaviour.IsDestroyed)
        {
            // Marked before the hook, so a nested call from inside Wake cannot wake it twice.
            behaviour.IsWoken = true;
            runtime.RunHook(behaviour, static b => b.Wake());
        }

        Refresh(behaviour);
    }

    /// <summary>Starts or stops the behaviour's hooks after its enabled flag or its object's activity changed.</summary>
    public void Refresh(Behaviour behaviour)
    {
        var live = behaviour.Enabled && behaviour.IsWoken && !behaviour.IsDestroyed && !behaviour.IsBeingDestroyed
            && behaviour.GameObject.ActiveInHierarchy;
        // Makes repeated calls harmless: Activated and Deactivated run only on a real change.
        if (live == behaviour.IsLive)
        {
            return;
        }

        behaviour.IsLive = live;
        var mask = MaskOf(behaviour);
        if (live)
        {
            for (var list = 0; list < lists.Length; list++)
            {
                // AllList ignores NeedsFrameHooks, so a behaviour without per-frame work can still
                // get the application events.
                if (mask[list] && (list == AllList || behaviour.NeedsFrameHooks))
                {
                    Add(list, behaviour);
                }
            }

            if (!behaviour.IsStarted && !behaviour.IsStartPending)
            {
                behaviour.IsStartPending = true;
                pendingStarts.Add(behaviour);
            }

            runtime.RunHook(behaviour, static b => b.Activated());
        }
        else
        {
            // Goes by the slots, not the mask, since NeedsFrameHooks may have kept the behaviour
            // off a list its type has a hook for.
            for (var list = 0; list < lists.Length; list++)
            {
                if (behaviour.SlotInList[list] >= 0)
                {
                    Remove(list, behaviour);
                }
            }

            runtime.RunHook(behaviour, static b => b.Deactivated());
        }
    }

    /// <summary>Puts a live behaviour on or takes it off the per-frame lists after its <see cref="Behaviour.NeedsFrameHooks"/> changed.</summary>
    public void FrameHooksWanted(Behaviour behaviour)
    {
        if (!behaviour.IsLive)
        {
            return;
        }

        var mask = MaskOf(behaviour);
        for (var list = 0; list < AllList; list++)
        {
            if (!mask[list])
            {
                continue;
            }

            if (behaviour.NeedsFrameHooks && behaviour.SlotInList[list] < 0)
            {
                Add(list, behaviour);
            }
            else if (!behaviour.NeedsFrameHooks && behaviour.SlotInList[list] >= 0)
            {
                Remove(list, behaviour);
            }
        }
    }

    /// <summary>Runs the first-frame hook of every live behaviour that has not had it yet.</summary>
    public void RunPendingStarts()
    {
        // FirstFrame may bring further behaviours to life; they land in the emptied list and start
        // in the next round of this same call.
        while (pendingStarts.Count > 0)
        {
            var count = TakeSnapshot(pendingStarts);
            pendingStarts.Clear();
            for (var i = 0; i < count; i++)
            {
                var behaviour = snapshot[i];
                // Cleared even when the start is skipped: a behaviour that went inactive while
                // waiting is queued again by Refresh when it next goes live.
                behaviour.IsStartPending = false;
                if (behaviour.IsLive && !behaviour.IsStarted)
                {
                    behaviour.IsStarted = true;
                    runtime.RunHook(behaviour, static b => b.FirstFrame());
                }
            }

            // Drops the references, so the reused array does not keep destroyed behaviours in
            // memory.
            Array.Clear(snapshot, 0, count);
        }
    }

    public void RunFrame() => Run(FrameList);

    public void RunLateFrame() => Run(LateFrameList);

    public void RunFixedStep() => Run(FixedStepList);

    public void SendApplicationPause(bool paused)
    {
        var count = TakeSnapshot(lists[AllList]);
        for (var i = 0; i < count; i++)
        {
            if (snapshot[i].IsLive)
            {
                runtime.RunHook(snapshot[i], paused, static (b, p) => b.ApplicationPaused(p));
            }
        }

        Array.Clear(snapshot, 0, count);
    }

    public void SendApplicationFocus(bool focused)
    {
        var count = TakeSnapshot(lists[AllList]);
        for (var i = 0; i < count; i++)
        {
            if (snapshot[i].IsLive)
            {
                runtime.RunHook(snapshot[i], focused, static (b, f) => b.ApplicationFocused(f));
            }
        }

        Array.Clear(snapshot, 0, count);
    }

    public void SendApplicationQuit()
    {
        var count = TakeSnapshot(lists[AllList]);
        for (var i = 0; i < count; i++)
        {
            if (snapshot[i].IsLive)
            {
                runtime.RunHook(snapshot[i], static b => b.ApplicationQuitting());
            }
        }

        Array.Clear(snapshot, 0, count);
    }

    private void Run(int list)
    {
        var count = TakeSnapshot(lists[list]);
        for (var i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            // The slot test catches a behaviour that is still live but was taken off this list by
            // FrameHooksWanted earlier in the pass.
            if (!behaviour.IsLive || behaviour.SlotInList[list] < 0)
            {
                continue;
            }

            switch (list)
            {
                case FrameList:
                    runtime.RunHook(behaviour, static b => b.Frame());
                    break;
                case LateFrameList:
                    runtime.RunHook(behaviour, static b => b.LateFrame());
                    break;
                default:
                    runtime.RunHook(behaviour, static b => b.FixedStep());
                    break;
            }
        }

        Array.Clear(snapshot, 0, count);
    }

    /// <summary>
    /// The mask is worked out from the first behaviour seen of a type and shared by the rest, so it
    /// must depend on the type alone and not be modified.
    /// </summary>
    private static bool[] MaskOf(Behaviour behaviour) =>
        HookMasks.GetOrAdd(behaviour.GetType(), static (_, b) => b.FindOverriddenHooks(), behaviour);

    /// <summary>
    /// Grows to at least double: from 64 slots, 65 behaviours give 128 and 200 give 200. Callers
    /// must stop at the returned count, as the array is usually longer.
    /// </summary>
    private int TakeSnapshot(List<Behaviour> source)
    {
        if (snapshot.Length < source.Count)
        {
            snapshot = new Behaviour[Math.Max(source.Count, snapshot.Length * 2)];
        }

        source.CopyTo(snapshot);
        return source.Count;
    }

    /// <summary>
    /// Keeps the rule Remove relies on: a behaviour's slot is its index in that list, or negative
    /// when it is absent.
    /// </summary>
    private void Add(int list, Behaviour behaviour)
    {
        behaviour.SlotInList[list] = lists[list].Count;
        lists[list].Add(behaviour);
    }

    // Swap removal keeps removal O(1); the order stays deterministic for a given history.
    private void Remove(int list, Behaviour behaviour)
    {
        var items = lists[list];
        var slot = behaviour.SlotInList[list];
        var last = items.Count - 1;
        // Removing B from A, B, C, D moves D into slot 1 and leaves A, D, C.
        items[slot] = items[last];
        items[slot].SlotInList[list] = slot;
        items.RemoveAt(last);
        // Must come after the moved item's slot is written: when the behaviour is itself the last
        // item, both writes hit the same slot and -1 has to win.
        behaviour.SlotInList[list] = -1;
    }
}
