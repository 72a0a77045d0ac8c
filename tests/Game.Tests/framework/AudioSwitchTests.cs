/*
 * Exercises the sound, music and vibration switches through Services on the headless host.
 * MakeSource gives each playback test a source with known values (volume 0.8, pitch 1.2), so a
 * test can tell a changed value from an untouched one. A switch can be flipped by ChangeState,
 * which is kept across a restart, or by assigning its state, which lasts for the current session;
 * the restart test tells the two apart.
 */
using GameEngine;
using Orvo;
using Orvo.Audio;
using Vantrix.SceneSetup;

namespace Game.Tests.framework;

public sealed class AudioSwitchTests : SceneTest
{
    [Fact]
    public void A_fresh_install_has_every_switch_on()
    {
        Assert.Equal(Sound.State.ENABLE, Services.Sound.state);
        Assert.Equal(Music.State.ENABLE, Services.Music.state);
        Assert.Equal(Vibration.State.ENABLE, Services.Vibration.state);
    }

    /// <summary>
    /// An argument of -1 means "leave the source as it is": the third row passes -1 and 2, so the
    /// volume stays at MakeSource's 0.8 while the pitch becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f, 0.5f, 1.2f)]
    [InlineData(-1f, -1f, 0.8f, 1.2f)]
    [InlineData(-1f, 2f, 0.8f, 2f)]
    public void Play_sets_only_the_values_above_minus_one_and_starts_the_source(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        var source = MakeSource();

        Services.Sound.Play(source, volume, pitch);

        Assert.True(source.IsPlaying);
        Assert.Equal((expectedVolume, expectedPitch), (source.Volume, source.Pitch));
    }

    [Fact]
    public void With_effects_off_play_leaves_the_source_untouched()
    {
        var source = MakeSource();
        Services.Sound.ChangeState();

        Services.Sound.Play(source, 0.1f, 3f);

        Assert.False(source.IsPlaying);
        Assert.Equal((0.8f, 1.2f), (source.Volume, source.Pitch));
    }

    [Fact]
    public void Switching_music_off_holds_a_playing_effect_and_on_resumes_it()
    {
        var source = MakeSource();
        Services.Sound.Play(source, -1, -1);

        // The effect was started through Sound, yet the music switch is the one that pauses it and
        // later lets it go on.
        Services.Music.ChangeState();
        Assert.True(source.IsPaused);
        Services.Music.ChangeState();

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Switches_written_by_change_state_survive_a_restart_but_on_and_off_calls_do_not()
    {
        var folder = Directory.CreateTempSubdirectory("switches-").FullName;
        try
        {
            // Both restarts use the same folder, so the second one reads what the first session
            // stored there.
            Restart(new EngineOptions { DataDirectory = folder });
            Services.Sound.ChangeState();
            // Assigning the state takes effect at once, but the second restart brings vibration
            // back to ENABLE.
            Services.Vibration.state = Vibration.State.DISABLE;
            Assert.Equal(Vibration.State.DISABLE, Services.Vibration.state);

            Restart(new EngineOptions { DataDirectory = folder });

            Assert.Equal(Sound.State.DISABLE, Services.Sound.state);
            Assert.Equal(Vibration.State.ENABLE, Services.Vibration.state);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    public void Vibration_requests_within_a_second_of_the_last_are_dropped(float gap, int accepted)
    {
        Host.FrameTime = 0.05f;
        Host.StepSeconds(2f);
        Services.Vibration.Vibrate(Vibration.Style.MEDIUM);
        Host.StepSeconds(gap);
        Services.Vibration.Vibrate(Vibration.Style.HEAVY);

        // With a gap of 0.5 the second request is dropped and the count stays 1; with 1.5 both are
        // accepted. MEDIUM comes first either way, so it is the later request that gives way.
        Assert.Equal(accepted, Services.Vibrator.AcceptedRequests.Count);
        Assert.Equal(Vibration.Style.MEDIUM, Services.Vibrator.AcceptedRequests[0].Style);
    }

    [Fact]
    public void Vibration_off_requests_nothing()
    {
        // Two seconds pass first, longer than the one-second gap between requests, so the empty
        // list is due to the switch.
        Host.StepSeconds(2f);
        Services.Vibration.ChangeState();

        Services.Vibration.Vibrate(Vibration.Style.HEAVY);

        Assert.Empty(Services.Vibrator.AcceptedRequests);
    }

    private AudioSource MakeSource()
    {
        var source = Runtime.Scene.CreateObject("Effect").AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Explosion;
        source.Volume = 0.8f;
        source.Pitch = 1.2f;
        return source;
    }
}
