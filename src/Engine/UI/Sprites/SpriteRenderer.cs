using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.UI.Sprites;

/// <summary>
/// A sprite standing in the world on the object's x–y plane, centred on its position, one world
/// unit per <see cref="Sprite.PixelsPerUnit"/> pixels before the object's scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (!ReferenceEquals(sprite, value))
            {
                sprite = value;
                BoundsChanged();
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's size in world units before the object's scale; zero without a sprite.</summary>
    public Vector2 Size => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;

    public override Bounds WorldBounds => new Bounds(Vector3.Zero, new Vector3(Size * 0.5f, 0)).Transformed(Transform.WorldMatrix);
}
