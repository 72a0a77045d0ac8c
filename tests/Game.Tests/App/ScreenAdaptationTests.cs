/*
 * Restarts the engine with the screen size under test before the scene starts, since the scaler
 * and panel are read right after waking, with no frame stepped.
 */
using GameEngine.Hosting;

namespace VantrixChase.Tests.App;

public sealed class ScreenAdaptationTests : RunSceneTest
{
    /// <summary>
    /// 1440 by 2960 is about 2.06 times as tall as wide and moves the panel 60 units down, from
    /// -100 to -160; 1200 by 1920, at 1.6, switches the match to height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, -100)]
    [InlineData(1440, 2960, 0, -160)]
    [InlineData(1200, 1920, 1, -100)]
    public void The_ui_matches_width_or_height_and_top_panels_move_down_on_very_tall_screens(int width, int height, float expectedMatch, float expectedPanelY)
    {
        Restart(new EngineOptions { ScreenWidth = width, ScreenHeight = height });

        StartScene();

        Assert.Equal(expectedMatch, Scaler.MatchWidthOrHeight);
        Assert.Equal(expectedPanelY, TopPanel.AnchoredPosition.Y);
    }
}
