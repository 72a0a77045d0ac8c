namespace VantrixChase.Screens.Wheel;

public partial class WheelScreen
{
    /// <summary>A spin gave a boost for the coming runs; the menu under the wheel shows it taken.</summary>
    public event Action? BoostGranted;

    public WheelPrizeBanner? PrizeBanner;

    private void AnnouncePrize(WheelDisc.WheelPrizeKind type, int parameter)
    {
        if (PrizeBanner is { } banner && WheelPrizeBanner.PrizeText(type, parameter, Services.Translations.GetValue) is { } text)
        {
            banner.Announce(text, WheelSegments.IconOf(type));
        }
    }

    // The record is paid and written at once; the gems then fly into the currency bar, whose count
    // moves when they land. Their burst brings the coin sound; without a bar the top prize still rings.
    private void PayPrize(WheelDisc.WheelPrizeKind type, int parameter)
    {
        var diamonds = WheelPrize.Pay(Services, type, parameter);
        AnnouncePrize(type, parameter);
        if (type is WheelDisc.WheelPrizeKind.Booster2X or WheelDisc.WheelPrizeKind.Speed2X)
        {
            BoostGranted?.Invoke();
        }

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
