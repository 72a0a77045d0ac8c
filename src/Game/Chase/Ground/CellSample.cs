namespace VantrixChase.Chase.Ground;

/// <summary>One reading of cellular noise: distances to the two nearest points (cell widths) and the nearest cell's id.</summary>
public readonly record struct CellSample(float Nearest, float Second, int Id)
{
    /// <summary>Near zero on the border between two cells: where cracks and joints run.</summary>
    public float Edge => Second - Nearest;
}
