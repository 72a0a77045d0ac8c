using GameEngine;

namespace Engine.Tests.Time;

public sealed class DelayedCallsTests
{
    [Fact]
    public void A_named_call_runs_once_after_its_delay_of_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var target = host.Runtime.Scene.CreateObject("Car").AddComponent<Dying>();
        target.Invoke("Die", 0.25f);

        host.Step(2);
        Assert.Equal(0, target.Deaths);
        Assert.True(target.IsInvoking("Die"));
        host.Step();
        Assert.Equal(1, target.Deaths);
        host.Step(5);
        Assert.Equal(1, target.Deaths);
        Assert.False(target.IsInvoking("Die"));
    }

    [Fact]
    public void Calls_wait_while_game_time_is_stopped()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var ran = false;
        host.Runtime.DelayedCalls.Schedule(0.05f, () => ran = true);
        host.Runtime.Time.TimeScale = 0;
        host.Step(10);
        Assert.False(ran);

        host.Runtime.Time.TimeScale = 1;
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Cancelled_calls_and_calls_on_destroyed_targets_never_run()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var cancelled = host.Runtime.Scene.CreateObject("A").AddComponent<Dying>();
        var destroyed = host.Runtime.Scene.CreateObject("B").AddComponent<Dying>();
        var byHandle = false;
        cancelled.Invoke("Die", 0.1f);
        destroyed.Invoke("Die", 0.2f);
        var handle = host.Runtime.DelayedCalls.Schedule(0.1f, () => byHandle = true);

        cancelled.CancelInvoke("Die");
        host.Runtime.DelayedCalls.Cancel(handle);
        EngineObject.Destroy(destroyed.GameObject);
        host.Step(5);

        Assert.Equal(0, cancelled.Deaths);
        Assert.Equal(0, destroyed.Deaths);
        Assert.False(byHandle);
    }

    [Fact]
    public void Due_calls_run_earliest_first_and_a_call_made_by_a_call_waits_for_a_later_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var order = new List<string>();
        var calls = host.Runtime.DelayedCalls;
        calls.Schedule(0.08f, () => order.Add("late"));
        calls.Schedule(0.02f, () =>
        {
            order.Add("early");
            calls.Schedule(0, () => order.Add("chained"));
        });

        host.Step();
        Assert.Equal(["early", "late"], order);
        host.Step();
        Assert.Equal(["early", "late", "chained"], order);
    }

    [Fact]
    public void Asking_for_a_method_that_does_not_exist_logs_a_warning()
    {
        using var host = new HeadlessHost();
        var target = host.Runtime.Scene.CreateObject("Car").AddComponent<Dying>();
        target.Invoke("Explode", 0.1f);

        Assert.Contains(host.LogLines, line => line.Contains("Explode", StringComparison.Ordinal));
    }

    private sealed class Dying : Behaviour
    {
        public int Deaths { get; private set; }

        public void Die() => Deaths++;
    }
}
