using System.Globalization;
using GameEngine.Tweening;
using Orvo.Application.Data;
using Orvo.Entities;

namespace Orvo.Application.Screens;

public partial class Finish
{
    /// <summary>Where the close button and the mission card come to rest, and where they come from.</summary>
    public const float BottomRowY = 419;
    public const float CardRowY = 420;
    public const float CloseFromX = 175;
    public const float CloseToX = -175;
    public const float CardFromX = -550;
    public const float CardToX = 363;

    /// <summary>The level that asks for a rating when it is won.</summary>
    public const int RateLevel = 3;

    private Offer ShowWinLayout(GameDataModel data)
    {
        boxPanel?.SetActive(true);
        nodeFlower?.Create(true);
        nodeReward?.Create(true);
        texts.txtReward?.SetText(data.levelAward.ToString(CultureInfo.InvariantCulture));
        var playedLevel = data.oldLv;
        Tweener_Delay.Delay(this, EnterSeconds);
        Tweener_Misc.Finish(this, () =>
        {
            if (playedLevel == RateLevel)
            {
                Services.Adverts.ShowAppRate();
            }
        });
        Sequence();
        foreach (var slot in imgKeyBgs)
        {
            slot.Create(true);
            Node_Color.SetFade(slot, 0);
            Tweener_Delay.Delay(slot, 0.1);
            Tweener_Color.Fade(slot, EnterSeconds, 1).SetEase(Ease.OutElastic, 0, 0.6f);
            slot.Sequence();
        }

        if (data.isGoldLevel)
        {
            ShowGoldLevelProgress();
        }
        else
        {
            ShowKeyProgress(data.level);
        }

        buttons.btnCoin?.Destroy(true);
        buttons.btnShop?.Destroy(true);
        return new Offer(curButton, WinOfferY);
    }

    // A gold level ends the cycle of four: the box opens without a video and every key is in.
    private void ShowGoldLevelProgress()
    {
        curButton = buttons.btnOpenBox;
        buttons.btnVideoOpenBox?.Destroy(true);
        buttons.btnClose?.Destroy(true);
        imgBg?.Create(true);
        nodeCup?.Destroy(true);
        DropIn(bigCup);
        if (boxPercent is not null)
        {
            boxPercent.Size = 0.75f;
        }

        UpKeyPercent(1);
        foreach (var key in imgKeys)
        {
            FadeKeyIn(key);
        }

        if (imgBox is { } box)
        {
            box.Create(true);
            Pop(box);
        }
    }

    // One key per level won in the current cycle of four; the newest one pops.
    private void ShowKeyProgress(int level)
    {
        curButton = buttons.btnVideoOpenBox;
        buttons.btnOpenBox?.Destroy(true);
        EnterBottomRow();
        if (nodeCup is not null)
        {
            Node_Misc.SetSprite(nodeCup, spCupWin);
        }

        imgBg?.Destroy(true);
        var won = (level - 1) % 4;
        if (boxPercent is not null)
        {
            boxPercent.Size = (won - 1) * 0.25f;
        }

        UpKeyPercent(won * 0.25f);
        imgBox?.Destroy(true);
        for (var i = 0; i < imgKeys.Length; i++)
        {
            var key = imgKeys[i];
            if (i < won - 1)
            {
                FadeKeyIn(key);
            }
            else if (i == won - 1)
            {
                key.Create(true);
                Pop(key);
            }
            else
            {
                key.Destroy(true);
            }
        }
    }

    private Offer ShowLossLayout(GameDataModel data)
    {
        imgBg?.Destroy(true);
        nodeFlower?.Destroy(true);
        if (nodeCup is not null)
        {
            Node_Misc.SetSprite(nodeCup, spCupLoss);
        }

        nodeReward?.Create(true);
        texts.txtReward?.SetText(data.levelAward.ToString(CultureInfo.InvariantCulture));
        boxPanel?.SetActive(false);
        buttons.btnOpenBox?.Destroy(true);
        buttons.btnVideoOpenBox?.Destroy(true);
        EnterBottomRow();
        Button? offered;
        if (data.oldLv >= RateLevel && Math.Probably(80))
        {
            offered = buttons.btnCoin;
            buttons.btnShop?.Destroy(true);
        }
        else
        {
            offered = buttons.btnShop;
            buttons.btnCoin?.Destroy(true);
        }

        return new Offer(offered, LossOfferY);
    }

    // The close button slides in from the right, the mission card from the left.
    private void EnterBottomRow()
    {
        if (buttons.btnClose is { } close)
        {
            close.Create(true);
            Node_Position.SetPosition(close, CloseFromX, BottomRowY);
            Tweener_Move.Move(close, EnterSeconds, CloseToX, BottomRowY, 0).SetEase(Ease.OutElastic, 0, 0.6f);
            close.Sequence();
        }

        if (displayMissions is { } card)
        {
            card.Create(true);
            Node_Position.SetPosition(card, CardFromX, CardRowY);
            Tweener_Move.Move(card, EnterSeconds, CardToX, CardRowY, 0).SetEase(Ease.OutElastic, 0, 0.6f);
            card.Sequence();
        }
    }

    private static void FadeKeyIn(Node key)
    {
        key.Create(true);
        Node_Color.SetFade(key, 0);
        Node_Scale.SetScale(key, 1);
        Tweener_Delay.Delay(key, 0.1);
        Tweener_Color.Fade(key, 0.3, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        key.Sequence();
    }

    // Shown at nothing, it springs to full size: past it, under it, past it again, then at rest.
    private static void Pop(Node node)
    {
        Node_Scale.SetScale(node, 0);
        Tweener_Delay.Delay(node, 0.1);
        Tweener_Scale.Scale(node, 0.12, 1.3);
        Tweener_Scale.Scale(node, 0.06, 0.9);
        Tweener_Scale.Scale(node, 0.06, 1.1);
        Tweener_Scale.Scale(node, 0.06, 1);
        node.Sequence();
    }
}
