/*
 * Checks the popup that shows which letters a run brought and offers more for a video. Show takes
 * the car being collected now, a backup of the car as it stood when the run began, and a
 * continuation to run after closing. OnGameReset makes that backup, so letters added before it are
 * simply there, and letters added after it are revealed one by one. The tests follow the popup's
 * timeline by stepping the host a fraction of a second at a time, and they read tile sprites to
 * see which letters are lit. An exact wait therefore matters: it places the check just before or
 * just after a step of the animation.
 */
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Tests.Ui;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Collection;

public sealed class LetterPopupTests : CollectionTest
{
    /// <summary>
    /// M is added before the reset, so the car and its backup agree and there is nothing to reveal.
    /// The button is still absent after 0.42 s and there 0.1 s later, which brackets the half
    /// second. The label reads SHOP because the car is not owned.
    /// </summary>
    [Fact]
    public void A_run_without_new_letters_shows_the_word_as_it_was_and_offers_a_letter_after_half_a_second()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.OnGameReset();

        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, null);
        Host.Step();

        Assert.True(Letters.States.Create);
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(Letters.DisplayLetter!));
        Assert.Equal("SHOP", TextOf(Letters.Texts.UpgradeLabel!));
        Host.StepSeconds(0.42f);
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
        Assert.Equal(124, PositionOf(Letters.DisplayItem!).Y, 0.01f);
        Host.StepSeconds(0.1f);

        Assert.True(Letters.Buttons.AddLetterButton.States.Create);
        Assert.False(Letters.Buttons.UpgradeButton!.States.Create);
        Assert.False(Letters.Decoration!.States.Create);
        Assert.Equal(1, (Letters.DisplayItem!).GetScale());
        Assert.Equal(-410, PositionOf(Letters.Buttons.Close!).Y, 0.01f);
    }

    [Fact]
    public void Letters_the_run_brought_are_revealed_one_after_another()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.OnGameReset();
        Progression.AddLetter(I);
        Progression.AddLetter(N);

        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, null);

        // Each pop starts 0.15 s after the one before and shows its letter 0.1 s later.
        Host.StepSeconds(0.62f);
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(Letters.DisplayLetter!));
        Host.StepSeconds(0.06f);
        Assert.Equal(["L12_1", "L8_1", "L13_0", "L8_0"], TileSprites(Letters.DisplayLetter!));
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
        Host.StepSeconds(0.15f);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_0"], TileSprites(Letters.DisplayLetter!));
        Assert.True(Letters.Buttons.AddLetterButton.States.Create);

        // The popup's own copy moved on; the progression's car was left as the run made it.
        Assert.Equal([1, 1, 1, 0], Progression.CollectingCarBackup!.Letters!);
        Assert.Same(Mini, Progression.CollectingCar);
    }

    /// <summary>
    /// Completing MINI moves progress on to the next car, so Show gets two different cars. The
    /// popup has to notice this and display the finished one from the backup, not the new one.
    /// </summary>
    [Fact]
    public void A_word_completed_in_the_run_shows_the_completed_car_reveals_every_gap_and_celebrates()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.OnGameReset();
        // Taken before the letters are added, so it still has just M, and the three other places
        // are left to reveal.
        var before = Progression.CollectingCarBackup;
        foreach (var letter in new[] { I, N, I })
        {
            Progression.AddLetter(letter);
        }

        Assert.NotSame(Mini, Progression.CollectingCar);
        Letters.Show(Progression.CollectingCar, before, null);
        // The two waits bracket the celebration: the card is still at its normal size 0.94 s after
        // showing and has grown to 1.8 another 0.6 s later.
        Host.StepSeconds(0.94f);
        Assert.Equal(1, (Letters.DisplayItem!).GetScale());
        var turn = (Letters.Decoration!).GetRotationZ();
        Host.StepSeconds(0.6f);

        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(Letters.DisplayLetter!));
        Assert.Equal(1.8f, (Letters.DisplayItem!).GetScale(), 0.01f);
        Assert.True(Letters.Decoration!.States.Create);
        Assert.True(Letters.BackgroundOpened!.States.Create);
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
        Assert.False(Letters.Buttons.UpgradeButton!.States.Create);
        Assert.False(Letters.Foreground!.States.Create);
        Assert.True(Letters.Buttons.Close!.States.Create);
        // The decoration's endless turn is steady: 360° in 10 s, 18° every half second.
        turn = Letters.Decoration!.GetRotationZ();
        var turns = new List<float>();
        for (var half = 0; half < 3; half++)
        {
            Host.StepSeconds(0.5f);
            var now = Letters.Decoration!.GetRotationZ();
            turns.Add(Turning.Forward(turn, now));
            turn = now;
        }

        Assert.All(turns, step => Assert.Equal(18f, step, 0.5f));
    }

    /// <summary>
    /// M and N are held, so both gaps are an I. The first video fills place 1 and leaves place 3,
    /// which keeps the button up. The second completes the word, removes the button and starts the
    /// same growth to 1.8 as a word completed in a run.
    /// </summary>
    [Fact]
    public void A_letter_bought_with_a_video_pops_in_and_the_button_stays_until_the_word_is_complete()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.AddLetter(N);
        Progression.OnGameReset();
        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, null);
        Host.StepSeconds(0.6f);
        var tiles = Letters.DisplayLetter!;

        Tap(Letters.Buttons.AddLetterButton!);
        // The pop flashes frame 3 from 0.15 s, frame 2 from 0.25 s and settles on frame 1 at 0.4 s.
        Host.StepSeconds(0.2f);
        Assert.Equal("L8_3", SpriteOf(tiles.Letters![1])!.Name);
        Host.StepSeconds(0.12f);
        Assert.Equal("L8_2", SpriteOf(tiles.Letters[1])!.Name);
        Host.StepSeconds(0.2f);

        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_0"], TileSprites(tiles));
        Assert.Equal([1, 1, 1, 0], Mini.Letters!);
        Assert.True(Letters.Buttons.AddLetterButton!.States.Create);
        // A letter bought in this popup is not counted under the event that the collection grid
        // reports for its own purchases, although the video itself is shown.
        Assert.Equal(0, Adverts.EventCount("video buyLetter"));

        Tap(Letters.Buttons.AddLetterButton);
        Host.StepSeconds(0.8f);

        Assert.True(Mini.LetterState);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(tiles));
        Assert.False(Letters.Buttons.AddLetterButton.States.Create);
        Assert.Equal(1.8f, (Letters.DisplayItem!).GetScale(), 0.01f);
        Assert.Equal(2, Adverts.VideosShown);
    }

    /// <summary>
    /// A backup with level 1 stands for an owned car. The offer then ends after a single letter,
    /// with three places still empty, and the label reads UPGRADE instead of SHOP.
    /// </summary>
    [Fact]
    public void For_an_owned_car_one_bought_letter_ends_the_offer()
    {
        StartInMenuWithScriptedAdverts();
        Progression.OnGameReset();
        var before = Progression.CollectingCarBackup!;
        before.Level = 1;
        Letters.Show(Progression.CollectingCar, before, null);
        Host.StepSeconds(0.6f);

        Tap(Letters.Buttons.AddLetterButton!);
        Host.StepSeconds(0.6f);

        Assert.Equal([1, 0, 0, 0], Mini.Letters!);
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
        Assert.True(Letters.BackgroundOpened!.States.Create);
        Assert.Equal("UPGRADE", TextOf(Letters.Texts.UpgradeLabel!));
    }

    /// <summary>
    /// No letters are held, so any letter granted by mistake would show up in the array. The button
    /// shakes, returns to its exact place and stays on offer.
    /// </summary>
    [Fact]
    public void An_unwatched_video_shakes_the_letter_button_and_adds_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Progression.OnGameReset();
        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, null);
        Host.StepSeconds(0.6f);
        var button = Letters.Buttons.AddLetterButton!;
        var rest = PositionOf(button);

        Tap(button);
        Host.StepSeconds(0.05f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.5f);

        Assert.Equal(rest, PositionOf(button));
        Assert.Equal([0, 0, 0, 0], Mini.Letters!);
        Assert.True(button.States.Create);
    }

    /// <summary>
    /// Closing has an order: 0.4 s after the tap the tiles are already back in the pool but the
    /// continuation has not run, and by 0.55 s it has. The last second of waiting shows that it
    /// does not run again.
    /// </summary>
    [Fact]
    public void Closing_runs_the_continuation_once_the_popup_has_gone_and_gives_the_tiles_back()
    {
        StartInMenuWithScriptedAdverts();
        var pool = Run.Elements!.HudLetterTiles!;
        // The pool is shared with the rest of the running scene, so its count is compared with
        // this starting value and not with zero. MINI's four letters account for the difference of
        // 4.
        var tilesOut = pool.Count();
        var continued = 0;
        Progression.OnGameReset();
        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, () => continued++);
        Host.StepSeconds(0.8f);
        Assert.Equal(tilesOut + 4, pool.Count());

        Tap(Letters.Buttons.Close!);
        Host.StepSeconds(0.4f);
        Assert.Equal(0, continued);
        Assert.Equal(tilesOut, pool.Count());
        Host.StepSeconds(0.15f);

        Assert.Equal(1, continued);
        Assert.False(Letters.States.Create);
        Assert.False(Letters.Buttons.Close!.States.Create);
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
        Host.StepSeconds(1);
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// The first close comes at 0.2 s, before the letter offer is due at about half a second, and
    /// the second while the popup is still leaving. The long wait goes past the moment when the
    /// offer would have appeared, so a timer left running would be caught.
    /// </summary>
    [Fact]
    public void Closing_during_the_reveal_offers_nothing_more_and_a_second_press_changes_nothing()
    {
        StartInMenuWithScriptedAdverts();
        var continued = 0;
        Progression.OnGameReset();
        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, () => continued++);
        Host.StepSeconds(0.2f);

        Letters.OnClose();
        Host.StepSeconds(0.1f);
        Letters.OnClose();
        Host.StepSeconds(1.5f);

        Assert.Equal(1, continued);
        Assert.False(Letters.States.Create);
        Assert.False(Letters.Buttons.AddLetterButton!.States.Create);
    }

    /// <summary>
    /// Holding the video keeps its answer back until the test gives it, by which time the popup has
    /// closed. The letter belongs to the player's progress and not to the popup, so it must arrive
    /// without bringing the popup back.
    /// </summary>
    [Fact]
    public void A_video_answered_after_the_popup_went_still_pays_its_letter()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.HoldVideos = true;
        Progression.OnGameReset();
        Letters.Show(Progression.CollectingCar, Progression.CollectingCarBackup, null);
        Host.StepSeconds(0.6f);

        Tap(Letters.Buttons.AddLetterButton!);
        Letters.OnClose();
        Host.StepSeconds(0.6f);
        Adverts.AnswerVideo(watched: true);
        Host.Step(2);

        Assert.False(Letters.States.Create);
        Assert.Equal([1, 0, 0, 0], Mini.Letters!);
    }

    /// <summary>
    /// The picture and the discount exclude each other. Car 3 shows its word with 10% off, while
    /// cars 0 and 5 show an icon named after their prefab.
    /// </summary>
    [Theory]
    [InlineData(MiniIndex, false, "MINI", "10%")]
    [InlineData(5, true, "", "")]
    [InlineData(0, true, "", "")]
    public void Dear_cars_show_their_word_and_discount_and_cheap_ones_their_picture(int carIndex, bool picture, string word, string off)
    {
        StartInMenuWithScriptedAdverts();
        var car = new CarState(Services.CarTable.Cars[carIndex], -1, false);
        // A state made by hand with no letters gives each car the same start, whatever the save
        // says about it. The clone passed to Show matches it, so nothing is revealed, and it is a
        // separate object because the popup marks revealed letters on its backup.
        car.UpdateLetters(new int[SaveStore.LetterCount]);

        Letters.Show(car, car.Clone(), null);

        Assert.Equal(picture, Letters.Icon!.States.Create);
        Assert.Equal(!picture, Letters.Discount!.States.Create);
        if (picture)
        {
            Assert.Equal("Icon" + car.Item.Prefabs, SpriteOf(Letters.Icon)!.Name);
        }
        else
        {
            Assert.Equal((word, off), (TextOf(Letters.Texts.CarNameLabel!), TextOf(Letters.Texts.OffLabel!)));
        }
    }

    /// <summary>
    /// Measures screen rectangles instead of fixed positions, for one car with a discount and one
    /// with a picture. The wait of a second lets the opening movement end before anything is
    /// measured.
    /// </summary>
    [Theory]
    [InlineData(MiniIndex)]
    [InlineData(5)]
    public void The_word_tiles_sit_just_under_the_discount_or_picture_inside_the_card(int carIndex)
    {
        StartInMenuWithScriptedAdverts();
        var car = new CarState(Services.CarTable.Cars[carIndex], -1, false);
        car.UpdateLetters(new int[SaveStore.LetterCount]);

        Letters.Show(car, car.Clone(), null);
        Host.StepSeconds(1f);

        // The face is whichever of the two is showing. For the discount it is the parent of the
        // percentage label, since the label alone would be smaller than the whole piece.
        var face = Letters.Icon!.States.Create
            ? Letters.Icon.GetComponent<RectTransform>()!.ScreenRect
            : Letters.Texts.OffLabel!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var tiles = Letters.DisplayLetter!.GetComponent<RectTransform>()!.ScreenRect;
        var card = Letters.DisplayItem!.GetComponent<RectTransform>()!.ScreenRect;
        // Up is positive on the canvas: the tiles lie below the face, with less than a tile's height between.
        Assert.InRange(face.Min.Y - tiles.Max.Y, 0, tiles.Height * 0.7f);
        // The row must stay at least half its own height above the card's lower edge, so a row 100
        // high needs 50 below it.
        Assert.InRange(tiles.Min.Y, card.Min.Y + (tiles.Height * 0.5f), card.Max.Y);
        Assert.InRange(face.Max.Y, card.Min.Y, card.Max.Y);
    }

    /// <summary>
    /// Covers the hand-over in the finish state: the popup comes first and the result screen is
    /// held back until the popup has closed. The four letters are added during the run, so the
    /// backup is still MINI while the current car is already the next one.
    /// </summary>
    [Fact]
    public void A_run_that_completed_its_car_shows_the_popup_before_the_result()
    {
        StartRunWithScriptedAdverts();
        foreach (var letter in new[] { M, I, N, I })
        {
            Progression.AddLetter(letter);
        }

        Data.Level = 2;
        Data.OldLevel = 2;
        Data.IsGoldLevel = false;
        Data.IsWin = false;
        Machine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step(2);

        Assert.True(Letters.States.Create);
        Assert.False(FinishScreen.States.Create);
        Assert.Same(Progression.CollectingCar, Letters.Item);
        Assert.Equal(Mini.Oid, Letters.ItemBackup!.Oid);

        // The reveal is given time to finish before closing. The steps after the 0.6 s leave
        // frames for the continuation to bring up the result screen.
        Host.StepSeconds(1.5f);
        Letters.OnClose();
        Host.StepSeconds(0.6f);
        Host.Step(2);

        Assert.False(Letters.States.Create);
        Assert.True(FinishScreen.States.Create);
    }
}
