namespace GameEngine.Files;

/// <summary>
/// Writes files on a worker thread so no frame waits for the disk (a synced write takes milliseconds).
/// One write runs at a time, in the order asked for. A file asked to be replaced again before its
/// write began is written once, with the newest bytes; text appended to a file whose append has not
/// begun joins it. A failed write calls its failure handler on the main thread: at the start of the
/// next frame, or in <see cref="Flush"/>, whichever comes first. <see cref="Flush"/> waits until
/// everything asked for is on disk; whoever reads a file back, or lets go of the engine, flushes first.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly IFileWriter files;
    private readonly Action<Action> postToMainThread;
    private readonly Action deliverFailures;
    private readonly object gate = new();

    // Writes not yet begun, oldest first; at most one for each path.
    private readonly List<QueuedWrite> queued = [];
    private readonly List<(Action<Exception> Failed, Exception Error)> failures = [];
    private bool working;
    private bool deliveryPosted;

    /// <summary>
    /// A writer that hands <paramref name="files"/> one write at a time, and hands failures back through
    /// <paramref name="postToMainThread"/>, which must be safe to call from any thread.
    /// </summary>
    public BackgroundFileWriter(IFileWriter files, Action<Action> postToMainThread)
    {
        this.files = files;
        this.postToMainThread = postToMainThread;
        deliverFailures = DeliverFailures;
    }

    /// <summary>Writes asked for so far, counted as they are asked for (a write that replaces a queued one counts too).</summary>
    public long WritesAsked { get; private set; }

    /// <summary>True when nothing is queued or being written.</summary>
    public bool IsIdle
    {
        get
        {
            lock (gate)
            {
                return !working;
            }
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> (which the caller no longer
    /// changes) through the <see cref="IFileWriter"/>. When the write fails, <paramref name="failed"/> is
    /// called on the main thread with the error, and the previous file is left.
    /// </summary>
    public void WriteAllBytes(string path, byte[] bytes, Action<Exception> failed)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        lock (gate)
        {
            WritesAsked++;
            if (LastQueued(path) is { Append: null } waiting)
            {
                waiting.Bytes = bytes;
                waiting.Failed = failed;
                return;
            }

            queued.Add(new QueuedWrite(path, failed) { Bytes = bytes });
            StartWorker();
        }
    }

    /// <summary>
    /// Adds <paramref name="text"/> to the file at <paramref name="path"/> by calling <paramref name="append"/>
    /// (path, text) on the worker; text for the same path that has not been written yet is joined and
    /// appended in one call. When the call throws, <paramref name="failed"/> is called on the main thread.
    /// </summary>
    public void AppendAllText(string path, string text, Action<string, string> append, Action<Exception> failed)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        lock (gate)
        {
            WritesAsked++;
            if (LastQueued(path) is { Append: not null } waiting)
            {
                waiting.Text += text;
                waiting.Append = append;
                waiting.Failed = failed;
                return;
            }

            queued.Add(new QueuedWrite(path, failed) { Text = text, Append = append });
            StartWorker();
        }
    }

    /// <summary>
    /// Waits until every write asked for so far is done, then calls the handlers of the writes that failed.
    /// Call it on the main thread.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            while (working)
            {
                Monitor.Wait(gate);
            }
        }

        DeliverFailures();
    }

    // Only the last write queued for a path may take in a newer one: joining an earlier one would reorder them.
    private QueuedWrite? LastQueued(string path)
    {
        for (var i = queued.Count - 1; i >= 0; i--)
        {
            if (queued[i].Path == path)
            {
                return queued[i];
            }
        }

        return null;
    }

    private void StartWorker()
    {
        if (!working)
        {
            working = true;
            ThreadPool.UnsafeQueueUserWorkItem(static writer => ((BackgroundFileWriter)writer!).Work(), this);
        }
    }

    private void Work()
    {
        while (true)
        {
            QueuedWrite write;
            lock (gate)
            {
                if (queued.Count == 0)
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                write = queued[0];
                queued.RemoveAt(0);
            }

            try
            {
                if (write.Append is { } append)
                {
                    append(write.Path, write.Text);
                }
                else
                {
                    files.WriteAllBytes(write.Path, write.Bytes!);
                }
            }
            catch (Exception error)
            {
                // Any error, not only the disk's: one thrown on a worker would end the process.
                lock (gate)
                {
                    failures.Add((write.Failed, error));
                    if (!deliveryPosted)
                    {
                        deliveryPosted = true;
                        postToMainThread(deliverFailures);
                    }
                }
            }
        }
    }

    private void DeliverFailures()
    {
        (Action<Exception> Failed, Exception Error)[] batch;
        lock (gate)
        {
            deliveryPosted = false;
            if (failures.Count == 0)
            {
                return;
            }

            // A handler may save again, or flush: it must not find this list being walked.
            batch = [.. failures];
            failures.Clear();
        }

        foreach (var (failed, error) in batch)
        {
            failed(error);
        }
    }

    private sealed class QueuedWrite(string path, Action<Exception> failed)
    {
        public string Path { get; } = path;

        public Action<Exception> Failed { get; set; } = failed;

        public byte[]? Bytes { get; set; }

        public string Text { get; set; } = string.Empty;

        public Action<string, string>? Append { get; set; }
    }
}
