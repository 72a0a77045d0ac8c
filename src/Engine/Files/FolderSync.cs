using System.Runtime.InteropServices;

namespace GameEngine.Files;

/// <summary>
/// Flushes a folder's entries (names, renames) to the disk. On Linux a renamed file is only safe
/// once its folder is synced too; .NET has no call for that, so the system's own is used. Other
/// systems flush the entry with the file or offer no such call; there it does nothing.
/// </summary>
internal static class FolderSync
{
    // O_RDONLY; a folder opens read-only like a file, and the flag has one value on every Linux architecture.
    private const int ReadOnly = 0;

    /// <summary>Returns true when the folder was synced; false where there is nothing to do or the sync failed.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            return false;
        }

        var synced = Sync(handle) == 0;
        _ = Close(handle);
        return synced;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
