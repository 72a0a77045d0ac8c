using System.Globalization;
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The super car lent for one run, offered in the menu: its model on a stage, its tier and the
/// loans left to the next one. The first offer ever shown lends it free; every later one asks for a
/// rewarded video. Each loan raises the car's level by one; showing the offer records the level at
/// which it was made, whether the player takes the car or not.
/// </summary>
public class SuperCarOffer : Popup
{
    /// <summary>Loans from one tier to the next.</summary>
    public const int LoansPerTier = 3;

    /// <summary>From this level on the car is at its last tier and the bar stays full.</summary>
    public const int MaxLevel = 9;

    public static readonly Vector2 TitleImagePosition = new(0, 832);
    public static readonly Vector2 LoanPosition = new(0, 300);
    public static readonly Vector2 ClosePosition = new(0, 100);

    public const float LoanDelay = 0.5f;
    public const float CloseDelay = 1f;
    public ButtonSet Buttons = new();
    public LabelSet Texts = new();
    public Node? Background;
    public Node? Decoration;
    public Node? Element1;
    public Node? ProgressBackground;
    public Node? Progress;
    public Transform? CarPositionTransform;
    public SoundSet Audio = new();
    public Node? TitleImage;

    [NonSerialized] public CarRow? Item;

    /// <summary>The model made for this showing; none while the popup is hidden.</summary>
    [NonSerialized] public GameObject? CarObj;

    /// <summary>The loan button of this showing: the free trial or the video.</summary>
    [NonSerialized] public GameButton? CurrentButton;

    /// <summary>The tier of a super car at <paramref name="level"/>: one per three loans, the last from <see cref="MaxLevel"/>.</summary>
    public static int TierOf(int level) => (System.Math.Min(System.Math.Max(level, 0), MaxLevel) / LoansPerTier) + 1;

    /// <summary>Offers the loan of <paramref name="item"/>; <paramref name="action"/> runs once the popup is gone.</summary>
    public virtual void Show(CarRow item, Action? action)
    {
        // Like any popup, one already up ignores a second showing.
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

    /// <summary>A video for the loan; an unwatched one shakes the button and lends nothing.</summary>
    public virtual void OnAd()
    {
        if (Item is null)
        {
            return;
        }

        PaidVideo.Offer(Services, Buttons.FreeButton, AnalyticsNames.VideoType.SuperCar, () =>
        {
            Lend();
        });
    }

    /// <summary>The first offer's free trial.</summary>
    public void OnTry()
    {
        if (Item is not null)
        {
            Lend();
        }
    }

    protected override float OnEnter()
    {
        var lastOfferLevel = Data.SuperCarLastUseLevel;
        Services.Progression.UseSuperCar(Data.Level);
        var level = Item is { } car ? Data.CarLevels![car.Oid - 1] : 0;
        Texts.Title1?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue("Zidurazer"), TierOf(level)));
        ShowProgress(level);
        OfferSteps.EnterStage(Element1);
        ElasticSteps.DropIn(TitleImage, TitleImagePosition, -200, OfferSteps.EnterSeconds);
        OfferSteps.EnterLabel(Texts.Title1, 0);
        if (Item is { } shown)
        {
            OfferCarModel.Replace(ref CarObj, Engine, shown.Prefabs, Element1, CarPositionTransform);
        }

        if (Background is { } backdrop)
        {
            backdrop.Create(true);
            backdrop.SetColor(Color.White);
        }

        OfferSteps.EnterLabel(Texts.TitleUpgrade, 0.3f);
        OfferSteps.EnterDecoration(Decoration);
        CurrentButton = lastOfferLevel == 0 ? Buttons.TryButton : Buttons.FreeButton;
        (lastOfferLevel == 0 ? Buttons.FreeButton : Buttons.TryButton)?.Destroy(true);
        OfferSteps.EnterButton(CurrentButton, LoanPosition, LoanDelay);
        OfferSteps.EnterButton(Buttons.Close, ClosePosition, CloseDelay);
        return 0;
    }

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(Background);
        ElasticSteps.FadeAway(Decoration);
        ElasticSteps.MoveAway(TitleImage, 0, 100);
        ElasticSteps.FadeAway(Texts.Title1);
        OfferSteps.LeaveStage(Element1);
        ElasticSteps.FadeAway(ProgressBackground, 0.2f);
        ElasticSteps.FadeAway(Progress, 0.2f);
        ElasticSteps.LeaveButton(CurrentButton, 0, OfferSteps.ButtonSink);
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

    /// <summary>The loan: one level more, the car for the next run only, no interstitial, the car rebuilt in the world.</summary>
    private void Lend()
    {
        var index = Item!.Oid - 1;
        Services.Progression.UpgradeCar(index);
        Dao.TryCar(index);
        Data.NeedPopAd = false;
        Services.Chase?.ChangeSkin();
        Hide(HideCallback);
    }

    private void ShowProgress(int level)
    {
        var full = level >= MaxLevel;
        var towardNext = level % LoansPerTier;
        foreach (var part in (ReadOnlySpan<Node?>)[ProgressBackground, Progress])
        {
            if (part is null)
            {
                continue;
            }

            part.Create(true);
            part.SetFade(0);
            part.Animate().Delay(0.3f).FadeTo(1, OfferSteps.EnterSeconds, Easing.ElasticOut);

        }

        if (Progress is { } fill)
        {
            fill.SetProgress(full ? 1 : towardNext / (float)LoansPerTier);
        }

        Texts.TitleUpgrade?.SetText(full
            ? Services.Translations.GetValue("MAX LEVEL")
            : string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue("To Upgrade"), LoansPerTier - towardNext));
    }

    /// <summary>The close button, the video loan and the free first loan.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? FreeButton;
        public GameButton? TryButton;
    }

    /// <summary>The tier and the loans left to the next one.</summary>
    public sealed class LabelSet
    {
        public Label? Title1;
        public Label? TitleUpgrade;
    }

    /// <summary>The sound played when the offer is asked to show.</summary>
    public sealed class SoundSet
    {
        public AudioSource? Action;
    }
}
