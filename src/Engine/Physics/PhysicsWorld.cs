using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>
/// The bodies and colliders of one engine. Every fixed step, after the fixed-step hooks, the
/// bodies move, the colliders that moved are re-filed in the grid, contacts are found, solid
/// bodies are pushed apart and the contact hooks run (see <see cref="Behaviour.TriggerEntered"/>).
/// </summary>
/// <remarks>
/// Colliders sit in a uniform grid on x–z: static ones (no body) are filed once and again only
/// when their transform changes; those on bodies are re-filed when they move out of the margin
/// they were filed with. Only colliders on bodies look for contacts, so a step costs in proportion
/// to the moving objects and their neighbours, not to everything lying on the ground. What rays and
/// contacts read lies packed: the cells' entries, and one record a collider (shape, layer, body)
/// in an array, so a step with cold caches reads a few arrays rather than scattered objects.
/// Nothing here allocates per step once the arrays have grown.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Edge length of a grid cell when nothing else is set, in world units.</summary>
    public const float DefaultCellSize = 8f;

    // How far a body's collider may move before the grid files it again: a car at full speed goes some frames.
    private const float MovingMargin = 0.5f;

    private readonly EngineRuntime runtime;
    private readonly List<Rigidbody> bodies = [];

    // The bodies that are not kinematic, in the order of bodies: only they move by themselves, so a
    // step does nothing for a kinematic body, however many stand in the field.
    private readonly List<Rigidbody> simulated = [];
    private bool simulatedStale;

    // The colliders that move with a body (record slot and shape bounds); each collider's MoverSlot is its place here.
    private readonly List<MoverEntry> movers = [];
    private readonly List<Collider> grounds = [];
    private readonly List<Transform> moved = [];
    private readonly List<Collider> bodyBuffer = [];
    private SpatialGrid grid = new(DefaultCellSize);
    private int nextColliderId;
    private int stamp;

    // Goes up whenever a body comes or goes or an object changes parent: only then can the body a
    // collider moves with change, so a collider that only moved keeps the body it had.
    private int hierarchyEpoch;

    internal PhysicsWorld(EngineRuntime runtime) => this.runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Which layers meet in contacts. Rays use their own layer masks.</summary>
    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    /// <summary>Whether rays and overlap queries see triggers when they do not say (true, as on the platform the game came from).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of colliders taking part (ground planes included).</summary>
    public int ColliderCount => grid.Count + grounds.Count;

    /// <summary>Colliders with a body; they move and look for contacts.</summary>
    public int MovingColliderCount => movers.Count;

    /// <summary>Edge length of a grid cell in world units. Changing it re-files every collider.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size is a positive number.");
            }

            var old = grid;
            grid = new SpatialGrid(value);
            for (var slot = 0; slot < slotCount; slot++)
            {
                if (colliderAt[slot] is { InGrid: true } collider)
                {
                    old.Remove(collider);
                    grid.Insert(collider, MarginOf(collider), TagsOf(collider));
                }
            }
        }
    }

    internal void Add(Rigidbody body)
    {
        bodies.Add(body);
        simulatedStale = true;
        BodyChanged(body.GameObject);
    }

    internal void Remove(Rigidbody body)
    {
        bodies.Remove(body);
        simulatedStale = true;
        BodyChanged(body.GameObject);
    }

    internal void Register(Collider collider)
    {
        if (collider.InWorld)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = ++nextColliderId;
        }

        collider.InWorld = true;
        collider.Generation++;
        collider.Transform.ColliderCount++;
        LinkToTransform(collider);
        TakeSlot(collider);
        SetBody(collider, collider.Kind == ColliderKind.GroundPlane ? null : collider.FindBody());
        collider.BodyEpoch = hierarchyEpoch;
        UpdateShape(collider, out _, out _);
        if (collider.Kind == ColliderKind.GroundPlane)
        {
            grounds.Add(collider);
        }
        else if (collider.Body is null)
        {
            grid.Insert(collider, 0, TagsOf(collider));
        }
        else
        {
            AddMover(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.InWorld)
        {
            return;
        }

        collider.InWorld = false;
        collider.Generation++;
        collider.Transform.ColliderCount--;
        UnlinkFromTransform(collider);
        if (collider.Kind == ColliderKind.GroundPlane)
        {
            grounds.Remove(collider);
        }
        else if (collider.MoverSlot >= 0)
        {
            RemoveMover(collider);
        }
        else
        {
            grid.Remove(collider);
        }

        DropPairsOf(collider);
        FreeSlot(collider);
    }

    /// <summary>Notes that a transform carrying colliders moved; it is re-filed before the next step or query.</summary>
    internal void QueueMoved(Transform transform)
    {
        if (transform.PhysicsQueued)
        {
            return;
        }

        transform.PhysicsQueued = true;
        moved.Add(transform);
    }

    /// <summary>Brings the world shapes of every moved collider up to date.</summary>
    internal void SyncMoved()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var transform = moved[i];
            transform.PhysicsQueued = false;
            for (var collider = transform.FirstCollider; collider is not null; collider = collider.NextOnTransform)
            {
                Refresh(collider);
            }
        }

        moved.Clear();
    }

    /// <summary>A live body turned kinematic or simulated.</summary>
    internal void KinematicChanged() => simulatedStale = true;

    /// <summary>An object changed parent: the colliders below it may move with another body now.</summary>
    internal void ParentChanged() => hierarchyEpoch++;

    internal void Step(float step)
    {
        if (simulatedStale)
        {
            simulatedStale = false;
            simulated.Clear();
            for (var i = 0; i < bodies.Count; i++)
            {
                if (!bodies[i].IsKinematic)
                {
                    simulated.Add(bodies[i]);
                }
            }
        }

        for (var i = 0; i < simulated.Count; i++)
        {
            simulated[i].Integrate(step, Gravity);
        }

        SyncMoved();
        FindContacts();
        PushSolidsApart();
        DispatchContacts();
    }

    private void Refresh(Collider collider)
    {
        if (collider.Kind == ColliderKind.GroundPlane)
        {
            UpdateShape(collider, out _, out _);
            return;
        }

        var body = collider.BodyEpoch == hierarchyEpoch ? collider.Body : collider.FindBody();
        collider.BodyEpoch = hierarchyEpoch;
        var wasMoving = collider.MoverSlot >= 0;
        UpdateShape(collider, out var min, out var max);
        if (wasMoving != body is not null)
        {
            if (wasMoving)
            {
                RemoveMover(collider);
                SetBody(collider, null);
                grid.Insert(collider, 0, TagsOf(collider));
            }
            else
            {
                grid.Remove(collider);
                SetBody(collider, body);
                AddMover(collider);
            }

            return;
        }

        if (!ReferenceEquals(collider.Body, body))
        {
            SetBody(collider, body);
        }

        if (collider.InGrid && !SpatialGrid.StillFits(collider, min, max))
        {
            grid.Refile(collider, min, max, MarginOf(collider), TagsOf(collider));
        }
    }

    // A body appearing or leaving turns the colliders below it from static to moving or back.
    private void BodyChanged(GameObject gameObject)
    {
        hierarchyEpoch++;
        bodyBuffer.Clear();
        gameObject.GetComponentsInChildren(bodyBuffer, includeInactive: true);
        for (var i = 0; i < bodyBuffer.Count; i++)
        {
            if (bodyBuffer[i].InWorld)
            {
                QueueMoved(bodyBuffer[i].Transform);
            }
        }

        bodyBuffer.Clear();
    }

    // Kept in the order the colliders came into the world, which is the order of their components.
    private static void LinkToTransform(Collider collider)
    {
        collider.NextOnTransform = null;
        var transform = collider.Transform;
        if (transform.FirstCollider is null)
        {
            transform.FirstCollider = collider;
            return;
        }

        var last = transform.FirstCollider;
        while (last.NextOnTransform is not null)
        {
            last = last.NextOnTransform;
        }

        last.NextOnTransform = collider;
    }

    private static void UnlinkFromTransform(Collider collider)
    {
        var transform = collider.Transform;
        if (ReferenceEquals(transform.FirstCollider, collider))
        {
            transform.FirstCollider = collider.NextOnTransform;
        }
        else
        {
            for (var previous = transform.FirstCollider; previous is not null; previous = previous.NextOnTransform)
            {
                if (ReferenceEquals(previous.NextOnTransform, collider))
                {
                    previous.NextOnTransform = collider.NextOnTransform;
                    break;
                }
            }
        }

        collider.NextOnTransform = null;
    }

    private void AddMover(Collider collider)
    {
        collider.MoverSlot = movers.Count;
        ref readonly var shape = ref records[collider.Slot].Shape;
        movers.Add(new MoverEntry { Slot = collider.Slot, Min = shape.Min, Max = shape.Max });
        records[collider.Slot].IsMoving = true;
        grid.Insert(collider, MovingMargin, TagsOf(collider));
    }

    private void RemoveMover(Collider collider)
    {
        var slot = collider.MoverSlot;
        var last = movers.Count - 1;
        movers[slot] = movers[last];
        colliderAt[movers[slot].Slot]!.MoverSlot = slot;
        movers.RemoveAt(last);
        collider.MoverSlot = -1;
        records[collider.Slot].IsMoving = false;
        grid.Remove(collider);
    }
}
