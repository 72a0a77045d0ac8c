using GameEngine.Core;

namespace GameEngine.Rendering;

/// <summary>
/// Culls the renderers below its object (and on it) as one: while it is live, the visibility pass
/// tests one sphere of <see cref="Radius"/> world units round the object's position for all of them
/// instead of each renderer's own bounds. A car of a dozen parts that moves every frame then costs
/// one test a pass, its parts are touched only when the sphere comes into or goes out of view, and
/// their matrices are worked out only when something reads them (the host drawing them).
/// </summary>
/// <remarks>
/// The sphere must hold every part in every pose it takes: a part outside it may be culled while in
/// view. Renderers that draw in world space apart from their transform (particles, trails) are
/// tested on their own as before. A renderer belongs to the nearest live group above it. The
/// behaviours on the group's object hear <see cref="Behaviour.BecameVisible"/> and
/// <see cref="Behaviour.BecameInvisible"/> when the sphere comes into and leaves view, before the
/// host draws the frame: a car that stops posing its parts while unseen poses them then.
/// </remarks>
public sealed class CullGroup : Behaviour
{
    // Room for a chasing car's parts (body, lamps, wheels, axles, health bar); a bigger group grows.
    [NonSerialized] internal readonly List<Renderer> Members = new(8);
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal bool IsRegistered;

    /// <summary>The cameras (a bit each) that saw the sphere at the last pass, as the members were told it.</summary>
    [NonSerialized] internal ulong SeenBy;

    /// <summary>False when the members must be told again (one joined, left or changed layer).</summary>
    [NonSerialized] internal bool Settled;

    /// <summary>The radius of the sphere round the object's position, world units.</summary>
    public float Radius { get; set; } = 1;

    /// <summary>True while a camera saw the sphere at the last visibility pass.</summary>
    public bool IsVisible => SeenBy != 0;

    protected internal override void Activated() => Engine.Rendering.Add(this);

    protected internal override void Deactivated() => Runtime?.Rendering.Remove(this);
}
