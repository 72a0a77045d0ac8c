namespace VantrixChase.Audio.Clips;

/// <summary>
/// A tiny additive synthesiser for the game's sounds: tones with envelopes, pitch sweeps and
/// filtered noise mixed into a mono buffer. Square, saw and triangle tones are summed from their
/// harmonics below the Nyquist frequency, so they do not alias. Everything is deterministic (the
/// noise is seeded).
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Loudness every effect is built to, in dB of <see cref="Loudness"/>: effects sound equally loud.</summary>
    public const float EffectLoudness = -15f;

    /// <summary>Loudness of the music and of long, busy sounds that play under the effects.</summary>
    public const float BedLoudness = -21f;

    /// <summary>Highest peak a clip is built to (−1 dBFS), whatever its loudness asks for.</summary>
    public const float PeakCeiling = 0.89f;

    // Harmonics stop short of the Nyquist frequency by a margin, so the top one does not fold back either.
    private const float HighestHarmonicHertz = SampleRate * 0.45f;

    private readonly float[] buffer;
    private readonly BandLimitedWaves waves = new(HighestHarmonicHertz);
    private uint noiseState = 0x12345678;

    public Synth(float seconds) => buffer = new float[(int)(seconds * SampleRate)];

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
    }

    /// <summary>Adds a tone that glides from <paramref name="startHz"/> to <paramref name="endHz"/>, with a short attack and an exponential decay.</summary>
    public Synth Tone(float at, float length, float startHz, float endHz, float gain, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 6f)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / length;
            var hz = startHz + ((endHz - startHz) * progress);
            phase += hz / SampleRate;
            var envelope = System.MathF.Min(1f, t / attack) * System.MathF.Exp(-decay * t) * Release(progress);
            buffer[first + i] += gain * envelope * Shape(wave, phase, hz);
        }

        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass filter; a lower <paramref name="brightness"/> is darker.</summary>
    public Synth Noise(float at, float length, float gain, float brightness, float decay = 5f)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var filtered = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            filtered += brightness * (NextNoise() - filtered);
            buffer[first + i] += gain * filtered * System.MathF.Exp(-decay * t) * Release(t / length);
        }

        return this;
    }

    /// <summary>
    /// Rounds the mix's peaks off (a tanh curve, <paramref name="drive"/> times over its loudest
    /// sample), so a noisy crash is dense and loud rather than spiky, as a compressor would make it.
    /// </summary>
    public Synth Saturate(float drive)
    {
        var peak = 1e-6f;
        foreach (var sample in buffer)
        {
            peak = System.MathF.Max(peak, System.MathF.Abs(sample));
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = System.MathF.Tanh(drive * buffer[i] / peak);
        }

        return this;
    }

    /// <summary>
    /// Scales the mix so its <see cref="Loudness"/> is <paramref name="loudness"/> dB, so clips are
    /// balanced by how loud they sound rather than by their peaks; a clip whose peak would pass
    /// <see cref="PeakCeiling"/> stays at the ceiling instead.
    /// </summary>
    public float[] Build(float loudness = EffectLoudness)
    {
        // A blocker at about 20 Hz: a rounded-off wave may lean to one side, which a speaker only pushes against.
        float lastIn = 0, lastOut = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            lastOut = buffer[i] - lastIn + (0.9943f * lastOut);
            lastIn = buffer[i];
            buffer[i] = lastOut;
        }

        var peak = 1e-6f;
        foreach (var sample in buffer)
        {
            peak = System.MathF.Max(peak, System.MathF.Abs(sample));
        }

        var scale = System.MathF.Min(System.MathF.Pow(10f, (loudness - Loudness(buffer)) / 20f), PeakCeiling / peak);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= scale;
        }

        return buffer;
    }

    /// <summary>
    /// How loud <paramref name="samples"/> sound on small speakers, in dB: the mean square of the
    /// loudest 400 ms (a shorter sound counts as padded with silence) after a 200 Hz high-pass, as
    /// a laptop or a phone cannot play what lies below.
    /// </summary>
    public static float Loudness(float[] samples)
    {
        var window = (int)(0.4f * SampleRate);
        var squares = new double[samples.Length + 1];
        var coefficient = 1f / (1f + (System.MathF.Tau * 200f / SampleRate));
        float firstIn = 0, firstOut = 0, secondOut = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // Two first-order stages: 12 dB an octave under 200 Hz.
            var once = coefficient * (firstOut + samples[i] - firstIn);
            var twice = coefficient * (secondOut + once - firstOut);
            firstIn = samples[i];
            firstOut = once;
            secondOut = twice;
            squares[i + 1] = squares[i] + (twice * (double)twice);
        }

        var loudest = 0.0;
        for (var end = System.Math.Min(window, samples.Length); end <= samples.Length; end += System.Math.Max(1, window / 4))
        {
            loudest = System.Math.Max(loudest, squares[end] - squares[System.Math.Max(0, end - window)]);
            if (end == samples.Length)
            {
                break;
            }
        }

        return (float)(10 * System.Math.Log10(System.Math.Max(loudest / window, 1e-12)));
    }

    private float Shape(Wave wave, double phase, float hz)
    {
        var cycle = phase - System.Math.Floor(phase);
        return wave == Wave.Sine ? (float)System.Math.Sin(cycle * System.Math.Tau) : waves.Sample(wave, cycle, hz);
    }

    // The last tenth of every note fades out, so nothing ends with a click.
    private static float Release(float progress) => progress < 0.9f ? 1f : System.MathF.Max(0f, (1f - progress) * 10f);

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }
}
