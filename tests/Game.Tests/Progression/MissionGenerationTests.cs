/*
 * Checks the rules by which missions are drawn at random, and that a drawn mission survives a
 * restart. Constructing a Mission draws and stores it when its number has no record, and reads the
 * record otherwise, so the order of clearing, seeding and constructing matters. The first test
 * draws many missions, passes each through the two check methods and gathers the types seen. Fixed
 * seeds make the results repeatable.
 */
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Tests.Data;
using static VantrixChase.Progression.Mission.MissionKind;

namespace VantrixChase.Tests.Progression;

public sealed class MissionGenerationTests
{
    /// <summary>
    /// 150 seeds of 20 missions give 3000 draws, enough for each type to turn up and for the share
    /// of limited missions to settle.
    /// </summary>
    private const int Seeds = 150;
    private const int MissionsPerSeed = 20;

    [Fact]
    public void Drawn_missions_keep_the_type_reward_and_goal_rules_over_many_seeds()
    {
        using var host = new DataTestHost();
        var firstTypes = new HashSet<Mission.MissionKind>();
        var secondTypes = new HashSet<Mission.MissionKind>();
        var limitedTypes = new HashSet<Mission.MissionKind>();
        int hardMissions = 0, limited = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            host.Runtime.Random.Reseed(seed);
            // Without this, the missions stored under the previous seed would be read back instead
            // of drawn anew.
            host.Runtime.Preferences.DeleteAll();
            var drawn = new List<Mission>();
            for (var number = 1; number <= MissionsPerSeed; number++)
            {
                var mission = new Mission(host.Services, number);
                // The mission is added to the list only after the checks, so the list holds just
                // the earlier ones.
                CheckCommonRules(mission, drawn);
                CheckGoal(mission);
                drawn.Add(mission);
                // Missions of type Games never have the limited behaviour, as CheckGoal asserts,
                // so counting them would pull the share down.
                if (number > Mission.LastEasyMission && mission.Type != Games)
                {
                    hardMissions++;
                    if (mission.Behaviour == Mission.MissionBehaviour.Games)
                    {
                        limited++;
                        limitedTypes.Add(mission.Type);
                    }
                }
            }

            firstTypes.Add(drawn[0].Type);
            secondTypes.Add(drawn[1].Type);
        }

        Mission.MissionKind[] all = [Games, Currency, Score, Kill, Boost];
        // Order sorts by enum number, and the expected array is written in that order. Equality
        // means that each of the five types came up as a first mission for some seed.
        Assert.Equal(all, firstTypes.Order());
        Assert.Equal(all, secondTypes.Order());
        Assert.Equal([Currency, Score, Kill, Boost], limitedTypes.Order());

        // The coin wins 50 times in 101; with thousands of tosses the share stays close to it.
        Assert.InRange(limited / (double)hardMissions, 0.45, 0.55);
    }

    [Fact]
    public void A_drawn_mission_is_stored_at_once_and_read_back_unchanged()
    {
        using var host = new DataTestHost();
        host.Runtime.Random.Reseed(7);
        var drawn = new Mission[12];
        for (var number = 1; number <= drawn.Length; number++)
        {
            drawn[number - 1] = new Mission(host.Services, number);
        }

        // After the restart the missions must come from the stored preferences; a new draw would
        // be unlikely to match all twelve.
        host.Restart();
        for (var number = 1; number <= drawn.Length; number++)
        {
            var read = new Mission(host.Services, number);
            var expected = drawn[number - 1];
            // The stored mark is 1; the default 0 would show that no record was kept.
            Assert.Equal(1, host.Runtime.Preferences.GetInt(PreferenceKeys.Mission(number), 0));
            Assert.Equal((expected.Type, expected.Behaviour, expected.State), (read.Type, read.Behaviour, read.State));
            Assert.Equivalent(expected.Values, read.Values, strict: true);
        }
    }

    /// <summary>
    /// Rules for a new mission whatever its number: a known type, a listed reward, no progress yet,
    /// and no type repeated within three missions in a row.
    /// </summary>
    private static void CheckCommonRules(Mission mission, List<Mission> before)
    {
        Assert.InRange((int)mission.Type, 1, 5);
        if (before.Count >= 1)
        {
            Assert.NotEqual(before[^1].Type, mission.Type);
        }

        if (before.Count >= 2)
        {
            Assert.NotEqual(before[^2].Type, mission.Type);
        }

        Assert.Contains(mission.Values.Currency, new[] { 20, 30, 40, 50 });
        Assert.Equal(Mission.MissionState.Normal, mission.State);
        Assert.Equal((0, 0, 0, 0), (mission.Values.Start, mission.Values.Current, mission.Values.Plays, mission.Values.Attempts));
        Assert.False(mission.NeedsReset);
    }

    /// <summary>
    /// Checks the goal against the range for the mission's type, in three cases: easy, hard with
    /// lasting progress, and hard within a number of games. The last arm of each switch stands for
    /// Boost, which holds because CheckCommonRules has already limited the types to five.
    /// </summary>
    private static void CheckGoal(Mission mission)
    {
        var goal = mission.Values.Complete;
        if (mission.Index <= Mission.LastEasyMission)
        {
            Assert.Equal((Mission.MissionBehaviour.Progressive, 0), (mission.Behaviour, mission.Values.Games));
            // The least goal, the greatest goal and the step between goals. An easy Games mission
            // can only ask for 2.
            var (min, max, step) = mission.Type switch
            {
                Games => (2, 2, 1),
                Currency => (10, 20, 10),
                Score => (120, 240, 20),
                Kill => (10, 30, 1),
                _ => (5, 20, 1),
            };
            InSteps(goal, min, max, step);
        }
        else if (mission.Behaviour == Mission.MissionBehaviour.Progressive)
        {
            Assert.Equal(0, mission.Values.Games);
            var (min, max, step) = mission.Type switch
            {
                Games => (2, 6, 1),
                Currency => (10, 100, 10),
                Score => (80, 800, 20),
                Kill => (20, 200, 1),
                _ => (10, 100, 1),
            };
            InSteps(goal, min, max, step);
        }
        else
        {
            Assert.Equal(Mission.MissionBehaviour.Games, mission.Behaviour);
            Assert.NotEqual(Games, mission.Type);
            var games = mission.Values.Games;
            // Checked before the division below, which needs games to be at least 1.
            Assert.InRange(games, 1, 5);
            // The goal is an amount per game times the number of games. A Score goal of 240 over 4
            // games is 60 per game, within 30 to 100 and a multiple of 5.
            Assert.Equal(0, goal % games);
            var (min, max, step) = mission.Type switch
            {
                Currency => (5, 10, 5),
                Score => (30, 100, 5),
                Kill => (10, 25, 1),
                _ => (4, 10, 1),
            };
            InSteps(goal / games, min, max, step);
        }
    }

    /// <summary>
    /// Steps are counted from zero, not from min, so each min in the tables above has to be a
    /// multiple of its step.
    /// </summary>
    private static void InSteps(int value, int min, int max, int step)
    {
        Assert.InRange(value, min, max);
        Assert.Equal(0, value % step);
    }
}
