using GameEngine;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>The node's camera as animation steps.</summary>
public static class Tweener_Camera
{
    /// <summary>Field of view to <paramref name="value"/> degrees; the node carries a camera.</summary>
    public static Tween Field(Node node, double time, double value)
    {
        var camera = node.GameObject.GetComponent<Camera>() ?? throw new InvalidOperationException($"'{node.Name}' has no camera.");
        return TweenSteps.Add(node, node.Engine().Tweens.FieldOfView(camera, (float)value, (float)time));
    }
}
