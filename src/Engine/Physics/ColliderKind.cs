namespace GameEngine.Physics;

/// <summary>The shape family of a collider.</summary>
public enum ColliderKind
{
    Box,
    Sphere,

    /// <summary>An endless horizontal plane; seen by rays only.</summary>
    GroundPlane,
}
