using System.Numerics;
using GameEngine;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // Screen 540×960: a pixel is two canvas units, the canvas centre is at (270, 480).
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_drag_moves_the_content_in_canvas_units_along_the_allowed_axis_and_clicks_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content) = Strip(scene);
        var log = new List<string>();
        view.GameObject.AddComponent<DragRecorder>().Log = log;
        var page = scene.Box("Page", Vector2.Zero, new Vector2(200, 200), content);
        page.GameObject.AddComponent<EventRecorder>().Log = log;
        var moves = new List<Vector2>();
        view.ValueChanged += moves.Add;

        scene.Pointer(Centre, held: true);
        scene.Pointer(Centre + new Vector2(-4, 3), held: true);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.False(view.Dragging);

        // Past the threshold the whole way from the press counts.
        scene.Pointer(Centre + new Vector2(-60, 20), held: true);
        Assert.True(view.Dragging);
        Assert.Equal(new Vector2(-120, 0), content.AnchoredPosition);
        scene.Pointer(Centre + new Vector2(-100, 20), held: true);
        Assert.Equal(new Vector2(-200, 0), content.AnchoredPosition);
        scene.Pointer(Centre + new Vector2(-100, 20), held: false);

        Assert.False(view.Dragging);
        log.RemoveAll(entry => entry.EndsWith(":enter", StringComparison.Ordinal) || entry.EndsWith(":exit", StringComparison.Ordinal));
        Assert.Equal(["Page:down", "Page:select", "View:begin", "Page:up", "View:end"], log);
        Assert.Equal([new Vector2(-120, 0), new Vector2(-200, 0)], moves.GetRange(0, 2));
    }

    [Fact]
    public void A_short_press_still_clicks_and_does_not_drag()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, content) = Strip(scene);
        var log = new List<string>();
        view.GameObject.AddComponent<DragRecorder>().Log = log;
        var page = scene.Box("Page", Vector2.Zero, new Vector2(200, 200), content);
        page.GameObject.AddComponent<EventRecorder>().Log = log;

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
        Assert.True(view.Velocity.X > speed && view.Velocity.X < 0, "slows down");

        view.StopMovement();
        var stopped = content.AnchoredPosition;
        scene.Host.Step(3);
        Assert.Equal(stopped, content.AnchoredPosition);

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
        scene.Host.Step();
        Assert.Empty(moves);

        content.AnchoredPosition = new Vector2(-500, 0);
        scene.Host.Step(3);
        Assert.Equal([new Vector2(-500, 0)], moves);
    }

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

    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
    }
}
