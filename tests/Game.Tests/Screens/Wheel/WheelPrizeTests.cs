/*
 * Follows a prize from the free spin to everything it touches: the run data, the saved copy, the
 * coin sound, the banner, the currency bar and the menu beneath. The draw is random, so the tests
 * give every segment the same prize before spinning and the result no longer depends on where the
 * disc stops. Nothing may be paid while the winning segment flashes, and nothing may be paid twice
 * afterwards.
 */
using VantrixChase.Screens.Menu;
using VantrixChase.Screens.Wheel;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Wheel;

public sealed class WheelPrizeTests : WheelTest
{
    /// <summary>
    /// The rows cover three outcomes: diamonds with the coin sound, a boost without it, and nothing
    /// at all. The last two rows pay nothing for different reasons: None ignores its parameter of
    /// 50, and a diamond prize with a parameter of 0 has nothing to give and so shows no banner.
    /// </summary>
    [Theory]
    [InlineData(WheelDisc.WheelPrizeKind.Profit5M, 20, 20, 0, 0, true, "+20")]
    [InlineData(WheelDisc.WheelPrizeKind.Profit2H, 400, 400, 0, 0, true, "+400")]
    [InlineData(WheelDisc.WheelPrizeKind.Booster2X, 1, 0, 1, 0, false, "DOUBLE GOLD")]
    [InlineData(WheelDisc.WheelPrizeKind.Speed2X, 1, 0, 0, 1, false, "SPEED UP")]
    [InlineData(WheelDisc.WheelPrizeKind.None, 50, 0, 0, 0, false, null)]
    [InlineData(WheelDisc.WheelPrizeKind.Profit10M, 0, 0, 0, 0, false, null)]
    public void The_prize_is_paid_saved_and_announced_once_when_the_flashing_ends(WheelDisc.WheelPrizeKind type, int parameter, int diamonds, int buffCoin, int buffSpeed, bool coinSound, string? announced)
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.Elements)
        {
            element.Type = type;
            element.Parameter = parameter;
        }

        OpenWheel();
        var before = Data.Diamond;
        Tap(Screen.Buttons.FreeButton!);
        // By 4.5 s the disc has stopped but the highlight is still flashing, so balance and boosts
        // must be untouched. The next 0.3 s carry the game past the end of the flashing, where
        // payment happens.
        Host.StepSeconds(4.5f);
        Assert.Equal(before, Data.Diamond);
        Assert.Equal(0, Data.BuffCoinLevel + Data.BuffSpeedLevel);

        Host.StepSeconds(0.3f);
        Assert.Equal(coinSound, Services.InterfaceSounds!.CoinIn!.IsPlaying);
        Assert.Equal(before + diamonds, Data.Diamond);
        Assert.Equal(buffCoin, Data.BuffCoinLevel);
        Assert.Equal(buffSpeed, Data.BuffSpeedLevel);
        // Read right after payment, so the prize must be saved at that moment and not at some
        // later save.
        var saved = Saved();
        Assert.Equal(before + diamonds, saved.Diamond);
        Assert.Equal(buffCoin, saved.BuffCoinLevel);
        Assert.Equal(buffSpeed, saved.BuffSpeedLevel);
        var banner = Screen.PrizeBanner!;
        Assert.Equal(announced is not null, banner.States.Create);
        if (announced is not null)
        {
            Assert.Equal(announced, Label(banner.Prize));
            Assert.Equal("REWARD", Label(banner.GameObject.Transform.Find("Title")!.GameObject.GetComponent<VantrixChase.Ui.Controls.Label>()));
            Assert.Same(WheelSegments.IconOf(type), banner.Icon!.GetComponent<GameEngine.UI.Image>()!.Sprite);
            Assert.True(banner.Icon.States.Create);
        }

        // The sum of the banner's three phases, after which it must have left by itself.
        Host.StepSeconds(WheelPrizeBanner.EnterSeconds + WheelPrizeBanner.StandSeconds + WheelPrizeBanner.LeaveSeconds);
        Assert.False(banner.States.Create);

        // A long idle stretch in which a second payment, from the banner's end or a late callback,
        // would show in the balance.
        Host.StepSeconds(10f);
        Assert.Equal(before + diamonds, Data.Diamond);
        Assert.Equal(before + diamonds, Saved().Diamond);
        var bar = Services.StateMachine.RunController!.DisplayCurrency!;
        Assert.Equal((before + diamonds).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(bar.DiamondLabel));
    }

    [Theory]
    [InlineData(WheelDisc.WheelPrizeKind.Booster2X)]
    [InlineData(WheelDisc.WheelPrizeKind.Speed2X)]
    public void A_boost_from_the_wheel_shows_taken_on_the_menu_under_it_at_once(WheelDisc.WheelPrizeKind type)
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.Elements)
        {
            element.Type = type;
            element.Parameter = 1;
        }

        var menu = Assert.IsType<MenuScreen>(Services.StateMachine.RunController!.Screens.Menu);
        var speed = type == WheelDisc.WheelPrizeKind.Speed2X;
        // Picks the three menu nodes that belong to the boost under test, so one body serves both
        // rows. The cast to Node gives the third item a common type in both arms.
        var (offer, icon, active) = speed
            ? (menu.Buttons.SpeedButton!, menu.Buttons.SpeedEffectIcon!, (Node)menu.Texts.BuffSpeedEffect!)
            : (menu.Buttons.CoinButton!, menu.Buttons.CoinEffectIcon!, menu.Texts.BuffCoinEffect!);
        Assert.Equal((true, false, false), (offer.States.Create, icon.States.Create, active.States.Create));
        // Taken before the boost, as the base for the comparison after the spin.
        var carSpeed = Chase.PlayerObject!.Speed;

        OpenWheel();
        Tap(Screen.Buttons.FreeButton!);
        Host.StepSeconds(SpinToPrize);

        Assert.True(Screen.States.Create);
        Assert.Equal((false, true, true), (offer.States.Create, icon.States.Create, active.States.Create));
        // Expects more than a 5% rise for the speed boost and, because the two sides are compared
        // as booleans, no such rise for the gold boost.
        Assert.Equal(speed, Chase.PlayerObject!.Speed > carSpeed * 1.05f);
        CloseWheel();
        Assert.False(offer.States.Create);
        Assert.Equal(0, Adverts.VideosShown);
    }
}
