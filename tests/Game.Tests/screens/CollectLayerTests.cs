/*
 * Tests the collection screen, a scrolled grid with one cell for each car. A typical test sets up
 * letters, ranks or ownership first, then calls Show, steps the host and reads the cells, or taps
 * a cell's button and checks the progression behind it. Cars are collected one after another: the
 * cell at MiniIndex is the one being collected, those before it are collected and those after it
 * locked.
 */
using System.Numerics;
using GameEngine;
using Game.Tests.garage;
using Orvo;
using Orvo.Application.Misc;
using Orvo.Application.Screens;
using Vantrix.SceneSetup;

namespace Game.Tests.screens;

public sealed class CollectLayerTests : CollectionTest
{
    [Fact]
    public void The_grid_is_built_once_with_a_cell_for_every_car_in_the_scrolled_content()
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);
        var cells = Grid.elements;
        var first = cells[0];

        Grid.OnClose();
        Host.Step();
        Assert.False(Grid.states.create);
        Grid.Show(null);

        // The same list and the same first cell after reopening mean that Show reused the grid. A
        // rebuild would show up here or as more than 51 children in the content.
        Assert.Same(cells, Grid.elements);
        Assert.Same(first, Grid.elements[0]);
        Assert.Equal(51, Grid.elements.Count);
        var content = Grid.sectionContent1!;
        Assert.Equal(51, content.Transform.ChildCount);
        Assert.All(Grid.elements, cell => Assert.Same(content.Transform, cell.Transform.Parent));
        Assert.Equal(CollectLayer.ContentHeight, Node_Size.GetHeight(content));
        // The screen event is reported once for each Show, even though the grid is built only
        // once.
        Assert.Equal(2, Adverts.EventCount("screenSkin 0"));
    }

    /// <summary>
    /// Row is index / 3 and column index % 3, with columns at -355, 0 and 355 and rows 480 apart.
    /// Index 50 is row 16, column 2, so y is 3826 - 16 × 480 = -3854.
    /// </summary>
    [Theory]
    [InlineData(0, -355, 3826)]
    [InlineData(4, 0, 3346)]
    [InlineData(50, 355, -3854)]
    public void Cells_stand_three_to_a_row_from_the_top_of_the_content(int index, float x, float y)
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);

        var cell = Grid.elements[index];
        Assert.Equal(new Vector2(x, y), PositionOf(cell));
        Assert.Equal(1, Node_Scale.GetScale(cell));
        Assert.Same(Progression.carVos[index], cell.vo);
    }

    [Fact]
    public void Cells_show_collected_being_collected_and_locked_cars_each_in_their_own_way()
    {
        StartInMenuWithScriptedAdverts();
        // One letter in hand makes the tiles of the car being collected differ, so held and
        // missing letters can be told apart.
        Progression.AddLetter(M);
        Grid.Show(null);
        Host.Step();
        var collected = Grid.elements[2];
        var collecting = Grid.elements[MiniIndex];
        var locked = Grid.elements[MiniIndex + 1];

        Assert.Equal(
            (DisplayColItem.Collected, DisplayColItem.Collecting, DisplayColItem.Locked),
            (collected.state, collecting.state, locked.state));
        AssertShown(collected, opened: true, normal: false, lockedCard: false, upgrade: true, addLetter: false, icon: true);
        AssertShown(collecting, opened: false, normal: true, lockedCard: false, upgrade: false, addLetter: true, icon: true);
        AssertShown(locked, opened: false, normal: false, lockedCard: true, upgrade: false, addLetter: false, icon: false);

        // A collected car's icon is in full colour, one being collected appears as a black
        // silhouette, and a locked one shows no icon.
        Assert.Equal(Color.White, collected.nodeIcon!.GetComponent<GameEngine.UI.Image>()!.Color);
        Assert.Equal(Color.Black, collecting.nodeIcon!.GetComponent<GameEngine.UI.Image>()!.Color);
        Assert.Equal("Icon" + Mini.item.prefabs, SpriteOf(collecting.nodeIcon)!.Name);
        Assert.Equal(["L9_1", "L4_1", "L19_1"], TileSprites(collected.displayLetter!));
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(collecting.displayLetter!));
        Assert.False(locked.displayLetter!.states.create);
        Assert.True(locked.txtLockedDesc!.states.create);
        Assert.Equal("Collect 4 cars", TextOf(locked.txtLockedDesc));
        Assert.False(collecting.txtLockedDesc!.states.create);
    }

    /// <summary>
    /// The number shown is the car's oid less one, the cars that come before it: oid 51 reads 50.
    /// English drops the plural only at 1.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 2, "Collect 1 car")]
    [InlineData(SystemLanguage.English, 3, "Collect 2 cars")]
    [InlineData(SystemLanguage.English, 51, "Collect 50 cars")]
    [InlineData(SystemLanguage.ChineseSimplified, 2, "收集1辆后解锁")]
    [InlineData(SystemLanguage.ChineseSimplified, 3, "收集2辆后解锁")]
    [InlineData(SystemLanguage.ChineseTraditional, 3, "收集2輛後解鎖")]
    public void A_locked_cell_counts_the_cars_before_it_singular_for_one(SystemLanguage language, int oid, string expected)
    {
        // The language is an engine option, so another one takes a restart. The text is then built
        // straight from the translations, with no screen opened.
        Restart(new EngineOptions { AssetRoot = Game.Tests.platform.ShippedAssets.Root, Language = language });

        Assert.Equal(expected, DisplayColItem.LockedText(Services.Translations, oid));
    }

    /// <summary>
    /// Levels 4 and 6 both read Master with logo 4, so title and logo don't have to change with
    /// every level.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10, "Students", 0)]
    [InlineData(1, 12, 20, "Internship", 1)]
    [InlineData(3, 35, 40, "Higher", 3)]
    [InlineData(4, 41, 50, "Master", 4)]
    [InlineData(6, 62, 70, "Master", 4)]
    public void The_header_shows_the_collector_rank_its_logo_and_the_count_toward_the_next(int level, int count, int next, string title, int logo)
    {
        StartInMenuWithScriptedAdverts();
        // The values go straight into the saved data before Show, and the header is expected to
        // display them as they are, such as 3/10.
        Data.colCarLv = level;
        Data.colCarCount = count;
        Data.nextColLvCarNum = next;

        Grid.Show(null);

        Assert.Equal(title, TextOf(Grid.texts.txtTitle!));
        Assert.Equal($"{count}/{next}", TextOf(Grid.texts.txtTitleExp!));
        Assert.Same(CollectionSprites.RankLogos[logo], SpriteOf(Grid.nodeLvLogo!));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, 0, "驾校学员")]
    [InlineData(SystemLanguage.ChineseSimplified, 9, "秋名山车神")]
    [InlineData(SystemLanguage.ChineseTraditional, 0, "駕校學員")]
    public void In_Chinese_the_rank_reads_in_the_chosen_script(SystemLanguage language, int level, string title)
    {
        Restart(new EngineOptions { Language = language });
        Host.FrameTime = 0.02f;
        StartInMenuWithScriptedAdverts();
        Data.colCarLv = level;

        Grid.Show(null);

        Assert.Equal(title, TextOf(Grid.texts.txtTitle!));
    }

    [Fact]
    public void A_letter_bought_in_the_list_fills_the_next_gap_and_reports_the_video()
    {
        StartInMenuWithScriptedAdverts();
        // M is already held, so the first gap is the second slot.
        Progression.AddLetter(M);
        Grid.Show(null);
        Host.Step();
        var cell = Grid.elements[MiniIndex];

        Tap(cell.btnAddLetter!);
        Host.Step();

        Assert.Equal([1, 1, 0, 0], Mini.letters!);
        Assert.Equal(1, Data.letters![I]);
        Assert.Equal(1, Adverts.EventCount("video buyLetter"));
        Assert.Equal(["L12_1", "L8_1", "L13_0", "L8_0"], TileSprites(cell.displayLetter!));
        Assert.Equal(DisplayColItem.Collecting, cell.state);
    }

    [Fact]
    public void An_unwatched_video_shakes_the_letter_button_and_adds_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Grid.Show(null);
        Host.Step();
        var cell = Grid.elements[MiniIndex];
        var button = cell.btnAddLetter!;
        var rest = PositionOf(button);

        Tap(button);
        // Sampled early to catch the button off its place, then again after the shake has had time
        // to end.
        Host.StepSeconds(0.05f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.5f);

        Assert.Equal(rest, PositionOf(button));
        Assert.Equal([0, 0, 0, 0], Mini.letters!);
        Assert.Equal(0, Adverts.EventCount("video buyLetter"));
    }

    [Fact]
    public void Buying_the_last_missing_letter_collects_the_car_and_the_next_car_shows_its_letters()
    {
        StartInMenuWithScriptedAdverts();
        // These three fill the first three slots and leave only the second I, so a single purchase
        // completes the car.
        Progression.AddLetter(M);
        Progression.AddLetter(I);
        Progression.AddLetter(N);
        Grid.Show(null);
        Host.Step();
        var cell = Grid.elements[MiniIndex];
        var next = Grid.elements[MiniIndex + 1];
        Assert.Equal(DisplayColItem.Locked, next.state);

        Tap(cell.btnAddLetter!);
        Host.Step();

        Assert.Equal(DisplayColItem.Collected, cell.state);
        Assert.True(cell.btnUpgrade!.states.create);
        Assert.Equal(DisplayColItem.Collecting, next.state);
        Assert.Same(Progression.carVos[MiniIndex + 1], Progression.curCollectCarVo);
        Assert.True(next.displayLetter!.states.create);
        // All four tiles end in 0: the next car starts without letters, and none carry over from
        // the finished one.
        Assert.Equal(["L19_0", "L0_0", "L23_0", "L8_0"], TileSprites(next.displayLetter));
        Assert.True(next.btnAddLetter!.states.create);
        Assert.Equal(DisplayColItem.Locked, Grid.elements[MiniIndex + 2].state);
        // Three cars were collected at the start, and this one makes four.
        Assert.Equal(4, Data.colCarCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_collected_car_shows_the_garage_when_there_is_one_and_an_unowned_car_stays_unchosen(bool withGarage)
    {
        StartInMenuWithScriptedAdverts();
        // A bare Screen is enough to see whether the garage is shown. Null covers a run without
        // one, where the grid must still close and clear the new mark.
        var garage = withGarage ? Runtime.Scene.CreateObject("Garage").AddComponent<Orvo.Application.Screens.Screen>() : null;
        Run.screens.skin = garage;
        var car = Progression.carVos[2];
        car.isNewUnlock = true;
        var chosen = Data.selCar;
        Grid.Show(null);
        Host.Step();
        var cell = Grid.elements[2];
        Assert.False(car.IsOwned);

        Tap(cell.btnUpgrade!);

        Assert.False(Grid.states.create);
        Assert.Equal(chosen, Data.selCar);
        Assert.False(car.isNewUnlock);
        // Without a garage the null-conditional gives null, which falls back to false and so
        // matches withGarage.
        Assert.Equal(withGarage, garage?.states.create ?? false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_real_garage_opens_on_the_collected_car_and_only_an_owned_one_becomes_the_players(bool owned)
    {
        StartInMenuWithScriptedAdverts();
        var car = Progression.carVos[2];
        if (owned)
        {
            Progression.BuyCar(2);
        }

        // Read after the optional purchase, so it holds the selection as it stands just before the
        // tap. Only the unowned case compares against it.
        var chosen = Data.selCar;
        Grid.Show(null);
        Host.Step();

        Tap(Grid.elements[2].btnUpgrade!);
        Host.Step();

        // The slot isn't replaced here, so this is the garage that the run itself set up.
        var garage = Assert.IsType<Orvo.Application.Screens.SkinLayer>(Run.screens.skin);
        Assert.True(garage.states.create);
        Assert.Equal(car.oid, garage.curSkin?.vo?.oid);
        Assert.Equal(owned ? 2 : chosen, Data.selCar);
    }

    [Fact]
    public void A_newly_obtained_collected_car_glows_until_it_is_opened()
    {
        StartInMenuWithScriptedAdverts();
        Progression.carVos[1].isNewUnlock = true;
        Grid.Show(null);
        var cell = Grid.elements[1];
        Assert.True(cell.bgNew!.states.create);
        Assert.True(cell.nodeNew!.states.create);
        Assert.False(Grid.elements[0].bgNew!.states.create);

        // The fade is sampled about 0.5, 1 and 1.6 seconds after Show and must be bright, dark and
        // bright again, which shows that the glow repeats.
        Host.StepSeconds(0.5f);
        Assert.True(Node_Color.GetFade(cell.bgNew) > 0.9f);
        Host.StepSeconds(0.5f);
        Assert.True(Node_Color.GetFade(cell.bgNew) < 0.1f);
        Host.StepSeconds(0.6f);
        Assert.True(Node_Color.GetFade(cell.bgNew) > 0.9f, "the glow starts over");
    }

    [Fact]
    public void Dragging_the_grid_scrolls_it_and_a_drag_begun_on_a_button_buys_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);
        Host.Step();
        var cell = Grid.elements[MiniIndex];
        var from = cell.btnAddLetter!.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;

        Runtime.Input.SetPointer(from, true);
        Host.Step();
        // The pointer moves 60 at a time with a frame for each move, 5 × 60 = 300 in all, so the
        // grid sees a drag and not a single jump.
        for (var step = 1; step <= 5; step++)
        {
            Runtime.Input.SetPointer(from + new Vector2(0, 60 * step), true);
            Host.Step();
        }

        // Released where the last move ended, so letting go adds no distance.
        Runtime.Input.SetPointer(from + new Vector2(0, 300), false);
        Host.Step();

        Assert.Equal(300, Node_Position.GetPositionY(Grid.sectionContent1!), 0.5f);
        // The drag began on the letter button, and a click there would have started a video. None
        // shown means that the drag cancelled the press.
        Assert.Equal(0, Adverts.VideosShown);
    }

    /// <summary>
    /// Compares all six flags as one tuple in parameter order, so a failure prints the whole state
    /// of the cell and not just the first part that differs.
    /// </summary>
    private static void AssertShown(DisplayColItem cell, bool opened, bool normal, bool lockedCard, bool upgrade, bool addLetter, bool icon) =>
        Assert.Equal(
            (opened, normal, lockedCard, upgrade, addLetter, icon),
            (cell.bgOpened!.states.create, cell.bgNormal!.states.create, cell.bgLocked!.states.create, cell.btnUpgrade!.states.create, cell.btnAddLetter!.states.create, cell.nodeIcon!.states.create));
}
