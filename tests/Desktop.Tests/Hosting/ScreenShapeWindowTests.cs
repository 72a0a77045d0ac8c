using Desktop.Tests.Support;
using GameEngine.Rendering;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A run played in a tall and in a wide window: whatever shape the window takes, the player sees the
/// panels along the top of the view whole and at its top, with the currency's gem in the top right
/// corner and not cut off by an edge.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenShapeWindowTests
{
    private static readonly Color GemBlue = Color.FromHex("#1E9BD7");

    [WindowTheory]
    [InlineData(540, 1200, "screen-shape-tall.png")]
    [InlineData(1200, 800, "screen-shape-wide.png")]
    public void The_top_panels_show_whole_at_the_top_of_the_view_in_a_tall_and_a_wide_window(int width, int height, string name)
    {
        var framePath = WindowRun.Capture(frame: 90, seed: 3, name: name, measure: _ => { }, windowWidth: width, windowHeight: height);

        using var frame = PngFrame.Load(framePath);
        var (left, top, right, bottom, count) = Bounds(frame, GemBlue);
        Assert.True(count > 100, $"the gem shows ({count} pixels) in the {frame.Width}×{frame.Height} view");
        Assert.True(left > frame.Width * 3 / 4 && right < frame.Width - 2, $"the gem in the top right, whole: x {left}…{right} of {frame.Width}");
        Assert.True(top > 1 && bottom < frame.Height * 0.12f, $"the gem along the top: y {top}…{bottom} of {frame.Height}");
    }

    private static (int Left, int Top, int Right, int Bottom, int Count) Bounds(PngFrame frame, Color colour)
    {
        var (left, top, right, bottom, count) = (frame.Width, frame.Height, -1, -1, 0);
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (Hue.Matches(frame.Pixel(x, y), colour))
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                    count++;
                }
            }
        }

        return (left, top, right, bottom, count);
    }
}
