using System.Globalization;
using Orvo.Application.Misc;

namespace Orvo.Application.Screens;

public partial class SkinLayer
{
    /// <summary>Diamonds the garage's video pays.</summary>
    public const int CoinVideoReward = 100;

    /// <summary>Closes the garage.</summary>
    public virtual void OnClose() => Hide(null);

    /// <summary>Drives off with the chosen car: the world's car is rebuilt once the garage is out.</summary>
    public virtual void OnPlay() => Hide(ChangeWorldCar);

    /// <summary>Buys the current car for diamonds, at its discount once its letters are all collected.</summary>
    public virtual void OnBuy()
    {
        if (curSkin?.vo is not { } vo)
        {
            return;
        }

        var price = Price(vo);
        var dao = Dao;
        if (!dao.CheckEnoughDiamond(price))
        {
            RefusalShake.Play(buttons.btnBuy);
            return;
        }

        dao.SubDiamond(price);
        Biz.BuyCar(curIndex);
        ChangeWorldCar();
        controller?.displayCurrency?.OnDiamondChange();
        curSkin.Unlock();
        UpdateBtns();
    }

    /// <summary>A video gives the current free car.</summary>
    public virtual void OnFree()
    {
        var button = buttons.btnFree;
        var page = curSkin;
        var index = curIndex;
        PaidVideo.Offer(Services, button, UMConstants.VideoType.unlockSkin, () =>
        {
            Biz.BuyCar(index);
            ChangeWorldCar();
            page?.Unlock();
            UpdateBtns();
        });
    }

    /// <summary>A video lends the current car for the next run only; the garage closes.</summary>
    public virtual void OnTry()
    {
        var button = buttons.btnTry;
        var index = curIndex;
        PaidVideo.Offer(Services, button, UMConstants.VideoType.trySkin, () =>
        {
            Dao.TryCar(index);
            Services.Adverts.UmEvent(UMConstants.tryCar, index.ToString(CultureInfo.InvariantCulture));
            Hide(ChangeWorldCar);
        });
    }

    /// <summary>A video pays 100 diamonds once their flight into the bar has ended.</summary>
    public virtual void OnCoin()
    {
        var button = buttons.btnCoin;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            var bar = controller?.displayCurrency;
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
    public virtual void OnBtnUpgradeAd()
    {
        var button = buttons.btnUpgradeAd;
        var page = curSkin;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            if (page?.vo is not { } vo)
            {
                return;
            }

            Biz.UpgradeCar(vo);
            UpdateCurSkinInfo();
            UpdateBtns();
            Services.InterfaceSounds?.PlayButton();
            Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(UMConstants.VideoType.upgradeSkin));
        });
    }

    // The diamonds are written at once, so a reward the player watched a video for is not lost if
    // the game is closed in the garage.
    private void CreditCoinVideo()
    {
        var dao = Dao;
        dao.AddDiamond(CoinVideoReward);
        dao.Save();
        controller?.displayCurrency?.OnDiamondChange();
        Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(UMConstants.VideoType.skinCoin));
    }

    private void ChangeWorldCar() => Services.Chase?.ChangeSkin();
}
