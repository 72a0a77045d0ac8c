using GameEngine.Core;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>Where a pickup, rock or letter is touched, its effect comes out of its pool facing the same way.</summary>
public static class PickupEffects
{
    public static void Spawn(NodePool? pool, Transform at)
    {
        if (pool is null)
        {
            return;
        }

        var effect = pool.Create();
        effect.Transform.Position = at.Position;
        effect.Transform.Rotation = at.Rotation;
    }
}
