using Desktop.Tests.Support;
using Desktop.Ui;
using VantrixChase.App;
using VantrixChase.Progression;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The main menu once its entrances have settled, and the reward popup of a completed mission once
/// its close button is in, drawn from the real game scene at 540×960 (half the 1080×1920 design):
/// each element is looked for where its layout puts it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    [WindowFact]
    public void The_menu_and_the_mission_reward_draw_where_their_layouts_put_them()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(1.2f);
        Assert.Equal(AppStateMachine.AppState.Menu, game.StateMachine.CurrentState);
        using (var menu = window.Capture("menu.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckMenu(menu);
        }

        PlayFromMenu.Press(host);
        host.StepSeconds(0.5f);
        var mission = game.Missions.GetCurrentMission();
        mission.State = Mission.MissionState.Complete;
        mission.Values.Current = mission.Values.Complete - mission.Values.Start;
        mission.Values.Currency = 150;
        game.Chase!.PlayerObject!.ChangeHealth(-100, true);
        // The loss is decided after 0.5 s; the close button is in 3 s after the popup shows.
        host.StepSeconds(0.5f + 3.3f);
        Assert.True(game.StateMachine.RunController!.Popups.Mission!.States.Create);
        using var reward = window.Capture("menu-mission-reward.png");
        CheckReward(reward);
    }

    // Design units, y up from the bottom: the level plate at y 1730, the settings at the top left,
    // the mission card centred at (363, 1531) with its bar and skip along its bottom, the garage at
    // (905, 1531) and the collection at (885, 1360); the buffs at y 261 over the play button at y 99.
    // The middle, where the car waits, stays clear.
    private static void CheckMenu(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 320, 1690, 760, 1770, IsWhite) > 300, "the level's white glyphs on its plate");
        Assert.True(IsDark(At(frame, 290, 1730)), $"the level's dark plate, found {At(frame, 290, 1730)}");
        var gear = At(frame, 60, 1845);
        Assert.True(gear.R > 150 && System.Math.Abs(gear.R - gear.B) < 40, $"grey settings button, found {gear}");

        Assert.True(Count(frame, 100, 1580, 620, 1630, IsYellow) > 80, "the mission card's yellow title");
        Assert.True(Count(frame, 80, 1500, 640, 1560, IsWhite) > 150, "the mission's goal");
        Assert.True(IsDark(At(frame, 120, 1462)), $"the bar's empty track, found {At(frame, 120, 1462)}");
        Assert.True(IsBlue(At(frame, 520, 1455)), $"blue skip button at the card's bottom right, found {At(frame, 520, 1455)}");
        Assert.True(IsOrange(At(frame, 775, 1531)), $"orange garage button, found {At(frame, 775, 1531)}");
        Assert.True(IsPurple(At(frame, 722, 1360)), $"purple collection button, found {At(frame, 722, 1360)}");
        Assert.Equal(SceneWindow.Background, At(frame, 700, 1531));

        Assert.True(IsPurple(At(frame, 722, 1220)), $"purple lucky wheel button, found {At(frame, 722, 1220)}");
        Assert.Equal(0, Count(frame, 40, 420, 1040, 1150, c => !c.Equals(SceneWindow.Background)));
        Assert.True(Count(frame, 30, 200, 330, 320, c => c.R > 200 && c.G < 120 && c.B < 120) > 800, "the red health offer");
        Assert.True(Count(frame, 390, 200, 690, 320, IsBlue) > 800, "the blue speed offer");
        Assert.True(Count(frame, 750, 200, 1050, 320, IsOrange) > 800, "the orange gold offer");
        Assert.True(IsGreen(At(frame, 330, 99)), $"green play button, found {At(frame, 330, 99)}");
        Assert.True(Count(frame, 420, 60, 660, 140, IsWhite) > 150, "the play button's caption");
    }

    // Design units: the gem of the reward at (540, 1180) with its amount below at y 1010, the
    // completed mission's card at y 520, its bar full, under its yellow title at y 720, the close button at y 300,
    // all over the dark back.
    private static void CheckReward(FrameCapture.Frame frame)
    {
        Assert.True(IsDark(At(frame, 60, 1700)), $"the dark back, found {At(frame, 60, 1700)}");
        var gem = At(frame, 540, 1180);
        Assert.True(gem.B > gem.R + 60, $"the reward's gem, found {gem}");
        Assert.True(Count(frame, 400, 960, 680, 1060, IsWhite) > 200, "the reward's amount");
        Assert.True(Count(frame, 200, 690, 880, 750, IsYellow) > 200, "the 'mission complete' title");
        Assert.True(Count(frame, 250, 560, 830, 620, IsYellow) > 50, "the card's yellow mission number");
        Assert.True(Count(frame, 300, 445, 780, 465, IsGreen) > 300, "the completed mission's full bar");
        Assert.True(IsGreen(At(frame, 380, 300)), $"green close button, found {At(frame, 380, 300)}");
        Assert.True(Count(frame, 440, 260, 640, 340, IsWhite) > 100, "the close button's caption");
    }

    private static bool IsYellow(Raylib_cs.Color c) => c.R > 200 && c.G > 160 && c.B < 140;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 180 && c.B > c.R + 60;

    private static bool IsOrange(Raylib_cs.Color c) => c.R > 200 && c.G > 100 && c.G < 210 && c.B < 100;

    private static bool IsPurple(Raylib_cs.Color c) => c.B > 180 && c.R > 100 && c.G < c.R - 30;
}
