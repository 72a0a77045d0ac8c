/*
 * Builds scale tweens on the node's transform, narrowing doubles to floats, and passes each to
 * TweenSteps.Add, whose result is returned; the single-factor overloads delegate to the three-axis
 * ones.
 */
using System.Numerics;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>Scaling as animation steps.</summary>
public static class Tweener_Scale
{
    /// <summary>
    /// Absolute: the local scale ends at (x, y, z) whatever it was before.
    /// </summary>
    public static Tween Scale(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.LocalScale(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween Scale(Node node, double time, double s) => Scale(node, time, s, s, s);

    /// <summary>Relative scale change; adds to other scale tweens of the node.</summary>
    public static Tween ScaleBy(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.ScaleBy(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>
    /// Passes s for each axis, z included, so 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween ScaleBy(Node node, double time, double s) => ScaleBy(node, time, s, s, s);
}
