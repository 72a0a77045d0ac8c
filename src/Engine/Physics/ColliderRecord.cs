namespace GameEngine.Physics;

/// <summary>
/// What rays and contacts read of a collider in the world, kept in one array by slot so they read
/// records rather than collider objects (and the objects they hang off) and touch an object only
/// for what they found.
/// </summary>
internal struct ColliderRecord
{
    public ColliderShape Shape;

    /// <summary>The collider's creation number: it orders ties and contact pairs the same way every run.</summary>
    public int Id;

    /// <summary>The query that last looked at the collider, so a ray through several of its cells tests it once.</summary>
    public int Stamp;

    /// <summary>The number of the body it moves with; 0 for a static collider.</summary>
    public int BodyKey;

    public int Layer;
    public bool IsTrigger;
    public bool IsMoving;
}
