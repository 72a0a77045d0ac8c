using Orvo.Application.Misc;
using Button = Orvo.Entities.Button;
using VideoType = Orvo.Application.UMConstants.VideoType;

namespace Orvo.Application.Screens;

public partial class Menu
{
    /// <summary>A video for one more heart in the coming runs; the car gets it at once.</summary>
    public virtual void OnHp() => OfferBuff(buttons.btnHp, VideoType.buffHp, () => Services.Progression.AddBuffHp(), applyToCar: true);

    /// <summary>A video for more speed in the coming runs; the car gets it at once.</summary>
    public virtual void OnSpeed() => OfferBuff(buttons.btnSpeed, VideoType.buffSpeed, () => Services.Progression.AddBuffSpeed(), applyToCar: true);

    /// <summary>A video for double gold in the coming runs; the chase reads it from the game data.</summary>
    public virtual void OnCoin() => OfferBuff(buttons.btnCoin, VideoType.buffCoin, () => Services.Progression.AddBuffCoin(), applyToCar: false);

    /// <summary>Each buff shows its offer while it is inactive and its icon and active text while it is active.</summary>
    public void UpdateBuffState()
    {
        var data = Services.Progression.dao?.GameData;
        ShowBuff(data?.buffHpLv ?? 0, buttons.btnHp, texts.buffHpDesc, buttons.hpEffIcon, texts.buffHpEff);
        ShowBuff(data?.buffSpeedLv ?? 0, buttons.btnSpeed, texts.buffSpeedDesc, buttons.speedEffIcon, texts.buffSpeedEff);
        ShowBuff(data?.buffCoinLv ?? 0, buttons.btnCoin, texts.buffCoinDesc, buttons.coinEffIcon, texts.buffCoinEff);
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
    private void OfferBuff(Button? button, VideoType type, Action grant, bool applyToCar)
    {
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(type));
            grant();
            UpdateBuffState();
            if (applyToCar)
            {
                Services.Chase?.playerObject?.UpdateBuff();
            }
        });
    }
}
