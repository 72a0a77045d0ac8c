using System.Numerics;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Missions;

/// <summary>
/// The mission card on the menu and the result screen: the mission's number, its goal, its
/// progress bar and, where the card has one, a skip button paid with a rewarded video. It fills
/// itself every time it is activated.
/// </summary>
public class MissionCard : Node
{
    public const float OffScreenX = -550;
    public const float RestX = 363;

    public ButtonSet Buttons = new();
    public LabelSet Texts = new();

    /// <summary>The node carrying the bar, activated with the card.</summary>
    public MissionProgressBar? Progress;

    /// <summary>A skip was paid for and the card has not yet moved on to the next mission.</summary>
    [NonSerialized] private bool skipOwed;

    /// <summary>From the paid skip until the skip button is back.</summary>
    [NonSerialized] private bool swapping;

    /// <summary>The card going out and in again on its own, to draw the next mission.</summary>
    [NonSerialized] private bool refilling;

    protected override void Activated()
    {
        base.Activated();
        Progress?.GameObject.SetActive(true);
        if (Services.Missions.Mission is { } mission)
        {
            Texts.Description?.SetText(mission.GetDescription());
            Texts.Title?.SetData([mission.GetIndex(), 100]);
        }

        if (Buttons.Skip is { } skip)
        {
            skip.GameObject.SetActive(true);
            if (!swapping)
            {
                skip.SetInteractions(true);
                skip.SetScale(1);
            }
        }
    }

    protected override void Deactivated()
    {
        base.Deactivated();
        Progress?.GameObject.SetActive(false);
        Buttons.Skip?.GameObject.SetActive(false);
        if (refilling)
        {
            return;
        }

        // The screen left while a paid skip was under way, which stops its animation: the skip
        // still happens, and the button is whole again when the card next comes up.
        swapping = false;
        if (skipOwed && Services.IsStarted)
        {
            skipOwed = false;
            Services.Missions.SkipMission();
        }
    }

    /// <summary>The skip button: after a watched video the card leaves, comes back with the next mission, and the button returns.</summary>
    public virtual void OnSkip()
    {
        var skip = Buttons.Skip;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(skip);
                return;
            }

            Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.SkipMission));
            skipOwed = true;
            swapping = true;
            if (skip is null)
            {
                SwapMission(null);
                return;
            }

            skip.SetInteractions(false);
            skip.StopTweens(false);
            skip.Animate()
                .Delay(0.5f)
                .ScaleTo(0, 0.2f, Easing.ElasticIn)
                .Call(() => SwapMission(skip));
        });
    }

    // Out to the left, the next mission drawn while it is away, and back in.
    private void SwapMission(GameButton? skip)
    {
        Animate().MoveTo(new Vector2(OffScreenX, this.GetPositionY()), 0.6f, Easing.ElasticOut).Call(() =>
        {
            // Deactivating the card stops its own sequences, this one included, so the way back is a new one.
            refilling = true;
            GameObject.SetActive(false);
            skipOwed = false;
            Services.Missions.SkipMission();
            GameObject.SetActive(true);
            refilling = false;
            Animate().MoveTo(new Vector2(RestX, this.GetPositionY()), 0.6f, Easing.ElasticOut).Call(() =>
            {
                swapping = false;
                if (skip is null)
                {
                    return;
                }

                skip.SetInteractions(true);
                skip.Animate().ScaleTo(1, 0.2f, Easing.ElasticIn);
            });
        });

    }

    /// <summary>The card's optional skip button.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Skip;
    }

    /// <summary>The mission number (a template filled with the number and 100) and the goal.</summary>
    public sealed class LabelSet
    {
        public Label? Title;
        public Label? Description;
    }
}
