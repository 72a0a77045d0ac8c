using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// The renderers at rest, filed by where they stand on the ground (x–z) in square cells. The
/// cells are tested against the cameras as wholes, so renderers at rest cost the visibility pass
/// nothing while their cell is wholly seen or wholly unseen. A cell's box only grows while it has
/// members. Spare cells are made as renderers come (<see cref="Reserve"/>), so a renderer coming to
/// rest on new ground in a pass finds one.
/// </summary>
internal sealed class RestingCells
{
    /// <summary>Edge length of a cell in world units.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<long, RestingCell> byKey = [];
    private readonly Stack<RestingCell> spare = new();
    private RestingCell[] cells = new RestingCell[16];
    private CellBox[] boxes = new CellBox[16];
    private int cellCount;

    public int CellCount => cellCount;

    /// <summary>The boxes of the used cells, by slot; valid until a cell is filed or recycled.</summary>
    public Span<CellBox> Boxes => boxes.AsSpan(0, cellCount);

    public RestingCell this[int slot] => cells[slot];

    public void File(Renderer renderer)
    {
        var center = renderer.CullCenter;
        var key = Key(center.X, center.Z);
        if (!byKey.TryGetValue(key, out var cell))
        {
            cell = spare.Count > 0 ? spare.Pop() : MakeCell();
            cell.Key = key;
            byKey.Add(key, cell);
            Use(cell);
        }

        ref var box = ref boxes[cell.Slot];
        if (box.Count == 0)
        {
            box.Min = center;
            box.Max = center;
            box.Radius = renderer.CullRadius;
            box.Layers = 0;
        }
        else
        {
            box.Min = Vector3.Min(box.Min, center);
            box.Max = Vector3.Max(box.Max, center);
            box.Radius = MathF.Max(box.Radius, renderer.CullRadius);
        }

        box.Layers |= 1u << renderer.CullLayer;
        box.Count++;
        box.View = CellView.Unknown;
        cell.Link(renderer);
    }

    public void Unfile(Renderer renderer)
    {
        if (renderer.Cell is { } cell)
        {
            boxes[cell.Slot].Count--;
            cell.Unlink(renderer);
        }
    }

    /// <summary>Lets the empty cell at <paramref name="slot"/> go back to the spares; the last cell takes its slot.</summary>
    public void Recycle(int slot)
    {
        var cell = cells[slot];
        byKey.Remove(cell.Key);
        var last = cellCount - 1;
        cells[slot] = cells[last];
        boxes[slot] = boxes[last];
        cells[slot].Slot = slot;
        cells[last] = null!;
        boxes[last] = default;
        cellCount = last;
        cell.Slot = -1;
        spare.Push(cell);
    }

    /// <summary>
    /// Makes sure cells for a quarter of <paramref name="renderers"/> exist, used or spare: renderers share
    /// cells. The spares and the key table grow by doubling: a field that grows renderer by renderer
    /// reallocates them a few times in a run, not every few renderers.
    /// </summary>
    public void Reserve(int renderers)
    {
        var needed = (renderers / 4) + 16;
        var have = cellCount + spare.Count;
        var wanted = Math.Max(needed, have);
        if (have < needed)
        {
            wanted = Math.Max(needed, have * 2);
            spare.EnsureCapacity(wanted);
            for (var i = have; i < wanted; i++)
            {
                spare.Push(new RestingCell());
            }

            byKey.EnsureCapacity(wanted);
        }

        if (cells.Length < wanted)
        {
            Array.Resize(ref cells, Math.Max(wanted, cells.Length * 2));
            Array.Resize(ref boxes, cells.Length);
        }
    }

    private void Use(RestingCell cell)
    {
        if (cellCount == cells.Length)
        {
            Array.Resize(ref cells, cells.Length * 2);
            Array.Resize(ref boxes, cells.Length);
        }

        cell.Slot = cellCount;
        cells[cellCount] = cell;
        boxes[cellCount] = default;
        cellCount++;
    }

    // Every cell may come back to the spares at once: their stack has room for all.
    private RestingCell MakeCell()
    {
        spare.EnsureCapacity(cellCount + 1);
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
