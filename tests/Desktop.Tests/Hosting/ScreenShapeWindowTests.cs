using Desktop.Tests.Support;
using GameEngine.Rendering;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A run played in a tall and in a wide window: whatever shape the window takes, the player sees the
/// panels along the top of the view whole and at its top, with the currency's gem in the top right
/// corner and not cut off by an edge. The score bar's end shows the same gem further left: the
/// counter's is the blue patch furthest right along the top.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenShapeWindowTests
{
    private const int Gap = 3;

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

    // The patch of the colour that holds the rightmost such pixel in the top eighth of the view; pixels
    // up to Gap apart count as one patch, so a gem's lighter facets do not split it.
    private static (int Left, int Top, int Right, int Bottom, int Count) Bounds(PngFrame frame, Color colour)
    {
        var rows = frame.Height / 8;
        var matches = new bool[frame.Width, rows];
        (int X, int Y)? start = null;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                matches[x, y] = Hue.Matches(frame.Pixel(x, y), colour);
                if (matches[x, y] && (start is null || x > start.Value.X))
                {
                    start = (x, y);
                }
            }
        }

        var (left, top, right, bottom, count) = (frame.Width, frame.Height, -1, -1, 0);
        if (start is not { } first)
        {
            return (left, top, right, bottom, count);
        }

        var seen = new bool[frame.Width, rows];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(first);
        seen[first.X, first.Y] = true;
        while (queue.TryDequeue(out var at))
        {
            (left, top, right, bottom) = (Math.Min(left, at.X), Math.Min(top, at.Y), Math.Max(right, at.X), Math.Max(bottom, at.Y));
            count++;
            for (var y = Math.Max(0, at.Y - Gap); y <= Math.Min(rows - 1, at.Y + Gap); y++)
            {
                for (var x = Math.Max(0, at.X - Gap); x <= Math.Min(frame.Width - 1, at.X + Gap); x++)
                {
                    if (matches[x, y] && !seen[x, y])
                    {
                        seen[x, y] = true;
                        queue.Enqueue((x, y));
                    }
                }
            }
        }

        return (left, top, right, bottom, count);
    }
}
