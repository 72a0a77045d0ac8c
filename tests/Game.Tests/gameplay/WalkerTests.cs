/*
 * Checks how walkers chase, what running them over pays, and when they vanish. Walkers come from
 * the zombie pool and are placed by hand; stepping the host then moves them or brings them into
 * contact, and states.create tells whether they are still in play.
 */
using System.Numerics;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class WalkerTests : PursuerTest
{
    [Theory]
    [InlineData(180f, 0)]
    [InlineData(60f, 1)]
    [InlineData(-60f, -1)]
    public void A_walker_turns_toward_the_car_but_keeps_straight_with_the_car_right_behind(float bearing, int turn)
    {
        StartRun();
        var walker = Walker(Away);
        walker.chaseAngle = 20;
        // A bearing of 180 puts the target right behind, where no turn is made; otherwise the sign
        // of the bearing picks the side, and one frame turns by rotateSpeed × FrameTime.
        Chase.walkerTarget = MakeTarget(walker.Transform.Position, bearing);

        Host.Step();

        Assert.Equal(turn * walker.rotateSpeed * Host.FrameTime, TurnedFrom(0, walker.Transform), 3);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    public void Running_a_walker_over_pays_one_gold_doubled_by_the_buff_and_never_hurts_the_car(int buff, float gold)
    {
        StartRun();
        Host.StepSeconds(3.1f);
        Data.buffCoinLv = buff;
        var full = Car.health;
        var walker = PlaceAhead(Walker(Vector3.Zero), 3);

        Host.StepSeconds(0.5f);

        // A single entry in the list shows that the walker paid once, not on several frames of
        // contact.
        Assert.Equal([gold], Hud.Gold);
        Assert.False(walker.states.create);
        Assert.Equal(full, Car.health);
        Assert.Equal(0, Chase.elements!.zombie!.Count());
    }

    [Fact]
    public void A_pursuer_running_into_a_walker_just_takes_it_away()
    {
        StartRun();
        var walker = Walker(Away);
        var cop = MakeCop(Away, health: 5);
        Touch(cop, new Vector3(2, 1, 4));

        Host.StepSeconds(0.2f);

        Assert.False(walker.states.create);
        Assert.Empty(Hud.Gold);
        Assert.Equal(5, cop.health);
    }

    [Fact]
    public void Walkers_stand_still_in_the_menu_and_the_field_reset_takes_them_away()
    {
        StartInMenu();
        var walker = Walker(Away);
        Host.StepSeconds(1);
        Assert.Equal(Away, walker.Transform.Position);

        Chase.OnMenu();

        Assert.False(walker.states.create);
    }

    private VTXZombie Walker(Vector3 position)
    {
        var walker = (VTXZombie)Chase.elements!.zombie!.Create();
        // Position and rotation are set after Create so that tests start from a known pose; the
        // identity rotation is the heading 0 that TurnedFrom measures against.
        walker.Transform.Position = position;
        walker.Transform.Rotation = Quaternion.Identity;
        return walker;
    }
}
