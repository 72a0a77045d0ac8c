using System.Numerics;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// The tuning of one kind of pursuer, as its template carries it. Speeds are before the random extra
/// (up to <see cref="SpeedVariation"/>) and the level's and score's additions; the player's cars run
/// at about 17 to 20 units a second, so the police keep up only when they cut corners.
/// </summary>
public sealed record PursuerStats
{
    public float Speed { get; init; } = 13;
    public float SpeedVariation { get; init; } = 3;
    public float Health { get; init; } = 10;
    public int Damage { get; init; } = 1;

    /// <summary>Seconds between two hits this pursuer deals.</summary>
    public float HurtDelay { get; init; } = 2;

    /// <summary>Yaw rate, degrees a second.</summary>
    public float RotateSpeed { get; init; } = 120;
    public float DriftAngle { get; init; } = 35;
    public float LeanAngle { get; init; } = 8;

    /// <summary>The range the tolerance angle is drawn from, degrees; small values chase tightly.</summary>
    public Vector2 ChaseAngleRange { get; init; } = new(2, 20);

    /// <summary>Sideways spread of the detection rays: about the body's width.</summary>
    public float DetectAngle { get; init; } = 2;
    public float DetectDistance { get; init; } = 4;

    /// <summary>Size of the body against the model as designed.</summary>
    public float BodyScale { get; init; } = 1;

    /// <summary>Width of the floating health bar, units.</summary>
    public float BarWidth { get; init; } = 2.4f;

    /// <summary>The police car: quick, fragile, one point a hit.</summary>
    public static readonly PursuerStats Police = new();

    /// <summary>The bosses by kind (armoured truck, SWAT van, interceptor): bigger, tougher, two points a hit.</summary>
    public static readonly IReadOnlyList<PursuerStats> Bosses =
    [
        new()
        {
            Speed = 12, SpeedVariation = 2, Health = 40, Damage = 2, HurtDelay = 2.5f, RotateSpeed = 80, DriftAngle = 25, LeanAngle = 5,
            ChaseAngleRange = new(5, 25), DetectAngle = 3, DetectDistance = 6, BodyScale = 1.2f, BarWidth = 3.6f,
        },
        new()
        {
            Speed = 13, SpeedVariation = 2, Health = 30, Damage = 2, HurtDelay = 2, RotateSpeed = 95, DriftAngle = 30, LeanAngle = 7,
            ChaseAngleRange = new(3, 22), DetectAngle = 2.7f, DetectDistance = 5.5f, BodyScale = 1.2f, BarWidth = 3.4f,
        },
        new()
        {
            Speed = 15, SpeedVariation = 2, Health = 25, Damage = 2, HurtDelay = 1.5f, RotateSpeed = 130, DriftAngle = 40, LeanAngle = 9,
            ChaseAngleRange = new(0, 15), DetectAngle = 2.8f, DetectDistance = 5, BodyScale = 1.2f, BarWidth = 3.2f,
        },
    ];
}
