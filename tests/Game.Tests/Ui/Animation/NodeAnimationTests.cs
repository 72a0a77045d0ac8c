/*
 * Checks the sequences that a node's Animate call starts, by stepping the headless host and
 * reading back transforms, callbacks and the node's tween list. A test makes a node, chains steps
 * onto its animation, lets simulated time pass and compares positions with values worked out from
 * the easing. MakeNode supplies a bare node and MakeUiNode one with a rect, an image and a canvas
 * group, because moves and fades pick their target by what sits on the node. A finished sequence
 * stays in the tween list until another starts, which several counts here depend on.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;

namespace VantrixChase.Tests.Ui.Animation;

public sealed class NodeAnimationTests : SceneTest
{
    /// <summary>
    /// 1/64 s has an exact binary form, so a quarter second is 16 whole frames and half a second is
    /// 32, with no rounding drift to blur the expected positions.
    /// </summary>
    public NodeAnimationTests() => Host.FrameTime = 1f / 64f;

    [Fact]
    public void A_delay_and_a_callback_play_as_a_timer()
    {
        var node = MakeNode("Timer");
        var fired = 0;
        node.Animate().Delay(0.5f).Call(() => fired++);

        Host.StepSeconds(0.45f);
        Assert.Equal(0, fired);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_step_without_an_ease_eases_out_quad_and_a_named_ease_replaces_it()
    {
        var plain = MakeNode("Plain");
        var linear = MakeNode("Linear");
        // Out-quad at half time is 1 - 0.5² = 0.75, so 16 units give 12, while the linear move
        // gives 8.
        plain.Animate().MoveTo(new Vector3(16, 0, 0), 1);
        linear.Animate().MoveTo(new Vector3(16, 0, 0), 1, GameEngine.Tweening.Ease.Linear);

        Host.StepSeconds(0.5f);

        // Out-quad is three quarters of the way at half time.
        Assert.Equal(12f, plain.Transform.LocalPosition.X, 3);
        Assert.Equal(8f, linear.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_name_given_last_names_the_whole_sequence_and_stop_tween_finds_it()
    {
        var node = MakeNode("Label");
        var done = false;
        // The name comes after the callback, yet stopping by that name must also cancel the move
        // that was added before it.
        node.Animate().MoveTo(new Vector3(1, 0, 0), 0.5f).Call(() => done = true).Named("intro");
        Host.StepSeconds(0.25f);

        Assert.Equal("intro", Assert.Single(node.GetTweens()).Id);
        node.StopTween("intro");
        Host.StepSeconds(0.5f);

        Assert.False(done);
        Assert.Empty(node.GetTweens());
        // Stopped halfway, the node stays where it was: neither sent back to 0 nor pushed on to 1.
        Assert.InRange(node.Transform.LocalPosition.X, 0.01f, 0.99f);
    }

    [Fact]
    public void A_finished_sequence_is_forgotten_when_the_next_one_starts()
    {
        var node = MakeNode("Score");
        for (var i = 0; i < 5; i++)
        {
            // Each pass lasts 0.25 s and its scaling 0.1 s, so the previous sequence is over
            // before the next begins. If finished ones piled up, the list would hold five.
            node.Animate().ScaleTo(1 + i, 0.1f);
            Host.StepSeconds(0.25f);
        }

        // The fifth sequence has ended too but is still listed, since clearing waits for a new
        // start.
        Assert.Single(node.GetTweens());
        Assert.Equal(new Vector3(5), node.Transform.LocalScale);
    }

    [Fact]
    public void Endless_loops_repeat_their_callbacks_every_cycle()
    {
        var node = MakeNode("Tint", withRenderer: true);
        var tints = 0;
        // One cycle takes 0.5 s with the callback in its middle, so it fires at 0.25, 0.75, 1.25
        // and 1.75 s. The fifth call would come at 2.25 s, after the 2.1 s played.
        node.Animate()
            .ColorTo(Color.Red, 0.25f)
            .Call(() => tints++)
            .ColorTo(Color.White, 0.25f)
            .Loop();

        Host.StepSeconds(2.1f);

        Assert.Equal(4, tints);
    }

    [Fact]
    public void Two_sequences_on_one_node_play_side_by_side_and_so_does_a_joined_step()
    {
        var node = MakeNode("Card");
        node.Animate().MoveTo(new Vector3(10, 0, 0), 0.5f);
        // Join ties the rotation to the start of the scaling, not to its end. Scaling runs from
        // 0.25 to 0.75 s and rotation from 0.25 to 0.5 s, so the sequence lasts 0.75 s; at 0.5 s
        // the turn is complete while the scale is still under way.
        var joined = node.Animate().Delay(0.25f).ScaleTo(2, 0.5f).Join().RotateBy(90, 0.25f);

        Assert.Equal(0.75f, joined.Sequence.Duration);
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), node.Transform.LocalPosition);
        Assert.Equal(90f, node.Transform.LocalEulerAngles.Z, 3);
        Assert.InRange(node.Transform.LocalScale.X, 1.01f, 1.99f);
        Host.StepSeconds(0.25f);

        Assert.Equal(2, node.GetTweens().Count);
        Assert.Equal(new Vector3(2), node.Transform.LocalScale);
    }

    [Fact]
    public void Only_a_tween_can_be_joined()
    {
        var node = MakeNode("Card");
        // Join leaves a request waiting for the next tween. A delay or a callback cannot meet it,
        // and the first refusal leaves the request pending, so the second call throws as well.
        var joining = node.Animate().ScaleTo(2, 0.5f).Join();

        Assert.Throws<InvalidOperationException>(() => joining.Delay(0.1f));
        Assert.Throws<InvalidOperationException>(() => joining.Call(() => { }));
    }

    [Fact]
    public void A_sequence_started_after_another_has_begun_plays_too()
    {
        var node = MakeNode("Card");
        node.Animate().MoveTo(new Vector3(10, 0, 0), 0.25f);
        // This frame gets the move going before the scaling is added, which separates this case
        // from two sequences started in the same frame.
        Host.Step();

        node.Animate().ScaleTo(3, 0.25f);
        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(3), node.Transform.LocalScale);
    }

    [Fact]
    public void A_parents_deactivation_stops_all_but_button_animations_and_destroy_stops_those_too()
    {
        var parent = Runtime.Scene.CreateObject("Screen");
        var node = parent.CreateChild("Button").AddComponent<RecordingNode>();
        node.Create(true);
        var plain = 0;
        var press = 0;
        node.Animate().Delay(0.1f).Call(() => plain++);
        // This name is what lets the sequence survive the parent's deactivation; the unnamed one
        // beside it is dropped at once.
        node.Animate().Delay(0.1f).Call(() => press++).Named(Tweener.ButtonAnimation);

        parent.SetActive(false);
        Assert.Single(node.GetTweens());
        parent.SetActive(true);
        // No frame runs between starting the sequences and this call, so neither 0.1 s delay can
        // have elapsed. The half second afterwards would have fired both callbacks had they lived.
        node.Destroy(true);
        Host.StepSeconds(0.5f);

        Assert.Equal((0, 0), (plain, press));
        Assert.Empty(node.GetTweens());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 6f)]
    [InlineData(1f, 10f)]
    public void Animations_run_on_game_time(float timeScale, float expectedX)
    {
        var node = MakeNode("Car");
        node.Animate().MoveTo(new Vector3(10, 0, 0), 1, GameEngine.Tweening.Ease.Linear);
        // Set after the animation was created, so the scale has to act on playback. With 0.6, one
        // second of stepping advances the tween 0.6 s, or 6 of its 10 units.
        Runtime.Time.TimeScale = timeScale;

        Host.StepSeconds(1f);

        Assert.Equal(expectedX, node.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Pausing_a_node_holds_its_sequences_and_stopping_kills_them_without_completing()
    {
        var node = MakeNode("Car");
        var done = false;
        node.Animate().MoveTo(new Vector3(10, 0, 0), 1, GameEngine.Tweening.Ease.Linear).Call(() => done = true);
        Host.StepSeconds(0.5f);

        node.Pause();
        Host.StepSeconds(1f);
        Assert.Equal(5f, node.Transform.LocalPosition.X, 2);
        node.Resume();
        Host.StepSeconds(0.25f);
        // The tween has played 0.5 s before the pause and 0.25 s after it, hence 7.5. Completing
        // it would have put the node at 10 and set the flag.
        node.StopTweens(true);
        Host.StepSeconds(1f);

        Assert.False(done);
        Assert.Equal(7.5f, node.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Colour_and_fade_find_nothing_to_do_on_a_plain_node_and_a_join_asked_for_them_lapses()
    {
        var node = MakeNode("Empty");

        // With no renderer, image or group here, the fades and the colour add no time. The second
        // fade still uses up the join, so the delay after it is accepted and the duration is the
        // delay's 0.1 s alone.
        var animation = node.Animate().FadeTo(0, 0.2f).ColorTo(Color.Red, 0.2f).Join().FadeTo(1, 0.2f).Delay(0.1f);

        Assert.Equal(0.1f, animation.Sequence.Duration);
    }

    [Fact]
    public void Fade_on_a_node_with_a_group_and_an_image_changes_only_the_group()
    {
        var node = MakeUiNode();
        var image = node.GameObject.GetComponent<Image>()!;

        // Both the group and the image carry an alpha, and the group takes precedence. Fading both
        // would multiply them and dim the picture twice.
        node.Animate().FadeTo(0.2f, 0.25f);
        Host.StepSeconds(0.5f);

        Assert.Equal(0.2f, node.GameObject.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Move_on_a_ui_node_moves_its_anchored_position_and_fill_fills_its_image()
    {
        var node = MakeUiNode();
        var rect = node.GameObject.GetComponent<RectTransform>()!;
        var before = node.Transform.LocalPosition;

        node.Animate().MoveTo(new Vector2(40, -30), 0.25f).Join().FillTo(0.5f, 0.25f);
        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector2(40, -30), rect.AnchoredPosition);
        // The rect's anchored position takes the move; the local position has to stay as it was.
        Assert.Equal(before, node.Transform.LocalPosition);
        Assert.Equal(0.5f, node.GameObject.GetComponent<Image>()!.FillAmount, 4);
    }

    [Fact]
    public void Move_by_on_a_ui_node_shifts_its_anchored_position_and_adds_up_with_a_side_by_side_move()
    {
        // A button's shake: right 10, left 20, right 20, left 10, with a slide up playing beside it.
        var node = MakeUiNode();
        var rect = node.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(100, 50);
        node.Animate()
            .MoveBy(new Vector2(10, 0), 0.1f)
            .MoveBy(new Vector2(-20, 0), 0.1f)
            .MoveBy(new Vector2(20, 0), 0.1f)
            .MoveBy(new Vector2(-10, 0), 0.1f);
        // Both sequences write the same anchored position, so each must add its own change, not
        // store an absolute value that would wipe out the other's. X ends at 100 + 10 - 20 + 20 -
        // 10 = 100 and Y at 50 + 200 = 250.
        node.Animate().MoveBy(new Vector2(0, 200), 0.4f);

        Host.StepSeconds(0.15f);
        // The first shift has finished at 110 and the second is partway to 90, so X lies strictly
        // between them.
        Assert.InRange(rect.AnchoredPosition.X, 90.001f, 109.999f);
        Host.StepSeconds(0.5f);

        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        Assert.Equal(250f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(Vector3.Zero, node.Transform.LocalPosition);
    }

    [Fact]
    public void Relative_moves_of_a_ui_node_add_up_on_its_anchored_position_with_an_overshooting_ease()
    {
        var node = MakeUiNode();
        var rect = node.GameObject.GetComponent<RectTransform>()!;
        node.SetPosition(100,50);

        // An elastic ease leaves the range between start and end on its way, yet the sums must
        // still come out: 50 - 100 = -50 for Y and 100 + 10 - 20 = 90 for X.
        node.Animate().MoveBy(new Vector2(0, -100), 0.25f, Easing.ElasticIn);
        node.Animate().MoveBy(new Vector2(10, 0), 0.25f).MoveBy(new Vector2(-20, 0), 0.25f);
        Host.StepSeconds(0.6f);

        Assert.Equal(90, rect.AnchoredPosition.X, 3);
        Assert.Equal(-50, rect.AnchoredPosition.Y, 3);
    }

    private RecordingNode MakeUiNode()
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas");
        var rect = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, new Vector2(300, 100));
        // Switched off while it is put together, so the node wakes with Autocreate set and its
        // image and group already in place.
        rect.GameObject.SetActive(false);
        rect.AddImage(null, Color.White, ImageType.Filled);
        rect.GameObject.AddComponent<CanvasGroup>();
        var node = rect.GameObject.AddComponent<RecordingNode>();
        node.Autocreate = true;
        rect.GameObject.SetActive(true);
        return node;
    }

    /// <summary>
    /// Builds the object inactive for the same reason as MakeUiNode. Ask for the renderer when a
    /// test animates colour, since without one the colour steps have nothing to change.
    /// </summary>
    private RecordingNode MakeNode(string name, bool withRenderer = false)
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        gameObject.SetActive(false);
        if (withRenderer)
        {
            gameObject.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        }

        var node = gameObject.AddComponent<RecordingNode>();
        node.Autocreate = true;
        gameObject.SetActive(true);
        return node;
    }
}
