using GameEngine;

namespace Vantrix;

/// <summary>Fills the ground around its centre (the player's car) with pursuers, pickups and scenery while spawning is on.</summary>
public class VTXSpawnAroundObject : Behaviour
{
    /// <summary>The centre the ground is filled around.</summary>
    public Transform? spawnAroundObject;

    /// <summary>True while a run wants new objects around the car.</summary>
    [NonSerialized] public bool isSpawning;

    /// <summary>Sets up the level and lays out its first scenery.</summary>
    public virtual void OnMenu()
    {
    }

    /// <summary>Removes the run's letter pickups.</summary>
    public virtual void OnFinish()
    {
    }
}
