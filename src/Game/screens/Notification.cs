/*
 * Runs a popup's whole visit as tweens: the entry sequence ends by calling Hide, and the exit
 * tween ends by destroying the node.
 */
using System.Numerics;


namespace Orvo.Application.Popups;

/// <summary>A short message that drops in from the top, stays a second and leaves by itself.</summary>
public class Notification : Orvo.Popups.Popup
{
    public const float HiddenY = 100;
    public const float ShownY = -150;
    public const float StaySeconds = 1;
    public const float ExitSeconds = 0.4f;

    public override bool CustomShow()
    {
        Create(true);
        Node_Position.SetPosition(this, 0, HiddenY);
        Animate()
            .MoveTo(new Vector2(0, ShownY), 0.6f, Easing.ElasticOut)
            .Delay(StaySeconds)
            .Call(() =>
            {
                // Reached about 1.6 s in: 0.6 s of movement plus the stay.
                OnShow();
                Hide(null);
            });
        return true;
    }

    public override bool CustomHide()
    {
        // Stopping the entry sequence keeps an early hide from competing with its move or reaching
        // its pending Hide call.
        StopTweens(false);
        Animate().MoveTo(new Vector2(0, HiddenY), ExitSeconds, Easing.ElasticIn).Call(() =>
        {
            OnHide();
            Destroy(true);
        });
        return true;
    }
}
