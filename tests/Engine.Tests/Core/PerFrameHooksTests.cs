using GameEngine;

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

        Assert.Equal((3, 1, 0), host.Runtime.Lifecycle.HookedCounts);
        Assert.Equal(3, late.LateFrames);
        Assert.Equal([3, 3, 3], new[] { own.Frames, inherited.Frames, callsBase.Frames });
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
            base.Frame();
            Frames++;
        }
    }
}
