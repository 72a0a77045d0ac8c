namespace VantrixChase.Chase.Pickups;

/// <summary>What a pickup does to the player's car when it drives through it.</summary>
public enum PickupKind
{
    /// <summary>Does nothing to the car; the pickup still plays its effect and goes.</summary>
    None,

    /// <summary>Adds the pickup's amount to the run's score.</summary>
    AddScore,

    /// <summary>A coin: gold for the run, however much the car says it is worth.</summary>
    AddGold,

    /// <summary>Heals the car by the pickup's amount times the car's damage.</summary>
    Repair,

    /// <summary>Blows up the pursuers around the car.</summary>
    Bomb,

    /// <summary>Shields the car from soft hits for the pickup's amount of seconds.</summary>
    Shield,

    /// <summary>Speeds the car up by the pickup's amount, decaying back to its own speed.</summary>
    SpeedBoost,
}
