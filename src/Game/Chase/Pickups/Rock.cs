using GameEngine.Physics;
using VantrixChase.Chase.Player;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Data;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>A rock: whatever car drives into it loses health; the player's car is hurt even while protected. It may break.</summary>
public class Rock : Node, IFacesAtRandom
{
    public float Damage = 1;

    public NodePool? HitEffectPool;

    /// <summary>Whether the rock breaks on any hit; the super car breaks every rock either way.</summary>
    public bool RemoveOnHit;

    public float RandomRotation = 360;

    /// <summary>The player's car that hit it last.</summary>
    [NonSerialized] public PlayerCar? ColliderCharcter;

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, RandomRotation);
    }

    protected override void TriggerEntered(Collider other)
    {
        if (!States.Create)
        {
            return;
        }

        var tag = other.GameObject.Tag;
        if (tag == CarResources.CopTag)
        {
            HitCop(other);
        }
        else if (tag == CarResources.PlayerTag)
        {
            HitPlayer(other);
        }
    }

    private void HitCop(Collider other)
    {
        // Something tagged as a pursuer that carries none is left alone rather than failing the physics step.
        if (other.GameObject.GetComponent<Pursuer>() is not { } cop)
        {
            return;
        }

        cop.ChangeHealth(-Damage);
        PickupEffects.Spawn(HitEffectPool, Transform);
        if (RemoveOnHit)
        {
            Destroy(true);
        }
    }

    private void HitPlayer(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerCar>() is not { } car)
        {
            return;
        }

        ColliderCharcter = car;
        car.ChangeHealth(-Damage, true);
        PickupEffects.Spawn(HitEffectPool, Transform);
        if (RemoveOnHit || car.CarData?.Oid == CarState.SuperCarOid)
        {
            Destroy(true);
        }
    }
}
