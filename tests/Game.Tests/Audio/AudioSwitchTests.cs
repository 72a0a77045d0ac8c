/*
 * Checks the on/off switches of sound effects, music and vibration, the stored volumes, and the
 * spacing of vibration requests. The tests drive the services of a headless game and read the
 * outcome from an audio source, the engine's group volumes or the vibrator's list of accepted
 * requests. What must outlive a run goes through the preferences, so the restart tests start the
 * game twice on one data directory. MakeSource supplies a source with known settings, which lets a
 * test tell a changed value from an untouched one.
 */
using GameEngine.Audio;
using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Audio;
using VantrixChase.Audio.Clips;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Haptics;

namespace VantrixChase.Tests.Audio;

public sealed class AudioSwitchTests : SceneTest
{
    [Fact]
    public void A_fresh_install_has_every_switch_on()
    {
        Assert.Equal(SoundEffects.SoundState.Enable, Services.Sound.State);
        Assert.Equal(MusicPlayer.MusicState.Enable, Services.Music.State);
        Assert.Equal(Haptics.HapticsState.Enable, Services.Vibration.State);
    }

    /// <summary>
    /// A value of -1 means "keep what the source has". In the first row the volume 0.5 replaces 0.8
    /// while the pitch stays at 1.2; in the third the volume stays and the pitch becomes 2.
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
        // Effects start switched on, so one toggle turns them off; the 0.1 and 3 passed next must
        // then not reach the source.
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

        // The music switch also acts on a source that plays an effect. The check for IsPaused, and
        // not just for silence, shows that the effect is held and can go on at the second toggle.
        Services.Music.ChangeState();
        Assert.True(source.IsPaused);
        Services.Music.ChangeState();

        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_music_starts_with_the_scene_only_when_its_switch_is_on_and_switching_it_on_starts_it(int storedSwitch, bool playsAtLaunch)
    {
        // The switch is stored before the scene is built, because the build decides whether the
        // music starts. As the rows show, 0 stands for on and 1 for off.
        Runtime.Preferences.SetInt(PreferenceKeys.Music, storedSwitch);
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(0.1f);
        // The clip is made on a worker thread (asking for it waits); the track takes it on the first frame after.
        var music = SoundLibrary.Music;
        Host.Step();
        var track = Services.Music.Track!;

        Assert.Same(music, track.Clip);
        Assert.Equal(playsAtLaunch, track.IsPlaying);
        // Both rows leave this block with the track playing: row 0 started it at launch, row 1
        // starts it by this toggle. The toggle after the block therefore switches off in both
        // cases.
        if (!playsAtLaunch)
        {
            Services.Music.ChangeState();
            Assert.True(track.IsPlaying);
        }

        Services.Music.ChangeState();
        Assert.True(track.IsPaused);
    }

    [Fact]
    public void Switches_written_by_change_state_survive_a_restart_but_on_and_off_calls_do_not()
    {
        var folder = Directory.CreateTempSubdirectory("switches-").FullName;
        try
        {
            Restart(new EngineOptions { DataDirectory = folder });
            Services.Sound.ChangeState();
            // Setting State changes the running game without storing it, while ChangeState above
            // also writes its switch. After the restart the sound is therefore still off, but the
            // vibration is back on.
            Services.Vibration.State = Haptics.HapticsState.Disable;
            Assert.Equal(Haptics.HapticsState.Disable, Services.Vibration.State);

            Restart(new EngineOptions { DataDirectory = folder });

            Assert.Equal(SoundEffects.SoundState.Disable, Services.Sound.State);
            Assert.Equal(Haptics.HapticsState.Enable, Services.Vibration.State);
        }
        finally
        {
            // The engine still lives: what it was writing must land before the folder goes.
            Runtime.FileWriter.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Stored_volumes_reach_the_engine_when_the_game_starts_kept_within_bounds()
    {
        var folder = Directory.CreateTempSubdirectory("volumes-").FullName;
        try
        {
            Restart(new EngineOptions { DataDirectory = folder });
            // 40 lies in the range of 0 to 100 and gives a group volume of 40 / 100 = 0.4; 250
            // lies above it and is cut to 100, which gives 1.
            Runtime.Preferences.SetInt(PreferenceKeys.SoundVolume, 40);
            Runtime.Preferences.SetInt(PreferenceKeys.MusicVolume, 250);
            Runtime.Preferences.Save();

            // The volumes were written after the first start, so it takes a second start on the
            // same folder to show that they are read and passed to the engine.
            Restart(new EngineOptions { DataDirectory = folder });

            Assert.Equal((0.4f, 1f), (Runtime.Audio.GroupVolume(AudioGroup.Effects), Runtime.Audio.GroupVolume(AudioGroup.Music)));
            Assert.Equal((40, 100), (Services.Sound.VolumePercent, Services.Music.VolumePercent));
        }
        finally
        {
            // The engine still lives: what it was writing must land before the folder goes.
            Runtime.FileWriter.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    public void Vibration_requests_within_a_second_of_the_last_are_dropped(float gap, int accepted)
    {
        // At 0.05 s a frame, the gap of 0.5 s is 10 frames and falls inside the one-second limit;
        // 1.5 s is 30 frames and falls outside it.
        Host.FrameTime = 0.05f;
        Host.StepSeconds(2f);
        Services.Vibration.Vibrate(Haptics.Style.Medium);
        Host.StepSeconds(gap);
        Services.Vibration.Vibrate(Haptics.Style.Heavy);

        Assert.Equal(accepted, Services.Vibrator.AcceptedRequests.Count);
        // The first request stays and the later one is dropped, so the Medium one heads the list
        // in both rows.
        Assert.Equal(Haptics.Style.Medium, Services.Vibrator.AcceptedRequests[0].Style);
    }

    [Fact]
    public void Vibration_off_requests_nothing()
    {
        // Waiting two seconds first rules out the one-second spacing as the cause of the empty
        // list.
        Host.StepSeconds(2f);
        Services.Vibration.ChangeState();

        Services.Vibration.Vibrate(Haptics.Style.Heavy);

        Assert.Empty(Services.Vibrator.AcceptedRequests);
    }

    /// <summary>
    /// The volume 0.8 and pitch 1.2 differ from the values the tests pass to Play, so finding them
    /// afterwards proves that nothing was written.
    /// </summary>
    private AudioSource MakeSource()
    {
        var source = Runtime.Scene.CreateObject("Effect").AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Explosion;
        source.Volume = 0.8f;
        source.Pitch = 1.2f;
        return source;
    }
}
