namespace GameEngine;

/// <summary>
/// Something drawn in the world. The engine tracks whether any camera can see it and tells the
/// behaviours of its object when that changes (<see cref="Behaviour.BecameVisible"/>).
/// </summary>
public abstract class Renderer : Behaviour
{
    public Material? Material { get; set; } = new();

    /// <summary>True while at least one camera's view holds the renderer's bounds.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>
    /// Declares that the object stays where it is (scenery on the ground): hosts may bake it into
    /// a shared batch with its neighbours instead of drawing it on its own. Moving it still works
    /// but costs a rebuild of its batch, so leave it false on anything that moves often.
    /// Mesh renderers only; other renderers ignore it.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Draw order within the same distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal override void Activated() => Engine.Rendering.Add(this);

    protected internal override void Deactivated() => Runtime?.Rendering.Remove(this);
}
