/*
 * Runs each kind of engine callback with a deliberate failure, once under HeadlessHost, where the
 * exception must come out, and once on a plain EngineRuntime, where it must end up in the log.
 * Both theories go through Play, which arms one failure by name, adds a witness behaviour and
 * steps the engine, calling BetweenFrames before each step. The hook name ties it all together: it
 * picks the case in Play and BetweenFrames and the override in Faulty that throws.
 */
using System.Numerics;
using GameEngine.App;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Events;

namespace Engine.Tests.Core;

/// <summary>
/// Game code the engine calls (hooks, delayed and posted calls, tweens, pointer events)
/// fails loudly in tests and quietly in the player's game: there the error is logged, and the rest
/// of the frame and the frames after it still run.
/// </summary>
public sealed class HookExceptionTests
{
    /// <summary>
    /// Enough for a failure on the first or second frame to be followed by at least two more, which
    /// the witness has to count.
    /// </summary>
    private const int Frames = 4;
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Each name must be spelled exactly as in Play, BetweenFrames or Faulty. A name that matches
    /// nothing throws nothing, and then both theories fail for it. Names without a case in either
    /// switch, such as "wake" or "late frame", need only the ordinary steps to fire.
    /// </summary>
    public static TheoryData<string> Hooks =>
    [
        "wake", "activated", "first frame", "frame", "fixed step", "late frame", "deactivated", "destroyed",
        "became visible", "application pause", "application focus", "delayed call", "posted call",
        "sequence callback", "tween setter", "button click", "pointer enter",
    ];

    [Theory]
    [MemberData(nameof(Hooks))]
    public void In_tests_the_exception_of_a_hook_reaches_the_test_as_it_was_thrown(string hook)
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });

        // Setup is inside the recorded call too, because some hooks fail before any step: Wake and
        // Activated run within AddComponent.
        var error = Record.Exception(() => Play(host.Runtime, hook));

        // IsType wants the exact type, so an exception wrapped in another one would fail here.
        Assert.IsType<HookFault>(error);
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void In_the_players_game_the_exception_of_a_hook_is_logged_and_the_game_goes_on(string hook)
    {
        var folder = Directory.CreateTempSubdirectory("vantrix-hooks-").FullName;
        try
        {
            // The runtime is built directly, without HeadlessHost, and this is what selects the
            // logging behaviour. Its data goes to a temporary folder that is removed even when an
            // assertion fails.
            var runtime = new EngineRuntime(new EngineOptions { DataDirectory = folder, ScreenWidth = Width, ScreenHeight = Height });
            var log = new MemoryLogSink();
            runtime.Log.AddSink(log);

            var witness = Play(runtime, hook);

            Assert.Contains(log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains(nameof(HookFault), StringComparison.Ordinal));
            // Both counts matter: a failure in a frame hook that cut the frame short would leave
            // LateFrames behind, and one that stopped the engine would leave both below four.
            Assert.Equal((Frames, Frames), (witness.Frames, witness.LateFrames));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Sets up the failing piece, then a witness made after it (so it runs after it within a frame),
    // and plays the frames with whatever the hook needs between them.
    private static FrameWitness Play(EngineRuntime runtime, string hook)
    {
        var scene = runtime.Scene;
        // Set before AddComponent, since the new Faulty reads it while it is being constructed and
        // may have to throw from Wake inside that same call. It is cleared afterwards so that a
        // later Faulty does not pick it up.
        Faulty.NextFailure = hook;
        var faulty = scene.CreateObject("Faulty").AddComponent<Faulty>();
        Faulty.NextFailure = null;
        switch (hook)
        {
            case "became visible":
                faulty.GameObject.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
                var camera = scene.CreateObject("Camera");
                // The camera stands ten units in front of the origin and looks at it, so the cube
                // comes into view and the visibility hook fires.
                camera.Transform.Position = new Vector3(0, 0, -10);
                camera.Transform.LookAt(Vector3.Zero);
                camera.AddComponent<Camera>();
                break;
            case "delayed call":
                // A delay of 0 makes the call due on the first frame, leaving the later frames to
                // show that the engine goes on.
                runtime.DelayedCalls.Schedule(0, static () => throw new HookFault());
                break;
            case "posted call":
                runtime.PostedCalls.Post(static () => throw new HookFault());
                break;
            case "sequence callback":
                runtime.Tweens.CreateSequence().AppendCallback(static () => throw new HookFault());
                break;
            case "tween setter":
                runtime.Tweens.To(faulty, static () => 0f, static _ => throw new HookFault(), 1f, 1f);
                break;
            case "button click":
            case "pointer enter":
                var canvas = UiObjects.CreateCanvas(runtime, "Canvas");
                // The 400 by 400 target is centred on the canvas, so it lies under the pointer
                // that BetweenFrames puts at the middle of the screen.
                var rect = UiObjects.CreateRect(canvas, "Target", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400));
                rect.AddImage(null, Color.White);
                if (hook == "button click")
                {
                    rect.GameObject.AddComponent<Button>().OnClick.AddListener(static () => throw new HookFault());
                }
                else
                {
                    rect.GameObject.AddComponent<FaultyPointerTarget>();
                }

                break;
        }

        var witness = scene.CreateObject("Witness").AddComponent<FrameWitness>();
        for (var frame = 0; frame < Frames; frame++)
        {
            // Runs before the step, so what it does at frame 1 comes after one complete frame,
            // when the behaviour has had its first frame.
            BetweenFrames(runtime, hook, faulty, frame);
            runtime.Step(1f / 60f);
        }

        return witness;
    }

    private static void BetweenFrames(EngineRuntime runtime, string hook, Faulty faulty, int frame)
    {
        switch (hook)
        {
            case "deactivated" when frame == 1:
                // Deactivated runs inside this setter, so in tests the exception leaves from here
                // and not from Step.
                faulty.Enabled = false;
                break;
            case "destroyed" when frame == 1:
                // Destruction waits for the end of the frame, so Destroyed fails inside the step
                // that follows.
                EngineObject.Destroy(faulty.GameObject);
                break;
            case "application pause" when frame == 1:
                // The witness must still count four frames, so this call raises the hook without
                // stopping later steps.
                runtime.RaiseApplicationPause(true);
                break;
            case "application focus" when frame == 1:
                runtime.RaiseApplicationFocus(false);
                break;
            case "button click" or "pointer enter":
                // Down on the first frame, up on the second: a whole click in the middle of the screen.
                runtime.Input.SetPointer(new Vector2(Width / 2, Height / 2), frame == 0);
                break;
        }
    }

    /// <summary>
    /// Private to these tests, so finding it in the log or as the caught exception proves that the
    /// planted failure is the one reported.
    /// </summary>
    private sealed class HookFault() : Exception("A hook failed on purpose.");

    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Kept per thread, so tests running on other threads cannot arm each other's behaviours.
        /// </summary>
        [ThreadStatic] public static string? NextFailure;

        /// <summary>
        /// Taken once at construction; clearing or changing NextFailure later does not affect a
        /// behaviour that already exists.
        /// </summary>
        public string? Failure { get; } = NextFailure;

        protected internal override void Wake() => FailIn("wake");

        protected internal override void Activated() => FailIn("activated");

        protected internal override void FirstFrame() => FailIn("first frame");

        protected internal override void Frame() => FailIn("frame");

        protected internal override void FixedStep() => FailIn("fixed step");

        protected internal override void LateFrame() => FailIn("late frame");

        protected internal override void Deactivated() => FailIn("deactivated");

        protected internal override void Destroyed() => FailIn("destroyed");

        protected internal override void BecameVisible() => FailIn("became visible");

        protected internal override void ApplicationPaused(bool paused) => FailIn("application pause");

        protected internal override void ApplicationFocused(bool focused) => FailIn("application focus");

        private void FailIn(string hook)
        {
            if (Failure == hook)
            {
                throw new HookFault();
            }
        }
    }

    private sealed class FaultyPointerTarget : Behaviour, IPointerEnterHandler
    {
        public void OnPointerEnter(PointerEventData eventData) => throw new HookFault();
    }

    /// <summary>
    /// Its counts show whether the hooks of another behaviour still run after the failing one, in
    /// the same frame and in later ones.
    /// </summary>
    private sealed class FrameWitness : Behaviour
    {
        public int Frames { get; private set; }

        public int LateFrames { get; private set; }

        protected internal override void Frame() => Frames++;

        protected internal override void LateFrame() => LateFrames++;
    }
}
