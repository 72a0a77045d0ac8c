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

    /// <summary>
    /// How many pixels pass <paramref name="matches"/> from column <paramref name="left"/> and row
    /// <paramref name="top"/> up to, not including, <paramref name="right"/> and <paramref name="bottom"/>;
    /// what lies outside the frame counts as none.
    /// </summary>
    public int Count(int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> matches)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                count += matches(Pixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>How many pixels pass <paramref name="matches"/> within a box reaching <paramref name="reach"/> pixels each way from <paramref name="centre"/>.</summary>
    public int CountAround((int X, int Y) centre, int reach, Func<(int R, int G, int B), bool> matches) =>
        Count(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach, matches);

    public void Dispose() => Raylib.UnloadImage(image);
}
