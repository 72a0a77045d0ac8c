/*
 * Builds the result screen's win and loss layouts on nodes that are reused from one show to the
 * next. OnEnter picks one of the two by data.isWin; each shows its own nodes and destroys the ones
 * the other may have left up. The win layout splits again into gold level and key progress. Either
 * way an Offer goes back to OnEnter, which creates that button, places it at the given height and
 * raises it, so the layouts only choose it.
 */
using System.Globalization;
using System.Numerics;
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
        // Read now because the callback runs EnterSeconds later, when the game data may hold
        // another level.
        var playedLevel = data.oldLv;
        Animate().Delay(EnterSeconds).Call(() =>
        {
            if (playedLevel == RateLevel)
            {
                Services.Adverts.ShowAppRate();
            }
        });
        foreach (var slot in imgKeyBgs)
        {
            slot.Create(true);
            Node_Color.SetFade(slot, 0);
            slot.Animate().Delay(0.1f).FadeTo(1, EnterSeconds, Easing.ElasticOut);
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
        // Must come after the branch above, which sets curButton; OnEnter has cleared it before
        // the layout runs.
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
        // The bar starts at three quarters so that UpKeyPercent has the last quarter left to fill,
        // frame by frame.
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

        // The background and box picture belong to the gold layout, and OnLeft does not destroy
        // them, so an earlier gold show could leave them up.
        imgBg?.Destroy(true);
        // Level 3 gives won = 2: the bar starts at 0.25 and runs to 0.5, key 0 fades in, key 1
        // pops and the later keys are destroyed.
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
        // Below RateLevel the draw is not made and the shop is offered. curButton stays null after
        // a loss; OnLeave moves the coin and shop buttons out by themselves.
        if (data.oldLv >= RateLevel && Math.Probably(Engine.Random, 80))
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
            // Placed at the start point on each show, since the last exit left the button shifted
            // from its resting place.
            Node_Position.SetPosition(close, CloseFromX, BottomRowY);
            close.Animate().MoveTo(new Vector2(CloseToX, BottomRowY), EnterSeconds, Easing.ElasticOut);
        }

        if (displayMissions is { } card)
        {
            card.Create(true);
            Node_Position.SetPosition(card, CardFromX, CardRowY);
            card.Animate().MoveTo(new Vector2(CardToX, CardRowY), EnterSeconds, Easing.ElasticOut);
        }
    }

    private static void FadeKeyIn(Node key)
    {
        key.Create(true);
        Node_Color.SetFade(key, 0);
        // Pop may have left this key at another scale in an earlier show, so full size is set
        // again.
        Node_Scale.SetScale(key, 1);
        key.Animate().Delay(0.1f).FadeTo(1, 0.3f, Easing.ElasticOut);
    }

    // Shown at nothing, it springs to full size: past it, under it, past it again, then at rest.
    private static void Pop(Node node)
    {
        // Only the scale changes here, so callers create the node first. The whole spring takes
        // 0.4 s: 0.1 of waiting, 0.12 up to 1.3, then three steps of 0.06.
        Node_Scale.SetScale(node, 0);
        node.Animate()
            .Delay(0.1f)
            .ScaleTo(1.3f, 0.12f)
            .ScaleTo(0.9f, 0.06f)
            .ScaleTo(1.1f, 0.06f)
            .ScaleTo(1, 0.06f);

    }
}
