/*
 * Plays the reward popup's exit: OnLeave starts the background, decorations, reward, card and
 * close button leaving together, then returns the seconds they are given.
 */
using System.Numerics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;


namespace VantrixChase.Screens.Missions;

public partial class MissionRewardPopup
{
    public const float HideTime = 0.5f;

    protected override float OnLeave()
    {
        ElasticSteps.LeaveBackground(Background);
        FadeOut(Decoration1, shrink: false);
        FadeOut(Decoration2, shrink: true);
        FadeOut(Currency, shrink: true);
        FadeOut(Mission, shrink: false);
        if (Buttons.Close is { } close)
        {
            close.SetInteractions(false);
            // Comes before the exit tweens: an entrance fade still running would pull against them
            // and finish by turning presses back on.
            close.StopTweens(false);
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
