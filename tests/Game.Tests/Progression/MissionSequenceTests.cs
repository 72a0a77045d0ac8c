/*
 * Takes missions through whole runs on the scene's state machine and checks their counters, their
 * stored preferences and the completion effect. StartWith comes first in the scene tests: it
 * stores mission 1, starts the scene and installs the recording bar. StartRun, Report and
 * FinishRun are the steps that PlayRun joins; tests that look inside a run call them one by one.
 * The booking of a finished run is delayed, so its results can be read only after the host has
 * stepped some time. Two tests use a DataTestHost of their own instead, with no scene.
 */
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Tests.App;
using VantrixChase.Tests.Data;
using static VantrixChase.App.AppStateMachine.AppState;

namespace VantrixChase.Tests.Progression;

/// <summary>Runs scripted through the state machine, reporting events as the chase does and booking runs as the world does.</summary>
public sealed class MissionSequenceTests : RunSceneTest
{
    /// <summary>
    /// Null until StartWith sets it, so tests that read it must call that first.
    /// </summary>
    private RecordingCurrencyBar bar = null!;

    private MissionList Tasks => Services.Missions;

    /// <summary>
    /// Looked up on each access, so after a skip, a NextMission or a finish it can be a different
    /// mission from the one the test began with.
    /// </summary>
    private Mission Current => Tasks.GetCurrentMission();

    [Fact]
    public void A_progressive_kill_mission_adds_up_over_runs_and_completes_during_the_run_that_reaches_it()
    {
        StartWith(Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, complete: 15);

        // The finish moves the run's 10 kills from Current to Start and counts one play and one
        // attempt.
        PlayRun(() => Report(Mission.MissionKind.Kill, 1, times: 10));
        Assert.Equal((10, 0, 1, 1), (Current.Values.Start, Current.Values.Current, Current.Values.Plays, Current.Values.Attempts));
        Assert.Equal(10, MissionRecords.Stored(Runtime.Preferences, 1, "values.start"));

        StartRun();
        // 10 banked and 4 now make 14, one short of the goal of 15; the next kill reaches it.
        Report(Mission.MissionKind.Kill, 1, times: 4);
        Assert.Equal(Mission.MissionState.Normal, Current.State);
        Report(Mission.MissionKind.Kill, 1);
        Assert.Equal(Mission.MissionState.Complete, Current.State);
        Assert.Equal(1, bar.MissionEffects);
        // Completing banks the total and stores the state at once, with no finish in between.
        Assert.Equal(((int)Mission.MissionState.Complete, 15), (MissionRecords.Stored(Runtime.Preferences, 1, "state"), MissionRecords.Stored(Runtime.Preferences, 1, "values.start")));

        // Progress after completion is ignored.
        Report(Mission.MissionKind.Kill, 1, times: 3);
        Assert.Equal((15, 0), (Current.Values.Start, Current.Values.Current));
        Assert.Equal(1, bar.MissionEffects);
    }

    [Fact]
    public void The_reward_popup_moves_on_before_the_finish_and_the_new_mission_counts_that_run_as_one_of_its_own()
    {
        StartWith(Mission.MissionKind.Currency, Mission.MissionBehaviour.Progressive, complete: 20);
        // Stored in advance so that NextMission finds a known kind and run limit in record 2.
        MissionRecords.Store(Runtime.Preferences, 2, Mission.MissionKind.Kill, Mission.MissionBehaviour.Games, complete: 30, games: 3);
        StartRun();
        // Two reports of 10 reach the goal of 20 exactly, so the mission is complete before the
        // run is lost.
        Report(Mission.MissionKind.Currency, 10, times: 2);
        StateMachine.ChangeState(Loss, 0);

        // The popup closes: next mission, then the finish.
        Tasks.NextMission();
        FinishRun();

        Assert.Equal(2, Current.Index);
        // The finish came after the switch, so the run is booked on mission 2: 3 games less 1 play
        // leaves the 2 in the text.
        Assert.Equal((1, 1), (Current.Values.Plays, Current.Values.Attempts));
        Assert.Equal("KILL 30 TIMES (2 GAME LEFT)", Current.GetDescription());
        // The stored index counts from zero, so 1 means mission 2.
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.MissionIndex, -1));
    }

    [Fact]
    public void A_mission_still_complete_at_the_finish_gives_way_to_the_next_number()
    {
        StartWith(Mission.MissionKind.Boost, Mission.MissionBehaviour.Progressive, complete: 2);

        // Nothing calls NextMission here, so the move to mission 2 has to come from the finish
        // itself.
        PlayRun(() => Report(Mission.MissionKind.Boost, 1, times: 2));

        Assert.Equal(2, Current.Index);
        Assert.Equal(Mission.MissionState.Normal, Current.State);
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.MissionIndex, -1));
        // The finish's delayed booking of the completed mission comes after it was left, and writes nothing.
        Host.StepSeconds(2);
        // Only the bare key of mission 2 may remain; a late write for mission 1 would add
        // "missions.1" keys to the list.
        Assert.Equal(["missions.2"], MissionKeys(Runtime.Preferences, exceptOf: 2));
    }

    [Fact]
    public void A_mission_limited_to_three_runs_that_is_missed_starts_again_from_zero()
    {
        // Three runs of 5 kills give 15 of 30, so the run limit is used up before the goal is
        // reached.
        StartWith(Mission.MissionKind.Kill, Mission.MissionBehaviour.Games, complete: 30, games: 3);

        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());
        PlayRun(() => Report(Mission.MissionKind.Kill, 1, times: 5));
        Assert.Equal("KILL 30 TIMES (2 GAME LEFT)", Current.GetDescription());
        PlayRun(() => Report(Mission.MissionKind.Kill, 1, times: 5));

        StartRun();
        Report(Mission.MissionKind.Kill, 1, times: 5);
        StateMachine.ChangeState(Loss, 0);
        StateMachine.ChangeState(Finish, 0);
        // Called directly instead of through FinishRun, which would step time: the asserts below
        // need the moment when the reset is due but has not happened, with the total of 15 still
        // in place.
        Tasks.OnFinish();
        Assert.True(Current.NeedsReset);
        Assert.Equal(15, Current.Values.Start);
        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());

        Host.StepSeconds(0.2f);
        Assert.False(Current.NeedsReset);
        // The reset clears the progress and the plays but keeps the attempts, which stay at 3.
        Assert.Equal((0, 0, 3), (Current.Values.Start, Current.Values.Plays, Current.Values.Attempts));
        Assert.Equal((0, 0), (MissionRecords.Stored(Runtime.Preferences, 1, "values.start"), MissionRecords.Stored(Runtime.Preferences, 1, "values.plays")));
        Assert.Equal("KILL 30 TIMES IN 3 GAME", Current.GetDescription());
        Assert.Equal(1, Current.Index);
    }

    [Fact]
    public void A_mission_counting_runs_completes_at_the_start_of_its_second_run()
    {
        StartWith(Mission.MissionKind.Games, Mission.MissionBehaviour.Progressive, complete: 2);

        // No events are needed, because for this kind the run itself is the progress.
        PlayRun(() => { });
        Assert.Equal((1, Mission.MissionState.Normal), (Current.Values.Start, Current.State));

        // The start of the run adds the second game, 1 + 1 = 2, so the mission completes without
        // waiting for a finish.
        StartRun();
        Assert.Equal(Mission.MissionState.Complete, Current.State);
        Assert.Equal(1, bar.MissionEffects);
    }

    [Theory]
    [InlineData(Mission.MissionKind.Currency)]
    [InlineData(Mission.MissionKind.Score)]
    [InlineData(Mission.MissionKind.Kill)]
    [InlineData(Mission.MissionKind.Boost)]
    public void Run_events_count_only_while_a_run_is_played_and_only_for_their_own_type(Mission.MissionKind type)
    {
        // The goal is far above the sum of the reports, so completion cannot be what stops the
        // counting.
        StartWith(type, Mission.MissionBehaviour.Progressive, complete: 1000);

        Report(type, 7);
        StartRun();
        Report(type, 5);
        // Each foreign kind reports 100, which would stand out clearly in the expected total of 7.
        foreach (var other in new[] { Mission.MissionKind.Currency, Mission.MissionKind.Score, Mission.MissionKind.Kill, Mission.MissionKind.Boost })
        {
            if (other != type)
            {
                Report(other, 100);
            }
        }

        // Report has no case for these two events, so they are raised directly; they must add
        // nothing either.
        Tasks.OnShield(1);
        Tasks.OnHp(1);
        StateMachine.ChangeState(Loss, 0);
        Report(type, 11);
        StateMachine.ChangeState(Revive, 0);
        Report(type, 13);
        // The run goes on after the revive without another OnGame, so it still counts as one play.
        StateMachine.ChangeState(Game, 0);
        Report(type, 2);
        StateMachine.ChangeState(Loss, 0);
        StateMachine.ChangeState(Finish, 0);
        Tasks.OnFinish();

        // Gold counted up on the result screen.
        Report(type, 17);
        Host.StepSeconds(0.2f);

        // Only the 5 and the 2 reported in the Game state count, giving 7; the reports made in the
        // menu, in Loss, in Revive and after the finish are dropped.
        Assert.Equal((7, 0, 1), (Current.Values.Start, Current.Values.Current, Current.Values.Plays));
    }

    [Fact]
    public void A_finish_that_ends_no_run_books_nothing()
    {
        StartWith(Mission.MissionKind.Score, Mission.MissionBehaviour.Progressive, complete: 100);

        // Goes to Finish straight from the menu, with no Game state before it, so there is no run
        // to book.
        StateMachine.ChangeState(Finish, 0);
        Tasks.OnFinish();
        Host.StepSeconds(0.2f);

        Assert.Equal((0, 0), (Current.Values.Plays, Current.Values.Attempts));
    }

    [Fact]
    public void Skipping_in_the_menu_makes_the_next_number_current_and_forgets_the_skipped_record()
    {
        StartWith(Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, complete: 50);
        PlayRun(() => Report(Mission.MissionKind.Kill, 1, times: 10));

        Tasks.SkipMission();

        Assert.Equal(2, Current.Index);
        Assert.Equal(0, Current.Values.Start);
        // Record 2 was not stored by the test, so this mission is made by the skip, and its kind
        // must differ from the skipped one.
        Assert.NotEqual(Mission.MissionKind.Kill, Current.Type);
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.MissionIndex, -1));
        Assert.Equal(["missions.2"], MissionKeys(Runtime.Preferences, exceptOf: 2));
        // The new mission's fields are written by the skip itself, before any run is played.
        Assert.True(Runtime.Preferences.HasKey("missions.2.values.start"));
    }

    [Fact]
    public void Missions_moved_past_leave_no_keys_and_old_ones_are_dropped_at_start_up()
    {
        using var host = new DataTestHost();
        var store = host.Runtime.Preferences;
        // What a game that kept every mission left after 37 of them.
        for (var number = 1; number <= 37; number++)
        {
            MissionRecords.Store(store, number, Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, complete: 5);
        }

        // The index counts from zero, so 36 makes mission 37 current; five skips then lead to
        // mission 42, stored as 41.
        store.SetInt(PreferenceKeys.MissionIndex, 36);
        store.SetInt(PreferenceKeys.Sound, 1);
        var tasks = host.Services.Missions;
        tasks.InitData(new SaveStore(host.Runtime));
        for (var skip = 0; skip < 5; skip++)
        {
            tasks.SkipMission();
        }

        Assert.Equal(42, tasks.GetCurrentMission().Index);
        host.Restart();
        var reloaded = host.Runtime.Preferences;
        Assert.Equal(["missions.42"], MissionKeys(reloaded, exceptOf: 42));
        // No mission has number 0, so nothing is left out and the list holds mission 42's bare
        // key, taken off by the - 1, and one key for each stored field.
        Assert.Equal(Mission.StoredFields.Length, MissionKeys(reloaded, exceptOf: 0).Count - 1);
        Assert.Equal((41, 1), (reloaded.GetInt(PreferenceKeys.MissionIndex, -1), reloaded.GetInt(PreferenceKeys.Sound)));
    }

    // The mission keys in the store, "missions.index" aside, leaving out the sub-keys of mission exceptOf.
    private static List<string> MissionKeys(GameEngine.Preferences.PreferenceStore store, int exceptOf)
    {
        var keys = new List<string>();
        store.CopyKeysTo(keys);
        // The dot at the end of the prefix matters: with exceptOf 2, "missions.2.state" is removed
        // while "missions.2" and "missions.20.state" stay. Keys for which MissionNumberOf gives
        // null, such as the sound setting, go as well.
        keys.RemoveAll(key => PreferenceKeys.MissionNumberOf(key) is null || key.StartsWith($"missions.{exceptOf}.", StringComparison.Ordinal));
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    [Fact]
    public void Without_the_state_machine_run_events_are_dropped()
    {
        using var host = new DataTestHost();
        MissionRecords.Store(host.Runtime.Preferences, 1, Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, complete: 5);
        var tasks = host.Services.Missions;
        tasks.InitData(new SaveStore(host.Runtime));

        // Twice the goal of 5, so the mission would be complete if the event were counted.
        tasks.OnKill(10);

        Assert.False(host.Services.IsStarted);
        Assert.Equal(Mission.MissionState.Normal, tasks.GetCurrentMission().State);
    }

    /// <summary>
    /// Stores mission 1 before the scene starts, because start-up reads the record. Leave games at
    /// 0 for missions without a run limit.
    /// </summary>
    private void StartWith(Mission.MissionKind type, Mission.MissionBehaviour behaviour, int complete, int games = 0)
    {
        MissionRecords.Store(Runtime.Preferences, 1, type, behaviour, complete, games);
        StartScene();
        // The bar hangs on the scene's RunController, so it can be added only after StartScene.
        bar = RunController.GameObject.CreateChild("Currency").AddComponent<RecordingCurrencyBar>();
        RunController.DisplayCurrency = bar;
        // Gives start-up time to reach the menu; the asserts below confirm the state that every
        // scene test relies on.
        Host.StepSeconds(0.1f);
        Assert.Equal(Menu, StateMachine.CurrentState);
        Assert.Equal(1, Current.Index);
    }

    /// <summary>
    /// Passes through Menu first so that it also works right after a finished run. OnGame follows
    /// the change to Game and books the start of the run.
    /// </summary>
    private void StartRun()
    {
        StateMachine.ChangeState(Menu, 0);
        StateMachine.ChangeState(Game, 0);
        Tasks.OnGame();
    }

    /// <summary>
    /// Expects the caller to have left Game already, for example by a change to Loss. The 0.2
    /// seconds let the delayed booking happen before the caller's asserts.
    /// </summary>
    private void FinishRun()
    {
        StateMachine.ChangeState(Finish, 0);
        Tasks.OnFinish();
        Host.StepSeconds(0.2f);
    }

    /// <summary>
    /// The events run between the start and the loss, while the state is Game, which is when they
    /// count.
    /// </summary>
    private void PlayRun(Action events)
    {
        StartRun();
        events();
        StateMachine.ChangeState(Loss, 0);
        FinishRun();
    }

    /// <summary>
    /// Raises separate events instead of one with the product: value 1 and times 10 are ten calls.
    /// Kinds without a case, such as Games, raise nothing.
    /// </summary>
    private void Report(Mission.MissionKind type, int value, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            switch (type)
            {
                case Mission.MissionKind.Currency:
                    Tasks.OnCurrency(value);
                    break;
                case Mission.MissionKind.Score:
                    Tasks.OnScore(value);
                    break;
                case Mission.MissionKind.Kill:
                    Tasks.OnKill(value);
                    break;
                case Mission.MissionKind.Boost:
                    Tasks.OnBoost(value);
                    break;
            }
        }
    }
}
