using System.Numerics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens;

/// <summary>
/// The animation steps screens and popups build their entrances and exits from. Entrances ease
/// <see cref="Easing.ElasticOut"/>, exits <see cref="Easing.ElasticIn"/>; an exit step takes
/// <see cref="ExitSeconds"/>. A move and a fade of one step play side by side.
/// </summary>
public static class ElasticSteps
{
    public const float ExitSeconds = 0.2f;

    /// <summary>The node shows transparent at <paramref name="position"/>, then moves <paramref name="drop"/> in y as it fades in.</summary>
    public static void DropIn(Node? node, Vector2 position, float drop, float seconds)
    {
        if (node is null)
        {
            return;
        }

        node.Create(true);
        node.SetFade(0);
        node.SetPosition(position);
        node.Animate()
            .MoveBy(new Vector2(0, drop), seconds, Easing.ElasticOut)
            .Join().FadeTo(1, seconds, Easing.ElasticOut);
    }

    /// <summary>The button stops taking presses; then it goes as <see cref="MoveAway"/> says.</summary>
    public static void LeaveButton(GameButton? button, float x, float y, float delay = 0)
    {
        if (button is null)
        {
            return;
        }

        button.SetInteractions(false);
        MoveAway(button, x, y, delay);
    }

    /// <summary>Stops what the node was doing, then after <paramref name="delay"/> seconds it moves by (x, y) as it fades out.</summary>
    public static void MoveAway(Node? node, float x, float y, float delay = 0)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        node.Animate()
            .Delay(delay)
            .MoveBy(new Vector2(x, y), ExitSeconds, Easing.ElasticIn)
            .Join().FadeTo(0, ExitSeconds, Easing.ElasticIn);
    }

    /// <summary>Stops what the node was doing, then after <paramref name="delay"/> seconds it fades out where it stands.</summary>
    public static void FadeAway(Node? node, float delay = 0)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        node.Animate().Delay(delay).FadeTo(0, ExitSeconds, Easing.ElasticIn);
    }

    /// <summary>A backdrop waits 0.3 s for the rest to go, then fades out; what it was doing goes on until then.</summary>
    public static void LeaveBackground(Node? background)
    {
        if (background is null)
        {
            return;
        }

        background.Animate().Delay(0.3f).FadeTo(0, ExitSeconds, Easing.ElasticIn);
    }
}
