using GameEngine;
using Orvo;
using Orvo.Application.Data;

namespace Vantrix;

/// <summary>A rock: whatever car drives into it loses health; the player's car is hurt even while protected. It may break.</summary>
public class VTXObstacle : Node
{
    public float damage = 1;

    public Pool? hitEffPool;

    /// <summary>Whether the rock breaks on any hit; the super car breaks every rock either way.</summary>
    public bool removeOnHit;

    public float randomRotation = 360;

    /// <summary>The player's car that hit it last.</summary>
    [NonSerialized] public Character? colliderCharcter;

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, randomRotation);
    }

    protected override void TriggerEntered(Collider other)
    {
        if (!states.create)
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
        if (other.GameObject.GetComponent<VTXCar>() is not { } cop)
        {
            return;
        }

        cop.ChangeHealth(-damage);
        PickupEffects.Spawn(hitEffPool, Transform);
        if (removeOnHit)
        {
            Destroy(true);
        }
    }

    private void HitPlayer(Collider other)
    {
        if (other.GameObject.GetComponent<Character>() is not { } car)
        {
            return;
        }

        colliderCharcter = car;
        car.ChangeHealth(-damage, true);
        PickupEffects.Spawn(hitEffPool, Transform);
        if (removeOnHit || car.carData?.oid == CarVo.SuperCarOid)
        {
            Destroy(true);
        }
    }
}
