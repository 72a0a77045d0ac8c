namespace GameEngine.Rendering;

/// <summary>
/// The renderers at rest, filed by where they stand on the ground (x–z) in square cells. The
/// cells are tested against the cameras as wholes, so renderers at rest cost the visibility pass
/// nothing while their cell is wholly seen or wholly unseen. Spare cells are made as renderers
/// come (<see cref="Reserve"/>), so a renderer coming to rest on new ground in a pass finds one.
/// </summary>
internal sealed class RestingCells
{
    /// <summary>Edge length of a cell in world units.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<long, RestingCell> byKey = [];
    private readonly List<RestingCell> cells = [];
    private readonly Stack<RestingCell> spare = new();

    public int CellCount => cells.Count;

    public RestingCell this[int index] => cells[index];

    public void File(Renderer renderer)
    {
        var center = renderer.CullCenter;
        var key = Key(center.X, center.Z);
        if (!byKey.TryGetValue(key, out var cell))
        {
            cell = spare.Count > 0 ? spare.Pop() : MakeCell();
            cell.Key = key;
            byKey.Add(key, cell);
            cells.Add(cell);
        }

        cell.Add(renderer);
    }

    public static void Unfile(Renderer renderer) => renderer.Cell?.Remove(renderer);

    /// <summary>Lets the empty cell at <paramref name="index"/> go back to the spares; the last cell takes its index.</summary>
    public void Recycle(int index)
    {
        var cell = cells[index];
        byKey.Remove(cell.Key);
        cells[index] = cells[^1];
        cells.RemoveAt(cells.Count - 1);
        cell.View = CellView.Unknown;
        spare.Push(cell);
    }

    /// <summary>
    /// Makes sure cells for a quarter of <paramref name="renderers"/> exist, used or spare: renderers share
    /// cells. The cells and their tables grow by doubling: a field that grows renderer by renderer
    /// reallocates them a few times in a run, not every few renderers.
    /// </summary>
    public void Reserve(int renderers)
    {
        var needed = (renderers / 4) + 16;
        var have = cells.Count + spare.Count;
        if (have >= needed)
        {
            return;
        }

        var wanted = Math.Max(needed, have * 2);
        spare.EnsureCapacity(wanted);
        for (var i = have; i < wanted; i++)
        {
            spare.Push(new RestingCell());
        }

        byKey.EnsureCapacity(wanted);
        cells.Capacity = Math.Max(cells.Capacity, wanted);
    }

    // Every cell may come back to the spares at once: their stack has room for all.
    private RestingCell MakeCell()
    {
        spare.EnsureCapacity(cells.Count + 1);
        return new RestingCell();
    }

    private static long Key(float x, float z)
    {
        // Far-off or broken positions share the outermost cells rather than overflow.
        var column = (long)Math.Clamp(MathF.Floor(x / CellSize), int.MinValue, int.MaxValue);
        var row = (long)Math.Clamp(MathF.Floor(z / CellSize), int.MinValue, int.MaxValue);
        return (column << 32) ^ (row & 0xFFFFFFFFL);
    }
}
