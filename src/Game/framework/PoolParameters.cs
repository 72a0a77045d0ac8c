namespace Orvo;

/// <summary>A pool's counters: slots 0 to <see cref="index"/> hold the handed-out elements.</summary>
public sealed class PoolParameters
{
    /// <summary>Number of elements handed out.</summary>
    public int count;

    /// <summary>Slot of the last handed-out element; −1 when none is out.</summary>
    public int index = -1;

    /// <summary>Number of copies made.</summary>
    public int capacity;
}
