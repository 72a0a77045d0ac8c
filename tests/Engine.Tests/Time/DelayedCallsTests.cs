/*
 * Checks calls that are scheduled to run after a delay of game time, either through a behaviour,
 * which then owns the call, or directly on DelayedCalls with no owner. Hosts use frames of 0.1
 * seconds, so the delays are chosen to fall due within a known Step. The tests follow a call from
 * scheduling to its end by running, by cancelling or by the destruction of its owner, and read the
 * handle to see whether it is still pending.
 */
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Time;

namespace Engine.Tests.Time;

public sealed class DelayedCallsTests
{
    [Fact]
    public void A_call_runs_once_after_its_delay_of_game_time_and_its_handle_tells_when_it_is_over()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var target = host.Runtime.Scene.CreateObject("Car").AddComponent<Dying>();
        var call = target.CallLater(0.25f, target.Die);

        // Two frames make 0.2 seconds, short of 0.25; the third reaches 0.3 and runs the call.
        host.Step(2);
        Assert.Equal(0, target.Deaths);
        Assert.True(call.IsPending);
        host.Step();
        Assert.Equal(1, target.Deaths);
        host.Step(5);
        Assert.Equal(1, target.Deaths);
        Assert.False(call.IsPending);
        // A default handle belongs to no call: cancelling it does nothing, and it reports that it
        // is not pending.
        default(DelayedCall).Cancel();
        Assert.False(default(DelayedCall).IsPending);
    }

    [Fact]
    public void Calls_wait_while_game_time_is_stopped()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var ran = false;
        host.Runtime.DelayedCalls.Schedule(0.05f, () => ran = true);
        host.Runtime.Time.TimeScale = 0;
        // Ten frames would be a full second at normal speed, far past the 0.05 delay, so only the
        // zero time scale holds the call back.
        host.Step(10);
        Assert.False(ran);

        host.Runtime.Time.TimeScale = 1;
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Cancelled_calls_and_calls_owned_by_destroyed_behaviours_never_run_but_unowned_ones_do()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var cancelled = host.Runtime.Scene.CreateObject("A").AddComponent<Dying>();
        var destroyed = host.Runtime.Scene.CreateObject("B").AddComponent<Dying>();
        var unowned = false;
        var byHandle = cancelled.CallLater(0.1f, cancelled.Die);
        var owned = destroyed.CallLater(0.2f, destroyed.Die);
        host.Runtime.DelayedCalls.Schedule(0.2f, () => unowned = true);

        byHandle.Cancel();
        EngineObject.Destroy(destroyed.GameObject);
        // One frame is only 0.1 seconds, so the owned call, due at 0.2, is no longer pending
        // because its owner was destroyed and not because its time came.
        host.Step();

        Assert.False(byHandle.IsPending);
        Assert.False(owned.IsPending);
        host.Step(5);
        Assert.Equal(0, cancelled.Deaths);
        Assert.Equal(0, destroyed.Deaths);
        Assert.True(unowned);
        Assert.Equal(0, host.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_call_of_a_behaviour_whose_object_is_only_inactive_still_runs()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var target = host.Runtime.Scene.CreateObject("Car").AddComponent<Dying>();
        target.CallLater(0.1f, target.Die);

        // Deactivating differs from destroying: the owner still exists, so its call is kept.
        target.GameObject.SetActive(false);
        host.Step(2);

        Assert.Equal(1, target.Deaths);
    }

    [Fact]
    public void Due_calls_run_earliest_first_and_a_call_made_by_a_call_waits_for_a_later_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var order = new List<string>();
        var calls = host.Runtime.DelayedCalls;
        // Both delays fall within the first 0.1 second frame. The later one is scheduled first, so
        // the expected order can only come from due times, not from the order of scheduling.
        calls.Schedule(0.08f, () => order.Add("late"));
        calls.Schedule(0.02f, () =>
        {
            order.Add("early");
            // Even with no delay this waits for the next frame, so a call that keeps scheduling
            // itself cannot hold up a single update forever.
            calls.Schedule(0, () => order.Add("chained"));
        });

        host.Step();
        Assert.Equal(["early", "late"], order);
        host.Step();
        Assert.Equal(["early", "late", "chained"], order);
    }

    /// <summary>
    /// Counts its calls, so a test can tell a call that ran once from one that ran again.
    /// </summary>
    private sealed class Dying : Behaviour
    {
        public int Deaths { get; private set; }

        public void Die() => Deaths++;
    }
}
