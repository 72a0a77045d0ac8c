using System.Globalization;
using System.Numerics;
using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Popups;

/// <summary>
/// The letter popup after a run: the car being collected as it was when the run began, its new
/// letters revealed one by one, a letter more for a video while the word is not complete, and a
/// flash, a bigger card and a turning light once it is. The continuation given to
/// <see cref="Show(CarVo, CarVo, Action)"/> runs when the popup has gone.
/// </summary>
public class ColLetter : Popup
{
    /// <summary>A car priced at this or more shows its word and discount on the card instead of its picture.</summary>
    public const int PricedCardThreshold = 11;

    public const float EnterSeconds = 0.3f;
    public const float RevealStart = 0.4f;
    public const float ExitDelay = 0.5f;

    public static readonly System.Numerics.Vector2 ClosePosition = new(0, -610);
    public static readonly System.Numerics.Vector2 CardPosition = new(0, 324);
    public static readonly Color DimColour = new(0.12f, 0.12f, 0.12f, 0.7f);
    public Buttons buttons = new();
    public Texts texts = new();
    public Node? background;
    public Node? decoration;
    public Node? nodeDisplayItem;
    public Node? nodeOff;
    public Node? icon;
    public Node? bgOpened;
    public Node? nodeFg;
    public DisplayLetter? displayLetter;
    public Audio audio = new();

    /// <summary>The car being collected now, after the run.</summary>
    [NonSerialized] public CarVo? item;

    /// <summary>The copy taken when the run began: the card shows it.</summary>
    [NonSerialized] public CarVo? itemBk;

    /// <summary>Shows the popup for <paramref name="item"/> as it is and <paramref name="itemBk"/> as it was; <paramref name="action"/> runs once it has gone.</summary>
    public virtual void Show(CarVo? item, CarVo? itemBk, Action? action)
    {
        if (states.create)
        {
            return;
        }

        HideCallback = action;
        this.item = item;
        this.itemBk = itemBk;
        Show(null);
        Services.Sound.Play(audio.action, -1, -1);
    }

    protected override float OnEnter()
    {
        EnterBackground();
        EnterClose();
        if (item is not { } now || itemBk is not { } before)
        {
            // Nothing to reveal: the popup can only be closed.
            nodeDisplayItem?.Destroy(true);
            return 0;
        }

        PaintCard(before);
        displayLetter?.Create(true);
        displayLetter?.InitData(before);
        EnterCard();
        var (revealed, complete) = Outcome(now, before);
        nodeFg?.Destroy(true);
        bgOpened?.Destroy(true);
        texts.txtUpgrade?.SetText(Services.Translations.GetValue(before.level < 1 ? "SHOP" : "UPGRADE"));

        Animate()
            .Delay(RevealStart)
            .Call(() => displayLetter?.UpdateLetterAnimal(now))
            .Delay((DisplayLetter.RevealInterval * revealed) + 0.1f)
            .Call(() =>
            {
                if (complete)
                {
                    ColFinishAnim();
                }
                else
                {
                    buttons.btnUpgrade?.Destroy(true);
                    buttons.btnAddLetter?.Create(true);
                }
            });
        return 0;
    }

    protected override float OnLeave()
    {
        buttons.btnAddLetter?.SetInteractions(false);
        if (background is { } dim)
        {
            dim.StopTweens(false);
            dim.Animate().Delay(0.3f).FadeTo(0, 0.2f, Easing.ElasticIn);
        }

        if (decoration is { } light)
        {
            light.StopTweens(false);
            light.Animate().FadeTo(0, 0.2f, Easing.ElasticIn);
        }

        displayLetter?.Destroy(true);
        // The reveal still under way must not outlive the decision to leave.
        StopTweens(false);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        buttons.close?.Destroy(true);
        buttons.btnAddLetter?.Destroy(true);
        buttons.btnUpgrade?.Destroy(true);
    }

    /// <summary>The close button: the popup goes and the run's end goes on.</summary>
    public virtual void OnClose() => Hide(HideCallback);

    public void OnUpgrade() => Hide(HideCallback);

    /// <summary>One more letter of the car being collected for a rewarded video.</summary>
    public virtual void OnAddLetter()
    {
        if (item is not { } car)
        {
            return;
        }

        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(buttons.btnAddLetter);
                return;
            }

            // A watched video pays even when its answer comes after the popup went; only the show is skipped.
            Services.Progression.AddLetter(car);
            if (!states.create)
            {
                return;
            }

            displayLetter?.UpdateLetterInGameAnimal(car);
            if (car.oid != itemBk?.oid || itemBk.level > 0 || car.hasCollectAll)
            {
                ColFinishAnim();
            }
        });
    }

    /// <summary>The word is complete: only the close button stays, the card grows, flashes and the light behind it turns.</summary>
    public void ColFinishAnim()
    {
        buttons.btnUpgrade?.Destroy(true);
        buttons.btnAddLetter?.Destroy(true);
        if (nodeDisplayItem is { } card)
        {
            card.Animate().ScaleTo(2.2f, 0.2f).Delay(0.15f).ScaleTo(1.8f, 0.1f);
        }

        if (nodeFg is not { } flash)
        {
            ShowOpened();
            return;
        }

        flash.Create(true);
        Node_Scale.SetScale(flash, 1);
        Node_Color.SetFade(flash, 0);
        flash.Animate()
            .FadeTo(1, 0.2f)
            .Join().ScaleTo(1.5f, 0.2f)
            .Call(ShowOpened)
            .Delay(0.05f)
            .FadeTo(0, 0.2f)
            .Call(() => flash.Destroy(true));
    }

    /// <summary>How many letters the reveal shows and whether the word ends complete.</summary>
    public static (int Revealed, bool Complete) Outcome(CarVo now, CarVo before)
    {
        var was = before.letters;
        if (now.oid != before.oid)
        {
            return (CountWhere(was, null), true);
        }

        return (CountWhere(was, now.letters), now.hasCollectAll);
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
        if (decoration is { } light)
        {
            light.Create(true);
            Node_Color.SetFade(light, 1);
            light.Animate().RotateBy(360, 10).Loop();
        }

        bgOpened?.Create(true);
    }

    private void PaintCard(CarVo car)
    {
        if (car.item.price >= PricedCardThreshold)
        {
            icon?.Destroy(true);
            nodeOff?.Create(true);
            texts.txtCarName?.SetText(car.item.letter);
            texts.txtOff?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", car.item.off));
        }
        else
        {
            nodeOff?.Destroy(true);
            if (icon is { } picture)
            {
                picture.Create(true);
                Node_Misc.SetSprite(picture, DisplayColItem.IconPath(car));
            }
        }
    }

    private void EnterBackground()
    {
        if (background is not { } dim)
        {
            return;
        }

        dim.Create(true);
        Node_Color.SetColor(dim, Color.White);
        dim.Animate().Delay(0.05f).ColorTo(DimColour, EnterSeconds);
    }

    private void EnterClose()
    {
        if (buttons.close is not { } close)
        {
            return;
        }

        close.Create(true);
        Node_Position.SetPosition(close, ClosePosition);
        Node_Color.SetFade(close, 0);
        close.Animate()
            .Delay(0.2f)
            .MoveBy(new Vector2(0, 200), EnterSeconds, Easing.ElasticOut)
            .Join().FadeTo(1, EnterSeconds, Easing.ElasticOut);
    }

    private void EnterCard()
    {
        if (nodeDisplayItem is not { } card)
        {
            return;
        }

        card.Create(true);
        Node_Scale.SetScale(card, 1);
        Node_Position.SetPosition(card, CardPosition);
        card.Animate().MoveBy(new Vector2(0, -200), EnterSeconds, Easing.ElasticOut);

    }

    public sealed class Buttons
    {
        public Button? close;
        public Button? btnAddLetter;
        public Button? btnUpgrade;
    }

    public sealed class Texts
    {
        public Label? txtCarName;
        public Label? txtOff;
        public Label? txtUpgrade;
    }

    /// <summary>The sound played as the popup is asked to show.</summary>
    public sealed class Audio
    {
        public AudioSource? action;
    }
}
