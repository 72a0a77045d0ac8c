using System.Numerics;
using GameEngine;
using GameEngine.Tweening;
using Orvo.Application;
using Orvo.Application.Data;
using Controller = Orvo.Application.Controller;
using Vibration = Orvo.Vibration;

namespace Vantrix;

/// <summary>
/// The player's car. It drives forward on its own; the player chooses its heading with the
/// joystick. It follows the ground, takes damage from pursuers and obstacles (with a grace period at
/// start and a short invulnerability after each hit, shown by flashing), damages pursuers it touches,
/// shows smoke and fire as its health drops, takes the effects of pickups, and ends the run when its
/// health runs out.
/// </summary>
public partial class Character : Behaviour
{
    /// <summary>The super car's body grows with its level: ×2.0, ×2.4, ×2.8, then ×3.2 from level 12.</summary>
    private static readonly float[] SuperCarScales = [2.0f, 2.4f, 2.8f, 3.2f];
    [NonSerialized] public Transform? baseChildTrans;
    [NonSerialized] public RaycastHit groundHitInfo;
    [NonSerialized] public Vector3 forwardPoint;

    public float health = 10;
    [NonSerialized] public float healthMax;

    /// <summary>Seconds of invulnerability after a hit.</summary>
    public float hurtDelay = 1;

    /// <summary>Remaining grace time in which only forced damage hurts.</summary>
    public float startDelay = 2;

    /// <summary>Remaining invulnerability (after a hit, or the shield's time).</summary>
    [NonSerialized] public float hurtDelayCount;

    public Color hurtFlashColor = new(0.5f, 0.5f, 0.5f, 1);
    public float speed = 10;

    /// <summary>Damage dealt to a pursuer on every physics step of contact.</summary>
    public int damage = 1;
    public float rotateSpeed;

    /// <summary>Light smoke while damaged.</summary>
    public ParticleSystem? psNormal;

    /// <summary>Fire below half health.</summary>
    public ParticleSystem? psFire;

    [NonSerialized] public ParticleSystem? psWudi;
    [NonSerialized] public Sequence hudunSeq;
    [NonSerialized] public ParticleSystem? psSpeed;

    /// <summary>Extra forward speed of a boost; it decays.</summary>
    [NonSerialized] public float speedAcc;
    [NonSerialized] public MeshRenderer? childMeshRenderer;
    [NonSerialized] public CarVo? carData;

    private GameServices Services => GameServices.Of(Engine);

    private bool IsPlaying => Services.RunIsPlayed;

    private bool IsSuperCar => carData?.oid == CarVo.SuperCarOid;

    private GameDataModel? Data => Services.IsStarted ? Services.SaveData.GameData : null;

    /// <summary>Takes the car's configuration: health, speed and turning from the car's row and level.</summary>
    public void SetData(CarVo bcCar)
    {
        carData = bcCar;
        health = healthMax = bcCar.hp;
        speed = bcCar.speed + 1;
        rotateSpeed = bcCar.rotateSpeed;
        speedAcc = 0;
        ChangeHealth(0, false);
        startDelay = 3;
    }

    /// <summary>Applies the buffs bought for the coming run.</summary>
    public void UpdateBuff()
    {
        if (carData is null)
        {
            return;
        }

        var data = Data;
        health = healthMax = carData.hp + (data?.buffHpLv >= 1 ? 2 : 0);
        speed = data?.buffSpeedLv >= 1 ? (carData.speed + 2) * 1.1f : carData.speed + 2;
        speedAcc = 0;
        rotateSpeed = carData.rotateSpeed;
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
            if (!force && (startDelay > 0.1f || hurtDelayCount > 0.1f))
            {
                return;
            }

            hurtDelayCount = hurtDelay;
            Controller_().cameraAnimation?.Play(CameraShake.ClipName);
            Services.Vibration.Vibrate(Vibration.Style.MEDIUM);
        }

        if (!IsSuperCar)
        {
            health += changeValue;
        }

        ShowDamage();
        if (health <= 0)
        {
            Services.StateMachine.ChangeState(Controller.State.LOSS, 0);
            Die();
        }

        Controller_().UpdateHp(health, healthMax);
    }

    /// <summary>Explosion and removal.</summary>
    public void Die()
    {
        Services.Vibration.Vibrate(Vibration.Style.HEAVY);
        SetEmission(Color.Black);
        if (LiveController?.elements?.effCarExplode is { } explosions)
        {
            var effect = explosions.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        EngineObject.Destroy(GameObject);
    }

    /// <summary>Turns toward the world direction (x, 0, y) of the stick: up is world +z, right is world +x.</summary>
    public void CharacterJostickMove(Vector2 target)
    {
        if (target == Vector2.Zero)
        {
            return;
        }

        var goal = GameEngine.Transform.LookRotation(new Vector3(target.X, 0, target.Y), Vector3.UnitY);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, goal, System.Math.Clamp(rotateSpeed * Engine.Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Keeps the car on the ground and tilts its body along the slope ahead.</summary>
    public void DetectGround()
    {
        var controller = Controller_();
        var position = Transform.Position;
        if (Engine.Physics.Raycast(position + (Vector3.UnitY * 10), -Vector3.UnitY, 20, controller.groundLayer, out var hit))
        {
            groundHitInfo = hit;
        }

        Transform.Position = position with { Y = groundHitInfo.Point.Y + 0.1f };
        if (!FindForwardPoint(controller) && controller.groundObject is { } ground && ground.GameObject.ActiveInHierarchy)
        {
            var here = Transform.Position;
            forwardPoint = new Vector3(here.X, ground.Position.Y, here.Z);
        }

        baseChildTrans?.LookAt(forwardPoint);
    }

    protected override void FirstFrame()
    {
        baseChildTrans = Transform.Find("Base");
        childMeshRenderer = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetEmission(Color.Black);
        var controller = Controller_();
        if (FindForwardPoint(controller))
        {
            baseChildTrans?.LookAt(forwardPoint);
        }

        if (IsSuperCar && carData is not null)
        {
            var scale = SuperCarScales[System.Math.Min(carData.level / 3, SuperCarScales.Length - 1)];
            baseChildTrans?.LocalScale = new Vector3(scale);
            if (GameObject.GetComponent<BoxCollider>() is { } box)
            {
                box.Size *= scale;
            }
        }

        psWudi = AttachEffect(controller.transPsWudi, new Vector3(0, 0.1f, 0));
        psSpeed = AttachEffect(controller.transPsSpeed, new Vector3(0, 0.4f, -2));
    }

    protected override void Frame()
    {
        var controller = LiveController;
        if (!IsPlaying || controller is null || controller.gameState == 0)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (controller.gameState == 3)
        {
            var ahead = GameEngine.Transform.LookRotation(Vector3.UnitZ, Vector3.UnitY);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, ahead, System.Math.Clamp(rotateSpeed * dt * 3, 0f, 1f));
        }

        Transform.Translate(new Vector3(0, 0, (speed + speedAcc) * dt));
        if (controller.groundObject is not { } ground || !ground.GameObject.ActiveInHierarchy)
        {
            DetectGround();
        }

        if (startDelay > 0)
        {
            startDelay -= dt;
        }

        if (speedAcc > 0)
        {
            speedAcc -= 3 * dt;
        }

        if (hurtDelayCount > 0 && health > 0)
        {
            hurtDelayCount -= dt;
            // Banker's rounding, as the flash was tuned with: 0.25 rounds to 2 (dark), 0.34 to 3 (lit).
            SetEmission(System.Math.Round(hurtDelayCount * 10, MidpointRounding.ToEven) % 2 == 1 ? hurtFlashColor : Color.Black);
        }
    }

    /// <summary>Every physics step of an overlap with a pursuer, while not invulnerable, hurts the pursuer.</summary>
    protected override void TriggerStaying(Collider other)
    {
        if (hurtDelayCount > 0 || other.GetComponent<VTXCar>() is not { } cop)
        {
            return;
        }

        cop.ChangeHealth(-damage);
        if (health - damage > 0 && LiveController?.elements?.effCarHit is { } hits)
        {
            var effect = hits.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }
    }

    private VTXGameController Controller_() =>
        LiveController ?? throw new InvalidOperationException("The player's car needs the chase controller in the scene.");

    // A destroyed controller counts as missing.
    private VTXGameController? LiveController => Services.Chase is { } chase && EngineObject.IsAlive(chase) ? chase : null;

    private bool FindForwardPoint(VTXGameController controller)
    {
        var origin = Transform.Position + (Vector3.UnitY * 5) + Transform.Forward;
        if (Engine.Physics.Raycast(origin, new Vector3(0, -10, 0), 100, controller.groundLayer, out var hit))
        {
            forwardPoint = hit.Point;
            return true;
        }

        return false;
    }

    private void ShowDamage()
    {
        if (health > healthMax)
        {
            health = healthMax;
        }

        DamageSmoke.Show(health, healthMax, psNormal, psFire);
    }

    private void SetEmission(Color color)
    {
        if (childMeshRenderer?.Material is { } material)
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
