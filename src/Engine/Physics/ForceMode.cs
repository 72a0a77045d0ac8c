namespace GameEngine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons applied for one fixed step (scaled by the mass).</summary>
    Force,

    /// <summary>An acceleration applied for one fixed step (the mass is ignored).</summary>
    Acceleration,

    /// <summary>An instant change of momentum (scaled by the mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity (the mass is ignored).</summary>
    VelocityChange,
}
