namespace VantrixChase.Chase.Ground;

/// <summary>
/// Noise that wraps around the unit square, so textures painted from it tile without seams.
/// Coordinates are 0–1 across the texture; every lattice is a whole number of cells across it.
/// </summary>
public static class TileableNoise
{
    /// <summary>A repeatable value in [0, 1) for a lattice point and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1] with <paramref name="cells"/> lattice cells across the square.</summary>
    public static float Value(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var ax = Wrap(x0, cells);
        var ay = Wrap(y0, cells);
        var bx = Wrap(x0 + 1, cells);
        var by = Wrap(y0 + 1, cells);
        var top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), fx);
        var bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; result in [0, 1].</summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Value(u, v, cells << octave, seed + (octave * 101)) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>
    /// Cellular noise: one jittered point per cell of a <paramref name="cells"/>² grid. Gives the
    /// distance to the nearest point and the second nearest (in cell widths) and the nearest cell's id.
    /// </summary>
    public static CellSample Cells(float u, float v, int cells, int seed, float jitter = 0.8f)
    {
        var x = u * cells;
        var y = v * cells;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        var nearest = float.MaxValue;
        var second = float.MaxValue;
        var id = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                var wx = Wrap(gx, cells);
                var wy = Wrap(gy, cells);
                var px = gx + 0.5f + ((Hash(wx, wy, seed) - 0.5f) * jitter);
                var py = gy + 0.5f + ((Hash(wx, wy, seed + 17) - 0.5f) * jitter);
                var distance = MathF.Sqrt(((px - x) * (px - x)) + ((py - y) * (py - y)));
                if (distance < nearest)
                {
                    second = nearest;
                    nearest = distance;
                    id = (wy * cells) + wx;
                }
                else if (distance < second)
                {
                    second = distance;
                }
            }
        }

        return new CellSample(nearest, second, id);
    }

    public static float Smoothstep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3 - (2 * t));
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3 - (2 * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
