/*
 * Checks when, where and what the spawner places around the car. Some tests stay in the menu and
 * call GenCop, GenItem, ItemFor, GetTree or the Spawn methods directly after setting the fields
 * they depend on; others start a run and step the host until the separate timers for pursuers,
 * pickups, letters, rocks and scenery come due. Generating a pursuer or drawing a pickup also
 * shortens its interval down to a floor, so later times depend on earlier placements. The rest
 * cover when the timers stand still: in the menu, on a gold level, while paused and after game
 * over.
 */
using System.Numerics;
using Orvo.Application;
using Vantrix;
using Kind = Vantrix.VTXSpawnAroundObject.ItemKind;

namespace Game.Tests.gameplay.Spawner;

/// <summary>
/// xUnit runs classes of one collection in turn, not in parallel, so the allocation check below
/// doesn't run beside others of that collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SpawnerTimerTests : SpawnerTest
{
    [Fact]
    public void A_starting_interval_of_3_5_stays_above_1_after_25_pursuers_and_ends_at_0_9_after_26()
    {
        StartInMenu();
        Spawner.copInterval = 3.5f;
        var intervals = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Spawner.GenCop();
            intervals.Add(Spawner.copInterval);
        }

        // Each pursuer takes 0.1 off while the interval is above 1. Twenty-five steps give exactly
        // 1 on paper, but repeated float subtraction lands slightly above it, so a 26th step goes
        // through and ends at 0.9.
        Assert.True(intervals[24] > 1f, $"after 25 pursuers: {intervals[24]:R}");
        Assert.Equal(0.9f, intervals[25], 4);
        Assert.All(intervals.Skip(25), interval => Assert.Equal(intervals[25], interval));
    }

    [Fact]
    public void A_starting_interval_of_2_ends_just_below_1_after_10_pursuers_and_stays_there()
    {
        StartInMenu();
        Spawner.copInterval = 2f;
        for (var i = 0; i < 10; i++)
        {
            Spawner.GenCop();
        }

        // Here rounding falls the other way: 2 minus ten steps of 0.1 lands just under 1, so the
        // next two calls change nothing.
        var after10 = Spawner.copInterval;
        Spawner.GenCop();
        Spawner.GenCop();

        Assert.InRange(after10, 0.999f, 1f);
        Assert.True(after10 < 1f, $"after 10 pursuers: {after10:R}");
        Assert.Equal(after10, Spawner.copInterval);
    }

    /// <summary>
    /// The gap is 5 − 0.1 × the count including this draw, with 3 as the floor: 0 before gives 4.9,
    /// 18 gives 5 − 1.9 = 3.1, and 40 would give 0.9 but stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f)]
    [InlineData(18, 3.1f)]
    [InlineData(19, 3f)]
    [InlineData(40, 3f)]
    public void The_gap_to_the_next_pickup_shortens_with_each_draw_down_to_3_seconds(int drawsBefore, float gap)
    {
        StartInMenu();
        Spawner.itemCount = drawsBefore;

        Spawner.GenItem();

        Assert.Equal(drawsBefore + 1, Spawner.itemCount);
        Assert.Equal(gap, Spawner.itemTimeInv, 4);
    }

    /// <summary>
    /// Upper limits are inclusive, so 10 is still CoinGroup and 11 is Shield. After the bomb limit
    /// of 44, Repair holds 5 values (45 to 49), or 20 for a damaged car (45 to 64); Coin takes the
    /// next 10, and higher draws give None.
    /// </summary>
    [Theory]
    [InlineData(0, false, Kind.CoinGroup)]
    [InlineData(10, false, Kind.CoinGroup)]
    [InlineData(11, false, Kind.Shield)]
    [InlineData(22, false, Kind.Shield)]
    [InlineData(23, false, Kind.Speed)]
    [InlineData(35, false, Kind.Speed)]
    [InlineData(36, false, Kind.Bomb)]
    [InlineData(44, false, Kind.Bomb)]
    [InlineData(45, false, Kind.Repair)]
    [InlineData(49, false, Kind.Repair)]
    [InlineData(50, false, Kind.Coin)]
    [InlineData(59, false, Kind.Coin)]
    [InlineData(60, false, Kind.None)]
    [InlineData(100, false, Kind.None)]
    [InlineData(64, true, Kind.Repair)]
    [InlineData(65, true, Kind.Coin)]
    [InlineData(74, true, Kind.Coin)]
    [InlineData(75, true, Kind.None)]
    public void The_pickup_draw_takes_the_first_band_that_holds_it_with_a_wider_repair_band_for_a_damaged_car(int r, bool damaged, Kind kind)
    {
        // This has to come first, as launch sets the four limits itself; overwriting them
        // afterwards gives the rows fixed band edges.
        StartInMenu();
        (Spawner.itemBigGoldRate, Spawner.itemShieldRate, Spawner.itemSpeedRate, Spawner.itemBombRate) = (10, 22, 35, 44);

        Assert.Equal(kind, Spawner.ItemFor(r, damaged));
    }

    [Fact]
    public void The_launch_thresholds_are_cumulative_within_their_ranges()
    {
        StartInMenu();

        // Only the first limit is a width by itself; the others include those before them, so
        // subtraction recovers a band's width. The bomb limit can therefore lie from 5 + 10 + 10 +
        // 6 = 31 to 15 + 15 + 15 + 12 = 57.
        Assert.InRange(Spawner.itemBigGoldRate, 5, 15);
        Assert.InRange(Spawner.itemShieldRate - Spawner.itemBigGoldRate, 10, 15);
        Assert.InRange(Spawner.itemSpeedRate - Spawner.itemShieldRate, 10, 15);
        Assert.InRange(Spawner.itemBombRate - Spawner.itemSpeedRate, 6, 12);
    }

    [Fact]
    public void A_pursuer_timer_that_overshoots_keeps_the_remainder_for_the_next_pursuer()
    {
        StartRun();
        Spawner.copInterval = 3.5f;
        // One frame later the timer reads 3.6, which is 0.1 past the interval. The pursuer
        // appears, 0.1 is carried over, and the interval drops to 3.4.
        Spawner.copTime = 3.6f - Host.FrameTime;

        Host.Step();

        Assert.Equal(1, Spawner.copCount);
        Assert.Equal(0.1f, Spawner.copTime, 4);
        // Stops about one and a half frames short of the 3.4 s mark, so rounding to whole frames
        // can't bring the second pursuer early; two more frames then pass it.
        Host.StepSeconds(3.4f - 0.1f - (Host.FrameTime * 1.5f));
        Assert.Equal(1, Spawner.copCount);
        Host.Step(2);
        Assert.Equal(2, Spawner.copCount);
    }

    [Fact]
    public void In_theme_3_the_trees_come_as_o403_o404_o402_over_and_over()
    {
        StartInMenu();
        Spawner.sceneIndex = 3;
        Spawner.treeIndex = 0;

        // A node's pool tells which kind was drawn. Seven draws cover two full cycles and the
        // first step of a third, so the wrap-around is checked twice.
        var pools = Enumerable.Range(0, 7).Select(_ => ((Orvo.Node)Spawner.GetTree()!.GetComponent<Orvo.Node>()!).pool).ToList();

        Assert.Equal([Elements.o403, Elements.o404, Elements.o402, Elements.o403, Elements.o404, Elements.o402, Elements.o403], pools);
    }

    [Fact]
    public void Rocks_alternate_breakable_first_then_boulder()
    {
        StartInMenu();
        Spawner.rockIndex = 0;

        var pools = Enumerable.Range(0, 4).Select(_ => Spawner.GetRandomObstacle()!.GetComponent<Orvo.Node>()!.pool).ToList();

        Assert.Equal([Elements.rock02, Elements.rock01, Elements.rock02, Elements.rock01], pools);
    }

    [Fact]
    public void A_run_places_pursuers_pickups_letters_rocks_and_scenery_on_their_own_timers()
    {
        StartRun();
        // Theme 2 draws its scenery from p301, o302 and o303, which is why those pools are
        // counted.
        Spawner.sceneIndex = 2;
        var rocksBefore = Elements.rock01!.Count() + Elements.rock02!.Count();
        var plantsBefore = Elements.p301!.Count();
        var treesBefore = Elements.o302!.Count() + Elements.o303!.Count();
        var itemsBefore = Spawner.itemCount;

        Host.StepSeconds(8.1f);

        // Pursuers at 3.5 s and 6.9 s, a pickup draw at 5 s, a letter at 7 s, a rock at 8 s, scenery at 5 s.
        Assert.Equal(2, Spawner.copCount);
        Assert.Equal(itemsBefore + 1, Spawner.itemCount);
        Assert.Equal(1, Spawner.letterCount);
        var letter = Assert.Single(Spawner.letterItemLst);
        Assert.Equal(new Vector3(1.2f), letter.Transform.LocalScale);
        Assert.True(letter.states.create);
        Assert.Equal(rocksBefore + 1, Elements.rock01.Count() + Elements.rock02.Count());
        Assert.InRange(Elements.p301.Count() - plantsBefore, 3, 10);
        Assert.Equal(treesBefore + 1, Elements.o302.Count() + Elements.o303.Count());
        Assert.Equal(2, Hud.RedNodes.Count);
        Assert.All(Hud.RedNodes, marker =>
        {
            var offset = marker.Target - marker.Car;
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 24.5f, 30.5f);
        });
    }

    [Fact]
    public void Placed_items_face_back_toward_the_centre_and_scenery_keeps_its_outward_heading()
    {
        StartInMenu();
        var centre = Car.Transform.Position;
        var coin = Elements.itemZhong!.Create().Transform;
        var plant = Elements.p101!.Create().Transform;

        Spawner.SpawnItem(coin, new Vector2(28, 35));
        Spawner.SpawnPlant(plant, new Vector2(40, 80));

        // Height is dropped so that only the heading on the ground counts; the dot product of two
        // unit vectors reaches 1 only when they point the same way.
        var towardCentre = Vector3.Normalize((centre - coin.Position) with { Y = 0 });
        Assert.Equal(1, Vector3.Dot(towardCentre, coin.Forward), 3);
        var outward = Vector3.Normalize((plant.Position - centre) with { Y = 0 });
        Assert.Equal(1, Vector3.Dot(outward, plant.Forward), 3);
        Assert.Equal(0, plant.Position.Y);
    }

    [Fact]
    public void The_end_of_a_run_destroys_every_letter_it_placed()
    {
        StartRun();
        Host.StepSeconds(7.1f);
        var letter = Assert.Single(Spawner.letterItemLst);

        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
        Host.Step();

        Assert.Empty(Spawner.letterItemLst);
        Assert.False(GameEngine.EngineObject.IsAlive(letter));
    }

    [Fact]
    public void A_gold_level_lays_1340_coins_in_twenty_rings_and_places_nothing_on_its_timers()
    {
        StartInMenu();
        EnterMenuAtLevel(4);
        Assert.True(Spawner.isGoldLevel);
        var centre = Car.Transform.Position;
        var coins = Elements.itemZhong!;
        var perRing = new int[20];
        foreach (var coin in coins.elements)
        {
            var offset = coin.Transform.Position - centre;
            var distance = new Vector2(offset.X, offset.Z).Length();
            // Ring i has radius 10 + 3i and 6i + 10 coins: a coin 16 away falls in ring 2, which
            // holds 22. Coins 0.001 or more off a ring, or outside rings 0 to 19, are left out.
            // The sum is 6 × 190 + 200 = 1340.
            var ring = (int)MathF.Round((distance - 10) / 3);
            if (ring is >= 0 and < 20 && MathF.Abs(distance - 10 - (3 * ring)) < 1e-3f)
            {
                perRing[ring]++;
            }
        }

        Assert.Equal(Enumerable.Range(0, 20).Select(i => (6 * i) + 10), perRing);
        Assert.Equal(1340, perRing.Sum());
        // Baselines are taken after the rings are laid, so a later pickup draw or rock would show
        // up as a rise.
        var (coinCount, draws) = (coins.Count(), Spawner.itemCount);
        var rocks = Elements.rock01!.Count() + Elements.rock02!.Count();

        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.StepSeconds(12);

        // The car drives through the rings and collects some; none come back.
        Assert.Equal(VTXGameController.Running, Chase.gameState);
        Assert.InRange(coins.Count(), 1, coinCount);
        Assert.Empty(Chase.copLst);
        Assert.Equal((0, 0, draws), (Spawner.copCount, Spawner.letterCount, Spawner.itemCount));
        Assert.Equal(rocks, Elements.rock01.Count() + Elements.rock02.Count());
    }

    [Fact]
    public void Nothing_is_placed_in_the_menu_even_with_spawning_on()
    {
        StartInMenu();
        // This flag alone isn't enough: in the menu the timer doesn't even advance, so copTime
        // stays exactly 0.
        Spawner.isSpawning = true;
        var plants = Elements.p101!.Count() + Elements.p301!.Count();

        Host.StepSeconds(10);

        Assert.Equal((0, 0f), (Spawner.copCount, Spawner.copTime));
        Assert.Equal(plants, Elements.p101.Count() + Elements.p301.Count());
    }

    [Fact]
    public void Nothing_is_placed_while_the_run_is_paused_and_the_timers_pick_up_where_they_stopped()
    {
        StartRun();
        Host.StepSeconds(2);
        var copTime = Spawner.copTime;

        Services.StateMachine.runController!.Pause();
        Host.StepSeconds(10);

        Assert.Equal((0, copTime), (Spawner.copCount, Spawner.copTime));
        Assert.Empty(Spawner.letterItemLst);
        Services.StateMachine.runController.Resume();
        // 2 s before the pause plus 1.6 s after it make 3.6, just past the 3.5 s interval; the 10
        // paused seconds don't count.
        Host.StepSeconds(1.6f);
        Assert.Equal(1, Spawner.copCount);
    }

    [Fact]
    public void Nothing_is_placed_once_the_run_is_over()
    {
        StartRun();
        Host.StepSeconds(1);
        Chase.isGameOver = true;

        Host.StepSeconds(10);

        Assert.Equal((0, 0), (Spawner.copCount, Spawner.letterCount));
    }

    [Fact]
    public void The_timers_allocate_nothing_between_placements()
    {
        StartRun();
        Host.StepSeconds(1);
        // Intervals of 1000 s keep these timers from coming due within the 300 frames, so the
        // measurement holds only the per-frame work and no placement.
        Spawner.copInterval = Spawner.itemTimeInv = Spawner.letterTimeInv = Spawner.rockTimeInv = Spawner.plantTimeInv = 1000;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
