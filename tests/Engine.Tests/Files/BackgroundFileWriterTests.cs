/*
 * Checks the engine's background file writer: queued writes, failures, shutdown and joined
 * appends. A GatedFileWriter stands in for the disk and holds a write at its gate, so a test can
 * queue more behind it in a known state. The usual order is to ask for one write, wait until it
 * reaches the gate, queue the rest, open the gate, then flush and compare what arrived.
 */
using GameEngine.Hosting;

namespace Engine.Tests.Files;

public sealed class BackgroundFileWriterTests
{
    [Fact]
    public void Writes_queued_behind_a_held_one_are_written_one_at_a_time_once_each_with_the_newest_bytes()
    {
        var disk = new GatedFileWriter();
        using var host = new HeadlessHost(new EngineOptions { FileWriter = disk });
        var writer = host.Runtime.FileWriter;
        var folder = host.Runtime.Application.PersistentDataPath;
        var (first, second) = (Path.Combine(folder, "first.dat"), Path.Combine(folder, "second.dat"));

        writer.WriteAllBytes(first, [1], Unexpected);
        // Without this wait the first write might still be in the queue, where the later bytes for
        // the same path would replace it and "1" would not be written.
        disk.WaitUntilWriting();
        writer.WriteAllBytes(first, [2], Unexpected);
        writer.WriteAllBytes(second, [9], Unexpected);
        // Replaces the waiting [2] but keeps its place in the queue, ahead of the second file.
        writer.WriteAllBytes(first, [3, 3], Unexpected);
        Assert.False(writer.IsIdle);
        disk.Open();
        writer.Flush();

        Assert.True(writer.IsIdle);
        Assert.Equal(
            [(first, "1"), (first, "3,3"), (second, "9")],
            disk.Written.ConvertAll(write => (write.Path, string.Join(",", write.Bytes))));
        Assert.Equal(1, disk.MostAtOnce);
        Assert.Equal([3, 3], File.ReadAllBytes(first));
        // Counts requests, not disk writes: four were asked for and three reached the disk.
        Assert.Equal(4, writer.WritesAsked);
    }

    [Fact]
    public void A_failed_write_reaches_its_handler_on_the_main_thread_at_the_next_frame()
    {
        var disk = new GatedFileWriter(open: true) { FailWith = new IOException("disk full") };
        using var host = new HeadlessHost(new EngineOptions { FileWriter = disk });
        var failures = new List<(string Message, int Thread)>();

        host.Runtime.FileWriter.WriteAllBytes(Path.Combine(host.Runtime.Application.PersistentDataPath, "record.dat"), [1], error => failures.Add((error.Message, Environment.CurrentManagedThreadId)));
        // The write has already failed on the writer's side by now, yet the handler has not run:
        // it waits for the next frame.
        Assert.True(SpinWait.SpinUntil(() => host.Runtime.FileWriter.IsIdle, TimeSpan.FromSeconds(10)));
        Assert.Empty(failures);
        host.Step();

        Assert.Equal([("disk full", Environment.CurrentManagedThreadId)], failures);
        // A failure is handed over once; flushing afterwards does not repeat it.
        host.Runtime.FileWriter.Flush();
        Assert.Single(failures);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("dispose")]
    public void Quitting_or_letting_go_of_the_engine_waits_for_the_writes_asked_for(string how)
    {
        var disk = new GatedFileWriter();
        var folder = Directory.CreateTempSubdirectory("vantrix-writer-").FullName;
        try
        {
            // The folder is named explicitly because a host's own temporary folder goes away on
            // disposal, and the file must be read after that.
            var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, FileWriter = disk });
            var path = Path.Combine(folder, "record.dat");
            host.Runtime.FileWriter.WriteAllBytes(path, [7, 7], Unexpected);
            disk.WaitUntilWriting();

            // The ending blocks until the write is through, so it runs on its own thread while the
            // test keeps control of the gate.
            var ending = new Thread(() =>
            {
                if (how == "quit")
                {
                    host.Runtime.RaiseApplicationQuit();
                }
                else
                {
                    host.Dispose();
                }
            });
            ending.Start();

            // Held at the gate, the end cannot come: it comes as soon as the write may go on.
            Assert.False(ending.Join(TimeSpan.FromMilliseconds(100)));
            disk.Open();
            Assert.True(ending.Join(TimeSpan.FromSeconds(10)));
            Assert.Equal([7, 7], File.ReadAllBytes(path));
            // In the "dispose" case this is the second call, so disposal must bear repeating.
            host.Dispose();
        }
        finally
        {
            // Opens the gate again in case an assertion failed before it was opened, so that no
            // write stays held while the folder is deleted.
            disk.Open();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Appended_text_waiting_behind_a_write_is_joined_and_appended_in_order()
    {
        var disk = new GatedFileWriter();
        using var host = new HeadlessHost(new EngineOptions { FileWriter = disk });
        var writer = host.Runtime.FileWriter;
        var folder = host.Runtime.Application.PersistentDataPath;
        var log = Path.Combine(folder, "events.log");
        var appends = new List<string>();
        void Append(string path, string text)
        {
            // Appends run on the writer's side, not on the test's thread, so the list is guarded.
            lock (appends)
            {
                appends.Add(text);
            }

            File.AppendAllText(path, text);
        }

        writer.WriteAllBytes(Path.Combine(folder, "record.dat"), [1], Unexpected);
        disk.WaitUntilWriting();
        writer.AppendAllText(log, "a\n", Append, Unexpected);
        writer.AppendAllText(log, "b\n", Append, Unexpected);
        writer.AppendAllText(log, "c\n", Append, Unexpected);
        disk.Open();
        // Empties the queue first, so that "d" cannot be joined to the three before it and arrives
        // as an append of its own.
        writer.Flush();
        writer.AppendAllText(log, "d\n", Append, Unexpected);
        writer.Flush();

        Assert.Equal(["a\nb\nc\n", "d\n"], appends);
        Assert.Equal("a\nb\nc\nd\n", File.ReadAllText(log));
    }

    private static void Unexpected(Exception error) => Assert.Fail($"The write failed: {error}");
}
