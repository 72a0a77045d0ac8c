/*
 * Runs the real game to check that key bindings are stored, refused, reset and read back, and that
 * both steering and menu navigation follow them. Every test starts from a game built by the
 * constructor; calling StartGame again restarts the engine on the same data folder, so later
 * checks see what was saved, not what was in memory. StartRun and Hold then drive the car to show
 * that a binding really steers.
 */
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Controls;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Controls;

/// <summary>The player's keys on the real game: bound, refused, reset, and read again by a fresh engine on the same data folder.</summary>
public sealed class ControlBindingsTests : SceneTest, IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each gets a folder of its own and
    /// no saved keys leak between cases, while restarts inside one case share it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantrix-controls", Guid.NewGuid().ToString("N"));

    public ControlBindingsTests() => StartGame();

    /// <summary>
    /// Looked up on each use, so that after StartGame the tests read the restarted game's bindings
    /// and not a kept reference.
    /// </summary>
    private ControlBindings Controls => Services.Controls;

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here and not
    /// on the hidden base method. The base goes first, so the engine is shut down before its data
    /// folder is deleted.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_rebound_key_survives_a_restart_and_steers_the_car_while_the_key_it_replaced_does_not()
    {
        // An unrelated preference, checked after the restart to show that saving keys leaves other
        // settings in place.
        Runtime.Preferences.SetInt(PreferenceKeys.Music, 1);
        Runtime.Preferences.Save();
        Assert.Equal(BindResult.Bound, Controls.Bind(ControlAction.SteerLeft, 0, Key.J).Result);
        Assert.Equal(BindResult.Bound, Controls.Bind(ControlAction.Press, 1, Key.KeypadEnter).Result);

        StartGame();

        Assert.Equal(Key.J, Controls.KeyOf(ControlAction.SteerLeft, 0));
        Assert.Equal(Key.A, Controls.KeyOf(ControlAction.SteerLeft, 1));
        Assert.Equal(Key.KeypadEnter, Controls.KeyOf(ControlAction.Press, 1));
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.Music));
        // Keys are saved by name in slot order, joined by a comma: J went into slot 0 and the
        // default A stayed in slot 1.
        Assert.Equal("J,A", Runtime.Preferences.GetString("controls.keys.steerLeft"));
        Assert.Contains(new CommandKeyBinding(Key.J, UiCommand.Left), Runtime.Ui.Navigation.Bindings);
        Assert.DoesNotContain(new CommandKeyBinding(Key.Left, UiCommand.Left), Runtime.Ui.Navigation.Bindings);

        var car = StartRun();
        var heading = Heading(car);
        Hold(Key.Left, 1f);
        // The replaced key must leave the heading unchanged to one decimal; only then is J held,
        // from the same heading.
        Assert.Equal(heading, Heading(car), 1);
        Hold(Key.J, 1f);
        Assert.True(Heading(car) < heading - 30, $"J should turn the car left, from {heading:0}° to {Heading(car):0}°.");
    }

    /// <summary>
    /// The holder is the owning action when another one has the key, and the requested action
    /// otherwise. A sits in slot 1 of SteerLeft by default, so asking for it again is refused for
    /// slot 0 and for slot 1 alike.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.SteerLeft, 0, Key.Space, BindResult.TakenByOther, ControlAction.Press)]
    [InlineData(ControlAction.Press, 0, Key.Up, BindResult.TakenByOther, ControlAction.SteerUp)]
    [InlineData(ControlAction.Pause, 1, Key.D, BindResult.TakenByOther, ControlAction.SteerRight)]
    [InlineData(ControlAction.SteerLeft, 0, Key.A, BindResult.AlreadyBound, ControlAction.SteerLeft)]
    [InlineData(ControlAction.SteerLeft, 1, Key.A, BindResult.AlreadyBound, ControlAction.SteerLeft)]
    [InlineData(ControlAction.SteerDown, 1, Key.F11, BindResult.Reserved, ControlAction.SteerDown)]
    public void A_key_another_action_has_or_the_game_keeps_is_refused_and_nothing_changes(ControlAction action, int slot, Key key, BindResult result, ControlAction holder)
    {
        // Whether a saved entry exists is compared before and after, because a refusal must not
        // write one.
        var before = Runtime.Preferences.HasKey(PreferenceKeys.ControlKeys(action));
        var kept = Controls.KeyOf(action, slot);

        var outcome = Controls.Bind(action, slot, key);

        Assert.Equal(new BindOutcome(result, key, holder), outcome);
        Assert.Equal(kept, Controls.KeyOf(action, slot));
        Assert.Equal(before, Runtime.Preferences.HasKey(PreferenceKeys.ControlKeys(action)));
    }

    [Fact]
    public void Back_and_pause_may_share_a_key_which_then_gives_back_alone()
    {
        Assert.Equal(BindResult.Bound, Controls.Bind(ControlAction.Back, 1, Key.P).Result);

        // P must reach navigation as Back and not as Pause as well, or one press would give two
        // commands. Escape, a default Back key, follows the same rule.
        Assert.Contains(new CommandKeyBinding(Key.P, UiCommand.Back), Runtime.Ui.Navigation.Bindings);
        Assert.DoesNotContain(new CommandKeyBinding(Key.P, UiCommand.Pause), Runtime.Ui.Navigation.Bindings);
        Assert.DoesNotContain(new CommandKeyBinding(Key.Escape, UiCommand.Pause), Runtime.Ui.Navigation.Bindings);
    }

    [Fact]
    public void Reset_puts_back_the_default_keys_forgets_the_saved_ones_and_keeps_the_steering_mode()
    {
        Controls.Bind(ControlAction.SteerUp, 0, Key.I);
        Controls.Bind(ControlAction.Back, 0, Key.Q);
        Controls.ToggleSteering();

        Controls.ResetToDefaults();
        // Restarting after the reset makes the checks below depend on what was stored.
        StartGame();

        foreach (var action in ControlBindings.All)
        {
            Assert.False(Runtime.Preferences.HasKey(PreferenceKeys.ControlKeys(action)));
            for (var slot = 0; slot < ControlBindings.SlotsPerAction; slot++)
            {
                Assert.Equal(ControlBindings.DefaultKeyOf(action, slot), Controls.KeyOf(action, slot));
            }
        }

        // The loop compares with DefaultKeyOf and would follow a changed default, so these
        // literals pin two of the actions.
        Assert.Equal([Key.Left, Key.A], Controls.KeysOf(ControlAction.SteerLeft));
        Assert.Equal([Key.Escape, Key.Backspace], Controls.KeysOf(ControlAction.Back));
        // One toggle led to Relative, stored as 1; the reset clears keys only, so the mode
        // outlives it.
        Assert.Equal(SteeringMode.Relative, Controls.Steering);
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.Steering));
    }

    /// <summary>
    /// The three values are unusable in different ways: Left is a default key of SteerLeft, a lone
    /// comma names no key, and F11 is reserved.
    /// </summary>
    [Theory]
    [InlineData("controls.keys.press", "Left,")]
    [InlineData("controls.keys.back", ",")]
    [InlineData("controls.keys.pause", "F11,P")]
    public void Saved_keys_the_game_cannot_use_give_way_to_the_defaults(string key, string value)
    {
        Runtime.Preferences.SetString(key, value);
        // This entry is usable by itself, yet SteerUp is expected back on Up and not I: one bad
        // entry sends the other actions to their defaults too.
        Runtime.Preferences.SetString("controls.keys.steerUp", "I,W");
        Runtime.Preferences.Save();

        StartGame();

        Assert.Equal(Key.Up, Controls.KeyOf(ControlAction.SteerUp, 0));
        Assert.Equal(Key.Enter, Controls.KeyOf(ControlAction.Press, 0));
        Assert.Contains(Host.LogLines, line => line.Contains("using the default keys", StringComparison.Ordinal));
    }

    [Fact]
    public void The_preference_keys_of_the_controls_are_pinned()
    {
        // The names come in the order of the enum's values, so reordering the actions fails here
        // as well as renaming a key. Changed names would leave players' saved keys unread.
        Assert.Equal(
            ["controls.keys.steerLeft", "controls.keys.steerRight", "controls.keys.steerUp", "controls.keys.steerDown", "controls.keys.pause", "controls.keys.press", "controls.keys.back"],
            Array.ConvertAll(Enum.GetValues<ControlAction>(), PreferenceKeys.ControlKeys));
        Assert.Equal("controls.steering", PreferenceKeys.Steering);
    }

    private void StartGame()
    {
        Restart(new EngineOptions { Seed = 5, DataDirectory = folder });
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(0.1f);
    }

    private ChaseController StartRun()
    {
        PlayFromMenu.Press(Host);
        // The limit of 600 steps keeps a run that never starts from hanging the test.
        for (var i = 0; i < 600 && Services.Chase?.GameState != ChaseController.Running; i++)
        {
            Host.Step();
        }

        // The car takes the keys once the start banner is gone.
        Host.StepSeconds(Services.Chase!.StartDelay + 0.5f);
        return Services.Chase!;
    }

    private void Hold(Key key, float seconds)
    {
        Runtime.Input.SetKey(key, true);
        Host.StepSeconds(seconds);
        Runtime.Input.SetKey(key, false);
        // One more frame lets the game see the key released before the caller reads the heading.
        Host.Step();
    }

    // Degrees clockwise from world ahead (+z), so a left turn makes it smaller.
    private static float Heading(ChaseController chase)
    {
        var forward = chase.PlayerObject!.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
