using GameEngine.Audio;

namespace VantrixChase.Audio.Clips;

/// <summary>The sound of a car being offered: a rising shimmer and a bright chord, made once on first use.</summary>
public static class OfferSounds
{
    private static readonly Lazy<AudioClip> OfferClip = new(() => new AudioClip("carOffer", Synth.SampleRate, new Synth(1.1f)
        .Tone(0, 0.45f, 392, 784, 0.35f, Synth.Wave.Triangle, attack: 0.02f, decay: 4)
        .Noise(0, 0.5f, 0.1f, 0.95f, decay: 6)
        .Tone(0.4f, 0.7f, 784, 784, 0.4f, Synth.Wave.Square, decay: 4)
        .Tone(0.4f, 0.7f, 988, 988, 0.3f, Synth.Wave.Triangle, decay: 4)
        .Tone(0.4f, 0.7f, 1175, 1175, 0.25f, decay: 4)
        .Build()));

    public static AudioClip Offer => OfferClip.Value;
}
