using System.Globalization;
using System.Numerics;
using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Popups;

/// <summary>
/// The super car lent for one run, offered in the menu: its model on a stage, its tier and the
/// loans left to the next one. The first offer ever shown lends it free; every later one asks for a
/// rewarded video. Each loan raises the car's level by one; showing the offer records the level at
/// which it was made, whether the player takes the car or not.
/// </summary>
public class SuperCar : Popup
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
    public Buttons buttons = new();
    public Texts texts = new();
    public Node? background;
    public Node? decoration;
    public Node? element1;
    public Node? nodeProgressBg;
    public Node? nodeProgress;
    public Transform? carPosTran;
    public Audio audio = new();
    public Node? imgTitle;

    [NonSerialized] public BcCar? item;

    /// <summary>The model made for this showing; none while the popup is hidden.</summary>
    [NonSerialized] public GameObject? carObj;

    /// <summary>The loan button of this showing: the free trial or the video.</summary>
    [NonSerialized] public Button? curBtn;

    /// <summary>The tier of a super car at <paramref name="level"/>: one per three loans, the last from <see cref="MaxLevel"/>.</summary>
    public static int TierOf(int level) => (System.Math.Min(System.Math.Max(level, 0), MaxLevel) / LoansPerTier) + 1;

    /// <summary>Offers the loan of <paramref name="item"/>; <paramref name="action"/> runs once the popup is gone.</summary>
    public virtual void Show(BcCar item, Action? action)
    {
        // Like any popup, one already up ignores a second showing.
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

    /// <summary>A video for the loan; an unwatched one shakes the button and lends nothing.</summary>
    public virtual void OnAd()
    {
        if (item is null)
        {
            return;
        }

        PaidVideo.Offer(Services, buttons.btnFree, UMConstants.VideoType.superCar, () =>
        {
            Lend();
        });
    }

    /// <summary>The first offer's free trial.</summary>
    public void OnTry()
    {
        if (item is not null)
        {
            Lend();
        }
    }

    protected override float OnEnter()
    {
        var lastOfferLevel = Data.superCarLastUseLevel;
        Services.Progression.UseSuperCar(Data.level);
        var level = item is { } car ? Data.carLvs![car.oid - 1] : 0;
        texts.title1?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue("Zidurazer"), TierOf(level)));
        ShowProgress(level);
        OfferSteps.EnterStage(element1);
        ElasticSteps.DropIn(imgTitle, TitleImagePosition, -200, OfferSteps.EnterSeconds);
        OfferSteps.EnterLabel(texts.title1, 0);
        if (item is { } shown)
        {
            OfferCarModel.Replace(ref carObj, Engine, shown.prefabs, element1, carPosTran);
        }

        if (background is { } backdrop)
        {
            backdrop.Create(true);
            Node_Color.SetColor(backdrop, Color.White);
        }

        OfferSteps.EnterLabel(texts.titleUpgrade, 0.3f);
        OfferSteps.EnterDecoration(decoration);
        curBtn = lastOfferLevel == 0 ? buttons.btnTry : buttons.btnFree;
        (lastOfferLevel == 0 ? buttons.btnFree : buttons.btnTry)?.Destroy(true);
        OfferSteps.EnterButton(curBtn, LoanPosition, LoanDelay);
        OfferSteps.EnterButton(buttons.close, ClosePosition, CloseDelay);
        return 0;
    }

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(background);
        ElasticSteps.FadeAway(decoration);
        ElasticSteps.MoveAway(imgTitle, 0, 100);
        ElasticSteps.FadeAway(texts.title1);
        OfferSteps.LeaveStage(element1);
        ElasticSteps.FadeAway(nodeProgressBg, 0.2f);
        ElasticSteps.FadeAway(nodeProgress, 0.2f);
        ElasticSteps.LeaveButton(curBtn, 0, OfferSteps.ButtonSink);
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

    /// <summary>The loan: one level more, the car for the next run only, no interstitial, the car rebuilt in the world.</summary>
    private void Lend()
    {
        var index = item!.oid - 1;
        Services.Progression.UpgradeCar(index);
        Dao.TryCar(index);
        Data.needPopAd = false;
        Services.Chase?.ChangeSkin();
        Hide(HideCallback);
    }

    private void ShowProgress(int level)
    {
        var full = level >= MaxLevel;
        var towardNext = level % LoansPerTier;
        foreach (var part in (ReadOnlySpan<Node?>)[nodeProgressBg, nodeProgress])
        {
            if (part is null)
            {
                continue;
            }

            part.Create(true);
            Node_Color.SetFade(part, 0);
            part.Animate().Delay(0.3f).FadeTo(1, OfferSteps.EnterSeconds, Easing.ElasticOut);

        }

        if (nodeProgress is { } fill)
        {
            Node_Progress.SetProgress(fill, full ? 1 : towardNext / (float)LoansPerTier);
        }

        texts.titleUpgrade?.SetText(full
            ? Services.Translations.GetValue("MAX LEVEL")
            : string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue("To Upgrade"), LoansPerTier - towardNext));
    }

    /// <summary>The close button, the video loan and the free first loan.</summary>
    public sealed class Buttons
    {
        public Button? close;
        public Button? btnFree;
        public Button? btnTry;
    }

    /// <summary>The tier and the loans left to the next one.</summary>
    public sealed class Texts
    {
        public Label? title1;
        public Label? titleUpgrade;
    }

    /// <summary>The sound played when the offer is asked to show.</summary>
    public sealed class Audio
    {
        public AudioSource? action;
    }
}
