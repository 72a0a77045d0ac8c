/*
 * Checks what happens when the player's car or a pursuer meets a rock: who loses health, and
 * whether the rock stays or goes back to its pool. rock01 is the lasting boulder and rock02 the
 * breakable one. Player tests put a rock on the car's path and let it drive, while pursuer tests
 * create a cop right on top of a rock far from the car.
 */
using System.Numerics;
using GameEngine;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class ObstacleTests : ChaseTest
{
    [Fact]
    public void A_rock_costs_health_during_the_start_grace_and_through_a_shield()
    {
        StartRun();
        // The shield comes on top of the start grace that StartRun leaves running, and the rock
        // must take one health through both.
        Car.ApplyPickup(PickupKind.Shield, 5);
        var full = Car.health;
        var boulders = Chase.elements!.rock01!;

        PlaceAhead(boulders);
        Host.StepSeconds(0.5f);

        Assert.Equal(full - 1, Car.health);
        Assert.Equal(1, boulders.Count());
        Assert.Same(Car, ((VTXObstacle)boulders.Element(0)).colliderCharcter);
        Assert.Equal(1, Chase.elements.effRockHit!.Count());
        // The hit effect goes back by itself, while the boulder that caused it was still out at
        // the check above.
        Host.StepSeconds(1.1f);
        Assert.Equal(0, Chase.elements.effRockHit.Count());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_breakable_rock_shatters_on_the_car_and_a_boulder_stays(bool breakable, int left)
    {
        StartRun();
        var pool = breakable ? Chase.elements!.rock02! : Chase.elements!.rock01!;

        PlaceAhead(pool);
        Host.StepSeconds(1);

        Assert.Equal(left, pool.Count());
    }

    [Fact]
    public void A_boulder_hurts_every_pursuer_that_drives_into_it_and_stays()
    {
        StartRun();
        var boulder = Chase.elements!.rock01!.Create();
        // Sixty units to the side keeps the rock clear of the player's car, so only the cops can
        // touch it.
        boulder.Transform.Position = Car.Transform.Position + new Vector3(60, 0, 0);

        var first = SolidCop(boulder.Transform.Position);
        // The first hit is played out before the second cop appears, which shows the boulder still
        // works after being used once. Each cop goes from MakeCop's 3 health to 2.
        Host.StepSeconds(0.1f);
        var second = SolidCop(boulder.Transform.Position);
        Host.StepSeconds(0.1f);

        Assert.Equal(2, first.health);
        Assert.Equal(2, second.health);
        Assert.True(boulder.states.create);
        Assert.Equal(2, Chase.elements.effRockHit!.Count());
    }

    [Fact]
    public void A_breakable_rock_goes_after_its_first_pursuer()
    {
        StartRun();
        var rock = Chase.elements!.rock02!.Create();
        rock.Transform.Position = Car.Transform.Position + new Vector3(60, 0, 0);

        var cop = SolidCop(rock.Transform.Position);
        Host.StepSeconds(0.1f);

        Assert.Equal(2, cop.health);
        Assert.False(rock.states.create);
    }

    [Fact]
    public void The_super_car_smashes_a_boulder_without_losing_health_but_is_left_briefly_invulnerable()
    {
        StartRun();
        Data.curSelCar = 50;
        Chase.ChangeSkin();
        Host.Step();
        // Read after the skin change and one frame, so the comparison uses the health the car has
        // with its new skin.
        var health = Car.health;
        var boulders = Chase.elements!.rock01!;

        PlaceAhead(boulders, 6);
        Host.StepSeconds(0.6f);

        Assert.Equal(0, boulders.Count());
        Assert.Equal(health, Car.health);
        // No health was lost, yet the hit still started the invulnerability countdown, which
        // cannot exceed hurtDelay.
        Assert.InRange(Car.hurtDelayCount, 0.1f, Car.hurtDelay);
    }

    private VTXCar SolidCop(Vector3 position)
    {
        var cop = MakeCop(position);
        // MakeCop adds no collider. A trigger with a kinematic body lets the overlap be reported
        // without physics pushing the cop away.
        cop.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        cop.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return cop;
    }
}
