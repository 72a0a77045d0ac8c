namespace VantrixChase.Controls;

/// <summary>How the steering keys and the gamepad's stick steer the car; the on-screen stick always steers absolutely.</summary>
public enum SteeringMode
{
    /// <summary>The car turns toward where the keys or stick point on the world: up is ahead, right is right.</summary>
    Absolute,

    /// <summary>Left and right turn the car from its own heading; up and down do nothing.</summary>
    Relative,
}
