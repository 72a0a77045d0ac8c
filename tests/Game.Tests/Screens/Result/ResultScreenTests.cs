/*
 * Ends runs with chosen outcomes and checks what the result screen shows, pays, saves and leads
 * to. FinishRun sets the level, outcome, score and gold, enters the Finish state and clears any
 * popup that comes first, so the screen is up when it returns. The tests then press buttons or
 * call handlers and step the host, since bars, payments and exits take time. Tests that need
 * several results hide the screen, wait for it to leave and call StartNextRun before ending
 * another run.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Result;

public sealed class ResultScreenTests : RunEndTest
{
    /// <summary>
    /// Both the diamond video and the triple reward are counted under this one event.
    /// </summary>
    private const string CoinEvent = "video finishCoin";

    /// <summary>
    /// Keys follow the place in a cycle of four levels, with a quarter of the bar for each: level 3
    /// shows three keys and fills from 2/4 to 3/4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0.25f)] // level now 2: the first key pops, the others stay hidden
    [InlineData(3, 3, 0.5f, 0.75f)] // level now 4: two keys fade in, the third pops
    public void A_won_level_shows_the_keys_of_its_cycle_and_offers_the_box_by_video(int level, int keysShown, float barFrom, float barTo)
    {
        StartRunWithScriptedAdverts();
        FinishRun(level, won: true, score: 41, gold: 30);
        var screen = FinishScreen;

        Assert.Equal("41", Label(screen.Texts.Score));
        Assert.Equal("30", Label(screen.Texts.RewardLabel));
        // Read before any waiting, while the bar still shows the share reached before this level.
        Assert.Equal(barFrom, screen.BoxPercent!.Size, 3);
        Assert.Same(screen.Buttons.VideoOpenBoxButton, screen.CurrentButton);
        Host.StepSeconds(1.2f);

        Assert.Equal(barTo, screen.BoxPercent.Size, 3);
        for (var i = 0; i < screen.KeyImages.Length; i++)
        {
            Assert.Equal(i < keysShown, screen.KeyImages[i].States.Create);
        }

        // Only the newest key pops, so it is the one whose scale must have settled back at 1.
        Assert.Equal(1f, screen.KeyImages[keysShown - 1].GetScale(), 3);
        Assert.Same(ResultSprites.CupWin, Sprite(screen.Cup!));
        Assert.True(screen.Flower!.States.Create);
        Assert.False(screen.BoxImage!.States.Create);
        Assert.False(screen.Buttons.OpenBoxButton!.States.Create);
        Assert.False(screen.Buttons.CoinButton!.States.Create);
        Assert.False(screen.Buttons.ShopButton!.States.Create);
        // Each expected position is the end of an entry move, such as start height plus rise, so
        // these checks need the 1.2 seconds above.
        AssertAt(new Vector2(0, ResultScreen.WinOfferY + ResultScreen.OfferRise), screen.Buttons.VideoOpenBoxButton!);
        AssertAt(new Vector2(ResultScreen.CloseToX, ResultScreen.BottomRowY), screen.Buttons.CloseButton!);
        AssertAt(new Vector2(ResultScreen.CardToX, ResultScreen.CardRowY), screen.DisplayMissions!);
        AssertAt(new Vector2(0, ResultScreen.CupStartY + ResultScreen.CupDrop), screen.Cup!);
    }

    [Fact]
    public void A_won_gold_level_opens_its_box_without_a_video_with_every_key_in()
    {
        StartRunWithScriptedAdverts();
        // Level 4 divides evenly by 4, so FinishRun marks it as a gold level, the last of the
        // cycle.
        FinishRun(4, won: true);
        var screen = FinishScreen;

        Assert.Equal(0.75f, screen.BoxPercent!.Size, 3);
        Host.StepSeconds(1.2f);

        Assert.Equal(1f, screen.BoxPercent.Size, 3);
        Assert.Same(screen.Buttons.OpenBoxButton, screen.CurrentButton);
        Assert.True(screen.Buttons.OpenBoxButton!.States.Create);
        Assert.False(screen.Buttons.VideoOpenBoxButton!.States.Create);
        Assert.False(screen.Buttons.CloseButton!.States.Create);
        Assert.False(screen.DisplayMissions!.States.Create);
        Assert.All(screen.KeyImages, key => Assert.True(key.States.Create));
        Assert.True(screen.BoxImage!.States.Create);
        Assert.True(screen.BigCup!.States.Create);
        Assert.False(screen.Cup!.States.Create);
        Assert.True(screen.BackgroundImage!.States.Create);
        // The three keys are there without any video being watched.
        Assert.Equal(3, Data.KeyCount);
    }

    [Fact]
    public void A_loss_before_level_3_always_offers_the_garage_and_never_the_diamond_video()
    {
        StartRunWithScriptedAdverts();
        // Later losses vary between two offers, so a single showing would prove little; twelve in
        // a row must all give the garage.
        for (var show = 0; show < 12; show++)
        {
            FinishRun(2, won: false);
            var screen = FinishScreen;
            Assert.True(screen.Buttons.ShopButton!.States.Create);
            Assert.False(screen.Buttons.CoinButton!.States.Create);
            Assert.False(screen.BoxPanel!.ActiveSelf);
            Assert.Null(screen.CurrentButton);
            Assert.Same(ResultSprites.CupLoss, Sprite(screen.Cup!));
            // The screen has to be gone before the next run starts, or the following showing would
            // begin on top of this exit.
            screen.Hide(null);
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
            // Comparing the two states for inequality means exactly one of the offers is up, never
            // both and never neither.
            Assert.NotEqual(screen.Buttons.ShopButton!.States.Create, screen.Buttons.CoinButton!.States.Create);
            coins += screen.Buttons.CoinButton.States.Create ? 1 : 0;
            Host.StepSeconds(0.8f);
            var offered = screen.Buttons.CoinButton.States.Create ? screen.Buttons.CoinButton : screen.Buttons.ShopButton;
            // Both offers rest in the same place, so whichever came up can be checked against one
            // position.
            AssertAt(new Vector2(0, ResultScreen.LossOfferY + ResultScreen.OfferRise), offered);
            screen.Hide(null);
            Host.StepSeconds(0.4f);
            StartNextRun();
        }

        // At least half of the 40 losses must offer the video, and at least one the garage.
        Assert.InRange(coins, 20, 39);
    }

    [Fact]
    public void The_diamond_video_pays_100_when_the_last_gem_lands_and_saves_it()
    {
        StartRunWithScriptedAdverts();
        FinishRun(5, won: false);
        var screen = FinishScreen;
        var before = Data.Diamond;

        screen.OnButtonCoin();
        Host.Step();
        // After one frame the button is gone but nothing is paid yet, as the payment waits for the
        // gems to land.
        Assert.Equal(before, Data.Diamond);
        Assert.False(screen.Buttons.CoinButton!.States.Create);
        Host.StepSeconds(1.5f);

        Assert.Equal(before + ResultScreen.CoinVideoReward, Data.Diamond);
        Assert.Equal(1, Adverts.EventCount(CoinEvent));
        Assert.Equal(before + ResultScreen.CoinVideoReward, SavedDiamonds());
    }

    [Fact]
    public void The_triple_reward_adds_twice_the_run_gold_and_shows_three_times_it()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: true, gold: 40);
        var screen = FinishScreen;
        var before = Data.Diamond;

        screen.OnButtonThreeReward();
        Host.StepSeconds(0.5f);
        // Half a second in, the balance must still be unchanged; the reward comes with the end of
        // the animation.
        Assert.Equal(before, Data.Diamond);
        Host.StepSeconds(1.5f);

        // With 40 gold from the run, the balance rises by 2 * 40 = 80 from the value read after
        // the run ended, while the label shows 3 * 40 = 120.
        Assert.Equal(before + 80, Data.Diamond);
        Assert.Equal("120", Label(screen.Texts.RewardLabel));
        Assert.False(screen.Buttons.ThreeRewardButton!.States.Create);
        Assert.Equal(1, Adverts.EventCount(CoinEvent));
    }

    [Fact]
    public void The_box_video_adds_three_keys_to_the_runs_own_then_opens_the_boxes()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: true);
        // The run brought no keys of its own, so the count after the video is VideoKeys alone.
        Assert.Equal(0, Data.KeyCount);

        FinishScreen.OnVideoOpenBox();
        Host.Step();

        Assert.Equal(ResultScreen.VideoKeys, Data.KeyCount);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.PreviousState);
        Assert.Equal(1, Adverts.EventCount("video openBox"));
        // The state changes within the first frame while the result screen is still leaving; it is
        // gone 0.4 seconds later.
        Assert.Equal(AppStateMachine.AppState.Box, Machine.CurrentState);
        Assert.True(Run.Screens.Box!.States.Create);
        Host.StepSeconds(0.4f);
        Assert.False(FinishScreen.States.Create);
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
        // A loss at level 5 may offer the garage instead, so up to ten more runs are lost until
        // the diamond video comes up. After a win the loop is skipped.
        for (var retry = 0; !afterWin && !screen.Buttons.CoinButton!.States.Create && retry < 10; retry++)
        {
            screen.Hide(null);
            Host.StepSeconds(0.4f);
            StartNextRun();
            FinishRun(5, won: false);
        }

        // Lets the entry moves finish; otherwise the resting position would be taken from a button
        // still on its way.
        Host.StepSeconds(1f);
        var button = afterWin ? screen.Buttons.VideoOpenBoxButton! : screen.Buttons.CoinButton!;
        var rest = PositionOf(button);
        var diamonds = Data.Diamond;

        if (afterWin)
        {
            screen.OnVideoOpenBox();
        }
        else
        {
            screen.OnButtonCoin();
        }

        Host.Step();
        Host.StepSeconds(0.15f);
        // The shake is caught 0.15 seconds in and must be over 0.4 seconds later, with the button
        // back in its column.
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 3);
        Assert.True(button.States.Create);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.Equal(diamonds, Data.Diamond);
        Assert.Equal(0, Data.KeyCount);
    }

    [Fact]
    public void Menu_leads_back_once_the_screen_is_out()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: false);
        Host.StepSeconds(1f);
        Tap(FinishScreen.Buttons.CloseButton!);
        Host.StepSeconds(0.2f);
        // The tap only starts the exit: the state is still Finish at 0.2 seconds and becomes Menu
        // by 0.4, once the screen is out.
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Host.StepSeconds(0.2f);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
        Assert.False(FinishScreen.States.Create);
    }

    [Fact]
    public void A_lost_run_then_a_won_one_end_on_the_result_and_go_back_to_the_menu()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        Host.StepSeconds(1.2f);
        Tap(ReviveScreen.Buttons.Close!);
        Host.StepSeconds(0.2f);
        // This first tap comes too early and must be ignored. After three more seconds the same
        // tap is accepted and leads on to the result.
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Host.StepSeconds(3f);
        Tap(ReviveScreen.Buttons.Close!);
        Host.StepSeconds(0.5f);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.True(FinishScreen.States.Create);

        Host.StepSeconds(1f);
        Tap(FinishScreen.Buttons.CloseButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);

        Machine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.StepSeconds(0.5f);
        // Wins by reaching the needed score in the chase instead of setting IsWin, so the real
        // rule for winning is tested.
        Chase.ChangeScore(Data.LevelNeedScore);
        Assert.True(Data.IsWin);
        Machine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step(2);
        Assert.True(FinishScreen.States.Create);
        Assert.Equal(2, Data.Level);
        Host.StepSeconds(1f);
        Tap(FinishScreen.Buttons.CloseButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
    }

    [Fact]
    public void The_mission_card_counts_from_the_banked_progress_to_the_progress_with_the_run()
    {
        StartRunWithScriptedAdverts();
        var mission = Services.Missions.Mission!;
        // The card starts at the banked 2 of 10, a fill of 0.2, and counts up to 2 + 3 = 5 of 10,
        // a fill of 0.5. The values have to be set before the screen is shown.
        mission.Values.Complete = 10;
        mission.Values.Start = 2;
        mission.Values.Current = 3;
        FinishRun(2, won: false);
        var card = FinishScreen.DisplayMissions!;
        Host.Step();

        var fill = card.Progress!.Foreground!;
        Assert.Equal(0.2f, fill.GetProgress(), 3);
        Assert.Equal("2/10", Label(card.Progress.Text));
        Assert.Equal(mission.GetDescription(), Label(card.Texts.Description));
        Assert.Contains(mission.GetIndex().ToString(System.Globalization.CultureInfo.InvariantCulture), Label(card.Texts.Title), StringComparison.Ordinal);
        Host.StepSeconds(1.6f);

        Assert.Equal(0.5f, fill.GetProgress(), 3);
        Assert.Equal("5/10", Label(card.Progress.Text));
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since animated positions are floats that need
    /// not land exactly. The message names the node, which helps when several are checked in a row.
    /// </summary>
    private static void AssertAt(Vector2 expected, Node node)
    {
        var at = PositionOf(node);
        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"'{node.Name}' expected at {expected}, found at {at}");
    }

    /// <summary>
    /// Goes through Menu so that the game state is entered afresh, then steps a frame. FinishRun
    /// can be called again after it.
    /// </summary>
    private void StartNextRun()
    {
        Machine.ChangeState(AppStateMachine.AppState.Menu, 0);
        Machine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
    }


    private static GameEngine.UI.Sprites.Sprite? Sprite(Node node) => node.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite;

    /// <summary>
    /// Loads a separate store from the runtime, so it returns what was written and not the live
    /// balance.
    /// </summary>
    private int SavedDiamonds()
    {
        var copy = new SaveStore(Runtime);
        copy.Load();
        return copy.GameData.Diamond;
    }
}
