namespace Desktop.Rendering;

/// <summary>Engine colours (0–1 floats) as the 0–255 bytes the GPU and raylib take.</summary>
public static class ColorBytes
{
    public static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    public static Raylib_cs.Color ToRaylib(GameEngine.Rendering.Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
}
