using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// A collider as a grid cell files it: the collider and the box it was filed with, which holds its
/// shape. Queries and rays turn away what lies wide of their box here, reading the cell's own
/// array rather than every collider object in it.
/// </summary>
internal struct CellEntry(Collider collider, Vector3 min, Vector3 max)
{
    public readonly Collider Collider = collider;
    public Vector3 Min = min;
    public Vector3 Max = max;

    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
