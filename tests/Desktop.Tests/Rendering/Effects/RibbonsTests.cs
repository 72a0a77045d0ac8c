/*
 * Checks the strip that Ribbons.Append builds from a TrailRenderer. Drive moves an object through
 * a headless scene so that the trail records points, and the tests then inspect the vertex pairs,
 * which run from the oldest point to the head.
 */
using System.Numerics;
using Desktop.Rendering.Effects;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering.Effects;

public sealed class RibbonsTests
{
    [Fact]
    public void A_trail_is_a_strip_through_its_points_and_head_narrowing_and_fading_with_age()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (trail, camera) = Drive(host, frames: 5);
        var geometry = new EffectGeometry();

        Ribbons.Append(geometry, trail, camera, host.Runtime.Time.Time);

        // The trail has just left a point where the car is, so the head adds none of its own.
        var points = Ribbons.PointCount(trail);
        Assert.Equal(trail.PointCount, points);
        // One point comes from the first step and five from the moves. Two vertices per point give
        // 12, and six indices for each of the five gaps give 30.
        Assert.Equal(6, points);
        Assert.Equal(points * 2, geometry.VertexCount);
        Assert.Equal((points - 1) * 6, geometry.IndexCount);
        var head = trail.HeadPosition;
        var headLeft = geometry.PositionAt(geometry.VertexCount - 2);
        var headRight = geometry.PositionAt(geometry.VertexCount - 1);
        Assert.True(Vector3.Distance((headLeft + headRight) * 0.5f, head) < 1e-4f);
        Assert.Equal(trail.StartWidth, Vector3.Distance(headLeft, headRight), 3);
        // The oldest point is about 0.5 seconds into a lifetime of 1, so its width should be near
        // half the start width. The limits here and on alpha leave room around halfway.
        Assert.True(Vector3.Distance(geometry.PositionAt(0), geometry.PositionAt(1)) < trail.StartWidth * 0.7f, "the oldest point is narrower");
        Assert.Equal((byte)255, geometry.ColorAt(geometry.VertexCount - 1).A);
        Assert.True(geometry.ColorAt(0).A < 200, "the oldest point has faded");

        // The strip turns about its own line to face the camera: across it, it runs square to the view.
        for (var v = 0; v < geometry.VertexCount; v += 2)
        {
            var across = Vector3.Normalize(geometry.PositionAt(v + 1) - geometry.PositionAt(v));
            var view = Vector3.Normalize(((geometry.PositionAt(v) + geometry.PositionAt(v + 1)) * 0.5f) - camera);
            Assert.True(MathF.Abs(Vector3.Dot(across, view)) < 1e-3f);
            // Car and camera share x 0, so the direction square to both the trail and the view is
            // the x axis.
            Assert.True(MathF.Abs(across.Z) < 1e-3f, "the trail runs along z, so it spreads across it");
        }
    }

    [Fact]
    public void A_trail_that_has_not_moved_draws_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (trail, camera) = Drive(host, frames: 0);
        var geometry = new EffectGeometry();

        Ribbons.Append(geometry, trail, camera, host.Runtime.Time.Time);

        // A strip needs two points to span a gap, so a single one must add no vertices.
        Assert.Equal(1, Ribbons.PointCount(trail));
        Assert.Equal(0, geometry.VertexCount);
    }

    private static (TrailRenderer Trail, Vector3 Camera) Drive(HeadlessHost host, int frames)
    {
        var car = host.Runtime.Scene.CreateObject("Car");
        var trail = car.AddComponent<TrailRenderer>();
        trail.Time = 1;
        trail.StartWidth = 1;
        trail.EndWidth = 0;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0);
        // Steps once before moving, so that the trail has a point at the starting position.
        host.Step();
        for (var i = 0; i < frames; i++)
        {
            car.Transform.Position += new Vector3(0, 0, 1);
            host.Step();
        }

        // The camera position is taken from where the car ends up, behind and above it, and is a
        // plain vector with no camera object in the scene.
        return (trail, car.Transform.Position + new Vector3(0, 20, -14));
    }
}
