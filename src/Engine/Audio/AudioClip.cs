namespace GameEngine;

/// <summary>A sound as mono samples in [−1, 1]. Clips are immutable and shared by every source that plays them.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public IReadOnlyList<float> Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Count / (float)SampleRate;
}
