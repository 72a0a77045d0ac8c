/*
 * Checks that physics steps allocate no managed memory once the scene has warmed up. Fifty moving
 * bodies drive to and fro over a field of statics while RayCaster casts rays in its fixed step and
 * ContactCounter counts trigger events. The scene runs 200 steps to warm up and 200 more between
 * two readings of the thread's allocation counter.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void A_step_with_contacts_rays_and_moving_bodies_allocates_nothing_once_warm()
    {
        using var scene = new PhysicsScene(seed: 5);
        scene.Ground(0, 8);
        RandomScene.Build(scene.Runtime, statics: 1000, movers: 50, extent: 40, journal: null);
        var rays = scene.Runtime.Scene.CreateObject("Rays").AddComponent<RayCaster>();
        var counters = new ContactCounter[50];
        for (var i = 0; i < counters.Length; i++)
        {
            // RandomScene numbers movers after the statics, so with 1000 statics they are M1000 to
            // M1049.
            var mover = scene.Runtime.Scene.Find($"M{1000 + i}")!;
            counters[i] = mover.AddComponent<ContactCounter>();

            // Back and forth: once the pools have seen one round trip, every later one is the same.
            mover.GetComponent<RandomScene.KinematicDriver>()!.TurnBackEvery = 50;
        }

        // With a turn every 50 steps, a round trip takes 100, so the warm-up covers two of them
        // and so does the measured stretch.
        scene.Step(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The checks come after the second reading because Sum and the messages may allocate
        // themselves.
        Assert.True(counters.Sum(counter => counter.Events) > 100, "the bodies should meet things");
        Assert.True(rays.Hits > 100, "the rays should hit things");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Trigger hooks are enough, since RandomScene makes its movers triggers. They only add to a
    /// number, so the counting itself allocates nothing.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Events { get; private set; }

        protected internal override void TriggerEntered(Collider other) => Events++;

        protected internal override void TriggerStaying(Collider other) => Events++;

        protected internal override void TriggerExited(Collider other) => Events++;
    }

    private sealed class RayCaster : Behaviour
    {
        public int Hits { get; private set; }

        protected internal override void FixedStep()
        {
            var physics = Engine.Physics;
            for (var i = 0; i < 20; i++)
            {
                var origin = new Vector3((i * 4) - 40, 0.2f, -40);
                Hits += physics.Raycast(origin, Vector3.UnitZ, 80, LayerMask.DefaultRaycastLayers, out _) ? 1 : 0;
                // Starts at height 10.2 and points down for 20, so it reaches the ground at height
                // 0, the only layer in its mask.
                Hits += physics.Raycast(origin + new Vector3(0, 10, 0), -Vector3.UnitY, 20, LayerMask.FromLayer(8), out _) ? 1 : 0;
            }
        }
    }
}
