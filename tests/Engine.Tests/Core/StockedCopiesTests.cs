/*
 * Checks the scene's copy worker, which copies templates on its own thread and whose copies the
 * scene takes in for Instantiate to hand out. Template builds a small car whose CarParts fields
 * carry probes: a counter that numbers copies, a hold that blocks the worker, a fault that throws
 * off the test's thread. A test orders copies with StockCopies, lets StepUntil step the host until
 * they arrive, then compares the scene's counters. CopiesMade counts copies made in the frame and
 * CopiesMadeAside those from the worker, so the two tell which path served a request.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using GameEngine.App;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Physics;
using GameEngine.Rendering;

namespace Engine.Tests.Core;

/// <summary>Copies made on the copy worker's thread, outside the engine, and taken into its scene when handed out.</summary>
public sealed class StockedCopiesTests
{
    /// <summary>
    /// Upper limit for each wait on the worker, so a worker that never delivers fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Plays the same template through both paths on separate hosts. The journals must match line
    /// for line, so the order of the hooks counts as well as their presence.
    /// </summary>
    [Fact]
    public void A_copy_made_on_the_worker_wakes_registers_and_points_inside_itself_as_a_copy_made_in_the_frame()
    {
        var (freshJournal, fresh) = PlayACopy(stocked: false);
        var (stockedJournal, stocked) = PlayACopy(stocked: true);

        Assert.Equal(freshJournal, stockedJournal);
        Assert.Contains("Car:Wake", stockedJournal);
        Assert.Contains("Wheel:FirstFrame", stockedJournal);
        // Spare is inactive in the template, so its copy must run no hook on either path.
        Assert.DoesNotContain(stockedJournal, line => line.StartsWith("Spare:", StringComparison.Ordinal));
        Assert.Equal(new CopyState(PointsInside: true, Drawn: true, InPhysics: true, SpareActive: false, CopiesMadeInFrame: 1, CopiesMadeAside: 0), fresh);
        // Only the two counters may differ: the stocked run copies nothing in the frame and one
        // aside, while everything else in the state stays equal.
        Assert.Equal(fresh with { CopiesMadeInFrame = 0, CopiesMadeAside = 1 }, stocked);
    }

    [Fact]
    public void The_worker_s_copies_are_handed_out_in_the_order_it_made_them_and_the_frames_copy_nothing()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var counter = new CopyCounter();
        var police = Template("Police", counter);
        var boss = Template("Boss", counter);
        // Baseline for the frame's own copies; the later assertion that it is unchanged proves
        // that five Instantiate calls copied nothing.
        var made = scene.CopiesMade;

        scene.StockCopies(police, 3);
        scene.StockCopies(boss, 2);
        // An order names the stock wanted, not an addition to it. Police already has 3 on order,
        // so this call adds none and the total stays 3 + 2 = 5, not 8.
        scene.StockCopies(police, 3);
        Assert.Equal(5, scene.CopiesBeingMadeAside);
        StepUntil(host, () => scene.CopiesWaitingFor(police) == 3 && scene.CopiesWaitingFor(boss) == 2);

        // Both templates share one counter, so the numbers give the order across templates: police
        // got 1 to 3, boss 4 and 5. Handing out in any other order would break the sequence.
        int[] handedOut = [.. Serials(scene, police, 3), .. Serials(scene, boss, 2)];
        Assert.Equal([1, 2, 3, 4, 5], handedOut);
        Assert.Equal(made, scene.CopiesMade);
        Assert.Equal(5, scene.CopiesMadeAside);
        Assert.Equal(0, scene.CopiesBeingMadeAside);
        // Only a template can be stocked; an object living in the scene is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => scene.StockCopies(scene.CreateObject("Live"), 1));
    }

    [Fact]
    public void Copies_the_frames_were_making_ahead_go_to_the_worker_when_play_starts()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var police = Template("Police", new CopyCounter());
        // Orders 12 more than a single frame prepares, so the one step below makes
        // CopiesPreparedAFrame of them and leaves exactly 12 to move.
        scene.PrepareCopies(police, SceneGraph.CopiesPreparedAFrame + 12);
        host.Step();
        // Taken after the step, so the copies that frame made are already in the baseline and the
        // worker's 12 must not raise it.
        var made = scene.CopiesMade;

        scene.MoveCopyOrdersToWorker();
        Assert.Equal(0, scene.CopiesOrdered);
        Assert.Equal(12, scene.CopiesBeingMadeAside);
        // The stock ends up holding both kinds: those the frame had prepared and the 12 the worker
        // made after the move.
        StepUntil(host, () => scene.CopiesWaitingFor(police) == SceneGraph.CopiesPreparedAFrame + 12);
        Assert.Equal(made, scene.CopiesMade);
        Assert.Equal(12, scene.CopiesMadeAside);
    }

    [Fact]
    public void While_the_worker_is_behind_the_frame_copies_the_template_itself_and_counts_it()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        // Declared after the host, so it is disposed first and lets go of a blocked worker before
        // the host shuts down.
        using var hold = new CopyHold();
        var counter = new CopyCounter();
        var police = Template("Police", counter, hold);
        var made = scene.CopiesMade;

        scene.StockCopies(police, 2);
        // Once Entered is set the worker is inside the copy and blocked there, so the next
        // Instantiate is sure to find no finished copy.
        Assert.True(hold.Entered.Wait(Patience), "the worker never started the copy");
        // The hold lets the test's own thread through, so this copy completes while the worker
        // stays blocked on the same template.
        var copy = scene.Instantiate(police);
        host.Step();

        Assert.Equal(made + 1, scene.CopiesMade);
        Assert.True(copy.ActiveInHierarchy);
        // The wheel reference must lead to the copy's own child, not to the template's wheel.
        Assert.Same(copy.Transform.Find("Wheel")!.GameObject, copy.GetComponent<CarParts>()!.Wheel);
        Assert.Equal(0, scene.CopiesWaitingFor(police));

        // The ordered copies still come, and serve the next frames.
        hold.Release();
        // The copy made in the frame did not use up the order: both ordered copies still arrive,
        // and the next Instantiate takes one without raising CopiesMade.
        StepUntil(host, () => scene.CopiesWaitingFor(police) == 2);
        scene.Instantiate(police);
        Assert.Equal(made + 1, scene.CopiesMade);
    }

    [Fact]
    public void A_template_the_worker_cannot_copy_is_logged_once_on_the_frame_s_thread_and_the_frames_copy_it_instead()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var log = new ThreadNotingLog();
        host.Runtime.Log.AddSink(log);
        // Copying this template throws on the worker but succeeds on the test's thread, which is
        // what lets the frame take over below.
        var police = Template("Police", new CopyCounter(), fault: new FaultOffTheTestThread());

        scene.StockCopies(police, 3);
        Assert.Equal(3, scene.CopiesBeingMadeAside);
        // A failed order must be cleared as well; were the three copies left as pending, this wait
        // would run out.
        StepUntil(host, () => scene.CopiesBeingMadeAside == 0);

        // Three copies were ordered but a single line is expected, so the failure is reported per
        // template and not per copy.
        var (thread, message) = Assert.Single(log.Lines);
        // The worker hits the exception, yet the log line must be written by the thread that steps
        // the host.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Contains("'Police'", message, StringComparison.Ordinal);
        Assert.Contains(FaultOffTheTestThread.Message, message, StringComparison.Ordinal);

        // The run goes on: the frame copies the template, and the worker is not asked for it again.
        var made = scene.CopiesMade;
        var copy = scene.Instantiate(police);
        Assert.Equal(made + 1, scene.CopiesMade);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(copy.Transform.Find("Wheel")!.GameObject, copy.GetComponent<CarParts>()!.Wheel);
        // A second order for the failed template is ignored: nothing is pending after three frames
        // and no second line is logged.
        scene.StockCopies(police, 3);
        host.Step(3);
        Assert.Equal(0, scene.CopiesBeingMadeAside);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_scene_load_drops_the_copies_the_worker_was_making_for_the_scene_that_went()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        using var hold = new CopyHold();
        var counter = new CopyCounter();
        var police = Template("Police", counter, hold);
        var walker = Template("Walker", counter);

        scene.StockCopies(police, 3);
        Assert.True(hold.Entered.Wait(Patience), "the worker never started the copy");
        // Loads the new scene while the worker is stuck inside a police copy, the case where a
        // finished copy could turn up in the wrong scene.
        scene.Load(static runtime => runtime.Scene.CreateObject("Ground"));
        // The pending count falls to zero at once, without waiting for the blocked copy to finish.
        Assert.Equal(0, scene.CopiesBeingMadeAside);
        hold.Release();

        // The worker makes in the order asked: once the new scene's copy is here, the old one was dropped.
        scene.StockCopies(walker, 1);
        StepUntil(host, () => scene.CopiesWaitingFor(walker) == 1);
        Assert.Equal(0, scene.CopiesWaitingFor(police));
        Assert.Equal(1, scene.CopiesWaiting);
        // Ground is the only root: a copy waiting to be handed out does not count as an object of
        // the scene.
        Assert.Equal(1, scene.RootCount);
        // Only the walker counts. The police copy finished after the load and was dropped without
        // being counted.
        Assert.Equal(1, scene.CopiesMadeAside);
    }

    [Fact]
    public void Disposing_the_host_stops_the_worker_and_its_thread_ends()
    {
        // Has no using, because disposing the host is the step under test and has to happen at a
        // chosen moment.
        var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        using var hold = new CopyHold();
        var counter = new CopyCounter();
        var police = Template("Police", counter, hold);
        scene.StockCopies(police, 5);
        Assert.True(hold.Entered.Wait(Patience), "the worker never started the copy");

        // Disposal comes before the release, so the stop is already in place when the blocked copy
        // continues. In the reverse order the worker could begin a second copy and the count below
        // would vary.
        host.Dispose();
        hold.Release();
        var watch = Stopwatch.StartNew();
        // Polls without stepping, since the host is already disposed and the thread has to end by
        // itself.
        while (scene.IsCopyWorkerRunning && watch.Elapsed < Patience)
        {
            Thread.Sleep(1);
        }

        // The copy under way was finished, none after it.
        Assert.False(scene.IsCopyWorkerRunning);
        // Read only after the thread has ended, so the number is final: one of the five ordered
        // copies was made.
        Assert.Equal(1, counter.Made);
        // An order after disposal is ignored, and it must not start the worker again.
        scene.StockCopies(police, 5);
        Assert.Equal(0, scene.CopiesBeingMadeAside);
        Assert.False(scene.IsCopyWorkerRunning);
    }

    // Plays a copy for a few frames and notes its hooks and what the engine holds of it.
    private static (List<string> Journal, CopyState State) PlayACopy(bool stocked)
    {
        // Each run gets its own host, so CopiesMadeAside starts from zero and needs no baseline.
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var journal = new HookJournal();
        var template = Template("Car", new CopyCounter(), journal: journal);
        var made = scene.CopiesMade;
        if (stocked)
        {
            scene.StockCopies(template, 1);
            StepUntil(host, () => scene.CopiesWaitingFor(template) == 1);
        }

        // No hook may run before the copy is handed out, neither on the template nor on a copy
        // that waits in stock.
        Assert.Empty(journal.Lines);
        // Placed at z = 10, within the 20 units that the ray below travels from the origin along
        // +Z.
        var copy = scene.Instantiate(template, new Vector3(0, 0, 10), Quaternion.Identity);
        host.Step(3);
        var parts = copy.GetComponent<CarParts>()!;
        var wheel = copy.Transform.Find("Wheel")!.GameObject;
        // PointsInside needs both references to lead to the copy's own wheel and its renderer. The
        // ray checks that physics knows the copy at its new place, and CopiesMade is taken
        // relative to the baseline.
        var state = new CopyState(
            ReferenceEquals(parts.Wheel, wheel) && ReferenceEquals(parts.WheelRenderer, wheel.GetComponent<MeshRenderer>()),
            host.Runtime.Rendering.Renderers.Contains(wheel.GetComponent<MeshRenderer>()!),
            host.Runtime.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 20, out var hit) && hit.GameObject == copy,
            copy.Transform.Find("Spare")!.GameObject.ActiveInHierarchy,
            scene.CopiesMade - made,
            scene.CopiesMadeAside);
        // Copies the lines into a new list before the host is disposed on the way out.
        return ([.. journal.Lines], state);
    }

    /// <summary>
    /// Builds a template with a Wheel, an inactive Spare and a CarParts that refers to the wheel.
    /// The optional probes stay null unless a test needs them, and the journalling hooks are added
    /// only when a journal is given.
    /// </summary>
    private static GameObject Template(string name, CopyCounter counter, CopyHold? hold = null, HookJournal? journal = null, FaultOffTheTestThread? fault = null)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>().IsKinematic = true;
        var parts = template.AddComponent<CarParts>();
        var wheel = template.CreateChild("Wheel");
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var wheelRenderer = wheel.AddComponent<MeshRenderer>();
        wheelRenderer.Mesh = Meshes.Cube;
        wheelRenderer.Material = new Material(Color.Red);
        var spare = template.CreateChild("Spare");
        spare.SetActive(false);
        // These references point into the template itself, so a copy is right only if they are
        // redirected to its own children.
        parts.Wheel = wheel;
        parts.WheelRenderer = wheelRenderer;
        // The template holds the counter here, while each copy receives the CopySerial that the
        // counter returns.
        parts.Serial = counter;
        parts.Hold = hold;
        parts.Fault = fault;
        if (journal is not null)
        {
            template.AddComponent<JournalledHooks>().Journal = journal;
            wheel.AddComponent<JournalledHooks>().Journal = journal;
            spare.AddComponent<JournalledHooks>().Journal = journal;
        }

        return template;
    }

    /// <summary>
    /// Takes copies out of the stock through Instantiate and reads their numbers in the order they
    /// were handed out.
    /// </summary>
    private static List<int> Serials(SceneGraph scene, GameObject template, int count)
    {
        var serials = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The cast holds for copies only; on the template the same field contains the
            // CopyCounter.
            serials.Add(((CopySerial)scene.Instantiate(template).GetComponent<CarParts>()!.Serial!).Number);
        }

        return serials;
    }

    // The worker runs on its own time: step frames until what it made has arrived.
    private static void StepUntil(HeadlessHost host, Func<bool> arrived)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested first, so nothing is stepped if the copies are already there.
        // Stepping is part of the wait, because the scene takes in the worker's results as frames
        // run.
        while (!arrived() && watch.Elapsed < Patience)
        {
            Thread.Sleep(1);
            host.Step();
        }

        // Asks once more after the loop, which tells arrival apart from running out of time.
        Assert.True(arrived(), "the worker's copies never arrived");
    }

    /// <summary>
    /// A record struct compares by value, so a whole run can be checked in one assertion and varied
    /// with a with expression.
    /// </summary>
    private readonly record struct CopyState(bool PointsInside, bool Drawn, bool InPhysics, bool SpareActive, long CopiesMadeInFrame, long CopiesMadeAside);

    private sealed class CarParts : Behaviour
    {
        public GameObject? Wheel;
        public MeshRenderer? WheelRenderer;
        /// <summary>
        /// Typed as object because the value changes type in the copy, from CopyCounter to
        /// CopySerial.
        /// </summary>
        public object? Serial;
        public CopyHold? Hold;
        public FaultOffTheTestThread? Fault;
    }

    /// <summary>Hands each copy the next number, so the copies say in which order they were made.</summary>
    private sealed class CopyCounter : ICopyOnInstantiate
    {
        /// <summary>
        /// Raised with Interlocked and read with Volatile, since both the worker and the test's
        /// thread may make copies.
        /// </summary>
        private int next;

        /// <summary>
        /// Counts copies from both threads, as each one passes through CopyForInstance.
        /// </summary>
        public int Made => Volatile.Read(ref next);

        public object CopyForInstance() => new CopySerial(Interlocked.Increment(ref next));
    }

    private sealed record CopySerial(int Number);

    /// <summary>Holds a copy that the worker makes (never one the test's own thread makes) until released.</summary>
    private sealed class CopyHold : ICopyOnInstantiate, IDisposable
    {
        /// <summary>
        /// Remembers the thread that builds the hold, so it has to be created on the test's own
        /// thread.
        /// </summary>
        private readonly int testThread = Environment.CurrentManagedThreadId;
        /// <summary>
        /// Stays set once released, so later copies pass without blocking again.
        /// </summary>
        private readonly ManualResetEventSlim released = new();

        public ManualResetEventSlim Entered { get; } = new();

        public void Release() => released.Set();

        public object CopyForInstance()
        {
            if (Environment.CurrentManagedThreadId != testThread)
            {
                Entered.Set();
                // The wait has a limit, so a test that fails before Release does not block the
                // worker for good.
                released.Wait(Patience);
            }

            // Returns itself, so the template and its copies share one hold and one Release frees
            // them all.
            return this;
        }

        public void Dispose()
        {
            // Frees a worker that may still be waiting. The event is set and not disposed, because
            // that thread could still be using it.
            released.Set();
            Entered.Dispose();
        }
    }

    /// <summary>Cannot be copied on any thread but the test's own, as a part that needs the engine's thread would.</summary>
    private sealed class FaultOffTheTestThread : ICopyOnInstantiate
    {
        /// <summary>
        /// Public so that the test can look for the exception's text in the log line.
        /// </summary>
        public const string Message = "copied off the engine's thread";

        private readonly int testThread = Environment.CurrentManagedThreadId;

        public object CopyForInstance() => Environment.CurrentManagedThreadId == testThread ? this : throw new InvalidOperationException(Message);
    }

    /// <summary>The log's lines with the thread that wrote each.</summary>
    private sealed class ThreadNotingLog : ILogSink
    {
        /// <summary>
        /// A concurrent queue, because a line might come from any thread, and which thread wrote it
        /// is what the test wants to know.
        /// </summary>
        private readonly ConcurrentQueue<(int Thread, string Message)> lines = new();

        public IReadOnlyCollection<(int Thread, string Message)> Lines => lines;

        public void Write(LogLevel level, string message) => lines.Enqueue((Environment.CurrentManagedThreadId, message));
    }

    // Shared by the template and its copies (a plain class is not copied), so every copy's hooks land in one list.
    private sealed class HookJournal
    {
        public List<string> Lines { get; } = [];
    }

    /// <summary>
    /// Writes each hook as name and hook, for example "Car:Wake". A copy keeps its template's name,
    /// so journals from different copies can be compared directly.
    /// </summary>
    private sealed class JournalledHooks : Behaviour
    {
        public HookJournal? Journal;

        protected internal override void Wake() => Note("Wake");

        protected internal override void Activated() => Note("Activated");

        protected internal override void FirstFrame() => Note("FirstFrame");

        protected internal override void Frame() => Note("Frame");

        protected internal override void BecameVisible() => Note("BecameVisible");

        /// <summary>
        /// Without a journal the hook is simply not noted.
        /// </summary>
        private void Note(string hook) => Journal?.Lines.Add($"{Name}:{hook}");
    }
}
