/*
 * Checks how a framework button turns pointer input into events, sprites, scaling and sound, and
 * when it holds back. Most tests fill the button's slots in the configure callback, press it
 * through the pointer helpers of the base scene and compare recorded events and looks. Bind logs
 * the four events by name, and StepCounter counts physics steps as a yardstick for the move event.
 * Two paths are kept apart: pointer input respects the interactable flag, while a direct call to
 * the click reaction does not.
 */
using System.Numerics;
using GameEngine.Core;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Ui.Controls;

public sealed class GameButtonTests : ButtonScene
{
    [Fact]
    public void A_button_that_is_not_interactable_follows_the_pointer_but_reacts_with_nothing()
    {
        var sound = MakeSound("Press");
        var events = new List<string>();
        var button = MakeButton<GameButton>(b =>
        {
            b.ButtonSprites.OnPointerDown = Pressed;
            b.ButtonScale.OnPointerDown = new PressScale(0.8, 0.1);
            b.ButtonAudio.OnPointerDown = sound;
            b.ButtonAudio.OnPointerClick = sound;
        });
        Bind(button, events);
        button.SetInteractions(false);

        Press(Middle);
        // Active tracks the pointer alone, so it turns true even though interactions are off.
        Assert.True(button.Active);
        // Longer than the 0.1 s press scaling, so a reaction that slipped through would have
        // changed the scale by now.
        Host.StepSeconds(0.2f);
        Release(Middle);

        Assert.False(button.Active);
        Assert.Empty(events);
        Assert.False(sound.IsPlaying);
        Assert.Same(Normal, Image(button).Sprite);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Empty(button.GetTweens());
    }

    [Fact]
    public void The_click_reaction_runs_even_when_not_interactable()
    {
        var sound = MakeSound("Click");
        var events = new List<string>();
        var button = MakeButton<GameButton>(b =>
        {
            b.ButtonSprites.OnPointerClick = Pressed;
            b.ButtonScale.OnPointerClick = new PressScale(1.3, 0.1);
            b.ButtonAudio.OnPointerClick = sound;
        });
        Bind(button, events);
        button.SetInteractions(false);

        // Called directly, without the pointer. The flag is not consulted on this route, so the
        // event, sprite, scale and sound all follow, and the log holds a click with no down or up.
        button.OnPointerClick();
        Assert.True(sound.IsPlaying);
        Host.StepSeconds(0.2f);

        Assert.Equal(["click"], events);
        Assert.Same(Pressed, Image(button).Sprite);
        Assert.Equal(1.3f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_tap_fires_down_up_and_click_each_before_its_own_sprite_changes()
    {
        var events = new List<string>();
        GameButton button = null!;
        button = MakeButton<GameButton>(b => b.ButtonSprites.OnPointerDown = Pressed);
        // The listeners read the sprite at the moment their event fires. Seeing the normal sprite
        // on down shows that the event precedes the change, and seeing it again on click shows
        // that the up reaction has already finished.
        button.PointerDown.AddListener(() => events.Add($"down on {Image(button).Sprite!.Name}"));
        button.PointerUp.AddListener(() => events.Add($"up on {Image(button).Sprite!.Name}"));
        button.PointerClick.AddListener(() => events.Add($"click on {Image(button).Sprite!.Name}"));

        Press(Middle);
        Assert.Same(Pressed, Image(button).Sprite);
        Release(Middle);

        // The release has no sprite of its own and puts back the one the button woke with.
        Assert.Equal([$"down on {Normal.Name}", $"up on {Pressed.Name}", $"click on {Normal.Name}"], events);
        Assert.Same(Normal, Image(button).Sprite);
    }

    [Fact]
    public void A_held_button_fires_its_move_event_on_every_physics_step_until_released()
    {
        var button = MakeButton<GameButton>();
        var moves = 0;
        button.PointerMove.AddListener(() => moves++);
        var steps = Runtime.Scene.CreateObject("Step Counter").AddComponent<StepCounter>();
        Host.Step();

        Press(Middle);
        // Taken after the press frame, so the moves must match the physics steps of the following
        // half second alone; a move fired during the press frame would upset the equality.
        var stepsAtPress = steps.Steps;
        Host.StepSeconds(0.5f);
        var held = moves;
        Assert.Equal(steps.Steps - stepsAtPress, held);
        // Keeps the equality above from passing with both counts at zero.
        Assert.InRange(held, 20, 30);

        Release(Middle);
        Host.StepSeconds(0.2f);
        // One extra move is tolerated for a physics step that falls within the frame of the
        // release.
        Assert.InRange(moves - held, 0, 1);
        Assert.False(button.Active);
    }

    [Fact]
    public void A_button_hidden_while_held_comes_back_released()
    {
        var button = MakeButton<GameButton>();
        var moves = 0;
        button.PointerMove.AddListener(() => moves++);
        var parent = button.Transform.Parent!.GameObject;

        Press(Middle);
        parent.SetActive(false);
        // The pointer goes up while the button is inactive, so the button has to drop its held
        // state through being hidden, not through an up event.
        Release(Middle);
        parent.SetActive(true);
        // Clears the moves made before hiding, so the final count covers the time after the return
        // only.
        moves = 0;
        Host.StepSeconds(0.3f);

        Assert.False(button.Active);
        Assert.Equal(0, moves);
    }

    [Fact]
    public void A_scale_slot_of_zero_plays_nothing_even_with_a_time()
    {
        // A scale of zero marks the slot as empty and does not mean shrinking to nothing; the 0.3
        // s given with it has no effect.
        var button = MakeButton<GameButton>(b => b.ButtonScale.OnPointerDown = new PressScale(0, 0.3));

        Press(Middle);
        Host.StepSeconds(0.4f);

        Assert.Empty(button.GetTweens());
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_press_animation_replaces_the_last_one_and_outlives_its_screen_being_hidden()
    {
        var button = MakeButton<GameButton>(b =>
        {
            b.ButtonScale.OnPointerDown = new PressScale(0.8, 0.2);
            b.ButtonScale.OnPointerUp = new PressScale(1, 0.2);
        });
        var screen = button.Transform.Parent!.GameObject;

        Press(Middle);
        Release(Middle);
        // Press and release are one frame apart, well inside the 0.2 s shrink. A single tween
        // shows that the release took the place of the press animation and did not run beside it.
        Assert.Single(button.GetTweens());

        // The click that closes a screen hides the button mid-animation; it must still spring back.
        screen.SetActive(false);
        screen.SetActive(true);
        Host.StepSeconds(0.3f);

        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Interactions_switch_the_look_and_the_engine_button_with_the_flag()
    {
        var button = MakeButton<GameButton>(b =>
        {
            // Added before the button wakes, so the flag has an engine button to keep in step
            // with.
            b.GameObject.AddComponent<GameEngine.UI.Button>();
            b.ButtonSprites.OnDisabled = Pressed;
        });
        var engineButton = button.GameObject.GetComponent<GameEngine.UI.Button>()!;

        button.SetInteractions(false);
        Assert.False(button.IsInteractable());
        Assert.False(engineButton.Interactable);
        Assert.Same(Pressed, Image(button).Sprite);

        button.SetInteractions(true);
        Assert.True(button.IsInteractable());
        Assert.True(engineButton.Interactable);
        Assert.Same(Normal, Image(button).Sprite);
    }

    [Fact]
    public void A_button_beside_another_node_leaves_the_first_frame_to_that_node()
    {
        var shown = Runtime.Scene.CreateObject("Shown");
        shown.SetActive(false);
        // Autocreate on the neighbouring node keeps this object visible through the first frame.
        // The lone button has neither such a neighbour nor Autocreate of its own, so it hides its
        // object.
        shown.AddComponent<Node>().Autocreate = true;
        shown.AddComponent<GameButton>();
        shown.SetActive(true);
        var alone = Runtime.Scene.CreateObject("Alone").AddComponent<GameButton>();

        Host.Step();

        Assert.True(shown.ActiveSelf);
        Assert.False(alone.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Records all four events, moves included, so an empty or one-entry log also proves that the
    /// others stayed silent.
    /// </summary>
    private static void Bind(GameButton button, List<string> events)
    {
        button.PointerDown.AddListener(() => events.Add("down"));
        button.PointerUp.AddListener(() => events.Add("up"));
        button.PointerClick.AddListener(() => events.Add("click"));
        button.PointerMove.AddListener(() => events.Add("move"));
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Runs on the physics step, the same beat the move event is expected to follow, and so
        /// does not depend on the frame rate.
        /// </summary>
        protected override void FixedStep() => Steps++;
    }
}
