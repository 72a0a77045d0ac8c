using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Gives memory the game no longer uses back to the system: the managed heap's free space, and on
/// Linux the C allocator's, where raylib and the software GPU keep the freed buffers of meshes and
/// textures for reuse. Without it a long session keeps the size of its largest field ever drawn.
/// Costs a full collection, some tens of milliseconds: for moments like the menu coming back.
/// </summary>
internal static partial class MemoryRelease
{
    // A C library without the call (musl, say) is asked once.
    private static bool trimMissing;

    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux() || trimMissing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
