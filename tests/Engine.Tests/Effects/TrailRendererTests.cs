/*
 * Checks when a trail leaves points, when it drops them and in what order it returns them, by
 * moving an object and stepping a headless host once per move. The Points helper reads the trail
 * by index from 0 to PointCount, which the tests expect to run from oldest to newest.
 */
using System.Numerics;
using GameEngine.Effects;
using GameEngine.Hosting;

namespace Engine.Tests.Effects;

public sealed class TrailRendererTests
{
    [Fact]
    public void Points_are_left_every_min_distance_forgotten_after_the_trail_time_and_cleared_on_demand()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var trail = host.Runtime.Scene.CreateObject("Car").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 1;

        for (var frame = 0; frame < 4; frame++)
        {
            trail.Transform.Position += new Vector3(0, 0, 0.6f);
            host.Step();
        }

        // 0.6, 1.2 (too close), 1.8, 2.4 (too close): two points.
        Assert.Equal([0.6f, 1.8f], Points(trail).Select(point => MathF.Round(point.Position.Z, 3)));

        // These frames bring the clock to 0.7 s. The point left at 0.1 s is 0.6 s old and past the
        // 0.5 s limit; the one left at 0.3 s is 0.4 s old and stays.
        host.Step(3);
        Assert.Equal(1, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = false;
        // Far beyond the minimum distance, so only Emitting holds the point back.
        trail.Transform.Position += new Vector3(0, 0, 5);
        host.Step();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void The_ring_of_points_grows_past_its_first_size_in_order()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var trail = host.Runtime.Scene.CreateObject("Car").AddComponent<TrailRenderer>();
        trail.Time = 10;
        trail.MinVertexDistance = 0.5f;
        // 100 frames take 1 s of the 10 s trail time and each move exceeds 0.5, so no point
        // expires or is skipped.
        for (var frame = 0; frame < 100; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0, 0);
            host.Step();
        }

        Assert.Equal(Enumerable.Range(0, 100).Select(i => (float)i), Points(trail).Select(point => point.Position.X));
        Assert.Equal(0.75f, trail.WidthAt(trail.Time / 4) + 0, 3);
    }

    private static List<TrailPoint> Points(TrailRenderer trail)
    {
        var points = new List<TrailPoint>();
        for (var i = 0; i < trail.PointCount; i++)
        {
            points.Add(trail.GetPoint(i));
        }

        return points;
    }
}
