using GameEngine.Tweening;

namespace Orvo;

/// <summary>A UI image's fill as an animation step.</summary>
public static class Tweener_Progress
{
    /// <summary>Fill amount to <paramref name="value"/>; the node carries a UI image.</summary>
    public static Tween Progress(Node node, double time, double value)
    {
        var image = node.GetComponents().imageRenderer ?? throw new InvalidOperationException($"'{node.Name}' has no image to fill.");
        return TweenSteps.Add(node, node.Engine().Tweens.To(image, () => image.FillAmount, amount => image.FillAmount = amount, (float)value, (float)time));
    }
}
