namespace GameEngine;

/// <summary>
/// The renderers at rest, filed by where they stand on the ground (x–z) in square cells. The
/// cells are tested against the cameras as wholes, so renderers at rest cost the visibility pass
/// nothing while their cell is wholly seen or wholly unseen.
/// </summary>
internal sealed class RestingCells
{
    /// <summary>Edge length of a cell in world units.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<long, RestingCell> byKey = [];
    private readonly List<RestingCell> cells = [];

    public int CellCount => cells.Count;

    public RestingCell this[int index] => cells[index];

    public void File(Renderer renderer)
    {
        var center = renderer.CullCenter;
        var key = Key(center.X, center.Z);
        if (!byKey.TryGetValue(key, out var cell))
        {
            cell = new RestingCell(key);
            byKey.Add(key, cell);
            cells.Add(cell);
        }

        cell.Add(renderer);
    }

    public static void Unfile(Renderer renderer) => renderer.Cell?.Remove(renderer);

    private static long Key(float x, float z)
    {
        // Far-off or broken positions share the outermost cells rather than overflow.
        var column = (long)Math.Clamp(MathF.Floor(x / CellSize), int.MinValue, int.MaxValue);
        var row = (long)Math.Clamp(MathF.Floor(z / CellSize), int.MinValue, int.MaxValue);
        return (column << 32) ^ (row & 0xFFFFFFFFL);
    }
}
