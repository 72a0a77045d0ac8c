using System.Globalization;
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The car offered at the end of a run, on a stage with its model and a turning decoration. One
/// button takes it, chosen by the car's price: a free car (price 1) for a rewarded video, an
/// expensive one (11 and more) for diamonds, at its discount once its letters are collected, and
/// any other price for nothing. Taking the car makes it owned and selected, rebuilds the car in the
/// world and spares the player the interstitial that would follow the offer.
/// </summary>
public class UnlockOffer : Popup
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

    public RunController? Controller;
    public ButtonSet Buttons = new();
    public LabelSet Texts = new();
    public Node? Background;
    public Node? Decoration;
    public Node? Element1;
    public Node? Discount;
    public Node? OffLine;
    public Transform? CarPositionTransform;
    public SoundSet Audio = new();

    [NonSerialized] public CarState? Item;

    /// <summary>The model made for this showing; none while the popup is hidden.</summary>
    [NonSerialized] public GameObject? CarObj;

    /// <summary>The price of taking <paramref name="car"/>: its table price, discounted once its letters are collected.</summary>
    public static int PriceOf(CarState car) => car.Item.PriceFor(car.LetterState);

    /// <summary>Offers <paramref name="item"/>; <paramref name="action"/> runs once the popup is gone, whether the car was taken or not.</summary>
    public virtual void Show(CarState item, Action? action)
    {
        // Like any popup, one already up ignores a second showing rather than swap the car under the player.
        if (States.Create)
        {
            return;
        }

        HideCallback = action;
        this.Item = item;
        Show(null);
        Services.Sound.Play(Audio.Action, -1, -1);
    }

    public virtual void OnClose() => Hide(HideCallback);

    /// <summary>A car that costs nothing: taken with one press.</summary>
    public virtual void OnUse()
    {
        if (Item is not { } car)
        {
            return;
        }

        Services.Progression.BuyCar(car.Oid - 1);
        Data.NeedPopAd = false;
        Services.Chase?.ChangeSkin();
        Hide(HideCallback);
    }

    /// <summary>An expensive car: bought when the diamonds reach its price, otherwise the button shakes.</summary>
    public virtual void OnBuy()
    {
        if (Item is not { } car)
        {
            return;
        }

        var price = PriceOf(car);
        var dao = Dao;
        if (!dao.CheckEnoughDiamond(price))
        {
            RefusalShake.Play(Buttons.BuyButton);
            return;
        }

        dao.SubDiamond(price);
        Services.Progression.BuyCar(car.Oid - 1);
        Data.NeedPopAd = false;
        Services.Chase?.ChangeSkin();
        Controller?.DisplayCurrency?.OnDiamondChange();
        Hide(HideCallback);
    }

    /// <summary>A free car: given for a watched video; an unwatched one shakes the button.</summary>
    public virtual void OnAd()
    {
        if (Item is not { } car)
        {
            return;
        }

        PaidVideo.Offer(Services, Buttons.FreeButton, AnalyticsNames.VideoType.PopUnlockSkin, () =>
        {
            Services.Progression.BuyCar(car.Oid - 1);
            Services.Chase?.ChangeSkin();
            Data.NeedPopAd = false;
            Hide(HideCallback);
        });
    }

    protected override float OnEnter()
    {
        OfferSteps.EnterStage(Element1);
        ElasticSteps.DropIn(Texts.Title1, TitlePosition, -200, OfferSteps.EnterSeconds);
        if (Item is { } car)
        {
            OfferCarModel.Replace(ref CarObj, Engine, car.Item.Prefabs, Element1, CarPositionTransform);
        }

        EnterBackground();
        OfferSteps.EnterDecoration(Decoration);
        OfferSteps.EnterButton(ShowPrice(), ActionPosition, OfferSteps.EnterSeconds);
        OfferSteps.EnterButton(Buttons.Close, ClosePosition, OfferSteps.EnterSeconds);
        return 0;
    }

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(Background);
        ElasticSteps.FadeAway(Decoration);
        ElasticSteps.MoveAway(Texts.Title1, 0, 100);
        OfferSteps.LeaveStage(Element1);
        ElasticSteps.LeaveButton(Buttons.FreeButton, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(Buttons.UseButton, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(Buttons.BuyButton, 0, OfferSteps.ButtonSink);
        ElasticSteps.MoveAway(Discount, 0, OfferSteps.ButtonSink);
        ElasticSteps.LeaveButton(Buttons.Close, 0, OfferSteps.ButtonSink);
        return OfferSteps.HideSeconds;
    }

    protected override void OnLeft()
    {
        Buttons.Close?.Destroy(true);
        Buttons.FreeButton?.Destroy(true);
        OfferCarModel.Clear(ref CarObj);
    }

    private SaveStore Dao => Services.SaveData;

    private GameDataModel Data => Dao.GameData;

    private void EnterBackground()
    {
        if (Background is null)
        {
            return;
        }

        Background.Create(true);
        Background.SetColor(Color.White);
        Background.Animate().Delay(0.05f).ColorTo(BackgroundDark, 0.3f);
    }

    /// <summary>Fills the price and the discount for the car's price and returns the button that takes it.</summary>
    private GameButton? ShowPrice()
    {
        var price = Item?.Item.Price ?? 0;
        if (price == VideoPrice)
        {
            Discount?.Destroy(true);
            return Buttons.FreeButton;
        }

        if (price < LowestDiamondPrice)
        {
            Discount?.Destroy(true);
            return Buttons.UseButton;
        }

        var car = Item!;
        if (car.LetterState)
        {
            ShowDiscount(car);
        }
        else
        {
            Discount?.Destroy(true);
            Texts.OldPrice?.Destroy(true);
            OffLine?.Destroy(true);
        }

        Texts.Price?.SetText(PriceOf(car).ToString(CultureInfo.InvariantCulture));
        return Buttons.BuyButton;
    }

    private void ShowDiscount(CarState car)
    {
        if (Discount is { } badge)
        {
            badge.Create(true);
            badge.SetPosition(OffPosition);
            badge.SetFade(0);
            badge.Animate()
                .Delay(OfferSteps.EnterSeconds)
                .FadeTo(1, OfferSteps.EnterSeconds, Easing.ElasticOut)
                .Join().MoveBy(new Vector2(0, OfferSteps.ButtonRise), OfferSteps.EnterSeconds, Easing.ElasticOut);

        }

        Texts.CarName?.SetText(car.Item.Letter);
        Texts.Off?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", car.Item.Off));
        OffLine?.Create(true);
        Texts.OldPrice?.Create(true);
        Texts.OldPrice?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Services.Translations.GetValue("COST"), car.Item.Price));
    }

    /// <summary>The close button and the three ways of taking the car; only the one for the price shows.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? FreeButton;
        public GameButton? BuyButton;
        public GameButton? UseButton;
    }

    /// <summary>The title, the collected word and its discount, and the price with the old one.</summary>
    public sealed class LabelSet
    {
        public Label? Title1;
        public Label? CarName;
        public Label? Off;
        public Label? Price;
        public Label? OldPrice;
    }

    /// <summary>The sound played when the offer is asked to show.</summary>
    public sealed class SoundSet
    {
        public AudioSource? Action;
    }
}
