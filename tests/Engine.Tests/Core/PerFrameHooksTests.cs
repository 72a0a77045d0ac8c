/*
 * Checks that the engine calls per-frame hooks only on behaviours that need them. Two things
 * decide this: whether the behaviour's type overrides the hook, and its NeedsFrameHooks flag. The
 * tests compare counters kept by small behaviours with Lifecycle.HookedCounts, the sizes of the
 * engine's lists for Frame, LateFrame and FixedStep, in that order.
 */
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Hosting;

namespace Engine.Tests.Core;

public sealed class PerFrameHooksTests
{
    [Fact]
    public void Each_per_frame_hook_is_called_only_on_the_behaviours_whose_type_overrides_it()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var holder = host.Runtime.Scene.CreateObject("Holder");
        holder.AddComponent<Idle>();
        var late = holder.AddComponent<LateOnly>();
        var own = holder.AddComponent<FrameOnly>();
        var inherited = holder.AddComponent<InheritsFrame>();
        var callsBase = holder.AddComponent<CallsBaseFrame>();

        host.Step(3);

        // Three types have a Frame override, counting the inherited one, and one has LateFrame.
        // Idle is in no list, and nobody takes fixed steps.
        Assert.Equal((3, 1, 0), host.Runtime.Lifecycle.HookedCounts);
        Assert.Equal(3, late.LateFrames);
        // InheritsFrame declares nothing itself, so a check of only the concrete type's own
        // methods would miss it and leave its count at 0.
        Assert.Equal([3, 3, 3], new[] { own.Frames, inherited.Frames, callsBase.Frames });
    }

    [Fact]
    public void A_behaviour_with_nothing_to_do_leaves_the_per_frame_lists_until_it_has_work_again()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var holder = host.Runtime.Scene.CreateObject("Holder");
        var resting = holder.AddComponent<Resting>();
        host.Step(3);
        // At 0.02 s a frame holds one fixed step, which keeps the three counters equal throughout
        // the test.
        Assert.Equal((3, 3, 3), resting.Counts);

        resting.Rest();
        host.Step(5);
        Assert.Equal((3, 3, 3), resting.Counts);
        Assert.Equal((0, 0, 0), host.Runtime.Lifecycle.HookedCounts);

        // Going inactive and active again, or disabled, does not bring it back; only wanting work does, once live.
        holder.SetActive(false);
        holder.SetActive(true);
        host.Step(2);
        Assert.Equal((3, 3, 3), resting.Counts);
        resting.Enabled = false;
        // Asked for while disabled, so the wish must be remembered without effect: the next two
        // steps add nothing, and the two after enabling bring 3 to 5.
        resting.Resume();
        host.Step(2);
        Assert.Equal((3, 3, 3), resting.Counts);
        resting.Enabled = true;
        host.Step(2);

        Assert.Equal((5, 5, 5), resting.Counts);
        Assert.Equal((1, 1, 1), host.Runtime.Lifecycle.HookedCounts);
    }

    [Fact]
    public void A_finished_one_shot_effect_costs_no_frame_hook_until_it_plays_again()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var effect = host.Runtime.Scene.CreateObject("Burst").AddComponent<ParticleSystem>();
        effect.Looping = false;
        effect.Duration = 0.2f;
        effect.StartLifetime = 0.3f;
        effect.EmissionRate = 50;
        // 0.1 s in, the effect is still emitting, so it must hold its place in the Frame list.
        host.Step(5);
        Assert.Equal(1, host.Runtime.Lifecycle.HookedCounts.Frame);

        // Emission ends at 0.2 s and the last particle can live 0.3 s more, so all is over by
        // about 0.5 s. These 60 frames go on to 1.3 s, well past that.
        host.Step(60);
        Assert.False(effect.IsRunning);
        Assert.Equal(0, host.Runtime.Lifecycle.HookedCounts.Frame);

        effect.Play();
        // 0.06 s at 50 particles a second gives about three, enough for the count to be above
        // zero.
        host.Step(3);
        Assert.Equal(1, host.Runtime.Lifecycle.HookedCounts.Frame);
        Assert.True(effect.ParticleCount > 0);
    }

    private sealed class Resting : Behaviour
    {
        private int frames;
        private int lateFrames;
        private int fixedSteps;

        public (int Frames, int LateFrames, int FixedSteps) Counts => (frames, lateFrames, fixedSteps);

        /// <summary>
        /// Gives up all three hooks at once; the behaviour stays enabled and on its object.
        /// </summary>
        public void Rest() => NeedsFrameHooks = false;

        public void Resume() => NeedsFrameHooks = true;

        protected internal override void Frame() => frames++;

        protected internal override void LateFrame() => lateFrames++;

        protected internal override void FixedStep() => fixedSteps++;
    }

    private sealed class Idle : Behaviour
    {
    }

    private sealed class LateOnly : Behaviour
    {
        public int LateFrames { get; private set; }

        protected internal override void LateFrame() => LateFrames++;
    }

    private class FrameOnly : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void Frame() => Frames++;
    }

    private sealed class InheritsFrame : FrameOnly
    {
    }

    private sealed class CallsBaseFrame : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void Frame()
        {
            // The base call must not lead to a second count or a second listing: three steps still
            // give exactly 3.
            base.Frame();
            Frames++;
        }
    }
}
