using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Player;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Walkers;

/// <summary>
/// A walker: a small pooled figure that heads for the player's car with the pursuers' steering, but
/// without health, damage, drift or wheels. The player's car running it over gives 1 gold; a pursuer
/// running into it simply takes it off the field. It never hurts anyone.
/// </summary>
public class Walker : Node
{
    /// <summary>The child "Base", the figure.</summary>
    [NonSerialized] public Transform? BaseChildTransform;

    [NonSerialized] public Vector3 TargetPosition;
    [NonSerialized] public RaycastHit GroundHitInfo;
    [NonSerialized] public Vector3 ForwardPoint;
    public float Speed = 10;

    /// <summary>Yaw rate, degrees a second.</summary>
    public float RotateSpeed = 200;

    /// <summary>Accumulated yaw, kept below 360.</summary>
    [NonSerialized] public float CurrentRotation;

    /// <summary>Set at creation; a walker hurts nothing.</summary>
    public int Damage = 1;

    /// <summary>How far off its heading the car may be before it turns, degrees; drawn at creation.</summary>
    [NonSerialized] public float CurrentChaseAngle;
    public Vector2 ChaseAngleRange = new(0, 30);

    /// <summary>Sideways distance between the two detection rays, units.</summary>
    public float DetectAngle = 2;
    public float DetectDistance = 3;

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseChildTransform = Transform.Find("Base");
        var controller = LiveController;
        if (!EngineObject.IsAlive(controller?.WalkerTarget) && controller is { GameState: not ChaseController.Idle, PlayerObject: { } car } && EngineObject.IsAlive(car))
        {
            controller.WalkerTarget = car.Transform;
        }

        if (controller is not null && ChaseGround.FindForwardPoint(Transform, controller.GroundLayer, out var ahead))
        {
            ForwardPoint = ahead;
            BaseChildTransform?.LookAt(ForwardPoint);
        }

        CurrentChaseAngle = Engine.Random.Range(ChaseAngleRange.X, ChaseAngleRange.Y);
        Damage = 1;
    }

    /// <summary>Yaws by <paramref name="rotateDirection"/> (−1, 0 or +1) at the yaw rate; nothing else turns.</summary>
    public void Rotate(float rotateDirection)
    {
        if (rotateDirection == 0)
        {
            return;
        }

        var turn = RotateSpeed * rotateDirection * Engine.Time.DeltaTime;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + turn };
        CurrentRotation += turn;
        if (CurrentRotation > 360)
        {
            CurrentRotation -= 360;
        }
    }

    /// <summary>Ground following, as the player's car does it.</summary>
    public void DetectGround()
    {
        if (LiveController is { } controller)
        {
            ChaseGround.DetectGround(Transform, BaseChildTransform, controller, ref GroundHitInfo, ref ForwardPoint);
        }
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (!States.Create || (controller is not null && controller.GameState == ChaseController.Idle))
        {
            return;
        }

        Transform.Translate(new Vector3(0, 0, Speed * Engine.Time.DeltaTime));
        if (controller?.WalkerTarget is { } target && EngineObject.IsAlive(target))
        {
            TargetPosition = target.Position;
        }

        Rotate(ChaseSteering.Direction(Transform, TargetPosition, CurrentChaseAngle, DetectAngle, DetectDistance, avoidObstacles: true));
        if (controller is not null && ChaseGround.NeedsFollowing(controller))
        {
            DetectGround();
        }
    }

    protected override void TriggerEntered(Collider other)
    {
        // A second car in the same step as the first must not pay again.
        if (!States.Create)
        {
            return;
        }

        var tag = other.GameObject.Tag;
        if (tag == CarResources.CopTag)
        {
            Destroy(true);
        }
        else if (tag == CarResources.PlayerTag)
        {
            LiveController?.AddGold(1);
            Destroy(true);
        }
    }

    // A destroyed controller counts as missing.
    private ChaseController? LiveController => Services.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;
}
