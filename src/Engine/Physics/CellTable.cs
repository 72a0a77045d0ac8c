using System.Runtime.CompilerServices;

namespace GameEngine.Physics;

/// <summary>
/// The grid's filled cells by key, with open addressing (linear probing, kept at most half full).
/// The keys lie in an array of their own, eight to a cache line, so a probe run reads a line or
/// two of keys however long it is, and only the cell found is read; the cell holds its first
/// entries too, where a dictionary of lists reads its buckets, its entries, the list and then the
/// list's array. Emptied cells leave the table and give their overflow arrays back for the next
/// crowded cell, so a drive over new ground allocates nothing once warm.
/// </summary>
internal sealed class CellTable
{
    // No cell has this key: cell coordinates stay within a billion of the origin.
    private const long Empty = long.MinValue;

    private readonly Stack<CellEntry[]> spareArrays = new();
    private long[] keys = NewKeys(64);
    private GridCell[] slots = new GridCell[64];
    private int used;

    /// <summary>The cell of <paramref name="key"/>, or a null reference when it holds nothing.</summary>
    public ref GridCell Find(long key)
    {
        var keys = this.keys;
        var mask = keys.Length - 1;
        for (var i = Home(key, mask); ; i = (i + 1) & mask)
        {
            var found = keys[i];
            if (found == key)
            {
                return ref slots[i];
            }

            if (found == Empty)
            {
                return ref Unsafe.NullRef<GridCell>();
            }
        }
    }

    /// <summary>The cell of <paramref name="key"/>, made empty when it was not there.</summary>
    private ref GridCell GetOrAdd(long key)
    {
        if ((used + 1) * 2 > keys.Length)
        {
            Grow();
        }

        var mask = keys.Length - 1;
        var i = Home(key, mask);
        while (keys[i] != Empty)
        {
            if (keys[i] == key)
            {
                return ref slots[i];
            }

            i = (i + 1) & mask;
        }

        used++;
        keys[i] = key;
        slots[i] = default;
        return ref slots[i];
    }

    /// <summary>Adds an entry to the cell of <paramref name="key"/>, making the cell when it is new.</summary>
    public void Add(long key, in CellEntry entry) => GetOrAdd(key).Add(entry, spareArrays);

    /// <summary>Takes an emptied cell out; the cells after it in its probe run move back so none is lost.</summary>
    public void Remove(long key)
    {
        var mask = keys.Length - 1;
        var hole = Home(key, mask);
        while (keys[hole] != Empty && keys[hole] != key)
        {
            hole = (hole + 1) & mask;
        }

        if (keys[hole] == Empty)
        {
            return;
        }

        if (slots[hole].Overflow is { } overflow)
        {
            spareArrays.Push(overflow);
        }

        used--;
        for (var next = (hole + 1) & mask; keys[next] != Empty; next = (next + 1) & mask)
        {
            var home = Home(keys[next], mask);

            // The cell at next may fill the hole only when its home does not lie after the hole on the way to next.
            var reachable = hole <= next ? home <= hole || home > next : home <= hole && home > next;
            if (reachable)
            {
                keys[hole] = keys[next];
                slots[hole] = slots[next];
                hole = next;
            }
        }

        keys[hole] = Empty;
        slots[hole] = default;
    }

    private static int Home(long key, int mask) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32) & mask;

    private static long[] NewKeys(int length)
    {
        var keys = new long[length];
        Array.Fill(keys, Empty);
        return keys;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldSlots = slots;
        keys = NewKeys(oldKeys.Length * 2);
        slots = new GridCell[oldKeys.Length * 2];
        var mask = keys.Length - 1;
        for (var at = 0; at < oldKeys.Length; at++)
        {
            if (oldKeys[at] == Empty)
            {
                continue;
            }

            var i = Home(oldKeys[at], mask);
            while (keys[i] != Empty)
            {
                i = (i + 1) & mask;
            }

            keys[i] = oldKeys[at];
            slots[i] = oldSlots[at];
        }
    }
}
