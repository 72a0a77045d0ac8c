using System.Numerics;

namespace Desktop.Hosting;

/// <summary>
/// Where the portrait game view sits in the window: the largest 9:16 rectangle that fits,
/// centred, with black bars around it. Sizes are whole pixels.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);

        // Compare in whole numbers so a window of exactly 9:16 gets no bar from rounding.
        int width;
        int height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }

        return new ViewLayout((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window point (origin top left, y down) in game-view pixels (origin bottom left, y up).
    /// Points over the bars lie outside 0…size; the game decides what they mean.
    /// </summary>
    public Vector2 ToGameView(Vector2 windowPoint) => new(windowPoint.X - X, Height - (windowPoint.Y - Y));
}
