using System.Runtime.CompilerServices;

namespace GameEngine.Physics;

/// <summary>
/// The grid's filled cells by key, in one array with open addressing (linear probing, kept at most
/// half full): finding a cell of a few colliders reads one slot of this array, which holds its
/// entries too, where a dictionary of lists reads its buckets, its entries, the list and then the
/// list's array. Emptied cells leave the table and give their overflow arrays back for the next
/// crowded cell, so a drive over new ground allocates nothing once warm.
/// </summary>
internal sealed class CellTable
{
    private readonly Stack<CellEntry[]> spareArrays = new();
    private GridCell[] slots = new GridCell[64];
    private int used;

    /// <summary>The cell of <paramref name="key"/>, or a null reference when it holds nothing.</summary>
    public ref GridCell Find(long key)
    {
        var mask = slots.Length - 1;
        for (var i = Home(key, mask); ; i = (i + 1) & mask)
        {
            ref var cell = ref slots[i];
            if (!cell.InUse)
            {
                return ref Unsafe.NullRef<GridCell>();
            }

            if (cell.Key == key)
            {
                return ref cell;
            }
        }
    }

    /// <summary>The cell of <paramref name="key"/>, made empty when it was not there.</summary>
    private ref GridCell GetOrAdd(long key)
    {
        if ((used + 1) * 2 > slots.Length)
        {
            Grow();
        }

        var mask = slots.Length - 1;
        var i = Home(key, mask);
        while (slots[i].InUse)
        {
            if (slots[i].Key == key)
            {
                return ref slots[i];
            }

            i = (i + 1) & mask;
        }

        used++;
        slots[i] = new GridCell { Key = key, InUse = true };
        return ref slots[i];
    }

    /// <summary>Adds an entry to the cell of <paramref name="key"/>, making the cell when it is new.</summary>
    public void Add(long key, in CellEntry entry) => GetOrAdd(key).Add(entry, spareArrays);

    /// <summary>Takes an emptied cell out; the cells after it in its probe run move back so none is lost.</summary>
    public void Remove(long key)
    {
        var mask = slots.Length - 1;
        var hole = Home(key, mask);
        while (slots[hole].InUse && slots[hole].Key != key)
        {
            hole = (hole + 1) & mask;
        }

        if (!slots[hole].InUse)
        {
            return;
        }

        if (slots[hole].Overflow is { } overflow)
        {
            spareArrays.Push(overflow);
        }

        used--;
        for (var next = (hole + 1) & mask; slots[next].InUse; next = (next + 1) & mask)
        {
            var home = Home(slots[next].Key, mask);

            // The cell at next may fill the hole only when its home does not lie after the hole on the way to next.
            var reachable = hole <= next ? home <= hole || home > next : home <= hole && home > next;
            if (reachable)
            {
                slots[hole] = slots[next];
                hole = next;
            }
        }

        slots[hole] = default;
    }

    private static int Home(long key, int mask) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32) & mask;

    private void Grow()
    {
        var old = slots;
        slots = new GridCell[old.Length * 2];
        var mask = slots.Length - 1;
        foreach (var cell in old)
        {
            if (!cell.InUse)
            {
                continue;
            }

            var i = Home(cell.Key, mask);
            while (slots[i].InUse)
            {
                i = (i + 1) & mask;
            }

            slots[i] = cell;
        }
    }
}
