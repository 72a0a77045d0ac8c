namespace VantrixChase.Audio.Clips;

/// <summary>
/// One cycle of a square, saw or triangle wave summed from its harmonics under a frequency limit,
/// kept as tables for a few harmonic counts, so a tone reads a table instead of summing a hundred
/// sines a sample. A tone takes the table with the most harmonics that all stay under the limit.
/// </summary>
internal sealed class BandLimitedWaves(float highestHertz)
{
    private const int TableSize = 4096;

    // Counts of harmonics with a table; a tone gets the largest not over what its pitch allows.
    private static readonly int[] HarmonicCounts = [1, 2, 3, 4, 6, 8, 11, 16, 23, 32, 45, 64, 90, 128, 181, 256];

    // By wave and by index in HarmonicCounts; read every sample, so an array rather than a keyed lookup.
    // The tables depend on nothing but their wave and count, so every synthesiser shares them, the
    // music's worker thread too: a table is made whole before it is published, and two threads that
    // race for one make the same numbers.
    private static readonly float[]?[,] Tables = new float[]?[4, HarmonicCounts.Length];

    /// <summary>The wave at <paramref name="cycle"/> (0 to 1) of a tone at <paramref name="hertz"/>, at the level of its plain shape.</summary>
    public float Sample(Synth.Wave wave, double cycle, float hertz)
    {
        var allowed = (int)(highestHertz / System.MathF.Max(hertz, 1f));
        var choice = 0;
        for (var i = 1; i < HarmonicCounts.Length && HarmonicCounts[i] <= allowed; i++)
        {
            choice = i;
        }

        var table = Volatile.Read(ref Tables[(int)wave, choice]);
        if (table is null)
        {
            table = Make(wave, HarmonicCounts[choice]);
            Volatile.Write(ref Tables[(int)wave, choice], table);
        }

        var position = cycle * TableSize;
        var index = (int)position;
        var fraction = (float)(position - index);
        var here = table[index % TableSize];
        return here + ((table[(index + 1) % TableSize] - here) * fraction);
    }

    private static float[] Make(Synth.Wave wave, int harmonics)
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++)
        {
            var angle = System.Math.Tau * i / TableSize;
            var sum = 0.0;
            for (var k = 1; k <= harmonics; k++)
            {
                sum += wave switch
                {
                    Synth.Wave.Square => (k & 1) == 1 ? System.Math.Sin(k * angle) / k : 0,
                    Synth.Wave.Triangle => (k & 1) == 1 ? System.Math.Cos(k * angle) / (k * (double)k) : 0,
                    _ => System.Math.Sin(k * angle) / k,
                };
            }

            // The same levels as the plain waves they stand for: a square of ±0.6, a triangle and a saw of ±1.
            table[i] = (float)(wave switch
            {
                Synth.Wave.Square => 0.6 * 4 / System.Math.PI * sum,
                Synth.Wave.Triangle => 8 / (System.Math.PI * System.Math.PI) * sum,
                _ => -2 / System.Math.PI * sum,
            });
        }

        return table;
    }
}
