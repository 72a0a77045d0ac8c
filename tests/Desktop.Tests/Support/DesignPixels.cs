namespace Desktop.Tests.Support;

/// <summary>
/// Reads a frame drawn at half the 1080×1920 design in design units: x from the left, y up from the
/// bottom, as the layouts place things.
/// </summary>
internal static class DesignPixels
{
    private const float Scale = 0.5f;

    /// <summary>The colour at the design point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Raylib_cs.Color At(FrameCapture.Frame frame, float x, float y) =>
        frame.At((int)(x * Scale), (int)(frame.Height - (y * Scale)));

    /// <summary>How many pixels of the design rectangle pass <paramref name="test"/>.</summary>
    public static int Count(FrameCapture.Frame frame, float left, float bottom, float right, float top, Func<Raylib_cs.Color, bool> test)
    {
        var count = 0;
        for (var y = (int)(frame.Height - (top * Scale)); y < (int)(frame.Height - (bottom * Scale)); y++)
        {
            for (var x = (int)(left * Scale); x < (int)(right * Scale); x++)
            {
                count += test(frame.At(x, y)) ? 1 : 0;
            }
        }

        return count;
    }
}
