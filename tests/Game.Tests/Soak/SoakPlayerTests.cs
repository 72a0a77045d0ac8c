/*
 * Plays the built game scene for ten simulated minutes with a seeded random player and judges the
 * session by what was seen on the way. The player acts, the host steps one frame, and then the
 * meter, the state set and the screen set sample the result, so a state or screen is noticed once
 * that frame has settled. The asserts read the totals after the meter is finished. The second test
 * skips scene and player and feeds log lines straight to the meter.
 */
using VantrixChase.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Soak;
using VantrixChase.Ui.Layers;
using Xunit.Abstractions;

namespace VantrixChase.Tests.Soak;

/// <summary>The random player on the headless host, in the real scene: where its taps lead and what the meter makes of it.</summary>
public sealed class SoakPlayerTests(ITestOutputHelper output) : SceneTest
{
    /// <summary>Ten minutes of game time at 60 frames a second.</summary>
    private const int TenMinutes = 10 * 60 * 60;

    [Theory]
    [InlineData(AdvertMode.Interactive, 5)]
    [InlineData(AdvertMode.Watch, 11)]
    [InlineData(AdvertMode.Skip, 12)]
    public void The_random_player_goes_round_the_whole_loop_again_and_again_and_through_the_other_screens(AdvertMode ads, int seed)
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = ads });
        var player = new SoakPlayer(Runtime, seed);
        var meter = new SoakMeter(Runtime);
        var states = new HashSet<AppStateMachine.AppState>();
        var screens = new HashSet<string>();
        // 36,000 passes, one frame each. The loop index doubles as the clock: frame 90 is reported
        // as 1.5 s, and the last frame as just under ten minutes, which Finish then closes at
        // exactly ten.
        for (var frame = 0; frame < TenMinutes; frame++)
        {
            player.Play();
            Host.Step();
            meter.Count(TimeSpan.FromSeconds(frame / 60.0));
            states.Add(Services.StateMachine.CurrentState);
            NoteShown(screens);
        }

        meter.Finish(TimeSpan.FromMinutes(10));
        output.WriteLine(meter.Report());
        output.WriteLine(string.Join(", ", screens));

        // Runs repeat, each through its end (a loss, a revive offer or a win) and the result back to the menu.
        Assert.True(meter.RunsStarted >= 5, $"{meter.RunsStarted} runs started");
        Assert.True(meter.Results >= 3, $"{meter.Results} result screens");
        // The first set is the required one, so states beyond these five may turn up without
        // failing the test.
        Assert.Superset(
            new HashSet<AppStateMachine.AppState> { AppStateMachine.AppState.Menu, AppStateMachine.AppState.Game, AppStateMachine.AppState.Loss, AppStateMachine.AppState.Revive, AppStateMachine.AppState.Finish },
            states);
        Assert.True(screens.Count >= 3, $"other screens shown: {string.Join(", ", screens)}");
        Assert.Equal(0, meter.Errors);
        Assert.Equal(TenMinutes, meter.Frames);
    }

    [Fact]
    public void The_meter_counts_the_errors_the_game_logs_and_names_the_first_ones_in_its_report()
    {
        var meter = new SoakMeter(Runtime);
        Runtime.Log.Warning("a warning");
        // Two errors more than the report keeps: fault 0 to fault 6 when KeptErrors is 5. The
        // literal 7 expected below ties the test to that value.
        for (var i = 0; i < SoakMeter.KeptErrors + 2; i++)
        {
            Runtime.Log.Error($"fault {i}");
        }

        meter.Finish(TimeSpan.FromSeconds(30));
        var report = meter.Report();

        Assert.Equal((SoakMeter.KeptErrors + 2, 1), (meter.Errors, meter.Warnings));
        Assert.Contains("7 errors logged", report, StringComparison.Ordinal);
        Assert.Contains("Error: fault 0", report, StringComparison.Ordinal);
        // Numbering starts at zero, so the fault numbered KeptErrors is the first one counted but
        // left out of the report.
        Assert.DoesNotContain($"fault {SoakMeter.KeptErrors}", report, StringComparison.Ordinal);
        Assert.Contains("at minute two  (not reached)", report, StringComparison.Ordinal);
    }

    private void NoteShown(HashSet<string> shown)
    {
        // Needs a run controller to exist after each stepped frame.
        var set = Services.StateMachine.RunController!.Screens;
        Note(shown, set.Skin, "garage");
        Note(shown, set.Wheel, "wheel");
        Note(shown, set.CollectLayer, "collection");
        Note(shown, set.More, "settings");
        Note(shown, set.Box, "boxes");
    }

    private static void Note(HashSet<string> shown, Screen? screen, string name)
    {
        // The pattern also turns away a null screen, so one that does not exist yet counts as not
        // shown.
        if (screen is { States.Create: true })
        {
            shown.Add(name);
        }
    }
}
