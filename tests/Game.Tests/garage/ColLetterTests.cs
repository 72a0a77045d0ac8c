/*
 * Checks the letter popup from Show to its closing. Show takes the current car, a backup of it
 * from before the run, and a continuation to run after closing; slots filled in the first but not
 * in the second are revealed one by one. OnGameReset refreshes the backup, so letters added before
 * it count as old and those added after it as new. Tile sprites read L12, L8, L13, L8 for M, I, N,
 * I, with suffix 0 for a missing letter and 1 for a held one.
 */
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;

namespace Game.Tests.garage;

public sealed class ColLetterTests : CollectionTest
{
    [Fact]
    public void A_run_without_new_letters_shows_the_word_as_it_was_and_offers_a_letter_after_half_a_second()
    {
        StartInMenuWithScriptedAdverts();
        // Added before the reset, M is already in the backup, so there is nothing to reveal and
        // its tile starts on frame 1.
        Progression.AddLetter(M);
        Progression.OnGameReset();

        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, null);
        Host.Step();

        Assert.True(Letters.states.create);
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(Letters.displayLetter!));
        Assert.Equal("SHOP", TextOf(Letters.texts.txtUpgrade!));
        // With the frame above, this stops at about 0.44 s, short of the half second; the next
        // wait goes past it to about 0.54 s.
        Host.StepSeconds(0.42f);
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
        Assert.Equal(124, PositionOf(Letters.nodeDisplayItem!).Y, 0.01f);
        Host.StepSeconds(0.1f);

        Assert.True(Letters.buttons.btnAddLetter.states.create);
        Assert.False(Letters.buttons.btnUpgrade!.states.create);
        Assert.False(Letters.decoration!.states.create);
        Assert.Equal(1, Node_Scale.GetScale(Letters.nodeDisplayItem!));
        Assert.Equal(-410, PositionOf(Letters.buttons.close!).Y, 0.01f);
    }

    [Fact]
    public void Letters_the_run_brought_are_revealed_one_after_another()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.OnGameReset();
        // The word has two I's, and one AddLetter(I) fills just the first, so the letters become
        // 1, 1, 1, 0 and the last tile stays on frame 0.
        Progression.AddLetter(I);
        Progression.AddLetter(N);

        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, null);

        // Each pop starts 0.15 s after the one before and shows its letter 0.1 s later.
        Host.StepSeconds(0.62f);
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(Letters.displayLetter!));
        Host.StepSeconds(0.06f);
        Assert.Equal(["L12_1", "L8_1", "L13_0", "L8_0"], TileSprites(Letters.displayLetter!));
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
        Host.StepSeconds(0.15f);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_0"], TileSprites(Letters.displayLetter!));
        Assert.True(Letters.buttons.btnAddLetter.states.create);

        // The popup's own copy moved on; the progression's car was left as the run made it.
        Assert.Equal([1, 1, 1, 0], Progression.curCollectCarVoBk!.letters!);
        Assert.Same(Mini, Progression.curCollectCarVo);
    }

    [Fact]
    public void A_word_completed_in_the_run_shows_the_completed_car_reveals_every_gap_and_celebrates()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.OnGameReset();
        var before = Progression.curCollectCarVoBk;
        foreach (var letter in new[] { I, N, I })
        {
            Progression.AddLetter(letter);
        }

        // Completing the word makes curCollectCarVo refer to another object. Show gets that object
        // together with the backup saved above, which leaves the last three tiles as gaps to
        // reveal.
        Assert.NotSame(Mini, Progression.curCollectCarVo);
        Letters.Show(Progression.curCollectCarVo, before, null);
        Host.StepSeconds(0.94f);
        Assert.Equal(1, Node_Scale.GetScale(Letters.nodeDisplayItem!));
        // Sampled here and compared 1.1 s later, to show that the decoration turns.
        var turn = Node_Rotation.GetRotationZ(Letters.decoration!);
        Host.StepSeconds(0.6f);

        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(Letters.displayLetter!));
        Assert.Equal(1.8f, Node_Scale.GetScale(Letters.nodeDisplayItem!), 0.01f);
        Assert.True(Letters.decoration!.states.create);
        Assert.True(Letters.bgOpened!.states.create);
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
        Assert.False(Letters.buttons.btnUpgrade!.states.create);
        Assert.False(Letters.nodeFg!.states.create);
        Assert.True(Letters.buttons.close!.states.create);
        Host.StepSeconds(0.5f);
        Assert.NotEqual(turn, Node_Rotation.GetRotationZ(Letters.decoration!));
    }

    [Fact]
    public void A_letter_bought_with_a_video_pops_in_and_the_button_stays_until_the_word_is_complete()
    {
        StartInMenuWithScriptedAdverts();
        // With M and N held, the gaps are the two I's. Purchases fill them from the left, so the
        // word is complete only after the second video.
        Progression.AddLetter(M);
        Progression.AddLetter(N);
        Progression.OnGameReset();
        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, null);
        Host.StepSeconds(0.6f);
        var tiles = Letters.displayLetter!;

        Tap(Letters.buttons.btnAddLetter!);
        // The pop flashes frame 3 from 0.15 s, frame 2 from 0.25 s and settles on frame 1 at 0.4 s.
        Host.StepSeconds(0.2f);
        Assert.Equal("L8_3", SpriteOf(tiles.letters![1])!.Name);
        Host.StepSeconds(0.12f);
        Assert.Equal("L8_2", SpriteOf(tiles.letters[1])!.Name);
        Host.StepSeconds(0.2f);

        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_0"], TileSprites(tiles));
        Assert.Equal([1, 1, 1, 0], Mini.letters!);
        Assert.True(Letters.buttons.btnAddLetter!.states.create);
        Assert.Equal(0, Adverts.EventCount("video buyLetter"));

        Tap(Letters.buttons.btnAddLetter);
        Host.StepSeconds(0.8f);

        Assert.True(Mini.letterState);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(tiles));
        Assert.False(Letters.buttons.btnAddLetter.states.create);
        Assert.Equal(1.8f, Node_Scale.GetScale(Letters.nodeDisplayItem!), 0.01f);
        Assert.Equal(2, Adverts.VideosShown);
    }

    [Fact]
    public void For_an_owned_car_one_bought_letter_ends_the_offer()
    {
        StartInMenuWithScriptedAdverts();
        Progression.OnGameReset();
        var before = Progression.curCollectCarVoBk!;
        // Level 1 on the backup makes the popup treat the car as owned: one letter leaves the word
        // at 1, 0, 0, 0, yet the offer ends, and the label reads UPGRADE where an unowned car has
        // SHOP.
        before.level = 1;
        Letters.Show(Progression.curCollectCarVo, before, null);
        Host.StepSeconds(0.6f);

        Tap(Letters.buttons.btnAddLetter!);
        Host.StepSeconds(0.6f);

        Assert.Equal([1, 0, 0, 0], Mini.letters!);
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
        Assert.True(Letters.bgOpened!.states.create);
        Assert.Equal("UPGRADE", TextOf(Letters.texts.txtUpgrade!));
    }

    [Fact]
    public void An_unwatched_video_shakes_the_letter_button_and_adds_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Progression.OnGameReset();
        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, null);
        Host.StepSeconds(0.6f);
        var button = Letters.buttons.btnAddLetter!;
        // Read once the popup has settled. The shake has to end exactly here, since the later
        // comparison has no tolerance.
        var rest = PositionOf(button);

        Tap(button);
        Host.StepSeconds(0.05f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.5f);

        Assert.Equal(rest, PositionOf(button));
        Assert.Equal([0, 0, 0, 0], Mini.letters!);
        Assert.True(button.states.create);
    }

    [Fact]
    public void Closing_runs_the_continuation_once_the_popup_has_gone_and_gives_the_tiles_back()
    {
        StartInMenuWithScriptedAdverts();
        var pool = Run.elements!.uiLetters!;
        // Counted before Show, so the four tiles the popup takes, one for each letter of the word,
        // can be told from those already out.
        var tilesOut = pool.Count();
        var continued = 0;
        Progression.OnGameReset();
        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, () => continued++);
        Host.StepSeconds(0.8f);
        Assert.Equal(tilesOut + 4, pool.Count());

        Tap(Letters.buttons.close!);
        // Closing has two stages: by 0.4 s the tiles are back in the pool but the continuation
        // hasn't run; by 0.55 s it has, and the popup is gone. The extra second at the end would
        // reveal a second call.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, continued);
        Assert.Equal(tilesOut, pool.Count());
        Host.StepSeconds(0.15f);

        Assert.Equal(1, continued);
        Assert.False(Letters.states.create);
        Assert.False(Letters.buttons.close!.states.create);
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
        Host.StepSeconds(1);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void Closing_during_the_reveal_offers_nothing_more_and_a_second_press_changes_nothing()
    {
        StartInMenuWithScriptedAdverts();
        var continued = 0;
        Progression.OnGameReset();
        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, () => continued++);
        // At 0.2 s the offer button isn't due yet. The second OnClose comes 0.1 s into the first
        // closing, and the 1.5 s wait outlasts both the offer time and the closing, so a late
        // button or a second continuation would show.
        Host.StepSeconds(0.2f);

        Letters.OnClose();
        Host.StepSeconds(0.1f);
        Letters.OnClose();
        Host.StepSeconds(1.5f);

        Assert.Equal(1, continued);
        Assert.False(Letters.states.create);
        Assert.False(Letters.buttons.btnAddLetter!.states.create);
    }

    [Fact]
    public void A_video_answered_after_the_popup_went_still_pays_its_letter()
    {
        StartInMenuWithScriptedAdverts();
        // Holding the answer lets the popup close first, so the reward has to reach the
        // progression's car without an active popup: the empty word gains its first letter.
        Adverts.HoldVideos = true;
        Progression.OnGameReset();
        Letters.Show(Progression.curCollectCarVo, Progression.curCollectCarVoBk, null);
        Host.StepSeconds(0.6f);

        Tap(Letters.buttons.btnAddLetter!);
        Letters.OnClose();
        Host.StepSeconds(0.6f);
        Adverts.AnswerVideo(watched: true);
        Host.Step(2);

        Assert.False(Letters.states.create);
        Assert.Equal([1, 0, 0, 0], Mini.letters!);
    }

    /// <summary>
    /// Picture and word exclude each other; in the picture rows the last two arguments are not
    /// read.
    /// </summary>
    [Theory]
    [InlineData(MiniIndex, false, "MINI", "10%")]
    [InlineData(5, true, "", "")]
    [InlineData(0, true, "", "")]
    public void Dear_cars_show_their_word_and_discount_and_cheap_ones_their_picture(int carIndex, bool picture, string word, string off)
    {
        StartInMenuWithScriptedAdverts();
        var car = new CarVo(Services.CarTable.carLst[carIndex], -1, false);
        car.UpdateLetters(new int[PersistData.LetterCount]);

        // A clone as the backup has no differences from the car, so no letter is revealed and only
        // the layout is tested.
        Letters.Show(car, car.Clone(), null);

        Assert.Equal(picture, Letters.icon!.states.create);
        Assert.Equal(!picture, Letters.nodeOff!.states.create);
        if (picture)
        {
            Assert.Equal("Icon" + car.item.prefabs, SpriteOf(Letters.icon)!.Name);
        }
        else
        {
            Assert.Equal((word, off), (TextOf(Letters.texts.txtCarName!), TextOf(Letters.texts.txtOff!)));
        }
    }

    [Fact]
    public void A_run_that_completed_its_car_shows_the_popup_before_the_result()
    {
        StartRunWithScriptedAdverts();
        foreach (var letter in new[] { M, I, N, I })
        {
            Progression.AddLetter(letter);
        }

        Data.level = 2;
        Data.oldLv = 2;
        Data.isGoldLevel = false;
        Data.isWin = false;
        Machine.ChangeState(Controller.State.FINISH, 0);
        Host.Step(2);

        Assert.True(Letters.states.create);
        Assert.False(FinishScreen.states.create);
        Assert.Same(Progression.curCollectCarVo, Letters.item);
        // The two cars differ in role here: item is the current car after completion, while itemBk
        // still carries Mini's oid.
        Assert.Equal(Mini.oid, Letters.itemBk!.oid);

        Host.StepSeconds(1.5f);
        Letters.OnClose();
        // Closing takes up to about 0.55 s, and the result screen opens only after it, hence 0.6 s
        // and two more frames.
        Host.StepSeconds(0.6f);
        Host.Step(2);

        Assert.False(Letters.states.create);
        Assert.True(FinishScreen.states.create);
    }
}
