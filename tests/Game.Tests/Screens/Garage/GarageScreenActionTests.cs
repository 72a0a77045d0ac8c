/*
 * Exercises what the garage's buttons do to the player's data, the panel, the car in the world and
 * the save. Each test starts in the menu with scripted adverts, sets up ownership where needed,
 * opens the garage with a given level and balance, and pages to a car before acting. Most call the
 * garage's handlers directly, while the last two arrive from the menu's button and the result
 * screen. Adverts.WatchVideos decides whether a video counts as watched, and Adverts.Events
 * records what was reported. Results are read after stepping frames, and SavedRecord is compared
 * separately from the live data.
 */
using VantrixChase.App;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Menu;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Garage;

public sealed class GarageScreenActionTests : GarageTest
{
    [Theory]
    [InlineData(4, 300, 300)] // TAXI at its price
    [InlineData(4, 1000, 300)]
    [InlineData(1, 180, 180)] // VAN, collected: 10% off 200
    public void Buying_with_enough_diamonds_charges_the_price_owns_and_chooses_the_car_and_saves(int index, int diamonds, int price)
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: diamonds);
        PageTo(index);
        // Held so that the later check can tell a newly built car object from the old one.
        var oldCar = WorldCar;

        Garage.OnBuy();
        Host.Step();

        Assert.Equal(diamonds - price, Data.Diamond);
        // An owned car starts at level 1, and the purchase also makes it the selected one.
        Assert.Equal(1, Biz.Cars[index].Level);
        Assert.Equal(index, Data.SelectedCar);
        Assert.Equal(3, Garage.CurrentSkin!.State);
        Assert.True(Shown(Garage.Buttons.Play));
        Assert.False(Shown(Garage.Buttons.BuyButton));
        Assert.False(Shown(Garage.CurrentSkin.Lock));
        Assert.NotSame(oldCar, WorldCar);
        Assert.Same(Biz.Cars[index], WorldCar.CarData);
        Assert.Contains($"buyCar {index}", Adverts.Events);
        Assert.Equal((diamonds - price).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Services.StateMachine.RunController!.DisplayCurrency!.DiamondLabel));
        // The live values above would be right even if nothing had been written, so the saved
        // record is checked on its own.
        var saved = SavedRecord().GameData;
        Assert.Equal(1, saved.CarLevels![index]);
        Assert.Equal(index, saved.SelectedCar);
        Assert.Equal(diamonds - price, saved.Diamond);
    }

    // Before it is owned a car stands at level -1; the panel must not keep what it showed then.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_just_bought_or_got_free_shows_its_next_upgrade_as_level_2_and_its_own_bars(bool free)
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: 1000);
        // Car 4 is bought with diamonds and car 5 is got through the video, so both ways of
        // gaining a car must refresh the panel alike.
        var index = free ? 5 : 4;
        PageTo(index);
        var car = Biz.Cars[index];
        Assert.Equal(-1, car.Level);

        if (free)
        {
            Garage.OnFree();
        }
        else
        {
            Garage.OnBuy();
        }

        Host.Step(2);

        Assert.Equal(1, car.Level);
        Assert.True(Shown(Garage.UpgradeInfo));
        // The label names the level the next upgrade leads to, so a car at level 1 reads Lv2.
        Assert.Equal(("Lv2", "SPEED", "CONTROL"), (Label(Garage.Texts.UpgradeLevel), Label(Garage.Texts.UpgradeAttr0), Label(Garage.Texts.UpgradeAttr1)));
        // The speed bar runs from 15 to 20: a speed of 15 gives 0, 17.5 gives 0.5 and 20 gives 1.
        Assert.Equal((car.Speed - 15) / 5, Garage.SpeedAddParticles!.GetProgress(), 4);
    }

    /// <summary>
    /// The price is 300, so 299 and 300 sit on either side of the limit, and having exactly the
    /// price is enough.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(5000, true)]
    public void The_buy_button_is_grey_and_dimmed_while_the_price_is_more_than_the_player_has_and_still_takes_the_press(int diamonds, bool affordable)
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: diamonds);
        PageTo(4); // TAXI at 300
        var buy = Garage.Buttons.BuyButton!;

        Assert.True(Shown(buy));
        // The button has to stay interactable when grey, because the press is what leads to the
        // shake that answers a purchase the player cannot afford.
        Assert.True(buy.IsInteractable());
        Assert.Same(affordable ? SpriteLibrary.ButtonGreen : SpriteLibrary.ButtonGray, Garage.BuyButtonFace!.Sprite);
        Assert.Equal(affordable ? 1f : GarageScreen.UnaffordableFade, buy.GetFade(), 3);
    }

    [Fact]
    public void Diamonds_from_the_garages_video_light_the_buy_button_once_they_pay_the_price()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: 250);
        PageTo(4);
        Assert.Same(SpriteLibrary.ButtonGray, Garage.BuyButtonFace!.Sprite);

        // The video adds 100, so 250 becomes 350 and passes the price of 300. The garage stays on
        // the same car, so the button's face must follow the balance without any paging.
        Garage.OnCoin();
        Host.StepSeconds(3f);

        Assert.Equal(350, Data.Diamond);
        Assert.Same(SpriteLibrary.ButtonGreen, Garage.BuyButtonFace.Sprite);
        Assert.Equal(1f, Garage.Buttons.BuyButton!.GetFade(), 3);
    }

    [Fact]
    public void Buying_without_enough_diamonds_shakes_the_button_and_changes_nothing()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: 299);
        PageTo(4);
        var buy = Garage.Buttons.BuyButton!;
        // The resting place, from which the button must have moved at 0.15 s and to which it must
        // have returned by 0.55 s.
        var at = buy.GetPositionX();

        Garage.OnBuy();
        Host.StepSeconds(0.15f);
        Assert.NotEqual(at, buy.GetPositionX());
        Host.StepSeconds(0.4f);

        Assert.Equal(at, buy.GetPositionX(), 3);
        Assert.Equal(299, Data.Diamond);
        // Accepts any level that means not owned, whether -1 or 0.
        Assert.True(Biz.Cars[4].Level <= 0);
        Assert.Equal(0, Data.SelectedCar);
        Assert.True(Shown(buy));
    }

    [Fact]
    public void A_watched_free_video_gives_the_car_and_an_unwatched_one_only_shakes_the_button()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 6);
        PageTo(5);
        var free = Garage.Buttons.FreeButton!;
        var at = free.GetPositionX();

        // The unwatched video comes first, while the car is still not owned. It must leave no
        // "video unlockSkin" event, so the one found later can only come from the second try.
        Adverts.WatchVideos = false;
        Garage.OnFree();
        Host.StepSeconds(0.15f);
        Assert.NotEqual(at, free.GetPositionX());
        Host.StepSeconds(0.4f);
        Assert.True(Biz.Cars[5].Level <= 0);
        Assert.DoesNotContain("video unlockSkin", Adverts.Events);

        Adverts.WatchVideos = true;
        var oldCar = WorldCar;
        Garage.OnFree();
        Host.Step(2);

        Assert.Equal(1, Biz.Cars[5].Level);
        Assert.Equal(5, Data.SelectedCar);
        // The balance is 0 and stays 0, so the car was not charged for.
        Assert.Equal(0, Data.Diamond);
        Assert.Contains("video unlockSkin", Adverts.Events);
        Assert.True(Shown(Garage.Buttons.Play));
        Assert.False(Shown(free));
        Assert.NotSame(oldCar, WorldCar);
        Assert.Equal(1, SavedRecord().GameData.CarLevels![5]);
    }

    [Fact]
    public void Trying_a_car_closes_the_garage_and_changes_only_the_next_runs_car()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 1);
        PageTo(3);

        Adverts.WatchVideos = false;
        Garage.OnTry();
        // An unwatched video leaves the garage open and the current car unchanged.
        Host.Step(2);
        Assert.True(Garage.States.Create);
        Assert.Equal(0, Data.CurrentSelectedCar);

        Adverts.WatchVideos = true;
        Garage.OnTry();
        Host.Step(3);

        Assert.False(Garage.States.Create);
        // Two fields are kept apart: CurrentSelectedCar is the car for the next run and becomes 3,
        // while SelectedCar, the player's lasting choice, stays 0. The tried car stays unowned,
        // yet the world is already built with it.
        Assert.Equal(3, Data.CurrentSelectedCar);
        Assert.Equal(0, Data.SelectedCar);
        Assert.True(Biz.Cars[3].Level <= 0);
        Assert.Contains("video trySkin", Adverts.Events);
        Assert.Contains("tryCar 3", Adverts.Events);
        Assert.Same(Biz.Cars[3], WorldCar.CarData);
    }

    [Fact]
    public void The_diamond_video_pays_100_once_the_gems_have_landed_and_saves_them()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 1, diamonds: 20);
        PageTo(10);

        Adverts.WatchVideos = false;
        Garage.OnCoin();
        Host.StepSeconds(1f);
        Assert.Equal(20, Data.Diamond);

        Adverts.WatchVideos = true;
        Garage.OnCoin();
        // Three frames are too few for the gems to land, so neither the 100 diamonds nor the event
        // may be there yet. Both come with the end of the burst, which the three seconds below
        // leave time for.
        Host.Step(3);
        Assert.Equal(20, Data.Diamond);
        Assert.DoesNotContain("video skinCoin", Adverts.Events);

        Host.StepSeconds(3f);
        Assert.Equal(120, Data.Diamond);
        Assert.Equal(120, SavedRecord().GameData.Diamond);
        // The refused video adds no event, and the watched one adds one for the whole burst rather
        // than one for each gem.
        Assert.Equal(1, Adverts.EventCount("video skinCoin"));
        Assert.Equal("120", Label(Services.StateMachine.RunController!.DisplayCurrency!.DiamondLabel));
    }

    [Fact]
    public void The_upgrade_video_raises_the_car_a_level_until_level_10_where_the_offer_ends()
    {
        StartInMenuWithScriptedAdverts();
        // Starting at level 8 leaves two upgrades before the top, so one test covers both an
        // ordinary step and the last one.
        Own(0, 8, select: true);
        OpenGarage();
        var garage = Garage;

        Adverts.WatchVideos = false;
        garage.OnButtonUpgradeAd();
        Host.Step(2);
        Assert.Equal(8, Biz.Cars[0].Level);

        Adverts.WatchVideos = true;
        garage.OnButtonUpgradeAd();
        Host.Step(2);
        Assert.Equal(9, Biz.Cars[0].Level);
        // At level 9 the label offers Lv10 and the video button remains.
        Assert.Equal("Lv10", Label(garage.Texts.UpgradeLevel));
        Assert.Equal(9, SavedRecord().GameData.CarLevels![0]);
        Assert.Contains("video upgradeSkin", Adverts.Events);
        Assert.True(Shown(garage.Buttons.UpgradeAdButton));

        garage.OnButtonUpgradeAd();
        Host.Step(2);
        Assert.Equal(10, Biz.Cars[0].Level);
        // At level 10 there is no next level to offer, so the button and the upgrade panel go, and
        // Play moves to x = 0.
        Assert.False(Shown(garage.Buttons.UpgradeAdButton));
        Assert.False(Shown(garage.UpgradeInfo));
        Assert.Equal(0, (garage.Buttons.Play!).GetPositionX());
    }

    [Fact]
    public void Play_and_close_hide_the_garage_and_play_rebuilds_the_worlds_car()
    {
        StartInMenuWithScriptedAdverts();
        // The car is owned before the garage opens, so paging to it offers a car that can be
        // played.
        Own(2);
        OpenGarage();
        PageTo(2);
        var oldCar = WorldCar;

        Garage.OnPlay();
        Host.Step(2);
        Assert.False(Garage.States.Create);
        Assert.NotSame(oldCar, WorldCar);
        Assert.Same(Biz.Cars[2], WorldCar.CarData);

        // Play has already closed the garage, so it is shown again to test the close button on its
        // own.
        Garage.Show(null);
        Host.Step(2);
        Assert.True(Garage.States.Create);
        Garage.OnClose();
        Host.Step(2);
        Assert.False(Garage.States.Create);
    }

    [Fact]
    public void The_menus_garage_button_opens_the_garage_over_the_menu_and_the_garage_takes_the_presses()
    {
        StartInMenuWithScriptedAdverts();
        var menu = Assert.IsType<MenuScreen>(Services.StateMachine.RunController!.Screens.Menu);
        Host.StepSeconds(1f);

        Tap(menu.Buttons.SkinButton!);
        Host.Step(2);

        Assert.True(Garage.States.Create);
        Assert.True(menu.States.Create);
        // The garage is a layer over the menu and not an application state of its own, so the menu
        // stays created and the state does not change.
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);

        // The menu's own buttons lie under the garage's backdrop now.
        Tap(menu.Buttons.SkinButton!);
        Host.Step(2);
        Assert.True(Garage.States.Create);
        // Closing by a tap on Play shows that presses do reach the garage, so the tap before it
        // was not simply lost everywhere.
        Tap(Garage.Buttons.Play!);
        Host.Step(2);
        Assert.False(Garage.States.Create);
    }

    [Fact]
    public void The_result_screens_garage_button_opens_the_garage_over_the_menu()
    {
        StartInMenuWithScriptedAdverts();
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        // The outcome is set before the change to Finish, so it is already known when the result
        // screen appears.
        Data.IsWin = false;
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.StepSeconds(0.5f);
        var finish = Assert.IsType<ResultScreen>(Services.StateMachine.RunController!.Screens.Finish);

        // One call has to do two things, return the application to the menu state and open the
        // garage over it, and the second of stepping gives both time to happen.
        finish.OnSkins();
        Host.StepSeconds(1f);

        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
        Assert.True(Garage.States.Create);
        Assert.Equal(0, Garage.CurrentIndex);
    }
}
