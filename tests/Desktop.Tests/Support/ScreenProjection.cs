using System.Numerics;
using GameEngine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>Where a camera of the 540×960 window shows a point of the world, by the camera's own numbers.</summary>
internal static class ScreenProjection
{
    private const int Width = WindowRun.Width;
    private const int Height = WindowRun.Height;

    /// <summary>The pixel, counted from the top left, that shows <paramref name="world"/>.</summary>
    public static (int X, int Y) Pixel(Camera camera, Vector3 world)
    {
        var (x, y, _) = View(camera, world);
        return ((int)((x + 1) * 0.5f * Width), (int)((1 - y) * 0.5f * Height));
    }

    /// <summary>Whether <paramref name="world"/> lies in front of the camera and inside the frame, short of its edges.</summary>
    public static bool InView(Camera camera, Vector3 world)
    {
        var (x, y, depth) = View(camera, world);
        return depth > 0 && MathF.Abs(x) < 0.95f && MathF.Abs(y) < 0.95f;
    }

    // Across and up the frame from −1 to 1, and the distance ahead of the camera.
    private static (float X, float Y, float Depth) View(Camera camera, Vector3 world)
    {
        var p = Vector3.Transform(world, camera.ViewMatrix);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return (p.X / (p.Z * tanHalf * (Width / (float)Height)), p.Y / (p.Z * tanHalf), p.Z);
    }
}
