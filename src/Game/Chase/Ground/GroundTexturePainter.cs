using System.Collections.Concurrent;
using System.Numerics;
using GameEngine.Rendering;
using static VantrixChase.Chase.Ground.TileableNoise;

namespace VantrixChase.Chase.Ground;

/// <summary>
/// Paints the texture of a ground theme: a square of RGBA pixels (top row first) that tiles
/// seamlessly, in the theme's base and pattern colours. The looks are kept calm on purpose: the
/// chase camera sees the floor from high up and at an angle, so broad shapes read and fine
/// speckle only shimmers.
/// </summary>
public static class GroundTexturePainter
{
    public const int DefaultSize = 512;

    // A picture depends on nothing but its theme, so every engine of the process shares one, painted once.
    private static readonly ConcurrentDictionary<GroundTheme, Lazy<Task<WorldTexture>>> Paintings = new();

    /// <summary>The theme's picture at <see cref="DefaultSize"/>, repeating every <see cref="GroundTheme.TileSize"/> world units.</summary>
    public static WorldTexture Texture(GroundTheme theme) =>
        new(DefaultSize, DefaultSize, Paint(theme, DefaultSize), theme.TileSize);

    /// <summary>
    /// <see cref="Texture"/> of <paramref name="theme"/>, painted on a worker thread from the first time
    /// it is asked for and kept: the task completes once the whole picture is painted.
    /// </summary>
    public static Task<WorldTexture> Painting(GroundTheme theme) =>
        Paintings.GetOrAdd(theme, static look => new Lazy<Task<WorldTexture>>(() => Task.Run(() => Texture(look)))).Value;

    public static byte[] Paint(GroundTheme theme, int size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        var baseColor = ToVector(theme.Base);
        var patternColor = ToVector(theme.Pattern);
        var seed = 7919 * (theme.Index + 1);
        // Each pixel depends on nothing but its place, so bands of rows are painted side by side:
        // the first frame of a level waits for the picture.
        var bands = Math.Clamp(Environment.ProcessorCount, 1, 16);
        Parallel.For(0, bands, band =>
        {
            for (var y = band * size / bands; y < (band + 1) * size / bands; y++)
            {
                PaintRow(theme, size, y, pixels, baseColor, patternColor, seed);
            }
        });

        return pixels;
    }

    private static void PaintRow(GroundTheme theme, int size, int y, byte[] pixels, Vector3 baseColor, Vector3 patternColor, int seed)
    {
        for (var x = 0; x < size; x++)
        {
            var u = (x + 0.5f) / size;
            var v = (y + 0.5f) / size;
            var color = theme.Kind switch
            {
                GroundPattern.Meadow => Meadow(u, v, baseColor, patternColor, seed),
                GroundPattern.Dunes => Dunes(u, v, baseColor, patternColor, seed),
                GroundPattern.Snow => Snow(u, v, baseColor, patternColor, seed),
                GroundPattern.Tiles => Tiles(u, v, baseColor, patternColor, seed),
                _ => Cracked(u, v, baseColor, patternColor, seed),
            };

            // A whisper of grain so large flat areas do not look like plastic.
            color *= 0.985f + (0.03f * Hash(x, y, seed + 5));
            var at = ((y * size) + x) * 4;
            pixels[at] = Channel(color.X);
            pixels[at + 1] = Channel(color.Y);
            pixels[at + 2] = Channel(color.Z);
            pixels[at + 3] = 255;
        }
    }

    // Soft patches of the two greens, lighter sunny spots and small dark tufts of grass.
    private static Vector3 Meadow(float u, float v, Vector3 grass, Vector3 darker, int seed)
    {
        var patches = Smoothstep(0.42f, 0.62f, Fractal(u, v, 3, 4, seed));
        var color = Vector3.Lerp(grass, darker, patches * 0.85f);
        var sun = Smoothstep(0.6f, 0.8f, Fractal(u, v, 5, 3, seed + 3));
        color = Vector3.Lerp(color, grass * 1.12f, sun * 0.5f);
        var tufts = Cells(u, v, 14, seed + 11);
        if (Hash(tufts.Id, 0, seed + 13) < 0.55f)
        {
            var tuft = 1 - Smoothstep(0.12f, 0.3f, tufts.Nearest);
            color = Vector3.Lerp(color, darker * 0.82f, tuft * 0.7f);
        }

        return color;
    }

    // Wind ripples across the sand, bent by broad noise, with a few pebbles.
    private static Vector3 Dunes(float u, float v, Vector3 sand, Vector3 shade, int seed)
    {
        var bend = Fractal(u, v, 2, 3, seed) * 2.2f;
        var phase = ((u * 3) + (v * 9) + bend) * MathF.Tau;
        var ripple = 0.5f + (0.5f * MathF.Sin(phase + (0.6f * MathF.Sin(phase))));
        var broad = Fractal(u, v, 3, 3, seed + 7);
        var color = Vector3.Lerp(sand, shade, (ripple * 0.45f) + (broad * 0.3f));
        var pebbles = Cells(u, v, 10, seed + 19);
        if (Hash(pebbles.Id, 1, seed + 23) < 0.35f)
        {
            var pebble = 1 - Smoothstep(0.06f, 0.1f, pebbles.Nearest);
            color = Vector3.Lerp(color, shade * 0.7f, pebble);
        }

        return color;
    }

    // Bright snow with broad blue-grey drifts and faint wind lines.
    private static Vector3 Snow(float u, float v, Vector3 snow, Vector3 drift, int seed)
    {
        var drifts = Smoothstep(0.45f, 0.7f, Fractal(u, v, 2, 4, seed));
        var lines = 0.5f + (0.5f * MathF.Sin(((u * 2) + (v * 5) + (Fractal(u, v, 3, 2, seed + 5) * 1.5f)) * MathF.Tau));
        var color = Vector3.Lerp(snow, drift, (drifts * 0.75f) + (lines * drifts * 0.25f));
        return Vector3.Min(color * (1 + (0.04f * (1 - drifts))), Vector3.One);
    }

    // Paving slabs in a running bond, each a little lighter or darker, with bevelled edges and joints.
    private static Vector3 Tiles(float u, float v, Vector3 stone, Vector3 joint, int seed)
    {
        const int rows = 4;
        const int columns = 4;
        var row = (int)(v * rows);
        var shifted = (u * columns) + (row % 2 == 0 ? 0 : 0.5f);
        var column = (int)MathF.Floor(shifted);
        var cx = shifted - column;
        var cy = (v * rows) - row;
        var slab = stone * (0.9f + (0.16f * Hash(column % columns, row, seed)));
        var stain = Fractal(u, v, 4, 3, seed + 3);
        var color = Vector3.Lerp(slab, joint, stain * 0.3f);
        var edge = MathF.Min(MathF.Min(cx, 1 - cx), MathF.Min(cy, 1 - cy));
        var bevel = 1 - Smoothstep(0.03f, 0.08f, edge);
        color *= 1 + (bevel * (cy < 0.5f ? 0.08f : -0.1f));
        var groove = 1 - Smoothstep(0.012f, 0.03f, edge);
        return Vector3.Lerp(color, joint * 0.75f, groove);
    }

    // Plates of dry mud, each its own shade, parted by dark cracks whose lips curl a little darker.
    private static Vector3 Cracked(float u, float v, Vector3 earth, Vector3 crack, int seed)
    {
        var plates = Cells(u, v, 7, seed, jitter: 0.9f);
        var plate = Vector3.Lerp(earth, crack, Hash(plates.Id, 2, seed + 29) * 0.3f);
        plate = Vector3.Lerp(plate, earth * 1.08f, Fractal(u, v, 4, 3, seed + 31) * 0.4f);
        var lip = 1 - Smoothstep(0.04f, 0.2f, plates.Edge);
        var color = Vector3.Lerp(plate, crack, lip * 0.45f);
        var split = 1 - Smoothstep(0.015f, 0.045f, plates.Edge);
        return Vector3.Lerp(color, crack * 0.55f, split);
    }

    private static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
