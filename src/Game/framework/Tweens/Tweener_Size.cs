using System.Numerics;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>A UI rectangle's size as an animation step.</summary>
public static class Tweener_Size
{
    /// <summary>Size delta to (x, y); the node is a UI node.</summary>
    public static Tween Size(Node node, double time, double x, double y)
    {
        var rect = node.GetComponents().rectTransform ?? throw new InvalidOperationException($"'{node.Name}' is not a UI node.");
        return TweenSteps.Add(node, node.Engine().Tweens.To(rect, () => rect.SizeDelta, value => rect.SizeDelta = value, new Vector2((float)x, (float)y), (float)time));
    }
}
