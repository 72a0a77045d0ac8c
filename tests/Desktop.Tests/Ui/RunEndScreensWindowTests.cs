using Desktop.Tests.Support;
using Desktop.Ui;
using VantrixChase.App;
using VantrixChase.Progression;
using VantrixChase.Screens.Result;
using VantrixChase.Screens.Revive;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The revive offer and then the result of the lost run, drawn from the real game scene at
/// 540×960 (half the 1080×1920 design): each element is looked for where its layout puts it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RunEndScreensWindowTests
{
    [WindowFact]
    public void The_revive_offer_and_the_result_of_a_lost_run_draw_where_their_layouts_put_them()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        PlayTwoRunsMission(game);
        PlayFromMenu.Press(host);
        host.StepSeconds(0.5f);
        game.Chase!.PlayerObject!.ChangeHealth(-100, true);
        host.StepSeconds(0.6f);
        Assert.Equal(AppStateMachine.AppState.Revive, game.StateMachine.CurrentState);

        // The video button is in, the close button is not in yet and the ring has drained past its
        // quarter: 1.2 s of its 4 s countdown are gone, so its left side (the quarter mark) is empty.
        host.StepSeconds(1.8f);
        using (var revive = window.Capture("run-end-revive.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckRevive(revive);
        }

        Assert.IsType<ReviveScreen>(game.StateMachine.RunController!.Screens.Revive).OnClose();
        host.StepSeconds(1.5f);
        Assert.Equal(AppStateMachine.AppState.Finish, game.StateMachine.CurrentState);
        using (var result = window.Capture("run-end-result.png"))
        {
            CheckResult(result);
        }

        // Back through the menu to a run that reaches its target: the first level is won.
        Assert.IsType<ResultScreen>(game.StateMachine.RunController!.Screens.Finish).OnMenu();
        host.StepSeconds(0.5f);
        PlayFromMenu.Press(host);
        host.StepSeconds(0.5f);
        var chase = game.Chase!;
        chase.ChangeScore(game.SaveData.GameData.LevelNeedScore);
        game.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        host.StepSeconds(1.5f);
        using var won = window.Capture("run-end-result-won.png");
        CheckWonResult(won);
    }

    // The first mission is drawn at random; the result's card is checked on one that a lost run
    // moves forward, so its bar has something to fill.
    private static void PlayTwoRunsMission(GameServices game)
    {
        var mission = game.Missions.GetCurrentMission();
        mission.Type = Mission.MissionKind.Games;
        mission.Behaviour = Mission.MissionBehaviour.Progressive;
        mission.Values.Start = 0;
        mission.Values.Current = 0;
        mission.Values.Complete = 2;
        mission.Values.Games = 0;
    }

    // Design units, y up from the bottom: the question is centred at y 1520, the ring at (540, 1080)
    // with its band about 218 units out, the video button at y 610 and the close button at y 325.
    private static void CheckRevive(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 240, 1460, 840, 1580, IsWhite) > 300, "the question's white glyphs");
        Assert.True(IsGreen(At(frame, 758, 1080)), $"the time left on the ring's right, found {At(frame, 758, 1080)}");
        Assert.False(IsGreen(At(frame, 322, 1080)), $"the time gone on the ring's left, found {At(frame, 322, 1080)}");
        var heart = At(frame, 540, 1080);
        Assert.True(heart.R > 180 && heart.G < 110, $"red heart in the ring, found {heart}");
        Assert.True(IsGreen(At(frame, 380, 610)), $"green video button, found {At(frame, 380, 610)}");
        Assert.True(Count(frame, 440, 570, 740, 650, IsWhite) > 150, "the video button's caption");
        Assert.True(IsDim(At(frame, 540, 325)), $"the close button has not faded in yet, found {At(frame, 540, 325)}");
        Assert.True(IsDim(At(frame, 100, 300)), $"the dim over the run, found {At(frame, 100, 300)}");
    }

    // Design units, y up from the bottom: the score at y 1640 under its caption, the grey cup of a
    // loss at y 1283, the gold plate at y 1050, the garage button risen to y 742, and along the
    // bottom at y 420 the mission card on the left and the menu button on the right.
    private static void CheckResult(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 240, 1720, 840, 1800, c => c.B > 200 && c.R > 150) > 100, "the score caption");
        Assert.True(Count(frame, 440, 1560, 640, 1720, IsWhite) > 300, "the score's white digits");
        var cup = At(frame, 540, 1340);
        Assert.True(cup.R > 120 && System.Math.Abs(cup.R - cup.B) < 40, $"grey cup of a loss, found {cup}");
        var gem = At(frame, 400, 1050);
        Assert.True(gem.B > gem.R + 60, $"the gem of the gold plate, found {gem}");
        var garage = At(frame, 320, 742);
        Assert.True(garage.B > 200 && garage.R < 120, $"blue garage button where it rose to, found {garage}");
        Assert.True(IsDim(At(frame, 320, 542)), $"nothing left where the button rose from, found {At(frame, 320, 542)}");
        Assert.True(Count(frame, 180, 500, 550, 560, c => c.R > 200 && c.G > 160 && c.B < 140) > 100, "the mission card's yellow title");
        Assert.True(Count(frame, 100, 350, 640, 400, IsGreen) > 50, "the mission bar's green fill");
        var menu = At(frame, 830, 420);
        Assert.True(menu.R > 170 && menu.G > 170 && menu.B > 170, $"light grey menu button, found {menu}");
        Assert.True(IsDim(At(frame, 1060, 420)), $"the menu button ends before the edge, found {At(frame, 1060, 420)}");
    }

    // Design units: the gold cup about y 1283, the key bar at y 890 with its first key at x 330 and the
    // bar filled to a quarter of its 600 units from x 180, and the box video risen to y 692.
    private static void CheckWonResult(FrameCapture.Frame frame)
    {
        var cup = At(frame, 470, 1260);
        Assert.True(cup.R > 200 && cup.B < 120, $"gold cup of a win, found {cup}");
        Assert.True(Count(frame, 290, 870, 370, 910, c => c.R > 200 && c.G > 150 && c.B < 90) > 30, "the first key in its place");
        Assert.True(Count(frame, 440, 870, 520, 910, c => c.R > 200 && c.G > 150 && c.B < 90) == 0, "no second key yet");
        Assert.True(Count(frame, 190, 880, 310, 900, c => c.R > 200 && c.G > 140 && c.B < 90) > 40, "the bar filled up to the first key");
        Assert.Equal(0, Count(frame, 400, 880, 470, 900, c => c.R > 200 && c.G > 140 && c.B < 90));
        Assert.True(IsGreen(At(frame, 260, 692)), $"green box video button, found {At(frame, 260, 692)}");
    }

    private static bool IsDim(Raylib_cs.Color c) => c.R < 60 && c.G < 60 && c.B < 80;
}
