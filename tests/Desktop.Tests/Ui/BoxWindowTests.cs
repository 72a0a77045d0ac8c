using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Screens.Boxes;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Result;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The reward boxes after a won gold level, drawn from the real game scene at 540×960 (half the
/// 1080×1920 design) with two boxes open and a key left, then with the keys spent.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoxWindowTests
{
    // Design units, y up from the bottom: the grid's first row at y 1240, its boxes at x 220, 540
    // and 860; a box's chest stands 30 above its middle, its reward row 100 below it.
    private const float FirstRowY = 1240;

    [WindowFact]
    public void The_boxes_show_what_the_open_ones_gave_the_keys_left_and_the_buttons_once_the_keys_are_spent()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        host.StepSeconds(0.1f);
        var box = WinGoldLevelAndOpenBoxes(host);

        box.BoxCells[0].OnOpenBox();
        box.BoxCells[4].OnOpenBox();
        host.StepSeconds(0.6f);
        using (var twoOpen = window.Capture("boxes-two-open.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckTwoOpen(twoOpen);
        }

        box.BoxCells[8].OnOpenBox();
        host.StepSeconds(0.6f);
        using var spent = window.Capture("boxes-keys-spent.png");
        CheckKeysSpent(spent);
    }

    [WindowFact]
    public void The_boxes_opened_from_the_menu_hide_the_menu_behind_them()
    {
        using var window = SceneWindow.WithGameScene();
        var host = window.Host;
        host.StepSeconds(1.2f);
        GameServices.Of(host.Runtime).StateMachine.ChangeState(AppStateMachine.AppState.Box, 0);
        host.StepSeconds(1.5f);
        using var frame = window.Capture("boxes-over-menu.png");

        // Above the title and the rays, where the menu's level bar stands: the backdrop alone.
        var backdrop = BoxLayout.Backdrop;
        var (r, g, b) = ((int)(backdrop.R * 255), (int)(backdrop.G * 255), (int)(backdrop.B * 255));
        var showing = 0;
        for (var y = 60; y < 98; y += 2)
        {
            for (var x = 130; x < 410; x += 2)
            {
                var c = frame.At(x, y);
                showing += Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) > 12 ? 1 : 0;
            }
        }

        Assert.Equal(0, showing);
    }

    // Level 4 is a gold level: winning it grants three keys and the result opens the boxes directly.
    private static BoxScreen WinGoldLevelAndOpenBoxes(HeadlessHost host)
    {
        var game = GameServices.Of(host.Runtime);
        // The menu is up already: the run is prepared again for the new level, as entering the menu would.
        game.SaveData.GameData.Level = 4;
        game.SaveData.Reset();
        game.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        host.StepSeconds(0.5f);
        game.Chase!.ChangeScore(game.SaveData.GameData.LevelNeedScore);
        game.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        host.StepSeconds(1.2f);
        var run = game.StateMachine.RunController!;
        if (run.Popups.UnlockIndex is UnlockOffer { States.Create: true } offer)
        {
            // The won level offers a car first; the player turns it down.
            offer.OnClose();
            host.StepSeconds(1.2f);
        }

        Assert.IsType<ResultScreen>(run.Screens.Finish).OnOpenBox();
        host.StepSeconds(0.5f);
        Assert.Equal(AppStateMachine.AppState.Box, game.StateMachine.CurrentState);
        Assert.Equal(3, game.SaveData.GameData.KeyCount);
        return Assert.IsType<BoxScreen>(run.Screens.Box);
    }

    // The gold title at y 1650; the key plate at y 1500 with its one key left at x 410; the first box
    // (x 220) and the middle one open, the third (x 860) still shut; no buttons while a key is left.
    private static void CheckTwoOpen(FrameCapture.Frame frame)
    {
        Assert.True(Count(frame, 240, 1600, 840, 1700, IsGold) > 200, "the title's gold glyphs");
        Assert.True(Count(frame, 370, 1460, 450, 1540, IsGold) > 60, "the key left in the first place");
        Assert.Equal(0, Count(frame, 500, 1460, 710, 1540, IsGold));
        AssertOpen(frame, 220, FirstRowY);
        AssertOpen(frame, 540, FirstRowY - 320);
        AssertShut(frame, 860, FirstRowY);
        Assert.True(IsDim(At(frame, 540, 372)), $"no video button while a key is left, found {At(frame, 540, 372)}");
        Assert.True(IsDim(At(frame, 710, 125)), $"no close button while a key is left, found {At(frame, 710, 125)}");
    }

    // Every key spent: the key places are empty, the green video for more keys and the grey close
    // button stand under the grid, and the last box of the grid (x 860, the third row) is open.
    private static void CheckKeysSpent(FrameCapture.Frame frame)
    {
        Assert.Equal(0, Count(frame, 340, 1460, 740, 1540, IsGold));
        AssertOpen(frame, 860, FirstRowY - 640);
        AssertShut(frame, 220, FirstRowY - 640);
        Assert.True(IsGreen(At(frame, 540, 372)), $"green video button, found {At(frame, 540, 372)}");
        Assert.True(Count(frame, 420, 280, 780, 350, IsWhite) > 150, "the video button's caption");
        var close = At(frame, 710, 125);
        Assert.True(close.R > 140 && close.G > 140 && close.B > 140 && System.Math.Abs(close.R - close.B) < 40, $"grey close button, found {close}");
    }

    // An open box: the dark inside of the chest, right of its coins, where a shut one shows its
    // lid; a gem and white figures in its reward row.
    private static void AssertOpen(FrameCapture.Frame frame, float x, float y)
    {
        var inside = At(frame, x + 65, y + 48);
        Assert.True(inside.R < 110, $"the open chest's dark inside at x {x}, found {inside}");
        var gem = At(frame, x - 106, y - 100);
        Assert.True(gem.B > gem.R + 60, $"the reward's gem at x {x}, found {gem}");
        Assert.True(Count(frame, x - 60, y - 130, x + 130, y - 70, IsWhite) > 40, $"the reward's figures at x {x}");
    }

    private static void AssertShut(FrameCapture.Frame frame, float x, float y)
    {
        var lid = At(frame, x + 65, y + 48);
        Assert.True(lid.R > 150 && lid.B < 110, $"the shut chest's lid at x {x}, found {lid}");
        var row = At(frame, x - 106, y - 100);
        Assert.False(row.B > row.R + 60, $"no reward under a shut box at x {x}, found {row}");
    }

    private static bool IsGold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 110;

    private static bool IsDim(Raylib_cs.Color c) => c.R < 90 && c.G < 90 && c.B < 110;
}
