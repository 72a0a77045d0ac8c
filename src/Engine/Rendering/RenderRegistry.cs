using GameEngine.Core;

namespace GameEngine.Rendering;

/// <summary>
/// The live renderers and cameras of one engine. Once a frame it works out which renderers a
/// camera can see and tells their objects when that changes; hosts read it to draw.
/// </summary>
/// <remarks>
/// The pass costs in proportion to what moves and to what is at the edge of a view, not to what
/// lies still. A renderer whose bounds changed since the last pass (its transform or a parent's
/// moved, its mesh or particles changed) is tested on its own; one whose bounds stayed put for a
/// pass is filed in a cell of the ground, and cells wholly in or out of every view are settled
/// as wholes: their members are touched only when the cell's view changes. The renderers of a
/// <see cref="CullGroup"/> are tested as one sphere, and touched only when its view changes.
/// </remarks>
public sealed partial class RenderRegistry
{
    private readonly EngineRuntime runtime;
    private readonly List<Renderer> renderers = [];
    private readonly List<Renderer> visible = [];
    private readonly List<Renderer> moving = [];
    private readonly List<Transform> moved = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Behaviour> receivers = [];
    private readonly List<VisibilityChange> changes = [];
    private readonly List<CullGroup> groups = [];
    private readonly List<Renderer> regrouped = [];
    private readonly List<CullGroup> groupChanges = [];
    private readonly RestingCells resting = new();
    private ViewVolume[] volumes = new ViewVolume[2];
    private int volumeCount;
    // The number of the pass to come (or running): a renderer marked with it has changed since the pass before.
    private int pass = 1;

    internal RenderRegistry(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Every live renderer, in no set order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The renderers a camera saw at the last visibility pass, in no set order: what hosts draw.</summary>
    public IReadOnlyList<Renderer> VisibleRenderers => visible;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Renderers tested on their own at the last pass because their bounds changed; the rest were settled by their cells.</summary>
    public int MovingCount => moving.Count;

    /// <summary>Cells of the ground holding resting renderers.</summary>
    public int RestingCellCount => resting.CellCount;

    /// <summary>How many cells' boxes the last pass tested against the cameras: the cells of blocks it could not pass over whole.</summary>
    public int CellsTested { get; private set; }

    /// <summary>How many resting renderers the last pass tested on their own, as members of cells partly in view.</summary>
    public int RestingRenderersTested { get; private set; }

    /// <summary>The live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Renderer renderer)
    {
        renderer.RegistrySlot = renderers.Count;
        renderers.Add(renderer);
        renderer.IsRegistered = true;

        // Each of these may come to hold every renderer: they grow as renderers come, never in a pass.
        MakeRoom(visible);
        MakeRoom(moving);
        MakeRoom(moved);
        MakeRoom(changes);
        resting.Reserve(renderers.Count);
        if (GroupOf(renderer) is { } group)
        {
            Join(renderer, group);
        }
        else
        {
            Track(renderer);
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Add(CullGroup group)
    {
        if (group.IsRegistered)
        {
            return;
        }

        group.IsRegistered = true;
        group.Slot = groups.Count;
        groups.Add(group);
        if (groupChanges.Capacity < groups.Count)
        {
            groupChanges.Capacity = Math.Max(groups.Count, groupChanges.Capacity * 2);
        }
        Regroup(group.GameObject);
    }

    internal void Remove(CullGroup group)
    {
        if (!group.IsRegistered)
        {
            return;
        }

        group.IsRegistered = false;
        var last = groups.Count - 1;
        groups[group.Slot] = groups[last];
        groups[group.Slot].Slot = group.Slot;
        groups.RemoveAt(last);
        group.Slot = -1;
        group.SeenBy = 0;
        for (var i = group.Members.Count - 1; i >= 0; i--)
        {
            var member = group.Members[i];
            Leave(member);
            if (GroupOf(member) is { } other)
            {
                Join(member, other);
            }
            else
            {
                Track(member);
            }
        }
    }

    /// <summary>An object moved to another parent: the renderers below it may belong to another group now.</summary>
    internal void ParentChanged(GameObject gameObject)
    {
        if (groups.Count > 0 && gameObject.ActiveInHierarchy)
        {
            Regroup(gameObject);
        }
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.IsRegistered)
        {
            return;
        }

        renderer.IsRegistered = false;
        RemoveAt(renderers, renderer.RegistrySlot, static (r, slot) => r.RegistrySlot = slot);
        renderer.RegistrySlot = -1;
        if (renderer.Group is not null)
        {
            Leave(renderer);
        }
        else
        {
            Untrack(renderer);
        }

        if (renderer.IsVisible)
        {
            SetVisible(renderer, false);
            Notify(renderer, visible: false);
        }

        if (renderer.FirstParked is not null)
        {
            runtime.Tweens.Unpark(renderer);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Notes that a transform carrying renderers moved; its renderers are tested on their own at the next pass.</summary>
    internal void QueueMoved(Transform transform)
    {
        if (transform.RenderQueued)
        {
            return;
        }

        transform.RenderQueued = true;
        moved.Add(transform);
    }

    /// <summary>The renderer's bounds changed without its transform moving (a mesh, particles, a layer).</summary>
    internal void BoundsChanged(Renderer renderer)
    {
        // A group's sphere stands for its members' bounds.
        if (renderer.IsRegistered && renderer.Group is null)
        {
            MarkMoving(renderer);
        }
    }

    internal void LayerChanged(GameObject gameObject)
    {
        for (var c = 0; c < gameObject.ComponentCount; c++)
        {
            if (gameObject.ComponentAt(c) is not Renderer { IsRegistered: true } renderer)
            {
                continue;
            }

            if (renderer.Group is { } group)
            {
                group.Settled = false;
            }
            else
            {
                MarkMoving(renderer);
            }
        }
    }

    internal void UpdateVisibility()
    {
        MakeVolumes();
        TakeMovedTransforms();
        TestMoving();
        SettleCells();
        TestGroups();

        // From here on, changes count for the next pass.
        pass++;
        DeliverChanges();
    }

    private void MakeVolumes()
    {
        var aspect = runtime.Screen.Aspect;
        if (volumes.Length < cameras.Count)
        {
            volumes = new ViewVolume[cameras.Count];
        }

        volumeCount = cameras.Count;
        for (var c = 0; c < volumeCount; c++)
        {
            volumes[c] = new ViewVolume(cameras[c], aspect);
        }
    }

    private void TakeMovedTransforms()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var transform = moved[i];
            transform.RenderQueued = false;
            // Once the renderers whose bounds follow this transform are found, the rest of its components cannot be.
            var gameObject = transform.GameObject;
            var left = transform.RendererCount;
            for (var c = 0; c < gameObject.ComponentCount && left > 0; c++)
            {
                if (gameObject.ComponentAt(c) is Renderer { IsRegistered: true, Group: null } renderer)
                {
                    MarkMoving(renderer);
                    left -= renderer.BoundsFollowTransform ? 1 : 0;
                }
            }
        }

        moved.Clear();
    }

    // Renderers whose bounds changed since the last pass are tested; those that kept them since go to
    // rest in their cell. One that draws nothing now is unseen and waits off both until it changes again.
    private void TestMoving()
    {
        for (var i = moving.Count - 1; i >= 0; i--)
        {
            var renderer = moving[i];
            var idle = renderer.DrawsNothing;
            if (renderer.MovedPass != pass || idle)
            {
                RemoveAt(moving, i, static (r, slot) => r.MovingSlot = slot);
                renderer.MovingSlot = -1;
                if (idle)
                {
                    Change(renderer, false);
                    continue;
                }

                resting.File(renderer);
                continue;
            }

            renderer.TakeCullBounds();
            Test(renderer);
        }
    }

    // One sphere a group; its members are told only when the cameras that see it change.
    private void TestGroups()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var center = group.Transform.Position;
            var seenBy = 0UL;
            for (var c = 0; c < volumeCount; c++)
            {
                if (volumes[c].Sees(center, group.Radius))
                {
                    seenBy |= CameraBit(c);
                }
            }

            if (group.Settled && seenBy == group.SeenBy)
            {
                continue;
            }

            if ((seenBy != 0) != group.IsVisible)
            {
                groupChanges.Add(group);
            }

            group.SeenBy = seenBy;
            group.Settled = true;
            var members = group.Members;
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                var seen = false;
                if (seenBy != 0)
                {
                    var layer = member.GameObject.Layer;
                    for (var c = 0; c < volumeCount && !seen; c++)
                    {
                        seen = (seenBy & CameraBit(c)) != 0 && volumes[c].Layers.Contains(layer);
                    }
                }

                Change(member, seen);
            }
        }
    }

    // Past 64 cameras the last bit stands for all the rest: their members are tested as seen by any of them.
    private static ulong CameraBit(int camera) => 1UL << Math.Min(camera, 63);

    private void Test(Renderer renderer)
    {
        var seen = false;
        var layer = renderer.CullLayer;
        for (var c = 0; c < volumeCount && !seen; c++)
        {
            seen = volumes[c].Layers.Contains(layer) && volumes[c].Sees(renderer.CullCenter, renderer.CullRadius);
        }

        Change(renderer, seen);
    }

    // The hooks wait for the end of the pass: they may move, hide or destroy renderers the pass still holds.
    private void Change(Renderer renderer, bool seen)
    {
        if (seen != renderer.IsVisible)
        {
            SetVisible(renderer, seen);
            changes.Add(new VisibilityChange(renderer, seen));
        }
    }

    private void DeliverChanges()
    {
        for (var i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            if (change.Renderer.IsRegistered && change.Renderer.IsVisible == change.Seen)
            {
                Notify(change.Renderer, change.Seen);
            }
        }

        changes.Clear();
        for (var i = 0; i < groupChanges.Count; i++)
        {
            var group = groupChanges[i];
            if (group.IsRegistered)
            {
                Notify(group.GameObject, null, group.IsVisible);
            }
        }

        groupChanges.Clear();
    }

    private void SetVisible(Renderer renderer, bool seen)
    {
        renderer.IsVisible = seen;
        if (seen)
        {
            renderer.VisibleSlot = visible.Count;
            visible.Add(renderer);
            if (renderer.FirstParked is not null)
            {
                runtime.Tweens.Unpark(renderer);
            }
        }
        else
        {
            RemoveAt(visible, renderer.VisibleSlot, static (r, slot) => r.VisibleSlot = slot);
            renderer.VisibleSlot = -1;
        }
    }

    // A renderer tested on its own: its transform's moves reach the registry (unless it reports its
    // bounds itself), and it starts as moving.
    private void Track(Renderer renderer)
    {
        if (renderer.BoundsFollowTransform)
        {
            renderer.Transform.RendererCount++;
        }

        MarkMoving(renderer);
    }

    private void Untrack(Renderer renderer)
    {
        if (renderer.BoundsFollowTransform)
        {
            renderer.Transform.RendererCount--;
        }

        resting.Unfile(renderer);
        if (renderer.MovingSlot >= 0)
        {
            RemoveAt(moving, renderer.MovingSlot, static (r, slot) => r.MovingSlot = slot);
            renderer.MovingSlot = -1;
        }
    }

    private static void Join(Renderer renderer, CullGroup group)
    {
        renderer.Group = group;
        renderer.GroupSlot = group.Members.Count;
        group.Members.Add(renderer);
        group.Settled = false;
    }

    private static void Leave(Renderer renderer)
    {
        var group = renderer.Group!;
        var members = group.Members;
        var last = members.Count - 1;
        members[renderer.GroupSlot] = members[last];
        members[renderer.GroupSlot].GroupSlot = renderer.GroupSlot;
        members.RemoveAt(last);
        renderer.Group = null;
        renderer.GroupSlot = -1;
        group.Settled = false;
    }

    // The nearest live group on the renderer's object or above it, for a renderer that draws where its transform is.
    private CullGroup? GroupOf(Renderer renderer)
    {
        if (groups.Count == 0 || !renderer.FollowsTransform)
        {
            return null;
        }

        for (var transform = renderer.Transform; transform is not null; transform = transform.Parent)
        {
            var gameObject = transform.GameObject;
            for (var c = 0; c < gameObject.ComponentCount; c++)
            {
                if (gameObject.ComponentAt(c) is CullGroup { IsRegistered: true } group)
                {
                    return group;
                }
            }
        }

        return null;
    }

    // Puts every registered renderer below the object in the group it now belongs to (or on its own).
    private void Regroup(GameObject gameObject)
    {
        regrouped.Clear();
        gameObject.GetComponentsInChildren(regrouped, includeInactive: false);
        for (var i = 0; i < regrouped.Count; i++)
        {
            var renderer = regrouped[i];
            var wanted = renderer.IsRegistered ? GroupOf(renderer) : null;
            if (!renderer.IsRegistered || ReferenceEquals(wanted, renderer.Group))
            {
                continue;
            }

            if (renderer.Group is not null)
            {
                Leave(renderer);
            }
            else
            {
                Untrack(renderer);
            }

            if (wanted is not null)
            {
                Join(renderer, wanted);
            }
            else
            {
                Track(renderer);
            }
        }

        regrouped.Clear();
    }

    private void MarkMoving(Renderer renderer)
    {
        renderer.MovedPass = pass;
        if (renderer.MovingSlot >= 0)
        {
            return;
        }

        resting.Unfile(renderer);
        renderer.MovingSlot = moving.Count;
        moving.Add(renderer);
    }

    private void MakeRoom<T>(List<T> list)
    {
        if (list.Capacity < renderers.Count)
        {
            list.Capacity = Math.Max(renderers.Count, list.Capacity * 2);
        }
    }

    // Swap removal keeps removal O(1); the lists hold no order anyone relies on.
    private static void RemoveAt(List<Renderer> list, int slot, Action<Renderer, int> setSlot)
    {
        var last = list.Count - 1;
        list[slot] = list[last];
        setSlot(list[slot], slot);
        list.RemoveAt(last);
    }

    private void Notify(Renderer renderer, bool visible) => Notify(renderer.GameObject, renderer, visible);

    // The behaviours of the object hear it; a renderer leaving the registry (no longer live) hears it too.
    private void Notify(GameObject gameObject, Renderer? renderer, bool visible)
    {
        receivers.Clear();
        gameObject.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            if (receiver.IsLive || receiver == renderer)
            {
                if (visible)
                {
                    runtime.RunHook(receiver, static b => b.BecameVisible());
                }
                else
                {
                    runtime.RunHook(receiver, static b => b.BecameInvisible());
                }
            }
        }

        receivers.Clear();
    }
}
