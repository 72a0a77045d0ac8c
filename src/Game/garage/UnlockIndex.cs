using System.Globalization;
using System.Numerics;
using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Popups;

/// <summary>
/// The car offered at the end of a run, on a stage with its model and a turning decoration. One
/// button takes it, chosen by the car's price: a free car (price 1) for a rewarded video, an
/// expensive one (11 and more) for diamonds, at its discount once its letters are collected, and
/// any other price for nothing. Taking the car makes it owned and selected, rebuilds the car in the
/// world and spares the player the interstitial that would follow the offer.
/// </summary>
public class UnlockIndex : Popup
{
    /// <summary>The price of a car given for one rewarded video.</summary>
    public const int VideoPrice = 1;

    /// <summary>The lowest price paid in diamonds; cheaper cars (other than the video one) are simply taken.</summary>
    public const int LowestDiamondPrice = 11;

    /// <summary>Where the chosen button and the close button stand before they rise into place.</summary>
    public static readonly Vector2 ActionPosition = new(250, 200);
    public static readonly Vector2 ClosePosition = new(-250, 200);

    /// <summary>Where the title stands before it drops into place.</summary>
    public static readonly Vector2 TitlePosition = new(0, -300);

    /// <summary>Where the discount badge stands before it rises into place.</summary>
    public static readonly Vector2 OffPosition = new(380, 310);

    /// <summary>The backdrop flashes white, then settles on this dark grey.</summary>
    public static readonly Color BackgroundDark = new(0.12f, 0.12f, 0.12f, 1);

    public RunController? controller;
    public Buttons buttons = new();
    public Texts texts = new();
    public Node? background;
    public Node? decoration;
    public Node? element1;
    public Node? nodeOff;
    public Node? offLine;
    public Transform? carPosTran;
    public Audio audio = new();

    [NonSerialized] public CarVo? item;

    /// <summary>The model made for this showing; none while the popup is hidden.</summary>
    [NonSerialized] public GameObject? carObj;

    /// <summary>The price of taking <paramref name="car"/>: its table price, discounted once its letters are collected.</summary>
    public static int PriceOf(CarVo car) => car.item.PriceFor(car.letterState);

    /// <summary>Offers <paramref name="item"/>; <paramref name="action"/> runs once the popup is gone, whether the car was taken or not.</summary>
    public virtual void Show(CarVo item, Action? action)
    {
        // Like any popup, one already up ignores a second showing rather than swap the car under the player.
        if (states.create)
        {
            return;
        }

        HideCallback = action;
        this.item = item;
        Show(null);
        Services.Sound.Play(audio.action, -1, -1);
    }

    public virtual void OnClose() => Hide(HideCallback);

    /// <summary>A car that costs nothing: taken with one press.</summary>
    public virtual void OnUse()
    {
        if (item is not { } car)
        {
            return;
        }

        Services.Progression.BuyCar(car.oid - 1);
        Data.needPopAd = false;
        Services.Chase?.ChangeSkin();
        Hide(HideCallback);
    }

    /// <summary>An expensive car: bought when the diamonds reach its price, otherwise the button shakes.</summary>
    public virtual void OnBuy()
    {
        if (item is not { } car)
        {
            return;
        }

        var price = PriceOf(car);
        var dao = Dao;
        if (!dao.CheckEnoughDiamond(price))
        {
            RefusalShake.Play(buttons.btnBuy);
            return;
        }

        dao.SubDiamond(price);
        Services.Progression.BuyCar(car.oid - 1);
        Data.needPopAd = false;
        Services.Chase?.ChangeSkin();
        controller?.displayCurrency?.OnDiamondChange();
        Hide(HideCallback);
    }

    /// <summary>A free car: given for a watched video; an unwatched one shakes the button.</summary>
    public virtual void OnAd()
    {
        if (item is not { } car)
        {
            return;
        }

        PaidVideo.Offer(Services, buttons.btnFree, UMConstants.VideoType.popUnlockSkin, () =>
        {
            Services.Progression.BuyCar(car.oid - 1);
            Services.Chase?.ChangeSkin();
            Data.needPopAd = false;
            Hide(HideCallback);
        });
    }

    protected override float OnEnter()
    {
        OfferSteps.EnterStage(element1);
        ElasticSteps.DropIn(texts.title1, TitlePosition, -200, OfferSteps.EnterSeconds);
        if (item is { } car)
        {
            OfferCarModel.Replace(ref carObj, Engine, car.item.prefabs, element1, carPosTran);
        }

        EnterBackground();
        OfferSteps.EnterDecoration(decoration);
        OfferSteps.EnterButton(ShowPrice(), ActionPosition, OfferSteps.EnterSeconds);
        OfferSteps.EnterButton(buttons.close, ClosePosition, OfferSteps.EnterSeconds);
        return 0;
    }

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(background);
        ElasticSteps.FadeAway(decoration);
        ElasticSteps.MoveAway(texts.title1, 0, 100);
        OfferSteps.LeaveStage(element1);
        ElasticSteps.LeaveButton(buttons.btnFree, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(buttons.btnUse, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(buttons.btnBuy, 0, OfferSteps.ButtonSink);
        ElasticSteps.MoveAway(nodeOff, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(buttons.close, 0, OfferSteps.ButtonSink);
        return OfferSteps.HideSeconds;
    }

    protected override void OnLeft()
    {
        buttons.close?.Destroy(true);
        buttons.btnFree?.Destroy(true);
        OfferCarModel.Clear(ref carObj);
    }

    private PersistData Dao => Services.SaveData;

    private GameDataModel Data => Dao.GameData;

    private void EnterBackground()
    {
        if (background is null)
        {
            return;
        }

        background.Create(true);
        Node_Color.SetColor(background, Color.White);
        background.Animate().Delay(0.05f).ColorTo(BackgroundDark, 0.3f);
    }

    /// <summary>Fills the price and the discount for the car's price and returns the button that takes it.</summary>
    private Button? ShowPrice()
    {
        var price = item?.item.price ?? 0;
        if (price == VideoPrice)
        {
            nodeOff?.Destroy(true);
            return buttons.btnFree;
        }

        if (price < LowestDiamondPrice)
        {
            nodeOff?.Destroy(true);
            return buttons.btnUse;
        }

        var car = item!;
        if (car.letterState)
        {
            ShowDiscount(car);
        }
        else
        {
            nodeOff?.Destroy(true);
            texts.oldPrice?.Destroy(true);
            offLine?.Destroy(true);
        }

        texts.price?.SetText(PriceOf(car).ToString(CultureInfo.InvariantCulture));
        return buttons.btnBuy;
    }

    private void ShowDiscount(CarVo car)
    {
        if (nodeOff is { } badge)
        {
            badge.Create(true);
            Node_Position.SetPosition(badge, OffPosition);
            Node_Color.SetFade(badge, 0);
            badge.Animate()
                .Delay(OfferSteps.EnterSeconds)
                .FadeTo(1, OfferSteps.EnterSeconds, Easing.ElasticOut)
                .Join().MoveBy(new Vector2(0, OfferSteps.ButtonRise), OfferSteps.EnterSeconds, Easing.ElasticOut);

        }

        texts.carName?.SetText(car.item.letter);
        texts.off?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", car.item.off));
        offLine?.Create(true);
        texts.oldPrice?.Create(true);
        texts.oldPrice?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Services.Translations.GetValue("COST"), car.item.price));
    }

    /// <summary>The close button and the three ways of taking the car; only the one for the price shows.</summary>
    public sealed class Buttons
    {
        public Button? close;
        public Button? btnFree;
        public Button? btnBuy;
        public Button? btnUse;
    }

    /// <summary>The title, the collected word and its discount, and the price with the old one.</summary>
    public sealed class Texts
    {
        public Label? title1;
        public Label? carName;
        public Label? off;
        public Label? price;
        public Label? oldPrice;
    }

    /// <summary>The sound played when the offer is asked to show.</summary>
    public sealed class Audio
    {
        public AudioSource? action;
    }
}
