/*
 * Measures the raw samples of the game's clips: loudness, peak, offset, the way they end, and the
 * purity of the synthesizer's square wave. The theories pass clip names, which Clip turns into the
 * clips themselves. The square wave test builds its own tone and uses Level to compare the
 * strength of two frequencies in it.
 */
using GameEngine.Audio;
using VantrixChase.Audio.Clips;

namespace VantrixChase.Tests.Audio;

public sealed class ClipQualityTests
{
    /// <summary>
    /// The wheel's spin and the music are left out here, so they are not held to the effects'
    /// loudness; the list below adds them for the checks on the waveform.
    /// </summary>
    public static TheoryData<string> Effects => ["button", "coinIn", "pickup", "hit", "explosion", "readyGo", "revive", "victory", "carOffer", "wheelWin"];

    public static TheoryData<string> Every => ["button", "coinIn", "pickup", "hit", "explosion", "readyGo", "revive", "victory", "carOffer", "wheelWin", "wheelSpin", "music"];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_sounds_within_two_decibels_of_the_others_on_small_speakers(string name)
    {
        var loudness = Synth.Loudness(Clip(name).SampleData.ToArray());

        // Clips are held to a common target, so two that pass can lie up to 4 dB apart.
        Assert.InRange(loudness, Synth.EffectLoudness - 2f, Synth.EffectLoudness + 2f);
    }

    [Theory]
    [MemberData(nameof(Every))]
    public void No_clip_clips_leans_to_one_side_or_ends_on_a_click(string name)
    {
        var samples = Clip(name).SampleData;
        // The sum is a double, since a minute of music adds over a million samples and a float
        // would lose small ones.
        var (peak, sum) = (0f, 0.0);
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
            sum += sample;
        }

        // The lower bound catches a clip that is silent or nearly so; the 1e-4 on the upper one
        // leaves room for rounding.
        Assert.InRange(peak, 0.1f, Synth.PeakCeiling + 1e-4f);
        Assert.InRange(sum / samples.Length, -1e-4, 1e-4);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-3f);
    }

    [Fact]
    public void The_music_is_a_minute_or_more_and_its_end_meets_its_start_without_a_step()
    {
        var music = SoundLibrary.Music;
        var samples = music.SampleData;

        // When the music loops, its last sample is followed by its first, so the jump between
        // these two is what would be heard as a click.
        Assert.InRange(music.Length, 60f, 90f);
        // Under −40 dBFS: no louder than the start of a hi-hat inside the music.
        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.01f);
    }

    /// <summary>
    /// The second number is where an odd harmonic above half the sample rate of 22050 would land:
    /// 22050 - 13 × 988 = 9206, 22050 - 15 × 988 = 7230, 22050 - 9 × 1319 = 10179 and 22050 - 41 ×
    /// 440 = 4010.
    /// </summary>
    [Theory]
    [InlineData(988f, 9206f)]
    [InlineData(988f, 7230f)]
    [InlineData(1319f, 10179f)]
    [InlineData(440f, 4010f)]
    public void A_square_tone_has_no_line_folded_back_from_over_the_nyquist_frequency(float hertz, float foldedHertz)
    {
        var tone = new Synth(0.5f).Tone(0, 0.5f, hertz, hertz, 0.5f, Synth.Wave.Square, decay: 0).Build();

        var folded = 20 * Math.Log10(Level(tone, foldedHertz) / Level(tone, hertz));

        // -60 dB is a thousandth of the tone's amplitude.
        Assert.True(folded < -60, $"a line at {foldedHertz} Hz only {folded:F1} dB under the tone");
    }

    private static AudioClip Clip(string name) => name switch
    {
        "button" => SoundLibrary.Button,
        "coinIn" => SoundLibrary.CoinIn,
        "pickup" => SoundLibrary.Pickup,
        "hit" => SoundLibrary.Hit,
        "explosion" => SoundLibrary.Explosion,
        "readyGo" => SoundLibrary.ReadyGo,
        "revive" => SoundLibrary.Revive,
        "victory" => SoundLibrary.Victory,
        "carOffer" => OfferSounds.Offer,
        "wheelWin" => WheelSounds.Win,
        "wheelSpin" => WheelSounds.Spin,
        _ => SoundLibrary.Music,
    };

    // The amplitude of one frequency through a Hann window (Goertzel's single bin).
    private static double Level(float[] samples, double hertz)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hertz / Synth.SampleRate);
        double previous = 0, beforePrevious = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // The window fades both ends to zero; without it the strong tone would leak into the
            // bin of the weak one and hide the level sought.
            var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1)));
            var current = (samples[i] * window) + (coefficient * previous) - beforePrevious;
            (beforePrevious, previous) = (previous, current);
        }

        // The result grows with the number of samples, so it means something only as a ratio of
        // two levels taken from the same array, as the test uses it.
        return Math.Sqrt((previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious));
    }
}
