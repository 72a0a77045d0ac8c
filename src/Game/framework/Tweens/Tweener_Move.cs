using System.Numerics;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>Moves as animation steps.</summary>
public static class Tweener_Move
{
    /// <summary>A UI node's anchored position, any other node's local position, to (x, y, z).</summary>
    public static Tween Move(Node node, double time, double x, double y, double z)
    {
        var end = new Vector3((float)x, (float)y, (float)z);
        var tweens = node.Engine().Tweens;
        if (node.GetComponents().rectTransform is { } rect)
        {
            return TweenSteps.Add(node, tweens.To(rect, () => rect.AnchoredPosition3D, value => rect.AnchoredPosition3D = value, end, (float)time));
        }

        return TweenSteps.Add(node, tweens.LocalMove(node.Transform, end, (float)time));
    }

    /// <summary>Relative move by (x, y, z) of a UI node's anchored position or any other node's local position; adds to other moves of the node.</summary>
    public static Tween MoveBy(Node node, double time, double x, double y, double z)
    {
        var change = new Vector3((float)x, (float)y, (float)z);
        var tweens = node.Engine().Tweens;
        if (node.GetComponents().rectTransform is { } rect)
        {
            // A UI rectangle is placed by its anchored position, not by the transform's x and y,
            // so the move is laid onto it in increments that add to whatever else moves it.
            var done = 0f;
            return TweenSteps.Add(node, tweens.To(rect, () => done = 0f, value =>
            {
                rect.AnchoredPosition3D += change * (value - done);
                done = value;
            }, 1f, (float)time));
        }

        return TweenSteps.Add(node, tweens.LocalMoveBy(node.Transform, change, (float)time));
    }

    public static Tween MoveBy(Node node, double time, double x, double y) => MoveBy(node, time, x, y, 0);
}
