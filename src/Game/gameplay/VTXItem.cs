using GameEngine;
using Orvo;

namespace Vantrix;

/// <summary>A pickup: the player's car touching it gets the pickup's <see cref="PickupKind"/>, an effect plays, and it goes back to its pool.</summary>
public class VTXItem : Node
{
    public VTXGameController? gameController;

    /// <summary>What the pickup does to the car; <see cref="functionParameter"/> is how much.</summary>
    public PickupKind kind = PickupKind.AddScore;

    public float functionParameter = 100;

    public Pool? effPool;

    /// <summary>Half-range of the random yaw given at creation, degrees.</summary>
    public float randomRotation = 360;

    /// <summary>Nodes on the pickup's children (a coin's bobbing body); they are created and hidden with it.</summary>
    [NonSerialized] private readonly List<Node> parts = [];

    protected override void Wake()
    {
        base.Wake();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        parts.Remove(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, randomRotation);
        foreach (var part in parts)
        {
            part.Create(true);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var part in parts)
        {
            if (EngineObject.IsAlive(part))
            {
                part.Destroy(true);
            }
        }
    }

    protected override void TriggerEntered(Collider other)
    {
        // A contact in the same step as the one that used it up must not pay twice.
        if (!states.create || other.GameObject.Tag != CarResources.PlayerTag)
        {
            return;
        }

        if (LiveCar() is { } car)
        {
            car.ApplyPickup(kind, functionParameter);
        }

        PickupEffects.Spawn(effPool, Transform);
        Destroy(true);
    }

    // The car that is driving now; a destroyed car or controller counts as none.
    private Character? LiveCar()
    {
        var controller = EngineObject.IsAlive(gameController) ? gameController : Services.Chase;
        var car = controller?.playerObject;
        return EngineObject.IsAlive(car) ? car : null;
    }
}
