/*
 * Feeds window states to the relay and checks what the game hears of them and whether it should go
 * on stepping. One test records the callbacks a behaviour in a headless scene receives; the other
 * reads ShouldStep for each mix of the background setting and a minimised window.
 */
using Desktop.Hosting;
using GameEngine.Core;
using GameEngine.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class ApplicationStateRelayTests
{
    [Fact]
    public void Only_changes_of_the_window_state_reach_the_game()
    {
        using var host = new HeadlessHost();
        var recorder = host.Runtime.Scene.CreateObject("Recorder").AddComponent<EventRecorder>();
        var relay = new ApplicationStateRelay(host.Runtime);

        // The game already starts shown and focused, so this first report raises no event.
        relay.Update(isMinimised: false, isFocused: true);
        relay.Update(isMinimised: false, isFocused: false);
        relay.Update(isMinimised: true, isFocused: false);
        relay.Update(isMinimised: true, isFocused: false);
        // Both states change in this one call: the pause is lifted before the focus returns.
        relay.Update(isMinimised: false, isFocused: true);
        relay.Update(isMinimised: false, isFocused: true);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], recorder.Events);
        Assert.False(host.Runtime.Application.IsPaused);
        Assert.True(host.Runtime.Application.IsFocused);
    }

    /// <summary>
    /// Only the last row, minimised with background running off, stops the stepping.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_minimised_window_stops_the_game_only_when_it_may_not_run_in_the_background(bool runInBackground, bool minimised, bool steps)
    {
        using var host = new HeadlessHost();
        host.Runtime.Application.RunInBackground = runInBackground;
        var relay = new ApplicationStateRelay(host.Runtime);

        relay.Update(minimised, isFocused: !minimised);

        Assert.Equal(steps, relay.ShouldStep);
    }

    private sealed class EventRecorder : Behaviour
    {
        public List<string> Events { get; } = [];

        protected override void ApplicationPaused(bool paused) => Events.Add($"pause {paused}");

        protected override void ApplicationFocused(bool focused) => Events.Add($"focus {focused}");
    }
}
