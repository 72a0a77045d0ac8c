/*
 * Builds single missions from stored records and checks their goal text, their progress and what
 * reaches the store. MissionRecords or a bare preference entry prepares the record, and a second
 * Mission built with the same number shows what is stored, apart from what the first object holds
 * in memory. Reading can itself change a record: a limited mission with no runs left starts again.
 */
using Game.Tests.Data;
using GameEngine;
using Orvo;
using Orvo.Application.Data;
using static Orvo.Application.Data.Mission.State;

namespace Game.Tests.progression;

public sealed class MissionTests
{
    /// <summary>
    /// The 3 stored games matter only for the GAMES behaviour. Once a run is played the text shows
    /// what remains, 3 - 1 = 2, but a mission that is complete or waiting for its restart shows the
    /// full count again. ONCE, NONE and a mission without a type give an empty text.
    /// </summary>
    [Theory]
    [InlineData(Mission.Type.GAMES, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "PLAY 4 GAMES")]
    [InlineData(Mission.Type.CURRENCY, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "COLLECT 4 GEMS")]
    [InlineData(Mission.Type.SCORE, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "GET 4 POINTS")]
    [InlineData(Mission.Type.KILL, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "KILL 4 TIMES")]
    [InlineData(Mission.Type.BOOST, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "TAKE BOOST 4 TIMES")]
    [InlineData(Mission.Type.CURRENCY, Mission.Behaviour.GAMES, 0, NORMAL, false, "COLLECT 4 GEMS IN 3 GAME")]
    [InlineData(Mission.Type.SCORE, Mission.Behaviour.GAMES, 1, NORMAL, false, "GET 4 POINTS (2 GAME LEFT)")]
    [InlineData(Mission.Type.KILL, Mission.Behaviour.GAMES, 2, NORMAL, false, "KILL 4 TIMES (1 GAME LEFT)")]
    [InlineData(Mission.Type.BOOST, Mission.Behaviour.GAMES, 2, COMPLETE, false, "TAKE BOOST 4 TIMES IN 3 GAME")]
    [InlineData(Mission.Type.KILL, Mission.Behaviour.GAMES, 3, NORMAL, true, "KILL 4 TIMES IN 3 GAME")]
    [InlineData(Mission.Type.KILL, Mission.Behaviour.ONCE, 0, NORMAL, false, "")]
    [InlineData(Mission.Type.KILL, Mission.Behaviour.NONE, 0, NORMAL, false, "")]
    [InlineData(Mission.Type.NONE, Mission.Behaviour.PROGRESSIVE, 0, NORMAL, false, "")]
    public void The_goal_text_follows_type_behaviour_and_runs_left(
        Mission.Type type, Mission.Behaviour behaviour, int plays, Mission.State state, bool reset, string expected)
    {
        using var host = new DataTestHost();

        // Stored with runs left (a record out of runs restarts when read); the run count is set after.
        MissionRecords.Store(host.Runtime.Preferences, 9, type, behaviour, complete: 4, games: 3, plays: System.Math.Min(plays, 2), state: state);
        var mission = new Mission(host.Services, 9);
        mission.values.plays = plays;
        // With 3 of 3 runs played, this flag is what makes the text show the full count instead of
        // the runs left.
        mission.reset = reset;

        Assert.Equal(expected, mission.GetDescription());
    }

    [Fact]
    public void The_goal_text_is_translated_with_the_english_text_as_key()
    {
        // The language is set when the host is created, and the shipped assets supply the
        // translation. The expected text carries the goal of 20 and the 4 - 1 = 3 runs left.
        using var host = new HeadlessHost(new EngineOptions { Language = SystemLanguage.ChineseSimplified, AssetRoot = DataTestHost.ShippedAssets });
        var services = Orvo.Application.GameServices.Create(host.Runtime);
        MissionRecords.Store(host.Runtime.Preferences, 3, Mission.Type.CURRENCY, Mission.Behaviour.GAMES, complete: 20, games: 4, plays: 1);

        Assert.Equal("收集20颗宝石（剩余3局）", new Mission(services, 3).GetDescription());
    }

    [Fact]
    public void A_record_whose_keys_were_lost_never_progresses_and_has_no_text()
    {
        using var host = new DataTestHost();
        // Only the entry that marks the mission as drawn exists, so the mission is read and not
        // drawn, and type, behaviour and state come back as NONE.
        host.Runtime.Preferences.SetInt(StorageKeys.Mission(5), 1);

        var mission = new Mission(host.Services, 5);
        mission.OnGame();
        mission.Update(1000);

        Assert.Equal((Mission.Type.NONE, Mission.Behaviour.NONE, Mission.State.NONE), (mission.type, mission.behaviour, mission.state));
        Assert.Equal(0, mission.values.start + mission.values.current);
        Assert.Equal("", mission.GetDescription());
    }

    [Fact]
    public void Progress_of_the_run_is_not_stored_until_it_is_banked()
    {
        using var host = new DataTestHost();
        MissionRecords.Store(host.Runtime.Preferences, 2, Mission.Type.KILL, Mission.Behaviour.PROGRESSIVE, complete: 20, start: 4);
        var mission = new Mission(host.Services, 2);

        mission.OnKill(3);
        // A score does not count for a KILL mission, so current stays at 3.
        mission.OnScore(50);
        Assert.Equal((4, 3), (mission.values.start, mission.values.current));
        Assert.Equal((4, 0), (new Mission(host.Services, 2).values.start, new Mission(host.Services, 2).values.current));

        // Fix banks the run: 4 + 3 = 7 goes into start and into the store.
        mission.Fix();
        Assert.Equal(7, new Mission(host.Services, 2).values.start);
    }

    [Fact]
    public void A_limited_mission_left_out_of_runs_by_a_quit_game_starts_again_when_read()
    {
        using var host = new DataTestHost();
        // Both games are used with 120 of 300 reached, the state left behind when the game closes
        // after the last run is booked but before the restart.
        MissionRecords.Store(host.Runtime.Preferences, 4, Mission.Type.SCORE, Mission.Behaviour.GAMES, complete: 300, games: 2, start: 120, plays: 2);

        var mission = new Mission(host.Services, 4);

        // The restart is already finished when the constructor returns, so reset is false, and the
        // cleared values are written back to the store.
        Assert.Equal((0, 0, false), (mission.values.start, mission.values.plays, mission.reset));
        Assert.Equal((0, 0), (MissionRecords.Stored(host.Runtime.Preferences, 4, "values.start"), MissionRecords.Stored(host.Runtime.Preferences, 4, "values.plays")));
        Assert.Equal("GET 300 POINTS IN 2 GAME", mission.GetDescription());
    }
}
