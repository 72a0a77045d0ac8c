/*
 * Checks how a canvas turns screen pixels into its own units, with a scaler, with a resized screen
 * and with no scaler at all. The expected canvas size is the screen size divided by the scale
 * factor.
 */
using System.Numerics;
using GameEngine.Hosting;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// At 1440×2960, match 0 takes the width, 1440 / 1080 = 1.33333, and match 1 the height, 2960 /
    /// 1920 = 1.54167, which leaves a width of 1440 / 1.54167 = 934.054.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(1440, 2960, 0f, 1.33333f, 1080f, 2220f)]
    [InlineData(1440, 2960, 1f, 1.54167f, 934.054f, 1920f)]
    [InlineData(1200, 1920, 0f, 1.11111f, 1080f, 1728f)]
    [InlineData(1200, 1920, 1f, 1f, 1200f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    public void Scale_factor_follows_width_or_height_by_the_match(int width, int height, float match, float expectedScale, float expectedWidth, float expectedHeight)
    {
        using var scene = new UiTestScene(width, height, match);

        Assert.Equal(expectedScale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(expectedWidth, scene.Canvas.Size.X, 0.01f);
        Assert.Equal(expectedHeight, scene.Canvas.Size.Y, 0.01f);
    }

    /// <summary>
    /// In base 2 the logarithms are 1 and -1, their mean is 0, and 2^0 = 1; a plain average would
    /// give 1.25.
    /// </summary>
    [Fact]
    public void Half_match_blends_on_a_logarithmic_scale()
    {
        // Twice the width and half the height: width says 2, height says 0.5, the blend meets at 1.
        var scaler = new CanvasScaler { MatchWidthOrHeight = 0.5f, ReferenceResolution = new Vector2(1000, 1000) };

        Assert.Equal(1f, scaler.ScaleFactorFor(2000, 500), 5);
    }

    [Fact]
    public void A_resized_screen_rescales_the_layout()
    {
        using var scene = new UiTestScene(540, 960);
        var rect = scene.Rect("Panel", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400));
        Assert.Equal(200, rect.ScreenRect.Width, 3);

        // Both axes go from 0.5 to 1, so the match does not matter. No step follows: the rectangle
        // must be right when next read.
        scene.Runtime.Screen.SetSize(1080, 1920);

        Assert.Equal(400, rect.ScreenRect.Width, 3);
        Assert.Equal(new Vector2(540, 960), rect.ScreenRect.Center);
    }

    [Fact]
    public void A_canvas_without_a_scaler_counts_in_pixels()
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var canvas = host.Runtime.Scene.CreateObject("Plain").AddComponent<Canvas>();

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 600), canvas.Size);
    }
}
