using GameEngine.Core;
using VantrixChase.Ui;

namespace VantrixChase.Chase;

/// <summary>The named object pools from which the chase makes pickups, effects, scenery, rocks, walkers and letters.</summary>
public sealed class ChasePools : Behaviour
{
    public NodePool? ShieldPickups;
    public NodePool? RepairPickups;
    public NodePool? SpeedPickups;
    public NodePool? CoinPickups;
    public NodePool? BombPickups;

    /// <summary>Stars that add to the run's score.</summary>
    public NodePool? ScorePickups;
    public NodePool? CarExplosions;
    public NodePool? CarHits;
    public NodePool? CoinBursts;
    public NodePool? PickupFlashes;
    public NodePool? RockHits;
    public NodePool? FlowerBushes;
    public NodePool? Broadleaves;
    public NodePool? Firs;
    public NodePool? DryGrass;
    public NodePool? BarrelCacti;
    public NodePool? SageBushes;
    public NodePool? Saguaros;
    public NodePool? SnowyShrubs;
    public NodePool? Snowmen;
    public NodePool? SnowyFirs;
    public NodePool? FlowerPlanters;
    public NodePool? StreetLamps;
    public NodePool? PlanterTrees;
    public NodePool? ClippedCypresses;
    public NodePool? ThornBushes;
    public NodePool? WindPumps;
    public NodePool? DeadTrees;
    public NodePool? Rocks;
    public NodePool? Boulders;
    public NodePool? Walkers;
    public NodePool? HudLetterTiles;
    public NodePool? Letters;

    /// <summary>Clears every pool but the letters', in field order with the walkers before the rocks.</summary>
    public void Clear()
    {
        foreach (var pool in ClearOrder())
        {
            pool?.Clear();
        }
    }

    /// <summary>Pauses every pool but the HUD letters', in field order with the walkers before the rocks and the letters.</summary>
    public void Pause()
    {
        foreach (var pool in PauseOrder())
        {
            pool?.Pause();
        }
    }

    public void Resume()
    {
        foreach (var pool in PauseOrder())
        {
            pool?.Resume();
        }
    }

    private NodePool?[] ClearOrder() =>
    [
        ShieldPickups, RepairPickups, SpeedPickups, CoinPickups, BombPickups, ScorePickups, CarExplosions, CarHits, CoinBursts, PickupFlashes, RockHits,
        FlowerBushes, Broadleaves, Firs, DryGrass, BarrelCacti, SageBushes, Saguaros, SnowyShrubs, Snowmen, SnowyFirs, FlowerPlanters, StreetLamps, PlanterTrees, ClippedCypresses, ThornBushes, WindPumps, DeadTrees,
        Walkers, Rocks, Boulders,
    ];

    private NodePool?[] PauseOrder() =>
    [
        ShieldPickups, RepairPickups, SpeedPickups, CoinPickups, BombPickups, ScorePickups, CarExplosions, CarHits, CoinBursts, PickupFlashes, RockHits,
        FlowerBushes, Broadleaves, Firs, DryGrass, BarrelCacti, SageBushes, Saguaros, SnowyShrubs, Snowmen, SnowyFirs, FlowerPlanters, StreetLamps, PlanterTrees, ClippedCypresses, ThornBushes, WindPumps, DeadTrees,
        Walkers, Rocks, Boulders, Letters,
    ];
}
