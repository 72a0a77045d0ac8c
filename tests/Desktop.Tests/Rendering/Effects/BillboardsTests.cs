/*
 * Checks the quad that Billboards.Append adds to an EffectGeometry for one particle. The camera's
 * right and up directions are passed in, and the corners, colour and texture coordinates are read
 * back from the geometry.
 */
using System.Numerics;
using Desktop.Rendering.Effects;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Desktop.Tests.Rendering.Effects;

public sealed class BillboardsTests
{
    [Theory]
    [InlineData(0f, 20f, -14f)]
    [InlineData(10f, 2f, 5f)]
    [InlineData(-6f, 30f, 1f)]
    public void A_particle_becomes_a_square_of_its_size_facing_the_camera_in_its_colour(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var camera = host.Runtime.Scene.CreateObject("Camera").Transform;
        camera.Position = new Vector3(x, y, z);
        // The camera looks straight at the particle, so its forward direction is also the line of
        // sight.
        camera.LookAt(new Vector3(1, 0, 2));
        var particle = new Particle { Position = new Vector3(1, 0, 2), Size = 2 };
        var geometry = new EffectGeometry();

        Billboards.Append(geometry, particle, new Color(1, 0.5f, 0, 0.5f), camera.Right, camera.Up);

        Assert.Equal(4, geometry.VertexCount);
        Assert.Equal(6, geometry.IndexCount);
        var corners = Enumerable.Range(0, 4).Select(geometry.PositionAt).ToArray();
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre.
        Assert.True(Vector3.Distance((corners[0] + corners[2]) * 0.5f, particle.Position) < 1e-5f);
        Assert.Equal(2, Vector3.Distance(corners[0], corners[1]), 4);
        Assert.Equal(2, Vector3.Distance(corners[1], corners[2]), 4);
        var facing = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        // The absolute value accepts either winding, since only the plane's direction matters
        // here.
        Assert.Equal(1, MathF.Abs(Vector3.Dot(facing, camera.Forward)), 4);
        // Half of 255 is 127.5, which rounds up to 128.
        Assert.Equal(((byte)255, (byte)128, (byte)0, (byte)128), geometry.ColorAt(2));
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0)], Enumerable.Range(0, 4).Select(geometry.UvAt));
    }
}
