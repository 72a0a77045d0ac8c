namespace GameEngine.Audio;

/// <summary>A sound as mono samples in [−1, 1]. Clips are immutable and shared by every source that plays them.</summary>
public sealed class AudioClip
{
    /// <summary>Samples in one step of <see cref="LevelAt"/>'s envelope.</summary>
    private const int LevelBlock = 256;

    private readonly float[] samples;
    private float[]? levels;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public IReadOnlyList<float> Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Count / (float)SampleRate;

    /// <summary>The samples for a mixer to read without copying.</summary>
    public ReadOnlySpan<float> SampleData => samples;

    /// <summary>
    /// The loudest sample from <paramref name="position"/> (in samples) to the end of its block of
    /// 256: how loud the clip still is there, for a mixer choosing which voice to let go.
    /// The envelope is measured once, on first use.
    /// </summary>
    public float LevelAt(double position)
    {
        levels ??= MeasureLevels(samples);
        var block = (int)(position / LevelBlock);
        return block >= 0 && block < levels.Length ? levels[block] : 0f;
    }

    private static float[] MeasureLevels(float[] samples)
    {
        var levels = new float[(samples.Length + LevelBlock - 1) / LevelBlock];
        for (var i = 0; i < samples.Length; i++)
        {
            var block = i / LevelBlock;
            levels[block] = MathF.Max(levels[block], MathF.Abs(samples[i]));
        }

        return levels;
    }
}
