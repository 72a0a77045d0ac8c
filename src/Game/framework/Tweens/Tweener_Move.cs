using System.Numerics;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>Moves as animation steps.</summary>
public static class Tweener_Move
{
    /// <summary>Local position to (x, y, z).</summary>
    public static Tween Move(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.LocalMove(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>Relative local move by (x, y, z); adds to other moves of the node.</summary>
    public static Tween MoveBy(Node node, double time, double x, double y, double z) =>
        TweenSteps.Add(node, node.Engine().Tweens.LocalMoveBy(node.Transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween MoveBy(Node node, double time, double x, double y) => MoveBy(node, time, x, y, 0);
}
