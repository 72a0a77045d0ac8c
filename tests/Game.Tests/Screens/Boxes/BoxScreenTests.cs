/*
 * Exercises the reward box screen on a headless engine, from the odds of a single draw to whole
 * visits. The draw tests set the screen's counters by hand and call DrawReward with a chosen roll.
 * The others come in through ArriveAfterGoldLevel, which wins a gold level, taps the result
 * screen's box button and lets the box screen finish appearing. From there boxes are opened by
 * pointer taps or by direct calls, and the results are read from the cells, the key images, the
 * buttons and the shared player data. Time passes just when the host is stepped, so the waits
 * decide which animation stage is checked.
 */
using System.Numerics;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Screens.Boxes;
using VantrixChase.Screens.Result;
using VantrixChase.Tests.Screens.Result;
using VantrixChase.Tests.Ui;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Boxes;

public sealed class BoxScreenTests : RunEndTest
{
    private const string BoxVideoEvent = "video openBox";

    private BoxScreen BoxScreen => Assert.IsType<BoxScreen>(Run.Screens.Box);

    /// <summary>
    /// Walks the whole roll range, 0 to 99, so the counts equal the percentages exactly and no
    /// tolerance is needed. With no video watched, 45 rolls pay 20, 35 pay 40, 15 pay 80 and 5 pay
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(0, 45, 35, 15, 5, 150)]
    [InlineData(1, 25, 45, 20, 10, 150)]
    [InlineData(2, 15, 25, 40, 20, 200)]
    [InlineData(3, 15, 25, 40, 20, 200)] // a third video keeps the odds of the second
    public void Every_roll_falls_in_its_reward_by_the_odds_of_the_videos_watched(int videos, int small, int medium, int large, int top, int topReward)
    {
        StartRunWithScriptedAdverts();
        var box = BoxScreen;
        box.VideoTime = videos;
        // Marks the big prize as already out. Otherwise a roll in the top column would pay 400
        // instead of the table's 150 or 200, and that draw would change the flag for the rolls
        // after it.
        box.HasSkin = true;
        var counts = new Dictionary<int, int>();
        for (var roll = 0; roll < 100; roll++)
        {
            var reward = box.DrawReward(roll);
            counts[reward] = counts.GetValueOrDefault(reward) + 1;
        }

        Assert.Equal(new Dictionary<int, int> { [20] = small, [40] = medium, [80] = large, [topReward] = top }, counts);
    }

    /// <summary>
    /// With no video watched the columns end at rolls 44, 79, 94 and 99, so 94 still pays 80 while
    /// 95 reaches the top column. The opened count excludes the box being drawn, so 7 means the
    /// eighth box, where even roll 0 brings the 400.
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
        box.VideoTime = videos;
        box.OpenTime = opened;
        box.HasSkin = prizeOut;

        Assert.Equal(expected, box.DrawReward(roll));
        // The draw itself sets the flag when it pays the big prize, and leaves it as it was
        // otherwise. That is what limits the prize to one a visit.
        Assert.Equal(prizeOut || expected == BoxScreen.BigPrize, box.HasSkin);
    }

    /// <summary>
    /// Keeps a running sum of what the cells display and compares it with the balance in memory and
    /// in the save after each box, so a reward that is shown but not credited, credited twice or
    /// not saved fails at the box that caused it.
    /// </summary>
    [Fact]
    public void Three_keys_open_three_boxes_crediting_and_saving_each_reward_once_then_video_and_close_come_up()
    {
        var box = ArriveAfterGoldLevel();
        var start = Data.Diamond;
        Assert.Equal(3, Data.KeyCount);
        Assert.All(box.KeyImages, key => Assert.True(key.ActiveSelf));
        AssertButtons(box, video: false, close: false);
        Assert.False(FinishScreen.States.Create);

        var paid = 0;
        // Each pair is a box index and the keys left after opening it. Key images go out from the
        // last one: with 2 keys left, image 2 is off and image 1 is still on.
        foreach (var (index, keysLeft) in new[] { (4, 2), (0, 1) })
        {
            Tap(box.BoxCells[index]);
            paid += Shown(box.BoxCells[index]);
            Assert.Equal(keysLeft, Data.KeyCount);
            Assert.Equal(start + paid, Data.Diamond);
            Assert.Equal(start + paid, SavedDiamonds());
            Assert.False(box.KeyImages[keysLeft].ActiveSelf);
            Assert.True(box.KeyImages[keysLeft - 1].ActiveSelf);
            AssertButtons(box, video: false, close: false);
        }

        // An open box taken again gives nothing and spends no key.
        Tap(box.BoxCells[4]);
        // Calls the screen directly as well as through a tap, so the refusal is checked in the
        // screen's own handler and not just in the cell. One key is still in hand, so it is the
        // open box that stops it and not a lack of keys.
        box.OnOpenBox(4);
        Assert.Equal((1, start + paid), (Data.KeyCount, Data.Diamond));

        Tap(box.BoxCells[8]);
        paid += Shown(box.BoxCells[8]);
        Assert.Equal(0, Data.KeyCount);
        Assert.Equal(start + paid, Data.Diamond);
        Assert.Equal(start + paid, SavedDiamonds());
        Assert.All(box.KeyImages, key => Assert.False(key.ActiveSelf));
        AssertButtons(box, video: true, close: true);
        Assert.Equal(3, box.OpenTime);

        // Without keys a closed box stays closed.
        Tap(box.BoxCells[2]);
        Assert.False(box.BoxCells[2].IsOpen);
        Assert.Equal(start + paid, Data.Diamond);
    }

    /// <summary>
    /// The reward object is the parent of the gold label. Its scale is 0 while the box is closed
    /// and exactly 1 half a second after the tap. Box 4 is not tapped and must keep the closed
    /// chest.
    /// </summary>
    [Fact]
    public void An_opened_box_throws_its_lid_back_and_springs_its_reward_up()
    {
        var box = ArriveAfterGoldLevel();
        var cell = box.BoxCells[3];
        var reward = cell.TextGold!.Transform.Parent!;
        Assert.Equal(0, reward.LocalScale.X);

        Tap(cell);
        Host.StepSeconds(0.5f);

        Assert.Same(BoxSprites.ChestOpen, cell.BoxImage!.Sprite);
        Assert.Equal(Vector3.One, reward.LocalScale);
        Assert.True(cell.GoldImage!.ActiveSelf);
        Assert.StartsWith("+", Label(cell.TextGold), StringComparison.Ordinal);
        Assert.Same(ResultSprites.Chest, box.BoxCells[4].BoxImage!.Sprite);
    }

    /// <summary>
    /// The three starting keys are spent first, so the counts of 3 and then 9 come from videos
    /// alone. The odds row follows the video count but stops at 2, which is why the third video
    /// leaves it there.
    /// </summary>
    [Fact]
    public void Watched_videos_give_three_keys_each_and_better_odds_up_to_three_a_visit()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);

        box.OnbtnVideo();
        Host.Step();
        Assert.Equal((3, 1, 1), (Data.KeyCount, box.VideoTime, box.RateRow));
        Assert.Equal(1, Adverts.EventCount(BoxVideoEvent));
        Assert.All(box.KeyImages, key => Assert.True(key.ActiveSelf));
        AssertButtons(box, video: false, close: false);

        box.OnbtnVideo();
        Host.Step();
        box.OnbtnVideo();
        Host.Step();
        Assert.Equal((9, 3, 2), (Data.KeyCount, box.VideoTime, box.RateRow));
        // No video is left: the player may open the rest or leave.
        AssertButtons(box, video: false, close: true);

        // A fourth request must not even reach the adverts: the count of videos shown stays at 3,
        // along with the keys and the events.
        box.OnbtnVideo();
        Host.Step();
        Assert.Equal(3, Adverts.VideosShown);
        Assert.Equal(3, Adverts.EventCount(BoxVideoEvent));
        Assert.Equal(9, Data.KeyCount);
    }

    /// <summary>
    /// Three boxes use the first keys and three more use the video's. Setting 5 keys for the last
    /// three leaves 2 over, which shows that the close button depends here on no box being left and
    /// not on the keys running out.
    /// </summary>
    [Fact]
    public void Opening_every_box_leaves_only_close_even_with_keys_in_hand()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        box.OnbtnVideo();
        Host.Step();
        OpenBoxes(box, 3, 4, 5);
        Data.KeyCount = 5;
        OpenBoxes(box, 6, 7, 8);

        Assert.Equal(2, Data.KeyCount);
        AssertButtons(box, video: false, close: true);
    }

    /// <summary>
    /// The refusal is visible as movement: the button is off its place 0.15 s after the tap and
    /// back within 0.55 s, compared to three decimals. The video button must stay available, so the
    /// player can try again.
    /// </summary>
    [Fact]
    public void An_unwatched_video_shakes_the_button_and_grants_nothing()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        Adverts.WatchVideos = false;
        var button = box.Buttons.VideoButton!;
        var rest = PositionOf(button);

        Tap(button);
        Host.StepSeconds(0.15f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 3);
        Assert.Equal((0, 0), (Data.KeyCount, box.VideoTime));
        Assert.Equal(0, Adverts.EventCount(BoxVideoEvent));
        AssertButtons(box, video: true, close: true);
    }

    /// <summary>
    /// The prize comes either from a roll in the top column or, failing that, from the eighth box.
    /// Thirty visits let the random rolls vary where it falls, while the count must stay at one.
    /// </summary>
    [Fact]
    public void Every_visit_that_opens_all_nine_boxes_gets_the_big_prize_exactly_once()
    {
        var box = ArriveAfterGoldLevel();
        for (var visit = 0; visit < 30; visit++)
        {
            Data.KeyCount = BoxScreen.CellCount;
            var prizes = 0;
            for (var i = 0; i < BoxScreen.CellCount; i++)
            {
                box.OnOpenBox(i);
                prizes += Shown(box.BoxCells[i]) == BoxScreen.BigPrize ? 1 : 0;
            }

            Assert.Equal(1, prizes);
            // The next visit needs a full hide and show, because the loop relies on that to close
            // the boxes and put the prize back in. The 0.35 s lets the hiding finish first.
            box.Hide(null);
            Host.StepSeconds(0.35f);
            box.Show(null);
        }
    }

    /// <summary>
    /// Expects about 450, 350, 150 and 50 in 1000 draws, from odds of 45, 35, 15 and 5. The ranges
    /// leave room for chance around those numbers. The top column shows up as the big prize because
    /// the prize is put back before each draw.
    /// </summary>
    [Fact]
    public void First_boxes_over_many_seeded_visits_pay_by_the_table_odds()
    {
        var box = ArriveAfterGoldLevel();
        var counts = new Dictionary<int, int>();
        const int draws = 1000;
        for (var draw = 0; draw < draws; draw++)
        {
            // The first box of a fresh visit: nothing open yet and the prize still in.
            box.BoxCells[0].IsOpen = false;
            box.OpenTime = 0;
            box.HasSkin = false;
            Data.KeyCount = 1;
            var before = Data.Diamond;
            box.OnOpenBox(0);
            var paid = Data.Diamond - before;
            counts[paid] = counts.GetValueOrDefault(paid) + 1;
        }

        Assert.Equal([20, 40, 80, BoxScreen.BigPrize], counts.Keys.Order());
        Assert.InRange(counts[20], 400, 500);
        Assert.InRange(counts[40], 300, 400);
        Assert.InRange(counts[80], 110, 190);
        Assert.InRange(counts[BoxScreen.BigPrize], 25, 75);
    }

    /// <summary>
    /// Leaves the screen with changed counters and open boxes, then comes back on the same engine,
    /// so anything not reset would show up in the second visit.
    /// </summary>
    [Fact]
    public void Close_leads_to_the_menu_once_the_screen_is_out_and_the_next_visit_starts_closed()
    {
        var box = ArriveAfterGoldLevel();
        OpenBoxes(box, 0, 1, 2);
        box.OnbtnVideo();
        Host.Step();
        OpenBoxes(box, 3);

        Data.KeyCount = 0;
        // The keys were emptied behind the screen's back, so it has to be refreshed before the
        // close button comes up. Two keys would otherwise still be in hand, with boxes left to
        // open.
        box.RefreshBox();
        Tap(box.Buttons.CloseButton!);
        Host.StepSeconds(0.2f);
        Assert.Equal(AppStateMachine.AppState.Box, Machine.CurrentState);
        Host.StepSeconds(0.2f);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
        Assert.False(box.States.Create);

        Machine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        box = ArriveAfterGoldLevel(start: false);
        Assert.Equal((0, 0, false), (box.VideoTime, box.OpenTime, box.HasSkin));
        Assert.Equal(3, Data.KeyCount);
        foreach (var cell in box.BoxCells)
        {
            Assert.False(cell.IsOpen);
            Assert.Same(ResultSprites.Chest, cell.BoxImage!.Sprite);
            Assert.False(cell.GoldImage!.ActiveSelf);
            Assert.Equal("", Label(cell.TextGold));
            Assert.Equal(0, cell.TextGold!.Transform.Parent!.LocalScale.X);
        }
    }

    /// <summary>
    /// The index given to Init is 7 although the cell stands at place 5, so the reported number
    /// must come from Init. ShowGold with 0 leaves the gold image hidden and the label empty, and
    /// the second open request adds no report.
    /// </summary>
    [Fact]
    public void A_cell_reports_its_own_index_once_and_clears_what_its_car_panel_held()
    {
        var cell = ArriveAfterGoldLevel().BoxCells[5];
        Runtime.Scene.CreateObject("Old Car").Transform.SetParent(cell.PanelCars, false);
        var taps = new List<int>();

        cell.Init(7, taps.Add);
        Host.Step();
        cell.OnOpenBox();
        cell.ShowGold(0);
        cell.OnOpenBox();

        Assert.Equal([7], taps);
        Assert.Equal(0, cell.PanelCars!.ChildCount);
        Assert.False(cell.GoldImage!.ActiveSelf);
        Assert.Equal("", Label(cell.TextGold));
    }

    /// <summary>
    /// Compares three separate seconds instead of the total, so a turn that speeds up, slows down
    /// or pauses fails even when its average is right.
    /// </summary>
    [Fact]
    public void The_light_behind_the_boxes_turns_steadily_at_36_degrees_a_second()
    {
        var light = ArriveAfterGoldLevel().Light!;
        var turns = new List<float>();
        var last = light.GetRotationZ();
        for (var second = 0; second < 3; second++)
        {
            Host.StepSeconds(1);
            var now = light.GetRotationZ();
            turns.Add(Turning.Forward(last, now));
            last = now;
        }

        Assert.All(turns, turn => Assert.Equal(36f, turn, 0.5f));
    }

    /// <summary>
    /// Goes through the result screen as a player would. Pass start as false for a later visit in
    /// the same test, which keeps the running engine and its data. The state changes at the tap,
    /// but the screen needs the further 0.4 s before it takes input.
    /// </summary>
    private BoxScreen ArriveAfterGoldLevel(bool start = true)
    {
        if (start)
        {
            StartRunWithScriptedAdverts();
        }

        FinishRun(4, won: true);
        Host.StepSeconds(1f);
        Tap(FinishScreen.Buttons.OpenBoxButton!);
        Assert.Equal(AppStateMachine.AppState.Box, Machine.CurrentState);
        Host.StepSeconds(0.4f);
        Assert.True(BoxScreen.States.Create);
        return BoxScreen;
    }

    /// <summary>
    /// Needs a key in hand for each index. The check after each tap stops the test at the box that
    /// failed to open, not at some later count.
    /// </summary>
    private void OpenBoxes(BoxScreen box, params int[] indexes)
    {
        foreach (var index in indexes)
        {
            Tap(box.BoxCells[index]);
            Assert.True(box.BoxCells[index].IsOpen, $"box {index} should be open");
        }
    }

    /// <summary>
    /// Presses and releases at the cell's centre with a frame after each, since the input has to be
    /// seen down in one frame and up in a later one.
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
    /// Checks showing and taking input separately, so a button that is visible but dead, or hidden
    /// but still active, fails too.
    /// </summary>
    private static void AssertButtons(BoxScreen box, bool video, bool close)
    {
        Assert.Equal((video, close), (box.Buttons.VideoButton!.States.Create, box.Buttons.CloseButton!.States.Create));
        Assert.Equal((video, close), (box.Buttons.VideoButton.IsInteractable(), box.Buttons.CloseButton.IsInteractable()));
    }

    // The diamonds a cell says it gave.
    private static int Shown(BoxCell cell) => int.Parse(Label(cell.TextGold).TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);


    /// <summary>
    /// Loads a second store from the same runtime, so the number is what was written to the save
    /// and not what the game holds in memory.
    /// </summary>
    private int SavedDiamonds()
    {
        var copy = new SaveStore(Runtime);
        copy.Load();
        return copy.GameData.Diamond;
    }
}
