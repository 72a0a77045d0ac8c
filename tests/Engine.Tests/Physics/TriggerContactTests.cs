/*
 * Checks which contact events the physics world sends, to whom, in what order and in which step.
 * Objects made through `PhysicsScene` record their callbacks in the shared `scene.Journal` as
 * "receiver:event:other", and objects built by hand are given a `ContactRecorder` that points to
 * the same journal. The tests step to reach a known state, often clear the journal, change one
 * thing, step again and compare the lines. Trigger events read `Enter`, `Stay` and `Exit`, while
 * solid collisions read `HitEnter` and `HitStay`. Comparisons against a whole list therefore fix
 * both the order and the absence of further events.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void Overlap_enters_once_and_stays_every_fixed_step_on_both_sides()
    {
        using var scene = new PhysicsScene();
        scene.Box("Pickup", Vector3.Zero, trigger: true);
        scene.Box("Car", new Vector3(0.5f, 0, 0), body: true);

        scene.Step(50);

        // Both sides hear the entry before either hears a stay, and the first stay belongs to the
        // same step as the entry. That is why 50 steps give 50 stays and not 49.
        Assert.Equal(["Pickup:Enter:Car", "Car:Enter:Pickup", "Pickup:Stay:Car", "Car:Stay:Pickup"], scene.Journal.Take(4));
        var pickup = scene.Runtime.Scene.Find("Pickup")!.GetComponent<ContactRecorder>()!;
        var car = scene.Runtime.Scene.Find("Car")!.GetComponent<ContactRecorder>()!;
        Assert.Equal((1, 50, 0), (pickup.Count("Enter"), pickup.Count("Stay"), pickup.Count("Exit")));
        Assert.Equal((1, 50, 0), (car.Count("Enter"), car.Count("Stay"), car.Count("Exit")));
    }

    [Fact]
    public void No_contacts_while_time_stands_still()
    {
        using var scene = new PhysicsScene();
        scene.Box("Pickup", Vector3.Zero, trigger: true);
        scene.Box("Car", Vector3.Zero, body: true);
        // With a time scale of 0 the frames still run but no contact work happens, even though the
        // two boxes overlap completely.
        scene.Runtime.Time.TimeScale = 0;

        scene.Step(100);
        Assert.Empty(scene.Journal);

        scene.Runtime.Time.TimeScale = 1;
        scene.Step(2);
        // The entry was only postponed: it comes once when time runs again, with one stay for each
        // of the two steps.
        Assert.Equal(1, scene.Journal.Count(line => line == "Car:Enter:Pickup"));
        Assert.Equal(2, scene.Journal.Count(line => line == "Car:Stay:Pickup"));
    }

    /// <summary>
    /// The ways an overlap can end. They differ in whether the car is still able to receive its own
    /// exit.
    /// </summary>
    public enum Leaving
    {
        MovesAway,
        Deactivated,
        Destroyed,
        ColliderDisabled,
    }

    [Theory]
    [InlineData(Leaving.MovesAway)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.ColliderDisabled)]
    public void Leaving_the_overlap_brings_one_exit_and_ends_the_stays(Leaving how)
    {
        using var scene = new PhysicsScene();
        scene.Box("Pickup", Vector3.Zero, trigger: true);
        var car = scene.Box("Car", Vector3.Zero, body: true);
        // The contact has to be established first, otherwise there would be nothing to leave.
        scene.Step(3);

        switch (how)
        {
            case Leaving.MovesAway:
                car.Transform.Position = new Vector3(10, 0, 0);
                break;
            case Leaving.Deactivated:
                car.GameObject.SetActive(false);
                break;
            case Leaving.Destroyed:
                EngineObject.Destroy(car.GameObject);
                break;
            case Leaving.ColliderDisabled:
                car.Enabled = false;
                break;
        }

        if (how == Leaving.Destroyed)
        {
            // Destruction waits for the end of the frame; the car still touches the pickup until then.
            scene.Step();
        }

        // Drops the entry and the stays so far, including the one from the extra step of the
        // destroyed case, so that the counts below cover only what follows the leaving.
        scene.Journal.Clear();
        scene.Step(5);

        Assert.Equal(1, scene.Journal.Count(line => line == "Pickup:Exit:Car"));
        Assert.DoesNotContain(scene.Journal, line => line.Contains("Stay", StringComparison.Ordinal));
        // A deactivated or destroyed car hears nothing more, though the pickup still gets its
        // exit. Disabling just the collider leaves the car's object active, so both sides are
        // told.
        var carStillLive = how is Leaving.MovesAway or Leaving.ColliderDisabled;
        Assert.Equal(carStillLive ? 1 : 0, scene.Journal.Count(line => line == "Car:Exit:Pickup"));
    }

    [Fact]
    public void A_pickup_that_hides_itself_on_entry_gets_no_stay_and_the_car_gets_its_exit()
    {
        using var scene = new PhysicsScene();
        var pickup = scene.Box("Pickup", Vector3.Zero, trigger: true);
        // Added to an object that also records, so the journal shows which callbacks arrive after
        // the object has switched itself off in the middle of an entry.
        pickup.GameObject.AddComponent<HideOnEntry>();
        scene.Box("Car", Vector3.Zero, body: true);

        scene.Step(3);

        // The car still gets its entry although the pickup is already inactive by then. After that
        // the pair is dropped: no stays for either, an exit for the car, and silence for the two
        // remaining steps.
        Assert.Equal(["Pickup:Enter:Car", "Car:Enter:Pickup", "Car:Exit:Pickup"], scene.Journal);
        Assert.False(pickup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reactivated_object_enters_again()
    {
        using var scene = new PhysicsScene();
        scene.Box("Pickup", Vector3.Zero, trigger: true);
        var car = scene.Box("Car", Vector3.Zero, body: true);
        scene.Step();
        // Switching off and on with no step between must still break the contact. A world that
        // only compared overlaps at each step would see no difference and report a plain stay.
        car.GameObject.SetActive(false);
        car.GameObject.SetActive(true);
        scene.Journal.Clear();

        scene.Step();

        // The car is live again when the exit goes out, so both sides hear it before the new entry.
        Assert.Equal(["Pickup:Exit:Car", "Car:Exit:Pickup", "Pickup:Enter:Car", "Car:Enter:Pickup", "Pickup:Stay:Car", "Car:Stay:Pickup"], scene.Journal);
    }

    /// <summary>
    /// Both colliders are triggers and overlap in all four cases, so only the presence of a body
    /// decides. Two colliders without bodies are never paired.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_contact_needs_a_body_on_at_least_one_side(bool firstHasBody, bool secondHasBody, bool meet)
    {
        using var scene = new PhysicsScene();
        scene.Box("First", Vector3.Zero, trigger: true, body: firstHasBody);
        scene.Sphere("Second", new Vector3(0.2f, 0, 0), trigger: true, body: secondHasBody);

        scene.Step(2);

        Assert.Equal(meet, scene.Journal.Contains("First:Enter:Second"));
        // A pair counts as one contact, although both of its sides receive events.
        Assert.Equal(meet ? 1 : 0, scene.World.ContactCount);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_do_not_meet_until_allowed_again()
    {
        using var scene = new PhysicsScene();
        scene.Box("Pickup", Vector3.Zero, trigger: true, layer: 9);
        scene.Box("Car", Vector3.Zero, body: true, layer: 8);
        // Set as (8, 9) but read back and lifted as (9, 8): the matrix is symmetric, so the order
        // of the layers doesn't matter.
        scene.World.CollisionMatrix.IgnoreLayerCollision(8, 9);

        scene.Step(3);
        Assert.Empty(scene.Journal);
        Assert.True(scene.World.CollisionMatrix.GetIgnoreLayerCollision(9, 8));

        scene.World.CollisionMatrix.IgnoreLayerCollision(9, 8, ignore: false);
        scene.Step();
        // Neither object has moved, so lifting the ban alone is enough for the overlap to be found
        // in the next step.
        Assert.Contains("Car:Enter:Pickup", scene.Journal);
    }

    [Fact]
    public void An_object_moved_to_a_layer_the_matrix_keeps_apart_leaves_and_comes_back_when_moved_back()
    {
        using var scene = new PhysicsScene();
        // Layer 0 is where objects start when no layer is given, so the pickup and the car meet
        // until the pickup is moved to layer 9.
        scene.World.CollisionMatrix.IgnoreLayerCollision(0, 9);
        var pickup = scene.Box("Pickup", Vector3.Zero, trigger: true);
        scene.Box("Car", new Vector3(0.5f, 0, 0), body: true);
        scene.Step();
        Assert.Contains("Car:Enter:Pickup", scene.Journal);

        scene.Journal.Clear();
        pickup.GameObject.Layer = 9;
        scene.Step();
        // Both sides hear the exit even though their layers no longer meet; the ban ends an
        // existing contact properly and doesn't just silence it.
        Assert.Equal(["Pickup:Exit:Car", "Car:Exit:Pickup"], scene.Journal);

        scene.Journal.Clear();
        pickup.GameObject.Layer = 0;
        scene.Step();
        Assert.Equal(["Pickup:Enter:Car", "Car:Enter:Pickup", "Pickup:Stay:Car", "Car:Stay:Pickup"], scene.Journal);
    }

    [Fact]
    public void A_solid_turned_trigger_stops_pushing_and_reports_trigger_stays_from_the_next_step()
    {
        using var scene = new PhysicsScene();
        // The wall fills z from 0.4 to 1.4 and the ball reaches z = 0.5, so they overlap by 0.1.
        // Pushing the ball clear takes it to about -0.1, which the check against -0.09 allows for.
        var wall = scene.Box("Wall", new Vector3(0, 0, 0.9f), new Vector3(4, 2, 1));
        var ball = scene.Sphere("Ball", Vector3.Zero, 0.5f);
        ball.GameObject.AddComponent<Rigidbody>();
        scene.Step();
        Assert.Contains("Ball:HitEnter:Wall", scene.Journal);
        var pushedTo = ball.Transform.Position;
        Assert.True(pushedTo.Z < -0.09f, $"the wall did not push the ball: {pushedTo}");

        scene.Journal.Clear();
        wall.IsTrigger = true;
        // After the push the two barely touch. Moving the wall to cover z from 0 to 1 makes the
        // overlap certain, so an unchanged ball position shows that triggers don't push.
        wall.Transform.Position = new Vector3(0, 0, 0.5f);
        scene.Step();
        Assert.Equal(pushedTo, ball.Transform.Position);
        // The contact carries over from solid to trigger: there is no exit and no new entry, just
        // stays of the trigger kind.
        Assert.Equal(["Wall:Stay:Ball", "Ball:Stay:Wall"], scene.Journal);
    }

    [Fact]
    public void A_static_trigger_moved_onto_a_body_is_found_and_one_moved_away_is_left()
    {
        using var scene = new PhysicsScene();
        var pickup = scene.Box("Pickup", new Vector3(20, 0, 0), trigger: true);
        scene.Box("Car", Vector3.Zero, body: true);
        scene.Step();
        Assert.Empty(scene.Journal);

        // The pickup has no body, yet moving its transform must be noticed by the next step even
        // though the car hasn't moved at all.
        pickup.Transform.Position = new Vector3(0.4f, 0, 0);
        scene.Step();
        Assert.Contains("Car:Enter:Pickup", scene.Journal);

        pickup.Transform.Position = new Vector3(-30, 0, 0);
        scene.Step();
        Assert.Contains("Car:Exit:Pickup", scene.Journal);
    }

    // The contact search reads a moving collider's bounds from a list of its own, not from the
    // collider: a body's box that grows or shifts its centre onto another, its object standing still,
    // must be found in the next step whichever of two bodies came first, and leave when it shrinks back.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_body_whose_box_grows_or_shifts_onto_another_meets_it_in_the_next_step(bool otherMoves, bool otherFirst, bool shiftCentre)
    {
        using var scene = new PhysicsScene();
        // Creation order is part of the test, so the other box is made either here or after the
        // grower. It covers x from 2.5 to 3.5, clear of the grower, which ends at 0.5.
        var other = otherFirst ? scene.Box("Other", new Vector3(3, 0, 0), trigger: true, body: otherMoves) : null;
        var grower = scene.Box("Grower", Vector3.Zero, body: true);
        other ??= scene.Box("Other", new Vector3(3, 0, 0), trigger: true, body: otherMoves);
        scene.Step();
        Assert.Empty(scene.Journal);

        if (shiftCentre)
        {
            // The shifted box covers x from 2.1 to 3.1 and so reaches into the other box.
            grower.Center = new Vector3(2.6f, 0, 0);
        }
        else
        {
            // Half of 5.4 is 2.7, which passes the other box's edge at 2.5 while the centre stays
            // where it was.
            grower.Size = new Vector3(5.4f, 1, 1);
        }

        scene.Step();
        Assert.Contains("Grower:Enter:Other", scene.Journal);
        Assert.Contains("Other:Enter:Grower", scene.Journal);

        scene.Journal.Clear();
        // Both values are reset whichever one was changed; resetting the untouched one has no
        // effect.
        grower.Center = Vector3.Zero;
        grower.Size = Vector3.One;
        scene.Step();
        // Sorted before comparing, because which side is told first may depend on the creation
        // order being varied here.
        Assert.Equal(["Grower:Exit:Other", "Other:Exit:Grower"], scene.Journal.Order());
        Assert.Equal(0, scene.World.ContactCount);
    }

    [Fact]
    public void A_collider_moved_under_a_body_meets_in_the_next_step_and_one_moved_out_is_static_again()
    {
        using var scene = new PhysicsScene();
        scene.Box("Rock", Vector3.Zero, trigger: true);
        // The hull overlaps the rock from the start, but neither has a body, so three steps bring
        // no events. The car has a body and no collider of its own.
        var hull = scene.Box("Hull", new Vector3(0.3f, 0, 0));
        var car = scene.Runtime.Scene.CreateObject("Car");
        var body = car.AddComponent<Rigidbody>();
        car.AddComponent<ContactRecorder>().Journal = scene.Journal;
        scene.Step(3);
        Assert.Empty(scene.Journal);

        hull.Transform.SetParent(car.Transform);
        scene.Step();
        Assert.Same(body, hull.AttachedRigidbody);
        // The body's object hears the hull's contacts too, right after the hull. The rock, in
        // contrast, is told of the collider it touched, the hull, and not of the car.
        Assert.Equal(["Rock:Enter:Hull", "Hull:Enter:Rock", "Car:Enter:Rock", "Rock:Stay:Hull", "Hull:Stay:Rock", "Car:Stay:Rock"], scene.Journal);

        scene.Journal.Clear();
        // The hull stays where it was and still overlaps the rock. The contact ends only because
        // neither side has a body any more.
        hull.Transform.SetParent(null);
        scene.Step(3);
        Assert.Null(hull.AttachedRigidbody);
        // Lines received by the car are left out, so this check says nothing about whether the car
        // is told of the exit.
        Assert.Equal(["Rock:Exit:Hull", "Hull:Exit:Rock"], scene.Journal.Where(line => !line.StartsWith("Car:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_body_switched_on_and_off_above_a_collider_turns_it_moving_and_static_within_a_step()
    {
        using var scene = new PhysicsScene();
        scene.Box("Rock", Vector3.Zero, trigger: true);
        var car = scene.Runtime.Scene.CreateObject("Car");
        var body = car.AddComponent<Rigidbody>();
        // A disabled body counts as none: the hull below it is treated as static, and its overlap
        // with the rock goes unreported.
        body.Enabled = false;
        var hull = car.CreateChild("Hull");
        hull.Transform.Position = new Vector3(0.3f, 0, 0);
        hull.AddComponent<BoxCollider>();
        // Only the hull records here, not the car, so the lists below hold no lines for the body's
        // object.
        hull.AddComponent<ContactRecorder>().Journal = scene.Journal;
        scene.Step(3);
        Assert.Empty(scene.Journal);

        body.Enabled = true;
        scene.Step();
        Assert.Equal(["Rock:Enter:Hull", "Hull:Enter:Rock", "Rock:Stay:Hull", "Hull:Stay:Rock"], scene.Journal);

        scene.Journal.Clear();
        body.Enabled = false;
        scene.Step(3);
        Assert.Equal(["Rock:Exit:Hull", "Hull:Exit:Rock"], scene.Journal);
    }

    [Fact]
    public void Children_of_a_body_move_with_it_and_report_to_the_body_object()
    {
        using var scene = new PhysicsScene();
        scene.Box("Rock", new Vector3(0, 0, 5), trigger: true);
        var car = scene.Runtime.Scene.CreateObject("Car");
        car.AddComponent<Rigidbody>().Velocity = new Vector3(0, 0, 10);
        car.AddComponent<ContactRecorder>().Journal = scene.Journal;
        var hull = car.CreateChild("Hull");
        hull.AddComponent<BoxCollider>();

        scene.Step(40);

        Assert.Equal(1, scene.Journal.Count(line => line == "Car:Enter:Rock"));
        Assert.Equal(1, scene.Journal.Count(line => line == "Rock:Enter:Hull"));
        // The exit shows that the car went right through: a trigger reports the passage but
        // doesn't stop the body. The single entry shows that it wasn't lost and found again on the
        // way.
        Assert.Equal(1, scene.Journal.Count(line => line == "Car:Exit:Rock"));
    }

    [Fact]
    public void Oriented_boxes_whose_bounds_overlap_but_shapes_do_not_stay_apart()
    {
        using var scene = new PhysicsScene();
        var turned = scene.Box("Turned", Vector3.Zero, new Vector3(4, 1, 0.2f), trigger: true);
        // An eighth of a turn makes the plank run along the diagonal from (0, 0) towards x = 1, z
        // = -1. Its axis-aligned bounds grow to about 1.48 on both x and z.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // Inside those bounds, but about 0.99 from the plank's long axis, so only a test of the
        // real shapes can keep the two apart.
        var car = scene.Box("Car", new Vector3(1.2f, 0, 0.2f), new Vector3(0.3f, 1, 0.3f), body: true);

        scene.Step();
        Assert.Empty(scene.Journal);

        // This point lies on the long axis, 1.41 from the middle of a plank that reaches 2, so now
        // the shapes do meet.
        car.Transform.Position = new Vector3(1, 0, -1);
        scene.Step();
        Assert.Contains("Car:Enter:Turned", scene.Journal);
    }

    [Fact]
    public void Solid_bodies_are_pushed_out_of_static_solids_and_report_collisions()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0, 0, 5), new Vector3(10, 2, 1));
        var ball = scene.Sphere("Ball", Vector3.Zero, 0.5f);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0, 0, 10);

        scene.Step(50);

        // The wall's face is at 4.5 and the ball's radius is 0.5, so its centre must stop at 4;
        // the extra 0.01 is tolerance.
        Assert.True(ball.Transform.Position.Z <= 4.01f, $"the ball went into the wall: {ball.Transform.Position}");
        // The speed into the wall has to go as well. If only the position were corrected, the ball
        // would keep driving into the wall.
        Assert.True(body.Velocity.Z <= 1e-3f);
        Assert.Equal(1, scene.Journal.Count(line => line == "Ball:HitEnter:Wall"));
        Assert.Contains("Wall:HitStay:Ball", scene.Journal);
    }

    /// <summary>
    /// Deactivates its own object from inside the entry callback, while the events of that contact
    /// are still being sent.
    /// </summary>
    private sealed class HideOnEntry : Behaviour
    {
        protected internal override void TriggerEntered(Collider other) => GameObject.SetActive(false);
    }
}
