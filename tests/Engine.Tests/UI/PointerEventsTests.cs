/*
 * Checks which UI object a screen point hits and which events a moving or pressed pointer sends.
 * The tests build small scenes of boxes, then either ask the raycaster directly or drive the
 * pointer through the scene helper and read a log. Recorders write "name:event" entries, and where
 * several objects share one list a single assert covers who was told and in what order. Pointer
 * offsets are in pixels but box sizes and positions are in canvas units, so a box 100 units wide
 * covers 50 pixels.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventsTests
{
    // Screen 540×960: canvas units are two pixels each, the canvas centre is at (270, 480).
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void The_top_most_target_wins_by_draw_order_and_canvas_order()
    {
        using var scene = new UiTestScene(540, 960);
        scene.Box("Back", Vector2.Zero, new Vector2(400, 400));
        var front = scene.Box("Front", Vector2.Zero, new Vector2(100, 100));
        var ui = scene.Runtime.Ui;

        // Front reaches 25 pixels from the centre and Back 100, so an offset of 60 has left Front
        // but not Back, and 120 has left both.
        Assert.Equal("Front", ui.Raycast(Centre)?.Name);
        Assert.Equal("Back", ui.Raycast(Centre + new Vector2(60, 0))?.Name);
        Assert.Null(ui.Raycast(Centre + new Vector2(120, 0)));

        front.RaycastTarget = false;
        Assert.Equal("Back", ui.Raycast(Centre)?.Name);

        // The higher sort order puts Dialog ahead of Back although they sit on different canvases.
        // Front is under the point too, but stays out of the list because its RaycastTarget is
        // still off.
        var popup = UiObjects.CreateCanvas(scene.Runtime, "Popup", sortOrder: 10);
        UiObjects.CreateRect(popup, "Dialog", UiAnchors.Center, Vector2.Zero, new Vector2(50, 50)).AddImage(null, Color.White);
        var hits = new List<GameObject>();
        ui.RaycastAll(Centre, hits);
        Assert.Equal(["Dialog", "Back"], hits.ConvertAll(h => h.Name));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_even_when_transparent_ones_block()
    {
        using var scene = new UiTestScene(540, 960);
        scene.Box("Back", Vector2.Zero, new Vector2(400, 400));
        var veil = scene.Box("Veil", Vector2.Zero, new Vector2(400, 400));
        veil.Color = Color.Clear;
        var ui = scene.Runtime.Ui;
        // A clear colour does not stop the veil from being hit; it takes the group's flag below to
        // let the pointer through.
        Assert.Equal("Veil", ui.Raycast(Centre)?.Name);

        veil.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("Back", ui.Raycast(Centre)?.Name);
    }

    [Fact]
    public void Scaled_and_turned_targets_are_hit_where_they_are_drawn()
    {
        using var scene = new UiTestScene(540, 960);
        var bar = scene.Box("Bar", Vector2.Zero, new Vector2(400, 40));
        var ui = scene.Runtime.Ui;
        // The bar reaches 100 pixels to either side but only 10 up and down.
        Assert.NotNull(ui.Raycast(Centre + new Vector2(80, 0)));

        // A quarter turn swaps the reaches, so the same distance now misses sideways and hits
        // upwards.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Null(ui.Raycast(Centre + new Vector2(80, 0)));
        Assert.NotNull(ui.Raycast(Centre + new Vector2(0, 80)));

        // The scale acts along the bar's own x axis, which now points up: the reach there halves
        // to 50 pixels and the point at 80 misses.
        bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.Null(ui.Raycast(Centre + new Vector2(0, 80)));
    }

    [Fact]
    public void A_tap_on_a_label_clicks_the_button_it_belongs_to()
    {
        using var scene = new UiTestScene(540, 960);
        var log = new List<string>();
        var button = scene.Box("Play", Vector2.Zero, new Vector2(300, 100));
        button.GameObject.AddComponent<EventRecorder>().Log = log;
        // The label fills the button and is hit in its place. It has no recorder, so the log shows
        // the events arriving at its parent, while the raycast result still names the label.
        var label = UiObjects.CreateStretched(button, "Label").AddText("PLAY", 40, Color.White);
        label.RaycastTarget = true;

        scene.Pointer(Centre, held: true);
        Assert.Equal(["Play:enter", "Play:down", "Play:select"], log);
        Assert.Equal("Label", scene.Runtime.Ui.Pointer.PointerPressRaycast?.Name);

        log.Clear();
        scene.Pointer(Centre, held: false);
        Assert.Equal(["Play:up", "Play:click"], log);

        log.Clear();
        // The pointer never left and Play is still selected, so the second tap brings neither
        // enter nor select.
        scene.Tap(Centre);
        Assert.Equal(["Play:down", "Play:up", "Play:click"], log);
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_to_the_pressed_object_but_no_click()
    {
        using var scene = new UiTestScene(540, 960);
        var log = new List<string>();
        scene.Box("A", new Vector2(-200, 0), new Vector2(100, 100)).GameObject.AddComponent<EventRecorder>().Log = log;
        scene.Box("B", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<EventRecorder>().Log = log;

        // A is centred 100 pixels left and B 100 right. Enter and exit follow the held pointer,
        // but the up goes to A, where the press began.
        scene.Pointer(Centre + new Vector2(-100, 0), held: true);
        scene.Pointer(Centre + new Vector2(100, 0), held: true);
        scene.Pointer(Centre + new Vector2(100, 0), held: false);

        Assert.Equal(["A:enter", "A:down", "A:select", "A:exit", "B:enter", "A:up"], log);
    }

    [Fact]
    public void Moving_between_children_keeps_the_parent_entered()
    {
        using var scene = new UiTestScene(540, 960);
        var log = new List<string>();
        var card = scene.Box("Card", Vector2.Zero, new Vector2(400, 200));
        card.GameObject.AddComponent<EventRecorder>().Log = log;
        scene.Box("Left", new Vector2(-100, 0), new Vector2(100, 100), card).GameObject.AddComponent<EventRecorder>().Log = log;
        scene.Box("Right", new Vector2(100, 0), new Vector2(100, 100), card).GameObject.AddComponent<EventRecorder>().Log = log;

        // Left and Right are centred 50 pixels out and the card reaches 100, so the first two
        // points stay on the card and 250 is off everything. Children are entered and left before
        // their parent.
        scene.Pointer(Centre + new Vector2(-50, 0), held: false);
        scene.Pointer(Centre + new Vector2(50, 0), held: false);
        scene.Pointer(Centre + new Vector2(250, 0), held: false);

        Assert.Equal(["Left:enter", "Card:enter", "Left:exit", "Right:enter", "Right:exit", "Card:exit"], log);
    }

    [Fact]
    public void Button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        using var scene = new UiTestScene(540, 960);
        var image = scene.Box("Buy", Vector2.Zero, new Vector2(300, 100));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Tap(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        scene.Tap(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The group sits on the button's own object, and turning it off blocks the click even
        // though the button itself is interactable again.
        var group = image.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        scene.Tap(Centre);
        Assert.Equal(1, clicks);

        group.Interactable = true;
        scene.Pointer(Centre, held: true);
        Assert.True(button.IsPressed);
        scene.Pointer(Centre, held: false);
        Assert.False(button.IsPressed);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_copied_button_gets_its_own_listener_list()
    {
        using var scene = new UiTestScene(540, 960);
        var template = GameObject.CreateTemplate("Template");
        var original = template.AddComponent<Button>();
        var templateClicks = 0;
        original.OnClick.AddListener(() => templateClicks++);

        var copy = scene.Runtime.Scene.Instantiate(original);
        copy.OnClick.AddListener(() => templateClicks += 10);
        // Only the original's list runs, giving 1; a shared list would have given 11. The copy
        // counts two listeners: the one it was copied with and its own.
        original.OnClick.Invoke();

        Assert.Equal(1, templateClicks);
        Assert.Equal(2, copy.OnClick.ListenerCount);
    }
}
