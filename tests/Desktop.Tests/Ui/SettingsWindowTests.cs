using Desktop.Tests.Support;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Settings;
using static Desktop.Tests.Support.DesignPixels;
using static Desktop.Tests.Support.ScreenColours;

namespace Desktop.Tests.Ui;

/// <summary>
/// The settings screen over the menu and the rating dialog over it, drawn from the real game scene
/// at 540×960 (half the 1080×1920 design).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    // Design units, y up from the bottom: the dialog's panel spans x 110–970 and y 640–1280, its
    // title at y 1170 and its button at y 770. Under its middle band lie the settings' vibration,
    // effects and music rows with their names, switches and buttons.
    private const float BandBottom = 900;
    private const float BandTop = 1080;

    [WindowFact]
    public void The_three_switches_stand_in_a_column_and_the_rating_dialog_hides_the_settings_behind_its_opaque_panel()
    {
        using var window = SceneWindow.WithGameScene(ads: AdvertMode.Interactive);
        var host = window.Host;
        var game = window.Services;
        host.StepSeconds(0.1f);
        var settings = Assert.IsType<SettingsScreen>(game.StateMachine.RunController!.Screens.More);
        settings.Show(null);
        host.StepSeconds(0.5f);
        using (var screen = window.Capture("settings.png"))
        {
            // The switches' green tracks right of their names: sound, music, vibration, 130 apart from y 1210.
            foreach (var y in (ReadOnlySpan<float>)[1210, 1080, 950])
            {
                Assert.True(Count(screen, 690, y - 30, 800, y + 30, IsGreen) > 300, $"a switch that is on at y {y}");
            }
        }

        settings.OnRate();
        host.StepSeconds(0.5f);
        using var dialog = window.Capture("settings-rating.png");
        Assert.True(IsLight(At(dialog, 200, BandBottom)), $"the light panel, found {At(dialog, 200, BandBottom)}");
        Assert.True(Count(dialog, 260, 1130, 820, 1210, IsDark) > 300, "the title's dark glyphs");
        var ok = At(dialog, 400, 770);
        Assert.True(IsGreen(ok), $"the green OK button, found {ok}");

        // Along each line of the band the panel is one colour: the glyphs, switches and buttons of
        // the settings behind would break it up.
        var worst = 0;
        for (var y = BandBottom; y < BandTop; y += 2)
        {
            var first = At(dialog, 150, y);
            for (var x = 150f; x < 930; x += 2)
            {
                var c = At(dialog, x, y);
                worst = Math.Max(worst, Math.Abs(c.R - first.R) + Math.Abs(c.G - first.G) + Math.Abs(c.B - first.B));
            }
        }

        Assert.True(worst < 12, $"the settings show through the dialog: colours along a line differ by {worst}");
        var dim = At(dialog, 60, 1500);
        Assert.True(dim.R < 60 && dim.G < 60 && dim.B < 60, $"the settings and menu around the dialog dimmed, found {dim}");
    }
}
