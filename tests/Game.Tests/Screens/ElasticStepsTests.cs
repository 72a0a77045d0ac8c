/*
 * Checks the two ElasticSteps moves on a button: one slides it away while it fades out, the other
 * shows it and brings it into place while it fades in. Both take their travel as an offset, so the
 * expected end is always the start plus that offset.
 */
using System.Numerics;
using VantrixChase.Screens;
using VantrixChase.Tests.Ui.Controls;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Screens;

public sealed class ElasticStepsTests : ButtonScene
{
    [Theory]
    [InlineData(0, -100, 0)]
    [InlineData(-100, 0, 0.2f)]
    public void A_leaving_button_stops_taking_presses_waits_its_delay_then_moves_away_as_it_fades(float x, float y, float delay)
    {
        var button = MakeButton<GameButton>();
        button.SetPosition(new Vector2(30, 40));
        // If this move were not stopped, x would already have drifted from 30 during the delay.
        button.Animate().MoveBy(new Vector2(500, 0), 5);


        ElasticSteps.LeaveButton(button, x, y, delay);
        Assert.False(button.Interactable);
        if (delay > 0)
        {
            // Looks 0.05 s before the delay ends: with 0.2 s, the button must be untouched at 0.15
            // s.
            Host.StepSeconds(delay - 0.05f);
            Assert.Equal(new Vector2(30, 40), Position(button));
            Assert.Equal(1, button.GetFade(), 3);
        }

        // The long move it was making has stopped: only the step's own move is left.
        Host.StepSeconds(ElasticSteps.ExitSeconds + 0.1f);
        Assert.Equal(new Vector2(30 + x, 40 + y), Position(button));
        Assert.Equal(0, button.GetFade(), 3);
    }

    [Fact]
    public void A_drop_in_shows_the_node_transparent_at_its_start_and_ends_in_place_shown()
    {
        var button = MakeButton<GameButton>();
        // Hidden first, so DropIn itself has to show the node.
        button.Destroy(true);
        Host.Step();

        ElasticSteps.DropIn(button, new Vector2(0, 700), -400, 0.6f);
        Assert.True(button.States.Create);
        Assert.Equal(new Vector2(0, 700), Position(button));
        Assert.Equal(0, button.GetFade(), 3);

        // The -400 is travel, not a target: 700 - 400 = 300.
        Host.StepSeconds(0.7f);
        Assert.Equal(new Vector2(0, 300), Position(button));
        Assert.Equal(1, button.GetFade(), 3);
    }

    /// <summary>
    /// Rounds to two places so that small float remainders do not break the exact vector
    /// comparison.
    /// </summary>
    private static Vector2 Position(Node node)
    {
        var at = node.GetPosition();
        return new Vector2(MathF.Round(at.X, 2), MathF.Round(at.Y, 2));
    }
}
