/*
 * Checks when PhysicsScene steps move a Rigidbody by its velocity. One car is switched between
 * kinematic, disabled and live, and its X shows which of the five-step blocks moved it, at 1 unit
 * a block.
 */
using System.Numerics;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    // Frames of 0.02 s, one fixed step each: 10 units a second is 0.2 a step.
    [Fact]
    public void A_body_moves_by_its_velocity_only_while_it_is_live_and_not_kinematic()
    {
        using var scene = new PhysicsScene();
        var car = scene.Runtime.Scene.CreateObject("Car");
        var body = car.AddComponent<Rigidbody>();
        var other = scene.Runtime.Scene.CreateObject("Other").AddComponent<Rigidbody>();
        body.Velocity = new Vector3(10, 0, 0);
        other.Velocity = new Vector3(0, 0, 10);
        scene.Step(5);
        Assert.Equal(1, car.Transform.Position.X, 4);

        // The velocity is left alone, so the car must go on at the same speed once the flag is
        // cleared.
        body.IsKinematic = true;
        scene.Step(5);
        Assert.Equal(1, car.Transform.Position.X, 4);

        body.IsKinematic = false;
        scene.Step(5);
        Assert.Equal(2, car.Transform.Position.X, 4);

        // Clearing the kinematic flag on a disabled body must not set it moving again; only
        // enabling it may.
        body.Enabled = false;
        body.IsKinematic = true;
        body.IsKinematic = false;
        scene.Step(5);
        Assert.Equal(2, car.Transform.Position.X, 4);

        body.Enabled = true;
        scene.Step(5);
        Assert.Equal(3, car.Transform.Position.X, 4);
        // The other body is live through all 25 steps: 25 × 0.2 = 5. Taking the car in and out
        // must not disturb it.
        Assert.Equal(5, other.Transform.Position.Z, 4);
    }
}
