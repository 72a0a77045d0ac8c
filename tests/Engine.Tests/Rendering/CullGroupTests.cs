/*
 * Checks that a CullGroup on a parent object decides the visibility of the renderers below it with
 * one sphere, and which renderers are left out of that. The tests build the same two-part car
 * through MakeCar, move it or change its parts, step the headless host so that culling runs, and
 * then read IsVisible and the rendering counters. The far part stands 60 units from the car, so
 * the sphere's answer and the part's own answer differ, which shows which of the two was used.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CullGroupTests
{
    [Fact]
    public void A_group_is_culled_as_its_sphere_and_its_parts_go_back_to_their_own_bounds_when_it_stops()
    {
        using var host = new HeadlessHost();
        var (car, group, near, far) = MakeCar(host.Runtime);
        host.Step(2);
        Assert.True(near.IsVisible && far.IsVisible);

        // The sphere out of view: every part with it, even the far one that stands in view.
        car.Transform.Position = new Vector3(-60, 0, 0);
        host.Step();
        Assert.False(near.IsVisible || far.IsVisible);
        Assert.False(group.IsVisible);

        // With the group off each part answers for itself: the far one stands at -60 + 60 = 0, in
        // view, and the near one at -60, out of view.
        group.Enabled = false;
        host.Step();
        Assert.True(far.IsVisible);
        Assert.False(near.IsVisible);

        group.Enabled = true;
        host.Step();
        Assert.False(far.IsVisible);

        car.Transform.Position = Vector3.Zero;
        host.Step();
        // The far part is now at x = 60, outside the view by its own bounds, and is seen only
        // because the sphere at the origin is.
        Assert.True(near.IsVisible && far.IsVisible && group.IsVisible);
        // The two mesh renderers are counted; the group reports IsVisible but adds no entry of its
        // own.
        Assert.Equal(2, host.Runtime.Rendering.VisibleRenderers.Count);
    }

    [Fact]
    public void The_groups_object_hears_the_sphere_come_into_view_and_leave_it_once_each_time()
    {
        using var host = new HeadlessHost();
        var (car, _, near, _) = MakeCar(host.Runtime);
        var watcher = car.AddComponent<SightWatcher>();
        // Three frames in view give a single entry, because the call comes on a change and not on
        // each visible frame.
        host.Step(3);
        Assert.Equal(["seen"], watcher.Heard);

        // Heard after the frame's moves, with the parts already counted as seen: a host draws next.
        car.Transform.Position = new Vector3(-60, 0, 0);
        host.Step(3);
        car.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["seen", "unseen", "seen"], watcher.Heard);
        // The flag is overwritten at each sighting, so this speaks for the second one.
        Assert.True(watcher.PartSeenWhenHeard);
        Assert.True(near.IsVisible);
    }

    [Fact]
    public void Parts_moved_out_of_a_group_or_into_one_and_effects_drawn_in_world_space_are_tested_on_their_own()
    {
        using var host = new HeadlessHost();
        var (car, _, _, far) = MakeCar(host.Runtime);
        var smoke = car.CreateChild("Smoke").AddComponent<ParticleSystem>();
        var trail = car.CreateChild("Trail").AddComponent<TrailRenderer>();
        car.Transform.Position = new Vector3(-60, 0, 0);
        host.Step();
        Assert.Null(smoke.Group);
        Assert.Null(trail.Group);
        Assert.False(far.IsVisible);

        // The part keeps its world position, x = 0, when it is detached. Had it kept the local 60
        // instead, it would be out of view and the check below would fail.
        far.Transform.SetParent(null);
        host.Step();
        Assert.Null(far.Group);
        Assert.True(far.IsVisible);

        // Nothing moves here: the part still stands in view at x = 0, but it answers to the car's
        // sphere at -60 again.
        far.Transform.SetParent(car.Transform);
        host.Step();
        Assert.NotNull(far.Group);
        Assert.False(far.IsVisible);
    }

    [Fact]
    public void A_cars_smoke_is_seen_only_while_it_has_particles_and_costs_no_test_while_it_has_none()
    {
        using var host = new HeadlessHost();
        var (car, _, _, _) = MakeCar(host.Runtime);
        var smokeObject = car.CreateChild("Smoke");
        // Kept inactive during set-up, so that PlayOnAwake is already false when the object is
        // switched on and no particles start by themselves.
        smokeObject.SetActive(false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.StartSpeed = 0;
        smoke.StartLifetime = 0.5f;
        smokeObject.SetActive(true);

        // Driving about with nothing to draw: unseen, and nothing tested on its own.
        for (var frame = 0; frame < 10; frame++)
        {
            // The car goes only from x = 0 to 2.7 and stays in view, so the smoke is unseen for
            // lack of particles and not because of its place.
            car.Transform.Position = new Vector3(frame * 0.3f, 0, 0);
            host.Step();
            Assert.False(smoke.IsVisible);
            Assert.Equal(0, host.Runtime.Rendering.MovingCount);
        }

        smoke.Emit(3);
        host.Step();
        Assert.True(smoke.IsVisible);
        Assert.Contains(smoke, host.Runtime.Rendering.VisibleRenderers);

        // With time standing still the particles stay; a layer no camera draws hides them all the same.
        host.Runtime.Time.TimeScale = 0;
        // The mask is changed first and draws layer 0 as before, so moving the smoke to layer 5 is
        // what hides it and moving it back is enough to show it.
        host.Runtime.Rendering.MainCamera!.CullingMask = LayerMask.Everything.Without(5);
        smoke.GameObject.Layer = 5;
        host.Step();
        Assert.False(smoke.IsVisible);
        smoke.GameObject.Layer = 0;
        host.Step();
        Assert.True(smoke.IsVisible);

        // The last particle gone: unseen again, though the car stands in view.
        host.Runtime.Time.TimeScale = 1;
        // Time runs again, and sixty steps outlast the half-second lifetime of the three
        // particles.
        host.Step(60);
        Assert.Equal(0, smoke.ParticleCount);
        Assert.False(smoke.IsVisible);
        Assert.DoesNotContain(smoke, host.Runtime.Rendering.VisibleRenderers);
        Assert.Equal(0, host.Runtime.Rendering.MovingCount);
    }

    [Fact]
    public void A_part_on_a_layer_no_camera_draws_stays_unseen_until_it_changes_layer()
    {
        using var host = new HeadlessHost();
        var (_, _, near, far) = MakeCar(host.Runtime);
        // The far part is seen through the group's sphere, yet its own layer still counts: the
        // sphere in view does not override the camera's mask.
        host.Runtime.Rendering.MainCamera!.CullingMask = LayerMask.Everything.Without(5);
        far.GameObject.Layer = 5;
        host.Step();
        Assert.True(near.IsVisible);
        Assert.False(far.IsVisible);

        far.GameObject.Layer = 0;
        host.Step();
        Assert.True(far.IsVisible);
    }

    [Fact]
    public void Cars_driving_every_frame_cost_one_test_each_and_no_allocation()
    {
        using var host = new HeadlessHost();
        var parts = new List<MeshRenderer>();
        var cars = new List<GameObject>();
        // One camera serves all fifty cars, which is why MakeCar is told below not to add its own.
        MakeCamera(host.Runtime);
        for (var i = 0; i < 50; i++)
        {
            var (car, _, near, far) = MakeCar(host.Runtime, withCamera: false);
            cars.Add(car);
            parts.Add(near);
            parts.Add(far);
        }

        // The first drive is a warm-up that lets buffers grow and code be compiled. The second
        // repeats the same positions from frame 0, and only its allocations are measured.
        Drive(host, cars);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(host, cars);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, host.Runtime.Rendering.MovingCount);
        Assert.Equal(parts.Count(p => p.IsVisible), host.Runtime.Rendering.VisibleRenderers.Count);
        // Both kinds must be present at the end, or the count above could match with everything
        // seen or everything hidden.
        Assert.Contains(parts, p => p.IsVisible);
        Assert.Contains(parts, p => !p.IsVisible);
    }

    /// <summary>
    /// Records the order of visibility calls on the car's object and, at each sighting, whether a
    /// child mesh was already marked visible.
    /// </summary>
    private sealed class SightWatcher : Behaviour
    {
        public List<string> Heard { get; } = [];

        public bool PartSeenWhenHeard { get; private set; }

        protected internal override void BecameVisible()
        {
            Heard.Add("seen");
            PartSeenWhenHeard = GameObject.GetComponentInChildren<MeshRenderer>()!.IsVisible;
        }

        protected internal override void BecameInvisible() => Heard.Add("unseen");
    }

    // The cars weave across the edge of the view, in and out of it.
    private static void Drive(HeadlessHost host, List<GameObject> cars)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < cars.Count; i++)
            {
                // The car's index shifts its phase and sets its depth, so the cars cross the edge
                // at different frames. At frame 0, car 1 stands at x = sin(1) * 40, about 33.7,
                // and z = 1.
                cars[i].Transform.Position = new Vector3(MathF.Sin((frame * 0.1f) + i) * 40, 0, i);
            }

            host.Step();
        }
    }

    // A car of two parts in a group of radius 3: one part at its centre, one 60 units to its right,
    // well outside the sphere (so the tests can tell the sphere from the parts' own bounds).
    private static (GameObject Car, CullGroup Group, MeshRenderer Near, MeshRenderer Far) MakeCar(EngineRuntime runtime, bool withCamera = true)
    {
        if (withCamera)
        {
            MakeCamera(runtime);
        }

        var car = runtime.Scene.CreateObject("Car");
        var group = car.AddComponent<CullGroup>();
        group.Radius = 3;
        var near = car.CreateChild("Body").AddComponent<MeshRenderer>();
        near.Mesh = Meshes.Cube;
        var far = car.CreateChild("Far").AddComponent<MeshRenderer>();
        far.Mesh = Meshes.Cube;
        far.Transform.LocalPosition = new Vector3(60, 0, 0);
        return (car, group, near, far);
    }

    // At 20 units before the origin, looking along +z: the origin is in view, 60 units to either side is not.
    private static void MakeCamera(EngineRuntime runtime)
    {
        var cameraObject = runtime.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -20);
        // The view reaches z = 180, beyond the last car's z = 49, so the sides of the view decide
        // what is culled and not the far distance.
        cameraObject.AddComponent<Camera>().FarClip = 200;
    }
}
