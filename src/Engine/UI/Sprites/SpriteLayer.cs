using GameEngine.Rendering;

namespace GameEngine.UI.Sprites;

/// <summary>
/// One shape of a procedural sprite. Layers are painted in order, each over the ones before.
/// The shape fills the sprite less <see cref="Inset"/>; <see cref="Fill"/> is its colour at the
/// top and <see cref="FillBottom"/> (when set) at the bottom; an outline of
/// <see cref="OutlineWidth"/> pixels runs inside its edge.
/// </summary>
public sealed record SpriteLayer(SpriteShapeKind Kind, Color Fill)
{
    public Color? FillBottom { get; init; }

    public Color OutlineColor { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    public SpriteEdges Inset { get; init; }

    public float CornerRadius { get; init; }

    public int StarPoints { get; init; } = 5;

    /// <summary>The corners of a <see cref="SpriteShapeKind.Polygon"/>, in pixels from the bottom left of the layer's rectangle, y up.</summary>
    public IReadOnlyList<System.Numerics.Vector2> Points { get; init; } = [];

    /// <summary>Inner radius of a star as a fraction of its outer radius.</summary>
    public float StarInnerRatio { get; init; } = 0.5f;
}
