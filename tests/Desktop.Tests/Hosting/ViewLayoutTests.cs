/*
 * Checks by arithmetic alone, with no window opened, where Fit places the 9:16 view and how
 * ToGameView carries window points into it.
 */
using System.Numerics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class ViewLayoutTests
{
    /// <summary>
    /// For 1920×1080 the width is 1080 × 9 / 16 = 607.5, expected as 608, leaving (1920 − 608) / 2
    /// = 656 at the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(601, 960, 30, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var layout = ViewLayout.Fit(windowWidth, windowHeight);

        Assert.Equal(new ViewLayout(x, y, width, height), layout);
        Assert.True(layout.Width <= windowWidth && layout.Height <= windowHeight);
    }

    /// <summary>
    /// At 1000 wide the view starts at x 230, so (500, 360) becomes (270, 600); points beside it
    /// are not clamped, hence −130.
    /// </summary>
    [Theory]
    [InlineData(540, 0, 0, 0, 960)]
    [InlineData(540, 0, 960, 0, 0)]
    [InlineData(1000, 230, 960, 0, 0)]
    [InlineData(1000, 770, 0, 540, 960)]
    [InlineData(1000, 500, 360, 270, 600)]
    [InlineData(1000, 100, 500, -130, 460)]
    public void Window_points_become_game_view_pixels_from_the_bottom_left(int windowWidth, float windowX, float windowY, float viewX, float viewY)
    {
        var layout = ViewLayout.Fit(windowWidth, 960);

        Assert.Equal(new Vector2(viewX, viewY), layout.ToGameView(new Vector2(windowX, windowY)));
    }
}
