/*
 * Drives the garage's actions (buy, free video, trial, diamond video, upgrade, play and close) and
 * checks their effect on the live data, the world's car, the buttons and the save. Each test
 * starts in the menu, opens the garage with a chosen level and purse, pages to a car and calls the
 * handler or taps the button. Adverts.WatchVideos decides whether the next video counts as
 * watched, and Adverts.Events records what was reported. Host steps must follow each action, since
 * its results are read only after frames have run.
 */
using Orvo;
using Orvo.Application;
using Orvo.Application.Screens;

namespace Game.Tests.garage;

public sealed class SkinLayerActionTests : GarageTest
{
    /// <summary>
    /// The first row spends the purse to exactly zero, the second leaves 700, and the third pays
    /// 200 less 10%, which is 180.
    /// </summary>
    [Theory]
    [InlineData(4, 300, 300)] // TAXI at its price
    [InlineData(4, 1000, 300)]
    [InlineData(1, 180, 180)] // VAN, collected: 10% off 200
    public void Buying_with_enough_diamonds_charges_the_price_owns_and_chooses_the_car_and_saves(int index, int diamonds, int price)
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9, diamonds: diamonds);
        PageTo(index);
        // Taken before the purchase, because choosing a new car replaces the character in the
        // world and the check below compares the two.
        var oldCar = WorldCar;

        Garage.OnBuy();
        Host.Step();

        Assert.Equal(diamonds - price, Data.diamond);
        Assert.Equal(1, Biz.carVos[index].level);
        Assert.Equal(index, Data.selCar);
        // State 3 is that of an owned car: play replaces buy and the lock goes.
        Assert.Equal(3, Garage.curSkin!.state);
        Assert.True(Shown(Garage.buttons.play));
        Assert.False(Shown(Garage.buttons.btnBuy));
        Assert.False(Shown(Garage.curSkin.nodeLock));
        Assert.NotSame(oldCar, WorldCar);
        Assert.Same(Biz.carVos[index], WorldCar.carData);
        Assert.Contains($"buyCar {index}", Adverts.Events);
        Assert.Equal((diamonds - price).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Services.StateMachine.runController!.displayCurrency!.txtDiamond));
        // The record is loaded into a fresh PersistData, so these values come from what was stored
        // and not from the live data.
        var saved = SavedRecord().GameData;
        Assert.Equal(1, saved.carLvs![index]);
        Assert.Equal(index, saved.selCar);
        Assert.Equal(diamonds - price, saved.diamond);
    }

    [Fact]
    public void Buying_without_enough_diamonds_shakes_the_button_and_changes_nothing()
    {
        StartInMenuWithScriptedAdverts();
        // One diamond short of the price of 300, the closest case that must be refused.
        OpenGarage(level: 9, diamonds: 299);
        PageTo(4);
        var buy = Garage.buttons.btnBuy!;
        var at = Node_Position.GetPositionX(buy);

        Garage.OnBuy();
        // 0.15 seconds lands in the middle of the shake, when the button is off its place; after
        // 0.4 more it must be back where it started.
        Host.StepSeconds(0.15f);
        Assert.NotEqual(at, Node_Position.GetPositionX(buy));
        Host.StepSeconds(0.4f);

        Assert.Equal(at, Node_Position.GetPositionX(buy), 3);
        Assert.Equal(299, Data.diamond);
        Assert.True(Biz.carVos[4].level <= 0);
        Assert.Equal(0, Data.selCar);
        Assert.True(Shown(buy));
    }

    [Fact]
    public void A_watched_free_video_gives_the_car_and_an_unwatched_one_only_shakes_the_button()
    {
        StartInMenuWithScriptedAdverts();
        // Diamonds default to 0 here, so the zero checked at the end shows that the free car
        // neither costs nor pays anything.
        OpenGarage(level: 6);
        PageTo(5);
        var free = Garage.buttons.btnFree!;
        var at = Node_Position.GetPositionX(free);

        // The refused video comes first, while the car is still locked, so the same button can be
        // used again for the watched one.
        Adverts.WatchVideos = false;
        Garage.OnFree();
        Host.StepSeconds(0.15f);
        Assert.NotEqual(at, Node_Position.GetPositionX(free));
        Host.StepSeconds(0.4f);
        Assert.True(Biz.carVos[5].level <= 0);
        Assert.DoesNotContain("video unlockSkin", Adverts.Events);

        Adverts.WatchVideos = true;
        var oldCar = WorldCar;
        Garage.OnFree();
        Host.Step(2);

        Assert.Equal(1, Biz.carVos[5].level);
        Assert.Equal(5, Data.selCar);
        Assert.Equal(0, Data.diamond);
        Assert.Contains("video unlockSkin", Adverts.Events);
        Assert.True(Shown(Garage.buttons.play));
        Assert.False(Shown(free));
        Assert.NotSame(oldCar, WorldCar);
        Assert.Equal(1, SavedRecord().GameData.carLvs![5]);
    }

    [Fact]
    public void Trying_a_car_closes_the_garage_and_changes_only_the_next_runs_car()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 1);
        PageTo(3);

        Adverts.WatchVideos = false;
        Garage.OnTry();
        Host.Step(2);
        Assert.True(Garage.states.create);
        Assert.Equal(0, Data.curSelCar);

        Adverts.WatchVideos = true;
        Garage.OnTry();
        Host.Step(3);

        Assert.False(Garage.states.create);
        // The trial sets only curSelCar. The lasting choice in selCar stays at 0 and the car's
        // level shows it is still not owned.
        Assert.Equal(3, Data.curSelCar);
        Assert.Equal(0, Data.selCar);
        Assert.True(Biz.carVos[3].level <= 0);
        Assert.Contains("video trySkin", Adverts.Events);
        Assert.Contains("tryCar 3", Adverts.Events);
        Assert.Same(Biz.carVos[3], WorldCar.carData);
    }

    [Fact]
    public void The_diamond_video_pays_100_once_the_gems_have_landed_and_saves_them()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 1, diamonds: 20);
        // At level 1 car 10 is far from its unlock level, the state in which the panel offers the
        // diamond video.
        PageTo(10);

        Adverts.WatchVideos = false;
        Garage.OnCoin();
        Host.StepSeconds(1f);
        Assert.Equal(20, Data.diamond);

        Adverts.WatchVideos = true;
        Garage.OnCoin();
        Host.Step(3);
        // Three frames after the video neither the diamonds nor the event are there yet; both
        // arrive with the payout, which turns 20 into 120.
        Assert.Equal(20, Data.diamond);
        Assert.DoesNotContain("video skinCoin", Adverts.Events);

        Host.StepSeconds(3f);
        Assert.Equal(120, Data.diamond);
        Assert.Equal(120, SavedRecord().GameData.diamond);
        // Exactly one event for two presses: the unwatched video must not be reported.
        Assert.Equal(1, Adverts.EventCount("video skinCoin"));
        Assert.Equal("120", Label(Services.StateMachine.runController!.displayCurrency!.txtDiamond));
    }

    [Fact]
    public void The_upgrade_video_raises_the_car_a_level_until_level_10_where_the_offer_ends()
    {
        StartInMenuWithScriptedAdverts();
        // Starting at 8 leaves two upgrades, one that keeps the offer open and one that ends it at
        // 10.
        Own(0, 8, select: true);
        OpenGarage();
        var garage = Garage;

        Adverts.WatchVideos = false;
        garage.OnBtnUpgradeAd();
        Host.Step(2);
        Assert.Equal(8, Biz.carVos[0].level);

        Adverts.WatchVideos = true;
        garage.OnBtnUpgradeAd();
        Host.Step(2);
        Assert.Equal(9, Biz.carVos[0].level);
        // The label names the level the next upgrade leads to, so a car at 9 shows Lv10.
        Assert.Equal("Lv10", Label(garage.texts.upgradeLv));
        Assert.Equal(9, SavedRecord().GameData.carLvs![0]);
        Assert.Contains("video upgradeSkin", Adverts.Events);
        Assert.True(Shown(garage.buttons.btnUpgradeAd));

        garage.OnBtnUpgradeAd();
        Host.Step(2);
        Assert.Equal(10, Biz.carVos[0].level);
        Assert.False(Shown(garage.buttons.btnUpgradeAd));
        Assert.False(Shown(garage.nodeUpgradeInfo));
        // With no upgrade button beside it, play returns to the centre at x 0.
        Assert.Equal(0, Node_Position.GetPositionX(garage.buttons.play!));
    }

    [Fact]
    public void Play_and_close_hide_the_garage_and_play_rebuilds_the_worlds_car()
    {
        StartInMenuWithScriptedAdverts();
        // The car is owned but not selected; paging to it makes the choice, and OnPlay then brings
        // it into the world.
        Own(2);
        OpenGarage();
        PageTo(2);
        var oldCar = WorldCar;

        Garage.OnPlay();
        Host.Step(2);
        Assert.False(Garage.states.create);
        Assert.NotSame(oldCar, WorldCar);
        Assert.Same(Biz.carVos[2], WorldCar.carData);

        // Play has closed the garage, so it is shown again to give OnClose something to close.
        Garage.Show(null);
        Host.Step(2);
        Assert.True(Garage.states.create);
        Garage.OnClose();
        Host.Step(2);
        Assert.False(Garage.states.create);
    }

    [Fact]
    public void The_menus_garage_button_opens_the_garage_over_the_menu_and_the_garage_takes_the_presses()
    {
        StartInMenuWithScriptedAdverts();
        var menu = Assert.IsType<Menu>(Services.StateMachine.runController!.screens.menu);
        Host.StepSeconds(1f);

        Tap(menu.buttons.btnSkin!);
        Host.Step(2);

        Assert.True(Garage.states.create);
        Assert.True(menu.states.create);
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);

        // The menu's own buttons lie under the garage's backdrop now.
        Tap(menu.buttons.btnSkin!);
        Host.Step(2);
        Assert.True(Garage.states.create);
        // The garage's own play button still answers, which shows that presses reach the upper
        // layer.
        Tap(Garage.buttons.play!);
        Host.Step(2);
        Assert.False(Garage.states.create);
    }

    [Fact]
    public void The_result_screens_garage_button_opens_the_garage_over_the_menu()
    {
        StartInMenuWithScriptedAdverts();
        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        // The result is set before FINISH is entered, so the screen comes up for a lost run.
        Data.isWin = false;
        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
        Host.StepSeconds(0.5f);
        var finish = Assert.IsType<Finish>(Services.StateMachine.runController!.screens.finish);

        finish.OnSkins();
        Host.StepSeconds(1f);

        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);
        Assert.True(Garage.states.create);
        // No other car was chosen in this save, so the garage opens on car 0.
        Assert.Equal(0, Garage.curIndex);
    }
}
