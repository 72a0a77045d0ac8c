/*
 * Draws missions from seeded random numbers and checks them against the rules for type, reward and
 * goal, then checks that drawn missions are read back unchanged after a restart. Constructing a
 * Mission for a number draws it when the store holds no record and reads the record otherwise.
 * CheckCommonRules compares a mission with those drawn before it, and CheckGoal picks the allowed
 * range from difficulty, behaviour and type.
 */
using Game.Tests.Data;
using Orvo;
using Orvo.Application.Data;
using static Orvo.Application.Data.Mission.Type;

namespace Game.Tests.progression;

public sealed class MissionGenerationTests
{
    private const int Seeds = 150;
    private const int MissionsPerSeed = 20;

    [Fact]
    public void Drawn_missions_keep_the_type_reward_and_goal_rules_over_many_seeds()
    {
        using var host = new DataTestHost();
        var firstTypes = new HashSet<Mission.Type>();
        var secondTypes = new HashSet<Mission.Type>();
        var limitedTypes = new HashSet<Mission.Type>();
        int hardMissions = 0, limited = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            host.Runtime.Random.Reseed(seed);
            // Without this, the second seed would read back the missions of the first and draw
            // nothing new.
            host.Runtime.Preferences.DeleteAll();
            var drawn = new List<Mission>();
            for (var number = 1; number <= MissionsPerSeed; number++)
            {
                var mission = new Mission(host.Services, number);
                // The mission joins the list only after its checks, so the last two entries are
                // its predecessors.
                CheckCommonRules(mission, drawn);
                CheckGoal(mission);
                drawn.Add(mission);
                // CheckGoal rejects a GAMES mission that is limited to a number of runs, so
                // counting that type here would only lower the measured share.
                if (number > Mission.LastEasyMission && mission.type != GAMES)
                {
                    hardMissions++;
                    if (mission.behaviour == Mission.Behaviour.GAMES)
                    {
                        limited++;
                        limitedTypes.Add(mission.type);
                    }
                }
            }

            firstTypes.Add(drawn[0].type);
            secondTypes.Add(drawn[1].type);
        }

        Mission.Type[] all = [GAMES, CURRENCY, SCORE, KILL, BOOST];
        // Order sorts by enum value, which is also the order of the list above. Equality shows
        // that each type turned up at least once as a first mission.
        Assert.Equal(all, firstTypes.Order());
        Assert.Equal(all, secondTypes.Order());
        Assert.Equal([CURRENCY, SCORE, KILL, BOOST], limitedTypes.Order());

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

        // Nothing is saved explicitly before the restart, so the records read below exist only if
        // drawing itself stored them.
        host.Restart();
        for (var number = 1; number <= drawn.Length; number++)
        {
            var read = new Mission(host.Services, number);
            var expected = drawn[number - 1];
            Assert.Equal(1, host.Runtime.Preferences.GetInt(StorageKeys.Mission(number), 0));
            Assert.Equal((expected.type, expected.behaviour, expected.state), (read.type, read.behaviour, read.state));
            Assert.Equivalent(expected.values, read.values, strict: true);
        }
    }

    private static void CheckCommonRules(Mission mission, List<Mission> before)
    {
        Assert.InRange((int)mission.type, 1, 5);
        if (before.Count >= 1)
        {
            // Together with the check two places back, this means that any three missions in a row
            // have three different types.
            Assert.NotEqual(before[^1].type, mission.type);
        }

        if (before.Count >= 2)
        {
            Assert.NotEqual(before[^2].type, mission.type);
        }

        Assert.Contains(mission.values.currency, new[] { 20, 30, 40, 50 });
        Assert.Equal(Mission.State.NORMAL, mission.state);
        Assert.Equal((0, 0, 0, 0), (mission.values.start, mission.values.current, mission.values.plays, mission.values.attempts));
        Assert.False(mission.reset);
    }

    private static void CheckGoal(Mission mission)
    {
        var goal = mission.values.complete;
        if (mission.index <= Mission.LastEasyMission)
        {
            Assert.Equal((Mission.Behaviour.PROGRESSIVE, 0), (mission.behaviour, mission.values.games));
            var (min, max, step) = mission.type switch
            {
                GAMES => (2, 2, 1),
                CURRENCY => (10, 20, 10),
                SCORE => (120, 240, 20),
                KILL => (10, 30, 1),
                _ => (5, 20, 1),
            };
            InSteps(goal, min, max, step);
        }
        else if (mission.behaviour == Mission.Behaviour.PROGRESSIVE)
        {
            Assert.Equal(0, mission.values.games);
            var (min, max, step) = mission.type switch
            {
                GAMES => (2, 6, 1),
                CURRENCY => (10, 100, 10),
                SCORE => (80, 800, 20),
                KILL => (20, 200, 1),
                _ => (10, 100, 1),
            };
            InSteps(goal, min, max, step);
        }
        else
        {
            Assert.Equal(Mission.Behaviour.GAMES, mission.behaviour);
            Assert.NotEqual(GAMES, mission.type);
            var games = mission.values.games;
            Assert.InRange(games, 1, 5);
            // The goal is an amount per run times the number of runs. KILL 30 in 3 games passes,
            // as 30 / 3 = 10 lies within 10 to 25, while 31 would leave a remainder.
            Assert.Equal(0, goal % games);
            var (min, max, step) = mission.type switch
            {
                CURRENCY => (5, 10, 5),
                SCORE => (30, 100, 5),
                KILL => (10, 25, 1),
                _ => (4, 10, 1),
            };
            InSteps(goal / games, min, max, step);
        }
    }

    private static void InSteps(int value, int min, int max, int step)
    {
        Assert.InRange(value, min, max);
        // The remainder is taken from zero and not from min. That works because each min passed in
        // is itself a multiple of its step, such as 80 with 20.
        Assert.Equal(0, value % step);
    }
}
