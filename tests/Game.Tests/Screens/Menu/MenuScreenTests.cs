/*
 * Drives the menu screen in the built game scene and checks what it shows, opens, grants and
 * saves. Tests usually call OpenMenu, or StartInMenu, a change to the data and then Reopen,
 * because the menu has to be shown again to pick up the new values. After that they tap buttons
 * and step the host clock, checking state part way through an animation and again once it has
 * settled. Buff tests share one body through Slot and Level, which map a buff to its nodes and its
 * saved level.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Menu;
using VantrixChase.Screens.Missions;
using VantrixChase.Tests.Platform.Adverts;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.Screens.Menu;

public sealed class MenuScreenTests : ScriptedAdvertsTest
{
    /// <summary>Long enough for every entrance of the menu to settle.</summary>
    private const float SettleSeconds = 0.8f;

    public enum Buff
    {
        Health,
        Speed,
        Gold,
    }

    /// <summary>
    /// Looked up through the run controller at each use, and the test fails here if the screen is
    /// missing or of another type.
    /// </summary>
    private MenuScreen Menu => Assert.IsType<MenuScreen>(Services.StateMachine.RunController!.Screens.Menu);

    private MissionCard Card => Menu.DisplayMissions!;

    /// <summary>
    /// Four levels make a chapter: the chapter is (level - 1) / 4 + 1 and the stage is (level - 1)
    /// % 4 + 1. Level 8 gives 7 / 4 + 1 = 2 and 7 % 4 + 1 = 4, so "LEVEL 2-4", and level 9 opens
    /// chapter 3. Level 0 falls outside the formula and has to read as level 1.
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

        Assert.Equal(expected, Label(Menu.Texts.TopScoreLabel));
    }

    [Fact]
    public void The_menu_slides_in_its_garage_mission_card_and_bottom_group_and_reports_the_screen()
    {
        OpenMenu();
        var menu = Menu;
        // No time has been stepped since the menu was shown, so these are the start poses: the
        // garage button 350 to the right of its rest, the card far to the left and the bottom
        // group 350 below and transparent.
        AssertAt(new Vector2(175, 571), menu.Buttons.SkinButton!);
        AssertAt(new Vector2(-550, 571), Card);
        AssertAt(new Vector2(0, -189), menu.Bottom!);
        Assert.Equal(0f, (menu.Bottom!).GetFade(), 3);
        Host.StepSeconds(SettleSeconds);

        AssertAt(new Vector2(-175, 571), menu.Buttons.SkinButton!);
        AssertAt(new Vector2(363, 571), Card);
        AssertAt(new Vector2(0, 161), menu.Bottom!);
        Assert.Equal(1f, (menu.Bottom!).GetFade(), 3);
        Assert.All(new Node[] { menu.TopScore!, menu.Buttons.MoreButton!, menu.Buttons.CollectionButton!, Card }, node => Assert.True(node.States.Create, node.Name));
        Assert.Contains("screenMenu 0", Adverts.Events);
    }

    [Fact]
    public void Play_lets_the_menu_leave_and_then_starts_the_run()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);

        Tap(Find("Bottom/Play"));
        // The tap only starts the menu leaving. The state must still be Menu here and change once
        // HideTime has passed, with 0.05 s added to get beyond the last frame.
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
        Host.StepSeconds(MenuScreen.HideTime + 0.05f);

        Assert.Equal(AppStateMachine.AppState.Game, Services.StateMachine.CurrentState);
        Assert.False(Menu.States.Create);
        Assert.False(Card.States.Create);
        Assert.False(Menu.Buttons.SkinButton!.States.Create);
        Assert.Equal(ChaseController.Running, Chase.GameState);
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
        (Run.Screens.More, Run.Screens.Skin, Run.Screens.CollectLayer, Run.Screens.Wheel) = (null, null, null, null);

        Host.StepSeconds(SettleSeconds);
        // With all four screen references null, the tap must neither throw nor take the menu away.
        Tap(Find(button));
        Assert.True(Menu.States.Create);
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);

        // A bare Screen is enough here, since the test only asks whether the button shows whatever
        // is assigned to its slot.
        var screen = Runtime.Scene.CreateObject(button + " Screen").AddComponent<Screen>();
        Host.Step();
        switch (button)
        {
            case "Settings":
                Run.Screens.More = screen;
                break;
            case "Garage":
                Run.Screens.Skin = screen;
                break;
            case "Wheel":
                Run.Screens.Wheel = screen;
                break;
            // Only "Collection" reaches this branch. A new button name in the test data needs its
            // own case, or its screen would land in the collection slot.
            default:
                Run.Screens.CollectLayer = screen;
                break;
        }

        Tap(Find(button));

        Assert.True(screen.States.Create);
        // The opened screen lies over the menu, so both must be shown at once.
        Assert.True(Menu.States.Create);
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
        var car = Car.CarData!;
        // Taken before the tap, so the gold case can prove that the car's health and speed did not
        // move.
        var waiting = (Car.HealthMax, Car.Speed);

        Tap(offer);
        Host.Step(2);

        Assert.Equal(1, Level(Data, buff));
        // Checked against a fresh read of the save as well, because a grant held only in memory
        // would pass the line above and be lost at the next launch.
        Assert.Equal(1, Level(Saved(), buff));
        Assert.Contains(analytics, Adverts.Events);
        Assert.False(offer.States.Create);
        Assert.False(offerText.States.Create);
        Assert.True(icon.States.Create);
        Assert.True(activeText.States.Create);
        // Health and speed reach the waiting car at once; double gold is read from the game data in the run.
        switch (buff)
        {
            case Buff.Health:
                // Expected values come from the car's table data, so they hold if the table is
                // retuned. Health gains 2; speed gains 2 before the 1.1 factor, so a table speed
                // of 10 would give (10 + 2) * 1.1 = 13.2.
                Assert.Equal(car.Hp + 2, Car.HealthMax);
                break;
            case Buff.Speed:
                Assert.Equal((car.Speed + 2) * 1.1f, Car.Speed, 3);
                break;
            default:
                Assert.Equal(waiting, (Car.HealthMax, Car.Speed));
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
        Adverts.WatchVideos = false;
        var (offer, offerText, icon, _) = Slot(buff);
        // The rest position is read after the entrance has settled; taken earlier, the slide
        // itself would look like a shake.
        var rest = PositionOf(offer);

        Tap(offer);
        Host.StepSeconds(0.1f);
        // At 0.1 s the shake is under way, and by 0.5 s the button must be back within 0.01 of
        // where it stood.
        Assert.NotEqual(rest, PositionOf(offer));
        Host.StepSeconds(0.4f);

        Assert.True(Vector2.Distance(rest, PositionOf(offer)) < 0.01f);
        Assert.Equal(0, Level(Data, buff));
        Assert.True(offer.States.Create);
        Assert.True(offerText.States.Create);
        Assert.False(icon.States.Create);
        Assert.DoesNotContain(Adverts.Events, call => call.StartsWith("video ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_buff_already_active_shows_its_icon_and_active_text_in_place_of_its_offer()
    {
        StartInMenu();
        Data.BuffHpLevel = 1;
        // The menu was already on screen when the level was set, so it is hidden and shown again
        // to draw from the changed data.
        Reopen(1);
        var menu = Menu;

        Assert.False(menu.Buttons.HpButton!.States.Create);
        Assert.False(menu.Texts.BuffHpDescription!.States.Create);
        Assert.True(menu.Buttons.HpEffectIcon!.States.Create);
        Assert.True(menu.Texts.BuffHpEffect!.States.Create);
        // Speed and gold were left at their defaults, which shows that one active buff does not
        // switch the other slots.
        Assert.True(menu.Buttons.SpeedButton!.States.Create);
        Assert.True(menu.Texts.BuffSpeedDescription!.States.Create);
        Assert.False(menu.Buttons.SpeedEffectIcon!.States.Create);
        Assert.False(menu.Texts.BuffCoinEffect!.States.Create);
    }

    /// <summary>
    /// With 2 banked, 3 from the run and 10 needed, the bar starts at 2 / 10 = 0.2 and ends at (2 +
    /// 3) / 10 = 0.5. When the mission needs a reset it starts from the same 0.2 but runs down to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.5f, "5/10")] // the run's progress is counted on top of the banked
    [InlineData(true, 0.2f, 0f, "0/10")] // a mission that used up its runs empties and starts again
    public void The_card_counts_from_the_banked_progress_to_the_progress_with_the_run(bool reset, float from, float to, string counted)
    {
        StartInMenu();
        var mission = Services.Missions.Mission!;
        mission.Values.Complete = 10;
        mission.Values.Start = 2;
        mission.Values.Current = 3;
        mission.NeedsReset = reset;
        Reopen(1);
        var fill = Card.Progress!.Foreground!;

        // Read before any time is stepped, while the bar and its text still show the banked part
        // alone.
        Assert.Equal(from, fill.GetProgress(), 3);
        Assert.Equal("2/10", Label(Card.Progress.Text));
        Assert.Equal(mission.GetDescription(), Label(Card.Texts.Description));
        Assert.Equal($"MISSION {mission.Index}", Label(Card.Texts.Title));
        Host.StepSeconds(1.6f);

        Assert.Equal(to, fill.GetProgress(), 3);
        Assert.Equal(counted, Label(Card.Progress.Text));
    }

    [Fact]
    public void A_watched_skip_swaps_in_the_next_mission_with_an_empty_bar_and_brings_the_button_back()
    {
        StartInMenu();
        var skipped = Services.Missions.Mission!;
        // One short of complete gives the old mission a filled bar, so the empty bar checked after
        // the swap must come from the new mission.
        skipped.Values.Start = skipped.Values.Complete - 1;
        Reopen(1);
        Host.StepSeconds(SettleSeconds);
        var skip = Card.Buttons.Skip!;

        Tap(skip);
        Host.Step(2);
        Assert.Contains("video skipMission", Adverts.Events);
        Assert.False(skip.Interactable);
        // The payment is in, but the old mission stays until the card is out of sight, so the
        // player does not see the text change.
        Assert.Same(skipped, Services.Missions.Mission);
        // The button shrinks away, then the card leaves to the left.
        Host.StepSeconds(0.5f + 0.2f + 0.6f);

        var next = Services.Missions.Mission!;
        Assert.Equal(skipped.Index + 1, next.Index);
        Assert.Equal($"MISSION {next.Index}", Label(Card.Texts.Title));
        Assert.Equal(next.GetDescription(), Label(Card.Texts.Description));
        Assert.Equal(0f, (Card.Progress!.Foreground!).GetProgress(), 3);
        Assert.Equal($"0/{next.Values.Complete}", Label(Card.Progress.Text));
        // The button stays locked while the new card slides in, which keeps a second skip from
        // starting in the middle of the first.
        Assert.False(skip.Interactable);
        Host.StepSeconds(0.6f + 0.3f);

        AssertAt(new Vector2(MissionCard.RestX, 571), Card);
        Assert.True(skip.Interactable);
        Assert.True(skip.States.Create);
        Assert.Equal(1f, skip.GetScale(), 3);
        // The stored index counts from 0 while the mission's Index counts from 1, so mission 2 is
        // saved as 1. The default of -1 makes a missing key fail the check.
        Assert.Equal(next.Index - 1, Runtime.Preferences.GetInt(PreferenceKeys.MissionIndex, -1));
    }

    [Fact]
    public void Playing_while_a_paid_skip_is_under_way_still_skips_and_the_button_is_whole_on_the_next_menu()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        var skipped = Services.Missions.Mission!;
        var skip = Card.Buttons.Skip!;
        Tap(skip);
        Host.Step(2);
        Assert.False(skip.Interactable);

        PlayFromMenu.Press(Host);
        // Leaving the menu cuts the card's animation short, yet the skip was paid for, so the
        // mission must have moved on by the time the run starts.
        Assert.Equal(skipped.Index + 1, Services.Missions.Mission!.Index);
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        Host.StepSeconds(SettleSeconds);

        Assert.Equal($"MISSION {skipped.Index + 1}", Label(Card.Texts.Title));
        // The same button object is used again on the next menu. Its interrupted shrink must not
        // leave it hidden, locked or at a reduced scale.
        Assert.True(skip.States.Create);
        Assert.True(skip.Interactable);
        Assert.Equal(1f, skip.GetScale(), 3);
    }

    [Fact]
    public void An_unwatched_skip_shakes_the_button_and_keeps_the_mission()
    {
        OpenMenu();
        Host.StepSeconds(SettleSeconds);
        Adverts.WatchVideos = false;
        var mission = Services.Missions.Mission;
        var skip = Card.Buttons.Skip!;
        var rest = PositionOf(skip);

        Tap(skip);
        Host.StepSeconds(0.1f);
        Assert.NotEqual(rest, PositionOf(skip));
        // A paid skip has swapped the mission by 1.3 s in the test above, so 2 s is long enough
        // for a wrongly granted one to show.
        Host.StepSeconds(2f);

        Assert.True(Vector2.Distance(rest, PositionOf(skip)) < 0.01f);
        Assert.Same(mission, Services.Missions.Mission);
        Assert.True(skip.Interactable);
        AssertAt(new Vector2(MissionCard.RestX, 571), Card);
    }

    [Fact]
    public void The_start_option_plays_from_the_menu_as_the_play_button_does()
    {
        // Builds its own scene because the run is requested through the launch options; no button
        // is tapped. The menu must still be seen first and leave over its usual HideTime.
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true });
        Host.StepSeconds(0.1f);
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
        Host.StepSeconds(MenuScreen.HideTime + 0.05f);

        Assert.Equal(AppStateMachine.AppState.Game, Services.StateMachine.CurrentState);
        Assert.False(Menu.States.Create);
        Assert.Equal(ChaseController.Running, Chase.GameState);
    }

    /// <summary>
    /// Leaves the menu just shown with no time stepped, so a caller can check start poses or call
    /// StepSeconds(SettleSeconds) to reach the resting ones.
    /// </summary>
    private void OpenMenu(int level = 1)
    {
        StartInMenu();
        Reopen(level);
    }

    // The menu shown again on the given level, as the world shows it on the way back from a run, with adverts the test answers.
    private void Reopen(int level)
    {
        // The order matters. Adverts are installed before Show so that the screen report is
        // recorded, the hide has to finish before the menu can be shown afresh, and the level is
        // set before Show because the menu draws from it.
        InstallScriptedAdverts();
        Menu.Hide(null);
        Host.StepSeconds(MenuScreen.HideTime + 0.05f);
        Assert.False(Menu.States.Create);
        Data.Level = level;
        Menu.Show(null);
    }

    /// <summary>
    /// The first two nodes are the ones seen while the buff can be bought, the last two the ones
    /// that replace them once it is active. Gold takes the default arm.
    /// </summary>
    private (GameButton Offer, Node OfferText, Node Icon, Node ActiveText) Slot(Buff buff)
    {
        var menu = Menu;
        return buff switch
        {
            Buff.Health => (menu.Buttons.HpButton!, menu.Texts.BuffHpDescription!, menu.Buttons.HpEffectIcon!, menu.Texts.BuffHpEffect!),
            Buff.Speed => (menu.Buttons.SpeedButton!, menu.Texts.BuffSpeedDescription!, menu.Buttons.SpeedEffectIcon!, menu.Texts.BuffSpeedEffect!),
            _ => (menu.Buttons.CoinButton!, menu.Texts.BuffCoinDescription!, menu.Buttons.CoinEffectIcon!, menu.Texts.BuffCoinEffect!),
        };
    }

    private static int Level(GameDataModel data, Buff buff) => buff switch
    {
        Buff.Health => data.BuffHpLevel,
        Buff.Speed => data.BuffSpeedLevel,
        _ => data.BuffCoinLevel,
    };

    private GameDataModel Saved()
    {
        // A second store loads the save for itself, so the result holds what was written and not
        // the live game data.
        var copy = new SaveStore(Runtime);
        copy.Load();
        return copy.GameData;
    }

    /// <summary>
    /// The path is relative to the menu's transform, with a slash for each step down, as in
    /// "Bottom/Play". A wrong path and a node without a button both end in the exception, which
    /// names the path.
    /// </summary>
    private GameButton Find(string path) =>
        Menu.Transform.Find(path)?.GameObject.GetComponent<GameButton>() ?? throw new InvalidOperationException($"The menu has no button at '{path}'.");

    private static void AssertAt(Vector2 expected, Node node)
    {
        var at = PositionOf(node);
        // Compares by distance because an animated position can end a rounding error away from its
        // target.
        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"'{node.Name}' expected at {expected}, found at {at}");
    }
}
