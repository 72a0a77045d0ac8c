namespace VantrixChase.Soak;

/// <summary>The process's memory at one moment: what the system holds for it (the working set) and what the managed heap keeps alive after a full collection.</summary>
public readonly record struct MemorySample(long WorkingSetBytes, long ManagedHeapBytes)
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>Takes a sample now. It runs a full collection first, so the heap counts only what is still reachable.</summary>
    public static MemorySample Take()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return new MemorySample(Environment.WorkingSet, heap);
    }

    public double WorkingSetMegabytes => WorkingSetBytes / Megabyte;

    public double ManagedHeapMegabytes => ManagedHeapBytes / Megabyte;
}
