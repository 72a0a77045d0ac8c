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
        Assert.Equal(Sound.State.ENABLE, Sound.state);
        Assert.Equal(Music.State.ENABLE, Music.state);
        Assert.Equal(Vibration.State.ENABLE, Vibration.state);
    }

    [Theory]
    [InlineData(0.5f, -1f, 0.5f, 1.2f)]
    [InlineData(-1f, -1f, 0.8f, 1.2f)]
    [InlineData(-1f, 2f, 0.8f, 2f)]
    public void Play_sets_only_the_values_above_minus_one_and_starts_the_source(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        var source = MakeSource();

        Sound.Play(source, volume, pitch);

        Assert.True(source.IsPlaying);
        Assert.Equal((expectedVolume, expectedPitch), (source.Volume, source.Pitch));
    }

    [Fact]
    public void With_effects_off_play_leaves_the_source_untouched()
    {
        var source = MakeSource();
        Sound.ChangeState();

        Sound.Play(source, 0.1f, 3f);

        Assert.False(source.IsPlaying);
        Assert.Equal((0.8f, 1.2f), (source.Volume, source.Pitch));
    }

    [Fact]
    public void Switching_music_off_holds_a_playing_effect_and_on_resumes_it()
    {
        var source = MakeSource();
        Sound.Play(source, -1, -1);

        Music.ChangeState();
        Assert.True(source.IsPaused);
        Music.ChangeState();

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Switches_written_by_change_state_survive_a_restart_but_on_and_off_calls_do_not()
    {
        var folder = Directory.CreateTempSubdirectory("switches-").FullName;
        try
        {
            Restart(new EngineOptions { DataDirectory = folder });
            Sound.ChangeState();
            Vibration.state = Vibration.State.DISABLE;
            Assert.Equal(Vibration.State.DISABLE, Vibration.state);

            Restart(new EngineOptions { DataDirectory = folder });

            Assert.Equal(Sound.State.DISABLE, Sound.state);
            Assert.Equal(Vibration.State.ENABLE, Vibration.state);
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
        Vibration.Vibrate(Vibration.Style.MEDIUM);
        Host.StepSeconds(gap);
        Vibration.Vibrate(Vibration.Style.HEAVY);

        Assert.Equal(accepted, Orvo.Platform.Vibration.AcceptedRequests.Count);
        Assert.Equal(Vibration.Style.MEDIUM, Orvo.Platform.Vibration.AcceptedRequests[0].Style);
    }

    [Fact]
    public void Vibration_off_requests_nothing()
    {
        Host.StepSeconds(2f);
        Vibration.ChangeState();

        Vibration.Vibrate(Vibration.Style.HEAVY);

        Assert.Empty(Orvo.Platform.Vibration.AcceptedRequests);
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
