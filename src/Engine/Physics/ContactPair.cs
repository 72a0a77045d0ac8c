using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// Two colliders that touch in one step. <see cref="A"/> is the one made first, and
/// <see cref="Key"/> (first id, second id) orders pairs the same way on every run.
/// </summary>
internal struct ContactPair
{
    public ulong Key;
    public Collider A;
    public Collider B;
    public bool IsTrigger;

    /// <summary>The enter event went out, so an exit is owed.</summary>
    public bool Announced;

    /// <summary>One side left the world since the pair was found.</summary>
    public bool Removed;

    /// <summary>From A towards B.</summary>
    public Vector3 Normal;
    public float Depth;

    /// <summary>B's velocity minus A's.</summary>
    public Vector3 RelativeVelocity;

    public static ulong MakeKey(int firstId, int secondId) => ((ulong)(uint)firstId << 32) | (uint)secondId;
}
