using System.Collections.Concurrent;

namespace GameEngine.Core;

/// <summary>
/// Copies templates on a thread of its own, so a frame of play never pays for a copy. A copy is made
/// outside every engine, as a template is built (no scene, lifecycle, rendering or physics touched),
/// and handed back through <see cref="TryTake"/> for the engine's thread to take into its scene; a copy
/// it cannot make comes back through <see cref="TryTakeFailure"/>, so the engine's thread can log it. The
/// copier reads the template only, so templates must not change once built, which none does; the copy
/// draws nothing random, so it is the same whichever thread made it. The thread lives while there is
/// work and a little after, then ends; the next order starts another.
/// </summary>
internal sealed class CopyWorker
{
    /// <summary>How long the thread waits for more orders before it ends.</summary>
    private const int IdleMilliseconds = 2000;

    private readonly ConcurrentQueue<CopyOrder> orders = new();
    private readonly ConcurrentQueue<CopyMadeAside> made = new();
    private readonly ConcurrentQueue<CopyFailed> failed = new();
    private readonly SemaphoreSlim ordered = new(0);
    private volatile int generation;
    private volatile bool stopped;
    private int running;
    private long allocatedBytes;

    /// <summary>The scene the orders are for: a scene load or a stop moves it on, and what older orders make is dropped.</summary>
    public int Generation => generation;

    /// <summary>Bytes the worker has allocated, its copies and their garbage, since it was made: the engine paces its collections by them too.</summary>
    public long AllocatedBytes => Interlocked.Read(ref allocatedBytes);

    /// <summary>True while the thread lives (for tests: a stopped worker's thread ends).</summary>
    public bool IsRunning => Volatile.Read(ref running) != 0;

    /// <summary>Orders <paramref name="count"/> copies of <paramref name="template"/>, made in the order of the orders; false once stopped.</summary>
    public bool Order(GameObject template, int count)
    {
        if (stopped)
        {
            return false;
        }

        orders.Enqueue(new CopyOrder(template, count, generation));
        ordered.Release();
        if (Interlocked.CompareExchange(ref running, 1, 0) == 0)
        {
            new Thread(Work) { IsBackground = true, Name = "Template copies" }.Start();
        }

        return true;
    }

    /// <summary>The next copy finished for the current scene; copies of an older one are dropped.</summary>
    public bool TryTake(out CopyMadeAside copy)
    {
        while (made.TryDequeue(out copy))
        {
            if (copy.Generation == generation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The next copy the worker failed to make for the current scene; failures for an older one are dropped.</summary>
    public bool TryTakeFailure(out CopyFailed failure)
    {
        while (failed.TryDequeue(out failure))
        {
            if (failure.Generation == generation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops every order, every copy and every failure not taken yet (the scene they were for goes).</summary>
    public void DropAll()
    {
        Interlocked.Increment(ref generation);
        orders.Clear();
        made.Clear();
        failed.Clear();
    }

    /// <summary>Drops everything and lets the thread end; later orders are ignored.</summary>
    public void Stop()
    {
        stopped = true;
        DropAll();
        ordered.Release();
    }

    private void Work()
    {
        while (!stopped)
        {
            while (!stopped && orders.TryDequeue(out var order))
            {
                Make(order);
            }

            if (stopped || ordered.Wait(IdleMilliseconds))
            {
                continue;
            }

            // Idle: end, unless an order came in while the thread was about to go and no other thread took it.
            Volatile.Write(ref running, 0);
            if (orders.IsEmpty || stopped || Interlocked.CompareExchange(ref running, 1, 0) != 0)
            {
                return;
            }
        }

        Volatile.Write(ref running, 0);
    }

    private void Make(CopyOrder order)
    {
        for (var i = 0; i < order.Count && !stopped && order.Generation == generation; i++)
        {
            GameObject copy;
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                copy = TemplateCopier.Copy(order.Template, null);
            }
            catch (Exception error)
            {
                // A template this copier cannot copy off the engine's thread: the rest of the order is
                // left to the engine's thread too, which hears why and copies the template when asked for.
                failed.Enqueue(new CopyFailed(order.Template, error, order.Count - i, order.Generation));
                return;
            }

            copy.InitActiveSelf(false);
            Interlocked.Add(ref allocatedBytes, GC.GetAllocatedBytesForCurrentThread() - before);
            made.Enqueue(new CopyMadeAside(order.Template, copy, order.Generation));
        }
    }
}
