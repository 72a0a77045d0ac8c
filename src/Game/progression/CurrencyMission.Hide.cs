/*
 * Plays the popup's exit: OnLeave starts the separate fades side by side, skipping absent nodes,
 * and returns HideTime without waiting for them.
 */
using System.Numerics;
using Orvo.Application.Misc;


namespace Orvo.Application.Popups;

public partial class CurrencyMission
{
    public const float HideTime = 0.5f;

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(background);
        FadeOut(decoration1, shrink: false);
        FadeOut(decoration2, shrink: true);
        FadeOut(currency, shrink: true);
        FadeOut(mission, shrink: false);
        if (buttons.close is { } close)
        {
            close.SetInteractions(false);
            // Stops a fade-in from ShowClose that may still be running, since its last step would
            // turn the button's input back on.
            close.StopTweens(false);
            // Moves and fades together for 0.2 s, well inside the 0.5 s returned.
            close.Animate().MoveBy(new Vector2(0, -100), 0.2f).Join().FadeTo(0, 0.2f);
        }

        return HideTime;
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
            node.Animate().ScaleTo(0, ElasticSteps.ExitSeconds, Easing.ElasticIn);
        }
    }
}
