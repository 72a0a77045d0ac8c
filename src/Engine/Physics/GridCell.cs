namespace GameEngine.Physics;

/// <summary>One filled cell of the grid: its key and its entries, packed at the front of an array.</summary>
internal struct GridCell
{
    public long Key;
    public int Count;

    /// <summary>Null while the table slot holding the cell is free.</summary>
    public CellEntry[]? Entries;

    public readonly ReadOnlySpan<CellEntry> Span => new(Entries, 0, Count);

    public void Add(in CellEntry entry)
    {
        if (Count == Entries!.Length)
        {
            Array.Resize(ref Entries, Count * 2);
        }

        Entries[Count++] = entry;
    }

    /// <summary>Takes out the entry of <paramref name="slot"/>, keeping the order of the others.</summary>
    public void Remove(int slot)
    {
        var at = IndexOf(slot);
        if (at < 0)
        {
            return;
        }

        Array.Copy(Entries!, at + 1, Entries!, at, Count - at - 1);
        Count--;
    }

    public readonly int IndexOf(int slot)
    {
        var entries = Entries!;
        for (var i = 0; i < Count; i++)
        {
            if (entries[i].Slot == slot)
            {
                return i;
            }
        }

        return -1;
    }
}
