/*
 * Covers the tween helpers, which work in two stages: each Tweener call adds a step to the node's
 * open list, and Sequence closes that list and starts it. Steps within one list play one after
 * another, while separate lists on the same node play side by side. A test therefore builds its
 * lists, steps the host through a known span of time and reads the transform, the colour or a
 * callback counter. MakeNode gives a plain node and MakeUiNode one with a rect, a filled image and
 * a canvas group, because the helpers choose their target by what the node carries.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo;

namespace Game.Tests.framework;

public sealed class TweenHelperTests : SceneTest
{
    /// <summary>
    /// 1/64 is exact in binary, so frame times add up without rounding drift: 0.25 seconds is 16
    /// frames and 0.5 is 32.
    /// </summary>
    public TweenHelperTests() => Host.FrameTime = 1f / 64f;

    [Fact]
    public void A_list_of_a_delay_and_a_callback_plays_as_a_timer()
    {
        var node = MakeNode("Timer");
        var fired = 0;
        Tweener_Delay.Delay(node, 0.5);
        Tweener_Misc.Finish(node, () => fired++);
        node.Sequence();

        // 0.45 seconds is short of the 0.5 delay; the next 0.1 takes the total past it.
        Host.StepSeconds(0.45f);
        Assert.Equal(0, fired);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Name_placed_last_names_the_whole_sequence_and_a_finished_one_is_no_longer_found()
    {
        var node = MakeNode("Label");
        Tweener_Move.Move(node, 0.25, 1, 0, 0);
        Tweener_Misc.Name(node, "intro");
        node.Sequence();
        Host.Step();

        Assert.NotNull(node.GetTween("intro"));
        Host.StepSeconds(0.5f);
        Assert.Null(node.GetTween("intro"));
        // The finished sequence is still in the node's list; only the lookup by name skips it.
        Assert.Single(node.GetTweens());
        Assert.Equal(new Vector3(1, 0, 0), node.Transform.LocalPosition);
    }

    [Fact]
    public void Endless_loops_repeat_their_callbacks_every_cycle()
    {
        // The colour helper needs something to tint, hence the renderer.
        var node = MakeNode("Tint", withRenderer: true);
        var tints = 0;
        Tweener_Color.Color(node, 0.25, Color.Red);
        Tweener_Misc.Finish(node, () => tints++);
        Tweener_Color.Color(node, 0.25, Color.White);
        Tweener_Misc.Loops(node);
        node.Sequence();

        Host.StepSeconds(2.1f);

        // One cycle lasts 0.5 seconds with the callback in its middle, at 0.25, 0.75, 1.25 and
        // 1.75; the fifth would come at 2.25, after the 2.1 seconds played.
        Assert.Equal(4, tints);
    }

    [Fact]
    public void Two_lists_on_one_node_play_side_by_side()
    {
        var node = MakeNode("Card");
        Tweener_Move.Move(node, 0.5, 10, 0, 0);
        node.Sequence();
        Tweener_Scale.Scale(node, 0.5, 2);
        node.Sequence();

        // Half a second is enough only if the lists overlap; as one list they would need a full
        // second.
        Host.StepSeconds(0.5f);

        Assert.Equal(2, node.GetTweens().Count);
        Assert.Equal(new Vector3(10, 0, 0), node.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), node.Transform.LocalScale);
    }

    [Fact]
    public void A_helper_after_a_started_sequence_opens_a_new_one_instead_of_being_refused()
    {
        var node = MakeNode("Card");
        Tweener_Move.Move(node, 0.25, 10, 0, 0);
        node.Sequence();
        // This frame gets the first sequence under way, so the scale step meets a node whose
        // earlier list is already playing.
        Host.Step();

        Tweener_Scale.Scale(node, 0.25, 3);
        node.Sequence();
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
        Tweener_Delay.Delay(node, 0.1);
        Tweener_Misc.Finish(node, () => plain++);
        node.Sequence();
        Tweener_Delay.Delay(node, 0.1);
        Tweener_Misc.Finish(node, () => press++);
        // This name is what exempts the second sequence when the parent is deactivated.
        Tweener_Misc.Name(node, Tweener.ButtonAnimation);
        node.Sequence();

        parent.SetActive(false);
        // The plain delay is gone and the named sequence remains; Destroy then has to remove that
        // one as well.
        Assert.Single(node.GetTweens());
        parent.SetActive(true);
        node.Destroy(true);
        // Waits well past both 0.1 delays, so a sequence that had survived would have raised its
        // counter.
        Host.StepSeconds(0.5f);

        Assert.Equal((0, 0), (plain, press));
        Assert.Empty(node.GetTweens());
    }

    /// <summary>
    /// The move covers 10 units in one second of game time, so one host second at scale 0.6 gives 6
    /// units and at scale 0 none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 6f)]
    [InlineData(1f, 10f)]
    public void Animations_run_on_game_time(float timeScale, float expectedX)
    {
        var node = MakeNode("Car");
        // A linear ease makes the distance proportional to the time played, which lets the
        // expected value be worked out directly.
        Tweener_Move.Move(node, 1, 10, 0, 0).SetEase(GameEngine.Tweening.Ease.Linear);
        node.Sequence();
        Runtime.Time.TimeScale = timeScale;

        Host.StepSeconds(1f);

        Assert.Equal(expectedX, node.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Pausing_a_node_holds_its_sequences_and_stopping_kills_them_without_completing()
    {
        var node = MakeNode("Car");
        var done = false;
        Tweener_Move.Move(node, 1, 10, 0, 0).SetEase(GameEngine.Tweening.Ease.Linear);
        Tweener_Misc.Finish(node, () => done = true);
        node.Sequence();
        Host.StepSeconds(0.5f);

        Node_Pause.Pause(node);
        Host.StepSeconds(1f);
        // Half of the move was played before the pause, and the paused second adds nothing.
        Assert.Equal(5f, node.Transform.LocalPosition.X, 2);
        Node_Pause.Resume(node);
        Host.StepSeconds(0.25f);
        // By now 0.75 seconds have been played, so the node must stay at 7.5: stopping neither
        // jumps to the end nor runs the callback.
        node.StopTweens(true);
        Host.StepSeconds(1f);

        Assert.False(done);
        Assert.Equal(7.5f, node.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Colour_and_fade_find_nothing_to_do_on_a_plain_node()
    {
        var node = MakeNode("Empty");

        // With no group, image or renderer to act on, the helpers return an inactive tween instead
        // of failing.
        Assert.False(Tweener_Color.Fade(node, 0.2, 0).IsActive);
        Assert.False(Tweener_Color.Color(node, 0.2, Color.Red).IsActive);
    }

    [Fact]
    public void Fade_on_a_node_with_a_group_and_an_image_changes_only_the_group()
    {
        var node = MakeUiNode();
        var image = node.GameObject.GetComponent<Image>()!;

        // The node has two things that could fade; the group wins and the image keeps its alpha of
        // 1.
        Tweener_Color.Fade(node, 0.25, 0.2);
        node.Sequence();
        Host.StepSeconds(0.5f);

        Assert.Equal(0.2f, node.GameObject.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Move_on_a_ui_node_moves_its_anchored_position_and_progress_fills_its_image()
    {
        var node = MakeUiNode();
        var rect = node.GameObject.GetComponent<RectTransform>()!;
        var before = node.Transform.LocalPosition;

        Tweener_Move.Move(node, 0.25, 40, -30, 0);
        node.Sequence();
        Tweener_Progress.Progress(node, 0.25, 0.5);
        node.Sequence();
        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector2(40, -30), rect.AnchoredPosition);
        // On a UI node the move goes to the anchored position, and the local position must not
        // change.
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
        // The four steps sum to zero (10 - 20 + 20 - 10), so X returns to 100, while the second
        // list takes Y from 50 to 250.
        Tweener_Move.MoveBy(node, 0.1, 10, 0);
        Tweener_Move.MoveBy(node, 0.1, -20, 0);
        Tweener_Move.MoveBy(node, 0.1, 20, 0);
        Tweener_Move.MoveBy(node, 0.1, -10, 0);
        node.Sequence();
        Tweener_Move.MoveBy(node, 0.4, 0, 200);
        node.Sequence();

        Host.StepSeconds(0.15f);
        // At 0.15 seconds the shake is inside its second leg, from 110 to 90, so X lies strictly
        // between the two. The slide beside it must not disturb X.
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
        Node_Position.SetPosition(node, 100, 50);

        // This ease leaves the range between start and end on its way, yet the shares it adds must
        // still total -100, taking Y from 50 to -50. The other list moves X from 100 to 110 and
        // then to 90.
        Tweener_Move.MoveBy(node, 0.25, 0, -100).SetEase(GameEngine.Tweening.Ease.InElastic, 0, 0.6f);
        node.Sequence();
        Tweener_Move.MoveBy(node, 0.25, 10, 0);
        Tweener_Move.MoveBy(node, 0.25, -20, 0);
        node.Sequence();
        Host.StepSeconds(0.6f);

        Assert.Equal(90, rect.AnchoredPosition.X, 3);
        Assert.Equal(-50, rect.AnchoredPosition.Y, 3);
    }

    private RecordingNode MakeUiNode()
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas");
        var rect = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, new Vector2(300, 100));
        // The object stays inactive while it is put together, so the node has autocreate set and
        // its image and group in place when it first becomes active.
        rect.GameObject.SetActive(false);
        rect.AddImage(null, Color.White, ImageType.Filled);
        rect.GameObject.AddComponent<CanvasGroup>();
        var node = rect.GameObject.AddComponent<RecordingNode>();
        node.autocreate = true;
        rect.GameObject.SetActive(true);
        return node;
    }

    private RecordingNode MakeNode(string name, bool withRenderer = false)
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        // Kept inactive until autocreate is set and any renderer is attached, for the same reason
        // as in MakeUiNode.
        gameObject.SetActive(false);
        if (withRenderer)
        {
            gameObject.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        }

        var node = gameObject.AddComponent<RecordingNode>();
        node.autocreate = true;
        gameObject.SetActive(true);
        return node;
    }
}
