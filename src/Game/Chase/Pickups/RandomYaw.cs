using System.Numerics;
using GameEngine.Core;
using GameEngine.Random;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>The random turn that pickups, rocks and letters take when they are laid out, so no two face alike.</summary>
public static class RandomYaw
{
    /// <summary>Turns <paramref name="transform"/> about the world up axis by a uniform angle in [−<paramref name="halfRange"/>, +<paramref name="halfRange"/>] degrees drawn from <paramref name="random"/>.</summary>
    public static void Apply(RandomSource random, Transform transform, float halfRange) =>
        transform.Rotate(new Vector3(0, RandomDraws.Random(random, -halfRange, halfRange), 0), Space.World);
}
