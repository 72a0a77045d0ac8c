namespace GameEngine.Audio;

/// <summary>
/// Keeps a mix under a ceiling without clipping: the gain drops at once to what the loudest
/// sample needs and recovers smoothly afterwards, so no sample ever leaves [−ceiling, ceiling]
/// and quiet passages are left as they are. It keeps its gain between buffers.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float recovery;
    private float gain = 1f;

    /// <param name="sampleRate">Samples per second of the buffers it will process.</param>
    /// <param name="ceiling">Largest magnitude let through, in (0, 1].</param>
    /// <param name="releaseSeconds">Time constant of the gain's return to 1 after a peak.</param>
    public PeakLimiter(int sampleRate, float ceiling = 0.89f, float releaseSeconds = 0.08f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        Ceiling = MathF.Min(ceiling, 1f);
        recovery = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    public float Ceiling { get; }

    /// <summary>The gain applied to the last sample: 1 when the limiter did nothing.</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            if (!float.IsFinite(sample))
            {
                sample = 0f;
            }

            var magnitude = MathF.Abs(sample);
            var allowed = magnitude > Ceiling ? Ceiling / magnitude : 1f;
            gain = MathF.Min(gain + ((1f - gain) * recovery), allowed);
            // The clamp only absorbs the rounding of the division above.
            samples[i] = Math.Clamp(sample * gain, -Ceiling, Ceiling);
        }
    }
}
