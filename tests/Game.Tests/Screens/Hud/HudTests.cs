/*
 * Checks the HUD's layout, score, pursuer markers, gold, danger tint, start banner and victory
 * sequence. Tests of single HUD calls show it over the menu with the chase idle, so that nothing
 * else changes it, while those about scoring, winning or pausing start a real run. Time passes
 * only as a test steps the host, at 0.02 s a frame, so each check falls at a chosen moment of an
 * animation.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Progression;
using VantrixChase.Screens.Hud;
using VantrixChase.Tests.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.Screens.Hud;

public sealed class HudTests : HudTest
{
    /// <summary>
    /// The shape of the screen decides the places. At 2000 / 900 = 2.22 the hearts and score move
    /// down, but at 2160 / 1080 = 2 they do not. On the wide side 1440 x 1920 puts the letter
    /// target 180 further left, while 1344 x 1920 leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, -65, -265, -369, 638)]
    [InlineData(1344, 1920, -65, -265, -369, 638)]
    [InlineData(1440, 1920, -65, -265, -549, 638)]
    [InlineData(1080, 1920, -65, -265, -369, 638)]
    [InlineData(900, 2000, -185, -400, -369, 847)]
    public void The_hearts_score_and_letter_target_follow_the_screens_shape(int width, int height, float heartsY, float scoreY, float logoX, float logoY)
    {
        ShowHudIdle(width, height);

        Assert.Equal(new Vector2(0, heartsY), PositionOf(Hud.HeartRow!));
        Assert.Equal(new Vector2(0, scoreY), PositionOf(Hud.Texts.Score!));
        Assert.Equal(new Vector2(logoX, logoY), Hud.LogoPosition);
    }

    [Fact]
    public void A_show_resets_the_hud_shows_the_logo_and_letters_of_the_car_being_collected_and_the_bar_half_a_second_later()
    {
        StartInMenu();
        Data.BuffCoinLevel = 1;
        Data.BuffSpeedLevel = 0;
        // Both values are set away from their starting state, so the checks below pass only if the
        // show resets them.
        Hud.ScoreTime = 5;
        Hud.HasShowDanger = true;

        Hud.Show(null);
        Host.Step();

        Assert.Equal(-1, Hud.ScoreTime, 0.0001f);
        Assert.False(Hud.HasShowDanger);
        Assert.True(Hud.BuffCoin!.States.Create);
        Assert.False(Hud.BuffSpeed!.States.Create);
        var collecting = Services.Progression.CollectingCar!;
        Assert.Equal("Logo" + Services.Progression.CollectingCarBackup!.Item.Prefabs, SpriteOf(Hud.LogoImage!)?.Name);
        Assert.True(Hud.DisplayLetter!.States.Create);
        Assert.Equal(collecting.Item.LetterIndexs.Count, Hud.DisplayLetter.Letters!.Count);
        // The row works on a car object of its own, not on the one held in the player's progress.
        Assert.NotSame(collecting, Hud.DisplayLetter.Car);
        Assert.False(Hud.ProgressScore!.States.Create);

        Host.StepSeconds(0.5f);

        Assert.True(Hud.ProgressScore.States.Create);
        Assert.Equal(1, Hud.Texts.Score!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_gold_level_hides_the_letter_row()
    {
        StartInMenu();
        Data.IsGoldLevel = true;

        Hud.Show(null);
        Host.Step();

        Assert.False(Hud.DisplayLetter!.States.Create);
    }

    [Fact]
    public void A_point_comes_every_second_of_play_the_first_after_two_and_the_bar_creeps_between()
    {
        StartRun();
        var need = Data.LevelNeedScore;

        var first = SecondsUntilScore(1);
        var second = SecondsUntilScore(2);

        // ScoreTime starts at -1 and a point falls when it reaches 1, so the first takes two
        // seconds and the next one. The margins are two frames and one frame of 0.02 s.
        Assert.InRange(first, 1.96f, 2.04f);
        Assert.InRange(second, 0.98f, 1.02f);
        Host.StepSeconds(0.5f);
        // The bar starts at 8% and the needed points share the other 92%. ScoreTime is the part of
        // the next point already earned, so half a second after the second point the sum is about
        // 2.5. The element on the bar moves with it, from -273.6 at 0.08 to 260 at 1.
        var p = ((Hud.ScoreTime + Data.CurrentScore) * 0.92f / need) + 0.08f;
        Assert.Equal(p, Fill(Hud.ProgressScoreForeground!), 0.0001f);
        Assert.Equal((p * 580) - 320, PositionOf(Hud.ProgressScoreEle!).X, 0.01f);
        Assert.Equal(Data.CurrentScore.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.Texts.Score!.GetComponents().Text!.Value);
    }

    /// <summary>
    /// The limit is 10 units to either side and 10 itself is still inside it: 10.5 gets a marker,
    /// 10 none. The marker stands at 500 on the half-size screen too. A markerX of 0 means that no
    /// marker is expected.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10.5f, 500, 60)]
    [InlineData(1080, 1920, -10.5f, -500, 70)]
    [InlineData(540, 960, 12, 500, 60)]
    [InlineData(1080, 1920, 10, 0, 0)]
    [InlineData(1080, 1920, -10, 0, 0)]
    public void A_pursuer_placed_well_to_the_side_gets_a_marker_at_that_edge_for_a_second(int width, int height, float dx, float markerX, float markerY)
    {
        ShowHudIdle(width, height);
        var car = Chase.PlayerObject!.Transform.Position;

        Hud.ShowRedNode(car + new Vector3(dx, 2, 5));

        if (markerX == 0)
        {
            Assert.Equal(0, Hud.RedNode!.Count());
            return;
        }

        var marker = Assert.IsType<PursuerMarker>(Hud.RedNode!.Element());
        Assert.Same(Hud.Transform, marker.Transform.Parent);
        Assert.Equal(new Vector2(markerX, markerY), PositionOf(marker));
        // At 0.2 s the marker has swollen to 1.2, and by 1.1 s it is gone.
        Host.StepSeconds(0.2f);
        Assert.Equal(1.2f, marker.Transform.LocalScale.X, 0.02f);
        Host.StepSeconds(0.9f);
        Assert.Equal(0, Hud.RedNode.Count());
    }

    [Fact]
    public void Gold_shows_its_whole_part_rising_credits_it_at_once_and_refreshes_the_currency_bar_when_the_label_is_gone()
    {
        ShowHudIdle();
        var bar = Runtime.Scene.CreateObject("Currency").AddComponent<RecordingCurrencyBar>();
        var label = Runtime.Scene.CreateObject("Count").AddComponent<GameEngine.UI.RectTransform>().GameObject.AddComponent<GameEngine.UI.Text>().GameObject.AddComponent<Label>();
        bar.DiamondLabel = label;
        RunController.DisplayCurrency = bar;
        var before = Data.Diamond;

        Hud.AddGold(2.9f);

        Assert.Equal(before + 2, Data.Diamond);
        var floating = Assert.IsType<Label>(Hud.AddScoreLabel!.Element());
        Assert.Equal("+2", floating.Parameter);
        Assert.Equal("", label.GetComponents().Text!.Value);
        Host.StepSeconds(0.3f);
        Assert.InRange(PositionOf(floating).Y, 50, 150);
        // The gold is credited at once, but the bar shows the new total only after the floating
        // label goes, which is between 0.3 s and 0.65 s.
        Host.StepSeconds(0.35f);
        Assert.Equal(0, Hud.AddScoreLabel.Count());
        Assert.Equal(Data.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), label.GetComponents().Text!.Value);
    }

    [Fact]
    public void The_danger_tint_starts_once_pulses_red_then_blue_and_stops_when_hidden()
    {
        ShowHudIdle();
        var tint = Hud.Danger!;

        Hud.ShowDanger();
        // A second call while the tint is running must not start another tween on it.
        Hud.ShowDanger();
        Assert.Single(tint.GetTweens());
        Host.StepSeconds(0.8f);
        Assert.Equal(HudScreen.DangerRed, tint.GetColor());
        Assert.True(tint.GetFade() > 0.9f);
        // Counted from the start, red is checked at 0.8 s, blue at 2.0 s and red again at 3.6 s.
        Host.StepSeconds(1.2f);
        Assert.Equal(HudScreen.DangerBlue, tint.GetColor());
        Host.StepSeconds(1.6f);
        Assert.Equal(HudScreen.DangerRed, tint.GetColor());

        Hud.HideDanger();
        Assert.False(tint.States.Create);
        Assert.False(Hud.HasShowDanger);
    }

    [Fact]
    public void The_ready_go_banner_plays_its_sound_after_a_moment_and_goes_after_three_seconds()
    {
        ShowHudIdle();

        Hud.PlayReadyGo();
        // The sound starts between 0.7 s and 0.9 s, and the banner is gone by 3.1 s.
        Host.StepSeconds(0.7f);
        Assert.False(Hud.Sounds.ReadyGo!.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.True(Hud.Sounds.ReadyGo.IsPlaying);
        Assert.True(Hud.ReadyGo!.States.Create);
        Host.StepSeconds(2.2f);
        Assert.False(Hud.ReadyGo.States.Create);
    }

    /// <summary>
    /// What follows the victory banner. Popup and Nothing both leave the state at Game, and only
    /// Finish moves it on.
    /// </summary>
    public enum Outcome
    {
        Popup,
        Finish,
        Nothing,
    }

    /// <summary>
    /// A completed mission opens its popup if there is one. Without a popup the run finishes, as it
    /// does for a mission in Normal, and None leads to neither in the time watched.
    /// </summary>
    [Theory]
    [InlineData(Mission.MissionState.Complete, true, Outcome.Popup)]
    [InlineData(Mission.MissionState.Complete, false, Outcome.Finish)]
    [InlineData(Mission.MissionState.Normal, true, Outcome.Finish)]
    [InlineData(Mission.MissionState.None, true, Outcome.Nothing)]
    public void After_the_victory_banner_a_completed_mission_shows_its_reward_and_otherwise_the_run_finishes(Mission.MissionState state, bool hasPopup, Outcome outcome)
    {
        StartRun();
        var popup = Runtime.Scene.CreateObject("Mission Popup").AddComponent<Popup>();
        RunController.Popups.Mission = hasPopup ? popup : null;
        Services.Missions.Mission!.State = state;

        Hud.OnWin();
        // At 0.85 s the banner is up and the state is still Game. The outcome is settled by 1.65
        // s.
        Host.StepSeconds(0.85f);
        // The banner springs to its size where it stands, centred across the screen.
        Assert.Equal(HudScreen.WinBannerPlace, PositionOf(Hud.Texts.Win!));
        Assert.Equal(1f, Hud.Texts.Win!.Transform.LocalScale.X, 0.05f);
        Assert.True(Hud.Confetti!.States.Create);
        Assert.Equal(AppStateMachine.AppState.Game, Services.StateMachine.CurrentState);
        Host.StepSeconds(0.8f);

        Assert.Equal(outcome == Outcome.Popup, popup.States.Create);
        var expected = outcome == Outcome.Finish ? AppStateMachine.AppState.Finish : AppStateMachine.AppState.Game;
        Assert.Equal(expected, Services.StateMachine.CurrentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_sounds_its_fanfare_while_sound_is_on(bool soundOn)
    {
        StartRun();
        // With None neither popup nor finish follows the banner, so the fanfare is checked by
        // itself.
        Services.Missions.Mission!.State = Mission.MissionState.None;
        if (!soundOn)
        {
            Services.Sound.ChangeState();
        }

        Hud.OnWin();

        // The clip is set whether sound is on or off; only the playing depends on it.
        Assert.Same(VantrixChase.Audio.Clips.SoundLibrary.Victory, Hud.Sounds.Victory!.Clip);
        Assert.Equal(soundOn, Hud.Sounds.Victory.IsPlaying);
    }

    [Fact]
    public void The_victory_particles_go_three_seconds_after_they_appear()
    {
        StartRun();
        Services.Missions.Mission!.State = Mission.MissionState.None;

        Hud.OnWin();
        Host.StepSeconds(0.2f);
        Assert.True(Hud.Confetti!.States.Create);
        Host.StepSeconds(3f);

        Assert.False(Hud.Confetti.States.Create);
    }

    [Fact]
    public void The_pause_button_pauses_the_run()
    {
        StartRun();
        var button = Hud.GameObject.GetComponentInChildren<GameButton>()!;

        // This calls the click handler itself, with no pointer or hit test in between.
        button.OnPointerClick();

        Assert.True(RunController.IsPause());
        Assert.Equal(0, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Steps a frame at a time until the score is reached and returns the seconds since this call,
    /// to within a frame. After 5 s it gives up and the assertion fails, so a score that never
    /// comes cannot hang the test.
    /// </summary>
    private float SecondsUntilScore(int score)
    {
        var elapsed = 0f;
        while (Data.CurrentScore < score && elapsed < 5)
        {
            Host.Step();
            elapsed += Host.FrameTime;
        }

        Assert.Equal(score, Data.CurrentScore);
        return elapsed;
    }
}
