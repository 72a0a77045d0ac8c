using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// A collider as a grid cell files it: the box it was filed with (its shape's bounds and a margin),
/// the slot of its record in the world and its layer and kind. Rays and contact queries read a
/// cell's entries in order and turn away what lies wide of them, or on a layer they do not see,
/// without reading any collider's record or object; an entry holds no reference, so a cell's
/// entries lie packed together in one array.
/// </summary>
internal struct CellEntry(Vector3 min, Vector3 max, int slot, int tags)
{
    /// <summary>The layer index sits in the low five bits of <see cref="Tags"/>.</summary>
    public const int LayerBits = 31;

    public const int TriggerTag = 1 << 5;

    /// <summary>The collider moves with a body.</summary>
    public const int MovingTag = 1 << 6;

    public Vector3 Min = min;
    public Vector3 Max = max;
    public readonly int Slot = slot;
    public int Tags = tags;

    public readonly bool IsMoving => (Tags & MovingTag) != 0;

    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    public static int TagsOf(int layer, bool isTrigger, bool isMoving) =>
        (layer & LayerBits) | (isTrigger ? TriggerTag : 0) | (isMoving ? MovingTag : 0);
}
