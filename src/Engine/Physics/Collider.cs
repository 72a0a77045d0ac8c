using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace GameEngine.Physics;

/// <summary>
/// A shape that takes part in contacts and ray casts while it is active and enabled. A trigger
/// reports overlaps (<see cref="Behaviour.TriggerEntered"/> and its kin) and pushes nothing; a solid
/// collider is pushed apart from other solids and reports <see cref="Behaviour.CollisionEntered"/>.
/// </summary>
/// <remarks>
/// The shape lives in the object's local space and follows its transform, scale included.
/// A collider on an object with a live <see cref="Rigidbody"/> (on it or on a parent) moves with that
/// body; one without is static. Two static colliders never meet, and neither do two colliders of one body.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    [NonSerialized] internal int Id;
    [NonSerialized] internal int Generation;
    [NonSerialized] internal bool InWorld;
    [NonSerialized] private ColliderShape shapeOutOfWorld;

    /// <summary>The world that holds the collider's record while it is in one.</summary>
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal bool InGrid;

    /// <summary>Where the world keeps the collider's record while it is in the world.</summary>
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal CellRange Cells;

    /// <summary>The box the grid filed the collider with: its shape's bounds as of then, and a margin.</summary>
    [NonSerialized] internal Vector3 FiledMin;
    [NonSerialized] internal Vector3 FiledMax;
    [NonSerialized] internal int MoverSlot = -1;
    [NonSerialized] internal Rigidbody? Body;

    /// <summary>The next collider in the world on the same transform.</summary>
    [NonSerialized] internal Collider? NextOnTransform;

    /// <summary>The world's hierarchy count when <see cref="Body"/> was looked up; another count means it may be stale.</summary>
    [NonSerialized] internal int BodyEpoch;

    /// <summary>A trigger reports overlaps and is never pushed.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (value != isTrigger)
            {
                isTrigger = value;
                if (InWorld)
                {
                    Runtime?.Physics.KindChanged(this);
                }
            }
        }
    }

    /// <summary>
    /// The world-space shape as of the last physics update. In the world it lives in the collider's
    /// record there, which rays and contacts read, so moving the collider writes it only once.
    /// </summary>
    internal ref ColliderShape Shape => ref World is { } world ? ref world.ShapeAt(Slot) : ref shapeOutOfWorld;

    /// <summary>The live body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => InWorld ? Body : FindBody();

    public abstract ColliderKind Kind { get; }

    /// <summary>The world-space axis-aligned box around the shape as of the last physics update.</summary>
    public Bounds WorldBounds => Bounds.FromMinMax(Shape.Min, Shape.Max);

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Runtime?.Physics.SyncMoved();
        return ShapeTests.ClosestPoint(Shape, point);
    }

    protected internal override void Activated() => Engine.Physics.Register(this);

    protected internal override void Deactivated() => Runtime?.Physics.Unregister(this);

    /// <summary>The world-space shape for the object's world matrix <paramref name="world"/>.</summary>
    internal abstract ColliderShape ShapeIn(in Matrix4x4 world);

    /// <summary>Called by the shapes when their size or centre changes.</summary>
    protected void ShapeChanged()
    {
        if (InWorld)
        {
            Runtime?.Physics.QueueMoved(Transform);
        }
    }

    /// <summary>Keeps the last shape when the record goes, for what asks after the collider left the world.</summary>
    internal void LeaveRecord(in ColliderShape last)
    {
        shapeOutOfWorld = last;
        World = null;
        Slot = -1;
    }

    internal Rigidbody? FindBody()
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var body = transform.GameObject.GetComponent<Rigidbody>();
            if (body is { IsLive: true })
            {
                return body;
            }
        }

        return null;
    }
}
