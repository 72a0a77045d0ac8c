namespace GameEngine.Physics;

/// <summary>Which cell entries a grid query takes besides their boxes meeting its own.</summary>
internal enum EntryFilter
{
    Any,
    MovingOnly,
    StaticOnly,

    /// <summary>Static colliders, and moving ones in slots after the querying mover's.</summary>
    StaticOrLaterMoving,
}
