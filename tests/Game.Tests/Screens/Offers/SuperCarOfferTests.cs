/*
 * Checks the offer that lends the super car for one run: which button it shows, what it records,
 * how loans raise the car's tier and when the menu brings it up. Most tests show the offer
 * themselves through Offer and end it with Close or by taking the loan; the last one lets the menu
 * open it. The choice between a free loan and a video rests on SuperCarLastUseLevel, which showing
 * the offer overwrites, so tests set that field before calling Offer.
 */
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Screens.Offers;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Offers;

public sealed class SuperCarOfferTests : OfferTest
{
    private const int SuperIndex = CarTable.SuperCarIndex;
    private const string VideoEvent = "video superCar";

    /// <summary>
    /// Counts calls of the offer's close callback. The test framework creates a new instance for
    /// each test, so it starts at 0.
    /// </summary>
    private int closed;

    private int SuperLevel => Data.CarLevels![SuperIndex];

    private void Offer(int playerLevel)
    {
        // The level goes in before Show, which records it as the level of the last offer. The wait
        // lets the entrance finish, so positions read afterwards are at rest.
        Data.Level = playerLevel;
        Super.Show(Services.CarTable.SuperCar, () => closed++);
        Host.StepSeconds(1.8f);
        Assert.True(Super.States.Create);
    }

    private void Close()
    {
        Super.OnClose();
        Host.StepSeconds(0.55f);
        Assert.False(Super.States.Create);
    }

    [Fact]
    public void The_first_offer_ever_lends_free_and_every_later_one_asks_for_a_video_even_after_a_refusal()
    {
        StartInMenuWithScriptedAdverts();
        Offer(4);
        // The names mislead: TryButton is the free loan, and FreeButton is the one that asks for a
        // video.
        Assert.True(Super.Buttons.TryButton!.States.Create);
        Assert.False(Super.Buttons.FreeButton!.States.Create);
        Assert.Same(Super.Buttons.TryButton, Super.CurrentButton);
        Close();

        // The refused offer has already recorded level 4, and that alone makes this one ask for a
        // video.
        Offer(8);
        Assert.True(Super.Buttons.FreeButton!.States.Create);
        Assert.False(Super.Buttons.TryButton!.States.Create);
        Assert.True(Super.Buttons.FreeButton.IsInteractable());
        Assert.Equal(SuperCarOffer.LoanPosition.Y + 200, PositionOf(Super.Buttons.FreeButton).Y, 1);
        Assert.Equal(SuperCarOffer.ClosePosition.Y + 200, PositionOf(Super.Buttons.Close!).Y, 1);
    }

    [Fact]
    public void Showing_records_the_offer_level_in_the_save_file_whether_or_not_the_loan_is_taken()
    {
        StartInMenuWithScriptedAdverts();
        Offer(12);

        Assert.Equal(12, Data.SuperCarLastUseLevel);
        Assert.Equal(12, ReadSaveFile().SuperCarLastUseLevel);
        Close();
        Assert.Equal(12, ReadSaveFile().SuperCarLastUseLevel);
        // The offer level is recorded although the car's own level has not moved, so a refusal
        // still uses up the offer.
        Assert.Equal(0, SuperLevel);
    }

    /// <summary>
    /// The tier is level / 3 + 1 and the fill is the remainder over 3: level 8 gives 8 / 3 + 1 = 3
    /// and 2 / 3, with one loan to go. From level 9 the tier stays at 4 with a full bar, even for a
    /// level beyond the cap such as 14.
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
        Data.CarLevels![SuperIndex] = level;
        Offer(8);

        Assert.Equal($"Zidurazer Tier {tier}", Label(Super.Texts.Title1));
        Assert.Equal(fill, (Super.Progress!).GetProgress(), 3);
        Assert.Equal(progress, Label(Super.Texts.TitleUpgrade));
        Assert.True(Super.ProgressBackground!.States.Create);
    }

    [Theory]
    [InlineData(false)] // the free first loan
    [InlineData(true)] // a loan for a watched video
    public void A_loan_raises_the_level_by_one_and_lends_the_car_for_exactly_one_run(bool video)
    {
        StartInMenuWithScriptedAdverts();
        // A last offer at level 4 makes this a later offer, which needs a video; 0 makes it the
        // first, which is free.
        Data.SuperCarLastUseLevel = video ? 4 : 0;
        Data.CarLevels![SuperIndex] = 2;
        // The car's level is held both in the save data and in the progression, so both start at 2
        // and both must reach 3.
        Biz.SuperCar.Level = 2;
        Offer(8);

        if (video)
        {
            Super.OnAd();
            // The video's answer needs a frame to arrive, while the free loan is granted within
            // the call.
            Host.Step();
        }
        else
        {
            Super.OnTry();
        }

        Host.StepSeconds(0.55f);
        Assert.False(Super.States.Create);
        Assert.Equal(1, closed);
        Assert.Equal(3, SuperLevel);
        Assert.Equal(3, Biz.SuperCar.Level);
        Assert.Equal(3, ReadSaveFile().CarLevels![SuperIndex]);
        // The loan changes only the car of the current run. The selected car stays 0 in memory and
        // in the save, which is how the player's own car can come back afterwards.
        Assert.Equal((0, SuperIndex), (Data.SelectedCar, Data.CurrentSelectedCar));
        Assert.Equal(0, ReadSaveFile().SelectedCar);
        Assert.False(Data.NeedPopAd);
        Assert.Equal(CarState.SuperCarOid, Car.CarData!.Oid);
        Assert.Equal(video ? 1 : 0, Adverts.EventCount(VideoEvent));

        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        // Entering the run must not put the selected car back, since the loan was made for this
        // run.
        Assert.Equal(CarState.SuperCarOid, Car.CarData!.Oid);

        // Back in the menu the selected car is driven again and the loan has added nothing more.
        LoseRunAndReturnToMenu();
        Assert.Equal((0, 0), (Data.SelectedCar, Data.CurrentSelectedCar));
        Assert.Equal(1, Car.CarData!.Oid);
        Assert.Equal(3, SuperLevel);
    }

    [Fact]
    public void An_unwatched_video_shakes_the_button_and_lends_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Data.SuperCarLastUseLevel = 4;
        Offer(8);
        var button = Super.Buttons.FreeButton!;
        var rest = PositionOf(button);

        Super.OnAd();
        Host.Step();
        Host.StepSeconds(0.15f);
        // Sampled in the middle of the shake; by 0.55 s the button must be back at its resting X.
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 2);
        Assert.True(Super.States.Create);
        Assert.Equal(0, SuperLevel);
        Assert.Equal(0, Data.CurrentSelectedCar);
        // The flag stays set when nothing was lent, whereas a loan clears it.
        Assert.True(Data.NeedPopAd);
        Assert.Equal(8, Data.SuperCarLastUseLevel);
        Assert.Equal(0, Adverts.EventCount(VideoEvent));
    }

    [Fact]
    public void Closing_leaves_the_level_and_the_runs_car_as_they_were()
    {
        StartInMenuWithScriptedAdverts();
        Offer(4);
        // Kept in a local because closing sets CarObj to null, and the model itself must be seen
        // to be destroyed.
        var model = Super.CarObj!;

        Close();

        Assert.Equal(1, closed);
        Assert.Equal(0, SuperLevel);
        Assert.Equal((0, 0), (Data.SelectedCar, Data.CurrentSelectedCar));
        Assert.Equal(1, Car.CarData!.Oid);
        Assert.True(model.IsDestroyed);
        Assert.Null(Super.CarObj);
    }

    [Fact]
    public void The_menu_of_a_fourth_level_opens_the_offer_for_the_last_car_of_the_table()
    {
        StartInMenuWithScriptedAdverts();
        Data.Level = 8;
        // The last offer lies four levels back, so the return to the menu at level 8 is due to
        // bring the next one without a call to Offer.
        Data.SuperCarLastUseLevel = 4;
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        LoseRunAndReturnToMenu();
        Host.StepSeconds(1f);

        Assert.True(Super.States.Create);
        Assert.Same(Services.CarTable.SuperCar, Super.Item);
        Assert.Equal(8, Data.SuperCarLastUseLevel);
        Assert.NotNull(Super.CarObj);
        Close();

        // The offer of this level has been made: the menu does not bring it again.
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        LoseRunAndReturnToMenu();
        Host.StepSeconds(1f);
        Assert.False(Super.States.Create);
    }

    private void LoseRunAndReturnToMenu()
    {
        // Cleared before Finish is entered, so the run ends as a loss. The result state then gets
        // a second to play before the menu is entered again.
        Data.IsWin = false;
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.StepSeconds(1f);
        BackToMenu();
    }
}
