using System.Numerics;
using System.Runtime.InteropServices;

namespace GameEngine.Physics;

/// <summary>
/// A uniform grid of square cells on the x–z ground plane. A collider sits in every cell its
/// bounds cover and is moved only when that set of cells changes. Cells are made on demand and
/// their lists are recycled, so an endless drive over new ground allocates nothing once warm.
/// Colliders too wide for the grid sit in one list that every query looks at.
/// </summary>
/// <remarks>
/// Each cell keeps, beside each collider, the box it was filed with: the shape's bounds grown by
/// <c>margin</c>. A collider that moves within that box is not touched again, and queries and rays
/// turn away what lies wide of them by the cell's own array, so a crowd in a few cells costs a
/// query the reading of a few small arrays rather than of every collider in them.
/// </remarks>
internal sealed class SpatialGrid(float cellSize, float margin = 0)
{
    private const long MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<CellEntry>> cells = [];
    private readonly Stack<List<CellEntry>> spareLists = new();
    private readonly List<CellEntry> oversized = [];
    private readonly Vector3 grow = new(Math.Max(0, margin));
    private readonly float inverseCellSize = 1f / cellSize;
    private int minCellX = int.MaxValue;
    private int minCellZ = int.MaxValue;
    private int maxCellX = int.MinValue;
    private int maxCellZ = int.MinValue;

    public float CellSize { get; } = cellSize;

    public int Count { get; private set; }

    public void Insert(Collider collider)
    {
        collider.Grid = this;
        Fit(collider);
        collider.Cells = RangeOf(collider.FiledMin, collider.FiledMax);
        AddToCells(collider, collider.Cells);
        Count++;
    }

    public void Remove(Collider collider)
    {
        RemoveFromCells(collider, collider.Cells);
        collider.Grid = null;
        Count--;
    }

    /// <summary>Re-files a collider whose shape changed, unless it still lies within the box it was filed with.</summary>
    public void Update(Collider collider)
    {
        ref readonly var shape = ref collider.Shape;
        if (shape.Min.X >= collider.FiledMin.X && shape.Min.Y >= collider.FiledMin.Y && shape.Min.Z >= collider.FiledMin.Z
            && shape.Max.X <= collider.FiledMax.X && shape.Max.Y <= collider.FiledMax.Y && shape.Max.Z <= collider.FiledMax.Z)
        {
            return;
        }

        Fit(collider);
        var range = RangeOf(collider.FiledMin, collider.FiledMax);
        if (range == collider.Cells)
        {
            Refit(collider, range);
            return;
        }

        RemoveFromCells(collider, collider.Cells);
        collider.Cells = range;
        AddToCells(collider, range);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose filed box meets the box from
    /// <paramref name="min"/> to <paramref name="max"/> (every one whose shape's bounds do, and a few
    /// more), each once per <paramref name="stamp"/>.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        var range = RangeOf(min, max);
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    Collect(list, min, max, stamp, results);
                }
            }
        }

        Collect(oversized, min, max, stamp, results);
    }

    /// <summary>Adds every filed collider to <paramref name="results"/>, each once.</summary>
    public void CollectAll(int stamp, List<Collider> results)
    {
        foreach (var list in cells.Values)
        {
            Collect(list, new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity), stamp, results);
        }

        Collect(oversized, new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity), stamp, results);
    }

    /// <summary>
    /// Walks the cells under a ray on x–z, nearest first (a 2-D digital differential analyser),
    /// clipped to the part of the grid that has ever held anything. The oversized list comes first.
    /// </summary>
    public void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayCellVisitor, allows ref struct
    {
        if (oversized.Count > 0 && !visitor.Visit(CollectionsMarshal.AsSpan(oversized), 0))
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
            if (cells.TryGetValue(Key(x, z), out var list) && !visitor.Visit(CollectionsMarshal.AsSpan(list), enter))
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

    private static void Collect(List<CellEntry> list, Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(list))
        {
            if (entry.Overlaps(min, max) && entry.Collider.QueryStamp != stamp)
            {
                entry.Collider.QueryStamp = stamp;
                results.Add(entry.Collider);
            }
        }
    }

    // The box the collider is filed with: its shape's bounds and the margin round them.
    private void Fit(Collider collider)
    {
        collider.FiledMin = collider.Shape.Min - grow;
        collider.FiledMax = collider.Shape.Max + grow;
    }

    // The collider keeps its cells: each of them takes its new box.
    private void Refit(Collider collider, CellRange range)
    {
        if (range.CellCount > MaxCellsPerCollider)
        {
            Refit(oversized, collider);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    Refit(list, collider);
                }
            }
        }
    }

    private static void Refit(List<CellEntry> list, Collider collider)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(list))
        {
            if (ReferenceEquals(entry.Collider, collider))
            {
                entry.Min = collider.FiledMin;
                entry.Max = collider.FiledMax;
                return;
            }
        }
    }

    private static void RemoveEntry(List<CellEntry> list, Collider collider)
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].Collider, collider))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private CellRange RangeOf(Vector3 min, Vector3 max) => new(CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void AddToCells(Collider collider, CellRange range)
    {
        var entry = new CellEntry(collider, collider.FiledMin, collider.FiledMax);
        if (range.CellCount > MaxCellsPerCollider)
        {
            oversized.Add(entry);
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
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<CellEntry>(4);
                    cells.Add(key, list);
                }

                list.Add(entry);
            }
        }
    }

    private void RemoveFromCells(Collider collider, CellRange range)
    {
        if (range.CellCount > MaxCellsPerCollider)
        {
            RemoveEntry(oversized, collider);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (cells.TryGetValue(key, out var list))
                {
                    RemoveEntry(list, collider);
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        spareLists.Push(list);
                    }
                }
            }
        }
    }
}
