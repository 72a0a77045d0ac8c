/*
 * Tests single missions built straight from stored preference records, with no scene and no runs.
 * A test writes a record, constructs a Mission with the same number, which reads that record, and
 * checks its values or its goal text. Constructing a second Mission for a number shows what is
 * really stored, as opposed to what the first one holds in memory.
 */
using GameEngine.App;
using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Tests.Data;
using static VantrixChase.Progression.Mission.MissionState;

namespace VantrixChase.Tests.Progression;

public sealed class MissionTests
{
    /// <summary>
    /// The runs left are games minus plays: 3 games and 1 play give "(2 GAME LEFT)". With no plays
    /// yet, once complete, or while a reset is due, a limited mission shows the full "IN 3 GAME"
    /// instead. Behaviours Once and None, and kind None, have no text.
    /// </summary>
    [Theory]
    [InlineData(Mission.MissionKind.Games, Mission.MissionBehaviour.Progressive, 0, Normal, false, "PLAY 4 GAMES")]
    [InlineData(Mission.MissionKind.Currency, Mission.MissionBehaviour.Progressive, 0, Normal, false, "COLLECT 4 GEMS")]
    [InlineData(Mission.MissionKind.Score, Mission.MissionBehaviour.Progressive, 0, Normal, false, "GET 4 POINTS")]
    [InlineData(Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, 0, Normal, false, "KILL 4 TIMES")]
    [InlineData(Mission.MissionKind.Boost, Mission.MissionBehaviour.Progressive, 0, Normal, false, "TAKE BOOST 4 TIMES")]
    [InlineData(Mission.MissionKind.Currency, Mission.MissionBehaviour.Games, 0, Normal, false, "COLLECT 4 GEMS IN 3 GAME")]
    [InlineData(Mission.MissionKind.Score, Mission.MissionBehaviour.Games, 1, Normal, false, "GET 4 POINTS (2 GAME LEFT)")]
    [InlineData(Mission.MissionKind.Kill, Mission.MissionBehaviour.Games, 2, Normal, false, "KILL 4 TIMES (1 GAME LEFT)")]
    [InlineData(Mission.MissionKind.Boost, Mission.MissionBehaviour.Games, 2, Complete, false, "TAKE BOOST 4 TIMES IN 3 GAME")]
    [InlineData(Mission.MissionKind.Kill, Mission.MissionBehaviour.Games, 3, Normal, true, "KILL 4 TIMES IN 3 GAME")]
    [InlineData(Mission.MissionKind.Kill, Mission.MissionBehaviour.Once, 0, Normal, false, "")]
    [InlineData(Mission.MissionKind.Kill, Mission.MissionBehaviour.None, 0, Normal, false, "")]
    [InlineData(Mission.MissionKind.None, Mission.MissionBehaviour.Progressive, 0, Normal, false, "")]
    public void The_goal_text_follows_type_behaviour_and_runs_left(
        Mission.MissionKind type, Mission.MissionBehaviour behaviour, int plays, Mission.MissionState state, bool reset, string expected)
    {
        using var host = new DataTestHost();

        // Stored with runs left (a record out of runs restarts when read); the run count is set after.
        MissionRecords.Store(host.Runtime.Preferences, 9, type, behaviour, complete: 4, games: 3, plays: System.Math.Min(plays, 2), state: state);
        var mission = new Mission(host.Services, 9);
        mission.Values.Plays = plays;
        // Set by hand, because no run finishes here that could make a reset due.
        mission.NeedsReset = reset;

        Assert.Equal(expected, mission.GetDescription());
    }

    [Fact]
    public void The_goal_text_is_translated_with_the_english_text_as_key()
    {
        // The host is built directly here to choose the language.
        using var host = new HeadlessHost(new EngineOptions { Language = SystemLanguage.ChineseSimplified, AssetRoot = DataTestHost.ShippedAssets });
        var services = GameServices.Create(host.Runtime);
        // 4 games less 1 play give the 3 remaining runs in the expected text.
        MissionRecords.Store(host.Runtime.Preferences, 3, Mission.MissionKind.Currency, Mission.MissionBehaviour.Games, complete: 20, games: 4, plays: 1);

        Assert.Equal("收集20颗宝石（剩余3局）", new Mission(services, 3).GetDescription());
    }

    [Fact]
    public void A_record_whose_keys_were_lost_never_progresses_and_has_no_text()
    {
        using var host = new DataTestHost();
        // Writes only the mission's bare key and none of its fields, so kind, behaviour and state
        // are all read as None.
        host.Runtime.Preferences.SetInt(PreferenceKeys.Mission(5), 1);

        var mission = new Mission(host.Services, 5);
        mission.OnGame();
        // Large enough to show in the counters if a mission without a kind took any progress.
        mission.Update(1000);

        Assert.Equal((Mission.MissionKind.None, Mission.MissionBehaviour.None, Mission.MissionState.None), (mission.Type, mission.Behaviour, mission.State));
        Assert.Equal(0, mission.Values.Start + mission.Values.Current);
        Assert.Equal("", mission.GetDescription());
    }

    [Fact]
    public void Progress_of_the_run_is_not_stored_until_it_is_banked()
    {
        using var host = new DataTestHost();
        MissionRecords.Store(host.Runtime.Preferences, 2, Mission.MissionKind.Kill, Mission.MissionBehaviour.Progressive, complete: 20, start: 4);
        var mission = new Mission(host.Services, 2);

        mission.OnKill(3);
        // Score is not this mission's kind, so the 50 is ignored and Current stays at 3.
        mission.OnScore(50);
        Assert.Equal((4, 3), (mission.Values.Start, mission.Values.Current));
        // Fresh missions read the store and still see 4 and 0: the 3 kills exist only in the first
        // object.
        Assert.Equal((4, 0), (new Mission(host.Services, 2).Values.Start, new Mission(host.Services, 2).Values.Current));

        // Adds the run's progress to the banked total and stores it: 4 + 3 = 7.
        mission.Fix();
        Assert.Equal(7, new Mission(host.Services, 2).Values.Start);
    }

    [Fact]
    public void A_limited_mission_left_out_of_runs_by_a_quit_game_starts_again_when_read()
    {
        using var host = new DataTestHost();
        // The plays equal the games with 120 of 300 reached, as when the game quits before the
        // delayed reset.
        MissionRecords.Store(host.Runtime.Preferences, 4, Mission.MissionKind.Score, Mission.MissionBehaviour.Games, complete: 300, games: 2, start: 120, plays: 2);

        // Reading the record performs the reset and writes the zeros back, so no reset is left
        // pending.
        var mission = new Mission(host.Services, 4);

        Assert.Equal((0, 0, false), (mission.Values.Start, mission.Values.Plays, mission.NeedsReset));
        Assert.Equal((0, 0), (MissionRecords.Stored(host.Runtime.Preferences, 4, "values.start"), MissionRecords.Stored(host.Runtime.Preferences, 4, "values.plays")));
        Assert.Equal("GET 300 POINTS IN 2 GAME", mission.GetDescription());
    }
}
