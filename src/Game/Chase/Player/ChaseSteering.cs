using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using GameEngine.Physics;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Chase.Player;

/// <summary>
/// The steering rules pursuers and walkers share: two short rays ahead, one each side, that make
/// them turn away from rocks and pursuers, and otherwise a turn toward the target once it is more
/// than a tolerance angle off the heading.
/// </summary>
public static class ChaseSteering
{
    /// <summary>+1 when <paramref name="targetDirection"/> lies to the right of <paramref name="forward"/>, −1 to the left, 0 straight ahead or behind.</summary>
    public static float ChaseAngle(Vector3 forward, Vector3 targetDirection, Vector3 up)
    {
        var side = Vector3.Dot(Vector3.Cross(up, forward), targetDirection);
        return side > 0 ? 1 : side < 0 ? -1 : 0;
    }

    /// <summary>
    /// The turn for this frame: −1 (left) when the right-hand ray meets a rock or a pursuer, else +1
    /// when the left-hand one does, else toward <paramref name="targetPosition"/> when it is more than
    /// <paramref name="chaseAngle"/> degrees off the heading, else 0.
    /// </summary>
    public static float Direction(Transform self, Vector3 targetPosition, float chaseAngle, float detectAngle, float detectDistance, bool avoidObstacles)
    {
        var position = self.Position;
        var forward = self.Forward;
        if (avoidObstacles && self.Runtime is { } engine)
        {
            var start = position + (Vector3.UnitY * 0.2f);
            var side = self.Right * (detectAngle * 0.5f);
            if (Blocked(engine.Physics, start + side, forward, detectDistance))
            {
                return -1;
            }

            if (Blocked(engine.Physics, start - side, forward, detectDistance))
            {
                return 1;
            }
        }

        var to = targetPosition - position;
        return AngleBetween(forward, to) > chaseAngle ? ChaseAngle(forward, to, Vector3.UnitY) : 0;
    }

    /// <summary>The unsigned angle between two directions, degrees; 0 when either is too short to have one.</summary>
    public static float AngleBetween(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0;
        }

        return MathF.Acos(System.Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Turns from <paramref name="from"/> toward <paramref name="to"/> the short way round by <paramref name="t"/> (clamped to 0…1), degrees.</summary>
    public static float LerpAngle(float from, float to, float t) =>
        from + (EulerAngles.DeltaAngle(from, to) * System.Math.Clamp(t, 0f, 1f));

    // The rays look on the layers a ray sees by default; see the scene's layer policy for what stands there.
    private static bool Blocked(PhysicsWorld physics, Vector3 origin, Vector3 direction, float distance) =>
        physics.Raycast(origin, direction, distance, out var hit)
        && hit.Collider is { } collider
        && (collider.GameObject.GetComponent<Rock>() is not null || collider.GameObject.GetComponent<Pursuer>() is not null);
}
