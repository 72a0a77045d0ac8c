using VantrixChase.Screens.Wheel;

namespace VantrixChase.Tests.Screens.Wheel;

public sealed class WheelPrizeTests : WheelTest
{
    [Theory]
    [InlineData(WheelDisc.WheelPrizeKind.Profit5M, 20, 20, 0, 0, true)]
    [InlineData(WheelDisc.WheelPrizeKind.Profit2H, 400, 400, 0, 0, true)]
    [InlineData(WheelDisc.WheelPrizeKind.Booster2X, 1, 0, 1, 0, false)]
    [InlineData(WheelDisc.WheelPrizeKind.Speed2X, 1, 0, 0, 1, false)]
    [InlineData(WheelDisc.WheelPrizeKind.None, 50, 0, 0, 0, false)]
    [InlineData(WheelDisc.WheelPrizeKind.Profit10M, 0, 0, 0, 0, false)]
    public void The_prize_is_paid_and_saved_once_when_the_flashing_ends(WheelDisc.WheelPrizeKind type, int parameter, int diamonds, int buffCoin, int buffSpeed, bool coinSound)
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
        Host.StepSeconds(4.5f);
        Assert.Equal(before, Data.Diamond);
        Assert.Equal(0, Data.BuffCoinLevel + Data.BuffSpeedLevel);

        Host.StepSeconds(0.3f);
        Assert.Equal(coinSound, Services.InterfaceSounds!.CoinIn!.IsPlaying);
        Assert.Equal(before + diamonds, Data.Diamond);
        Assert.Equal(buffCoin, Data.BuffCoinLevel);
        Assert.Equal(buffSpeed, Data.BuffSpeedLevel);
        var saved = Saved();
        Assert.Equal(before + diamonds, saved.Diamond);
        Assert.Equal(buffCoin, saved.BuffCoinLevel);
        Assert.Equal(buffSpeed, saved.BuffSpeedLevel);

        Host.StepSeconds(10f);
        Assert.Equal(before + diamonds, Data.Diamond);
        Assert.Equal(before + diamonds, Saved().Diamond);
        var bar = Services.StateMachine.RunController!.DisplayCurrency!;
        Assert.Equal((before + diamonds).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(bar.DiamondLabel));
    }
}
