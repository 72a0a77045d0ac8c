/*
 * Drives AudioMixer by hand and compares its output with the clips sample by sample. Each test
 * calls Play, Stop or Pause on sources in a headless host's scene, lets Take collect those
 * requests from the host's audio, and then has Render fill a buffer. A request is heard only in
 * blocks rendered after the Take that follows it, so the order of these calls matters.
 */
using GameEngine.Audio;
using GameEngine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Clips and mixers share this rate, so at pitch 1 one output sample is one clip sample, and a
    /// sample lasts a millisecond.
    /// </summary>
    private const int Rate = 1000;

    // Loud enough to need the limiter when a few overlap, and different at every sample so a cut shows.
    private static readonly AudioClip Chime = new("chime", Rate, Enumerable.Range(0, 400).Select(static i => 0.9f * MathF.Sin(i * 0.3f)).ToArray());

    /// <summary>
    /// A period is 25 samples, so the 250 samples hold ten whole waves and the loop joins without a
    /// jump.
    /// </summary>
    private static readonly AudioClip Drone = new("drone", Rate, Enumerable.Range(0, 250).Select(static i => 0.6f * MathF.Sin(i * MathF.Tau / 25f)).ToArray());

    /// <summary>
    /// xUnit makes a new instance for each test case, so no source or request carries over from one
    /// to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    public AudioMixerTests() => host.Runtime.Audio.AttachPlayer();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both sources play the same clip. With one voice per clip the newer play needs the older
    /// one's place, so the late Stop must not hit it; with four they overlap and the Stop has a
    /// voice to fade.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_stop_ends_only_the_voices_its_own_play_started_so_a_newer_chime_plays_whole(int voicesPerClip)
    {
        var mixer = new AudioMixer(Rate, voicesPerClip: voicesPerClip) { Headroom = 0.5f };
        var older = Source("Older");
        var newer = Source("Newer");

        older.Play();
        mixer.Take(host.Runtime.Audio);
        mixer.Render(new float[100]);
        newer.Play();
        mixer.Take(host.Runtime.Audio);
        older.Stop();
        mixer.Take(host.Runtime.Audio);
        // The stopped source must count no voice at once, even though its fade is still to be
        // rendered.
        Assert.Equal((0, 1), (mixer.VoicesOf(older), mixer.VoicesOf(newer)));
        var heard = new float[500];
        mixer.Render(heard);

        // Once the older voice has faded out the mix is the newer chime alone, to its end.
        var fade = (int)MathF.Ceiling(AudioMixer.FadeSeconds * Rate) + 1;
        for (var i = fade; i < 400; i++)
        {
            Assert.Equal(Chime.Samples[i] * 0.5f, heard[i], 1e-5f);
        }

        Assert.All(heard[400..], static sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_hundred_plays_in_a_second_over_a_loop_stay_under_the_ceiling_within_the_voice_limits()
    {
        var mixer = new AudioMixer(Rate, voiceLimit: 8, voicesPerClip: 4) { Headroom = 1f };
        var music = Source("Music");
        music.Clip = Drone;
        music.Loop = true;
        music.Play();
        var coins = new AudioSource[100];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = Source("Coin");
        }

        var loudest = 0f;
        // A hundred blocks of 10 samples make the one second. A chime lasts 400 samples, so
        // without limits about 40 would overlap.
        var block = new float[10];
        foreach (var coin in coins)
        {
            coin.Play();
            mixer.Take(host.Runtime.Audio);
            mixer.Render(block);
            loudest = MathF.Max(loudest, block.Max(MathF.Abs));
            Assert.InRange(mixer.BusyVoices, 1, 16);
            Assert.Equal(1, mixer.VoicesOf(music));
        }

        // The lower bound makes sure the mix was not kept under the ceiling by being nearly
        // silent.
        Assert.InRange(loudest, 0.5f, mixer.Limiter.Ceiling);
        // The coins share one clip, so at the end they hold just the four voices allowed per clip.
        Assert.Equal(4, coins.Sum(mixer.VoicesOf));
    }

    [Fact]
    public void A_loop_runs_on_without_a_seam_and_pause_holds_its_place()
    {
        var mixer = new AudioMixer(Rate) { Headroom = 0.5f };
        var music = Source("Music");
        music.Loop = true;
        music.Play();
        mixer.Take(host.Runtime.Audio);
        var first = new float[1000];
        // The pause falls at sample 300 and the rest goes into the same buffer, so the 1000
        // samples must read as one unbroken run that wraps at 400 and 800.
        mixer.Render(first.AsSpan(0, 300));
        music.Pause();
        mixer.Take(host.Runtime.Audio);
        var held = new float[200];
        mixer.Render(held);
        music.Resume();
        mixer.Take(host.Runtime.Audio);
        mixer.Render(first.AsSpan(300));

        Assert.All(held, static sample => Assert.Equal(0f, sample));
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(Chime.Samples[i % 400] * 0.5f, first[i], 1e-5f);
        }
    }

    [Fact]
    public void Pitch_reads_the_clip_faster_and_volume_scales_it()
    {
        var mixer = new AudioMixer(Rate) { Headroom = 1f, MasterVolume = 0.5f };
        var source = Source("Hit");
        source.Pitch = 2f;
        source.Volume = 0.5f;
        source.Play();
        mixer.Take(host.Runtime.Audio);
        var heard = new float[300];
        mixer.Render(heard);

        // At pitch 2, output sample 50 reads clip sample 100, scaled by 0.5 source volume times
        // 0.5 master volume. The 400 samples are used up after 200.
        Assert.Equal(Chime.Samples[100] * 0.25f, heard[50], 1e-5f);
        Assert.All(heard[200..], static sample => Assert.Equal(0f, sample));
        Assert.Equal(0, mixer.BusyVoices);
    }

    [Fact]
    public void A_group_volume_scales_the_sources_of_its_group_only()
    {
        var mixer = new AudioMixer(Rate) { Headroom = 0.5f };
        var music = Source("Music");
        music.Clip = Drone;
        music.Group = AudioGroup.Music;
        var effect = Source("Coin");
        host.Runtime.Audio.SetGroupVolume(AudioGroup.Music, 0.25f);

        music.Play();
        effect.Play();
        mixer.Take(host.Runtime.Audio);
        var heard = new float[100];
        mixer.Render(heard);

        // The group's 0.25 applies to the drone alone, while the headroom of 0.5 scales both.
        Assert.Equal((Drone.Samples[10] * 0.25f * 0.5f) + (Chime.Samples[10] * 0.5f), heard[10], 1e-5f);
    }

    [Fact]
    public void Taking_requests_and_rendering_allocate_nothing_once_warm()
    {
        var mixer = new AudioMixer(Rate, voiceLimit: 8, voicesPerClip: 2);
        var music = Source("Music");
        music.Clip = Drone;
        music.Loop = true;
        music.Play();
        var coins = new[] { Source("Coin 1"), Source("Coin 2"), Source("Coin 3") };
        // Neither clip length is a multiple of 17, so loop wraps and clip ends fall inside a block
        // as well.
        var block = new float[17];
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                coins[frame % coins.Length].Play();
                // Stops the coin played two frames earlier, so starts, stops and fades all run
                // within the measured frames.
                coins[(frame + 1) % coins.Length].Stop();
                mixer.Take(host.Runtime.Audio);
                mixer.Render(block);
            }
        }

        // Lets first-use allocations happen before the count is read.
        Frames(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(500);

        // Less than one byte a frame: room only for a collection another thread set off.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 499);
    }

    private AudioSource Source(string name)
    {
        var source = host.Runtime.Scene.CreateObject(name).AddComponent<AudioSource>();
        // Chime is only the default; tests that need another clip replace it before Play.
        source.Clip = Chime;
        return source;
    }
}
