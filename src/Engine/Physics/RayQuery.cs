using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>What one ray looks for: a unit direction, a length, the layers and whether triggers count.</summary>
internal readonly record struct RayQuery(Vector3 Origin, Vector3 Direction, float MaxDistance, LayerMask Mask, bool HitTriggers)
{
    public bool Accepts(Collider collider) =>
        Mask.Contains(collider.GameObject.Layer) && (HitTriggers || !collider.IsTrigger || collider.Kind == ColliderKind.GroundPlane);

    public bool Test(Collider collider, out RaycastHit hit)
    {
        if (Accepts(collider) && ShapeTests.Ray(collider.Shape, Origin, Direction, MaxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(Origin + (Direction * distance), normal, distance, collider);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>Nearest first; equal distances go to the older collider, so ties break the same way every run.</summary>
    public static bool IsCloser(in RaycastHit candidate, in RaycastHit best) =>
        best.Collider is null || candidate.Distance < best.Distance || (candidate.Distance == best.Distance && candidate.Collider!.Id < best.Collider.Id);
}
