namespace VantrixChase.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run here, one at a time after the parallel
/// tests: a garbage collection set off by another test's thread can show up in that count as the
/// unused rest of this thread's allocation buffer, bytes it never allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
