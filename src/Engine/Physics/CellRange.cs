namespace GameEngine.Physics;

/// <summary>The grid cells (inclusive, on x and z) a collider's bounds cover.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
}
