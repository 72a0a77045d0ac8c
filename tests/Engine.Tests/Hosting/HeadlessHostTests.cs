/*
 * Checks the headless host as a whole: that a running scene allocates nothing per frame, that
 * equal seeds give equal random numbers, and that application events and the temporary data folder
 * follow the host's life. Spinner and Listener are small behaviours that give the first and last
 * tests per-frame work and a record of events.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Physics;
using GameEngine.Rendering;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Stepping_an_idle_scene_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        for (var i = 0; i < 50; i++)
        {
            var box = scene.CreateObject($"Box {i}");
            box.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
            box.AddComponent<Spinner>();
            box.AddComponent<Rigidbody>().Velocity = new Vector3(0, 0, 1);
            // Ten boxes to a row; the integer division gives rows 0 to 4, so box 23 lands at (3,
            // 0, 2).
            box.Transform.Position = new Vector3(i % 10, 0, i / 10);
        }

        // Warm-up: allocations made only in the first frames happen before the reading starts.
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Two_hosts_with_one_seed_draw_the_same_numbers()
    {
        using var first = new HeadlessHost(new EngineOptions { Seed = 5 });
        using var second = new HeadlessHost(new EngineOptions { Seed = 5 });

        Assert.Equal(first.Runtime.Random.Range(0, 1_000_000), second.Runtime.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void Application_events_reach_live_behaviours_and_the_temporary_data_folder_goes_away()
    {
        // Declared outside the using block, so the path can be checked after the host is disposed.
        string folder;
        var events = new List<string>();
        using (var host = new HeadlessHost())
        {
            folder = host.Runtime.Application.PersistentDataPath;
            Assert.True(Directory.Exists(folder));
            var listener = host.Runtime.Scene.CreateObject("Listener").AddComponent<Listener>();
            listener.Events = events;
            host.RaiseApplicationPause(true);
            host.RaiseApplicationFocus(false);
            // A disabled behaviour no longer hears events, so the resume below is missing from the
            // list, while the application's own state still changes.
            listener.Enabled = false;
            host.RaiseApplicationPause(false);
            Assert.True(host.Runtime.Application.IsPaused is false);
        }

        Assert.Equal(["pause True", "focus False"], events);
        Assert.False(Directory.Exists(folder));
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaled by the frame's length, this turns 90 degrees per second of game time at any frame
        /// rate.
        /// </summary>
        protected internal override void Frame() => Transform.Rotate(new Vector3(0, 90 * Engine.Time.DeltaTime, 0));
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Events { get; set; } = [];

        protected internal override void ApplicationPaused(bool paused) => Events.Add($"pause {paused}");

        protected internal override void ApplicationFocused(bool focused) => Events.Add($"focus {focused}");
    }
}
