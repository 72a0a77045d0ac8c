/*
 * Steps missions through whole runs by changing the state machine and calling the task hooks by
 * hand. StartWith stores mission 1 and starts the scene, StartRun and FinishRun enclose a run, and
 * Report sends progress in between. Progress of a run gathers in values.current and moves to
 * values.start, the part that is stored, when the run is booked or the goal is reached. The
 * helpers change the state before they call the matching hook, and run events count only while the
 * state is GAME.
 */
using Game.Tests.app;
using Orvo;
using Orvo.Application.Biz;
using Orvo.Application.Data;
using static Orvo.Application.Controller.State;

namespace Game.Tests.progression;

/// <summary>Runs scripted through the state machine, reporting events as the chase does and booking runs as the world does.</summary>
public sealed class MissionSequenceTests : RunSceneTest
{
    /// <summary>
    /// Takes the place of the run's own currency bar and counts the mission effects. StartWith sets
    /// it, so it is null before that call.
    /// </summary>
    private RecordingCurrencyBar bar = null!;

    private DailyTaskBiz Tasks => Services.Missions;

    private Mission Current => Tasks.GetCurrentMission();

    [Fact]
    public void A_progressive_kill_mission_adds_up_over_runs_and_completes_during_the_run_that_reaches_it()
    {
        StartWith(Mission.Type.KILL, Mission.Behaviour.PROGRESSIVE, complete: 15);

        // Booking the run moves its 10 kills from current to start, so 5 of the 15 are still open.
        PlayRun(() => Report(Mission.Type.KILL, 1, times: 10));
        Assert.Equal((10, 0, 1, 1), (Current.values.start, Current.values.current, Current.values.plays, Current.values.attempts));
        Assert.Equal(10, MissionRecords.Stored(Runtime.Preferences, 1, "values.start"));

        StartRun();
        // 10 + 4 = 14 stays short of 15. The next kill completes the mission without waiting for
        // the finish, and start is stored as 15 at once.
        Report(Mission.Type.KILL, 1, times: 4);
        Assert.Equal(Mission.State.NORMAL, Current.state);
        Report(Mission.Type.KILL, 1);
        Assert.Equal(Mission.State.COMPLETE, Current.state);
        Assert.Equal(1, bar.MissionEffects);
        Assert.Equal(((int)Mission.State.COMPLETE, 15), (MissionRecords.Stored(Runtime.Preferences, 1, "state"), MissionRecords.Stored(Runtime.Preferences, 1, "values.start")));

        // Progress after completion is ignored.
        Report(Mission.Type.KILL, 1, times: 3);
        Assert.Equal((15, 0), (Current.values.start, Current.values.current));
        Assert.Equal(1, bar.MissionEffects);
    }

    [Fact]
    public void The_reward_popup_moves_on_before_the_finish_and_the_new_mission_does_not_count_that_run()
    {
        StartWith(Mission.Type.CURRENCY, Mission.Behaviour.PROGRESSIVE, complete: 20);
        // Mission 2 is stored before the first one gives way, so NextMission reads this record
        // instead of drawing one.
        MissionRecords.Store(Runtime.Preferences, 2, Mission.Type.KILL, Mission.Behaviour.GAMES, complete: 30, games: 3);
        StartRun();
        Report(Mission.Type.CURRENCY, 10, times: 2);
        StateMachine.ChangeState(LOSS, 0);

        // The popup closes: next mission, then the finish.
        Tasks.NextMission();
        FinishRun();

        Assert.Equal(2, Current.index);
        // The run began under mission 1, so its finish must not use up one of the 3 games of
        // mission 2.
        Assert.Equal((0, 0), (Current.values.plays, Current.values.attempts));
        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());
        // The stored index counts from zero, so 1 stands for mission number 2.
        Assert.Equal(1, Runtime.Preferences.GetInt(StorageKeys.MissionIndex, -1));
    }

    [Fact]
    public void A_mission_still_complete_at_the_finish_gives_way_to_the_next_number()
    {
        StartWith(Mission.Type.BOOST, Mission.Behaviour.PROGRESSIVE, complete: 2);

        // NextMission is not called here, so the finish itself has to move on when it meets a
        // completed mission.
        PlayRun(() => Report(Mission.Type.BOOST, 1, times: 2));

        Assert.Equal(2, Current.index);
        Assert.Equal(Mission.State.NORMAL, Current.state);
        Assert.Equal(1, Runtime.Preferences.GetInt(StorageKeys.MissionIndex, -1));
        Assert.Equal((int)Mission.State.COMPLETE, MissionRecords.Stored(Runtime.Preferences, 1, "state"));
    }

    [Fact]
    public void A_mission_limited_to_three_runs_that_is_missed_starts_again_from_zero()
    {
        StartWith(Mission.Type.KILL, Mission.Behaviour.GAMES, complete: 30, games: 3);

        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());
        PlayRun(() => Report(Mission.Type.KILL, 1, times: 5));
        Assert.Equal("KILL 30 TIMES (2 GAME LEFT)", Current.GetDescription());
        PlayRun(() => Report(Mission.Type.KILL, 1, times: 5));

        // The third run brings the total to 15 of 30 and uses up the last game. The steps of
        // FinishRun are written out so that the state can be checked before the restart, which
        // comes only as time passes.
        StartRun();
        Report(Mission.Type.KILL, 1, times: 5);
        StateMachine.ChangeState(LOSS, 0);
        StateMachine.ChangeState(FINISH, 0);
        Tasks.OnFinish();
        Assert.True(Current.reset);
        Assert.Equal(15, Current.values.start);
        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());

        Host.StepSeconds(0.2f);
        Assert.False(Current.reset);
        // The restart clears start and plays, in memory and in the store, but attempts keeps the 3
        // runs.
        Assert.Equal((0, 0, 3), (Current.values.start, Current.values.plays, Current.values.attempts));
        Assert.Equal((0, 0), (MissionRecords.Stored(Runtime.Preferences, 1, "values.start"), MissionRecords.Stored(Runtime.Preferences, 1, "values.plays")));
        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());
        Assert.Equal(1, Current.index);
    }

    [Fact]
    public void A_mission_counting_runs_completes_at_the_start_of_its_second_run()
    {
        StartWith(Mission.Type.GAMES, Mission.Behaviour.PROGRESSIVE, complete: 2);

        // An empty run is enough, since the start of a run is what counts: 1 after the first, and
        // 1 + 1 = 2 as soon as the second begins.
        PlayRun(() => { });
        Assert.Equal((1, Mission.State.NORMAL), (Current.values.start, Current.state));

        StartRun();
        Assert.Equal(Mission.State.COMPLETE, Current.state);
        Assert.Equal(1, bar.MissionEffects);
    }

    [Theory]
    [InlineData(Mission.Type.CURRENCY)]
    [InlineData(Mission.Type.SCORE)]
    [InlineData(Mission.Type.KILL)]
    [InlineData(Mission.Type.BOOST)]
    public void Run_events_count_only_while_a_run_is_played_and_only_for_their_own_type(Mission.Type type)
    {
        StartWith(type, Mission.Behaviour.PROGRESSIVE, complete: 1000);

        // Only the 5 sent while playing and the 2 sent after the revive may count, 7 in total. The
        // 7 sent here in the menu, the 11 at the loss, the 13 during the revive and the 17 after
        // the finish must be dropped.
        Report(type, 7);
        StartRun();
        Report(type, 5);
        foreach (var other in new[] { Mission.Type.CURRENCY, Mission.Type.SCORE, Mission.Type.KILL, Mission.Type.BOOST })
        {
            if (other != type)
            {
                Report(other, 100);
            }
        }

        Tasks.OnHudun(1);
        Tasks.OnHp(1);
        StateMachine.ChangeState(LOSS, 0);
        Report(type, 11);
        StateMachine.ChangeState(REVIVE, 0);
        Report(type, 13);
        // Going back to GAME without OnGame continues the same run, so plays ends at 1.
        StateMachine.ChangeState(GAME, 0);
        Report(type, 2);
        StateMachine.ChangeState(LOSS, 0);
        StateMachine.ChangeState(FINISH, 0);
        Tasks.OnFinish();

        // Gold counted up on the result screen.
        Report(type, 17);
        Host.StepSeconds(0.2f);

        Assert.Equal((7, 0, 1), (Current.values.start, Current.values.current, Current.values.plays));
    }

    [Fact]
    public void A_finish_that_ends_no_run_books_nothing()
    {
        StartWith(Mission.Type.SCORE, Mission.Behaviour.PROGRESSIVE, complete: 100);

        // FINISH is entered straight from the menu with no OnGame before it, so OnFinish has no
        // run to book.
        StateMachine.ChangeState(FINISH, 0);
        Tasks.OnFinish();
        Host.StepSeconds(0.2f);

        Assert.Equal((0, 0), (Current.values.plays, Current.values.attempts));
    }

    [Fact]
    public void Skipping_in_the_menu_makes_the_next_number_current_and_keeps_the_skipped_record()
    {
        StartWith(Mission.Type.KILL, Mission.Behaviour.PROGRESSIVE, complete: 50);
        PlayRun(() => Report(Mission.Type.KILL, 1, times: 10));

        Tasks.SkipMission();

        Assert.Equal(2, Current.index);
        Assert.Equal(0, Current.values.start);
        // Mission 2 has no record and is drawn, and a drawn mission does not repeat the type of
        // the one before it.
        Assert.NotEqual(Mission.Type.KILL, Current.type);
        Assert.Equal(1, Runtime.Preferences.GetInt(StorageKeys.MissionIndex, -1));
        Assert.Equal(10, MissionRecords.Stored(Runtime.Preferences, 1, "values.start"));
    }

    [Fact]
    public void Without_the_state_machine_run_events_are_dropped()
    {
        using var host = new Game.Tests.Data.DataTestHost();
        MissionRecords.Store(host.Runtime.Preferences, 1, Mission.Type.KILL, Mission.Behaviour.PROGRESSIVE, complete: 5);
        var tasks = host.Services.Missions;
        tasks.InitData(new PersistData(host.Runtime));

        // These 10 kills would complete the goal of 5 if they counted.
        tasks.OnKill(10);

        Assert.False(host.Services.IsStarted);
        Assert.Equal(Mission.State.NORMAL, tasks.GetCurrentMission().state);
    }

    private void StartWith(Mission.Type type, Mission.Behaviour behaviour, int complete, int games = 0)
    {
        // The record goes in before the scene starts, so mission 1 is read with these values and
        // not drawn.
        MissionRecords.Store(Runtime.Preferences, 1, type, behaviour, complete, games);
        StartScene();
        bar = RunController.GameObject.CreateChild("Currency").AddComponent<RecordingCurrencyBar>();
        RunController.displayCurrency = bar;
        Host.StepSeconds(0.1f);
        Assert.Equal(MENU, StateMachine.state);
        Assert.Equal(1, Current.index);
    }

    private void StartRun()
    {
        // Passing through MENU lets a test call this again after a run that ended in FINISH.
        StateMachine.ChangeState(MENU, 0);
        StateMachine.ChangeState(GAME, 0);
        Tasks.OnGame();
    }

    private void FinishRun()
    {
        StateMachine.ChangeState(FINISH, 0);
        Tasks.OnFinish();
        // A limited mission that was missed restarts shortly after OnFinish and not within it;
        // this wait lets that happen before the caller looks at the values.
        Host.StepSeconds(0.2f);
    }

    private void PlayRun(Action events)
    {
        StartRun();
        events();
        StateMachine.ChangeState(LOSS, 0);
        FinishRun();
    }

    /// <summary>
    /// Sends the value in separate events, so 10 kills arrive as ten calls of 1. GAMES has no case
    /// and does nothing here, because OnGame counts those missions.
    /// </summary>
    private void Report(Mission.Type type, int value, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            switch (type)
            {
                case Mission.Type.CURRENCY:
                    Tasks.OnCurrency(value);
                    break;
                case Mission.Type.SCORE:
                    Tasks.OnScore(value);
                    break;
                case Mission.Type.KILL:
                    Tasks.OnKill(value);
                    break;
                case Mission.Type.BOOST:
                    Tasks.OnBoost(value);
                    break;
            }
        }
    }
}
