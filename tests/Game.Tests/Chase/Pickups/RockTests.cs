/*
 * Checks what rocks do to the car and to pursuers, and which rocks survive the contact. The car
 * meets a rock placed ahead of it, while pursuers are created right on top of one that stands 60
 * units to the side, out of the car's way. Results are read from health and from two kinds of
 * pool: the rock's own, and RockHits, which holds one effect for each hit until it expires.
 */
using System.Numerics;
using GameEngine.Physics;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Pickups;

public sealed class RockTests : ChaseTest
{
    [Fact]
    public void A_rock_costs_health_during_the_start_grace_and_through_a_shield()
    {
        StartRun();
        // The car is now protected twice, by the start grace and by the shield, so the lost point
        // shows that a rock's hit is a forced one.
        Car.ApplyPickup(PickupKind.Shield, 5);
        var full = Car.Health;
        var boulders = Chase.Elements!.Rocks!;

        PlaceAhead(boulders);
        Host.StepSeconds(0.5f);

        Assert.Equal(full - 1, Car.Health);
        Assert.Equal(1, boulders.Count());
        Assert.Same(Car, ((Rock)boulders.Element(0)).ColliderCharcter);
        Assert.Equal(1, Chase.Elements.RockHits!.Count());
        Host.StepSeconds(1.1f);
        Assert.Equal(0, Chase.Elements.RockHits.Count());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_breakable_rock_shatters_on_the_car_and_a_boulder_stays(bool breakable, int left)
    {
        StartRun();
        // The pool names run crosswise to the wording of the tests: Boulders holds the kind that
        // shatters, Rocks the kind that stays.
        var pool = breakable ? Chase.Elements!.Boulders! : Chase.Elements!.Rocks!;

        PlaceAhead(pool);
        Host.StepSeconds(1);

        Assert.Equal(left, pool.Count());
    }

    [Fact]
    public void A_boulder_hurts_every_pursuer_that_drives_into_it_and_stays()
    {
        StartRun();
        var boulder = Chase.Elements!.Rocks!.Create();
        boulder.Transform.Position = Car.Transform.Position + new Vector3(60, 0, 0);

        var first = SolidCop(boulder.Transform.Position);
        Host.StepSeconds(0.1f);
        // The second pursuer arrives after the first has been hit, which shows that the rock is
        // not used up by one contact.
        var second = SolidCop(boulder.Transform.Position);
        Host.StepSeconds(0.1f);

        Assert.Equal(2, first.Health);
        Assert.Equal(2, second.Health);
        Assert.True(boulder.States.Create);
        Assert.Equal(2, Chase.Elements.RockHits!.Count());
    }

    [Fact]
    public void A_breakable_rock_goes_after_its_first_pursuer()
    {
        StartRun();
        var rock = Chase.Elements!.Boulders!.Create();
        rock.Transform.Position = Car.Transform.Position + new Vector3(60, 0, 0);

        var cop = SolidCop(rock.Transform.Position);
        Host.StepSeconds(0.1f);

        Assert.Equal(2, cop.Health);
        Assert.False(rock.States.Create);
    }

    [Fact]
    public void The_super_car_smashes_a_boulder_without_losing_health_but_is_left_briefly_invulnerable()
    {
        StartRun();
        Data.CurrentSelectedCar = 50;
        Chase.ChangeSkin();
        Host.Step();
        // Read after the skin change and a frame, so the comparison is with the super car's own
        // health.
        var health = Car.Health;
        var boulders = Chase.Elements!.Rocks!;

        PlaceAhead(boulders, 6);
        Host.StepSeconds(0.6f);

        Assert.Equal(0, boulders.Count());
        Assert.Equal(health, Car.Health);
        // The smash starts the hurt delay without costing health; the lower bound shows that it is
        // still running.
        Assert.InRange(Car.HurtDelayCount, 0.1f, Car.HurtDelay);
    }

    /// <summary>
    /// Gives the pursuer a trigger box and a kinematic body, so it can overlap a rock without being
    /// pushed away.
    /// </summary>
    private Pursuer SolidCop(Vector3 position)
    {
        var cop = MakeCop(position);
        cop.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        cop.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return cop;
    }
}
