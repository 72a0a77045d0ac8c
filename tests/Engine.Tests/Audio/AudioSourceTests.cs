/*
 * Checks how long an audio source counts as playing and which commands it queues for a player.
 * Each test builds its own HeadlessHost and time moves only through Step, so the number of steps
 * times the frame time decides what IsPlaying must say.
 */
using GameEngine.Audio;
using GameEngine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 500 samples at 1000 a second last 0.5 s, which is five frames of 0.1 s; the tests check on
    /// either side of that, not on it.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", 1000, new float[500]);

    [Fact]
    public void A_source_plays_for_its_clip_length_on_real_time_and_each_play_is_a_new_voice()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = host.Runtime.Scene.CreateObject("Coin").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        // With game time stopped, the clip can only end after 0.6 s if the source counts real
        // time.
        host.Runtime.Time.TimeScale = 0;

        source.Play();
        source.Play();
        Assert.Equal([AudioCommandKind.Play, AudioCommandKind.Play], host.Runtime.Audio.Pending.Select(c => c.Kind));
        host.Step(4);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_rest_of_the_clip_until_resume()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = host.Runtime.Scene.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Play();
        host.Step(2);

        source.Pause();
        host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        // 0.2 s were played before the pause and the 1 s paused does not count, so the checks fall
        // at 0.4 s and 0.6 s of the clip.
        source.Resume();
        host.Step(2);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Requests_nobody_plays_are_dropped_each_frame_and_a_player_drains_them()
    {
        using var host = new HeadlessHost();
        var source = host.Runtime.Scene.CreateObject("Hit").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Play();
        host.Step();
        host.Step();
        Assert.Empty(host.Runtime.Audio.Pending);

        host.Runtime.Audio.AttachPlayer();
        source.Volume = 0.5f;
        host.Step();
        var drained = new List<AudioCommand>();
        host.Runtime.Audio.Drain(drained);
        Assert.Equal(AudioCommandKind.Adjust, Assert.Single(drained).Kind);
        Assert.Equal(0.5f, drained[0].Volume);
    }
}
