using System.Numerics;
using Orvo.Application.Entities;
using Orvo.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Misc;

/// <summary>
/// The mission card on the menu and the result screen: the mission's number, its goal, its
/// progress bar and, where the card has one, a skip button paid with a rewarded video. It fills
/// itself every time it is activated.
/// </summary>
public class DisplayMissions : Entity
{
    public const float OffScreenX = -550;
    public const float RestX = 363;

    public Buttons buttons = new();
    public Texts texts = new();

    /// <summary>The node carrying the bar, activated with the card.</summary>
    public DisplayMissionsProgress? progress;

    /// <summary>A skip was paid for and the card has not yet moved on to the next mission.</summary>
    [NonSerialized] private bool skipOwed;

    /// <summary>From the paid skip until the skip button is back.</summary>
    [NonSerialized] private bool swapping;

    /// <summary>The card going out and in again on its own, to draw the next mission.</summary>
    [NonSerialized] private bool refilling;

    protected override void Activated()
    {
        base.Activated();
        progress?.GameObject.SetActive(true);
        if (Services.Missions.mission is { } mission)
        {
            texts.description?.SetText(mission.GetDescription());
            texts.title?.SetData([mission.GetIndex(), 100]);
        }

        if (buttons.skip is { } skip)
        {
            skip.GameObject.SetActive(true);
            if (!swapping)
            {
                skip.SetInteractions(true);
                Node_Scale.SetScale(skip, 1);
            }
        }
    }

    protected override void Deactivated()
    {
        base.Deactivated();
        progress?.GameObject.SetActive(false);
        buttons.skip?.GameObject.SetActive(false);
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
        var skip = buttons.skip;
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(skip);
                return;
            }

            Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(UMConstants.VideoType.skipMission));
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
    private void SwapMission(Button? skip)
    {
        Animate().MoveTo(new Vector2(OffScreenX, Node_Position.GetPositionY(this)), 0.6f, Easing.ElasticOut).Call(() =>
        {
            // Deactivating the card stops its own sequences, this one included, so the way back is a new one.
            refilling = true;
            GameObject.SetActive(false);
            skipOwed = false;
            Services.Missions.SkipMission();
            GameObject.SetActive(true);
            refilling = false;
            Animate().MoveTo(new Vector2(RestX, Node_Position.GetPositionY(this)), 0.6f, Easing.ElasticOut).Call(() =>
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
    public sealed class Buttons
    {
        public Button? skip;
    }

    /// <summary>The mission number (a template filled with the number and 100) and the goal.</summary>
    public sealed class Texts
    {
        public Label? title;
        public Label? description;
    }
}
