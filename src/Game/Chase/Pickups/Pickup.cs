using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Chase.Player;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>A pickup: the player's car touching it gets the pickup's <see cref="PickupKind"/>, an effect plays, and it goes back to its pool.</summary>
public class Pickup : Node, IFacesAtRandom
{
    public ChaseController? GameController;

    /// <summary>What the pickup does to the car; <see cref="FunctionParameter"/> is how much.</summary>
    public PickupKind Kind = PickupKind.AddScore;

    public float FunctionParameter = 100;

    public NodePool? EffectPool;

    /// <summary>Half-range of the random yaw given at creation, degrees.</summary>
    public float RandomRotation = 360;

    /// <summary>Nodes on the pickup's children (a coin's bobbing body); they are created and hidden with it.</summary>
    /// <remarks>Room for them from the copy on: a copy made ahead first wakes during a run.</remarks>
    [NonSerialized] private readonly List<Node> parts = new(2);

    protected override void Wake()
    {
        base.Wake();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        parts.Remove(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, RandomRotation);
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
        if (!States.Create || other.GameObject.Tag != CarResources.PlayerTag)
        {
            return;
        }

        if (LiveCar() is { } car)
        {
            car.ApplyPickup(Kind, FunctionParameter);
        }

        PickupEffects.Spawn(EffectPool, Transform);
        Destroy(true);
    }

    // The car that is driving now; a destroyed car or controller counts as none.
    private PlayerCar? LiveCar()
    {
        var controller = EngineObject.IsAlive(GameController) ? GameController : Services.Chase;
        var car = controller?.PlayerObject;
        return EngineObject.IsAlive(car) ? car : null;
    }
}
