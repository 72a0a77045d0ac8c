using GameEngine.Audio;

namespace VantrixChase.Audio.Clips;

/// <summary>The game's sounds, made by the synthesiser once on first use. There are no sound files to ship.</summary>
public static class SoundLibrary
{
    private static readonly Lazy<AudioClip> ButtonClip = Make("button", 0.15f, s => s
        .Tone(0, 0.15f, 1320, 990, 0.7f, Synth.Wave.Triangle, decay: 16)
        .Tone(0, 0.15f, 660, 495, 0.3f, decay: 18)
        .Noise(0, 0.03f, 0.15f, 0.6f, decay: 80)
        .Saturate(2f));

    private static readonly Lazy<AudioClip> CoinInClip = Make("coinIn", 0.45f, s => s
        .Tone(0, 0.2f, 988, 988, 0.5f, Synth.Wave.Square, decay: 12)
        .Tone(0.08f, 0.37f, 1319, 1319, 0.5f, Synth.Wave.Square, decay: 8)
        .Tone(0.08f, 0.37f, 2638, 2638, 0.12f, decay: 10));

    private static readonly Lazy<AudioClip> PickupClip = Make("pickup", 0.35f, s => s
        .Tone(0, 0.12f, 660, 660, 0.5f, Synth.Wave.Triangle, decay: 10)
        .Tone(0.08f, 0.12f, 880, 880, 0.5f, Synth.Wave.Triangle, decay: 10)
        .Tone(0.16f, 0.19f, 1320, 1320, 0.5f, Synth.Wave.Triangle, decay: 9));

    // The thump sits under what small speakers play, so a metal clank and a crunch in the middle
    // of the range carry the hit there.
    private static readonly Lazy<AudioClip> HitClip = Make("hit", 0.35f, s => s
        .Tone(0, 0.3f, 150, 55, 0.45f, decay: 12)
        .Tone(0, 0.25f, 520, 240, 0.35f, Synth.Wave.Triangle, decay: 14)
        .Tone(0, 0.2f, 1230, 900, 0.12f, decay: 18)
        .Noise(0, 0.3f, 0.7f, 0.45f, decay: 10)
        .Saturate(3f));

    // A rumble for big speakers, and a roar and crackle in the middle of the range for small ones.
    private static readonly Lazy<AudioClip> ExplosionClip = Make("explosion", 1.3f, s => s
        .Noise(0, 1.3f, 0.8f, 0.08f, decay: 3)
        .Noise(0, 1.0f, 0.6f, 0.3f, decay: 4)
        .Noise(0, 0.35f, 0.6f, 0.6f, decay: 10)
        .Tone(0, 0.8f, 90, 30, 0.4f, decay: 4)
        .Tone(0, 0.5f, 320, 120, 0.25f, Synth.Wave.Saw, decay: 6)
        .Saturate(3f));

    private static readonly Lazy<AudioClip> ReadyGoClip = Make("readyGo", 1.6f, s => s
        .Tone(0, 0.25f, 440, 440, 0.6f, Synth.Wave.Square, decay: 6)
        .Tone(0.5f, 0.25f, 440, 440, 0.6f, Synth.Wave.Square, decay: 6)
        .Tone(1.0f, 0.6f, 880, 880, 0.7f, Synth.Wave.Square, decay: 3)
        .Tone(1.0f, 0.6f, 1760, 1760, 0.15f, decay: 4));

    // A rising A major arpeggio and a held chord: the music's A minor turns major for the win.
    private static readonly Lazy<AudioClip> VictoryClip = Make("victory", 1.5f, s => s
        .Tone(0, 0.16f, 440, 440, 0.4f, Synth.Wave.Square, decay: 8)
        .Tone(0.12f, 0.16f, 554.4f, 554.4f, 0.4f, Synth.Wave.Square, decay: 8)
        .Tone(0.24f, 0.16f, 659.3f, 659.3f, 0.4f, Synth.Wave.Square, decay: 8)
        .Tone(0.36f, 1.14f, 880, 880, 0.4f, Synth.Wave.Square, decay: 2.5f)
        .Tone(0.36f, 1.14f, 554.4f, 554.4f, 0.3f, Synth.Wave.Triangle, decay: 2.5f)
        .Tone(0.36f, 1.14f, 659.3f, 659.3f, 0.3f, Synth.Wave.Triangle, decay: 2.5f)
        .Tone(0.36f, 1.14f, 220, 220, 0.35f, Synth.Wave.Triangle, decay: 2f));

    private static readonly Lazy<AudioClip> ReviveClip = Make("revive", 0.8f, s => s
        .Tone(0, 0.8f, 300, 900, 0.6f, Synth.Wave.Triangle, attack: 0.05f, decay: 2)
        .Tone(0.1f, 0.7f, 600, 1800, 0.2f, attack: 0.05f, decay: 3)
        .Noise(0.2f, 0.6f, 0.08f, 0.9f, decay: 4));

    // A minute of music takes a few tenths of a second to synthesise: a worker thread makes it while
    // the first frames are drawn.
    private static readonly Lazy<Task<AudioClip>> MusicClip = new(static () => Task.Run(ChaseMusic.Make));

    public static AudioClip Button => ButtonClip.Value;

    public static AudioClip CoinIn => CoinInClip.Value;

    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip Hit => HitClip.Value;

    public static AudioClip Explosion => ExplosionClip.Value;

    public static AudioClip ReadyGo => ReadyGoClip.Value;

    public static AudioClip Revive => ReviveClip.Value;

    /// <summary>The fanfare of a level won.</summary>
    public static AudioClip Victory => VictoryClip.Value;

    /// <summary>A minute of chase music in A minor at 128 beats a minute, in four sections; it loops without a seam.</summary>
    public static AudioClip Music => MusicClip.Value.GetAwaiter().GetResult();

    /// <summary>The music as it is being made: started on a worker thread on first use, and complete only once the whole clip is made.</summary>
    public static Task<AudioClip> MusicWhenMade => MusicClip.Value;

    private static Lazy<AudioClip> Make(string name, float seconds, Func<Synth, Synth> compose) =>
        new(() => new AudioClip(name, Synth.SampleRate, compose(new Synth(seconds)).Build()));
}
