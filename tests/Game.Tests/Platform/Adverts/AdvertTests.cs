/*
 * Exercises the game's advert manager against the desktop advert service in its different modes:
 * when callbacks are answered, how often, with what value, and what happens to sound meanwhile.
 * StartWith opens the menu and puts a CountingService around the desktop service, so a test can
 * tell a request that reached the service from one the manager answered itself. Answers arrive
 * through callbacks while the host is stepped, so tests collect them in lists and check both value
 * and count.
 */
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Hosting;
using VantrixChase.Audio;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Analytics;
using VantrixChase.Tests.App;

namespace VantrixChase.Tests.Platform.Adverts;

public sealed class AdvertTests : RunSceneTest
{
    [Fact]
    public void A_second_interstitial_within_the_spacing_completes_at_once_without_a_call()
    {
        var service = StartWith(AdvertMode.Watch);
        var answers = new List<bool>();
        Services.Adverts.ShowInterstitial(answers.Add);
        Host.Step();
        Assert.Equal([true], answers);

        // Five seconds after the first advert the request is still within the spacing. It is
        // answered true before any further step, and the call count stays at 1.
        Host.StepSeconds(5);
        Services.Adverts.ShowInterstitial(answers.Add);

        Assert.Equal([true, true], answers);
        Assert.Equal(1, service.Calls);
        // This brings the time since the first advert to about 16 seconds, enough for the next
        // request to reach the service.
        Host.StepSeconds(11);
        Services.Adverts.ShowInterstitial(answers.Add);
        Assert.Equal(2, service.Calls);
    }

    /// <summary>
    /// The mode decides the answer and the last value is the player's sound switch, so both
    /// outcomes are tried with sound on and off.
    /// </summary>
    [Theory]
    [InlineData(AdvertMode.Watch, true, true)]
    [InlineData(AdvertMode.Skip, false, true)]
    [InlineData(AdvertMode.Watch, true, false)]
    [InlineData(AdvertMode.Skip, false, false)]
    public void A_rewarded_video_answers_once_on_a_later_frame_holds_effects_and_leaves_the_switch_as_the_player_set_it(AdvertMode mode, bool expected, bool soundOn)
    {
        StartWith(mode);
        if (!soundOn)
        {
            Services.Sound.ChangeState();
        }

        var answers = new List<bool>();
        var audibleInAnswer = new List<bool>();

        // Audibility is recorded inside the callback because effects must already be back to the
        // player's setting when the answer arrives, not some frames later.
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            answers.Add(watched);
            audibleInAnswer.Add(Services.Sound.IsAudible);
        });
        // Checked before any step: effects are held from the moment of the request, while the
        // answer is still to come.
        Assert.False(Services.Sound.IsAudible);
        Assert.Empty(answers);
        Host.Step(3);

        Assert.Equal([expected], answers);
        Assert.Equal([soundOn], audibleInAnswer);
        Assert.Equal(soundOn, Services.Sound.IsAudible);
        Assert.Equal(soundOn ? SoundEffects.SoundState.Enable : SoundEffects.SoundState.Disable, Services.Sound.State);
        // The hold must not leak into the saved setting, where 0 stands for on and 1 for off.
        Assert.Equal(soundOn ? 0 : 1, Runtime.Preferences.GetInt("states.sound", 0));
    }

    /// <summary>
    /// Each advert ends a hold on the effects, and a release that simply turned sound on would
    /// override the player. The switch is therefore set off first, and after three adverts in a row
    /// a played effect must still not start.
    /// </summary>
    [Fact]
    public void With_sound_off_a_watched_video_then_a_skipped_one_and_an_interstitial_leave_every_effect_silent()
    {
        StartWith(AdvertMode.Watch);
        Services.Sound.ChangeState();
        var source = Runtime.Scene.CreateObject("Coin").AddComponent<AudioSource>();
        source.Clip = VantrixChase.Audio.Clips.SoundLibrary.CoinIn;

        Services.Adverts.ShowRewardedVideo(static _ => { });
        Host.Step(3);
        Services.Adverts.Adverts = new DesktopAdvertService(Runtime, AdvertMode.Skip);
        Services.Adverts.ShowRewardedVideo(static _ => { });
        Host.Step(3);
        Services.Adverts.ShowInterstitial(static _ => { });
        Host.Step(3);
        Services.Sound.Play(source, -1, -1);

        Assert.False(source.IsPlaying);
        Assert.False(Services.Sound.IsAudible);
    }

    /// <summary>
    /// The manager keeps one callback for videos, so the second request replaces the first. Both
    /// videos still finish, and since the callback is not cleared after an answer, the newer list
    /// receives true twice and the older one nothing.
    /// </summary>
    [Fact]
    public void A_newer_video_request_takes_the_answers_of_the_older_one_and_the_completion_stays_for_later_answers()
    {
        StartWith(AdvertMode.Watch);
        var older = new List<bool>();
        var newer = new List<bool>();

        Services.Adverts.ShowRewardedVideo(older.Add);
        Services.Adverts.ShowRewardedVideo(newer.Add);
        Host.Step(2);

        Assert.Empty(older);
        Assert.Equal([true, true], newer);
    }

    [Fact]
    public void The_interactive_video_pays_after_its_countdown_of_real_time_even_while_the_game_is_paused()
    {
        StartWith(AdvertMode.Interactive);
        var answers = new List<bool>();
        // With game time stopped, only a countdown that runs on real time can finish.
        Runtime.Time.TimeScale = 0;

        Services.Adverts.ShowRewardedVideo(answers.Add);
        // The answer has to fall between 4.5 and 5.5 seconds. Until then the overlay stays in the
        // scene, and with the answer it goes.
        Host.StepSeconds(4.5f);
        Assert.Empty(answers);
        Assert.NotNull(Runtime.Scene.Find("Advert (Rewarded)"));
        Host.StepSeconds(1f);

        Assert.Equal([true], answers);
        Assert.Null(Runtime.Scene.Find("Advert (Rewarded)"));
    }

    /// <summary>
    /// In this mode the two kinds part ways: an interstitial answers false within one step and
    /// creates no overlay, while a rewarded video shows one and pays once RewardSeconds have
    /// passed.
    /// </summary>
    [Fact]
    public void By_default_an_interstitial_answers_at_once_as_not_shown_while_a_rewarded_video_counts_down_its_overlay()
    {
        StartWith(AdvertMode.RewardedOnly);
        var interstitials = new List<bool>();
        var videos = new List<bool>();

        Services.Adverts.ShowInterstitial(interstitials.Add);
        Assert.Null(Runtime.Scene.Find("Advert (Interstitial)"));
        Host.Step();
        Assert.Equal([false], interstitials);
        Assert.Null(Runtime.Scene.Find("Advert (Interstitial)"));

        Services.Adverts.ShowRewardedVideo(videos.Add);
        Assert.NotNull(Runtime.Scene.Find("Advert (Rewarded)"));
        Host.StepSeconds(AdvertOverlay.RewardSeconds + 0.5f);
        Assert.Equal([true], videos);
        Assert.Null(Runtime.Scene.Find("Advert (Rewarded)"));
    }

    [Fact]
    public void Skipping_or_tearing_down_an_interactive_advert_answers_exactly_once()
    {
        StartWith(AdvertMode.Interactive);
        var videos = new List<bool>();
        var interstitials = new List<bool>();
        Services.Adverts.ShowRewardedVideo(videos.Add);
        var overlay = Runtime.Scene.Find("Advert (Rewarded)")!.GetComponent<AdvertOverlay>()!;

        // The second press comes before the frame is stepped, so it could produce a second answer
        // if the overlay did not ignore it.
        overlay.Press();
        overlay.Press();
        Host.Step(2);
        Services.Adverts.ShowInterstitial(interstitials.Add);
        // Destroying the overlay without a press must still answer, with false, or whoever waits
        // for the callback would never go on.
        EngineObject.Destroy(Runtime.Scene.Find("Advert (Interstitial)"));
        Host.Step(3);

        Assert.Equal([false], videos);
        Assert.Equal([false], interstitials);
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_in_the_data_folder_with_the_games_version()
    {
        // The restart comes before StartWith because the version is given in the engine options
        // and the log is built from the runtime there.
        Restart(new EngineOptions { ApplicationVersion = "1.4.2" });
        StartWith(AdvertMode.Watch);
        Services.Adverts.UmStartLevelEvent("3");
        Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.BuyLetter));

        // Flushing first makes sure the events have been written before the file is read.
        Runtime.FileWriter.Flush();
        var lines = File.ReadAllLines(Path.Combine(Runtime.Application.PersistentDataPath, AnalyticsLog.FileName));

        Assert.Equal(2, lines.Length);
        Assert.Contains("\"key\":\"starLv\",\"label\":\"3\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"key\":\"video\",\"label\":\"buyLetter\"", lines[1], StringComparison.Ordinal);
        Assert.Matches("\"time\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\"", lines[0]);
        Assert.All(lines, static line => Assert.EndsWith(",\"version\":\"1.4.2\"}", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The menu has to be started first, since the services set here belong to the running game.
    /// The returned counter sees only requests that pass through the manager to it, and a test that
    /// assigns another service afterwards bypasses it.
    /// </summary>
    private CountingService StartWith(AdvertMode mode)
    {
        StartInMenu();
        var service = new CountingService(new DesktopAdvertService(Runtime, mode));
        Services.Adverts.Adverts = service;
        Services.Adverts.Analytics = new AnalyticsLog(Runtime);
        return service;
    }

    /// <summary>
    /// Counts rewarded videos and interstitials together, then passes each on unchanged, so answers
    /// and timing stay those of the desktop service. Rating dialogs are not counted.
    /// </summary>
    private sealed class CountingService(DesktopAdvertService inner) : IAdvertService
    {
        public int Calls { get; private set; }

        public void ShowRewardedVideo(Action<AdvertResult> answered)
        {
            Calls++;
            inner.ShowRewardedVideo(answered);
        }

        public void ShowInterstitial(Action<AdvertResult> answered)
        {
            Calls++;
            inner.ShowInterstitial(answered);
        }

        public void ShowRatingDialog() => inner.ShowRatingDialog();
    }
}
