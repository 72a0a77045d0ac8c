using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.Tweening;
using VantrixChase.App;
using VantrixChase.Chase.Effects;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Data;
using VantrixChase.Platform.Haptics;

namespace VantrixChase.Chase.Player;

/// <summary>
/// The player's car. It drives forward on its own; the player chooses its heading with the
/// joystick. It follows the ground, takes damage from pursuers and obstacles (with a grace period at
/// start and a short invulnerability after each hit, shown by flashing), damages pursuers it touches,
/// shows smoke and fire as its health drops, takes the effects of pickups, and ends the run when its
/// health runs out.
/// </summary>
public partial class PlayerCar : Behaviour
{
    /// <summary>The super car's body grows with its level: ×2.0, ×2.4, ×2.8, then ×3.2 from level 12.</summary>
    private static readonly float[] SuperCarScales = [2.0f, 2.4f, 2.8f, 3.2f];
    [NonSerialized] public Transform? BaseChildTransform;
    [NonSerialized] public RaycastHit GroundHitInfo;
    [NonSerialized] public Vector3 ForwardPoint;

    public float Health = 10;
    [NonSerialized] public float HealthMax;

    /// <summary>Seconds of invulnerability after a hit.</summary>
    public float HurtDelay = 1;

    /// <summary>Remaining grace time in which only forced damage hurts.</summary>
    public float StartDelay = 2;

    /// <summary>Remaining invulnerability (after a hit, or the shield's time).</summary>
    [NonSerialized] public float HurtDelayCount;

    public Color HurtFlashColor = new(0.5f, 0.5f, 0.5f, 1);
    public float Speed = 10;

    /// <summary>Damage dealt to a pursuer on every physics step of contact.</summary>
    public int Damage = 1;
    public float RotateSpeed;

    /// <summary>Light smoke while damaged.</summary>
    public ParticleSystem? NormalParticles;

    /// <summary>Fire below half health.</summary>
    public ParticleSystem? FireParticles;

    [NonSerialized] public ParticleSystem? InvincibleParticles;
    [NonSerialized] public Sequence ShieldSequence;

    /// <summary>Whether the shield's glow is on: it goes out when the invulnerability it shows runs out.</summary>
    [NonSerialized] public bool ShieldGlowing;
    [NonSerialized] public ParticleSystem? SpeedParticles;

    /// <summary>Extra forward speed of a boost; it decays.</summary>
    [NonSerialized] public float SpeedAcc;
    [NonSerialized] public MeshRenderer? ChildMeshRenderer;
    [NonSerialized] public CarState? CarData;

    private GameServices Services => GameServices.Of(Engine);

    private bool IsPlaying => Services.RunIsPlayed;

    private bool IsSuperCar => CarData?.Oid == CarState.SuperCarOid;

    private GameDataModel? Data => Services.IsStarted ? Services.SaveData.GameData : null;

    /// <summary>Takes the car's configuration: health, speed and turning from the car's row and level.</summary>
    public void SetData(CarState bcCar)
    {
        CarData = bcCar;
        Health = HealthMax = bcCar.Hp;
        Speed = bcCar.Speed + 1;
        RotateSpeed = bcCar.RotateSpeed;
        SpeedAcc = 0;
        ChangeHealth(0, false);
        StartDelay = 3;
    }

    /// <summary>Applies the buffs bought for the coming run.</summary>
    public void UpdateBuff()
    {
        if (CarData is null)
        {
            return;
        }

        var data = Data;
        Health = HealthMax = CarData.Hp + (data?.BuffHpLevel >= 1 ? 2 : 0);
        Speed = data?.BuffSpeedLevel >= 1 ? (CarData.Speed + 2) * 1.1f : CarData.Speed + 2;
        SpeedAcc = 0;
        RotateSpeed = CarData.RotateSpeed;
    }

    /// <summary>
    /// Damage (negative) or healing (positive). Damage is ignored during the start grace and while
    /// invulnerable unless <paramref name="force"/> (obstacles); the super car's health never changes.
    /// </summary>
    public void ChangeHealth(float changeValue, bool force)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (changeValue < 0)
        {
            if (!force && (StartDelay > 0.1f || HurtDelayCount > 0.1f))
            {
                return;
            }

            HurtDelayCount = HurtDelay;
            Chase().CameraAnimation?.Play(CameraShake.ClipName);
            Services.Vibration.Vibrate(Haptics.Style.Medium);
        }

        if (!IsSuperCar)
        {
            Health += changeValue;
        }

        ShowDamage();
        if (Health <= 0)
        {
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Loss, 0);
            Die();
        }

        Chase().UpdateHp(Health, HealthMax);
    }

    /// <summary>Explosion and removal.</summary>
    public void Die()
    {
        Services.Vibration.Vibrate(Haptics.Style.Heavy);
        SetEmission(Color.Black);
        if (LiveController?.Elements?.CarExplosions is { } explosions)
        {
            var effect = explosions.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        EngineObject.Destroy(GameObject);
    }

    /// <summary>How far off the nose relative steering points at full turn, degrees.</summary>
    public const float RelativeTurnDegrees = 45f;

    /// <summary>Turns toward the world direction (x, 0, y) of the stick: up is world +z, right is world +x.</summary>
    public void CharacterJostickMove(Vector2 target)
    {
        if (target == Vector2.Zero)
        {
            return;
        }

        var goal = GameEngine.Core.Transform.LookRotation(new Vector3(target.X, 0, target.Y), Vector3.UnitY);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, goal, System.Math.Clamp(RotateSpeed * Engine.Time.DeltaTime, 0f, 1f));
    }

    /// <summary>
    /// Relative steering: <paramref name="amount"/> from −1 (left) to 1 (right) turns the car from its own
    /// heading, as if the stick were held <see cref="RelativeTurnDegrees"/> that side of the car's nose,
    /// so the car's turning speed counts as it does when the stick points on the world.
    /// </summary>
    public void TurnBy(float amount)
    {
        if (amount == 0)
        {
            return;
        }

        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) + (System.Math.Clamp(amount, -1f, 1f) * RelativeTurnDegrees * (MathF.PI / 180f));
        CharacterJostickMove(new Vector2(MathF.Sin(heading), MathF.Cos(heading)));
    }

    /// <summary>Keeps the car on the ground and tilts its body along the slope ahead.</summary>
    public void DetectGround()
    {
        var controller = Chase();
        var position = Transform.Position;
        if (Engine.Physics.Raycast(position + (Vector3.UnitY * 10), -Vector3.UnitY, 20, controller.GroundLayer, out var hit))
        {
            GroundHitInfo = hit;
        }

        Transform.Position = position with { Y = GroundHitInfo.Point.Y + 0.1f };
        if (!FindForwardPoint(controller) && controller.GroundObject is { } ground && ground.GameObject.ActiveInHierarchy)
        {
            var here = Transform.Position;
            ForwardPoint = new Vector3(here.X, ground.Position.Y, here.Z);
        }

        BaseChildTransform?.LookAt(ForwardPoint);
    }

    protected override void FirstFrame()
    {
        BaseChildTransform = Transform.Find("Base");
        ChildMeshRenderer = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetEmission(Color.Black);
        var controller = Chase();
        if (FindForwardPoint(controller))
        {
            BaseChildTransform?.LookAt(ForwardPoint);
        }

        if (IsSuperCar && CarData is not null)
        {
            var scale = SuperCarScales[System.Math.Min(CarData.Level / 3, SuperCarScales.Length - 1)];
            BaseChildTransform?.LocalScale = new Vector3(scale);
            if (GameObject.GetComponent<BoxCollider>() is { } box)
            {
                box.Size *= scale;
            }
        }

        InvincibleParticles = AttachEffect(controller.InvincibleParticlesTransform, new Vector3(0, 0.1f, 0));
        SpeedParticles = AttachEffect(controller.SpeedParticlesTransform, new Vector3(0, 0.4f, -2));
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (!IsPlaying || controller is null || controller.GameState == 0)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (controller.GameState == 3)
        {
            var ahead = GameEngine.Core.Transform.LookRotation(Vector3.UnitZ, Vector3.UnitY);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, ahead, System.Math.Clamp(RotateSpeed * dt * 3, 0f, 1f));
        }

        Transform.Translate(new Vector3(0, 0, (Speed + SpeedAcc) * dt));
        if (controller.GroundObject is not { } ground || !ground.GameObject.ActiveInHierarchy)
        {
            DetectGround();
        }

        if (StartDelay > 0)
        {
            StartDelay -= dt;
        }

        if (SpeedAcc > 0)
        {
            SpeedAcc -= 3 * dt;
        }

        if (HurtDelayCount > 0 && Health > 0)
        {
            HurtDelayCount -= dt;
            // Banker's rounding, as the flash was tuned with: 0.25 rounds to 2 (dark), 0.34 to 3 (lit).
            SetEmission(System.Math.Round(HurtDelayCount * 10, MidpointRounding.ToEven) % 2 == 1 ? HurtFlashColor : Color.Black);
            if (HurtDelayCount <= 0 && ShieldGlowing)
            {
                EndShieldGlow();
            }
        }
    }

    /// <summary>Every physics step of an overlap with a pursuer, while not invulnerable, hurts the pursuer.</summary>
    protected override void TriggerStaying(Collider other)
    {
        if (HurtDelayCount > 0 || other.GetComponent<Pursuer>() is not { } cop)
        {
            return;
        }

        cop.ChangeHealth(-Damage);
        if (Health - Damage > 0 && LiveController?.Elements?.CarHits is { } hits)
        {
            var effect = hits.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }
    }

    private ChaseController Chase() =>
        LiveController ?? throw new InvalidOperationException("The player's car needs the chase controller in the scene.");

    // A destroyed controller counts as missing.
    private ChaseController? LiveController => Services.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;

    private bool FindForwardPoint(ChaseController controller)
    {
        var origin = Transform.Position + (Vector3.UnitY * 5) + Transform.Forward;
        if (Engine.Physics.Raycast(origin, new Vector3(0, -10, 0), 100, controller.GroundLayer, out var hit))
        {
            ForwardPoint = hit.Point;
            return true;
        }

        return false;
    }

    private void ShowDamage()
    {
        if (Health > HealthMax)
        {
            Health = HealthMax;
        }

        DamageSmoke.Show(Health, HealthMax, NormalParticles, FireParticles);
    }

    private void SetEmission(Color color)
    {
        if (ChildMeshRenderer?.Material is { } material)
        {
            material.EmissionColor = color;
        }
    }

    private ParticleSystem? AttachEffect(Transform? template, Vector3 localPosition)
    {
        if (template is null)
        {
            return null;
        }

        var copy = Engine.Scene.Instantiate(template.GameObject, Transform);
        copy.Transform.LocalPosition = localPosition;
        copy.SetActive(true);
        var effect = copy.GetComponent<ParticleSystem>();
        effect?.Stop();
        return effect;
    }
}
