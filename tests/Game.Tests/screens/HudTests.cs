/*
 * Checks the in-game HUD in the real scene, stepped in frames of 0.02 seconds. Some tests show the
 * HUD over the menu with the chase idle, so that only their own calls change it; others start a
 * real run to see scoring, victory and pause. Data and services are altered before the HUD call
 * that reads them, then the host is stepped and nodes, labels and the state machine are inspected.
 * Expected times are given as windows or as moments on either side of a change, because things
 * happen on whole frames.
 */
using System.Numerics;
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Entities;
using Game.Tests.progression;
using Label = Orvo.Entities.Text;

namespace Game.Tests.screens;

public sealed class HudTests : HudTest
{
    /// <summary>
    /// The rows bracket the layout limits by screen shape. Height over width of 2.0 keeps the
    /// normal heights while 2.22 lowers the hearts and score; width over height of 0.7 keeps the
    /// letter target at -369 while 0.75 moves it to -549.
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

        Assert.Equal(new Vector2(0, heartsY), PositionOf(Hud.nodeHpGroup!));
        Assert.Equal(new Vector2(0, scoreY), PositionOf(Hud.texts.score!));
        Assert.Equal(new Vector2(logoX, logoY), Hud.nodeLogoPos);
    }

    [Fact]
    public void A_show_resets_the_hud_shows_the_logo_and_letters_of_the_car_being_collected_and_the_bar_half_a_second_later()
    {
        StartInMenu();
        Data.buffCoinLv = 1;
        Data.buffSpeedLv = 0;
        // Stale values planted on purpose: the show must put both back, or a new run would begin
        // with the timer and danger flag of the last one.
        Hud.scoreTime = 5;
        Hud.hasShowDanger = true;

        Hud.Show(null);
        Host.Step();

        // Starting at -1 instead of 0 is what gives the first point its extra second.
        Assert.Equal(-1, Hud.scoreTime, 0.0001f);
        Assert.False(Hud.hasShowDanger);
        Assert.True(Hud.nodeBuffCoin!.states.create);
        Assert.False(Hud.nodeBuffSpeed!.states.create);
        var collecting = Services.Progression.curCollectCarVo!;
        // The logo is taken from curCollectCarVoBk, while the number of letters is checked against
        // curCollectCarVo.
        Assert.Equal("Logo" + Services.Progression.curCollectCarVoBk!.item.prefabs, SpriteOf(Hud.imgLogo!)?.Name);
        Assert.True(Hud.displayLetter!.states.create);
        Assert.Equal(collecting.item.letterIndexs.Count, Hud.displayLetter.letters!.Count);
        // The row must hold an object of its own, not the one that progression keeps.
        Assert.NotSame(collecting, Hud.displayLetter.vo);
        Assert.False(Hud.progressScore!.states.create);

        Host.StepSeconds(0.5f);

        Assert.True(Hud.progressScore.states.create);
        Assert.Equal(1, Hud.texts.score!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_gold_level_hides_the_letter_row()
    {
        StartInMenu();
        // Set between building the scene and showing the HUD, since the show decides whether the
        // letter row appears.
        Data.isGoldLevel = true;

        Hud.Show(null);
        Host.Step();

        Assert.False(Hud.displayLetter!.states.create);
    }

    [Fact]
    public void A_point_comes_every_second_of_play_the_first_after_two_and_the_bar_creeps_between()
    {
        StartRun();
        var need = Data.lvNeedScore;

        var first = SecondsUntilScore(1);
        var second = SecondsUntilScore(2);

        // The windows allow two frames of 0.02 seconds either way for the first point and one for
        // the second.
        Assert.InRange(first, 1.96f, 2.04f);
        Assert.InRange(second, 0.98f, 1.02f);
        Host.StepSeconds(0.5f);
        // The bar starts at 8% and the rest is spread over the needed score, with scoreTime as the
        // part of a point under way. With 2 points, scoreTime 0.5 and 10 needed, p = 2.5 x 0.92 /
        // 10 + 0.08 = 0.31, which puts the marker at 0.31 x 580 - 320 = -140.2.
        var p = ((Hud.scoreTime + Data.curScore) * 0.92f / need) + 0.08f;
        Assert.Equal(p, Fill(Hud.progressScoreFg!), 0.0001f);
        Assert.Equal((p * 580) - 320, PositionOf(Hud.progressScoreEle!).X, 0.01f);
        Assert.Equal(Data.curScore.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.texts.score!.parameter);
    }

    /// <summary>
    /// The limit is a sideways distance of 10, itself excluded: 10 gives nothing and 10.5 gives a
    /// marker. The sign picks the edge, and the half-size screen shows that positions do not depend
    /// on pixels. A markerX of 0 in a row means that no marker is expected.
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
        var car = Chase.playerObject!.Transform.Position;

        // Only dx varies between rows; the height and forward offsets stay the same, so the side
        // distance alone decides the result.
        Hud.ShowRedNode(car + new Vector3(dx, 2, 5));

        if (markerX == 0)
        {
            Assert.Equal(0, Hud.redNode!.Count());
            return;
        }

        var marker = Assert.IsType<RedNode>(Hud.redNode!.Element());
        Assert.Same(Hud.Transform, marker.Transform.Parent);
        Assert.Equal(new Vector2(markerX, markerY), PositionOf(marker));
        Host.StepSeconds(0.2f);
        Assert.Equal(1.2f, marker.Transform.LocalScale.X, 0.02f);
        Host.StepSeconds(0.9f);
        Assert.Equal(0, Hud.redNode.Count());
    }

    [Fact]
    public void Gold_shows_its_whole_part_rising_credits_it_at_once_and_refreshes_the_currency_bar_when_the_label_is_gone()
    {
        ShowHudIdle();
        var bar = Runtime.Scene.CreateObject("Currency").AddComponent<RecordingCurrencyBar>();
        // Each step goes back to the GameObject, so the rectangle, the engine text and the label
        // all end up on one object.
        var label = Runtime.Scene.CreateObject("Count").AddComponent<GameEngine.UI.RectTransform>().GameObject.AddComponent<GameEngine.UI.Text>().GameObject.AddComponent<Label>();
        bar.txtDiamond = label;
        RunController.displayCurrency = bar;
        var before = Data.diamond;

        Hud.AddGold(2.9f);

        // The fraction is dropped, not rounded: 2.9 credits 2. The data changes within the call,
        // before any frame has run.
        Assert.Equal(before + 2, Data.diamond);
        var floating = Assert.IsType<Label>(Hud.txtAddScore!.Element());
        Assert.Equal("+2", floating.parameter);
        Assert.Equal("", label.parameter);
        Host.StepSeconds(0.3f);
        Assert.InRange(PositionOf(floating).Y, 50, 150);
        Host.StepSeconds(0.35f);
        Assert.Equal(0, Hud.txtAddScore.Count());
        // The bar catches up only now, 0.65 seconds after the credit, once the floating label has
        // been removed.
        Assert.Equal(Data.diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), label.parameter);
    }

    [Fact]
    public void The_danger_tint_starts_once_pulses_red_then_blue_and_stops_when_hidden()
    {
        ShowHudIdle();
        var tint = Hud.nodeDanger!;

        Hud.ShowDanger();
        // The second call must not stack another tween on the tint; one pulse is enough however
        // often danger is reported.
        Hud.ShowDanger();
        Assert.Single(tint.GetTweens());
        Host.StepSeconds(0.8f);
        Assert.Equal(Orvo.Application.Screens.Game.DangerRed, Node_Color.GetColor(tint));
        Assert.True(Node_Color.GetFade(tint) > 0.9f);
        Host.StepSeconds(1.2f);
        Assert.Equal(Orvo.Application.Screens.Game.DangerBlue, Node_Color.GetColor(tint));
        Host.StepSeconds(1.6f);
        Assert.Equal(Orvo.Application.Screens.Game.DangerRed, Node_Color.GetColor(tint));

        Hud.HideDanger();
        Assert.False(tint.states.create);
        Assert.False(Hud.hasShowDanger);
    }

    [Fact]
    public void The_ready_go_banner_plays_its_sound_after_a_moment_and_goes_after_three_seconds()
    {
        ShowHudIdle();

        Hud.PlayReadyGo();
        Host.StepSeconds(0.7f);
        // The sound starts between 0.7 and 0.9 seconds, so both sides of that moment are checked.
        Assert.False(Hud.gameAudio.readyGo!.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.True(Hud.gameAudio.readyGo.IsPlaying);
        Assert.True(Hud.nodeReadyGo!.states.create);
        Host.StepSeconds(2.2f);
        Assert.False(Hud.nodeReadyGo.states.create);
    }

    /// <summary>
    /// What each row expects once the victory banner is over; Nothing means that the run stays in
    /// GAME with no popup.
    /// </summary>
    public enum Outcome
    {
        Popup,
        Finish,
        Nothing,
    }

    [Theory]
    [InlineData(Mission.State.COMPLETE, true, Outcome.Popup)]
    [InlineData(Mission.State.COMPLETE, false, Outcome.Finish)]
    [InlineData(Mission.State.NORMAL, true, Outcome.Finish)]
    [InlineData(Mission.State.NONE, true, Outcome.Nothing)]
    public void After_the_victory_banner_a_completed_mission_shows_its_reward_and_otherwise_the_run_finishes(Mission.State state, bool hasPopup, Outcome outcome)
    {
        StartRun();
        // The popup is created in every row so that its state can be checked each time. hasPopup
        // only decides whether the controller knows of it; without it, a completed mission goes
        // straight to the finish.
        var popup = Runtime.Scene.CreateObject("Mission Popup").AddComponent<Orvo.Application.Popups.Popup>();
        RunController.popups.mission = hasPopup ? popup : null;
        Services.Missions.mission!.state = state;

        Hud.OnWin();
        Host.StepSeconds(0.85f);
        Assert.Equal(new Vector2(395, 720), PositionOf(Hud.texts.win!));
        Assert.True(Hud.nodePs!.states.create);
        // The banner is in place at 0.85 seconds but the outcome is still open; it is settled by
        // 1.65.
        Assert.Equal(Controller.State.GAME, Services.StateMachine.state);
        Host.StepSeconds(0.8f);

        Assert.Equal(outcome == Outcome.Popup, popup.states.create);
        var expected = outcome == Outcome.Finish ? Controller.State.FINISH : Controller.State.GAME;
        Assert.Equal(expected, Services.StateMachine.state);
    }

    [Fact]
    public void The_victory_particles_go_three_seconds_after_they_appear()
    {
        StartRun();
        // With the mission in NONE the win leads nowhere, as the test above shows, so the HUD
        // stays up long enough to watch the particles go.
        Services.Missions.mission!.state = Mission.State.NONE;

        Hud.OnWin();
        Host.StepSeconds(0.2f);
        Assert.True(Hud.nodePs!.states.create);
        Host.StepSeconds(3f);

        Assert.False(Hud.nodePs.states.create);
    }

    [Fact]
    public void The_pause_button_pauses_the_run()
    {
        StartRun();
        // Takes the first button found under the HUD, so a button placed ahead of the pause button
        // would break this test.
        var button = Hud.GameObject.GetComponentInChildren<Orvo.Entities.Button>()!;

        button.OnPointerClick();

        Assert.True(RunController.IsPause());
        Assert.Equal(0, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Counts game time in whole frames from the moment of the call, so a second call measures from
    /// the point just scored. It gives up after 5 seconds, and the equality check then fails, as it
    /// also does if the score jumps past the target.
    /// </summary>
    private float SecondsUntilScore(int score)
    {
        var elapsed = 0f;
        while (Data.curScore < score && elapsed < 5)
        {
            Host.Step();
            elapsed += Host.FrameTime;
        }

        Assert.Equal(score, Data.curScore);
        return elapsed;
    }
}
