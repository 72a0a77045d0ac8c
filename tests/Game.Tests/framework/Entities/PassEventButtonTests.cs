/*
 * Checks that a see-through overlay passes pointer events on to the control under it as well as
 * raising its own click. Listeners and a SubmitRecorder on the lower button write into one shared
 * list, so a single comparison covers both which events arrive and their order. MakeOverlay must
 * come after the lower buttons, as its last step runs the frame that readies the scene for a
 * press.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Entities;
using OrvoButton = Orvo.Entities.Button;

namespace Game.Tests.framework.Entities;

public sealed class PassEventButtonTests : ButtonScene
{
    /// <summary>
    /// Disabling the overlay removes only its own click; the button below still gets submit and
    /// click.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "overlay click", "submit", "click" })]
    [InlineData(false, new[] { "submit", "click" })]
    public void A_tap_on_the_overlay_reaches_only_the_top_most_control_below_it(bool interactable, string[] clickEvents)
    {
        var events = new List<string>();
        var bottom = MakeButton<OrvoButton>(name: "Bottom");
        // This listener should stay silent: the exact list comparisons below fail if the tap
        // travels past Below to the button under it.
        bottom.pointerClick.AddListener(() => events.Add("bottom click"));
        var below = MakeButton<OrvoButton>(name: "Below");
        below.GameObject.AddComponent<SubmitRecorder>().Events = events;
        below.pointerDown.AddListener(() => events.Add("down"));
        below.pointerUp.AddListener(() => events.Add("up"));
        below.pointerClick.AddListener(() => events.Add("click"));
        var overlay = MakeOverlay();
        overlay.pointerClick.AddListener(() => events.Add("overlay click"));
        if (!interactable)
        {
            overlay.DisableInteractions();
        }

        Press(Middle);
        // Checked between press and release, because the down event and the active flag must
        // arrive with the press and not with the finished tap.
        Assert.Equal(["down"], events);
        Assert.True(below.active);
        Release(Middle);

        Assert.Equal(["down", "up", .. clickEvents], events);
        Assert.False(below.active);
    }

    [Fact]
    public void With_nothing_below_the_overlay_a_tap_only_fires_its_own_click()
    {
        var overlay = MakeOverlay();
        var clicks = 0;
        overlay.pointerClick.AddListener(() => clicks++);

        Tap(new Vector2(100, 100));

        Assert.Equal(1, clicks);
    }

    private PassEventButton MakeOverlay()
    {
        // Sort order 5 lifts this canvas over the buttons, and the clear image covers them without
        // hiding them.
        var canvas = UiObjects.CreateCanvas(Runtime, "Overlay", sortOrder: 5);
        var rect = UiObjects.CreateStretched(canvas, "Pass Through");
        rect.AddImage(null, Color.Clear);
        var overlay = rect.GameObject.AddComponent<PassEventButton>();
        overlay.autocreate = true;
        Host.Step();
        return overlay;
    }

    private sealed class SubmitRecorder : Behaviour, ISubmitHandler
    {
        public List<string> Events { get; set; } = [];

        public void OnSubmit(PointerEventData eventData) => Events.Add("submit");
    }
}
