using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application;

namespace Vantrix;

/// <summary>
/// A pursuer: a police car or a boss that drives forward at its own speed and steers away from rocks
/// and other pursuers just ahead, otherwise toward the player's car once it is more than a tolerance
/// angle off its heading. Its body drifts and leans into turns and its wheels steer and spin. It hurts
/// the player's car and other pursuers by contact, is hurt by them and by rocks, smokes and burns as
/// it is hurt, carries a floating health bar, and when its health runs out spins away and explodes.
/// </summary>
public partial class VTXCar : Behaviour
{
    /// <summary>The child "Base" carrying the body; it drifts and looks at the ground ahead.</summary>
    [NonSerialized] public Transform? baseChildTrans;

    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public RaycastHit groundHitInfo;
    [NonSerialized] public Vector3 forwardPoint;

    /// <summary>Pitch given to the body while it steers, degrees.</summary>
    public float rightAngle;

    public float health = 10;
    [NonSerialized] public float healthMax;

    /// <summary>The child "HealthBar", when the template has one.</summary>
    [NonSerialized] public Transform? healthBar;

    /// <summary>The image of "HealthBar/Empty/Full"; its fill shows the health.</summary>
    [NonSerialized] public Image? healthBarFill;

    /// <summary>Seconds this pursuer waits after dealing damage before it can deal more.</summary>
    public float hurtDelay = 2;
    [NonSerialized] public float hurtDelayCount;
    public Color hurtFlashColor = new(1, 1, 1, 1);
    public float speed = 10;

    /// <summary>Yaw rate, degrees a second.</summary>
    public float rotateSpeed = 200;

    /// <summary>Accumulated yaw, kept below 360.</summary>
    [NonSerialized] public float currentRotation;

    /// <summary>Damage dealt per hit.</summary>
    public int damage = 1;

    /// <summary>Body yaw at full steer, degrees.</summary>
    public float driftAngle = 50;

    /// <summary>Chassis roll at full steer, degrees.</summary>
    public float leanAngle = 10;

    /// <summary>The optional chassis that leans.</summary>
    public Transform? chassis;

    /// <summary>Wheel pivots; the first <see cref="frontWheels"/> steer.</summary>
    public Transform[] wheels = [];

    /// <summary>The spinning wheels, indexed as <see cref="wheels"/>.</summary>
    public Transform[] wheelObjs = [];
    public int frontWheels = 2;
    [NonSerialized] public int index;

    /// <summary>Upper bound of the random extra speed drawn at start.</summary>
    public float speedVariation = 2;

    /// <summary>How far off its heading the target may be before it turns, degrees; drawn at start.</summary>
    [NonSerialized] public float chaseAngle;
    public Vector2 chaseAngleRange = new(0, 30);
    public bool avoidObstacles = true;

    /// <summary>Sideways distance between the two detection rays, units.</summary>
    public float detectAngle = 2;
    public float detectDistance = 3;

    /// <summary>Smoke once damaged.</summary>
    public ParticleSystem? psNormal;

    /// <summary>Fire below half health.</summary>
    public ParticleSystem? psFire;
    [NonSerialized] public MeshRenderer? childMeshRenderer;

    [NonSerialized] private bool removed;

    // The latest explosion scheduled by a fatal hit; the car's destruction drops it.
    [NonSerialized] private DelayedCall explosion;

    /// <summary>True once the pursuer has exploded or left the field.</summary>
    public bool IsDead => removed;

    /// <summary>True while the pursuer, out of health, spins toward its explosion.</summary>
    public bool IsDying => explosion.IsPending;

    protected override void FirstFrame()
    {
        baseChildTrans = Transform.Find("Base");
        childMeshRenderer = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetEmission(Color.Black);
        var controller = LiveController;
        TakePlayer(controller);
        if (controller is not null && ChaseGround.FindForwardPoint(Transform, controller.groundLayer, out var ahead))
        {
            forwardPoint = ahead;
            baseChildTrans?.LookAt(forwardPoint);
        }

        var random = Engine.Random;
        chaseAngle = random.Range(chaseAngleRange.X, chaseAngleRange.Y);
        speed += random.Range(0, speedVariation) + (controller?.addtionSpeed ?? 0) + (controller?.addtionSpeedByLv ?? 0) + 1;
        var rate = 1 + (controller?.addtionHpRateByLv ?? 0);
        health = (int)(health * rate);
        damage = (int)(rate * damage);
        healthBar = Transform.Find("HealthBar");
        healthBarFill = healthBar?.Find("Empty")?.Find("Full")?.GameObject.GetComponent<Image>();
        healthMax = health;
        ChangeHealth(0);
        controller?.AddNewCop(this);
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (controller is not null && controller.gameState == VTXGameController.Idle)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        Transform.Translate(new Vector3(0, 0, speed * dt));
        if (health > 0)
        {
            if (controller?.pursuerTarget is { } target && EngineObject.IsAlive(target))
            {
                targetPosition = target.Position;
            }

            FaceCamera();
        }
        else if (healthBar is not null && healthBar.GameObject.ActiveSelf)
        {
            healthBar.GameObject.SetActive(false);
        }

        Rotate(ChaseSteering.Direction(Transform, targetPosition, chaseAngle, detectAngle, detectDistance, avoidObstacles));
        if (controller is not null && ChaseGround.NeedsFollowing(controller))
        {
            ChaseGround.DetectGround(Transform, baseChildTrans, controller, ref groundHitInfo, ref forwardPoint);
        }

        if (hurtDelayCount > 0 && health > 0)
        {
            hurtDelayCount -= dt;
            // Halves round to even, as the player's car flashes: 0.25 is dark, 0.34 lit.
            SetEmission(System.Math.Round(hurtDelayCount * 10, MidpointRounding.ToEven) % 2 == 1 ? hurtFlashColor : Color.Black);
        }
    }

    // A destroyed controller counts as missing.
    private VTXGameController? LiveController => GameServices.Find(Runtime)?.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;

    // Every pursuer chases the car the first of them took; once that car is gone, the next one to start takes the current car.
    private static void TakePlayer(VTXGameController? controller)
    {
        if (!EngineObject.IsAlive(controller?.pursuerTarget) && controller is { gameState: not VTXGameController.Idle, playerObject: { } car } && EngineObject.IsAlive(car))
        {
            controller.pursuerTarget = car.Transform;
        }
    }

    private void FaceCamera()
    {
        if (healthBar is not null && Engine.Rendering.MainCamera is { } camera)
        {
            healthBar.LookAt(camera.Transform.Position);
        }
    }

    private void SetEmission(Color color)
    {
        if (childMeshRenderer?.Material is { } material)
        {
            material.EmissionColor = color;
        }
    }
}
