/*
 * Checks that CameraMatrices agrees with the engine's Camera about what is on screen and where.
 * Each test builds a view and a projection matrix, sends a world point through ToDeviceCoordinates
 * and compares the result with the range from -1 to 1 on each axis.
 */
using System.Numerics;
using Desktop.Rendering;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class CameraMatricesTests
{
    /// <summary>
    /// Width over height, for a portrait view.
    /// </summary>
    private const float Aspect = 9f / 16f;

    [Theory]
    [InlineData(1f, 0f, 5f, 1, 0)]
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void Camera_right_and_up_stay_right_and_up_on_screen(float x, float y, float z, int signX, int signY)
    {
        using var host = new HeadlessHost();
        var camera = host.Runtime.Scene.CreateObject("Camera").AddComponent<Camera>();

        var device = CameraMatrices.ToDeviceCoordinates(new Vector3(x, y, z), CameraMatrices.View(camera), CameraMatrices.Projection(camera, Aspect));

        // Rounding first turns tiny float errors into zero, so that a centred axis gives sign 0.
        Assert.Equal(signX, Math.Sign(MathF.Round(device.X, 5)));
        Assert.Equal(signY, Math.Sign(MathF.Round(device.Y, 5)));
        Assert.InRange(device.Z, -1f, 1f);
    }

    [Fact]
    public void The_clip_planes_map_to_the_ends_of_the_depth_range()
    {
        var projection = CameraMatrices.Projection(60, Aspect, 0.3f, 1000f);
        // Flips z, because the projection expects points ahead of the camera at negative z: a
        // depth of 0.3 enters it as -0.3.
        var view = Matrix4x4.CreateScale(1, 1, -1);

        Assert.Equal(-1f, CameraMatrices.ToDeviceCoordinates(new Vector3(0, 0, 0.3f), view, projection).Z, 4);
        Assert.Equal(1f, CameraMatrices.ToDeviceCoordinates(new Vector3(0, 0, 1000f), view, projection).Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(-3f, 0.5f, 4f, true)]
    [InlineData(5f, 0f, 0f, true)]
    [InlineData(8f, 0f, 0f, false)]
    [InlineData(-5f, 0f, 0f, true)]
    [InlineData(-8f, 0f, 0f, false)]
    [InlineData(0f, 0f, 60f, true)]
    [InlineData(0f, 14f, -20f, false)]
    [InlineData(0f, 30f, 10f, false)]
    public void Points_the_engine_counts_as_seen_land_inside_the_view(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost();
        // A chase-like camera: above and behind, looking down the road.
        var camera = host.Runtime.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 14, -12);
        camera.Transform.LookAt(new Vector3(0, 0, 6));
        var point = new Vector3(x, y, z);

        var device = CameraMatrices.ToDeviceCoordinates(point, CameraMatrices.View(camera), CameraMatrices.Projection(camera, Aspect));
        // The depth ahead of the camera is tested separately, because dividing by a negative depth
        // can bring a point behind the camera back within the x and y limits. The case (0, 14,
        // -20) lies behind this camera.
        var inside = Vector3.Transform(point, camera.ViewMatrix).Z > 0 && MathF.Abs(device.X) <= 1 && MathF.Abs(device.Y) <= 1 && MathF.Abs(device.Z) <= 1;

        Assert.Equal(seen, camera.CanSee(point, 0, Aspect));
        Assert.Equal(seen, inside);
    }
}
