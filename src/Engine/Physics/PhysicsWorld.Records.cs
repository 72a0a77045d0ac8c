using System.Numerics;
using System.Runtime.InteropServices;
using GameEngine.Core;

namespace GameEngine.Physics;

public sealed partial class PhysicsWorld
{
    // One record a collider in the world, by slot; a slot freed is taken by the next collider to come.
    private ColliderRecord[] records = new ColliderRecord[64];
    private Collider?[] colliderAt = new Collider?[64];
    private int[] freeSlots = new int[64];
    private int freeCount;
    private int slotCount;
    private int nextBodyKey;

    /// <summary>An object's layer changed: its colliders' records and cell entries take it.</summary>
    internal void LayerChanged(GameObject gameObject)
    {
        for (var collider = gameObject.Transform.FirstCollider; collider is not null; collider = collider.NextOnTransform)
        {
            KindChanged(collider);
        }
    }

    /// <summary>A collider's layer or trigger flag changed while it is in the world.</summary>
    internal void KindChanged(Collider collider)
    {
        ref var record = ref records[collider.Slot];
        record.Layer = collider.GameObject.Layer;
        record.IsTrigger = collider.IsTrigger;
        if (collider.InGrid)
        {
            grid.Retag(collider, TagsOf(collider));
        }
    }

    private static float MarginOf(Collider collider) => collider.MoverSlot >= 0 ? MovingMargin : 0;

    private int TagsOf(Collider collider)
    {
        ref readonly var record = ref records[collider.Slot];
        return CellEntry.TagsOf(record.Layer, record.IsTrigger, record.IsMoving);
    }

    private void TakeSlot(Collider collider)
    {
        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            if (slotCount == records.Length)
            {
                Array.Resize(ref records, slotCount * 2);
                Array.Resize(ref colliderAt, slotCount * 2);
            }

            slot = slotCount++;
        }

        colliderAt[slot] = collider;
        records[slot] = new ColliderRecord
        {
            Shape = collider.Shape,
            Id = collider.Id,
            Layer = collider.GameObject.Layer,
            IsTrigger = collider.IsTrigger,
        };
        collider.Slot = slot;
        collider.World = this;
    }

    internal ref ColliderShape ShapeAt(int slot) => ref records[slot].Shape;

    private void FreeSlot(Collider collider)
    {
        if (freeCount == freeSlots.Length)
        {
            Array.Resize(ref freeSlots, freeCount * 2);
        }

        var slot = collider.Slot;
        freeSlots[freeCount++] = slot;
        colliderAt[slot] = null;
        collider.LeaveRecord(records[slot].Shape);
        records[slot] = default;
    }

    private void SetBody(Collider collider, Rigidbody? body)
    {
        if (body is { Key: 0 })
        {
            body.Key = ++nextBodyKey;
        }

        collider.Body = body;
        records[collider.Slot].BodyKey = body?.Key ?? 0;
    }

    // The shape goes into the collider's record and its bounds to its place in the movers. What comes
    // next takes the bounds from here: reading them back from the record would wait for the record's
    // cache line to come from memory, where writing it holds nothing up.
    private void UpdateShape(Collider collider, out Vector3 min, out Vector3 max)
    {
        var shape = collider.ShapeIn(collider.Transform.WorldMatrix);
        records[collider.Slot].Shape = shape;
        min = shape.Min;
        max = shape.Max;
        if (collider.MoverSlot >= 0)
        {
            ref var mover = ref CollectionsMarshal.AsSpan(movers)[collider.MoverSlot];
            mover.Min = min;
            mover.Max = max;
        }
    }
}
