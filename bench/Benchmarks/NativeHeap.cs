using System.Runtime.InteropServices;

namespace Bench.Benchmarks;

/// <summary>
/// The C allocator's own count of its heap (glibc's <c>mallinfo2</c>, all arenas): what raylib and
/// the software GPU hold in blocks, and what it keeps free for reuse. The working set alone cannot
/// tell a buffer kept from a freed one the allocator holds on to.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Bytes in use and bytes free inside the allocator's heap; zeros where the C library has no such call.</summary>
    public static (long InUse, long Free) Measure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (0, 0);
        }

        try
        {
            var info = MallInfo2();
            return ((long)(info.InUseOrdinary + info.Mapped), (long)info.FreeOrdinary);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
#pragma warning disable SYSLIB1054 // A struct returned by value: the plain import marshals it as the C call returns it.
    private static extern AllocatorCounts MallInfo2();
#pragma warning restore SYSLIB1054

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct AllocatorCounts
    {
        public readonly nuint Arena;
        public readonly nuint OrdinaryBlocks;
        public readonly nuint SmallBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint Mapped;
        public readonly nuint MaxTotal;
        public readonly nuint FreeSmall;
        public readonly nuint InUseOrdinary;
        public readonly nuint FreeOrdinary;
        public readonly nuint TopReleasable;
    }
}
