using System.Numerics;

namespace Desktop.Rendering.Batching;

/// <summary>A square cell of the ground (x–z) that groups static objects for drawing and culling.</summary>
public readonly record struct ChunkCoordinate(int X, int Z)
{
    public static ChunkCoordinate Of(Vector3 position, float chunkSize) =>
        new((int)MathF.Floor(position.X / chunkSize), (int)MathF.Floor(position.Z / chunkSize));
}
