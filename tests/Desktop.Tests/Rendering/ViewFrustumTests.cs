/*
 * Poses one camera 20 units up, looking down at the ground ahead, and asks its view frustum about
 * a box at each listed place.
 */
using System.Numerics;
using Desktop.Rendering;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, 60f, true)]
    [InlineData(0f, 0f, -30f, false)]
    [InlineData(60f, 0f, 8f, false)]
    [InlineData(-60f, 0f, 8f, false)]
    [InlineData(0f, 0f, 400f, false)]
    [InlineData(9f, 0f, 8f, true)]
    [InlineData(15f, 0f, 50f, true)]
    public void Chase_camera_sees_boxes_ahead_and_not_those_behind_beside_or_beyond_the_far_plane(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost();
        var cameraObject = host.Runtime.Scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // The box at z = 400 lies about 320 units along the view direction, twice this distance,
        // while the one at z = 60 stays well within it.
        camera.FarClip = 160;
        cameraObject.Transform.Position = new Vector3(0, 20, -14);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 8));
        var frustum = ViewFrustum.Of(camera, 9f / 16f);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2));

        Assert.Equal(seen, frustum.MayContain(box));
    }
}
