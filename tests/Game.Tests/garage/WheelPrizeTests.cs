/*
 * Checks what each kind of wheel prize pays, when it is paid and that it is paid once. The test
 * gives the whole disc one prize, uses the free spin, and compares balance, buffs and save file
 * before and after the moment of payment.
 */
using Orvo.Application.Misc;

namespace Game.Tests.garage;

public sealed class WheelPrizeTests : WheelTest
{
    /// <summary>
    /// Profit types pay the parameter in diamonds, with a coin sound; the two boosters raise their
    /// own buff level by 1. NONE pays nothing even with 50, and a profit of 0 stays silent.
    /// </summary>
    [Theory]
    [InlineData(DisplayWheel.Type.Profit5M, 20, 20, 0, 0, true)]
    [InlineData(DisplayWheel.Type.Profit2H, 400, 400, 0, 0, true)]
    [InlineData(DisplayWheel.Type.Booster2x, 1, 0, 1, 0, false)]
    [InlineData(DisplayWheel.Type.Speed2X, 1, 0, 0, 1, false)]
    [InlineData(DisplayWheel.Type.NONE, 50, 0, 0, 0, false)]
    [InlineData(DisplayWheel.Type.Profit10M, 0, 0, 0, 0, false)]
    public void The_prize_is_paid_and_saved_once_when_the_flashing_ends(DisplayWheel.Type type, int parameter, int diamonds, int buffCoin, int buffSpeed, bool coinSound)
    {
        StartInMenuWithScriptedAdverts();
        // All segments alike, so it does not matter where the disc stops.
        foreach (var element in Disc.elements)
        {
            element.type = type;
            element.parameter = parameter;
        }

        OpenWheel();
        var before = Data.diamond;
        Tap(Screen.buttons.btnFree!);
        // The disc has stopped but the highlight still flashes, so nothing may be paid yet.
        Host.StepSeconds(4.5f);
        Assert.Equal(before, Data.diamond);
        Assert.Equal(0, Data.buffCoinLv + Data.buffSpeedLv);

        Host.StepSeconds(0.3f);
        Assert.Equal(coinSound, Services.InterfaceSounds!.coinIn!.IsPlaying);
        Assert.Equal(before + diamonds, Data.diamond);
        Assert.Equal(buffCoin, Data.buffCoinLv);
        Assert.Equal(buffSpeed, Data.buffSpeedLv);
        var saved = Saved();
        Assert.Equal(before + diamonds, saved.diamond);
        Assert.Equal(buffCoin, saved.buffCoinLv);
        Assert.Equal(buffSpeed, saved.buffSpeedLv);

        // Long enough for a second payment to show up, and for the bar to reach the final balance.
        Host.StepSeconds(10f);
        Assert.Equal(before + diamonds, Data.diamond);
        Assert.Equal(before + diamonds, Saved().diamond);
        var bar = Services.StateMachine.runController!.displayCurrency!;
        Assert.Equal((before + diamonds).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(bar.txtDiamond));
    }
}
