using System.Numerics;
using GameEngine;
using Orvo;

namespace Vantrix;

/// <summary>
/// A walker: a small pooled figure that heads for the player's car with the pursuers' steering, but
/// without health, damage, drift or wheels. The player's car running it over gives 1 gold; a pursuer
/// running into it simply takes it off the field. It never hurts anyone.
/// </summary>
public class VTXZombie : Node
{
    /// <summary>The child "Base", the figure.</summary>
    [NonSerialized] public Transform? baseChildTrans;

    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public RaycastHit groundHitInfo;
    [NonSerialized] public Vector3 forwardPoint;
    public float speed = 10;

    /// <summary>Yaw rate, degrees a second.</summary>
    public float rotateSpeed = 200;

    /// <summary>Accumulated yaw, kept below 360.</summary>
    [NonSerialized] public float currentRotation;

    /// <summary>Set at creation; a walker hurts nothing.</summary>
    public int damage = 1;

    /// <summary>How far off its heading the car may be before it turns, degrees; drawn at creation.</summary>
    [NonSerialized] public float chaseAngle;
    public Vector2 chaseAngleRange = new(0, 30);

    /// <summary>Sideways distance between the two detection rays, units.</summary>
    public float detectAngle = 2;
    public float detectDistance = 3;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseChildTrans = Transform.Find("Base");
        var controller = LiveController;
        if (!EngineObject.IsAlive(controller?.walkerTarget) && controller is { gameState: not VTXGameController.Idle, playerObject: { } car } && EngineObject.IsAlive(car))
        {
            controller.walkerTarget = car.Transform;
        }

        if (controller is not null && ChaseGround.FindForwardPoint(Transform, controller.groundLayer, out var ahead))
        {
            forwardPoint = ahead;
            baseChildTrans?.LookAt(forwardPoint);
        }

        chaseAngle = Engine.Random.Range(chaseAngleRange.X, chaseAngleRange.Y);
        damage = 1;
    }

    /// <summary>Yaws by <paramref name="rotateDirection"/> (−1, 0 or +1) at the yaw rate; nothing else turns.</summary>
    public void Rotate(float rotateDirection)
    {
        if (rotateDirection == 0)
        {
            return;
        }

        var turn = rotateSpeed * rotateDirection * Engine.Time.DeltaTime;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + turn };
        currentRotation += turn;
        if (currentRotation > 360)
        {
            currentRotation -= 360;
        }
    }

    /// <summary>Ground following, as the player's car does it.</summary>
    public void DetectGround()
    {
        if (LiveController is { } controller)
        {
            ChaseGround.DetectGround(Transform, baseChildTrans, controller, ref groundHitInfo, ref forwardPoint);
        }
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (!states.create || (controller is not null && controller.gameState == VTXGameController.Idle))
        {
            return;
        }

        Transform.Translate(new Vector3(0, 0, speed * Engine.Time.DeltaTime));
        if (controller?.walkerTarget is { } target && EngineObject.IsAlive(target))
        {
            targetPosition = target.Position;
        }

        Rotate(ChaseSteering.Direction(Transform, targetPosition, chaseAngle, detectAngle, detectDistance, avoidObstacles: true));
        if (controller is not null && ChaseGround.NeedsFollowing(controller))
        {
            DetectGround();
        }
    }

    protected override void TriggerEntered(Collider other)
    {
        // A second car in the same step as the first must not pay again.
        if (!states.create)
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
    private VTXGameController? LiveController => Services.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;
}
