/*
 * Drives the result screen shown after a run, on a headless host whose clock moves only when a
 * test steps it. Each test starts a run with scripted adverts, ends it as a win or a loss, then
 * steps the host and reads node states, positions, labels and the game data. The start must come
 * first, because the run and the adverts the later calls use are set up there. Tests that need
 * several shows hide the screen, let it leave, and go through the menu into a new run before
 * ending that one. Waits matter: a value read straight after the run ends is where an animation
 * starts, and one read after a wait is where it rests.
 */
using System.Numerics;
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Screens;
using Vantrix.SceneSetup;

namespace Game.Tests.screens;

public sealed class FinishTests : RunEndTest
{
    /// <summary>
    /// Both the diamond video and the triple reward are reported under this one event, so their
    /// tests count the same string.
    /// </summary>
    private const string CoinEvent = "video finishCoin";

    /// <summary>
    /// The bar moves in quarters of a four-level cycle: finishing level n fills it from (n - 1) / 4
    /// to n / 4. Level 3 therefore runs from 0.5 to 0.75 and has three keys showing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0.25f)] // level now 2: the first key pops, the others stay hidden
    [InlineData(3, 3, 0.5f, 0.75f)] // level now 4: two keys fade in, the third pops
    public void A_won_level_shows_the_keys_of_its_cycle_and_offers_the_box_by_video(int level, int keysShown, float barFrom, float barTo)
    {
        StartRunWithScriptedAdverts();
        FinishRun(level, won: true, score: 41, gold: 30);
        var screen = FinishScreen;

        Assert.Equal("41", Label(screen.texts.score));
        Assert.Equal("30", Label(screen.texts.txtReward));
        // Read before any time passes, so this is the bar's starting size; after the wait below
        // the same node must hold the new one.
        Assert.Equal(barFrom, screen.boxPercent!.Size, 3);
        Assert.Same(screen.buttons.btnVideoOpenBox, screen.curButton);
        Host.StepSeconds(1.2f);

        Assert.Equal(barTo, screen.boxPercent.Size, 3);
        for (var i = 0; i < screen.imgKeys.Length; i++)
        {
            Assert.Equal(i < keysShown, screen.imgKeys[i].states.create);
        }

        // The key just earned is the last visible one, at index keysShown - 1. Full scale shows
        // that its pop has ended.
        Assert.Equal(1f, Node_Scale.GetScale(screen.imgKeys[keysShown - 1]), 3);
        Assert.Same(ResultSprites.CupWin, Sprite(screen.nodeCup!));
        Assert.True(screen.nodeFlower!.states.create);
        Assert.False(screen.imgBox!.states.create);
        Assert.False(screen.buttons.btnOpenBox!.states.create);
        Assert.False(screen.buttons.btnCoin!.states.create);
        Assert.False(screen.buttons.btnShop!.states.create);
        // Offers start at a base height and rise by OfferRise, so the resting place is the sum of
        // the two constants.
        AssertAt(new Vector2(0, Finish.WinOfferY + Finish.OfferRise), screen.buttons.btnVideoOpenBox!);
        AssertAt(new Vector2(Finish.CloseToX, Finish.BottomRowY), screen.buttons.btnClose!);
        AssertAt(new Vector2(Finish.CardToX, Finish.CardRowY), screen.displayMissions!);
        AssertAt(new Vector2(0, Finish.CupStartY + Finish.CupDrop), screen.nodeCup!);
    }

    [Fact]
    public void A_won_gold_level_opens_its_box_without_a_video_with_every_key_in()
    {
        StartRunWithScriptedAdverts();
        // Level 4 closes the cycle: the bar goes from 0.75 to 1, and the box button takes the
        // place of the video offer, the close button and the mission card.
        FinishRun(4, won: true);
        var screen = FinishScreen;

        Assert.Equal(0.75f, screen.boxPercent!.Size, 3);
        Host.StepSeconds(1.2f);

        Assert.Equal(1f, screen.boxPercent.Size, 3);
        Assert.Same(screen.buttons.btnOpenBox, screen.curButton);
        Assert.True(screen.buttons.btnOpenBox!.states.create);
        Assert.False(screen.buttons.btnVideoOpenBox!.states.create);
        Assert.False(screen.buttons.btnClose!.states.create);
        Assert.False(screen.displayMissions!.states.create);
        Assert.All(screen.imgKeys, key => Assert.True(key.states.create));
        Assert.True(screen.imgBox!.states.create);
        Assert.True(screen.bigCup!.states.create);
        Assert.False(screen.nodeCup!.states.create);
        Assert.True(screen.imgBg!.states.create);
        // The three keys are already counted at this point, although no video has been asked for.
        Assert.Equal(3, Data.keyCount);
    }

    [Fact]
    public void A_loss_before_level_3_always_offers_the_garage_and_never_the_diamond_video()
    {
        StartRunWithScriptedAdverts();
        // At higher levels the offer varies from show to show, so one pass could succeed by luck.
        // Twelve shows make a stray diamond offer below level 3 likely to be caught.
        for (var show = 0; show < 12; show++)
        {
            FinishRun(2, won: false);
            var screen = FinishScreen;
            Assert.True(screen.buttons.btnShop!.states.create);
            Assert.False(screen.buttons.btnCoin!.states.create);
            Assert.False(screen.boxPanel!.ActiveSelf);
            Assert.Null(screen.curButton);
            Assert.Same(ResultSprites.CupLoss, Sprite(screen.nodeCup!));
            screen.Hide(null);
            // The hide is animated, so it gets time to end before the state machine is moved on to
            // the next run.
            Host.StepSeconds(0.4f);
            StartNextRun();
        }
    }

    [Fact]
    public void Later_losses_offer_the_diamond_video_most_of_the_time_and_the_garage_otherwise()
    {
        StartRunWithScriptedAdverts();
        var coins = 0;
        for (var show = 0; show < 40; show++)
        {
            FinishRun(5, won: false);
            var screen = FinishScreen;
            // Two unequal booleans mean that exactly one of the offers is up: never both, never
            // neither.
            Assert.NotEqual(screen.buttons.btnShop!.states.create, screen.buttons.btnCoin!.states.create);
            coins += screen.buttons.btnCoin.states.create ? 1 : 0;
            Host.StepSeconds(0.8f);
            var offered = screen.buttons.btnCoin.states.create ? screen.buttons.btnCoin : screen.buttons.btnShop;
            AssertAt(new Vector2(0, Finish.LossOfferY + Finish.OfferRise), offered);
            screen.Hide(null);
            Host.StepSeconds(0.4f);
            StartNextRun();
        }

        // The choice varies, so the count is held to a range: at least half of the 40 shows offer
        // the video, and the cap of 39 demands the garage at least once.
        Assert.InRange(coins, 20, 39);
    }

    [Fact]
    public void The_diamond_video_pays_100_when_the_last_gem_lands_and_saves_it()
    {
        StartRunWithScriptedAdverts();
        FinishRun(5, won: false);
        var screen = FinishScreen;
        var before = Data.diamond;

        screen.OnBtnCoin();
        // One step is enough for the scripted video to be answered. The button has gone by then,
        // but the diamonds are unchanged because payment waits for the flying gems.
        Host.Step();
        Assert.Equal(before, Data.diamond);
        Assert.False(screen.buttons.btnCoin!.states.create);
        Host.StepSeconds(1.5f);

        Assert.Equal(before + Finish.CoinVideoReward, Data.diamond);
        Assert.Equal(1, Adverts.EventCount(CoinEvent));
        // Checks the stored copy as well as the live data, since a reward held only in memory
        // would be lost on a restart.
        Assert.Equal(before + Finish.CoinVideoReward, SavedDiamonds());
    }

    [Fact]
    public void The_triple_reward_adds_twice_the_run_gold_and_shows_three_times_it()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: true, gold: 40);
        var screen = FinishScreen;
        // Taken after the run has ended, so the difference measured below is only what the button
        // adds: 2 x 40 = 80. The label shows the full 3 x 40 = 120.
        var before = Data.diamond;

        screen.OnBtnThreeReward();
        Host.StepSeconds(0.5f);
        // Half a second in, nothing is paid yet; the sum arrives somewhere in the following second
        // and a half.
        Assert.Equal(before, Data.diamond);
        Host.StepSeconds(1.5f);

        Assert.Equal(before + 80, Data.diamond);
        Assert.Equal("120", Label(screen.texts.txtReward));
        Assert.False(screen.buttons.btnThreeReward!.states.create);
        Assert.Equal(1, Adverts.EventCount(CoinEvent));
    }

    [Fact]
    public void The_box_video_adds_three_keys_to_the_runs_own_then_opens_the_boxes()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: true);
        Assert.Equal(0, Data.keyCount);

        FinishScreen.OnVideoOpenBox();
        Host.Step();

        Assert.Equal(Finish.VideoKeys, Data.keyCount);
        Assert.Equal(Controller.State.FINISH, Machine.p);
        Assert.Equal(1, Adverts.EventCount("video openBox"));
        // The state moves to BOX within a single step, while the result screen is still leaving.
        // That is why its own node is checked only after another 0.4 seconds.
        Assert.Equal(Controller.State.BOX, Machine.state);
        Assert.True(Run.screens.box!.states.create);
        Host.StepSeconds(0.4f);
        Assert.False(FinishScreen.states.create);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unwatched_video_shakes_its_button_and_changes_nothing(bool afterWin)
    {
        StartRunWithScriptedAdverts();
        Adverts.WatchVideos = false;
        FinishRun(afterWin ? 2 : 5, won: afterWin);
        var screen = FinishScreen;
        // A loss may offer the garage instead of the diamond video, so the run is lost again until
        // the video comes up, ten more times at most. If it never does, the check that the button
        // is shown fails. After a win the loop is skipped, as the box video is already there.
        for (var retry = 0; !afterWin && !screen.buttons.btnCoin!.states.create && retry < 10; retry++)
        {
            screen.Hide(null);
            Host.StepSeconds(0.4f);
            StartNextRun();
            FinishRun(5, won: false);
        }

        Host.StepSeconds(1f);
        var button = afterWin ? screen.buttons.btnVideoOpenBox! : screen.buttons.btnCoin!;
        // Recorded after a full second so that the entrance has settled; a position taken earlier
        // would not be the one the shake returns to.
        var rest = PositionOf(button);
        var diamonds = Data.diamond;

        if (afterWin)
        {
            screen.OnVideoOpenBox();
        }
        else
        {
            screen.OnBtnCoin();
        }

        Host.Step();
        Host.StepSeconds(0.15f);
        // Caught in the middle of the shake. By 0.55 seconds the button must be back at its
        // resting X.
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 3);
        Assert.True(button.states.create);
        Assert.Equal(Controller.State.FINISH, Machine.state);
        Assert.Equal(diamonds, Data.diamond);
        Assert.Equal(0, Data.keyCount);
    }

    [Fact]
    public void Menu_leads_back_once_the_screen_is_out()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: false);
        Host.StepSeconds(1f);
        Tap(FinishScreen.buttons.btnClose!);
        // Closing waits for the screen to leave: the state is still FINISH after 0.2 seconds and
        // MENU by 0.4.
        Host.StepSeconds(0.2f);
        Assert.Equal(Controller.State.FINISH, Machine.state);
        Host.StepSeconds(0.2f);
        Assert.Equal(Controller.State.MENU, Machine.state);
        Assert.False(FinishScreen.states.create);
    }

    [Fact]
    public void A_lost_run_then_a_won_one_end_on_the_result_and_go_back_to_the_menu()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        Host.StepSeconds(1.2f);
        // This tap comes too soon and leaves the game in REVIVE. The same tap about three seconds
        // later is accepted and leads to the result.
        Tap(ReviveScreen.buttons.close!);
        Host.StepSeconds(0.2f);
        Assert.Equal(Controller.State.REVIVE, Machine.state);
        Host.StepSeconds(3f);
        Tap(ReviveScreen.buttons.close!);
        Host.StepSeconds(0.5f);
        Assert.Equal(Controller.State.FINISH, Machine.state);
        Assert.True(FinishScreen.states.create);

        Host.StepSeconds(1f);
        Tap(FinishScreen.buttons.btnClose!);
        Host.StepSeconds(0.5f);
        Assert.Equal(Controller.State.MENU, Machine.state);

        Machine.ChangeState(Controller.State.GAME, 0);
        Host.StepSeconds(0.5f);
        // Reaching the score the level needs is what makes the run a win, so isWin is checked
        // before the finish state is entered.
        Chase.ChangeScore(Data.lvNeedScore);
        Assert.True(Data.isWin);
        Machine.ChangeState(Controller.State.FINISH, 0);
        Host.Step(2);
        Assert.True(FinishScreen.states.create);
        // The level has already moved on by the time the result shows, two steps after the state
        // change.
        Assert.Equal(2, Data.level);
        Host.StepSeconds(1f);
        Tap(FinishScreen.buttons.btnClose!);
        Host.StepSeconds(0.5f);
        Assert.Equal(Controller.State.MENU, Machine.state);
    }

    [Fact]
    public void The_mission_card_counts_from_the_banked_progress_to_the_progress_with_the_run()
    {
        StartRunWithScriptedAdverts();
        var mission = Services.Missions.mission!;
        // Set before the run ends because the card takes its figures when the screen shows. With 2
        // banked and 3 from the run out of 10, the bar goes from 0.2 to (2 + 3) / 10 = 0.5.
        mission.values.complete = 10;
        mission.values.start = 2;
        mission.values.current = 3;
        FinishRun(2, won: false);
        var card = FinishScreen.displayMissions!;
        Host.Step();

        var fill = card.progress!.foreground!;
        Assert.Equal(0.2f, Node_Progress.GetProgress(fill), 3);
        Assert.Equal("2/10", Label(card.progress.text));
        Assert.Equal(mission.GetDescription(), Label(card.texts.description));
        Assert.Contains(mission.GetIndex().ToString(System.Globalization.CultureInfo.InvariantCulture), Label(card.texts.title), StringComparison.Ordinal);
        Host.StepSeconds(1.6f);

        Assert.Equal(0.5f, Node_Progress.GetProgress(fill), 3);
        Assert.Equal("5/10", Label(card.progress.text));
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since animated positions may carry rounding
    /// error. The message names the node and both positions.
    /// </summary>
    private static void AssertAt(Vector2 expected, Node node)
    {
        var at = PositionOf(node);
        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"'{node.Name}' expected at {expected}, found at {at}");
    }

    /// <summary>
    /// Passes through MENU into GAME with no delay. Callers hide the result screen and wait for it
    /// first, so that its exit does not overlap the new run.
    /// </summary>
    private void StartNextRun()
    {
        Machine.ChangeState(Controller.State.MENU, 0);
        Machine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
    }


    /// <summary>
    /// Gives null when the image has no sprite, but throws when the node has no image at all.
    /// </summary>
    private static GameEngine.UI.Sprite? Sprite(Node node) => node.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite;

    /// <summary>
    /// Loads a second PersistData from the same runtime, so the figure comes from what was stored
    /// and not from the live game data.
    /// </summary>
    private int SavedDiamonds()
    {
        var copy = new PersistData(Runtime);
        copy.Load();
        return copy.GameData.diamond;
    }
}
