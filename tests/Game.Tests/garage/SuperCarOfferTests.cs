/*
 * Checks the popup that lends the super car for one run. Offer sets the player's level, opens the
 * popup with a callback that counts closings in closed, and waits until it stands; Close sends it
 * away again. The tests then press the handlers directly (OnTry for the free loan, OnAd for the
 * video loan, OnClose for a refusal) and compare the live data with the save file. The last test
 * calls no Show itself: it loses a run and lets the menu bring the offer. xUnit builds a new
 * instance for every case, so closed starts at zero.
 */
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Popups;

namespace Game.Tests.garage;

public sealed class SuperCarOfferTests : OfferTest
{
    private const int SuperIndex = BcConfig.SuperCarIndex;
    private const string VideoEvent = "video superCar";

    private int closed;

    /// <summary>
    /// Read afresh on each use, so it shows the level after a loan; carLvs must be loaded by then.
    /// </summary>
    private int SuperLevel => Data.carLvs![SuperIndex];

    /// <summary>
    /// The level goes in before Show, because showing stores it as the level of the last offer. The
    /// 1.8 seconds let the popup come in, so positions read afterwards are resting ones.
    /// </summary>
    private void Offer(int playerLevel)
    {
        Data.level = playerLevel;
        Super.Show(Services.CarTable.SuperCar, () => closed++);
        Host.StepSeconds(1.8f);
        Assert.True(Super.states.create);
    }

    /// <summary>
    /// A refusal. The popup stays created while it goes out, hence the wait before the check.
    /// </summary>
    private void Close()
    {
        Super.OnClose();
        Host.StepSeconds(0.55f);
        Assert.False(Super.states.create);
    }

    [Fact]
    public void The_first_offer_ever_lends_free_and_every_later_one_asks_for_a_video_even_after_a_refusal()
    {
        StartInMenuWithScriptedAdverts();
        Offer(4);
        Assert.True(Super.buttons.btnTry!.states.create);
        Assert.False(Super.buttons.btnFree!.states.create);
        Assert.Same(Super.buttons.btnTry, Super.curBtn);
        Close();

        // The refused offer has left 4 in superCarLastUseLevel, and that non-zero value turns this
        // one into a video offer. In this popup btnFree is the button for the video and btnTry the
        // one for the free loan.
        Offer(8);
        Assert.True(Super.buttons.btnFree!.states.create);
        Assert.False(Super.buttons.btnTry!.states.create);
        Assert.True(Super.buttons.btnFree.IsInteractable());
        Assert.Equal(SuperCar.LoanPosition.Y + 200, PositionOf(Super.buttons.btnFree).Y, 1);
        Assert.Equal(SuperCar.ClosePosition.Y + 200, PositionOf(Super.buttons.close!).Y, 1);
    }

    [Fact]
    public void Showing_records_the_offer_level_in_the_save_file_whether_or_not_the_loan_is_taken()
    {
        StartInMenuWithScriptedAdverts();
        Offer(12);

        Assert.Equal(12, Data.superCarLastUseLevel);
        Assert.Equal(12, ReadSaveFile().superCarLastUseLevel);
        // The second read of the file shows that refusing does not undo the record.
        Close();
        Assert.Equal(12, ReadSaveFile().superCarLastUseLevel);
        Assert.Equal(0, SuperLevel);
    }

    /// <summary>
    /// Tier is level / 3 + 1 and the fill is the remainder over 3: level 4 gives tier 2, one third
    /// filled, 3 - 1 = 2 loans to go. From level 9 the tier stays at 4 with a full bar, as level 14
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, "3 more to upgrade")]
    [InlineData(2, 1, 2 / 3f, "1 more to upgrade")]
    [InlineData(3, 2, 0f, "3 more to upgrade")]
    [InlineData(4, 2, 1 / 3f, "2 more to upgrade")]
    [InlineData(8, 3, 2 / 3f, "1 more to upgrade")]
    [InlineData(9, 4, 1f, "MAX LEVEL")]
    [InlineData(14, 4, 1f, "MAX LEVEL")]
    public void The_tier_comes_every_three_loans_up_to_level_nine_and_the_bar_shows_the_way_to_the_next(int level, int tier, float fill, string progress)
    {
        StartInMenuWithScriptedAdverts();
        Data.carLvs![SuperIndex] = level;
        Offer(8);

        Assert.Equal($"Zidurazer Tier {tier}", Label(Super.texts.title1));
        Assert.Equal(fill, Orvo.Node_Progress.GetProgress(Super.nodeProgress!), 3);
        Assert.Equal(progress, Label(Super.texts.titleUpgrade));
        Assert.True(Super.nodeProgressBg!.states.create);
    }

    [Theory]
    [InlineData(false)] // the free first loan
    [InlineData(true)] // a loan for a watched video
    public void A_loan_raises_the_level_by_one_and_lends_the_car_for_exactly_one_run(bool video)
    {
        StartInMenuWithScriptedAdverts();
        // A last offer at level 4 makes this a later offer with a video; 0 makes it the first one,
        // which is free.
        Data.superCarLastUseLevel = video ? 4 : 0;
        // The level lives both in the saved array and in the car object, so both start at 2 and
        // both must reach 3.
        Data.carLvs![SuperIndex] = 2;
        Biz.SuperCar.level = 2;
        Offer(8);

        if (video)
        {
            Super.OnAd();
            // The advert's answer needs a frame to arrive; the free loan needs none.
            Host.Step();
        }
        else
        {
            Super.OnTry();
        }

        Host.StepSeconds(0.55f);
        Assert.False(Super.states.create);
        Assert.Equal(1, closed);
        Assert.Equal(3, SuperLevel);
        Assert.Equal(3, Biz.SuperCar.level);
        Assert.Equal(3, ReadSaveFile().carLvs![SuperIndex]);
        // The loan changes just the run's car, curSelCar. The garage choice selCar stays 0, in
        // memory and on disk, which is what lets the loan end by itself.
        Assert.Equal((0, SuperIndex), (Data.selCar, Data.curSelCar));
        Assert.Equal(0, ReadSaveFile().selCar);
        Assert.False(Data.needPopAd);
        Assert.Equal(CarVo.SuperCarOid, Car.carData!.oid);
        Assert.Equal(video ? 1 : 0, Adverts.EventCount(VideoEvent));

        // Entering the run must not put the selected car back in place of the lent one.
        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        Assert.Equal(CarVo.SuperCarOid, Car.carData!.oid);

        // Back in the menu the selected car is driven again and the loan has added nothing more.
        LoseRunAndReturnToMenu();
        Assert.Equal((0, 0), (Data.selCar, Data.curSelCar));
        // The oid is one above the table index, so car 0 has oid 1.
        Assert.Equal(1, Car.carData!.oid);
        Assert.Equal(3, SuperLevel);
    }

    [Fact]
    public void An_unwatched_video_shakes_the_button_and_lends_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Data.superCarLastUseLevel = 4;
        Offer(8);
        var button = Super.buttons.btnFree!;
        var rest = PositionOf(button);

        Super.OnAd();
        Host.Step();
        // 0.15 seconds falls inside the shake; after 0.4 more the button must be back at rest.
        Host.StepSeconds(0.15f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 2);
        Assert.True(Super.states.create);
        Assert.Equal(0, SuperLevel);
        Assert.Equal(0, Data.curSelCar);
        Assert.True(Data.needPopAd);
        // The offer counts as made although nothing was lent.
        Assert.Equal(8, Data.superCarLastUseLevel);
        Assert.Equal(0, Adverts.EventCount(VideoEvent));
    }

    [Fact]
    public void Closing_leaves_the_level_and_the_runs_car_as_they_were()
    {
        StartInMenuWithScriptedAdverts();
        Offer(4);
        // Kept before closing, since the popup drops its own reference to the model.
        var model = Super.carObj!;

        Close();

        Assert.Equal(1, closed);
        Assert.Equal(0, SuperLevel);
        Assert.Equal((0, 0), (Data.selCar, Data.curSelCar));
        Assert.Equal(1, Car.carData!.oid);
        Assert.True(model.IsDestroyed);
        Assert.Null(Super.carObj);
    }

    [Fact]
    public void The_menu_of_a_fourth_level_opens_the_offer_for_the_last_car_of_the_table()
    {
        StartInMenuWithScriptedAdverts();
        Data.level = 8;
        // The last offer was at level 4 and the player is at 8, so an offer is due when the menu
        // returns.
        Data.superCarLastUseLevel = 4;
        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        LoseRunAndReturnToMenu();
        Host.StepSeconds(1f);

        Assert.True(Super.states.create);
        Assert.Same(Services.CarTable.SuperCar, Super.item);
        Assert.Equal(8, Data.superCarLastUseLevel);
        Assert.NotNull(Super.carObj);
        Close();

        // The offer of this level has been made: the menu does not bring it again.
        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        LoseRunAndReturnToMenu();
        Host.StepSeconds(1f);
        Assert.False(Super.states.create);
    }

    /// <summary>
    /// isWin is cleared before FINISH so that the run ends as lost, and the level stays what the
    /// test set.
    /// </summary>
    private void LoseRunAndReturnToMenu()
    {
        Data.isWin = false;
        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
        Host.StepSeconds(1f);
        BackToMenu();
    }
}
