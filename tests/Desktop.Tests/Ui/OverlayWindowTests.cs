using Desktop.Tests.Support;
using Desktop.Ui;
using VantrixChase.Platform.Adverts;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The currency bar during a run and the pause popup over it, drawn from the real game scene at
/// 540×960 (half the 1080×1920 design): each element is looked for where its layout puts it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OverlayWindowTests
{
    [WindowFact]
    public void The_currency_bar_and_the_pause_popup_draw_where_their_layouts_put_them()
    {
        using var window = SceneWindow.WithGameScene(ads: AdvertMode.Interactive);
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        PlayFromMenu.Press(host);
        host.Step();
        // The HUD has its own window test; with it out of the way only the overlays draw here.
        game.StateMachine.RunController!.Screens.Game!.Hide(null);
        host.Step();

        using (var running = window.Capture("overlay-currency-bar.png"))
        {
            Assert.False(CanvasPainter.Fonts!.UsesBuiltInFont);
            CheckCurrencyBar(running);
        }

        game.StateMachine.RunController!.Pause();
        host.Step();
        using var paused = window.Capture("overlay-pause-popup.png");
        CheckPausePopup(paused);
    }

    // Design units: the plate spans x 730–1060 and the top 10–110 units; the gem is centred 60 units in from the corner.
    private static void CheckCurrencyBar(FrameCapture.Frame frame)
    {
        Assert.Equal(SceneWindow.Background, At(frame, 540, 1860));
        var plate = At(frame, 745, 1860);
        Assert.True(plate.R < 90 && plate.G < 90 && plate.B > plate.R, $"dark plate expected, found {plate}");
        var gem = At(frame, 1020, 1835);
        Assert.True(gem.B > gem.R + 60, $"blue gem expected, found {gem}");
        Assert.True(Count(frame, 760, 1830, 960, 1890, IsWhite) > 40, "the count's white digits on the plate");
        Assert.Equal(0, Count(frame, 60, 60, 1020, 1700, c => !c.Equals(SceneWindow.Background)));
    }

    // Design units: the panel spans x 160–920, y 650–1270; the title is centred at y 1130, the resume button at y 850.
    private static void CheckPausePopup(FrameCapture.Frame frame)
    {
        var dim = At(frame, 100, 300);
        Assert.True(dim.R < 60 && dim.G < 60, $"the run behind is dimmed, found {dim}");
        var bar = At(frame, 745, 1860);
        Assert.True(bar.R < 40, $"the currency bar is dimmed too, found {bar}");
        Assert.True(IsLight(At(frame, 200, 1000)), $"light panel expected, found {At(frame, 200, 1000)}");
        Assert.False(IsLight(At(frame, 130, 1000)), "the panel ends at its left edge");
        Assert.True(Count(frame, 340, 1080, 740, 1180, IsDark) > 150, "the title's dark glyphs");
        var button = At(frame, 330, 850);
        Assert.True(button.G > button.R + 50 && button.G > button.B + 50, $"green resume button expected, found {button}");
        Assert.True(Count(frame, 420, 810, 660, 890, IsWhite) > 100, "the resume caption's white glyphs");
    }
}
