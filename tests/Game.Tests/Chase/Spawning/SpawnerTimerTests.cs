/*
 * Drives the spawner's timers and placement calls and checks what they put into the pools, the
 * pursuer list and the letter list. Some tests call GenCop, GenItem or GenWalkers directly to pin
 * down one rule; others step the host through a run and count what arrived by a given second. The
 * timers advance only in a running chase: the menu, a pause and the end of the run all hold them.
 * Pools already hold the menu's layout when a run starts, so many tests compare counts before and
 * after.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Spawning;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Chase.Spawning;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SpawnerTimerTests : SpawnerTest
{
    [Fact]
    public void A_starting_interval_of_3_5_stays_above_1_after_25_pursuers_and_ends_at_0_9_after_26()
    {
        StartInMenu();
        Spawner.CopInterval = 3.5f;
        var intervals = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Spawner.GenCop();
            intervals.Add(Spawner.CopInterval);
        }

        // Each pursuer takes 0.1 off the interval while it is above 1. Twenty-five cuts bring 3.5
        // to 1 on paper, but float rounding leaves it a hair above, so a 26th cut follows and ends
        // at 0.9.
        Assert.True(intervals[24] > 1f, $"after 25 pursuers: {intervals[24]:R}");
        Assert.Equal(0.9f, intervals[25], 4);
        Assert.All(intervals.Skip(25), interval => Assert.Equal(intervals[25], interval));
    }

    [Fact]
    public void A_starting_interval_of_2_ends_just_below_1_after_10_pursuers_and_stays_there()
    {
        StartInMenu();
        Spawner.CopInterval = 2f;
        for (var i = 0; i < 10; i++)
        {
            Spawner.GenCop();
        }

        var after10 = Spawner.CopInterval;
        Spawner.GenCop();
        Spawner.GenCop();

        // Here the rounding falls the other way: ten cuts from 2 land a hair below 1, so no
        // further cut is made. Changing how the interval is subtracted could shift either result
        // by a whole step.
        Assert.InRange(after10, 0.999f, 1f);
        Assert.True(after10 < 1f, $"after 10 pursuers: {after10:R}");
        Assert.Equal(after10, Spawner.CopInterval);
    }

    /// <summary>
    /// The gap is 5 s less 0.1 for each draw, the current one included: 5 - 0.1 × 19 = 3.1 after 18
    /// earlier draws. From the twentieth draw on it is held at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f)]
    [InlineData(18, 3.1f)]
    [InlineData(19, 3f)]
    [InlineData(40, 3f)]
    public void The_gap_to_the_next_pickup_shortens_with_each_draw_down_to_3_seconds(int drawsBefore, float gap)
    {
        StartInMenu();
        Spawner.ItemCount = drawsBefore;

        Spawner.GenItem();

        Assert.Equal(drawsBefore + 1, Spawner.ItemCount);
        Assert.Equal(gap, Spawner.ItemTimeInv, 4);
    }

    /// <summary>
    /// Each band includes its upper threshold, so 10 is still a coin group and 11 a shield. Repairs
    /// take the 5 values after the bomb threshold, 45 to 49, or 20 values, 45 to 64, for a damaged
    /// car. The single coin takes the next 10 wherever the repairs end, and anything higher gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, ChaseSpawner.ItemKind.CoinGroup)]
    [InlineData(10, false, ChaseSpawner.ItemKind.CoinGroup)]
    [InlineData(11, false, ChaseSpawner.ItemKind.Shield)]
    [InlineData(22, false, ChaseSpawner.ItemKind.Shield)]
    [InlineData(23, false, ChaseSpawner.ItemKind.Speed)]
    [InlineData(35, false, ChaseSpawner.ItemKind.Speed)]
    [InlineData(36, false, ChaseSpawner.ItemKind.Bomb)]
    [InlineData(44, false, ChaseSpawner.ItemKind.Bomb)]
    [InlineData(45, false, ChaseSpawner.ItemKind.Repair)]
    [InlineData(49, false, ChaseSpawner.ItemKind.Repair)]
    [InlineData(50, false, ChaseSpawner.ItemKind.Coin)]
    [InlineData(59, false, ChaseSpawner.ItemKind.Coin)]
    [InlineData(60, false, ChaseSpawner.ItemKind.None)]
    [InlineData(100, false, ChaseSpawner.ItemKind.None)]
    [InlineData(64, true, ChaseSpawner.ItemKind.Repair)]
    [InlineData(65, true, ChaseSpawner.ItemKind.Coin)]
    [InlineData(74, true, ChaseSpawner.ItemKind.Coin)]
    [InlineData(75, true, ChaseSpawner.ItemKind.None)]
    public void The_pickup_draw_takes_the_first_band_that_holds_it_with_a_wider_repair_band_for_a_damaged_car(int r, bool damaged, ChaseSpawner.ItemKind kind)
    {
        StartInMenu();
        (Spawner.ItemBigGoldRate, Spawner.ItemShieldRate, Spawner.ItemSpeedRate, Spawner.ItemBombRate) = (10, 22, 35, 44);

        Assert.Equal(kind, Spawner.ItemFor(r, damaged));
    }

    [Theory]
    [InlineData(false, 1, 20)]
    [InlineData(true, 25, 60)]
    public void Repairs_come_four_times_as_often_while_the_car_is_damaged(bool damaged, int least, int most)
    {
        StartRun();
        // Every band before the repairs' is empty: a draw of 0 to 100 gives a repair up to 4, or up to 19 when damaged.
        (Spawner.ItemBigGoldRate, Spawner.ItemShieldRate, Spawner.ItemSpeedRate, Spawner.ItemBombRate) = (-1, -1, -1, -1);
        if (damaged)
        {
            // One point below full health is enough to count as damaged.
            Car.Health = Car.HealthMax - 1;
        }

        var before = Elements.RepairPickups!.Count();
        for (var draw = 0; draw < 200; draw++)
        {
            Spawner.GenItem();
        }

        // About 10 of 200 draws for a sound car, about 40 for a damaged one.
        Assert.InRange(Elements.RepairPickups.Count() - before, least, most);
    }

    [Fact]
    public void The_launch_thresholds_are_cumulative_within_their_ranges()
    {
        StartInMenu();

        // Each threshold is the previous one plus a band's width, so the differences are what is
        // checked. At their highest they reach 15 + 15 + 15 + 12 = 57; a damaged car's repairs
        // then end at 77 and coins at 87, which still leaves draws up to 100 that give nothing.
        Assert.InRange(Spawner.ItemBigGoldRate, 5, 15);
        Assert.InRange(Spawner.ItemShieldRate - Spawner.ItemBigGoldRate, 10, 15);
        Assert.InRange(Spawner.ItemSpeedRate - Spawner.ItemShieldRate, 10, 15);
        Assert.InRange(Spawner.ItemBombRate - Spawner.ItemSpeedRate, 6, 12);
    }

    [Fact]
    public void A_pursuer_timer_that_overshoots_keeps_the_remainder_for_the_next_pursuer()
    {
        StartRun();
        Spawner.CopInterval = 3.5f;
        // One frame short of 3.6, so the next step passes 3.5 by 0.1 s whatever the frame time is.
        Spawner.CopTime = 3.6f - Host.FrameTime;

        Host.Step();

        Assert.Equal(1, Spawner.CopCount);
        Assert.Equal(0.1f, Spawner.CopTime, 4);
        // The first pursuer cut the interval to 3.4, and 0.1 s of it is already on the timer, so
        // 3.3 s remain. This stops a frame and a half early, and the two frames below cross the
        // mark. A timer set back to zero would still be 0.1 s behind.
        Host.StepSeconds(3.4f - 0.1f - (Host.FrameTime * 1.5f));
        Assert.Equal(1, Spawner.CopCount);
        Host.Step(2);
        Assert.Equal(2, Spawner.CopCount);
    }

    [Fact]
    public void In_theme_3_the_trees_come_as_o403_o404_o402_over_and_over()
    {
        StartInMenu();
        Spawner.SceneIndex = 3;
        // The menu's layout has already drawn trees, so the turn is set back to make the sequence
        // start at a known place.
        Spawner.TreeIndex = 0;

        var pools = Enumerable.Range(0, 7).Select(_ => ((Node)Spawner.GetTree()!.GetComponent<Node>()!).Pool).ToList();

        Assert.Equal([Elements.PlanterTrees, Elements.ClippedCypresses, Elements.StreetLamps, Elements.PlanterTrees, Elements.ClippedCypresses, Elements.StreetLamps, Elements.PlanterTrees], pools);
    }

    [Fact]
    public void Rocks_alternate_breakable_first_then_boulder()
    {
        StartInMenu();
        Spawner.RockIndex = 0;

        var pools = Enumerable.Range(0, 4).Select(_ => Spawner.GetRandomObstacle()!.GetComponent<Node>()!.Pool).ToList();

        Assert.Equal([Elements.Boulders, Elements.Rocks, Elements.Boulders, Elements.Rocks], pools);
    }

    [Fact]
    public void A_run_places_pursuers_pickups_letters_rocks_and_scenery_on_their_own_timers()
    {
        StartRun();
        // Set after the start, so that the run's scenery comes from the snowy pools counted below.
        Spawner.SceneIndex = 2;
        var rocksBefore = Elements.Rocks!.Count() + Elements.Boulders!.Count();
        var plantsBefore = Elements.SnowyShrubs!.Count();
        var treesBefore = Elements.Snowmen!.Count() + Elements.SnowyFirs!.Count();
        var itemsBefore = Spawner.ItemCount;

        // Just past the rock at 8 s and short of the third pursuer, due at 6.9 + 3.3 = 10.2 s.
        Host.StepSeconds(8.1f);

        // Pursuers at 3.5 s and 6.9 s, a pickup draw at 5 s, a letter at 7 s, a rock at 8 s, scenery at 5 s.
        Assert.Equal(2, Spawner.CopCount);
        Assert.Equal(itemsBefore + 1, Spawner.ItemCount);
        Assert.Equal(1, Spawner.LetterCount);
        var letter = Assert.Single(Spawner.Letters);
        Assert.Equal(new Vector3(1.2f), letter.Transform.LocalScale);
        Assert.True(letter.States.Create);
        Assert.Equal(rocksBefore + 1, Elements.Rocks.Count() + Elements.Boulders.Count());
        // Scenery comes as a batch: 3 to 10 plants together with a single tree.
        Assert.InRange(Elements.SnowyShrubs.Count() - plantsBefore, 3, 10);
        Assert.Equal(treesBefore + 1, Elements.Snowmen.Count() + Elements.SnowyFirs.Count());
        Assert.Equal(2, Hud.RedNodes.Count);
        Assert.All(Hud.RedNodes, marker =>
        {
            var offset = marker.Target - marker.Car;
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 24.5f, 30.5f);
        });
    }

    [Fact]
    public void Placed_trees_face_back_toward_the_centre_and_scenery_keeps_its_outward_heading()
    {
        StartInMenu();
        var centre = Car.Transform.Position;
        var tree = Elements.Firs!.Create().Transform;
        var plant = Elements.FlowerBushes!.Create().Transform;

        Spawner.SpawnItem(tree, new Vector2(28, 35));
        Spawner.SpawnPlant(plant, new Vector2(40, 80));

        var towardCentre = Vector3.Normalize((centre - tree.Position) with { Y = 0 });
        // The dot product of two unit vectors is 1 only when they point the same way. Height is
        // dropped first, so just the heading counts.
        Assert.Equal(1, Vector3.Dot(towardCentre, tree.Forward), 3);
        var outward = Vector3.Normalize((plant.Position - centre) with { Y = 0 });
        Assert.Equal(1, Vector3.Dot(outward, plant.Forward), 3);
        Assert.Equal(0, plant.Position.Y);
    }

    [Fact]
    public void Pickups_rocks_and_letters_keep_the_random_facing_they_drew_wherever_they_are_placed()
    {
        StartRun();
        var centre = Car.Transform.Position;
        var placed = new List<(GameEngine.Core.Transform Item, Quaternion Drawn)>();
        for (var i = 0; i < 30; i++)
        {
            var coin = Elements.CoinPickups!.Create().Transform;
            // The facing is noted before placement, since placing is the step that could overwrite
            // it.
            placed.Add((coin, coin.Rotation));
            Spawner.SpawnItem(coin, Spawner.ItemDistance);
            var rock = Spawner.GetRandomObstacle()!;
            placed.Add((rock, rock.Rotation));
            if (i % 2 == 0)
            {
                Spawner.SpawnItem(rock, Spawner.RockDistance);
            }
            else
            {
                // Rocks go through both placement calls, as either one could turn what it places.
                Spawner.SpawnPlant(rock, new Vector2(40, 100));
            }
        }

        for (var i = 0; i < 10; i++)
        {
            Spawner.GenLetter();
        }

        var facingTheCar = 0;
        foreach (var (item, drawn) in placed)
        {
            // A quaternion and its negative stand for the same rotation, hence the absolute value;
            // 1 means the facing has not changed.
            Assert.Equal(1, MathF.Abs(Quaternion.Dot(drawn, item.Rotation)), 4);
            facingTheCar += FacesToward(item, centre) ? 1 : 0;
        }

        // GenLetter creates and places in one call, so there is no earlier facing to compare with;
        // only looking straight at the car can be tested.
        foreach (var letter in Spawner.Letters)
        {
            facingTheCar += FacesToward(letter.Transform, centre) ? 1 : 0;
        }

        // Thirty coins, thirty rocks and ten letters at random: hardly any happens to look straight at the car.
        Assert.InRange(facingTheCar, 0, 3);
    }

    /// <summary>
    /// True within about 2.6° of the point, as cos 2.6° is roughly 0.999. A random heading falls in
    /// that window about once in 70 times.
    /// </summary>
    private static bool FacesToward(GameEngine.Core.Transform item, Vector3 centre) =>
        Vector3.Dot(Vector3.Normalize((centre - item.Position) with { Y = 0 }), item.Forward with { Y = 0 }) > 0.999f;

    [Fact]
    public void The_end_of_a_run_destroys_every_letter_it_placed()
    {
        StartRun();
        Host.StepSeconds(7.1f);
        var letter = Assert.Single(Spawner.Letters);

        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step();

        Assert.Empty(Spawner.Letters);
        // A letter must be truly destroyed, not just dropped from the list, or it would stay in
        // the scene after the run.
        Assert.False(GameEngine.Core.EngineObject.IsAlive(letter));
    }

    [Fact]
    public void A_gold_level_lays_1340_coins_in_twenty_rings_and_places_nothing_on_its_timers()
    {
        StartInMenu();
        EnterMenuAtLevel(4);
        Assert.True(Spawner.IsGoldLevel);
        var centre = Car.Transform.Position;
        var coins = Elements.CoinPickups!;
        var perRing = new int[20];
        foreach (var coin in coins.Elements)
        {
            var offset = coin.Transform.Position - centre;
            var distance = new Vector2(offset.X, offset.Z).Length();
            // Ring k lies at 10 + 3k from the car, so a coin at distance 16 belongs to ring 2.
            // Rounding picks the nearest ring, and the check below leaves out coins that do not
            // lie on it.
            var ring = (int)MathF.Round((distance - 10) / 3);
            if (ring is >= 0 and < 20 && MathF.Abs(distance - 10 - (3 * ring)) < 1e-3f)
            {
                perRing[ring]++;
            }
        }

        // Ring i holds 6i + 10 coins, from 10 on the innermost to 124 on the outermost: 6 × 190 +
        // 20 × 10 = 1340.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (6 * i) + 10), perRing);
        Assert.Equal(1340, perRing.Sum());
        var (coinCount, draws) = (coins.Count(), Spawner.ItemCount);
        var rocks = Elements.Rocks!.Count() + Elements.Boulders!.Count();

        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        // Twelve seconds is past the first due time of every timer in an ordinary run, the latest
        // being the rock at 8 s, so anything that still ran would show below.
        Host.StepSeconds(12);

        // The car drives through the rings and collects some; none come back.
        Assert.Equal(ChaseController.Running, Chase.GameState);
        Assert.InRange(coins.Count(), 1, coinCount);
        Assert.Empty(Chase.Pursuers);
        Assert.Equal((0, 0, draws), (Spawner.CopCount, Spawner.LetterCount, Spawner.ItemCount));
        Assert.Equal(rocks, Elements.Rocks.Count() + Elements.Boulders.Count());
        Assert.Equal((0, 0), (Elements.Walkers!.Count(), Elements.ScorePickups!.Count()));
    }

    [Fact]
    public void A_run_sends_walkers_in_small_groups_and_lays_score_stars_on_timers_of_their_own()
    {
        StartRun();
        Assert.Equal((0, 0), (Elements.Walkers!.Count(), Elements.ScorePickups!.Count()));

        // A group of walkers at 6 s, a star at 7 s; the car has driven on meanwhile.
        Host.StepSeconds(5.9f);
        Assert.Equal((0, 0), (Elements.Walkers.Count(), Elements.ScorePickups.Count()));
        // Taken just before the walkers are due, because they are placed around where the car is
        // at that moment.
        var centre = Car.Transform.Position;
        Host.StepSeconds(0.2f);
        Assert.InRange(Elements.Walkers.Count(), ChaseSpawner.FewestWalkers, ChaseSpawner.MostWalkers);
        // The walkers' ring is 40 to 60; the 5 on either side covers what the car and the walkers
        // move within 0.2 s.
        Assert.All(Elements.Walkers.Elements, walker => AssertFlatDistance(walker.Transform.Position - centre, 40 - 5, 60 + 5));
        centre = Car.Transform.Position;
        Host.StepSeconds(1);
        var star = Assert.Single(Elements.ScorePickups.Elements);
        // The star lands 28 to 35 from where the car is at 7 s, while centre was read almost a
        // second earlier, so the slack of 20 covers the car's driving in between.
        AssertFlatDistance(star.Transform.Position - centre, 28 - 20, 35 + 20);
        Assert.Equal(PickupKind.AddScore, star.GetComponent<Pickup>()!.Kind);
    }

    [Fact]
    public void Walkers_placed_in_a_run_walk_toward_the_car_every_frame()
    {
        StartRun();
        // Equal ends fix the distance at 40, so no walker starts close enough to reach the car
        // within the step.
        Spawner.WalkerDistance = new Vector2(40, 40);
        Spawner.GenWalkers();
        var walkers = Elements.Walkers!.Elements;
        var before = new List<Vector3>();
        foreach (var walker in walkers)
        {
            before.Add(walker.Transform.Position);
        }

        Host.Step();

        for (var i = 0; i < walkers.Count; i++)
        {
            var moved = walkers[i].Transform.Position - before[i];
            var toCar = (Car.Transform.Position - before[i]) with { Y = 0 };
            Assert.True(moved.Length() > 0.01f, "a walker moves every frame");
            // 0.9 allows about 26° off the line, as the car has moved too and its position is read
            // after the step.
            Assert.True(Vector3.Dot(Vector3.Normalize(moved with { Y = 0 }), Vector3.Normalize(toCar)) > 0.9f, "toward the car");
        }
    }

    /// <summary>
    /// Adds no slack of its own; callers widen the bounds by whatever may have moved since the
    /// placement.
    /// </summary>
    private static void AssertFlatDistance(Vector3 offset, float min, float max) =>
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), min, max);

    [Fact]
    public void Nothing_is_placed_in_the_menu_even_with_spawning_on()
    {
        StartInMenu();
        // Shows that the switch alone is not enough: the timers also need a run in progress.
        Spawner.IsSpawning = true;
        var plants = Elements.FlowerBushes!.Count() + Elements.SnowyShrubs!.Count();

        Host.StepSeconds(10);

        Assert.Equal((0, 0f), (Spawner.CopCount, Spawner.CopTime));
        Assert.Equal(plants, Elements.FlowerBushes.Count() + Elements.SnowyShrubs.Count());
    }

    [Fact]
    public void Nothing_is_placed_while_the_run_is_paused_and_the_timers_pick_up_where_they_stopped()
    {
        StartRun();
        Host.StepSeconds(2);
        var copTime = Spawner.CopTime;

        Services.StateMachine.RunController!.Pause();
        Host.StepSeconds(10);

        // Compared exactly, as a paused timer must not gain even a single frame.
        Assert.Equal((0, copTime), (Spawner.CopCount, Spawner.CopTime));
        Assert.Empty(Spawner.Letters);
        Services.StateMachine.RunController.Resume();
        // With the 2 s from before the pause this makes 3.6 s, just past the first pursuer's 3.5.
        Host.StepSeconds(1.6f);
        Assert.Equal(1, Spawner.CopCount);
    }

    [Fact]
    public void Nothing_is_placed_once_the_run_is_over()
    {
        StartRun();
        Host.StepSeconds(1);
        // Set after 1 s, before any timer is due, so whatever appears in the next ten seconds was
        // placed after the end.
        Chase.IsGameOver = true;

        Host.StepSeconds(10);

        Assert.Equal((0, 0), (Spawner.CopCount, Spawner.LetterCount));
    }

    [Fact]
    public void The_timers_allocate_nothing_between_placements()
    {
        StartRun();
        // Lets the run's first frames do their one-time allocations before the measurement starts.
        Host.StepSeconds(1);
        // Pushes all seven timers far beyond the 300 frames measured, because a placement may
        // allocate and would spoil the count.
        Spawner.CopInterval = Spawner.ItemTimeInv = Spawner.LetterTimeInv = Spawner.RockTimeInv = Spawner.PlantTimeInv = 1000;
        Spawner.WalkerTimeInv = Spawner.ScoreItemTimeInv = 1000;

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
