using System.Diagnostics.CodeAnalysis;

namespace GameEngine.Physics;

/// <summary>
/// One filled cell of the grid: its key and its entries. Up to <see cref="InlineCapacity"/> entries
/// sit in the cell itself, so finding a cell of a few colliders reads one place in memory; a cell
/// that grows past them moves its entries to an array of their own.
/// </summary>
internal struct GridCell
{
    public const int InlineCapacity = 3;

    private const int FirstOverflowCapacity = 8;

    public long Key;
    public int Count;

    /// <summary>False while the table slot holding the cell is free.</summary>
    public bool InUse;

    /// <summary>Every entry once the cell has outgrown its own room; null until then.</summary>
    public CellEntry[]? Overflow;

    private CellEntryRow inline;

    [UnscopedRef]
    public Span<CellEntry> Entries => Overflow is null ? ((Span<CellEntry>)inline)[..Count] : Overflow.AsSpan(0, Count);

    public void Add(in CellEntry entry, Stack<CellEntry[]> spareArrays)
    {
        if (Overflow is null)
        {
            if (Count < InlineCapacity)
            {
                inline[Count++] = entry;
                return;
            }

            Overflow = spareArrays.Count > 0 ? spareArrays.Pop() : new CellEntry[FirstOverflowCapacity];
            ((Span<CellEntry>)inline).CopyTo(Overflow);
        }
        else if (Count == Overflow.Length)
        {
            Array.Resize(ref Overflow, Count * 2);
        }

        Overflow[Count++] = entry;
    }

    /// <summary>Takes out the entry of <paramref name="slot"/>, keeping the order of the others.</summary>
    public void Remove(int slot)
    {
        var entries = Entries;
        var at = IndexOf(slot);
        if (at < 0)
        {
            return;
        }

        entries[(at + 1)..].CopyTo(entries[at..]);
        Count--;
    }

    public int IndexOf(int slot)
    {
        var entries = Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Slot == slot)
            {
                return i;
            }
        }

        return -1;
    }
}
