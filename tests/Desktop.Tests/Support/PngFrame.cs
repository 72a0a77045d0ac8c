using Raylib_cs;

namespace Desktop.Tests.Support;

/// <summary>A captured frame read back from its PNG file; decoding needs no window.</summary>
public sealed class PngFrame : IDisposable
{
    private readonly Image image;

    private PngFrame(Image image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    public static PngFrame Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        return image.Width == 0 ? throw new InvalidDataException($"'{path}' is not a readable image.") : new PngFrame(image);
    }

    /// <summary>The pixel at <paramref name="x"/>, <paramref name="y"/> from the top left, as 0–255 channels.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        var color = Raylib.GetImageColor(image, x, y);
        return (color.R, color.G, color.B);
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
