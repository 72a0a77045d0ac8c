/*
 * Checks moving a focus between buttons with keys and commands instead of a pointer. Tests lay out
 * buttons on a canvas, then send commands either directly through Execute or as key presses that
 * the next frame turns into commands. Results show in two places: the navigator's Focused
 * property, and a log shared by the buttons' EventRecorders, because pressing a button from the
 * keyboard sends it the same events as a tap. The first command with nothing focused usually just
 * picks a button, so many tests spend one command on that before the step they are about.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Navigation;

namespace Engine.Tests.UI.Navigation;

public sealed class FocusNavigatorTests
{
    // A 1080×1920 screen: canvas units are pixels and the canvas centre is at (540, 960).
    private readonly List<string> log = [];

    [Fact]
    public void The_first_command_focuses_the_largest_button_and_the_pointer_takes_the_focus_away()
    {
        using var scene = new UiTestScene();
        Button(scene, "Small", new Vector2(0, 300), new Vector2(100, 100));
        Button(scene, "Play", new Vector2(0, -300), new Vector2(500, 200));
        var navigation = scene.Runtime.Ui.Navigation;
        scene.Host.Step();
        // A frame without a command leaves the focus empty.
        Assert.Null(navigation.Focused);

        Key(scene, GameEngine.Input.Key.Down);
        Assert.Equal("Play", navigation.Focused?.Name);
        // Screen y grows upwards: the button's centre is (540, 960 - 300), and half of 500×200
        // taken off gives the corner (290, 560).
        Assert.Equal(new UiRect(290, 560, 500, 200), navigation.FocusedBounds);
        Assert.Empty(log);

        // The tap misses both buttons; a pointer press anywhere is enough to drop the focus.
        scene.Tap(new Vector2(10, 10));
        Assert.Null(navigation.Focused);
        Assert.False(navigation.IsActive);
    }

    [Theory]
    [InlineData(UiCommand.Up, "Top")]
    [InlineData(UiCommand.Down, "Bottom")]
    [InlineData(UiCommand.Left, "Left")]
    [InlineData(UiCommand.Right, "Right")]
    public void Directions_move_to_the_nearest_button_that_way_preferring_straight_ahead(UiCommand command, string expected)
    {
        using var scene = new UiTestScene();
        Button(scene, "Middle", Vector2.Zero, new Vector2(300, 300));
        Button(scene, "Top", new Vector2(0, 500), new Vector2(100, 100));
        Button(scene, "Bottom", new Vector2(0, -600), new Vector2(100, 100));
        Button(scene, "Left", new Vector2(-400, 0), new Vector2(100, 100));
        Button(scene, "Right", new Vector2(400, 0), new Vector2(100, 100));
        // Nearer than Right but far to the side: a step straight ahead wins.
        Button(scene, "Diagonal", new Vector2(250, 300), new Vector2(100, 100));
        var navigation = scene.Runtime.Ui.Navigation;
        // Nothing is focused yet, so this selects Middle, the largest, without tapping it.
        navigation.Execute(UiCommand.Press);
        Assert.Equal("Middle", navigation.Focused?.Name);

        navigation.Execute(command);
        Assert.Equal(expected, navigation.Focused?.Name);

        // Past the last button that way the focus stays.
        navigation.Execute(command);
        Assert.Equal(expected, navigation.Focused?.Name);
    }

    [Fact]
    public void Press_gives_the_focused_button_a_whole_tap_and_its_keys_can_be_rebound()
    {
        using var scene = new UiTestScene();
        Button(scene, "Play", Vector2.Zero, new Vector2(400, 200));
        var navigation = scene.Runtime.Ui.Navigation;
        // This first Enter only moves the focus to Play, hence the empty log; the Space after it
        // does the tapping.
        Key(scene, GameEngine.Input.Key.Enter);
        Assert.Empty(log);
        Key(scene, GameEngine.Input.Key.Space);
        Assert.Equal(["Play:down", "Play:up", "Play:click"], log);

        log.Clear();
        // Replaces the whole key table and does not add to it, so Enter stops working.
        navigation.SetBindings([new CommandKeyBinding(GameEngine.Input.Key.D, UiCommand.Press)]);
        Key(scene, GameEngine.Input.Key.Enter);
        Assert.Empty(log);
        Key(scene, GameEngine.Input.Key.D);
        Assert.Equal(["Play:down", "Play:up", "Play:click"], log);

        log.Clear();
        // Commands can also be queued on the input without any key; the next step carries them
        // out.
        scene.Runtime.Input.PressCommand(UiCommand.Press);
        scene.Host.Step();
        Assert.Equal(["Play:down", "Play:up", "Play:click"], log);
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_and_back_presses_its_close_before_the_screens()
    {
        using var scene = new UiTestScene();
        Button(scene, "Menu Back", new Vector2(-300, 800), new Vector2(100, 100), NavigationRole.Back);
        Button(scene, "Play", Vector2.Zero, new Vector2(400, 200));
        var navigation = scene.Runtime.Ui.Navigation;
        // Back needs no focus: it goes to the button holding that role. The same command also
        // leaves the focus on Play, the largest button, and not on the one it pressed.
        Key(scene, GameEngine.Input.Key.Escape);
        Assert.Equal(["Menu Back:down", "Menu Back:up", "Menu Back:click"], log);
        Assert.Equal("Play", navigation.Focused?.Name);

        log.Clear();
        var popup = UiObjects.CreateCanvas(scene.Runtime, "Popup", sortOrder: 10);
        // Made before Close so that it lies beneath it, yet above the whole screen canvas, which
        // sorts lower.
        UiObjects.CreateStretched(popup, "Dim").AddImage(null, new Color(0, 0, 0, 0.5f));
        Button(popup, "Close", new Vector2(0, -400), new Vector2(200, 100), NavigationRole.Back);
        // No command is sent: a plain frame is enough to move the focus off a covered button.
        scene.Host.Step();
        Assert.Equal("Close", navigation.Focused?.Name);

        // The screen's buttons sit under the dim: out of reach.
        navigation.Execute(UiCommand.Up);
        Assert.Equal("Close", navigation.Focused?.Name);
        Key(scene, GameEngine.Input.Key.Backspace);
        Assert.Equal(["Close:down", "Close:up", "Close:click"], log);
    }

    [Fact]
    public void A_control_kept_out_of_focus_still_answers_its_role_and_disabled_buttons_are_skipped()
    {
        using var scene = new UiTestScene();
        Button(scene, "Pause", new Vector2(-400, 800), new Vector2(120, 120), NavigationRole.Back | NavigationRole.Pause, focusable: false);
        var navigation = scene.Runtime.Ui.Navigation;
        // Pause is the only button and refuses the focus, so the command has nowhere to go.
        navigation.Execute(UiCommand.Down);
        Assert.Null(navigation.Focused);

        Key(scene, GameEngine.Input.Key.P);
        Assert.Equal(["Pause:down", "Pause:up", "Pause:click"], log);

        log.Clear();
        var disabled = Button(scene, "Disabled", Vector2.Zero, new Vector2(400, 200));
        disabled.GameObject.AddComponent<FocusSwitch>().CanTakeFocus = false;
        // Pause and Disabled both decline the focus, so Press finds nothing to select and must not
        // tap either of them.
        navigation.Execute(UiCommand.Press);
        Assert.Null(navigation.Focused);
        Assert.Empty(log);
    }

    [Fact]
    public void A_reachable_command_handler_takes_the_directions_the_focus_cannot_follow()
    {
        using var scene = new UiTestScene();
        var strip = scene.Box("Strip", new Vector2(0, 300), new Vector2(900, 500));
        var pages = strip.GameObject.AddComponent<PageTurner>();
        Button(scene, "Buy", new Vector2(-300, -400), new Vector2(300, 150));
        Button(scene, "Other", new Vector2(300, -400), new Vector2(200, 150));
        // Off to the side beyond the cone: not what "left" means from Buy.
        Button(scene, "Corner", new Vector2(-400, 900), new Vector2(100, 100));
        var navigation = scene.Runtime.Ui.Navigation;
        navigation.Execute(UiCommand.Down);
        Assert.Equal("Buy", navigation.Focused?.Name);

        // The focus is tried before the handler: Other lies straight to the right, so the page
        // stays at 0.
        navigation.Execute(UiCommand.Right);
        Assert.Equal(("Other", 0), (navigation.Focused?.Name, pages.Page));
        // Nothing lies beyond Other, so the command falls to the strip, which turns to page 1.
        navigation.Execute(UiCommand.Right);
        Assert.Equal(("Other", 1), (navigation.Focused?.Name, pages.Page));
        // The first Left moves back to Buy; the other two find no button straight ahead and turn
        // the page from 1 to 0 and then to -1.
        navigation.Execute(UiCommand.Left);
        navigation.Execute(UiCommand.Left);
        navigation.Execute(UiCommand.Left);
        Assert.Equal(("Buy", -1), (navigation.Focused?.Name, pages.Page));

        // Commands the handler passes on leave everything as it was.
        navigation.Execute(UiCommand.Down);
        Assert.Equal(("Buy", -1), (navigation.Focused?.Name, pages.Page));

        // Covered, the strip gets nothing, and the focus goes to the control off to the side.
        scene.Box("Cover", new Vector2(0, 300), new Vector2(1000, 600));
        // Corner is 100 units to the left of Buy but 1300 above it. Such a sideways target is the
        // last resort, taken only when neither a button ahead nor a reachable handler accepts the
        // command.
        navigation.Execute(UiCommand.Left);
        Assert.Equal(("Corner", -1), (navigation.Focused?.Name, pages.Page));
    }

    [Fact]
    public void Buttons_off_the_screen_are_out_of_reach()
    {
        using var scene = new UiTestScene();
        Button(scene, "Row 1", new Vector2(0, 200), new Vector2(300, 150));
        Button(scene, "Row 2", new Vector2(0, -200), new Vector2(300, 150));
        // Its centre is at screen y 960 - 1200 = -240, so the whole row lies below the bottom
        // edge.
        Button(scene, "Row 3", new Vector2(0, -1200), new Vector2(300, 150));
        var navigation = scene.Runtime.Ui.Navigation;
        // Rows 1 and 2 are equally large; whichever gets the focus first, two Downs end on Row 2.
        navigation.Execute(UiCommand.Down);
        navigation.Execute(UiCommand.Down);
        Assert.Equal("Row 2", navigation.Focused?.Name);
        navigation.Execute(UiCommand.Down);
        Assert.Equal("Row 2", navigation.Focused?.Name);
    }

    [Fact]
    public void A_key_capture_takes_the_next_key_in_place_of_its_command_and_a_pointer_press_or_back_cancels_it()
    {
        using var scene = new UiTestScene();
        Button(scene, "Play", Vector2.Zero, new Vector2(400, 200));
        var navigation = scene.Runtime.Ui.Navigation;
        // Focuses Play beforehand, so that a later Enter would tap it if the capture let the key
        // through.
        Key(scene, GameEngine.Input.Key.Enter);
        var capture = new CaptureRecorder();
        navigation.CaptureNextKey(capture);
        Assert.True(navigation.IsCapturingKey);

        // Enter would press the focused button; awaited, it is only the captured key.
        Key(scene, GameEngine.Input.Key.Enter);
        Assert.Equal(["key Enter"], capture.Log);
        Assert.Empty(log);
        Assert.False(navigation.IsCapturingKey);
        // A capture lasts for one key, so Enter is a command again.
        Key(scene, GameEngine.Input.Key.Enter);
        Assert.Equal(["Play:down", "Play:up", "Play:click"], log);

        // Three cancellations follow: Back ends this capture, the second of the two requests below
        // replaces the first, and the tap ends the last one.
        navigation.CaptureNextKey(capture);
        scene.Runtime.Input.PressCommand(UiCommand.Back);
        scene.Host.Step();
        navigation.CaptureNextKey(capture);
        navigation.CaptureNextKey(capture);
        scene.Tap(new Vector2(10, 10));
        Assert.Equal(["key Enter", "cancelled", "cancelled", "cancelled"], capture.Log);
        Assert.False(navigation.IsCapturingKey);
    }

    private RectTransform Button(UiTestScene scene, string name, Vector2 position, Vector2 size, NavigationRole roles = NavigationRole.None, bool focusable = true) =>
        Button(scene.Canvas, name, position, size, roles, focusable);

    /// <summary>
    /// Only a button with a role or kept out of focus gets a NavigationShortcut; the others show
    /// how a control without one behaves.
    /// </summary>
    private RectTransform Button(Canvas canvas, string name, Vector2 position, Vector2 size, NavigationRole roles = NavigationRole.None, bool focusable = true)
    {
        var rect = UiObjects.CreateRect(canvas, name, UiAnchors.Center, position, size);
        rect.AddImage(null, Color.White);
        // One list serves all the buttons. xUnit creates a new instance of the class for each
        // test, so it starts empty.
        rect.GameObject.AddComponent<EventRecorder>().Log = log;
        if (roles != NavigationRole.None || !focusable)
        {
            var shortcut = rect.GameObject.AddComponent<NavigationShortcut>();
            shortcut.Roles = roles;
            shortcut.Focusable = focusable;
        }

        return rect;
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so that a repeated call counts as a
    /// new press. Effects are in place on return.
    /// </summary>
    private static void Key(UiTestScene scene, GameEngine.Input.Key key)
    {
        scene.Runtime.Input.SetKey(key, true);
        scene.Host.Step();
        scene.Runtime.Input.SetKey(key, false);
        scene.Host.Step();
    }

    /// <summary>
    /// Keeps its own log, so that a captured key can be told apart from a tap on a button.
    /// </summary>
    private sealed class CaptureRecorder : IKeyCapture
    {
        public List<string> Log { get; } = [];

        public void KeyCaptured(GameEngine.Input.Key key) => Log.Add("key " + key);

        public void CaptureCancelled() => Log.Add("cancelled");
    }
}
