/*
 * Plays a music track whose clip comes from a task that the test completes by hand, so the test
 * picks the frame in which the clip arrives or fails. BuildTrack puts the track and its
 * MusicClipArrival into the scene and hands the source to the music player while the clip is still
 * missing. Stepping the host then lets the arrival see the finished task, and OfflineMix shows
 * what would be heard.
 */
using GameEngine.App;
using GameEngine.Audio;
using VantrixChase.Audio;

namespace VantrixChase.Tests.Audio;

/// <summary>The music's clip is made on a worker thread after the scene starts: the track waits for it, whole.</summary>
public sealed class MusicClipArrivalTests : SceneTest
{
    /// <summary>
    /// One second long, so the few frames stepped after its arrival cannot reach its end.
    /// </summary>
    private static readonly AudioClip Tune = new("tune", OfflineMix.SampleRate, MakeTune());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_track_is_silent_until_its_clip_is_made_then_plays_it_whole_if_the_switch_is_on(bool switchOn)
    {
        var mix = new OfflineMix(Host);
        var clip = new TaskCompletionSource<AudioClip>();
        var track = BuildTrack(clip.Task);
        if (!switchOn)
        {
            // Switched off before the clip arrives: the arrival must still set the clip, but leave
            // the track stopped.
            Services.Music.ChangeState();
        }

        for (var frame = 0; frame < 10; frame++)
        {
            mix.Step();
        }

        Assert.Null(track.Clip);
        Assert.False(track.IsPlaying);
        Assert.Equal(0, mix.Mixer.VoicesOf(track));
        Assert.Equal(0f, mix.Peak);

        clip.SetResult(Tune);
        // One frame has to be enough for the track to take the clip and for the mixer to receive
        // the play request.
        mix.Step();

        Assert.Same(Tune, track.Clip);
        Assert.Equal(switchOn, track.IsPlaying);
        Assert.Equal(switchOn ? 1 : 0, mix.Mixer.VoicesOf(track));
        if (!switchOn)
        {
            Services.Music.ChangeState();
            // The toggle only asks for playback; the mixer takes the request during a step.
            mix.Step();
            Assert.True(track.IsPlaying);
        }

        // One voice from the first sample: the clip arrived once, and played from its start.
        mix.Step();
        Assert.Equal(1, mix.Mixer.VoicesOf(track));
        // The tune swings to 0.5, and at 0.05 radians a sample it gets there after about 31
        // samples, well within the frames rendered.
        Assert.True(mix.Peak > 0.1f);
    }

    [Fact]
    public void A_music_that_could_not_be_made_is_logged_and_the_game_goes_on_silent()
    {
        var log = new MemoryLogSink();
        Runtime.Log.AddSink(log);
        var clip = new TaskCompletionSource<AudioClip>();
        var track = BuildTrack(clip.Task);

        // The failure reaches the game through the task, and stepping must not throw; the
        // exception's message has to turn up in the log line.
        clip.SetException(new InvalidOperationException("out of notes"));
        Host.Step();
        Host.Step();

        Assert.Null(track.Clip);
        Assert.False(track.IsPlaying);
        Assert.Contains(log.Lines, line => line.Contains("music could not be made: out of notes", StringComparison.Ordinal));
    }

    private static float[] MakeTune()
    {
        var samples = new float[OfflineMix.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        }

        return samples;
    }

    // The scene's music as the game scene builds it when the clip is not made yet.
    private AudioSource BuildTrack(Task<AudioClip> clip)
    {
        var music = Runtime.Scene.CreateObject("Music");
        // The object stays inactive while it is put together, so the arrival first becomes active
        // with both its clip task and its player set.
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        var arrival = music.AddComponent<MusicClipArrival>();
        arrival.Clip = clip;
        arrival.Player = Services.Music;
        music.SetActive(true);
        Services.Music.Start(source);
        return source;
    }
}
