/*
 * Compares how screens and popups treat show and hide callbacks, above all when the request
 * changes nothing. A screen already in the wanted state calls back at once, while a popup drops
 * the callback. A further test times an exit whose length is given by OnLeave.
 */
using VantrixChase.Ui;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.Ui.Layers;

public sealed class LayerTests : SceneTest
{
    [Fact]
    public void Showing_a_shown_screen_runs_the_callback_at_once_but_a_shown_popup_drops_it()
    {
        var screen = Make<Screen>("Menu");
        var popup = Make<Popup>("Pause");
        var calls = new List<string>();
        screen.Show(() => calls.Add("screen shown"));
        popup.Show(() => calls.Add("popup shown"));

        screen.Show(() => calls.Add("screen again"));
        popup.Show(() => calls.Add("popup again"));

        Assert.Equal(["screen shown", "popup shown", "screen again"], calls);
    }

    [Fact]
    public void Hiding_a_hidden_screen_runs_the_callback_at_once_but_a_hidden_popup_drops_it()
    {
        var screen = Make<Screen>("Menu");
        var popup = Make<Popup>("Pause");
        var calls = new List<string>();

        screen.Hide(() => calls.Add("screen"));
        popup.Hide(() => calls.Add("popup"));

        Assert.Equal(["screen"], calls);
    }

    [Fact]
    public void An_exit_that_hides_after_a_delay_runs_the_callback_once_the_delay_is_over_beside_its_own_tweens()
    {
        var popup = Make<TimedExitPopup>("Offer");
        popup.Show(null);
        var hidden = 0;

        popup.Hide(() => hidden++);
        // Past the 0.3 s fade but short of the 0.4 s delay, so the popup must still be created.
        Host.StepSeconds(0.35f);
        Assert.True(popup.States.Create);
        Assert.Equal(0, hidden);

        // The 0.4 s delay runs alongside the popup's own fade of 0.3 s, not after it.
        Host.StepSeconds(0.1f);
        // 0.35 + 0.1 = 0.45 s have now passed, which is beyond the delay.
        Assert.False(popup.States.Create);
        Assert.Equal(1, hidden);
        Host.StepSeconds(1);
        Assert.Equal(1, hidden);
    }

    private T Make<T>(string name) where T : Node, new()
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        var layer = gameObject.AddComponent<T>();
        // Runs the first frame, in which a layer that nobody has created hides itself, so tests
        // start from a hidden layer.
        Host.Step();
        Assert.False(layer.States.Create);
        return layer;
    }

    private sealed class TimedExitPopup : Popup
    {
        protected override float OnLeave()
        {
            Animate().FadeTo(0, 0.3f);
            return 0.4f;
        }
    }
}
