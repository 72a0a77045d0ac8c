namespace GameEngine.UI.Sprites;

/// <summary>
/// An immutable picture definition: a name, a size in pixels, a nine-slice border and the
/// procedural layers it is painted from (<see cref="SpriteRasterizer"/> turns it into pixels).
/// Hosts make one texture per sprite and may share it among all who draw the sprite.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, SpriteEdges border, params SpriteLayer[] layers)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (border.Left < 0 || border.Bottom < 0 || border.Right < 0 || border.Top < 0
            || border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, $"The border of '{name}' does not fit its {width}×{height} pixels.");
        }

        Name = name;
        Width = width;
        Height = height;
        Border = border;
        Layers = layers;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The nine-slice border in pixels; zero when the sprite only stretches.</summary>
    public SpriteEdges Border { get; }

    public IReadOnlyList<SpriteLayer> Layers { get; }

    /// <summary>Pixels of the sprite per world unit, for sprite renderers in the scene.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public float Aspect => Width / (float)Height;

    public override string ToString() => Name;
}
