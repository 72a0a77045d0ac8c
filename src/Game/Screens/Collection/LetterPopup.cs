using System.Globalization;
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Rendering;
using GameEngine.Tweening;
using VantrixChase.Data;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The letter popup after a run: the car being collected as it was when the run began, its new
/// letters revealed one by one, a letter more for a video while the word is not complete, and a
/// flash, a bigger card and a turning light once it is. The continuation given to
/// <see cref="Show(CarState, CarState, Action)"/> runs when the popup has gone.
/// </summary>
public class LetterPopup : Popup
{
    /// <summary>A car priced at this or more shows its word and discount on the card instead of its picture.</summary>
    public const int PricedCardThreshold = 11;

    public const float EnterSeconds = 0.3f;
    public const float RevealStart = 0.4f;
    public const float ExitDelay = 0.5f;

    public static readonly System.Numerics.Vector2 ClosePosition = new(0, -610);
    public static readonly System.Numerics.Vector2 CardPosition = new(0, 324);
    public static readonly Color DimColour = new(0.12f, 0.12f, 0.12f, 0.7f);
    public ButtonSet Buttons = new();
    public LabelSet Texts = new();
    public Node? Background;
    public Node? Decoration;
    public Node? DisplayItem;
    public Node? Discount;
    public Node? Icon;
    public Node? BackgroundOpened;
    public Node? Foreground;
    public LetterTiles? DisplayLetter;
    public SoundSet Audio = new();

    /// <summary>The car being collected now, after the run.</summary>
    [NonSerialized] public CarState? Item;

    /// <summary>The copy taken when the run began: the card shows it.</summary>
    [NonSerialized] public CarState? ItemBackup;

    /// <summary>Shows the popup for <paramref name="item"/> as it is and <paramref name="itemBk"/> as it was; <paramref name="action"/> runs once it has gone.</summary>
    public virtual void Show(CarState? item, CarState? itemBk, Action? action)
    {
        if (States.Create)
        {
            return;
        }

        HideCallback = action;
        this.Item = item;
        this.ItemBackup = itemBk;
        Show(null);
        Services.Sound.Play(Audio.Action, -1, -1);
    }

    protected override float OnEnter()
    {
        EnterBackground();
        EnterClose();
        if (Item is not { } now || ItemBackup is not { } before)
        {
            // Nothing to reveal: the popup can only be closed.
            DisplayItem?.Destroy(true);
            return 0;
        }

        PaintCard(before);
        DisplayLetter?.Create(true);
        DisplayLetter?.InitData(before);
        EnterCard();
        var (revealed, complete) = Outcome(now, before);
        Foreground?.Destroy(true);
        BackgroundOpened?.Destroy(true);
        Texts.UpgradeLabel?.SetText(Services.Translations.GetValue(before.Level < 1 ? "SHOP" : "UPGRADE"));

        Animate()
            .Delay(RevealStart)
            .Call(() => DisplayLetter?.UpdateLetterAnimal(now))
            .Delay((LetterTiles.RevealInterval * revealed) + 0.1f)
            .Call(() =>
            {
                if (complete)
                {
                    CollectionFinishAnimation();
                }
                else
                {
                    Buttons.UpgradeButton?.Destroy(true);
                    Buttons.AddLetterButton?.Create(true);
                }
            });
        return 0;
    }

    protected override float OnLeave()
    {
        Buttons.AddLetterButton?.SetInteractions(false);
        if (Background is { } dim)
        {
            dim.StopTweens(false);
            dim.Animate().Delay(0.3f).FadeTo(0, 0.2f, Easing.ElasticIn);
        }

        if (Decoration is { } light)
        {
            light.StopTweens(false);
            light.Animate().FadeTo(0, 0.2f, Easing.ElasticIn);
        }

        DisplayLetter?.Destroy(true);
        // The reveal still under way must not outlive the decision to leave.
        StopTweens(false);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        Buttons.Close?.Destroy(true);
        Buttons.AddLetterButton?.Destroy(true);
        Buttons.UpgradeButton?.Destroy(true);
    }

    /// <summary>The close button: the popup goes and the run's end goes on.</summary>
    public virtual void OnClose() => Hide(HideCallback);

    public void OnUpgrade() => Hide(HideCallback);

    /// <summary>One more letter of the car being collected for a rewarded video.</summary>
    public virtual void OnAddLetter()
    {
        if (Item is not { } car)
        {
            return;
        }

        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(Buttons.AddLetterButton);
                return;
            }

            // A watched video pays even when its answer comes after the popup went; only the show is skipped.
            Services.Progression.AddLetter(car);
            if (!States.Create)
            {
                return;
            }

            DisplayLetter?.UpdateLetterInGameAnimal(car);
            if (car.Oid != ItemBackup?.Oid || ItemBackup.Level > 0 || car.HasCollectAll)
            {
                CollectionFinishAnimation();
            }
        });
    }

    /// <summary>The word is complete: only the close button stays, the card grows, flashes and the light behind it turns.</summary>
    public void CollectionFinishAnimation()
    {
        Buttons.UpgradeButton?.Destroy(true);
        Buttons.AddLetterButton?.Destroy(true);
        if (DisplayItem is { } card)
        {
            card.Animate().ScaleTo(2.2f, 0.2f).Delay(0.15f).ScaleTo(1.8f, 0.1f);
        }

        if (Foreground is not { } flash)
        {
            ShowOpened();
            return;
        }

        flash.Create(true);
        flash.SetScale(1);
        flash.SetFade(0);
        flash.Animate()
            .FadeTo(1, 0.2f)
            .Join().ScaleTo(1.5f, 0.2f)
            .Call(ShowOpened)
            .Delay(0.05f)
            .FadeTo(0, 0.2f)
            .Call(() => flash.Destroy(true));
    }

    /// <summary>How many letters the reveal shows and whether the word ends complete.</summary>
    public static (int Revealed, bool Complete) Outcome(CarState now, CarState before)
    {
        var was = before.Letters;
        if (now.Oid != before.Oid)
        {
            return (CountWhere(was, null), true);
        }

        return (CountWhere(was, now.Letters), now.HasCollectAll);
    }

    // Positions empty in the earlier word and, when given, filled in the later one.
    private static int CountWhere(List<int>? before, List<int>? after)
    {
        if (before is null)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < before.Count; i++)
        {
            if (before[i] == 0 && (after is null || (i < after.Count && after[i] == 1)))
            {
                count++;
            }
        }

        return count;
    }

    private void ShowOpened()
    {
        if (Decoration is { } light)
        {
            light.Create(true);
            light.SetFade(1);
            light.Animate().RotateBy(360, 10, Ease.Linear).Loop();
        }

        BackgroundOpened?.Create(true);
    }

    private void PaintCard(CarState car)
    {
        if (car.Item.Price >= PricedCardThreshold)
        {
            Icon?.Destroy(true);
            Discount?.Create(true);
            Texts.CarNameLabel?.SetText(car.Item.Letter);
            Texts.OffLabel?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", car.Item.Off));
        }
        else
        {
            Discount?.Destroy(true);
            if (Icon is { } picture)
            {
                picture.Create(true);
                picture.SetSprite(CollectionCell.IconPath(car));
            }
        }
    }

    private void EnterBackground()
    {
        if (Background is not { } dim)
        {
            return;
        }

        dim.Create(true);
        dim.SetColor(Color.White);
        dim.Animate().Delay(0.05f).ColorTo(DimColour, EnterSeconds);
    }

    private void EnterClose()
    {
        if (Buttons.Close is not { } close)
        {
            return;
        }

        close.Create(true);
        close.SetPosition(ClosePosition);
        close.SetFade(0);
        close.Animate()
            .Delay(0.2f)
            .MoveBy(new Vector2(0, 200), EnterSeconds, Easing.ElasticOut)
            .Join().FadeTo(1, EnterSeconds, Easing.ElasticOut);
    }

    private void EnterCard()
    {
        if (DisplayItem is not { } card)
        {
            return;
        }

        card.Create(true);
        card.SetScale(1);
        card.SetPosition(CardPosition);
        card.Animate().MoveBy(new Vector2(0, -200), EnterSeconds, Easing.ElasticOut);

    }

    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? AddLetterButton;
        public GameButton? UpgradeButton;
    }

    public sealed class LabelSet
    {
        public Label? CarNameLabel;
        public Label? OffLabel;
        public Label? UpgradeLabel;
    }

    /// <summary>The sound played as the popup is asked to show.</summary>
    public sealed class SoundSet
    {
        public AudioSource? Action;
    }
}
