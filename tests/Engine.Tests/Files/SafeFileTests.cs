/*
 * Checks safe file handling against real files: replacing a file whole, keeping the old one on
 * failure, moving a file aside, limited reads and folder syncing. The test framework makes a new
 * instance for each test case, so each works in its own temporary folder, which Dispose deletes
 * afterwards.
 */
using GameEngine.Files;

namespace Engine.Tests.Files;

public sealed class SafeFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantrix-safefile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(folder, "record.dat");
        // Longer than the new content, so leftover bytes of the old file would show.
        File.WriteAllBytes(path, [1, 2, 3, 4, 5]);

        SafeFile.WriteAllBytes(path, [9, 8]);

        Assert.Equal([9, 8], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_failed_write_throws_and_leaves_the_previous_file()
    {
        var path = Path.Combine(folder, "record.dat");
        File.WriteAllBytes(path, [1, 2, 3]);
        // A folder already sitting under the temporary file's name makes the write fail before it
        // can touch the real file.
        Directory.CreateDirectory(path + SafeFile.TemporarySuffix);

        // Record.Exception is used because Assert.Throws wants one exact type, while either of two
        // is accepted here. If nothing is thrown, error is null and the check below fails.
        var error = Record.Exception(() => SafeFile.WriteAllBytes(path, [7]));
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_keeps_both_files()
    {
        var path = Path.Combine(folder, "record.dat");
        // One fixed time for both calls forces the same stamp, so the second name needs its "-2"
        // ending.
        var when = new DateTime(2026, 12, 22, 18, 53, 0);
        File.WriteAllText(path, "first");
        var first = SafeFile.MoveAside(path, when);
        File.WriteAllText(path, "second");
        var second = SafeFile.MoveAside(path, when);

        Assert.Equal(path + ".unreadable-20261222-185300", first);
        Assert.Equal(path + ".unreadable-20261222-185300-2", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }
    [Fact]
    public void A_read_past_the_limit_is_refused_without_reading_the_file()
    {
        var path = Path.Combine(folder, "record.dat");
        // A sparse 3 GB file: reading it whole would take gigabytes of memory, or throw for its length.
        using (var stream = new FileStream(path, FileMode.Create))
        {
            // 3 * 2^30 is 3221225472, the figure the message must contain. The L keeps the shift
            // from overflowing an int.
            stream.SetLength(3L << 30);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<InvalidDataException>(() => SafeFile.ReadAllBytes(path, 64 * 1024));

        Assert.Contains("3221225472 bytes", error.Message, StringComparison.Ordinal);
        // Less than 1 MiB may be allocated, far below the file's size.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the refused file was read");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"the refusal took {watch.Elapsed}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(1024)]
    public void A_read_up_to_the_limit_gives_every_byte(int length)
    {
        var path = Path.Combine(folder, "record.dat");
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run.
        new System.Random(7).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, SafeFile.ReadAllBytes(path, 1024));
    }

    [Fact]
    public void The_folder_of_a_write_is_synced_on_linux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), FolderSync.Flush(folder));
        // A folder that does not exist gives false on Linux too, not an exception.
        Assert.False(FolderSync.Flush(Path.Combine(folder, "absent")));
    }
}
