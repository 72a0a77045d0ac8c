using System.Numerics;
using GameEngine.Tweening;
using Orvo.Entities;

namespace Orvo.Application.Misc;

/// <summary>
/// The animation steps screens and popups build their entrances and exits from. Entrances ease
/// elastic-out, exits elastic-in, both with amplitude 0 and period 0.6; an exit step takes
/// <see cref="ExitSeconds"/>. Each step is its own sequence on the node, so steps run side by side.
/// </summary>
public static class ElasticSteps
{
    public const float ExitSeconds = 0.2f;

    public static Tween EaseOut(Tween tween) => tween.SetEase(Ease.OutElastic, 0, 0.6f);

    public static Tween EaseIn(Tween tween) => tween.SetEase(Ease.InElastic, 0, 0.6f);

    /// <summary>The node shows transparent at <paramref name="position"/>, then moves <paramref name="drop"/> in y as it fades in.</summary>
    public static void DropIn(Node? node, Vector2 position, float drop, float seconds)
    {
        if (node is null)
        {
            return;
        }

        node.Create(true);
        Node_Color.SetFade(node, 0);
        Node_Position.SetPosition(node, position);
        EaseOut(Tweener_Move.MoveBy(node, seconds, 0, drop));
        node.Sequence();
        EaseOut(Tweener_Color.Fade(node, seconds, 1));
        node.Sequence();
    }

    /// <summary>The button stops taking presses; then it goes as <see cref="MoveAway"/> says.</summary>
    public static void LeaveButton(Button? button, float x, float y, float delay = 0)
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
        Wait(node, delay);
        EaseIn(Tweener_Move.MoveBy(node, ExitSeconds, x, y));
        node.Sequence();
        Wait(node, delay);
        EaseIn(Tweener_Color.Fade(node, ExitSeconds, 0));
        node.Sequence();
    }

    /// <summary>Stops what the node was doing, then after <paramref name="delay"/> seconds it fades out where it stands.</summary>
    public static void FadeAway(Node? node, float delay = 0)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        Wait(node, delay);
        EaseIn(Tweener_Color.Fade(node, ExitSeconds, 0));
        node.Sequence();
    }

    /// <summary>A backdrop waits 0.3 s for the rest to go, then fades out; what it was doing goes on until then.</summary>
    public static void LeaveBackground(Node? background)
    {
        if (background is null)
        {
            return;
        }

        Tweener_Delay.Delay(background, 0.3);
        EaseIn(Tweener_Color.Fade(background, ExitSeconds, 0));
        background.Sequence();
    }

    private static void Wait(Node node, float delay)
    {
        if (delay > 0)
        {
            Tweener_Delay.Delay(node, delay);
        }
    }
}
