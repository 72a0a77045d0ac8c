using Orvo.Application.Misc;

namespace Orvo.Application.Popups;

public partial class CurrencyMission
{
    public const double HideTime = 0.5;

    public override bool CustomHide()
    {
        ElasticSteps.LeaveBackground(background);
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

        ElasticSteps.FadeAway(node);
        if (shrink)
        {
            ElasticSteps.EaseIn(Tweener_Scale.Scale(node, ElasticSteps.ExitSeconds, 0));
            node.Sequence();
        }
    }
}
