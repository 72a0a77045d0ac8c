using GameEngine.Files;

namespace Engine.Tests.Files;

/// <summary>
/// A file writer that holds every write until the test opens it, then writes through the real atomic
/// writer (or throws <see cref="FailWith"/>), keeping a copy of each write and the most writes it ever
/// saw at once. The game's tests use it too, to hold a save in flight.
/// </summary>
internal sealed class GatedFileWriter(bool open = false) : IFileWriter
{
    private readonly AtomicFileWriter disk = new();
    private readonly SemaphoreSlim started = new(0);
    private readonly ManualResetEventSlim gate = new(open);
    private readonly List<(string Path, byte[] Bytes)> written = [];
    private int running;

    /// <summary>Thrown by every write once the gate opens, when set.</summary>
    public Exception? FailWith { get; set; }

    public int MostAtOnce { get; private set; }

    public List<(string Path, byte[] Bytes)> Written
    {
        get
        {
            lock (written)
            {
                return [.. written];
            }
        }
    }

    /// <summary>Waits (ten seconds at most) until a write has reached the gate.</summary>
    public void WaitUntilWriting() => Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "no write reached the writer");

    public void Open() => gate.Set();

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var atOnce = Interlocked.Increment(ref running);
        try
        {
            MostAtOnce = Math.Max(MostAtOnce, atOnce);
            started.Release();
            gate.Wait();
            if (FailWith is { } failure)
            {
                throw failure;
            }

            disk.WriteAllBytes(path, bytes);
            lock (written)
            {
                written.Add((path, [.. bytes]));
            }
        }
        finally
        {
            Interlocked.Decrement(ref running);
        }
    }
}
