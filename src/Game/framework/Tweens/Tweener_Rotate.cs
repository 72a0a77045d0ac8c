using System.Numerics;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>Turns as animation steps.</summary>
public static class Tweener_Rotate
{
    /// <summary>World Euler rotation to (x, y, z), the shortest way.</summary>
    public static Tween Rotate(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.Rotate(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>The same with the current local x and y and <paramref name="rotation"/> about z.</summary>
    public static Tween Rotate(Node node, double time, double rotation)
    {
        var local = node.Transform.LocalEulerAngles;
        return Rotate(node, time, local.X, local.Y, rotation);
    }

    /// <summary>Relative local rotation; beyond 360° is allowed.</summary>
    public static Tween RotateBy(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.LocalRotateBy(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween RotateBy(Node node, double time, double rotation) => RotateBy(node, time, 0, 0, rotation);
}
