using System.Numerics;
using GameEngine.Hosting;
using VantrixChase.App;

namespace VantrixChase.Tests.App;

/// <summary>The built game scene on screens of different shapes: every canvas and the panels along the top adapt.</summary>
public sealed class GameSceneScreenFitTests : SceneTest
{
    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(1440, 2960, 0f, 60f)] // taller than 2:1: the top panels make room for a notch
    [InlineData(1200, 1920, 1f, 0f)] // wider than 0.6: every canvas matches the height, so nothing spills off the sides
    public void Every_canvas_matches_the_screens_shape_and_the_top_panels_move_down_on_very_tall_screens(int width, int height, float match, float drop)
    {
        var designed = TopPanelPositions(1080, 1920);

        Restart(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        GameScene.Build(Runtime);
        var runController = Services.StateMachine.RunController!;

        var scalers = ScreenFit.CanvasScalersOf(Runtime.Scene);
        Assert.True(scalers.Length >= 10, $"{scalers.Length} canvases");
        Assert.All(scalers, scaler => Assert.Equal(match, scaler.MatchWidthOrHeight));
        Assert.Equal(scalers.Length, runController.CanvasScalers.Length);
        var panels = runController.TopPanels;
        Assert.Contains(panels, panel => panel.GameObject.Name == "Plate" && panel.Transform.Parent!.GameObject.Name == "Currency Bar");
        Assert.Equal(designed.Count, panels.Length);
        for (var i = 0; i < panels.Length; i++)
        {
            Assert.Equal(designed[i] - new Vector2(0, drop), panels[i].AnchoredPosition);
        }
    }

    // Where the top panels stand as laid out, on the design's own shape.
    private List<Vector2> TopPanelPositions(int width, int height)
    {
        Restart(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        GameScene.Build(Runtime);
        var positions = new List<Vector2>();
        foreach (var panel in ScreenFit.TopPanelsOf(Runtime.Scene))
        {
            positions.Add(panel.AnchoredPosition);
        }

        return positions;
    }
}
