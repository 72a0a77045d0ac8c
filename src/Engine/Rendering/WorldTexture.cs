namespace GameEngine.Rendering;

/// <summary>
/// A picture the game makes for materials, registered in the resource registry under the name a
/// <see cref="Material.TextureName"/> gives. Hosts upload its pixels once and lay it on surfaces by
/// world position, u = x ÷ <see cref="TileSize"/> and v = z ÷ <see cref="TileSize"/>, repeating, so
/// a floor that follows the car keeps its pattern fixed to the world.
/// </summary>
public sealed class WorldTexture
{
    private readonly byte[] pixels;

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="pixels">RGBA bytes, 8 bits a channel, straight alpha, the top row first; kept, not copied.</param>
    /// <param name="tileSize">World units one repeat of the picture covers on x and on z.</param>
    public WorldTexture(int width, int height, byte[] pixels, float tileSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        if (!(tileSize > 0) || float.IsInfinity(tileSize))
        {
            throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "A texture repeats over a positive, finite size.");
        }

        Width = width;
        Height = height;
        this.pixels = pixels;
        TileSize = tileSize;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, 8 bits a channel, straight alpha, the top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>World units one repeat of the picture covers on x and on z.</summary>
    public float TileSize { get; }
}
