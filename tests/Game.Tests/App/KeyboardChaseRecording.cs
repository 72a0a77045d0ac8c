using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Time;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Controls;
using VantrixChase.Platform.Adverts;
using VantrixChase.Tests.Ui.Navigation;

namespace VantrixChase.Tests.App;

/// <summary>
/// A keyboard player's run, recorded as --record would: a player who earlier chose relative steering,
/// put J and L on steering left and right and has gold and a level to show, starts the game, plays a
/// run with those keys (a pause on the way), leaves it through the pause popup or, when it ended
/// first, declines what follows back to the menu. Nothing but keys reaches the game once recording starts.
/// </summary>
public abstract class KeyboardChaseRecording : NavigationPlayTest
{
    public const int Seed = 13_2026;

    private static readonly DateTime ClockStart = new(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan ClockOffset = TimeSpan.FromHours(1);
    private static readonly GameLaunch Launch = new() { Ads = AdvertMode.Watch };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantrix-recording", Guid.NewGuid().ToString("N"));

    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays the run and returns its recording, its end included.</summary>
    protected InputRecording Record()
    {
        PrepareEarlierSession();
        var clock = new SteppedWallClock(ClockStart, ClockOffset);
        Restart(new EngineOptions { Seed = Seed, DataDirectory = folder, WallClock = clock, Language = SystemLanguage.English });
        Host.FrameTime = 0.02f;
        var recording = new InputRecording(Seed) { Clock = (clock.StartUtc, clock.LocalOffset) };
        ReplayLaunch.Describe(recording, Launch, SystemLanguage.English);
        recording.StartFiles.AddRange(RecordedFile.Read(folder, ReplayLaunch.DataFiles));
        Host.Recording = recording;
        GameScene.Build(Runtime, Launch);
        Host.StepSeconds(1);

        PlayRun();

        Host.Recording = null;
        recording.Results.AddRange(ReplayLaunch.Results(Runtime));
        Runtime.FileWriter.Flush();
        recording.EndFiles.AddRange(RecordedFile.Read(folder, ReplayLaunch.DataFiles));
        return recording;
    }

    private void PrepareEarlierSession()
    {
        Restart(new EngineOptions { Seed = 1, DataDirectory = folder, WallClock = new SteppedWallClock(ClockStart.AddDays(-1), ClockOffset) });
        GameScene.Build(Runtime, Launch);
        Host.StepSeconds(0.2f);
        Data.Gold = 2500;
        Data.Level = 2;
        Services.SaveData.Save();
        Services.Controls.ToggleSteering();
        Services.Controls.Bind(ControlAction.SteerLeft, 1, Key.J);
        Services.Controls.Bind(ControlAction.SteerRight, 1, Key.L);
    }

    private void PlayRun()
    {
        PressOn("Play");
        WaitUntil(() => Services.Chase?.GameState == ChaseController.Running, "the run");
        Host.StepSeconds(2.5f);
        Key[] keys = [Key.J, Key.L, Key.W, Key.L, Key.J, Key.S, Key.J, Key.L];
        for (var turn = 0; turn < 40 && IsDriving(); turn++)
        {
            Hold(keys[turn % keys.Length], 0.4f + (0.15f * (turn % 5)));
            Host.StepSeconds(0.6f);
            if (turn == 5 && IsDriving())
            {
                Give(UiCommand.Pause);
                Host.StepSeconds(0.5f);
                Give(UiCommand.Pause);
                Host.StepSeconds(0.5f);
            }
        }

        if (IsDriving())
        {
            Give(UiCommand.Pause);
            WaitUntil(() => Run.Popups.Pause!.States.Create, "the pause popup");
            Host.StepSeconds(0.5f);
            PressOn("Menu");
        }

        for (var tries = 0; tries < 40 && Machine.CurrentState != AppStateMachine.AppState.Menu; tries++)
        {
            Host.StepSeconds(0.5f);
            if (Machine.CurrentState != AppStateMachine.AppState.Menu)
            {
                Give(UiCommand.Back);
            }
        }

        Host.StepSeconds(2);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
    }

    private bool IsDriving() => Services.Chase is { GameState: ChaseController.Running, IsGameOver: false } && Machine.CurrentState == AppStateMachine.AppState.Game;

    private void Hold(Key key, float seconds)
    {
        Runtime.Input.SetKey(key, true);
        Host.StepSeconds(seconds);
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }
}
