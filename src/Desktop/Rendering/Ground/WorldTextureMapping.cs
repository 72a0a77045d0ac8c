using System.Numerics;

namespace Desktop.Rendering.Ground;

/// <summary>
/// Ground textures are laid by world position: u = x ÷ tile, v = z ÷ tile, so a floor plane can
/// follow the car while its pattern stays fixed to the world. The shader measures from an origin
/// a whole number of tiles away near the camera, which leaves the pattern where it is but keeps
/// the numbers small (and precise) however far the car has driven.
/// </summary>
public static class WorldTextureMapping
{
    /// <summary>A whole number of tiles on x and z, near <paramref name="near"/>.</summary>
    public static Vector2 Origin(Vector3 near, float tileSize) =>
        new(MathF.Floor(near.X / tileSize) * tileSize, MathF.Floor(near.Z / tileSize) * tileSize);

    /// <summary>The texture coordinate of a world point, as the shader computes it.</summary>
    public static Vector2 Uv(Vector3 world, Vector2 origin, float tileSize) =>
        new((world.X - origin.X) / tileSize, (world.Z - origin.Y) / tileSize);
}
