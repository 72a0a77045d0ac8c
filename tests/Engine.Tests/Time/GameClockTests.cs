/*
 * Checks how the clock turns frame time into game time, unscaled time and fixed steps.
 * FixedStepCounter records how many fixed steps reach a behaviour and which delta time it sees
 * there, and the tests compare this with the clock after the frames have run.
 */
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Time;

namespace Engine.Tests.Time;

public sealed class GameClockTests
{
    /// <summary>
    /// A hundred frames of 0.01 make one unscaled second. With fixed steps of 0.02 that is 50 steps
    /// at full speed, and 0.6 / 0.02 = 30 at scale 0.6. Frames are counted even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.6f, 0.6f, 30)]
    [InlineData(0f, 0f, 0)]
    public void Game_time_and_fixed_steps_follow_the_time_scale(float scale, float expectedGameSeconds, int expectedFixedSteps)
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var counter = host.Runtime.Scene.CreateObject("Counter").AddComponent<FixedStepCounter>();
        host.Runtime.Time.TimeScale = scale;
        host.Step(100);

        Assert.Equal(expectedGameSeconds, host.Runtime.Time.Time, 3);
        Assert.Equal(1f, host.Runtime.Time.UnscaledTime, 3);
        Assert.Equal(expectedFixedSteps, counter.Steps);
        Assert.Equal(100, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void A_long_stall_catches_up_at_most_five_fixed_steps()
    {
        using var host = new HeadlessHost(frameTime: 2f);
        var counter = host.Runtime.Scene.CreateObject("Counter").AddComponent<FixedStepCounter>();
        host.Step();

        // A 2 second frame would need 100 fixed steps. Five are run, and game time advances only
        // by those, 5 * 0.02 = 0.1, while the unscaled delta keeps the real 2 seconds.
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, host.Runtime.Time.Time, 4);
        Assert.Equal(2f, host.Runtime.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Delta_time_inside_a_fixed_step_is_the_fixed_step()
    {
        // The frame time must differ from the fixed step, or the test could not tell which of the
        // two DeltaTime returned.
        using var host = new HeadlessHost(frameTime: 0.05f);
        var counter = host.Runtime.Scene.CreateObject("Counter").AddComponent<FixedStepCounter>();
        host.Step(2);

        Assert.All(counter.SeenDeltas, delta => Assert.Equal(GameClock.DefaultFixedDeltaTime, delta));
        Assert.Equal(0.05f, host.Runtime.Time.DeltaTime, 5);
    }

    private sealed class FixedStepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> SeenDeltas { get; } = [];

        protected internal override void FixedStep()
        {
            Steps++;
            // Read during the step, because DeltaTime holds the frame's value again once the frame
            // is over.
            SeenDeltas.Add(Engine.Time.DeltaTime);
        }
    }
}
