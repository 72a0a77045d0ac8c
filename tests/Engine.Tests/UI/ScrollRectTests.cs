/*
 * Checks how a ScrollRect turns drags, wheel steps and changes from code into content movement,
 * and what happens to a press that becomes a drag. Each test starts from one of two layouts: a
 * wide strip that moves sideways and is left unclamped, or a tall list that moves up and down and
 * is clamped to its view. Pointer calls are made in the order a finger would cause them, and the
 * asserts read the content's anchored position, the view's state or the event log in between.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Events;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // Screen 540×960: a pixel is two canvas units, the canvas centre is at (270, 480).
    private static readonly Vector2 Centre = new(270, 480);

    // The list's viewport is 1000×800 units about the centre, screen pixels 20–520 across and
    // 280–680 up; its content is 1600 units tall, so it scrolls 800 at most.
    private const float ListTravel = 800;

    [Fact]
    public void A_drag_moves_the_content_in_canvas_units_along_the_allowed_axis_and_clicks_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content, log) = StripWithRecordedPage(scene);
        var moves = new List<Vector2>();
        view.ValueChanged += moves.Add;

        // The first move is 5 pixels long, still under the drag threshold, so nothing has moved
        // yet.
        scene.Pointer(Centre, held: true);
        scene.Pointer(Centre + new Vector2(-4, 3), held: true);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.False(view.Dragging);

        // Past the threshold the whole way from the press counts.
        scene.Pointer(Centre + new Vector2(-60, 20), held: true);
        Assert.True(view.Dragging);
        // 60 pixels left are 120 units, counted from the press and not from where the threshold
        // was passed. The 20 pixels up are dropped because the strip has Vertical off.
        Assert.Equal(new Vector2(-120, 0), content.AnchoredPosition);
        scene.Pointer(Centre + new Vector2(-100, 20), held: true);
        Assert.Equal(new Vector2(-200, 0), content.AnchoredPosition);
        scene.Pointer(Centre + new Vector2(-100, 20), held: false);

        Assert.False(view.Dragging);
        // Enter and exit depend on where the moving page lies under the pointer, which is not the
        // point here, so they are taken out before the order is checked.
        log.RemoveAll(entry => entry.EndsWith(":enter", StringComparison.Ordinal) || entry.EndsWith(":exit", StringComparison.Ordinal));
        // The strip leaves TakePressOnDrag unset, so the page hears its up at the release, after
        // the drag has begun, and gets no click.
        Assert.Equal(["Page:down", "Page:select", "View:begin", "Page:up", "View:end"], log);
        // Only the first two reports are compared, since gliding after the release may add more.
        Assert.Equal([new Vector2(-120, 0), new Vector2(-200, 0)], moves.GetRange(0, 2));
    }

    [Fact]
    public void A_short_press_still_clicks_and_does_not_drag()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content, log) = StripWithRecordedPage(scene);

        scene.Pointer(Centre, held: true);
        scene.Pointer(Centre + new Vector2(5, 0), held: true);
        scene.Pointer(Centre + new Vector2(5, 0), held: false);

        Assert.Contains("Page:click", log);
        Assert.DoesNotContain("View:begin", log);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void Released_content_glides_on_slows_down_and_stops_when_told()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content) = Strip(scene);
        scene.Pointer(Centre, held: true);
        // Six even moves of 20 pixels build up a leftward speed. The release comes at the last
        // held point, so it adds no movement itself.
        for (var i = 1; i <= 6; i++)
        {
            scene.Pointer(Centre + new Vector2(-20 * i, 0), held: true);
        }

        scene.Pointer(Centre + new Vector2(-120, 0), held: false);
        var released = content.AnchoredPosition.X;
        Assert.True(view.Velocity.X < 0);
        scene.Host.Step(5);
        var glided = content.AnchoredPosition.X;
        Assert.True(glided < released, $"glides on from {released}, found {glided}");
        var speed = view.Velocity.X;
        scene.Host.Step(5);
        // The velocity is negative, so a greater value that is still below zero means slower in
        // the same direction.
        Assert.True(view.Velocity.X > speed && view.Velocity.X < 0, "slows down");

        view.StopMovement();
        var stopped = content.AnchoredPosition;
        scene.Host.Step(3);
        Assert.Equal(stopped, content.AnchoredPosition);

        // With inertia off the content must rest where the release leaves it, even though the
        // pointer was moving right up to the end.
        view.Inertia = false;
        scene.Pointer(Centre, held: true);
        scene.Pointer(Centre + new Vector2(-40, 0), held: true);
        scene.Pointer(Centre + new Vector2(-80, 0), held: false);
        var at = content.AnchoredPosition;
        scene.Host.Step(3);
        Assert.Equal(at, content.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_content_from_code_reports_a_change_once()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content) = Strip(scene);
        var moves = new List<Vector2>();
        view.ValueChanged += moves.Add;
        // This step shows that the starting position is not reported as a change.
        scene.Host.Step();
        Assert.Empty(moves);

        content.AnchoredPosition = new Vector2(-500, 0);
        // Three steps run, but the position differs from the last one reported in just one of
        // them, hence a single entry.
        scene.Host.Step(3);
        Assert.Equal([new Vector2(-500, 0)], moves);
    }

    [Fact]
    public void A_clamped_list_follows_the_pointer_and_stops_at_both_ends()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content, _) = List(scene);

        // 100 pixels up scroll the list by 200 units.
        Drag(scene, Centre, Centre + new Vector2(0, 100));
        Assert.Equal(200, content.AnchoredPosition.Y, 0.01f);

        // Further down than the content goes: it stops with its bottom at the viewport's.
        Drag(scene, Centre + new Vector2(0, -150), Centre + new Vector2(0, 250));
        Assert.Equal(ListTravel, content.AnchoredPosition.Y, 0.01f);

        // The 450 pixels down are worth 900 units, more than the 800 scrolled, so the list ends at
        // its top.
        Drag(scene, Centre + new Vector2(0, 200), Centre + new Vector2(0, -250));
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_list_that_takes_the_press_lets_the_button_up_when_the_drag_begins_and_clicks_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, _, log) = List(scene);
        var onButton = Centre + new Vector2(0, 190);

        // A tap stays a tap.
        scene.Tap(onButton);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], Clicks(log));
        log.Clear();

        scene.Pointer(onButton, true);
        scene.Pointer(onButton + new Vector2(0, 5), true);
        Assert.False(view.Dragging);
        scene.Pointer(onButton + new Vector2(0, 30), true);
        Assert.True(view.Dragging);
        // With TakePressOnDrag on, the button is let up as soon as the drag begins. The strip's
        // page, by contrast, waits for the release.
        Assert.Equal(["Button:down", "Button:up"], Clicks(log));

        // Back over the button, as a drag that returns would be: still no click.
        scene.Pointer(onButton, true);
        scene.Pointer(onButton, false);
        // The earlier up was the last one: the release adds no second up, and no click although
        // press and release share a point.
        Assert.Equal(["Button:down", "Button:up"], Clicks(log));
        Assert.False(view.Dragging);
    }

    [Fact]
    public void The_wheel_scrolls_only_over_the_view_and_a_press_outside_drags_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content, _) = List(scene);

        // Pointer and wheel are set on the input directly, and the step that follows lets the view
        // read both together. A negative scroll moves further down the list, so the offset grows.
        scene.Runtime.Input.SetPointer(Centre, false);
        scene.Runtime.Input.AddScroll(-2);
        scene.Host.Step();
        Assert.Equal(2 * view.WheelStep, content.AnchoredPosition.Y, 0.01f);

        // Height 900 is above the viewport's top edge at 680, so the same wheel turn must leave
        // the offset as it was.
        scene.Runtime.Input.SetPointer(new Vector2(270, 900), false);
        scene.Runtime.Input.AddScroll(-2);
        scene.Host.Step();
        Assert.Equal(2 * view.WheelStep, content.AnchoredPosition.Y, 0.01f);

        Drag(scene, new Vector2(270, 900), new Vector2(270, 700));
        Assert.Equal(2 * view.WheelStep, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_clamped_glide_stops_at_the_end_and_content_shorter_than_the_view_stays_at_its_top()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content, _) = List(scene);
        // The list layout switches inertia off, so it is turned back on before the flick. The drag
        // itself covers 300 units and the glide has to do the rest.
        view.Inertia = true;
        Drag(scene, Centre, Centre + new Vector2(0, 150));
        Assert.True(view.Velocity.Y > 0, "a fast flick leaves the list gliding");
        scene.Host.Step(60);
        Assert.Equal(ListTravel, content.AnchoredPosition.Y, 0.01f);
        // Reaching the end must also clear the velocity, not just hold the position.
        Assert.Equal(Vector2.Zero, view.Velocity);

        // Content of 300 units in a view of 800 has nowhere to go. The next step pulls it back
        // from 800 to 0, and a drag can't move it.
        content.SizeDelta = new Vector2(1000, 300);
        scene.Host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
        Drag(scene, Centre, Centre + new Vector2(0, 100));
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
    }

    // The strip with one page on it; the strip's drags and the page's pointer events go to one log.
    private static (ScrollRect View, RectTransform Content, List<string> Log) StripWithRecordedPage(UiTestScene scene)
    {
        var (view, content) = Strip(scene);
        var log = new List<string>();
        view.GameObject.AddComponent<DragRecorder>().Log = log;
        var page = scene.Box("Page", Vector2.Zero, new Vector2(200, 200), content);
        page.GameObject.AddComponent<EventRecorder>().Log = log;
        return (view, content, log);
    }

    /// <summary>
    /// The content is 3000 units wide in a view of 1080, both centred, so position 0 is the middle
    /// and negative x means moved left. Inertia is not set here, and the glide test relies on it
    /// being on by default.
    /// </summary>
    private static (ScrollRect View, RectTransform Content) Strip(UiTestScene scene)
    {
        var viewRect = scene.Rect("View", UiAnchors.Center, Vector2.Zero, new Vector2(1080, 600));
        viewRect.AddImage(null, Color.Clear);
        var view = viewRect.GameObject.AddComponent<ScrollRect>();
        view.Vertical = false;
        var content = scene.Rect("Content", UiAnchors.Center, Vector2.Zero, new Vector2(3000, 600), viewRect);
        view.Content = content;
        return (view, content);
    }

    private static (ScrollRect View, RectTransform Content, List<string> Log) List(UiTestScene scene)
    {
        var viewport = scene.Rect("Viewport", UiAnchors.Center, Vector2.Zero, new Vector2(1000, 800));
        // A clear image still catches the pointer, so presses and the wheel reach the view where
        // no button lies.
        viewport.AddImage(null, Color.Clear);
        var view = viewport.GameObject.AddComponent<ScrollRect>();
        view.Horizontal = false;
        view.Inertia = false;
        view.ClampToView = true;
        view.TakePressOnDrag = true;
        var content = scene.Rect("Content", UiAnchors.Top, Vector2.Zero, new Vector2(1000, 1600), viewport);
        // With anchor and pivot both at the top, y = 0 lines up the two top edges and a positive y
        // is the distance scrolled. Resizing the content then keeps its top in place, which the
        // short content test needs.
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;

        // A button near the top of the content: 380 units above the centre of the screen.
        var button = scene.Rect("Button", UiAnchors.Top, new Vector2(0, -20), new Vector2(300, 120), content);
        button.AddImage(null, Color.White);
        var recorder = button.GameObject.AddComponent<EventRecorder>();
        scene.Host.Step();
        return (view, content, recorder.Log);
    }

    /// <summary>
    /// Presses, moves in four even steps and lets go at the last point held. The steps give the
    /// view several moves to follow, and the release brings no extra distance.
    /// </summary>
    private static void Drag(UiTestScene scene, Vector2 from, Vector2 to)
    {
        scene.Pointer(from, true);
        for (var step = 1; step <= 4; step++)
        {
            scene.Pointer(Vector2.Lerp(from, to, step / 4f), true);
        }

        scene.Pointer(to, false);
    }

    /// <summary>
    /// Keeps down, up and click, in order, in a new list; the log itself is unchanged.
    /// </summary>
    private static List<string> Clicks(List<string> log) => log.FindAll(entry => !entry.EndsWith(":enter", StringComparison.Ordinal) && !entry.EndsWith(":exit", StringComparison.Ordinal) && !entry.EndsWith(":select", StringComparison.Ordinal));

    /// <summary>
    /// Sits on the view's object and is given the same list as the page's recorder, so that the
    /// order between drag and pointer events can be checked.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
    }
}
