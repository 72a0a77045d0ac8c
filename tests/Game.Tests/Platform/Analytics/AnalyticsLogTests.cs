/*
 * Drives the analytics log through two rotations with real files in the headless host's persistent
 * data folder. The files are read only after the runtime's file writer is flushed, because Record
 * alone does not promise that the line is on disk.
 */
using GameEngine.Hosting;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Platform.Analytics;

public sealed class AnalyticsLogTests
{
    [Fact]
    public void A_full_log_is_kept_as_the_one_old_file_and_a_new_one_begun()
    {
        using var host = new HeadlessHost();
        var log = new AnalyticsLog(host.Runtime);
        var folder = host.Runtime.Application.PersistentDataPath;
        var oldFile = Path.Combine(folder, AnalyticsLog.OldFileName);
        // One byte per character, so MaxFileBytes - 1 letters and a line feed make a file of
        // exactly the limit.
        var full = new string('x', (int)AnalyticsLog.MaxFileBytes - 1) + "\n";

        log.Record("first", "a");
        host.Runtime.FileWriter.Flush();
        Assert.False(File.Exists(oldFile));
        File.WriteAllText(log.FilePath, full);
        log.Record("second", "b");
        host.Runtime.FileWriter.Flush();

        Assert.Equal(full, File.ReadAllText(oldFile));
        Assert.Contains("\"key\":\"second\"", Assert.Single(File.ReadAllLines(log.FilePath)), StringComparison.Ordinal);

        // The next rotation replaces the old file: two files at most, whatever the number of events.
        File.AppendAllText(log.FilePath, full);
        // The current file now holds the "second" line followed by the full text, so it is over
        // the limit and becomes the old file with "second" first.
        log.Record("third", "c");
        host.Runtime.FileWriter.Flush();
        Assert.Contains("\"key\":\"second\"", File.ReadAllLines(oldFile)[0], StringComparison.Ordinal);
        Assert.Contains("\"key\":\"third\"", Assert.Single(File.ReadAllLines(log.FilePath)), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(folder, AnalyticsLog.FileName + "*").Length);
    }
}
