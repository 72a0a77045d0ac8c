using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Menu;

public partial class MenuScreen
{
    /// <summary>A video for one more heart in the coming runs; the car gets it at once.</summary>
    public virtual void OnHp() => OfferBuff(Buttons.HpButton, AnalyticsNames.VideoType.BuffHp, () => Services.Progression.AddBuffHp(), applyToCar: true);

    /// <summary>A video for more speed in the coming runs; the car gets it at once.</summary>
    public virtual void OnSpeed() => OfferBuff(Buttons.SpeedButton, AnalyticsNames.VideoType.BuffSpeed, () => Services.Progression.AddBuffSpeed(), applyToCar: true);

    /// <summary>A video for double gold in the coming runs; the chase reads it from the game data.</summary>
    public virtual void OnCoin() => OfferBuff(Buttons.CoinButton, AnalyticsNames.VideoType.BuffCoin, () => Services.Progression.AddBuffCoin(), applyToCar: false);

    /// <summary>Each buff shows its offer while it is inactive and its icon and active text while it is active.</summary>
    public void UpdateBuffState()
    {
        var data = Services.Progression.LoadedSave?.GameData;
        ShowBuff(data?.BuffHpLevel ?? 0, Buttons.HpButton, Texts.BuffHpDescription, Buttons.HpEffectIcon, Texts.BuffHpEffect);
        ShowBuff(data?.BuffSpeedLevel ?? 0, Buttons.SpeedButton, Texts.BuffSpeedDescription, Buttons.SpeedEffectIcon, Texts.BuffSpeedEffect);
        ShowBuff(data?.BuffCoinLevel ?? 0, Buttons.CoinButton, Texts.BuffCoinDescription, Buttons.CoinEffectIcon, Texts.BuffCoinEffect);
    }

    private static void ShowBuff(int level, Node? offer, Node? offerText, Node? activeIcon, Node? activeText)
    {
        var active = level > 0;
        NodeVisibility.SetShown(offer, !active);
        NodeVisibility.SetShown(offerText, !active);
        NodeVisibility.SetShown(activeIcon, active);
        NodeVisibility.SetShown(activeText, active);
    }

    // These three are the rewards that do not call the watched-video hook of the mission sequence.
    private void OfferBuff(GameButton? button, AnalyticsNames.VideoType type, Action grant, bool applyToCar)
    {
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(type));
            grant();
            UpdateBuffState();
            if (applyToCar)
            {
                Services.Chase?.PlayerObject?.UpdateBuff();
            }
        });
    }
}
