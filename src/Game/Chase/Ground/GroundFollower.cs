using System.Numerics;
using GameEngine.Core;

namespace VantrixChase.Chase.Ground;

/// <summary>
/// Keeps the ground plane under what it follows (the camera rig), so the plane never ends; the
/// floor's texture is laid in world space and stays put while the plane slides along.
/// </summary>
public sealed class GroundFollower : Behaviour
{
    public Transform? Target;

    protected override void LateFrame()
    {
        if (Target is null)
        {
            return;
        }

        var follow = Target.Position;
        Transform.Position = new Vector3(follow.X, Transform.Position.Y, follow.Z);
    }
}
