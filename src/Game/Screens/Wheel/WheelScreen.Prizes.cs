namespace VantrixChase.Screens.Wheel;

public partial class WheelScreen
{
    // The record is paid and written at once; the gems then fly into the currency bar, whose count
    // moves when they land. Their burst brings the coin sound; without a bar the top prize still rings.
    private void PayPrize(WheelDisc.WheelPrizeKind type, int parameter)
    {
        var diamonds = WheelPrize.Pay(Services, type, parameter);
        var bar = Services.StateMachine.RunController?.DisplayCurrency;
        if (diamonds > 0 && bar is not null)
        {
            bar.ShowAddDiamond(null, bar.OnDiamondChange);
        }
        else if (type == WheelDisc.WheelPrizeKind.Profit2H)
        {
            Services.InterfaceSounds?.PlayCoinIn();
        }
    }
}
