/*
 * Checks how walkers turn near the car, what running one over pays and what takes them away. Each
 * test starts a run or the menu, gets a walker through NewWalker, steps the host and reads the
 * result; States.Create turning false is the sign that a walker is gone.
 */
using System.Numerics;
using VantrixChase.Chase.Walkers;
using VantrixChase.Tests.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Walkers;

public sealed class WalkerTests : PursuerTest
{
    [Theory]
    [InlineData(180f, 0)]
    [InlineData(60f, 1)]
    [InlineData(-60f, -1)]
    public void A_walker_turns_toward_the_car_but_keeps_straight_with_the_car_right_behind(float bearing, int turn)
    {
        StartRun();
        var walker = NewWalker(Away);
        walker.CurrentChaseAngle = 20;
        Chase.WalkerTarget = MakeTarget(walker.Transform.Position, bearing);

        Host.Step();

        // One frame turns the walker by a single step of RotateSpeed times FrameTime: bearing 60
        // expects plus one step, -60 minus one, 180 none.
        Assert.Equal(turn * walker.RotateSpeed * Host.FrameTime, TurnedFrom(0, walker.Transform), 3);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    public void Running_a_walker_over_pays_one_gold_doubled_by_the_buff_and_never_hurts_the_car(int buff, float gold)
    {
        StartRun();
        Host.StepSeconds(3.1f);
        Data.BuffCoinLevel = buff;
        var full = Car.Health;
        var walker = PlaceAhead(NewWalker(Vector3.Zero), 3);

        Host.StepSeconds(0.5f);

        // Comparing the whole list also proves that the walker paid only once.
        Assert.Equal([gold], Hud.Gold);
        Assert.False(walker.States.Create);
        Assert.Equal(full, Car.Health);
        Assert.Equal(0, Chase.Elements!.Walkers!.Count());
    }

    [Fact]
    public void A_pursuer_running_into_a_walker_just_takes_it_away()
    {
        StartRun();
        var walker = NewWalker(Away);
        var cop = MakeCop(Away, health: 5);
        Touch(cop, new Vector3(2, 1, 4));

        Host.StepSeconds(0.2f);

        Assert.False(walker.States.Create);
        Assert.Empty(Hud.Gold);
        Assert.Equal(5, cop.Health);
    }

    [Fact]
    public void Walkers_stand_still_in_the_menu_and_the_field_reset_takes_them_away()
    {
        StartInMenu();
        var walker = NewWalker(Away);
        Host.StepSeconds(1);
        Assert.Equal(Away, walker.Transform.Position);

        Chase.OnMenu();

        Assert.False(walker.States.Create);
    }

    private Walker NewWalker(Vector3 position)
    {
        // The identity rotation gives a heading of zero, which the turning test relies on when it
        // measures from 0.
        var walker = (Walker)Chase.Elements!.Walkers!.Create();
        walker.Transform.Position = position;
        walker.Transform.Rotation = Quaternion.Identity;
        return walker;
    }
}
