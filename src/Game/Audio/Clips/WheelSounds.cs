using GameEngine.Audio;

namespace VantrixChase.Audio.Clips;

/// <summary>The wheel's sounds: the clicks of the segments passing the pointer as the disc slows down, and the win.</summary>
public static class WheelSounds
{
    private static readonly Lazy<AudioClip> SpinClip = new(MakeSpin);

    private static readonly Lazy<AudioClip> WinClip = new(() => new AudioClip("wheelWin", Synth.SampleRate, new Synth(1f)
        .Tone(0, 0.15f, 784, 784, 0.5f, Synth.Wave.Square, decay: 8)
        .Tone(0.12f, 0.15f, 988, 988, 0.5f, Synth.Wave.Square, decay: 8)
        .Tone(0.24f, 0.15f, 1175, 1175, 0.5f, Synth.Wave.Square, decay: 8)
        .Tone(0.36f, 0.64f, 1568, 1568, 0.55f, Synth.Wave.Square, decay: 3)
        .Tone(0.36f, 0.64f, 784, 784, 0.25f, Synth.Wave.Triangle, decay: 3)
        .Build()));

    public static AudioClip Spin => SpinClip.Value;

    public static AudioClip Win => WinClip.Value;

    // The disc eases out over four seconds through about 3750°: a click every 60° it turns, so the
    // clicks come fast at first and thin out as it stops.
    private static AudioClip MakeSpin()
    {
        const float seconds = 4f;
        const float sweep = 3750f;
        var synth = new Synth(seconds + 0.1f);
        for (var passed = 60f; passed < sweep; passed += 60f)
        {
            var at = seconds * 2 / System.MathF.PI * System.MathF.Asin(passed / sweep);
            synth.Tone(at, 0.03f, 2200, 1600, 0.5f, Synth.Wave.Triangle, attack: 0.001f, decay: 120);
        }

        return new AudioClip("wheelSpin", Synth.SampleRate, synth.Build(Synth.BedLoudness));
    }
}
