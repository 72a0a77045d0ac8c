/*
 * Checks the main menu: its level label, entrance, play and side buttons, the three buff offers,
 * and the mission card with its paid skip. The usual path builds the scene, installs adverts the
 * test can answer, then hides the menu and shows it again on a chosen level, because the menu
 * reads the level, buffs and mission when it is shown. A test that needs special data therefore
 * sets it before that second show. Taps are then followed by steps of the host, with checks during
 * an animation and after it has settled.
 */
using System.Numerics;
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Application.Screens;
using Vantrix;
using Vantrix.SceneSetup;
using OrvoButton = Orvo.Entities.Button;
using Screen = Orvo.Application.Screens.Screen;

namespace Game.Tests.screens;

public sealed class MenuTests : ScriptedAdvertsTest
{
    /// <summary>Long enough for every entrance of the menu to settle.</summary>
    private const float SettleSeconds = 0.8f;

    /// <summary>
    /// Names the offer under test; Slot and Level turn it into the matching nodes and saved field.
    /// </summary>
    public enum Buff
    {
        Health,
        Speed,
        Gold,
    }

    /// <summary>
    /// Looked up on each use, and fails the test if the registered screen is missing or is not
    /// exactly a Menu.
    /// </summary>
    private Menu Menu => Assert.IsType<Menu>(Services.StateMachine.runController!.screens.menu);

    private DisplayMissions Card => Menu.displayMissions!;

    /// <summary>
    /// There are four stages to a chapter. Level 8 gives (8 - 1) / 4 + 1 = 2 for the chapter and (8
    /// - 1) % 4 + 1 = 4 for the stage.
    /// </summary>
    [Theory]
    [InlineData(1, "LEVEL 1-1")]
    [InlineData(4, "LEVEL 1-4")] // the gold level closes its chapter
    [InlineData(5, "LEVEL 2-1")]
    [InlineData(8, "LEVEL 2-4")]
    [InlineData(9, "LEVEL 3-1")]
    [InlineData(0, "LEVEL 1-1")] // a damaged level reads as the first
    public void The_level_reads_as_chapter_and_stage(int level, string expected)
    {
        OpenMenu(level);

        Assert.Equal(expected, Label(Menu.texts.txtTopScore));
    }

    [Fact]
    public void The_menu_slides_in_its_garage_mission_card_and_bottom_group_and_reports_the_screen()
    {
        OpenMenu();
        var menu = Menu;
        // No frame has run since the show, so these are the starting places of the entrance; a
        // step before them would move the nodes and break the checks.
        AssertAt(new Vector2(175, 571), menu.buttons.btnSkin!);
        AssertAt(new Vector2(-550, 571), Card);
        AssertAt(new Vector2(0, -189), menu.nodeButtom!);
        Assert.Equal(0f, Node_Color.GetFade(menu.nodeButtom!), 3);
        Host.StepSeconds(SettleSeconds);

        AssertAt(new Vector2(-175, 571), menu.buttons.btnSkin!);
        AssertAt(new Vector2(363, 571), Card);
        AssertAt(new Vector2(0, 161), menu.nodeButtom!);
        Assert.Equal(1f, Node_Color.GetFade(menu.nodeButtom!), 3);
        Assert.All(new Node[] { menu.nodeTopScore!, menu.buttons.btnMore!, menu.buttons.btnCol!, Card }, node => Assert.True(node.states.create, node.Name));
        Assert.Contains("screenMenu 0", Adverts.Events);
    }

    [Fact]
    public void Play_lets_the_menu_leave_and_then_starts_the_run()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);

        Tap(Find("Bottom/Play"));
        // The tap only starts the menu's exit. The state changes after HideTime, and the extra
        // 0.05 seconds below covers frame rounding.
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);
        Host.StepSeconds(Menu.HideTime + 0.05f);

        Assert.Equal(Controller.State.GAME, Services.StateMachine.state);
        Assert.False(Menu.states.create);
        Assert.False(Card.states.create);
        Assert.False(Menu.buttons.btnSkin!.states.create);
        Assert.Equal(VTXGameController.Running, Chase.gameState);
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("Garage")]
    [InlineData("Collection")]
    [InlineData("Wheel")]
    public void The_side_buttons_open_their_screens_over_the_menu_and_do_nothing_without_them(string button)
    {
        OpenMenu();
        // The scene builds the real screens; this test starts from a scene without them.
        (Run.screens.more, Run.screens.skin, Run.screens.collectLayer, Run.screens.wheel) = (null, null, null, null);

        Host.StepSeconds(SettleSeconds);
        // The first tap finds no screen behind the button and must leave the menu and the state
        // alone. The second tap, after a plain screen has been registered, must open it.
        Tap(Find(button));
        Assert.True(Menu.states.create);
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);

        var screen = Runtime.Scene.CreateObject(button + " Screen").AddComponent<Screen>();
        Host.Step();
        // Button names and fields differ: Garage opens skin, and Collection, the default case,
        // opens collectLayer.
        switch (button)
        {
            case "Settings":
                Run.screens.more = screen;
                break;
            case "Garage":
                Run.screens.skin = screen;
                break;
            case "Wheel":
                Run.screens.wheel = screen;
                break;
            default:
                Run.screens.collectLayer = screen;
                break;
        }

        Tap(Find(button));

        Assert.True(screen.states.create);
        // The menu stays up beneath the opened screen, unlike when play is pressed.
        Assert.True(Menu.states.create);
    }

    [Theory]
    [InlineData(Buff.Health, "video buffHp")]
    [InlineData(Buff.Speed, "video buffSpeed")]
    [InlineData(Buff.Gold, "video buffCoin")]
    public void A_watched_video_grants_the_buff_shows_it_active_and_saves_it(Buff buff, string analytics)
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        var (offer, offerText, icon, activeText) = Slot(buff);
        var car = Car.carData!;
        // Taken before the tap, so the gold case can show that the car itself is left unchanged.
        var waiting = (Car.healthMax, Car.speed);

        Tap(offer);
        Host.Step(2);

        Assert.Equal(1, Level(Data, buff));
        // The buff must be in storage as well as in memory, as it was paid for with a video.
        Assert.Equal(1, Level(Saved(), buff));
        Assert.Contains(analytics, Adverts.Events);
        Assert.False(offer.states.create);
        Assert.False(offerText.states.create);
        Assert.True(icon.states.create);
        Assert.True(activeText.states.create);
        // Health and speed reach the waiting car at once; double gold is read from the game data in the run.
        switch (buff)
        {
            case Buff.Health:
                Assert.Equal(car.hp + 2, Car.healthMax);
                break;
            case Buff.Speed:
                // The bonus is added before the factor is applied: a base speed of 10 would give
                // (10 + 2) x 1.1 = 13.2.
                Assert.Equal((car.speed + 2) * 1.1f, Car.speed, 3);
                break;
            default:
                Assert.Equal(waiting, (Car.healthMax, Car.speed));
                break;
        }
    }

    [Theory]
    [InlineData(Buff.Health)]
    [InlineData(Buff.Speed)]
    [InlineData(Buff.Gold)]
    public void An_unwatched_video_shakes_the_offer_and_grants_nothing(Buff buff)
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        // Has to follow OpenMenu, because reopening the menu installs the scripted adverts that
        // this switch belongs to.
        Adverts.WatchVideos = false;
        var (offer, offerText, icon, _) = Slot(buff);
        var rest = PositionOf(offer);

        Tap(offer);
        Host.StepSeconds(0.1f);
        // Seen in mid-shake at 0.1 seconds; by 0.5 the offer must be back where it was.
        Assert.NotEqual(rest, PositionOf(offer));
        Host.StepSeconds(0.4f);

        Assert.True(Vector2.Distance(rest, PositionOf(offer)) < 0.01f);
        Assert.Equal(0, Level(Data, buff));
        Assert.True(offer.states.create);
        Assert.True(offerText.states.create);
        Assert.False(icon.states.create);
        Assert.DoesNotContain(Adverts.Events, call => call.StartsWith("video ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_buff_already_active_shows_its_icon_and_active_text_in_place_of_its_offer()
    {
        // Uses StartInMenu and Reopen separately, since the buff has to be set between them for
        // the new show to pick it up.
        StartInMenu();
        Data.buffHpLv = 1;
        Reopen(1);
        var menu = Menu;

        Assert.False(menu.buttons.btnHp!.states.create);
        Assert.False(menu.texts.buffHpDesc!.states.create);
        Assert.True(menu.buttons.hpEffIcon!.states.create);
        Assert.True(menu.texts.buffHpEff!.states.create);
        // The speed slot still shows its offer: one active buff must not change the others.
        Assert.True(menu.buttons.btnSpeed!.states.create);
        Assert.True(menu.texts.buffSpeedDesc!.states.create);
        Assert.False(menu.buttons.speedEffIcon!.states.create);
        Assert.False(menu.texts.buffCoinEff!.states.create);
    }

    /// <summary>
    /// Both rows start at 2 / 10 = 0.2. Without a reset the run's 3 is added to make 5 / 10; with
    /// one, the bar falls to 0 whatever the run brought.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.5f, "5/10")] // the run's progress is counted on top of the banked
    [InlineData(true, 0.2f, 0f, "0/10")] // a mission that used up its runs empties and starts again
    public void The_card_counts_from_the_banked_progress_to_the_progress_with_the_run(bool reset, float from, float to, string counted)
    {
        StartInMenu();
        var mission = Services.Missions.mission!;
        mission.values.complete = 10;
        mission.values.start = 2;
        mission.values.current = 3;
        mission.reset = reset;
        Reopen(1);
        var fill = Card.progress!.foreground!;

        // Read before any step, so it is the banked share from which the count begins.
        Assert.Equal(from, Node_Progress.GetProgress(fill), 3);
        Assert.Equal("2/10", Label(Card.progress.text));
        Assert.Equal(mission.GetDescription(), Label(Card.texts.description));
        Assert.Equal($"MISSION {mission.index}", Label(Card.texts.title));
        Host.StepSeconds(1.6f);

        Assert.Equal(to, Node_Progress.GetProgress(fill), 3);
        Assert.Equal(counted, Label(Card.progress.text));
    }

    [Fact]
    public void A_watched_skip_swaps_in_the_next_mission_with_an_empty_bar_and_brings_the_button_back()
    {
        StartInMenu();
        var skipped = Services.Missions.mission!;
        // Leaves the mission one short of complete, so the bar is nearly full and the empty bar of
        // the next mission is a clear change.
        skipped.values.start = skipped.values.complete - 1;
        Reopen(1);
        Host.StepSeconds(SettleSeconds);
        var skip = Card.buttons.skip!;

        Tap(skip);
        Host.Step(2);
        Assert.Contains("video skipMission", Adverts.Events);
        // The button is locked as soon as the video is paid, which keeps a second tap from
        // skipping twice, while the old mission stays until the card is out of sight.
        Assert.False(skip.interactable);
        Assert.Same(skipped, Services.Missions.mission);
        // The button shrinks away, then the card leaves to the left.
        Host.StepSeconds(0.5f + 0.2f + 0.6f);

        var next = Services.Missions.mission!;
        Assert.Equal(skipped.index + 1, next.index);
        Assert.Equal($"MISSION {next.index}", Label(Card.texts.title));
        Assert.Equal(next.GetDescription(), Label(Card.texts.description));
        Assert.Equal(0f, Node_Progress.GetProgress(Card.progress!.foreground!), 3);
        Assert.Equal($"0/{next.values.complete}", Label(Card.progress.text));
        // Still locked with the new mission in place; it opens again only when the card has come
        // back to rest.
        Assert.False(skip.interactable);
        Host.StepSeconds(0.6f + 0.3f);

        AssertAt(new Vector2(DisplayMissions.RestX, 571), Card);
        Assert.True(skip.interactable);
        Assert.True(skip.states.create);
        Assert.Equal(1f, Node_Scale.GetScale(skip), 3);
        // The stored index counts from zero and the shown one from one, so mission 2 is saved as
        // 1.
        Assert.Equal(next.index - 1, Runtime.Preferences.GetInt(StorageKeys.MissionIndex, -1));
    }

    [Fact]
    public void Playing_while_a_paid_skip_is_under_way_still_skips_and_the_button_is_whole_on_the_next_menu()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        var skipped = Services.Missions.mission!;
        var skip = Card.buttons.skip!;
        Tap(skip);
        Host.Step(2);
        Assert.False(skip.interactable);

        // Leaves the menu while the skip is still animating. The paid skip must be completed at
        // once, not lost with the card.
        PlayFromMenu.Press(Host);
        Assert.Equal(skipped.index + 1, Services.Missions.mission!.index);
        Services.StateMachine.ChangeState(Controller.State.MENU, 0);
        Host.StepSeconds(SettleSeconds);

        Assert.Equal($"MISSION {skipped.index + 1}", Label(Card.texts.title));
        // The button was shrinking when the menu left, so the next show has to restore its
        // visibility, its use and its full scale.
        Assert.True(skip.states.create);
        Assert.True(skip.interactable);
        Assert.Equal(1f, Node_Scale.GetScale(skip), 3);
    }

    [Fact]
    public void An_unwatched_skip_shakes_the_button_and_keeps_the_mission()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        Adverts.WatchVideos = false;
        var mission = Services.Missions.mission;
        var skip = Card.buttons.skip!;
        var rest = PositionOf(skip);

        Tap(skip);
        Host.StepSeconds(0.1f);
        Assert.NotEqual(rest, PositionOf(skip));
        // Two seconds goes past the 1.3 at which the watched skip has already swapped the mission,
        // so an unwanted swap would be seen here.
        Host.StepSeconds(2f);

        Assert.True(Vector2.Distance(rest, PositionOf(skip)) < 0.01f);
        Assert.Same(mission, Services.Missions.mission);
        Assert.True(skip.interactable);
        AssertAt(new Vector2(DisplayMissions.RestX, 571), Card);
    }

    [Fact]
    public void The_start_option_plays_from_the_menu_as_the_play_button_does()
    {
        // Builds the scene directly because StartInMenu does not set StartRun. Even with it, the
        // menu shows first and leaves in its usual time.
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true });
        Host.StepSeconds(0.1f);
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);
        Host.StepSeconds(Menu.HideTime + 0.05f);

        Assert.Equal(Controller.State.GAME, Services.StateMachine.state);
        Assert.False(Menu.states.create);
        Assert.Equal(VTXGameController.Running, Chase.gameState);
    }

    private void OpenMenu(int level = 1)
    {
        StartInMenu();
        Reopen(level);
    }

    // The menu shown again on the given level, as the world shows it on the way back from a run, with adverts the test answers.
    private void Reopen(int level)
    {
        InstallScriptedAdverts();
        // The menu is already up from the build, so it is hidden and given its full exit time;
        // showing it again earlier would mix the two animations.
        Menu.Hide(null);
        Host.StepSeconds(Menu.HideTime + 0.05f);
        Assert.False(Menu.states.create);
        // Set while the menu is hidden, since the label is filled in by the show that follows.
        Data.level = level;
        Menu.Show(null);
    }

    /// <summary>
    /// Returns the pair shown while the buff is on offer, then the pair shown while it is active.
    /// Anything but Health or Speed is treated as Gold.
    /// </summary>
    private (OrvoButton Offer, Node OfferText, Node Icon, Node ActiveText) Slot(Buff buff)
    {
        var menu = Menu;
        return buff switch
        {
            Buff.Health => (menu.buttons.btnHp!, menu.texts.buffHpDesc!, menu.buttons.hpEffIcon!, menu.texts.buffHpEff!),
            Buff.Speed => (menu.buttons.btnSpeed!, menu.texts.buffSpeedDesc!, menu.buttons.speedEffIcon!, menu.texts.buffSpeedEff!),
            _ => (menu.buttons.btnCoin!, menu.texts.buffCoinDesc!, menu.buttons.coinEffIcon!, menu.texts.buffCoinEff!),
        };
    }

    private static int Level(GameDataModel data, Buff buff) => buff switch
    {
        Buff.Health => data.buffHpLv,
        Buff.Speed => data.buffSpeedLv,
        _ => data.buffCoinLv,
    };

    /// <summary>
    /// Reads the data back through a fresh PersistData, so a buff that was granted but not stored
    /// shows up as 0.
    /// </summary>
    private GameDataModel Saved()
    {
        var copy = new PersistData(Runtime);
        copy.Load();
        return copy.GameData;
    }

    /// <summary>
    /// The path is relative to the menu, with a slash for each level down, as in "Bottom/Play". It
    /// throws with the path in the message both when the object is missing and when it has no
    /// button.
    /// </summary>
    private OrvoButton Find(string path) =>
        Menu.Transform.Find(path)?.GameObject.GetComponent<OrvoButton>() ?? throw new InvalidOperationException($"The menu has no button at '{path}'.");

    /// <summary>
    /// Allows a distance of 0.01 for rounding in animated positions, and names the node when it is
    /// elsewhere.
    /// </summary>
    private static void AssertAt(Vector2 expected, Node node)
    {
        var at = PositionOf(node);
        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"'{node.Name}' expected at {expected}, found at {at}");
    }
}
