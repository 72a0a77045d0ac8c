using GameEngine.Tweening;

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
        Tweener_Move.Move(this, 0.6, 0, ShownY, 0).SetEase(Ease.OutElastic, 0, 0.6f);
        Tweener_Delay.Delay(this, StaySeconds);
        Tweener_Misc.Finish(this, () =>
        {
            OnShow();
            Hide(null);
        });
        Sequence();
        return true;
    }

    public override bool CustomHide()
    {
        StopTweens(false);
        Tweener_Move.Move(this, ExitSeconds, 0, HiddenY, 0).SetEase(Ease.InElastic, 0, 0.6f);
        Tweener_Misc.Finish(this, () =>
        {
            OnHide();
            Destroy(true);
        });
        Sequence();
        return true;
    }
}
