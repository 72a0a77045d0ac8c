using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.Time;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Player;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// A pursuer: a police car or a boss that drives forward at its own speed and steers away from rocks
/// and other pursuers just ahead, otherwise toward the player's car once it is more than a tolerance
/// angle off its heading. Its body drifts and leans into turns and its wheels steer and spin. It hurts
/// the player's car and other pursuers by contact, is hurt by them and by rocks, smokes and burns as
/// it is hurt, carries a floating health bar, and when its health runs out spins away and explodes.
/// </summary>
public partial class Pursuer : Behaviour
{
    /// <summary>The child "Base" carrying the body; it drifts and looks at the ground ahead.</summary>
    [NonSerialized] public Transform? BaseChildTransform;

    [NonSerialized] public Vector3 TargetPosition;
    [NonSerialized] public RaycastHit GroundHitInfo;
    [NonSerialized] public Vector3 ForwardPoint;

    /// <summary>Pitch given to the body while it steers, degrees.</summary>
    public float RightAngle;

    public float Health = 10;
    [NonSerialized] public float HealthMax;

    /// <summary>The child "HealthBar", when the template has one.</summary>
    [NonSerialized] public Transform? HealthBar;

    /// <summary>The image of "HealthBar/Full"; its fill shows the health.</summary>
    [NonSerialized] public Image? HealthBarFill;

    /// <summary>Seconds this pursuer waits after dealing damage before it can deal more.</summary>
    public float HurtDelay = 2;
    [NonSerialized] public float HurtDelayCount;
    public Color HurtFlashColor = new(1, 1, 1, 1);
    public float Speed = 10;

    /// <summary>Yaw rate, degrees a second.</summary>
    public float RotateSpeed = 200;

    /// <summary>Accumulated yaw, kept below 360.</summary>
    [NonSerialized] public float CurrentRotation;

    /// <summary>Damage dealt per hit.</summary>
    public int Damage = 1;

    /// <summary>Body yaw at full steer, degrees.</summary>
    public float DriftAngle = 50;

    /// <summary>Chassis roll at full steer, degrees.</summary>
    public float LeanAngle = 10;

    /// <summary>The optional chassis that leans.</summary>
    public Transform? Chassis;

    /// <summary>Wheel pivots; the first <see cref="FrontWheels"/> steer.</summary>
    public Transform[] Wheels = [];

    /// <summary>
    /// The spinning wheels, indexed as <see cref="Wheels"/>; a wheel may be its own pivot, rolling
    /// and steering in one transform (a pursuer's front wheels; its axles behind only roll).
    /// </summary>
    public Transform[] WheelObjs = [];
    public int FrontWheels = 2;
    [NonSerialized] public int Index;

    /// <summary>Upper bound of the random extra speed drawn at start.</summary>
    public float SpeedVariation = 2;

    /// <summary>How far off its heading the target may be before it turns, degrees; drawn at start.</summary>
    [NonSerialized] public float CurrentChaseAngle;
    public Vector2 ChaseAngleRange = new(0, 30);
    public bool AvoidObstacles = true;

    /// <summary>Sideways distance between the two detection rays, units.</summary>
    public float DetectAngle = 2;
    public float DetectDistance = 3;

    /// <summary>Smoke once damaged.</summary>
    public ParticleSystem? NormalParticles;

    /// <summary>Fire below half health.</summary>
    public ParticleSystem? FireParticles;
    [NonSerialized] public MeshRenderer? ChildMeshRenderer;

    [NonSerialized] private bool removed;

    // The sphere the car's parts are culled by; while no camera sees it the parts' pose waits.
    [NonSerialized] private CullGroup? sight;

    // The latest explosion scheduled by a fatal hit; the car's destruction drops it.
    [NonSerialized] private DelayedCall explosion;

    /// <summary>True once the pursuer has exploded or left the field.</summary>
    public bool IsDead => removed;

    /// <summary>True while the pursuer, out of health, spins toward its explosion.</summary>
    public bool IsDying => explosion.IsPending;

    /// <summary>True while a camera sees the car (always for a car culled part by part): its parts are posed only then.</summary>
    public bool IsSeen => sight is null || sight.IsVisible;

    protected override void FirstFrame()
    {
        BaseChildTransform = Transform.Find("Base");
        sight = GameObject.GetComponent<CullGroup>();
        ChildMeshRenderer = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetEmission(Color.Black);
        var controller = LiveController;
        TakePlayer(controller);
        if (controller is not null && ChaseGround.FindForwardPoint(Transform, controller.GroundLayer, out var ahead))
        {
            ForwardPoint = ahead;
            BaseChildTransform?.LookAt(ForwardPoint);
        }

        var random = Engine.Random;
        CurrentChaseAngle = random.Range(ChaseAngleRange.X, ChaseAngleRange.Y);
        Speed += random.Range(0, SpeedVariation) + (controller?.AdditionSpeed ?? 0) + (controller?.AdditionSpeedByLevel ?? 0) + 1;
        var rate = 1 + (controller?.AdditionHpRateByLevel ?? 0);
        Health = (int)(Health * rate);
        Damage = (int)(rate * Damage);
        HealthBar = Transform.Find("HealthBar");
        HealthBarFill = HealthBar?.Find(HealthBarTemplate.FillName)?.GameObject.GetComponent<Image>();
        HealthMax = Health;
        ChangeHealth(0);
        controller?.AddNewCop(this);
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (controller is not null && controller.GameState == ChaseController.Idle)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        Transform.Translate(new Vector3(0, 0, Speed * dt));
        if (Health > 0)
        {
            if (controller?.PursuerTarget is { } target && EngineObject.IsAlive(target))
            {
                TargetPosition = target.Position;
            }

        }
        else if (HealthBar is not null && HealthBar.GameObject.ActiveSelf)
        {
            HealthBar.GameObject.SetActive(false);
        }

        Rotate(ChaseSteering.Direction(Transform, TargetPosition, CurrentChaseAngle, DetectAngle, DetectDistance, AvoidObstacles));
        if (controller is not null && ChaseGround.NeedsFollowing(controller))
        {
            ChaseGround.DetectGround(Transform, BaseChildTransform, controller, ref GroundHitInfo, ref ForwardPoint);
        }

        if (HurtDelayCount > 0 && Health > 0)
        {
            HurtDelayCount -= dt;
            // Halves round to even, as the player's car flashes: 0.25 is dark, 0.34 lit.
            SetEmission(System.Math.Round(HurtDelayCount * 10, MidpointRounding.ToEven) % 2 == 1 ? HurtFlashColor : Color.Black);
        }
    }

    // A destroyed controller counts as missing.
    private ChaseController? LiveController => GameServices.Find(Runtime)?.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;

    // Every pursuer chases the car the first of them took; once that car is gone, the next one to start takes the current car.
    private static void TakePlayer(ChaseController? controller)
    {
        if (!EngineObject.IsAlive(controller?.PursuerTarget) && controller is { GameState: not ChaseController.Idle, PlayerObject: { } car } && EngineObject.IsAlive(car))
        {
            controller.PursuerTarget = car.Transform;
        }
    }

    /// <summary>After the frame's turning and leaning, so the bar keeps level with the screen whatever the car does.</summary>
    protected override void LateFrame()
    {
        if (Health > 0 && IsSeen)
        {
            FaceCamera();
        }
    }

    /// <summary>Comes into view (after the frame's moves, before it is drawn): the parts take the pose they were given meanwhile.</summary>
    protected override void BecameVisible()
    {
        ReleaseHeldPose();
        if (Health > 0)
        {
            FaceCamera();
        }
    }

    // Parallel to the screen rather than pointed at the eye: a bar aimed at the camera's position leans
    // with its place in the view, and one turned before the car's own turn lags it by a frame. Its
    // forward axis points where the camera looks, so its sprites face the viewer.
    private void FaceCamera()
    {
        if (HealthBar is not null && Engine.Rendering.MainCamera is { } camera)
        {
            var view = camera.Transform;
            HealthBar.Rotation = Transform.LookRotation(view.Forward, view.Up);
        }
    }

    // The body shares its template's paint until its first flash takes a material of its own.
    private void SetEmission(Color color)
    {
        if (ChildMeshRenderer is { SharedMaterial: { } shared } body && shared.EmissionColor != color)
        {
            body.Material!.EmissionColor = color;
        }
    }
}
