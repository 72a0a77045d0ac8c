/*
 * Arranges the result screen for a won or a lost run and returns the button to offer, paired with
 * its height. A win shows the key bar and branches on whether the level was gold: a gold level
 * opens the box, any other adds a key. A loss hides the bar and offers coins or the shop. Nodes
 * are reused between showings, so each layout also destroys the buttons that belong to the other
 * outcomes.
 */
using System.Globalization;
using System.Numerics;
using VantrixChase.Data;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Result;

public partial class ResultScreen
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

    /// <summary>
    /// The offered button is the one the progress branch stores in CurrentButton, so that branch
    /// has to run before the Offer is built.
    /// </summary>
    private Offer ShowWinLayout(GameDataModel data)
    {
        BoxPanel?.SetActive(true);
        Flower?.Create(true);
        Flower?.SetPosition(data.IsGoldLevel ? ResultScreenLayout.BigCupCentre : ResultScreenLayout.CupCentre);
        Reward?.Create(true);
        Texts.RewardLabel?.SetText(data.LevelAward.ToString(CultureInfo.InvariantCulture));
        // Read now because the callback runs only after the entrance, when the data may have moved
        // on to another level.
        var playedLevel = data.OldLevel;
        Animate().Delay(EnterSeconds).Call(() =>
        {
            if (playedLevel == RateLevel)
            {
                Services.Adverts.ShowAppRate();
            }
        });
        foreach (var slot in KeyBackgroundImages)
        {
            slot.Create(true);
            slot.SetFade(0);
            slot.Animate().Delay(0.1f).FadeTo(1, EnterSeconds, Easing.ElasticOut);
        }

        if (data.IsGoldLevel)
        {
            ShowGoldLevelProgress();
        }
        else
        {
            ShowKeyProgress(data.Level);
        }

        Buttons.CoinButton?.Destroy(true);
        Buttons.ShopButton?.Destroy(true);
        return new Offer(CurrentButton, WinOfferY);
    }

    // A gold level ends the cycle of four: the box opens without a video and every key is in.
    private void ShowGoldLevelProgress()
    {
        CurrentButton = Buttons.OpenBoxButton;
        Buttons.VideoOpenBoxButton?.Destroy(true);
        Buttons.CloseButton?.Destroy(true);
        BackgroundImage?.Create(true);
        Cup?.Destroy(true);
        // Starts CupDrop short of the centre and travels that same distance, so the cup comes to
        // rest exactly on BigCupCentre.
        ElasticSteps.DropIn(BigCup, ResultScreenLayout.BigCupCentre - new Vector2(0, CupDrop), CupDrop, EnterSeconds);
        if (BoxPercent is not null)
        {
            // Three keys' worth, where the previous level left the bar; UpKeyPercent then gets the
            // full bar as its goal.
            BoxPercent.Size = 0.75f;
        }

        UpKeyPercent(1);
        foreach (var key in KeyImages)
        {
            FadeKeyIn(key);
        }

        if (BoxImage is { } box)
        {
            box.Create(true);
            Pop(box);
        }
    }

    // One key per level won in the current cycle of four; the newest one pops.
    private void ShowKeyProgress(int level)
    {
        CurrentButton = Buttons.VideoOpenBoxButton;
        Buttons.OpenBoxButton?.Destroy(true);
        EnterBottomRow();
        if (Cup is not null)
        {
            Cup.SetSprite(CupWinSprite);
        }

        BackgroundImage?.Destroy(true);
        // Level 4 gives 3: the bar starts at 0.5 with a goal of 0.75, keys 0 and 1 fade in and key
        // 2 pops. Level 2 gives 1: the bar starts empty, key 0 pops and the other two are hidden.
        var won = (level - 1) % 4;
        if (BoxPercent is not null)
        {
            BoxPercent.Size = (won - 1) * 0.25f;
        }

        UpKeyPercent(won * 0.25f);
        BoxImage?.Destroy(true);
        for (var i = 0; i < KeyImages.Length; i++)
        {
            var key = KeyImages[i];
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

    /// <summary>
    /// Unlike a win, this leaves CurrentButton alone and passes the chosen button straight to the
    /// Offer.
    /// </summary>
    private Offer ShowLossLayout(GameDataModel data)
    {
        BackgroundImage?.Destroy(true);
        Flower?.Destroy(true);
        if (Cup is not null)
        {
            Cup.SetSprite(CupLossSprite);
        }

        Reward?.Create(true);
        Texts.RewardLabel?.SetText(data.LevelAward.ToString(CultureInfo.InvariantCulture));
        BoxPanel?.SetActive(false);
        Buttons.OpenBoxButton?.Destroy(true);
        Buttons.VideoOpenBoxButton?.Destroy(true);
        EnterBottomRow();
        GameButton? offered;
        // Below RateLevel the test stops before the random draw, so early losses are offered the
        // shop button without exception.
        if (data.OldLevel >= RateLevel && RandomDraws.Probably(Engine.Random, 80))
        {
            offered = Buttons.CoinButton;
            Buttons.ShopButton?.Destroy(true);
        }
        else
        {
            offered = Buttons.ShopButton;
            Buttons.CoinButton?.Destroy(true);
        }

        return new Offer(offered, LossOfferY);
    }

    // The close button slides in from the right, the mission card from the left.
    private void EnterBottomRow()
    {
        // Both nodes are put back at their starting points first, so the slide looks the same on
        // each showing.
        if (Buttons.CloseButton is { } close)
        {
            close.Create(true);
            close.SetPosition(CloseFromX,BottomRowY);
            close.Animate().MoveTo(new Vector2(CloseToX, BottomRowY), EnterSeconds, Easing.ElasticOut);
        }

        if (DisplayMissions is { } card)
        {
            card.Create(true);
            card.SetPosition(CardFromX,CardRowY);
            card.Animate().MoveTo(new Vector2(CardToX, CardRowY), EnterSeconds, Easing.ElasticOut);
        }
    }

    private static void FadeKeyIn(Node key)
    {
        key.Create(true);
        key.SetFade(0);
        // The same key may have been through Pop, which starts from scale 0, so full size is
        // restored before fading.
        key.SetScale(1);
        key.Animate().Delay(0.1f).FadeTo(1, 0.3f, Easing.ElasticOut);
    }

    // Shown at nothing, it springs to full size: past it, under it, past it again, then at rest.
    private static void Pop(Node node)
    {
        // Only the scale is touched, so the caller has to create the node first. With the delay
        // the whole spring takes 0.4 seconds.
        node.SetScale(0);
        node.Animate()
            .Delay(0.1f)
            .ScaleTo(1.3f, 0.12f)
            .ScaleTo(0.9f, 0.06f)
            .ScaleTo(1.1f, 0.06f)
            .ScaleTo(1, 0.06f);

    }
}
