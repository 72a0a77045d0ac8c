namespace VantrixChase.Audio.Clips;

/// <summary>
/// A tiny additive synthesiser for the game's sounds: tones with envelopes, pitch sweeps and
/// filtered noise mixed into a mono buffer. Everything is deterministic (the noise is seeded).
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] buffer;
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
            buffer[first + i] += gain * envelope * Shape(wave, phase);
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

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>, then softens the edges.</summary>
    public float[] Build(float peak = 0.8f)
    {
        var loudest = 1e-6f;
        foreach (var sample in buffer)
        {
            loudest = System.MathF.Max(loudest, System.MathF.Abs(sample));
        }

        var scale = peak / loudest;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = System.MathF.Tanh(buffer[i] * scale * 1.2f) / System.MathF.Tanh(1.2f);
        }

        return buffer;
    }

    private static float Shape(Wave wave, double phase)
    {
        var cycle = (float)(phase - System.Math.Floor(phase));
        return wave switch
        {
            Wave.Square => cycle < 0.5f ? 0.6f : -0.6f,
            Wave.Triangle => (4f * System.MathF.Abs(cycle - 0.5f)) - 1f,
            Wave.Saw => (2f * cycle) - 1f,
            _ => System.MathF.Sin(cycle * System.MathF.Tau),
        };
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
