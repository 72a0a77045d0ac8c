/*
 * Plays a run through keys and stick axes while recording it, takes a snapshot of the end, then
 * restarts the engine and feeds it the recording after a round trip through text. The two
 * snapshots must match. EndState reads the live runtime, so the first one has to be taken before
 * the restart.
 */
using System.Numerics;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Time;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Platform.Adverts;
using VantrixChase.Tests.Ui.Navigation;

namespace VantrixChase.Tests.App;

/// <summary>A run played with keys while it is recorded, then replayed on a fresh engine from the written file alone.</summary>
public sealed class RunReplayTests : NavigationPlayTest
{
    private const int Seed = 20261224;

    protected override EngineOptions Options => new() { Seed = Seed, WallClock = new FixedWallClock(new DateTime(2026, 12, 24, 18, 0, 0)) };

    [Fact]
    public void A_recorded_run_replayed_from_its_file_ends_in_the_same_score_kills_car_place_analytics_and_save()
    {
        var recording = new InputRecording(Seed);
        // Set before the menu starts, so the frames that lead to the menu are recorded too; the
        // replay brings them itself.
        Host.Recording = recording;
        StartInMenu();
        PressOn("Play");
        WaitUntil(() => Services.Chase?.GameState == ChaseController.Running, "the run");
        for (var turn = 0; turn < 16; turn++)
        {
            // The signs and sizes repeat every six turns: turn 0 steers 0.9 and 0.5, turn 1 steers
            // -0.6 and -0.2. Sixteen turns of 2.5 s give 40 s of play.
            Runtime.Input.SetAxis(InputState.HorizontalAxis, turn % 2 == 0 ? 0.9f : -0.6f);
            Runtime.Input.SetAxis(InputState.VerticalAxis, turn % 3 == 0 ? 0.5f : -0.2f);
            Host.StepSeconds(2.5f);
            if (turn == 2)
            {
                Give(UiCommand.Pause);
                Give(UiCommand.Pause);
            }
        }

        Host.Recording = null;
        var recorded = EndState();
        var file = new StringWriter();
        recording.Write(file);

        Restart(Options with { Seed = recording.Seed });
        // Only builds the scene: a frame stepped here would come on top of the recorded ones and
        // shift the replay against them.
        StartInMenuWithoutStepping();
        Host.Replay(InputRecording.Read(new StringReader(file.ToString())));

        var replayed = EndState();
        Assert.True(recorded.Score > 0, "The scripted run should score.");
        Assert.NotEmpty(recorded.Analytics);
        // Record equality compares the array and the list by reference, so the recorded ones are
        // put in here and their contents are compared separately below.
        Assert.Equal(recorded, replayed with { Analytics = recorded.Analytics, Files = recorded.Files });
        Assert.Equal(recorded.Analytics, replayed.Analytics);
        Assert.Equal(recorded.Files, replayed.Files);
    }

    private void StartInMenuWithoutStepping() => GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });

    private RunEnd EndState()
    {
        var chase = Services.Chase!;
        // Pending writes must reach the disk before the files are read.
        Runtime.FileWriter.Flush();
        var folder = Runtime.Application.PersistentDataPath;
        var analytics = Path.Combine(folder, AnalyticsLog.FileName);
        var files = new List<string>();
        foreach (var path in Directory.GetFiles(folder))
        {
            files.Add(Path.GetFileName(path) + ":" + Convert.ToBase64String(File.ReadAllBytes(path)));
        }

        // Directory.GetFiles promises no order, so the entries are sorted to make two snapshots
        // comparable.
        files.Sort(StringComparer.Ordinal);
        return new RunEnd(
            Data.CurrentScore,
            Data.KillCount,
            Data.Gold,
            chase.PlayerObject!.Transform.Position,
            Machine.CurrentState,
            File.Exists(analytics) ? File.ReadAllLines(analytics) : [],
            files);
    }

    private sealed record RunEnd(int Score, int Kills, double Gold, Vector3 CarPlace, AppStateMachine.AppState State, string[] Analytics, List<string> Files);
}
