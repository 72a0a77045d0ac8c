/*
 * Checks which renderers the engine marks as visible by stepping a headless host and reading the
 * flags after the frame. The large test compares the flags with ViewOracle, which answers the same
 * question separately, while cameras and pieces keep changing. The other two pin down that a
 * parent's movement reaches its children's renderers, and that a field at rest costs no
 * allocation. Scene changes come before Step, because the assertions read what that frame worked
 * out.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Random;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    /// <summary>
    /// Width over height of the 540 by 960 screen given to the host. The oracle builds its view
    /// from this value, so it must change together with the screen size or the two will disagree at
    /// the edges.
    /// </summary>
    private const float Aspect = 540f / 960f;

    [Fact]
    public void Renderers_at_rest_moving_and_relayered_are_seen_exactly_when_a_camera_holds_their_bounds()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 3, ScreenWidth = 540, ScreenHeight = 960 });
        var runtime = host.Runtime;
        var camera = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything);
        var side = TestCameras.Make(runtime, "Side Camera", LayerMask.FromLayer(5));
        side.FarClip = 40;
        // The fixed seed makes the layout and the later changes the same on each run, so a failing
        // frame number can be reproduced.
        var random = new RandomSource(7);
        var field = new List<MeshRenderer>();
        for (var i = 0; i < 600; i++)
        {
            var piece = runtime.Scene.CreateObject($"Piece {i}");
            piece.Transform.Position = new Vector3(random.Range(-150f, 150f), random.Range(0f, 6f), random.Range(-150f, 150f));
            piece.Transform.LocalScale = new Vector3(random.Range(0.2f, 4f));
            // Indices 0, 7, 14 and so on up to 595 give 86 pieces on layer 5, the only layer in
            // the side camera's mask. The main camera's mask takes both layers.
            piece.Layer = i % 7 == 0 ? 5 : 0;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Cube;
            field.Add(renderer);
        }

        for (var frame = 0; frame < 240; frame++)
        {
            // The cameras sweep round the field; now and then pieces move, change layer or leave.
            var angle = frame * 0.05f;
            camera.Transform.Position = new Vector3(60 * MathF.Sin(angle), 30, 60 * MathF.Cos(angle));
            camera.Transform.LookAt(Vector3.Zero);
            side.Transform.Position = new Vector3(0, 5, -100 + frame);
            side.Transform.LookAt(new Vector3(50, 0, frame));
            var piece = field[random.Range(0, field.Count)];
            // One kind of change per frame, in turn: position, layer, active state, mesh. Over 240
            // frames that is 60 of each, so a stale result from one kind shows up as a mismatch
            // with the oracle.
            switch (frame % 4)
            {
                case 0:
                    piece.Transform.Position += new Vector3(random.Range(-20f, 20f), 0, random.Range(-20f, 20f));
                    break;
                case 1:
                    piece.GameObject.Layer = piece.GameObject.Layer == 5 ? 0 : 5;
                    break;
                case 2:
                    piece.GameObject.SetActive(!piece.GameObject.ActiveSelf);
                    break;
                default:
                    piece.Mesh = piece.Mesh == Meshes.Cube ? Meshes.Plane : Meshes.Cube;
                    break;
            }

            host.Step();
            foreach (var renderer in field)
            {
                Assert.True(renderer.IsVisible == ViewOracle.SeenByAnyCamera(runtime, renderer, Aspect), $"frame {frame}: '{renderer.Name}'");
            }

            // The list must agree with the flags in number, which catches a renderer listed twice
            // or left behind after it went out of view.
            Assert.Equal(field.Count(r => r.IsVisible), runtime.Rendering.VisibleRenderers.Count);
        }

        // What lay still was settled by its cell, not tested one by one.
        Assert.True(runtime.Rendering.MovingCount < 20, $"{runtime.Rendering.MovingCount} renderers still counted as moving");
    }

    [Fact]
    public void A_parent_that_moves_carries_its_childrens_renderers_into_and_out_of_view()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var camera = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything);
        camera.Transform.Position = new Vector3(0, 0, -20);
        var holder = runtime.Scene.CreateObject("Holder");
        var child = holder.CreateChild("Child").AddComponent<MeshRenderer>();
        child.Mesh = Meshes.Cube;
        host.Step(3);
        Assert.True(child.IsVisible);

        // The camera stands at z = -20 and sees the origin, so z = -100 lies behind it. Only the
        // parent is moved; the child's own local position stays untouched.
        holder.Transform.Position = new Vector3(0, 0, -100);
        host.Step();
        Assert.False(child.IsVisible);

        holder.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.True(child.IsVisible);
    }

    [Fact]
    public void A_still_field_costs_a_visibility_pass_no_allocation()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var camera = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything);
        for (var i = 0; i < 500; i++)
        {
            var piece = runtime.Scene.CreateObject($"Piece {i}");
            // Integer division lays out 25 columns and 20 rows, 4 units apart: piece 27 gets x = 8
            // and z = 4.
            piece.Transform.Position = new Vector3((i % 25) * 4, 0, (i / 25) * 4);
            piece.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        }

        // The first sweep grows the lists; the second must not allocate.
        Sweep(host, camera);
        // This counter covers the current thread only, so it measures work that Step does on the
        // calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(host, camera);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, runtime.Rendering.MovingCount);
    }

    /// <summary>
    /// Both sweeps must follow the same path: the second then needs no more list capacity than the
    /// first has already grown.
    /// </summary>
    private static void Sweep(HeadlessHost host, Camera camera)
    {
        for (var frame = 0; frame < 120; frame++)
        {
            camera.Transform.Position = new Vector3(frame, 20, -30);
            camera.Transform.LookAt(new Vector3(frame, 0, 20));
            host.Step();
        }
    }
}
