/*
 * Tests the reward-box screen at two levels. Some tests set the screen's counters and call
 * DrawReward with a chosen roll to pin the odds; the others win a level, walk through the finish
 * screen and open boxes by pointer taps or direct calls. Keys and diamonds live in the shared
 * Data, while videoTime, openTime and hasSkin belong to the visit and start over with the next
 * one. Rewards in the played tests are random, so those read the amount from the cell's label or
 * from the change in diamonds.
 */
using System.Numerics;
using GameEngine.UI;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Application.Screens;
using Vantrix.SceneSetup;

namespace Game.Tests.screens;

public sealed class BoxTests : RunEndTest
{
    private const string BoxVideoEvent = "video openBox";

    /// <summary>
    /// Looked up from the current run on each use, and it fails at once if the slot is empty or
    /// holds another type.
    /// </summary>
    private Box BoxScreen => Assert.IsType<Box>(Run.screens.box);

    [Theory]
    [InlineData(0, 45, 35, 15, 5, 150)]
    [InlineData(1, 25, 45, 20, 10, 150)]
    [InlineData(2, 15, 25, 40, 20, 200)]
    [InlineData(3, 15, 25, 40, 20, 200)] // a third video keeps the odds of the second
    public void Every_roll_falls_in_its_reward_by_the_odds_of_the_videos_watched(int videos, int small, int medium, int large, int top, int topReward)
    {
        StartRunWithScriptedAdverts();
        var box = BoxScreen;
        box.videoTime = videos;
        // With the prize marked as already out and no box opened, the big prize can't replace a
        // draw, so the plain table shows through.
        box.hasSkin = true;
        var counts = new Dictionary<int, int>();
        // Each roll from 0 to 99 is drawn once, so the counts are the exact percentages. Without
        // videos 45 rolls pay 20, 35 pay 40, 15 pay 80 and 5 pay 150, which adds up to 100.
        for (var roll = 0; roll < 100; roll++)
        {
            var reward = box.DrawReward(roll);
            counts[reward] = counts.GetValueOrDefault(reward) + 1;
        }

        // Comparing whole dictionaries also fails on an amount that isn't in the table.
        Assert.Equal(new Dictionary<int, int> { [20] = small, [40] = medium, [80] = large, [topReward] = top }, counts);
    }

    /// <summary>
    /// The opened column counts boxes opened before this draw, so 7 stands for the eighth box. The
    /// rolls 94 and 95 sit on the edge of the top column: 45 + 35 + 15 = 95, so the third column
    /// covers 80 to 94.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 99, 400)] // the top column brings the prize out
    [InlineData(0, 0, true, 99, 150)] // a second top draw pays the table
    [InlineData(2, 0, true, 99, 200)]
    [InlineData(0, 0, false, 94, 80)] // the last roll of the third column
    [InlineData(0, 0, false, 95, 400)] // the first roll of the top one
    [InlineData(0, 6, false, 0, 20)] // the seventh box pays what was drawn
    [InlineData(0, 7, false, 0, 400)] // the eighth box brings the prize out whatever was drawn
    [InlineData(1, 8, true, 0, 20)]
    public void The_big_prize_replaces_the_top_column_or_any_box_from_the_eighth_while_it_is_still_in(int videos, int opened, bool prizeOut, int roll, int expected)
    {
        StartRunWithScriptedAdverts();
        var box = BoxScreen;
        box.videoTime = videos;
        box.openTime = opened;
        box.hasSkin = prizeOut;

        Assert.Equal(expected, box.DrawReward(roll));
        // The draw itself records that the prize is out. The flag is set when this draw paid the
        // prize and stays set if it already was.
        Assert.Equal(prizeOut || expected == Box.BigPrize, box.hasSkin);
    }

    [Fact]
    public void Three_keys_open_three_boxes_crediting_and_saving_each_reward_once_then_video_and_close_come_up()
    {
        var box = ArriveAfterGoldLevel();
        var start = Data.diamond;
        Assert.Equal(3, Data.keyCount);
        Assert.All(box.imgKeys, key => Assert.True(key.ActiveSelf));
        AssertButtons(box, video: false, close: false);
        Assert.False(FinishScreen.states.create);

        var paid = 0;
        // Each pair is a cell and the keys left after opening it. The third key is spent outside
        // the loop, because the buttons change with it and keysLeft - 1 would index below zero.
        foreach (var (index, keysLeft) in new[] { (4, 2), (0, 1) })
        {
            Tap(box.boxCells[index]);
            // The amount is random, so the running total is built from what the cell displays and
            // then held against both the live and the saved diamonds.
            paid += Shown(box.boxCells[index]);
            Assert.Equal(keysLeft, Data.keyCount);
            Assert.Equal(start + paid, Data.diamond);
            Assert.Equal(start + paid, SavedDiamonds());
            // Key images go out from the end: with 2 keys left, image 2 is hidden and image 1
            // still shows.
            Assert.False(box.imgKeys[keysLeft].ActiveSelf);
            Assert.True(box.imgKeys[keysLeft - 1].ActiveSelf);
            AssertButtons(box, video: false, close: false);
        }

        // An open box taken again gives nothing and spends no key.
        Tap(box.boxCells[4]);
        // The tap goes through the cell and the direct call skips it, so the screen has to refuse
        // an open box by itself too.
        box.OnOpenBox(4);
        Assert.Equal((1, start + paid), (Data.keyCount, Data.diamond));

        Tap(box.boxCells[8]);
        paid += Shown(box.boxCells[8]);
        Assert.Equal(0, Data.keyCount);
        Assert.Equal(start + paid, Data.diamond);
        Assert.Equal(start + paid, SavedDiamonds());
        Assert.All(box.imgKeys, key => Assert.False(key.ActiveSelf));
        AssertButtons(box, video: true, close: true);
        // Only real openings count: the repeated tries on box 4 have not raised the number.
        Assert.Equal(3, box.openTime);

        // Without keys a closed box stays closed.
        Tap(box.boxCells[2]);
        Assert.False(box.boxCells[2].isOpen);
        Assert.Equal(start + paid, Data.diamond);
    }

    [Fact]
    public void An_opened_box_throws_its_lid_back_and_springs_its_reward_up()
    {
        var box = ArriveAfterGoldLevel();
        var cell = box.boxCells[3];
        // The label's parent carries the scale that springs up. At 0 it keeps the reward invisible
        // while the box is closed.
        var reward = cell.textGold!.Transform.Parent!;
        Assert.Equal(0, reward.LocalScale.X);

        Tap(cell);
        Host.StepSeconds(0.5f);

        Assert.Same(BoxSprites.ChestOpen, cell.imgBox!.Sprite);
        Assert.Equal(Vector3.One, reward.LocalScale);
        Assert.True(cell.imgGold!.ActiveSelf);
        Assert.StartsWith("+", Label(cell.textGold), StringComparison.Ordinal);
        Assert.Same(ResultSprites.Chest, box.boxCells[4].imgBox!.Sprite);
    }

    [Fact]
    public void Watched_videos_give_three_keys_each_and_better_odds_up_to_three_a_visit()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);

        box.OnbtnVideo();
        Host.Step();
        // The first video moves the odds from row 0 to row 1 and brings the spent keys back to 3.
        Assert.Equal((3, 1, 1), (Data.keyCount, box.videoTime, box.RateRow));
        Assert.Equal(1, Adverts.EventCount(BoxVideoEvent));
        Assert.All(box.imgKeys, key => Assert.True(key.ActiveSelf));
        AssertButtons(box, video: false, close: false);

        box.OnbtnVideo();
        Host.Step();
        box.OnbtnVideo();
        Host.Step();
        // No key is spent between the videos, so 3 × 3 = 9 are in hand. RateRow stops at 2
        // although three videos were watched.
        Assert.Equal((9, 3, 2), (Data.keyCount, box.videoTime, box.RateRow));
        // No video is left: the player may open the rest or leave.
        AssertButtons(box, video: false, close: true);

        // A fourth request in the same visit shows no advert, reports no event and adds no key.
        box.OnbtnVideo();
        Host.Step();
        Assert.Equal(3, Adverts.VideosShown);
        Assert.Equal(3, Adverts.EventCount(BoxVideoEvent));
        Assert.Equal(9, Data.keyCount);
    }

    [Fact]
    public void Opening_every_box_leaves_only_close_even_with_keys_in_hand()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        box.OnbtnVideo();
        Host.Step();
        OpenBoxes(box, 3, 4, 5);
        // Five keys for the last three boxes leave 2 over, so it is the lack of closed boxes, not
        // of keys, that brings up the close button.
        Data.keyCount = 5;
        OpenBoxes(box, 6, 7, 8);

        Assert.Equal(2, Data.keyCount);
        AssertButtons(box, video: false, close: true);
    }

    [Fact]
    public void An_unwatched_video_shakes_the_button_and_grants_nothing()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        Adverts.WatchVideos = false;
        var button = box.buttons.btnVideo!;
        var rest = PositionOf(button);

        Tap(button);
        // The first wait samples the button in mid-shake; the second gives the shake time to end
        // back at its resting place.
        Host.StepSeconds(0.15f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 3);
        Assert.Equal((0, 0), (Data.keyCount, box.videoTime));
        Assert.Equal(0, Adverts.EventCount(BoxVideoEvent));
        AssertButtons(box, video: true, close: true);
    }

    [Fact]
    public void Every_visit_that_opens_all_nine_boxes_gets_the_big_prize_exactly_once()
    {
        var box = ArriveAfterGoldLevel();
        for (var visit = 0; visit < 30; visit++)
        {
            // One key for each cell lets a visit open everything without a video.
            Data.keyCount = Box.CellCount;
            var prizes = 0;
            for (var i = 0; i < Box.CellCount; i++)
            {
                box.OnOpenBox(i);
                prizes += Shown(box.boxCells[i]) == Box.BigPrize ? 1 : 0;
            }

            // A top draw may bring the prize early, and if none does, the eighth box forces it.
            // Once it is out hasSkin blocks a second, so the total is exactly one.
            Assert.Equal(1, prizes);
            // The wait lets the screen finish going out before Show prepares the next visit. The
            // loop depends on that reset, since cells left open would refuse to open again.
            box.Hide(null);
            Host.StepSeconds(0.35f);
            box.Show(null);
        }
    }

    [Fact]
    public void First_boxes_over_many_seeded_visits_pay_by_the_table_odds()
    {
        var box = ArriveAfterGoldLevel();
        var counts = new Dictionary<int, int>();
        const int draws = 1000;
        for (var draw = 0; draw < draws; draw++)
        {
            // The first box of a fresh visit: nothing open yet and the prize still in.
            box.boxCells[0].isOpen = false;
            box.openTime = 0;
            // Clearing the flag before every draw means the top column always pays the big prize,
            // so 150 must not turn up among the amounts.
            box.hasSkin = false;
            Data.keyCount = 1;
            var before = Data.diamond;
            box.OnOpenBox(0);
            var paid = Data.diamond - before;
            counts[paid] = counts.GetValueOrDefault(paid) + 1;
        }

        Assert.Equal([20, 40, 80, Box.BigPrize], counts.Keys.Order());
        // At 45, 35, 15 and 5 percent, 1000 draws average 450, 350, 150 and 50. The ranges allow
        // 50, 50, 40 and 25 to either side.
        Assert.InRange(counts[20], 400, 500);
        Assert.InRange(counts[40], 300, 400);
        Assert.InRange(counts[80], 110, 190);
        Assert.InRange(counts[Box.BigPrize], 25, 75);
    }

    [Fact]
    public void Close_leads_to_the_menu_once_the_screen_is_out_and_the_next_visit_starts_closed()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        box.OnbtnVideo();
        Host.Step();
        OpenBoxes(box, 3);

        // The video gave 3 keys and one box took one, so 2 remain and close would stay hidden. The
        // keys are emptied by hand, and RefreshBox makes the screen take notice.
        Data.keyCount = 0;
        box.RefreshBox();
        Tap(box.buttons.btnClose!);
        // The state is sampled twice: 0.2 seconds after the tap it is still BOX, and only after
        // the second wait is it MENU.
        Host.StepSeconds(0.2f);
        Assert.Equal(Controller.State.BOX, Machine.state);
        Host.StepSeconds(0.2f);
        Assert.Equal(Controller.State.MENU, Machine.state);
        Assert.False(box.states.create);

        Machine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        // Passing false keeps the running game, so this is a second visit in the same session; a
        // restart would hide anything left over from the first.
        box = ArriveAfterGoldLevel(start: false);
        Assert.Equal((0, 0, false), (box.videoTime, box.openTime, box.hasSkin));
        Assert.Equal(3, Data.keyCount);
        foreach (var cell in box.boxCells)
        {
            Assert.False(cell.isOpen);
            Assert.Same(ResultSprites.Chest, cell.imgBox!.Sprite);
            Assert.False(cell.imgGold!.ActiveSelf);
            Assert.Equal("", Label(cell.textGold));
            Assert.Equal(0, cell.textGold!.Transform.Parent!.LocalScale.X);
        }
    }

    [Fact]
    public void A_cell_reports_its_own_index_once_and_clears_what_its_car_panel_held()
    {
        var cell = ArriveAfterGoldLevel().boxCells[5];
        // An object placed under the panel by hand, to prove that Init empties it.
        Runtime.Scene.CreateObject("Old Car").Transform.SetParent(cell.panelCars, false);
        var taps = new List<int>();

        // The cell was built as number 5, so a report of 7 proves that Init replaced its index.
        cell.Init(7, taps.Add);
        Host.Step();
        cell.OnOpenBox();
        // An amount of 0 leaves the gold image hidden and the label empty. The second OnOpenBox
        // after it must not report again.
        cell.ShowGold(0);
        cell.OnOpenBox();

        Assert.Equal([7], taps);
        Assert.Equal(0, cell.panelCars!.ChildCount);
        Assert.False(cell.imgGold!.ActiveSelf);
        Assert.Equal("", Label(cell.textGold));
    }

    /// <summary>
    /// Wins a level, opens the box screen from the finish screen and returns it once it is shown.
    /// With start false a run must already be under way. The waits let the finish screen come up
    /// before the tap and the box screen after it.
    /// </summary>
    private Box ArriveAfterGoldLevel(bool start = true)
    {
        if (start)
        {
            StartRunWithScriptedAdverts();
        }

        FinishRun(4, won: true);
        Host.StepSeconds(1f);
        Tap(FinishScreen.buttons.btnOpenBox!);
        Assert.Equal(Controller.State.BOX, Machine.state);
        Host.StepSeconds(0.4f);
        Assert.True(BoxScreen.states.create);
        return BoxScreen;
    }

    /// <summary>
    /// Every index needs a closed box and a key in hand. The check after each tap stops a test here
    /// if either was missing, before a later assertion misleads.
    /// </summary>
    private void OpenBoxes(Box box, params int[] indexes)
    {
        foreach (var index in indexes)
        {
            Tap(box.boxCells[index]);
            Assert.True(box.boxCells[index].isOpen, $"box {index} should be open");
        }
    }

    /// <summary>
    /// Presses and releases at the centre of the cell, each in a frame of its own so that both
    /// changes of the pointer are seen. Buttons go through the inherited Tap.
    /// </summary>
    private void Tap(BoxCell cell)
    {
        var at = cell.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.SetPointer(at, true);
        Host.Step();
        Runtime.Input.SetPointer(at, false);
        Host.Step();
    }

    /// <summary>
    /// Visibility and interactability are checked together, so a hidden button that could still be
    /// pressed fails as well.
    /// </summary>
    private static void AssertButtons(Box box, bool video, bool close)
    {
        Assert.Equal((video, close), (box.buttons.btnVideo!.states.create, box.buttons.btnClose!.states.create));
        Assert.Equal((video, close), (box.buttons.btnVideo.IsInteractable(), box.buttons.btnClose.IsInteractable()));
    }

    // The diamonds a cell says it gave.
    private static int Shown(BoxCell cell) => int.Parse(Label(cell.textGold).TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);


    /// <summary>
    /// Loads a second PersistData from the same runtime, so the number comes from what was written
    /// and not from the live object.
    /// </summary>
    private int SavedDiamonds()
    {
        var copy = new PersistData(Runtime);
        copy.Load();
        return copy.GameData.diamond;
    }
}
