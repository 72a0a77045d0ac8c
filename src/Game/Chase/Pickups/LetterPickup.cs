using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>A letter lying on the ground: the player's car picks it up for the car being collected (or as gold when it is not needed).</summary>
public class LetterPickup : Node, IFacesAtRandom
{
    [NonSerialized] public ChaseController? GameController;

    public float RandomRotation = 360;

    /// <summary>The letter, 0 to 25 for A to Z.</summary>
    public int LetterIndex;

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, RandomRotation);
        GameController = Services.Chase;
    }

    protected override void TriggerEntered(Collider other)
    {
        if (!States.Create || other.GameObject.Tag != CarResources.PlayerTag)
        {
            return;
        }

        if (EngineObject.IsAlive(GameController))
        {
            GameController.AddLetter(LetterIndex);
            PickupEffects.Spawn(GameController.Elements?.PickupFlashes, Transform);
        }

        Destroy(true);
    }
}
