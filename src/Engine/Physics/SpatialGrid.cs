using System.Numerics;
using System.Runtime.CompilerServices;

namespace GameEngine.Physics;

/// <summary>
/// A uniform grid of square cells on the x–z ground plane, holding static and moving colliders
/// alike (each entry says which). A collider sits in every cell its filed box covers and is moved
/// only when that set of cells changes. Colliders too wide for the grid sit in one list that every
/// query looks at.
/// </summary>
/// <remarks>
/// Each cell keeps, for each collider, the box it was filed with (the shape's bounds grown by a
/// margin: moving colliders get one, so a collider that moves within that box is not touched
/// again), its record's slot and its layer. Queries and rays read a cell's packed entries and turn
/// away what lies wide of them there; they read a collider's record only when its box meets
/// theirs, and never the collider object.
/// </remarks>
internal sealed class SpatialGrid(float cellSize)
{
    private const long MaxCellsPerCollider = 256;

    private readonly CellTable cells = new();
    private readonly float inverseCellSize = 1f / cellSize;
    private readonly Stack<CellEntry[]> oversizedSpares = new();
    private GridCell oversized = new() { InUse = true };
    private int minCellX = int.MaxValue;
    private int minCellZ = int.MaxValue;
    private int maxCellX = int.MinValue;
    private int maxCellZ = int.MinValue;

    public float CellSize { get; } = cellSize;

    public int Count { get; private set; }

    /// <summary>Files a collider with its shape's bounds grown by <paramref name="margin"/>.</summary>
    public void Insert(Collider collider, float margin, int tags)
    {
        collider.InGrid = true;
        ref readonly var shape = ref collider.Shape;
        Fit(collider, shape.Min, shape.Max, margin);
        collider.Cells = RangeOf(collider.FiledMin, collider.FiledMax);
        AddToCells(collider, collider.Cells, tags);
        Count++;
    }

    public void Remove(Collider collider)
    {
        RemoveFromCells(collider.Slot, collider.Cells);
        collider.InGrid = false;
        Count--;
    }

    /// <summary>Whether shape bounds from <paramref name="min"/> to <paramref name="max"/> lie within the box the collider was filed with.</summary>
    public static bool StillFits(Collider collider, Vector3 min, Vector3 max) =>
        min.X >= collider.FiledMin.X && min.Y >= collider.FiledMin.Y && min.Z >= collider.FiledMin.Z
        && max.X <= collider.FiledMax.X && max.Y <= collider.FiledMax.Y && max.Z <= collider.FiledMax.Z;

    /// <summary>Files again a collider whose shape's bounds (<paramref name="min"/> to <paramref name="max"/>) left the box it was filed with.</summary>
    public void Refile(Collider collider, Vector3 min, Vector3 max, float margin, int tags)
    {
        Fit(collider, min, max, margin);
        var range = RangeOf(collider.FiledMin, collider.FiledMax);
        if (range == collider.Cells)
        {
            Rewrite(collider, range, tags);
            return;
        }

        RemoveFromCells(collider.Slot, collider.Cells);
        collider.Cells = range;
        AddToCells(collider, range, tags);
    }

    /// <summary>Writes a collider's new layer and kind into every cell that holds it.</summary>
    public void Retag(Collider collider, int tags) => Rewrite(collider, collider.Cells, tags);

    /// <summary>
    /// Adds to <paramref name="results"/> the slot of every collider whose filed box meets the box from
    /// <paramref name="min"/> to <paramref name="max"/> (every one whose shape's bounds do, and a few
    /// more), each once, in cell order; <paramref name="moving"/> picks the moving ones, the static
    /// ones or (null) both, and <paramref name="skipSlot"/> is left out.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, bool? moving, int skipSlot, List<int> results)
    {
        var wanted = moving is null ? EntryFilter.Any : moving.Value ? EntryFilter.MovingOnly : EntryFilter.StaticOnly;
        Query(min, max, wanted, skipSlot, results);
    }

    /// <summary>
    /// What the moving collider in <paramref name="moverSlot"/> may touch within the box from
    /// <paramref name="min"/> to <paramref name="max"/>: every static collider, and the moving ones in
    /// higher slots, so that each pair of moving colliders is found by one of them only. Reads no record.
    /// </summary>
    public void QueryNeighbours(Vector3 min, Vector3 max, int moverSlot, List<int> results) =>
        Query(min, max, EntryFilter.StaticOrLaterMoving, moverSlot, results);

    private void Query(Vector3 min, Vector3 max, EntryFilter wanted, int skipSlot, List<int> results)
    {
        var range = RangeOf(min, max);
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                ref var cell = ref cells.Find(Key(x, z));
                if (!Unsafe.IsNullRef(ref cell))
                {
                    Collect(cell.Entries, min, max, wanted, skipSlot, x, z, results);
                }
            }
        }

        foreach (ref readonly var entry in oversized.Entries)
        {
            if (entry.Slot != skipSlot && entry.Overlaps(min, max) && Wants(wanted, entry, skipSlot))
            {
                results.Add(entry.Slot);
            }
        }
    }

    /// <summary>
    /// Walks the cells under a ray on x–z, nearest first (a 2-D digital differential analyser),
    /// clipped to the part of the grid that has ever held anything. The oversized list comes first.
    /// </summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayCellVisitor, allows ref struct
    {
        if (oversized.Count > 0 && !visitor.Visit(oversized.Entries, 0))
        {
            return;
        }

        if (Count == oversized.Count)
        {
            return;
        }

        // Clip the ray to the filled cells' box so an endless ray walks a finite way.
        var boxMinX = minCellX * CellSize;
        var boxMaxX = (maxCellX + 1) * CellSize;
        var boxMinZ = minCellZ * CellSize;
        var boxMaxZ = (maxCellZ + 1) * CellSize;
        var start = 0f;
        var end = maxDistance;
        if (!RayQuery.ClipToSlab(origin.X, direction.X, boxMinX, boxMaxX, ref start, ref end) || !RayQuery.ClipToSlab(origin.Z, direction.Z, boxMinZ, boxMaxZ, ref start, ref end))
        {
            return;
        }

        var entry = origin + (direction * start);
        var x = Math.Clamp(CellOf(entry.X), minCellX, maxCellX);
        var z = Math.Clamp(CellOf(entry.Z), minCellZ, maxCellZ);
        var stepX = direction.X > 0 ? 1 : -1;
        var stepZ = direction.Z > 0 ? 1 : -1;
        var deltaX = MathF.Abs(direction.X) > 1e-9f ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(direction.Z) > 1e-9f ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        var nextX = float.IsPositiveInfinity(deltaX) ? float.PositiveInfinity : (((x + (stepX > 0 ? 1 : 0)) * CellSize) - origin.X) / direction.X;
        var nextZ = float.IsPositiveInfinity(deltaZ) ? float.PositiveInfinity : (((z + (stepZ > 0 ? 1 : 0)) * CellSize) - origin.Z) / direction.Z;
        var enter = start;
        while (enter <= end)
        {
            ref var cell = ref cells.Find(Key(x, z));
            if (!Unsafe.IsNullRef(ref cell) && !visitor.Visit(cell.Entries, enter))
            {
                return;
            }

            if (nextX < nextZ)
            {
                enter = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                enter = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }

            if (x < minCellX || x > maxCellX || z < minCellZ || z > maxCellZ)
            {
                return;
            }
        }
    }

    /// <summary>Cell coordinates of a world position.</summary>
    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCellSize, -1e9f, 1e9f));

    // A collider in several of the query's cells is taken in the first of them the query visits (x
    // before z, both upwards): the cell of the low corner of the two boxes' overlap. So the query
    // needs no mark on the collider to take it once.
    private void Collect(ReadOnlySpan<CellEntry> entries, Vector3 min, Vector3 max, EntryFilter wanted, int skipSlot, int x, int z, List<int> results)
    {
        foreach (ref readonly var entry in entries)
        {
            if (entry.Slot != skipSlot && entry.Overlaps(min, max) && Wants(wanted, entry, skipSlot)
                && CellOf(MathF.Max(min.X, entry.Min.X)) == x && CellOf(MathF.Max(min.Z, entry.Min.Z)) == z)
            {
                results.Add(entry.Slot);
            }
        }
    }

    private static bool Wants(EntryFilter wanted, in CellEntry entry, int skipSlot) => wanted switch
    {
        EntryFilter.Any => true,
        EntryFilter.MovingOnly => entry.IsMoving,
        EntryFilter.StaticOnly => !entry.IsMoving,
        _ => !entry.IsMoving || entry.Slot > skipSlot,
    };

    // The box the collider is filed with: its shape's bounds and the margin round them.
    private static void Fit(Collider collider, Vector3 min, Vector3 max, float margin)
    {
        var grow = new Vector3(margin);
        collider.FiledMin = min - grow;
        collider.FiledMax = max + grow;
    }

    // The collider keeps its cells: each of them takes its new box and tags.
    private void Rewrite(Collider collider, CellRange range, int tags)
    {
        if (range.CellCount > MaxCellsPerCollider)
        {
            Rewrite(ref oversized, collider, tags);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                ref var cell = ref cells.Find(Key(x, z));
                if (!Unsafe.IsNullRef(ref cell))
                {
                    Rewrite(ref cell, collider, tags);
                }
            }
        }
    }

    private static void Rewrite(ref GridCell cell, Collider collider, int tags)
    {
        var at = cell.IndexOf(collider.Slot);
        if (at >= 0)
        {
            ref var entry = ref cell.Entries[at];
            entry.Min = collider.FiledMin;
            entry.Max = collider.FiledMax;
            entry.Tags = tags;
        }
    }

    private CellRange RangeOf(Vector3 min, Vector3 max) => new(CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void AddToCells(Collider collider, CellRange range, int tags)
    {
        var entry = new CellEntry(collider.FiledMin, collider.FiledMax, collider.Slot, tags);
        if (range.CellCount > MaxCellsPerCollider)
        {
            oversized.Add(entry, oversizedSpares);
            return;
        }

        minCellX = Math.Min(minCellX, range.MinX);
        minCellZ = Math.Min(minCellZ, range.MinZ);
        maxCellX = Math.Max(maxCellX, range.MaxX);
        maxCellZ = Math.Max(maxCellZ, range.MaxZ);
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                cells.Add(Key(x, z), entry);
            }
        }
    }

    private void RemoveFromCells(int slot, CellRange range)
    {
        if (range.CellCount > MaxCellsPerCollider)
        {
            oversized.Remove(slot);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                ref var cell = ref cells.Find(key);
                if (!Unsafe.IsNullRef(ref cell))
                {
                    cell.Remove(slot);
                    if (cell.Count == 0)
                    {
                        cells.Remove(key);
                    }
                }
            }
        }
    }
}
