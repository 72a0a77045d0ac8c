/*
 * Works in two passes, each writing a WAV file and printing a table row for every sound. The first
 * takes the clips' finished samples as they are; the second builds the game scene anew for each
 * mix, calls a small script once a frame to set off sounds, and records what the mixer renders.
 * The scripts keep no state of their own, so the frame number alone decides what they set off and
 * when.
 */
using GameEngine.Audio;
using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Audio.Clips;
using VantrixChase.Chase;
using VantrixChase.Platform.Adverts;

namespace Bench.Benchmarks;

/// <summary>
/// Renders every clip of the game and a few of its busiest mixes to WAV files in the folder given
/// (default "sound") and prints what each measures: peak, RMS, loudness plain and on small speakers,
/// DC, the last sample, aliasing of the clip's square-wave tones; for the mixes the peak after the
/// limiter, the largest step between samples and the voices cut short.
/// </summary>
internal static class SoundBenchmark
{
    /// <summary>
    /// The rate of the mixes only; clips are measured and written at their own.
    /// </summary>
    private const int Rate = 22050;

    public static int Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : "sound";
        Directory.CreateDirectory(folder);
        MeasureClips(folder);
        Console.WriteLine();
        MeasureMixes(folder);
        Console.WriteLine($"WAV files in {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>
    /// The pitches beside a clip are typed in by hand and feed only the aliasing column; a clip
    /// with none gets a dash there.
    /// </summary>
    private static void MeasureClips(string folder)
    {
        (AudioClip Clip, float[] SquareHertz)[] clips =
        [
            (SoundLibrary.Button, []),
            (SoundLibrary.CoinIn, [988, 1319]),
            (SoundLibrary.Pickup, []),
            (SoundLibrary.Hit, []),
            (SoundLibrary.Explosion, []),
            (SoundLibrary.ReadyGo, [440, 880]),
            (SoundLibrary.Revive, []),
            (SoundLibrary.Victory, [440, 554.4f, 659.3f, 880]),
            (OfferSounds.Offer, [784]),
            (WheelSounds.Spin, []),
            (WheelSounds.Win, [784, 988, 1175, 1568]),
            (SoundLibrary.Music, []),
        ];
        Console.WriteLine("| clip | peak dBFS | RMS dBFS | loudness LUFS | through 200 Hz HP | DC | last sample | aliasing dB |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var (clip, squareHertz) in clips)
        {
            var samples = Samples(clip);
            WaveFile.Write(Path.Combine(folder, clip.Name + ".wav"), samples, clip.SampleRate);
            // Aliasing is measured on a fresh half-second tone of each pitch, not on the clip's
            // samples. The row shows the highest figure, so the search starts from negative
            // infinity.
            var aliasing = double.NegativeInfinity;
            foreach (var hertz in squareHertz)
            {
                var tone = new Synth(0.5f).Tone(0, 0.5f, hertz, hertz, 0.5f, Synth.Wave.Square, decay: 0).Build();
                aliasing = Math.Max(aliasing, SoundMeter.Aliasing(tone, Synth.SampleRate, hertz));
            }

            Console.WriteLine(
                $"| {clip.Name} | {SoundMeter.Decibels(SoundMeter.Peak(samples)):F1} | {SoundMeter.Decibels(SoundMeter.Rms(samples)):F1} " +
                $"| {SoundMeter.MaxMomentaryLoudness(samples, clip.SampleRate):F1} | {SoundMeter.MaxMomentaryLoudness(samples, clip.SampleRate, smallSpeaker: true):F1} " +
                $"| {SoundMeter.Mean(samples):E1} | {Math.Abs(samples[^1]):E1} | {(squareHertz.Length == 0 ? "–" : aliasing.ToString("F1"))} |");
        }
    }

    private static void MeasureMixes(string folder)
    {
        Console.WriteLine("| mix | peak dBFS | largest step | voices cut |");
        Console.WriteLine("|---|---|---|---|");
        Mix(folder, "coins-20-at-0.1s", static (pools, sounds, frame) =>
        {
            // Frames 0, 6 and so on up to 114: 20 coins, six frames or 0.1 s apart.
            if (frame % 6 == 0 && frame < 120)
            {
                sounds.PlayCoinIn();
            }
        });
        Mix(folder, "coins-100-in-1s", static (pools, sounds, frame) =>
        {
            // Integer division spreads 100 coins over 60 frames with none lost or doubled: frame 0
            // has coin 0, frame 1 coins 1 and 2, frame 59 coins 98 and 99. From frame 60 on the
            // loop is empty.
            for (var coin = frame * 100 / 60; coin < Math.Min(100, (frame + 1) * 100 / 60); coin++)
            {
                if (coin % 2 == 0)
                {
                    pools.CoinBursts!.Create();
                }
                else
                {
                    sounds.PlayCoinIn();
                }
            }
        });
        Mix(folder, "3-explosions-4-hits-2-coins", static (pools, sounds, frame) =>
        {
            // Each kind has frames of its own, so no two are set off together, yet all nine fall
            // within frames 0 to 10, under 0.2 s.
            if (frame is 0 or 3 or 6)
            {
                pools.CarExplosions!.Create();
            }

            if (frame is 1 or 4 or 7 or 10)
            {
                pools.CarHits!.Create();
            }

            if (frame is 2 or 5)
            {
                pools.CoinBursts!.Create();
            }
        });
        Mix(folder, "coins-every-0.37s", static (pools, sounds, frame) =>
        {
            // 22 frames are about 0.367 s; frames 0 to 220 give 11 bursts.
            if (frame % 22 == 0 && frame < 240)
            {
                pools.CoinBursts!.Create();
            }
        });
    }

    // The game scene in its menu with the music on, 60 frames a second for four seconds, heard by the engine's mixer.
    private static void Mix(string folder, string name, Action<ChasePools, VantrixChase.Audio.UiSounds, int> play)
    {
        using var host = new HeadlessHost();
        host.Runtime.Audio.AttachPlayer();
        var mixer = new AudioMixer(Rate);
        GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        var services = GameServices.Of(host.Runtime);
        var samples = new List<float>();
        // Room for one second, reused each frame; only the first count samples belong to the
        // current one.
        var frame = new float[Rate];
        var owed = 0.0;
        // The 30 negative frames run the scene without the script but are recorded too, so script
        // frame 0 lies half a second into the WAV.
        for (var i = -30; i < 240; i++)
        {
            if (i >= 0)
            {
                play(services.Chase!.Elements!, services.InterfaceSounds!, i);
            }

            host.Step();
            mixer.Take(host.Runtime.Audio);
            // At 60 frames a second a frame is 367.5 samples; the fraction is carried over, so
            // frames take 367 and 368 in turn and the recording keeps time with the scene.
            owed += host.FrameTime * Rate;
            var count = (int)owed;
            owed -= count;
            mixer.Render(frame.AsSpan(0, count));
            samples.AddRange(frame.AsSpan(0, count));
        }

        var all = samples.ToArray();
        WaveFile.Write(Path.Combine(folder, "mix-" + name + ".wav"), all, Rate);
        Console.WriteLine($"| {name} | {SoundMeter.Decibels(SoundMeter.Peak(all)):F1} | {SoundMeter.LargestStep(all):F3} | {mixer.VoicesCut} |");
    }

    private static float[] Samples(AudioClip clip) => clip.SampleData.ToArray();
}
