/*
 * Checks when a SwitchButton changes state, which hook it runs and which sprite its element shows.
 * RecordingSwitch logs each hook call in Looks, so a change that should do nothing shows up as a
 * missing entry. MakeSwitch leaves the state at NONE, and a test has to set a state explicitly
 * before toggling can work.
 */
using GameEngine;
using GameEngine.UI;
using Orvo;
using Orvo.Entities;
using static Orvo.Entities.SwitchButton.State;

namespace Game.Tests.framework.Entities;

public sealed class SwitchButtonTests : ButtonScene
{
    [Fact]
    public void Changing_to_the_state_it_is_in_runs_nothing()
    {
        var button = MakeSwitch();

        button.ChangeState(ENABLE, false);
        // The first call moves from NONE to ENABLE and logs "on"; the second finds the state
        // already set and logs nothing.
        button.ChangeState(ENABLE, false);

        Assert.Equal(["on"], button.Looks);
    }

    [Fact]
    public void Toggling_swaps_the_sprite_of_its_element_and_a_switch_without_a_state_stays_so()
    {
        var button = MakeSwitch();
        var icon = button.element!.GameObject.GetComponent<Image>()!;

        // The overload without a state toggles, and NONE has no opposite, so neither the state nor
        // Looks changes.
        button.ChangeState(true);
        Assert.Equal(NONE, button.state);
        Assert.Empty(button.Looks);

        // An explicit state gives the toggle something to start from: DISABLE, ENABLE, DISABLE,
        // logged as off, on, off.
        button.ChangeState(DISABLE, true);
        Assert.Same(Pressed, icon.Sprite);
        button.ChangeState(true);
        Assert.Equal(ENABLE, button.state);
        Assert.Same(Normal, icon.Sprite);
        button.ChangeState(false);

        Assert.Equal(DISABLE, button.state);
        Assert.Equal(["off", "on", "off"], button.Looks);
    }

    private RecordingSwitch MakeSwitch()
    {
        var icon = UiObjects.CreateRect(UiObjects.CreateCanvas(Runtime, "Icons"), "Icon", UiAnchors.Center, default, new(80, 80));
        icon.AddImage(null, Color.White);
        var element = icon.GameObject.AddComponent<Node>();
        element.autocreate = true;
        return MakeButton<RecordingSwitch>(b =>
        {
            b.element = element;
            b.spNormal = Normal;
            b.spDisable = Pressed;
        });
    }

    private sealed class RecordingSwitch : SwitchButton
    {
        public List<string> Looks { get; } = [];

        public override void OnEnabled(bool animation)
        {
            Looks.Add("on");
            // The base call keeps the normal switching behaviour, so the test sees the real button
            // and not just the log.
            base.OnEnabled(animation);
        }

        public override void OnDisabled(bool animation)
        {
            Looks.Add("off");
            base.OnDisabled(animation);
        }
    }
}
