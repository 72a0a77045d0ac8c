/*
 * Checks what entering the menu at a given level sets up: the level entry, its floor and scenery,
 * the pursuers' extra speed and health, the first boss score and the layout around the car. Most
 * tests start in the menu and then enter it again through EnterMenuAtLevel, which resets the run's
 * data before the spawner reads it. The boss test goes on to call GenCop by hand, and the last
 * test reads the level table directly.
 */
using VantrixChase.Chase;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Levels;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Spawning;

public sealed class SpawnerLevelTests : SpawnerTest
{
    /// <summary>
    /// The speeds fit 0.025 for each level past 6: level 22 gets 16 × 0.025 = 0.4, and level 206
    /// reaches 5, where it stays; level 7 still gets nothing. The health rates fit a sixtieth for
    /// each level past 10: 12 / 60 = 0.2 at level 22, and 0.5 from level 40 on.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(7, 0f, 0f)]
    [InlineData(10, 0.1f, 0f)]
    [InlineData(13, 0.175f, 0.05f)]
    [InlineData(22, 0.4f, 0.2f)]
    [InlineData(40, 0.85f, 0.5f)]
    [InlineData(206, 5f, 0.5f)]
    [InlineData(400, 5f, 0.5f)]
    public void Menu_entry_writes_the_levels_pursuer_speed_and_health_rate_into_the_chase(int level, float speed, float hpRate)
    {
        StartInMenu();

        EnterMenuAtLevel(level);

        Assert.Equal(speed, Chase.AdditionSpeedByLevel, 4);
        Assert.Equal(hpRate, Chase.AdditionHpRateByLevel, 4);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    [InlineData(25, 24)]
    public void Levels_up_to_25_use_their_own_entry_with_its_floor_and_interval(int level, int entry)
    {
        StartInMenu();

        EnterMenuAtLevel(level);

        Assert.Same(Spawner.Levels[entry], Spawner.CurrentLevel);
        Assert.Equal(Spawner.CurrentLevel!.Floor, Spawner.FloorMeshRenderer!.Material!.TextureName);
        Assert.Equal(Spawner.CurrentLevel.Interval, Spawner.CopInterval);
        // Entering the menu also sets the pursuer counters and timer back to zero, so nothing
        // carries over from an earlier run.
        Assert.Equal((0, 0, 0, 0f), (Spawner.CopCount, Spawner.CopIndex, Spawner.BossIndex, Spawner.CopTime));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_scenery_follows_the_levels_floor_whatever_look_the_launch_drew(int level)
    {
        StartInMenu();
        // A look other than the floor's, as the launch may have drawn.
        Spawner.SceneIndex = (level + 1) % GroundThemes.All.Count;

        EnterMenuAtLevel(level);

        Assert.Equal(GroundThemes.WithTexture(Spawner.CurrentLevel!.Floor)!.Index, Spawner.SceneIndex);
    }

    [Fact]
    public void Levels_past_25_draw_among_the_last_five_entries()
    {
        StartInMenu();
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // Sixty draws make a gap unlikely: if the five entries come up evenly, the chance of
            // missing one is below 1 in 100,000.
            Spawner.ChooseLevel(26 + i, 100);
            // Gives -1 for a level that is not in the table, which would fail the comparison
            // below.
            seen.Add(Array.IndexOf(Spawner.Levels, Spawner.CurrentLevel));
        }

        Assert.Equal([20, 21, 22, 23, 24], seen.Order());
    }

    [Fact]
    public void A_save_holding_level_zero_gets_the_first_entry_instead_of_breaking_the_menu()
    {
        StartInMenu();

        EnterMenuAtLevel(0);

        Assert.Same(Spawner.Levels[0], Spawner.CurrentLevel);
        Assert.Equal(30, Spawner.NextBossScore);
    }

    [Fact]
    public void A_level_3_run_needing_50_gets_its_first_boss_above_40_and_the_next_above_60_one_per_pursuer()
    {
        StartInMenu();
        EnterMenuAtLevel(3);
        Assert.Equal(50, Data.LevelNeedScore);
        // Replaced only after the menu was entered, because that entry chooses CurrentLevel
        // itself. Distinct names let the test count each kind.
        Spawner.CurrentLevel = new ChaseLevel { Cops = [StandIn("Cop")], Bosses = [StandIn("BossA"), StandIn("BossB")] };
        var bossesAfter = new List<int>();

        // A boss comes when the score is above the mark, and each one moves the mark up by 20. So
        // 41 beats 40 and sets 60, 60 does not beat 60, 61 sets 80, and the two calls at 200 bring
        // one boss each and set 100 and then 120.
        foreach (var score in new[] { 40, 41, 50, 60, 61, 200, 200 })
        {
            Data.CurrentScore = score;
            Spawner.GenCop();
            Host.Step();
            bossesAfter.Add(CopsNamed("BossA") + CopsNamed("BossB"));
        }

        Assert.Equal([0, 1, 1, 1, 2, 3, 4], bossesAfter);
        // An ordinary pursuer comes with each of the seven calls, whether or not a boss comes too.
        Assert.Equal(7, CopsNamed("Cop"));
        // The four bosses take turns through the level's list: A, B, A, B.
        Assert.Equal((2, 2), (CopsNamed("BossA"), CopsNamed("BossB")));
        Assert.Equal(120, Spawner.NextBossScore);
    }

    [Theory]
    [InlineData(3, 40)]
    [InlineData(1, 30)]
    [InlineData(5, 50)]
    [InlineData(6, 50)]
    [InlineData(30, 50)]
    public void The_first_boss_score_follows_the_levels_target(int level, int nextBossScore)
    {
        StartInMenu();

        EnterMenuAtLevel(level);

        Assert.Equal(nextBossScore, Spawner.NextBossScore);
    }

    [Fact]
    public void The_menu_lays_out_plants_trees_coins_and_rocks_within_their_rings_around_the_car()
    {
        StartInMenu();
        Spawner.SceneIndex = 0;

        EnterMenuAtLevel(1);

        var centre = Car.Transform.Position;
        var plants = Elements.FlowerBushes!.Elements;
        var trees = Elements.Broadleaves!.Elements.Concat(Elements.Firs!.Elements).ToList();
        var coins = Elements.CoinPickups!.Elements;
        var rocks = Elements.Rocks!.Elements.Concat(Elements.Boulders!.Elements).ToList();
        Assert.InRange(plants.Count, 10, 20);
        Assert.InRange(trees.Count, 10, 20);
        Assert.InRange(coins.Count, 20, 40);
        Assert.InRange(rocks.Count, 1, 3);
        Assert.All(plants, plant => AssertFlatDistance(plant.Transform, centre, 10, 50));
        Assert.All(trees, tree => AssertFlatDistance(tree.Transform, centre, 30, 100));
        Assert.All(coins, coin => AssertFlatDistance(coin.Transform, centre, 30, 100));
        Assert.All(rocks, rock => AssertFlatDistance(rock.Transform, centre, 40, 100));
        Assert.All(plants.Concat(trees).Concat(coins).Concat(rocks), node => Assert.Equal(0, node.Transform.Position.Y, 3));
    }

    [Fact]
    public void The_levels_hold_their_floor_pursuers_and_bosses_from_shared_templates()
    {
        var levels = LevelData.Build();

        Assert.Equal(Enumerable.Range(1, 25), levels.Select(level => level.Level));
        Assert.All(levels, level =>
        {
            Assert.NotEmpty(level.Cops);
            Assert.NotEmpty(level.Bosses);
            Assert.All(level.Cops.Concat(level.Bosses), template =>
            {
                Assert.Equal(CarResources.CopTag, template.Tag);
                Assert.NotNull(template.GetComponent<Pursuer>());
            });
            Assert.Contains(GroundThemes.All, theme => theme.TextureName == level.Floor);
        });
        Assert.Equal(3.5f, levels[0].Interval);
        Assert.Equal(2f, levels[^1].Interval, 4);
        // Each level must be strictly quicker than the one before it; two equal neighbours would
        // fail.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.Interval < pair.First.Interval));
        // Distinct compares references here, so this shows that one police template is shared by
        // all 25 levels instead of being built for each.
        Assert.Single(levels.SelectMany(level => level.Cops).Distinct());
        Assert.Equal(PursuerTemplates.BossKinds, levels.SelectMany(level => level.Bosses).Distinct().Count());
        Assert.DoesNotContain(levels[^1].Bosses[0], levels[0].Bosses);
    }

    /// <summary>
    /// Measures over the ground only, ignoring height, with 0.01 of slack at both ends for
    /// rounding.
    /// </summary>
    private static void AssertFlatDistance(GameEngine.Core.Transform item, System.Numerics.Vector3 centre, float min, float max)
    {
        var offset = item.Position - centre;
        var distance = MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z));
        Assert.InRange(distance, min - 0.01f, max + 0.01f);
    }
}
