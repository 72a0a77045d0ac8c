using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;

namespace VantrixChase.Chase.Ground;

/// <summary>
/// Ground following as the player's car does it, for pursuers and walkers: stand on the ground
/// below and point the body at the ground one unit ahead.
/// </summary>
public static class ChaseGround
{
    /// <summary>
    /// The ground point one unit ahead of <paramref name="self"/>: a ray from 5 units above it straight
    /// down, at most 100 units, against <paramref name="groundLayer"/>.
    /// </summary>
    public static bool FindForwardPoint(Transform self, LayerMask groundLayer, out Vector3 forwardPoint)
    {
        var origin = self.Position + (Vector3.UnitY * 5) + self.Forward;
        if (self.Runtime is { } engine && engine.Physics.Raycast(origin, new Vector3(0, -10, 0), 100, groundLayer, out var hit))
        {
            forwardPoint = hit.Point;
            return true;
        }

        forwardPoint = default;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="self"/> 0.1 above the ground below (the last hit's height when the ray
    /// misses) and turns <paramref name="body"/> toward the ground ahead; without ground ahead, toward
    /// the flat ground object's height when there is one.
    /// </summary>
    public static void DetectGround(Transform self, Transform? body, ChaseController controller, ref RaycastHit groundHitInfo, ref Vector3 forwardPoint)
    {
        var position = self.Position;
        if (self.Runtime is { } engine && engine.Physics.Raycast(position + (Vector3.UnitY * 10), -Vector3.UnitY, 20, controller.GroundLayer, out var hit))
        {
            groundHitInfo = hit;
        }

        self.Position = position with { Y = groundHitInfo.Point.Y + 0.1f };
        if (FindForwardPoint(self, controller.GroundLayer, out var ahead))
        {
            forwardPoint = ahead;
        }
        else if (controller.GroundObject is { } ground && ground.GameObject.ActiveInHierarchy)
        {
            var here = self.Position;
            forwardPoint = new Vector3(here.X, ground.Position.Y, here.Z);
        }

        body?.LookAt(forwardPoint);
    }

    /// <summary>True while the controller has no active flat ground object, so the cars must follow the ground themselves.</summary>
    public static bool NeedsFollowing(ChaseController controller) =>
        controller.GroundObject is not { } ground || !ground.GameObject.ActiveInHierarchy;
}
