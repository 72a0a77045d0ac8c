using System.Globalization;
using VantrixChase.App;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Result;

public partial class ResultScreen
{
    /// <summary>Diamonds paid by the diamond video after a loss.</summary>
    public const int CoinVideoReward = 100;

    /// <summary>Keys a box video adds on top of the run's own.</summary>
    public const int VideoKeys = 3;

    /// <summary>How long the triple reward waits before its gems fly.</summary>
    public const float TripleRewardDelay = 0.6f;

    /// <summary>Back to the menu once the screen is out.</summary>
    public virtual void OnMenu() => Hide(() => Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0));

    /// <summary>Back to the menu and on into the garage once the screen is out.</summary>
    public virtual void OnSkins() => Hide(() =>
    {
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        Controller?.Screens.Skin?.Show(null);
    });

    /// <summary>The diamond video after a loss: 100 diamonds fly into the currency bar.</summary>
    public virtual void OnButtonCoin()
    {
        var button = Buttons.CoinButton;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.FinishCoin, () =>
        {
            GrantDiamonds(CoinVideoReward, null);
            Services.InterfaceSounds?.PlayCoinIn();
            button?.SetInteractions(false);
            button?.Destroy(true);
        });
    }

    /// <summary>Opens the reward boxes at once; the box state hides this screen.</summary>
    public void OnOpenBox() => Services.StateMachine.ChangeState(AppStateMachine.AppState.Box, 0);

    /// <summary>The box video after a win: three more keys, then the boxes.</summary>
    public void OnVideoOpenBox()
    {
        var button = Buttons.VideoOpenBoxButton;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.OpenBox, () =>
        {
            Data.KeyCount += VideoKeys;
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Box, 0);
        });
    }

    /// <summary>The triple reward video: twice the run's gold again, so the label shows three times it.</summary>
    public void OnButtonThreeReward()
    {
        var button = Buttons.ThreeRewardButton;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.FinishCoin, () =>
        {
            button?.Destroy(true);
            var award = Data.LevelAward;
            var reward = award * 2;
            var host = Reward ?? (Node)this;
            host.Animate()
                .Delay(TripleRewardDelay)
                .Call(() => GrantDiamonds(reward, () => Texts.RewardLabel?.SetText((award * 3).ToString(CultureInfo.InvariantCulture))));

        });
    }

    // The diamonds arrive with the last gem of the burst and are written at once, so a reward the
    // player watched a video for is not lost if the game is closed on this screen.
    private void GrantDiamonds(int amount, Action? then)
    {
        void Credit()
        {
            var dao = Services.SaveData;
            dao?.AddDiamond(amount);
            dao?.Save();
            Controller?.DisplayCurrency?.OnDiamondChange();
            then?.Invoke();
        }

        if (Controller?.DisplayCurrency is { } bar)
        {
            bar.ShowAddDiamond(this, Credit);
        }
        else
        {
            Credit();
        }
    }
}
