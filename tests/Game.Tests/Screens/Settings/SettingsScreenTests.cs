/*
 * Drives the settings screen through its buttons and checks that a change reaches the service
 * behind it, the sprite on the switch, the stored preference and, for volumes, the audio engine.
 * Tests start in the menu with scripted adverts, show the screen, step a frame and then tap.
 * Stored switches read 0 for on and 1 for off, and -1 is the fallback the tests pass to recognise
 * a key that was never written. Sources are looked up again after a restart, because the restarted
 * game has its own scene.
 */
using GameEngine.Audio;
using GameEngine.Hosting;
using VantrixChase.Audio;
using VantrixChase.Audio.Clips;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Haptics;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Settings;
using VantrixChase.Tests.Screens.Collection;

namespace VantrixChase.Tests.Screens.Settings;

public sealed class SettingsScreenTests : CollectionTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Showing_paints_each_switch_from_its_service_and_reports_the_screen(bool soundOn, bool vibrationOn)
    {
        StartInMenuWithScriptedAdverts();
        // The states are set before Show, since showing is what paints the switches. Setting one
        // afterwards would test a different path.
        Services.Sound.State = soundOn ? SoundEffects.SoundState.Enable : SoundEffects.SoundState.Disable;
        Services.Vibration.State = vibrationOn ? Haptics.HapticsState.Enable : Haptics.HapticsState.Disable;

        Settings.Show(null);

        Assert.True(Settings.States.Create);
        Assert.Same(soundOn ? CollectionSprites.SwitchOn : CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.SoundButton!));
        Assert.Same(vibrationOn ? CollectionSprites.SwitchOn : CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.VibrationButton!));
        Assert.Equal(1, Adverts.EventCount("screenMore 0"));
    }

    // Sound effects and music can differ, for example after an advert switched effects back on.
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void The_sound_switch_flips_effects_and_brings_music_to_the_same_state_and_stores_both(bool soundOn, bool musicOn, bool bothAfter)
    {
        StartInMenuWithScriptedAdverts();
        Services.Sound.State = soundOn ? SoundEffects.SoundState.Enable : SoundEffects.SoundState.Disable;
        Services.Music.State = musicOn ? MusicPlayer.MusicState.Enable : MusicPlayer.MusicState.Disable;
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.SoundButton!);

        // The numbers of the enum values are what gets stored, so 0 (Enable) and 1 (Disable) serve
        // for both the states and the preferences.
        var expected = bothAfter ? 0 : 1;
        Assert.Equal(expected, (int)Services.Sound.State);
        Assert.Equal(expected, (int)Services.Music.State);
        Assert.Equal(expected, Runtime.Preferences.GetInt(PreferenceKeys.Sound, -1));
        // Music is written only when its state really changes. If it started equal to the effects
        // it flips and is stored; if it differed, it is already at the target and the key stays
        // unwritten, so the fallback -1 comes back. Setting State directly above does not store
        // anything either.
        Assert.Equal(soundOn == musicOn ? expected : -1, Runtime.Preferences.GetInt(PreferenceKeys.Music, -1));
        Assert.Same(bothAfter ? CollectionSprites.SwitchOn : CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.SoundButton!));
    }

    [Fact]
    public void The_volume_buttons_move_each_volume_by_tenths_within_bounds_show_it_store_it_and_hand_it_to_the_engine()
    {
        StartInMenuWithScriptedAdverts();
        Settings.Show(null);
        Host.Step();
        Assert.Equal(("100%", "100%"), (Settings.Volumes.Effects!.Parameter, Settings.Volumes.Music!.Parameter));

        // Tests the upper bound: the volume is at 100 already, so this press must do nothing.
        // Three steps down then give 70; had the press counted, the result would be 80.
        Settings.OnEffectsLouder();
        for (var i = 0; i < 3; i++)
        {
            Settings.OnEffectsQuieter();
        }

        // Twelve presses from 100 reach 0 after ten, and the last two must be held there. One step
        // up then gives 10, whereas an unbounded value would have gone to -20 and come back to
        // -10.
        for (var i = 0; i < 12; i++)
        {
            Settings.OnMusicQuieter();
        }

        Settings.OnMusicLouder();

        Assert.Equal(("70%", "10%"), (Settings.Volumes.Effects.Parameter, Settings.Volumes.Music.Parameter));
        // Preferences hold whole percentages while the engine takes fractions, so 70 is stored
        // where 0.7 is played.
        Assert.Equal((70, 10), (Runtime.Preferences.GetInt(PreferenceKeys.SoundVolume, -1), Runtime.Preferences.GetInt(PreferenceKeys.MusicVolume, -1)));
        Assert.Equal((0.7f, 0.1f), (Runtime.Audio.GroupVolume(AudioGroup.Effects), Runtime.Audio.GroupVolume(AudioGroup.Music)));
        // The music volume acts on a group, so it is heard only if the music's source belongs to
        // that group.
        Assert.Equal(AudioGroup.Music, MusicSource().Group);
    }

    [Fact]
    public void Sound_off_holds_the_music_and_keeps_effects_silent_and_on_again_plays_both()
    {
        StartInMenuWithScriptedAdverts();
        // Fetched before the switch is used, so the same source can be followed through pause and
        // resume.
        var music = MusicSource();
        Assert.True(music.IsPlaying);
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.SoundButton!);
        var effect = Runtime.Scene.CreateObject("Effect").AddComponent<AudioSource>();
        effect.Clip = SoundLibrary.Button;
        // Asks for the effect while sound is off. The request must be dropped, not kept for later:
        // the test makes a new request once sound is on again.
        Services.Sound.Play(effect, -1, -1);

        Assert.True(music.IsPaused);
        Assert.False(effect.IsPlaying);

        Tap(Settings.Buttons.SoundButton!);
        Services.Sound.Play(effect, -1, -1);

        // The held track goes on by itself, without a new request to play, in contrast to the
        // effect.
        Assert.True(music.IsPlaying);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void The_music_switch_holds_the_music_at_once_leaves_effects_alone_and_is_kept_after_a_restart()
    {
        // Both game starts in this test share this folder, which is how the second one finds what
        // the first one stored. A fresh folder keeps settings from other runs out.
        var folder = Directory.CreateTempSubdirectory("music-switch-").FullName;
        try
        {
            Restart(new EngineOptions { DataDirectory = folder });
            StartInMenuWithScriptedAdverts();
            var music = MusicSource();
            Assert.True(music.IsPlaying);
            Settings.Show(null);
            Host.Step();
            Assert.Same(CollectionSprites.SwitchOn, SpriteOf(Settings.Buttons.MusicButton!));

            Tap(Settings.Buttons.MusicButton!);
            var effect = Runtime.Scene.CreateObject("Effect").AddComponent<AudioSource>();
            effect.Clip = SoundLibrary.Button;
            // Requested after music went off, to show that this switch does not touch the effects,
            // unlike the sound switch, which changes both.
            Services.Sound.Play(effect, -1, -1);

            Assert.True(music.IsPaused);
            Assert.True(effect.IsPlaying);
            Assert.Equal(MusicPlayer.MusicState.Disable, Services.Music.State);
            Assert.Equal(SoundEffects.SoundState.Enable, Services.Sound.State);
            Assert.Same(CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.MusicButton!));
            Assert.Same(CollectionSprites.SwitchOn, SpriteOf(Settings.Buttons.SoundButton!));

            // Same folder, new game: the state can now come only from the stored preference.
            Restart(new EngineOptions { DataDirectory = folder });
            StartInMenuWithScriptedAdverts();

            Assert.Equal(MusicPlayer.MusicState.Disable, Services.Music.State);
            // Asks for the music's source anew; the variable from before the restart belongs to
            // the earlier scene.
            Assert.False(MusicSource().IsPlaying);
            Settings.Show(null);
            Host.Step();
            Assert.Same(CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.MusicButton!));

            Tap(Settings.Buttons.MusicButton!);

            // Music that was off from the start of the game has never played, so turning it on
            // must start the track and not only resume a paused one.
            Assert.True(MusicSource().IsPlaying);
            Assert.Equal(0, Runtime.Preferences.GetInt(PreferenceKeys.Music, -1));
        }
        finally
        {
            // The preferences just set are on their way to the folder on the file writer's thread.
            Runtime.FileWriter.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Vibration_off_is_stored_and_silences_every_request_and_on_again_answers_with_one_light_vibration()
    {
        StartInMenuWithScriptedAdverts();
        // The vibrator takes one request a second; let the first second of the game pass.
        Host.StepSeconds(1.2f);
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.VibrationButton!);
        // Made while vibration is off, so it must be stopped before it reaches the vibrator. The
        // accepted list is still empty below, which means the one-second limit has not begun to
        // count.
        Services.Vibration.Vibrate(Haptics.Style.Heavy);
        Host.StepSeconds(0.3f);

        Assert.Equal(Haptics.HapticsState.Disable, Services.Vibration.State);
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.Vibration, -1));
        Assert.Same(CollectionSprites.SwitchOff, SpriteOf(Settings.Buttons.VibrationButton!));
        Assert.Empty(Services.Vibrator.AcceptedRequests);

        // Switching on makes its own light vibration as an answer to the player. It is the only
        // entry in the list, because the heavy request was never passed on.
        Tap(Settings.Buttons.VibrationButton!);
        Host.StepSeconds(0.3f);

        // The heavy one 0.1 s later falls inside the vibrator's one-second limit.
        Assert.Equal([Haptics.Style.Light], [.. Services.Vibrator.AcceptedRequests.Select(r => r.Style)]);
        Assert.Equal(0, Runtime.Preferences.GetInt(PreferenceKeys.Vibration, -1));
        Assert.Same(CollectionSprites.SwitchOn, SpriteOf(Settings.Buttons.VibrationButton!));
    }

    [Fact]
    public void Each_press_of_the_rating_button_asks_the_advert_service_for_the_rating_dialog_once()
    {
        StartInMenuWithScriptedAdverts();
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.RateButton!);
        Assert.Equal(1, Adverts.RatingDialogsShown);
        // A second press without anything in between must ask again, so the button keeps no memory
        // of an earlier request.
        Tap(Settings.Buttons.RateButton!);

        Assert.Equal(2, Adverts.RatingDialogsShown);
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void The_desktop_rating_dialog_closes_on_its_button_and_answers_nothing()
    {
        StartInMenuWithScriptedAdverts();
        // Replaces the scripted service after the start, because this test needs the real overlay
        // object in the scene. From here on the scripted counters no longer see the requests.
        Services.Adverts.Adverts = new DesktopAdvertService(Runtime, AdvertMode.Interactive);
        var answered = 0;
        // Success reports a completed advert to whoever waits for it. A rating dialog has nobody
        // waiting, so the counter must stay at 0 even after its button is pressed.
        Services.Adverts.Success = _ => answered++;
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.RateButton!);
        // The overlay is found by the name of its scene object, so renaming that object breaks
        // this lookup and the check for its removal below.
        var dialog = Runtime.Scene.Find("Advert (Rating)")!.GetComponent<AdvertOverlay>()!;
        Assert.Equal(AdvertKind.Rating, dialog.Kind);
        dialog.Press();
        Host.Step(2);

        Assert.Null(Runtime.Scene.Find("Advert (Rating)"));
        Assert.Equal(0, answered);
        Assert.True(Settings.States.Create);
    }

    [Fact]
    public void Closing_takes_the_screen_away_a_tenth_of_a_second_later()
    {
        StartInMenuWithScriptedAdverts();
        Settings.Show(null);
        Host.Step();

        Tap(Settings.Buttons.Close!);
        // The screen is still up right after the tap; hiding is delayed by HideDelay.
        Assert.True(Settings.States.Create);
        // The extra 0.04 s leaves room for whole frames, which need not end exactly on the delay.
        Host.StepSeconds(SettingsScreen.HideDelay + 0.04f);

        Assert.False(Settings.States.Create);
        Assert.False(Settings.GameObject.ActiveSelf);
    }

    // The music's clip is made on a worker thread (asking for it waits for it); the track takes it on the next frame.
    private AudioSource MusicSource()
    {
        // Only the read matters and its value is thrown away: it blocks until the clip is ready.
        // Without it the frame below could pass before there is a clip to take.
        _ = SoundLibrary.Music;
        Host.Step();
        // Recognises the music as the first looping source, so another looping source in the menu
        // scene could be returned in its place.
        foreach (var source in Runtime.Audio.Sources)
        {
            if (source.Loop)
            {
                return source;
            }
        }

        // Fails with a clear message where returning null would show up later as an unrelated
        // error in the calling test.
        throw new InvalidOperationException("The scene has no music.");
    }
}
