namespace VantrixChase.Ui;

/// <summary>A pool's counters: slots 0 to <see cref="Index"/> hold the handed-out elements.</summary>
public sealed class PoolCounters
{
    /// <summary>Number of elements handed out.</summary>
    public int Count;

    /// <summary>Slot of the last handed-out element; −1 when none is out.</summary>
    public int Index = -1;

    /// <summary>Number of copies made.</summary>
    public int Capacity;
}
