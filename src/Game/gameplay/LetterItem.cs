using GameEngine;
using Orvo;

namespace Vantrix;

/// <summary>A letter lying on the ground: the player's car picks it up for the car being collected (or as gold when it is not needed).</summary>
public class LetterItem : Node
{
    [NonSerialized] public VTXGameController? gameController;

    public float randomRotation = 360;

    /// <summary>The letter, 0 to 25 for A to Z.</summary>
    public int letterIndex;

    protected override void OnCreate()
    {
        base.OnCreate();
        RandomYaw.Apply(Engine.Random, Transform, randomRotation);
        gameController = Services.Chase;
    }

    protected override void TriggerEntered(Collider other)
    {
        if (!states.create || other.GameObject.Tag != CarResources.PlayerTag)
        {
            return;
        }

        if (EngineObject.IsAlive(gameController))
        {
            gameController.AddLetter(letterIndex);
            PickupEffects.Spawn(gameController.elements?.effPickup, Transform);
        }

        Destroy(true);
    }
}
