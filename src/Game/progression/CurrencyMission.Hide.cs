using GameEngine.Tweening;

namespace Orvo.Application.Popups;

public partial class CurrencyMission
{
    public const double HideTime = 0.5;

    public override bool CustomHide()
    {
        if (background is { } dim)
        {
            Tweener_Delay.Delay(dim, 0.3);
            Tweener_Color.Fade(dim, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
            dim.Sequence();
        }

        FadeOut(decoration1, shrink: false);
        FadeOut(decoration2, shrink: true);
        FadeOut(currency, shrink: true);
        FadeOut(mission, shrink: false);
        if (buttons.close is { } close)
        {
            close.SetInteractions(false);
            close.StopTweens(false);
            Tweener_Move.MoveBy(close, 0.2, 0, -100);
            close.Sequence();
            Tweener_Color.Fade(close, 0.2, 0);
            close.Sequence();
        }

        LayerProtocol.HideAfter(this, HideTime);
        return true;
    }

    private static void FadeOut(Node? node, bool shrink)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        Tweener_Color.Fade(node, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        node.Sequence();
        if (shrink)
        {
            Tweener_Scale.Scale(node, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
            node.Sequence();
        }
    }
}
