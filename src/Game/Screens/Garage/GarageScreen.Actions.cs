using System.Globalization;
using VantrixChase.Platform.Analytics;

namespace VantrixChase.Screens.Garage;

public partial class GarageScreen
{
    /// <summary>Diamonds the garage's video pays.</summary>
    public const int CoinVideoReward = 100;

    /// <summary>Closes the garage.</summary>
    public virtual void OnClose() => Hide(null);

    /// <summary>Drives off with the chosen car: the world's car is rebuilt once the garage is out.</summary>
    public virtual void OnPlay() => Hide(ChangeWorldCar);

    /// <summary>
    /// Buys the current car for diamonds, at its discount once its letters are all collected. The
    /// panel is rebuilt for the car now owned: its next upgrade is level 2.
    /// </summary>
    public virtual void OnBuy()
    {
        if (CurrentSkin?.Car is not { } car)
        {
            return;
        }

        var price = Price(car);
        var dao = Dao;
        if (!dao.CheckEnoughDiamond(price))
        {
            RefusalShake.Play(Buttons.BuyButton);
            return;
        }

        dao.SubDiamond(price);
        Progression.BuyCar(CurrentIndex);
        ChangeWorldCar();
        Controller?.DisplayCurrency?.OnDiamondChange();
        CurrentSkin.Unlock();
        UpdateButtons();
        UpdateCurrentSkinInfo();
    }

    /// <summary>A video gives the current free car.</summary>
    public virtual void OnFree()
    {
        var button = Buttons.FreeButton;
        var page = CurrentSkin;
        var index = CurrentIndex;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.UnlockSkin, () =>
        {
            Progression.BuyCar(index);
            ChangeWorldCar();
            page?.Unlock();
            UpdateButtons();
            UpdateCurrentSkinInfo();
        });
    }

    /// <summary>A video lends the current car for the next run only; the garage closes.</summary>
    public virtual void OnTry()
    {
        var button = Buttons.TryButton;
        var index = CurrentIndex;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.TrySkin, () =>
        {
            Dao.TryCar(index);
            Services.Adverts.UmEvent(AnalyticsNames.TryCar, index.ToString(CultureInfo.InvariantCulture));
            Hide(ChangeWorldCar);
        });
    }

    /// <summary>A video pays 100 diamonds once their flight into the bar has ended.</summary>
    public virtual void OnCoin()
    {
        var button = Buttons.CoinButton;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            var bar = Controller?.DisplayCurrency;
            if (bar is null)
            {
                CreditCoinVideo();
            }
            else
            {
                bar.ShowAddDiamond(this, CreditCoinVideo);
            }

            Services.InterfaceSounds?.PlayCoinIn();
        });
    }

    /// <summary>A video raises the current car one level.</summary>
    public virtual void OnButtonUpgradeAd()
    {
        var button = Buttons.UpgradeAdButton;
        var page = CurrentSkin;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            if (page?.Car is not { } car)
            {
                return;
            }

            Progression.UpgradeCar(car);
            UpdateCurrentSkinInfo();
            UpdateButtons();
            Services.InterfaceSounds?.PlayButton();
            Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.UpgradeSkin));
        });
    }

    // The diamonds are written at once, so a reward the player watched a video for is not lost if
    // the game is closed in the garage.
    private void CreditCoinVideo()
    {
        var dao = Dao;
        dao.AddDiamond(CoinVideoReward);
        dao.Save();
        Controller?.DisplayCurrency?.OnDiamondChange();
        UpdateButtons();
        Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.SkinCoin));
    }

    private void ChangeWorldCar() => Services.Chase?.ChangeSkin();
}
