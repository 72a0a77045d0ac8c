/*
 * Checks the car collection grid in the real menu scene: its cells, its rank header, its letter
 * purchases and the way from a collected car to the garage. A test first starts the menu, then
 * sets progress or player data, and then calls Grid.Show, because the cells and the header take
 * their content from that state. The shared base supplies a known start, with the first three cars
 * collected and MINI in progress, so cells 2, 3 and 4 stand for the collected, collecting and
 * locked states. Purchases go through scripted adverts, whose answers and event counts the tests
 * control and read.
 */
using System.Numerics;
using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Rendering;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Garage;
using VantrixChase.Tests.Platform.Localization;
using VantrixChase.Ui;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.Screens.Collection;

public sealed class CollectionScreenTests : CollectionTest
{
    /// <summary>
    /// Keeps the list and its first cell from the first showing and compares references after the
    /// second, so a grid that is rebuilt with equal content still fails. The screen event is
    /// expected twice because it is reported on each showing, unlike the building.
    /// </summary>
    [Fact]
    public void The_grid_is_built_once_with_a_cell_for_every_car_in_the_scrolled_content()
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);
        var cells = Grid.Elements;
        var first = cells[0];

        Grid.OnClose();
        Host.Step();
        Assert.False(Grid.States.Create);
        Grid.Show(null);

        Assert.Same(cells, Grid.Elements);
        Assert.Same(first, Grid.Elements[0]);
        Assert.Equal(51, Grid.Elements.Count);
        var content = Grid.SectionContent1!;
        Assert.Equal(51, content.Transform.ChildCount);
        Assert.All(Grid.Elements, cell => Assert.Same(content.Transform, cell.Transform.Parent));
        Assert.Equal(CollectionScreen.ContentHeight, content.GetHeight());
        Assert.Equal(2, Adverts.EventCount("screenSkin 0"));
    }

    /// <summary>
    /// Columns are 355 apart around the centre and rows 480 apart going down. Index 50 is row 16,
    /// column 2: x is 355 and y is 3826 - 16 * 480 = -3854.
    /// </summary>
    [Theory]
    [InlineData(0, -355, 3826)]
    [InlineData(4, 0, 3346)]
    [InlineData(50, 355, -3854)]
    public void Cells_stand_three_to_a_row_from_the_top_of_the_content(int index, float x, float y)
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);

        var cell = Grid.Elements[index];
        Assert.Equal(new Vector2(x, y), PositionOf(cell));
        Assert.Equal(1, cell.GetScale());
        Assert.Same(Progression.Cars[index], cell.Car);
    }

    /// <summary>
    /// One letter is added before showing, so MINI's tiles include both a lit and an unlit letter.
    /// In a tile's sprite name the first number is the letter and the second is its frame, 1 for a
    /// letter that is held and 0 for a gap.
    /// </summary>
    [Fact]
    public void Cells_show_collected_being_collected_and_locked_cars_each_in_their_own_way()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Grid.Show(null);
        Host.Step();
        var collected = Grid.Elements[2];
        var collecting = Grid.Elements[MiniIndex];
        var locked = Grid.Elements[MiniIndex + 1];

        Assert.Equal(
            (CollectionCell.Collected, CollectionCell.Collecting, CollectionCell.Locked),
            (collected.State, collecting.State, locked.State));
        AssertShown(collected, opened: true, normal: false, lockedCard: false, upgrade: true, addLetter: false, icon: true);
        AssertShown(collecting, opened: false, normal: true, lockedCard: false, upgrade: false, addLetter: true, icon: true);
        AssertShown(locked, opened: false, normal: false, lockedCard: true, upgrade: false, addLetter: false, icon: false);

        Assert.Equal(Color.White, collected.Icon!.GetComponent<GameEngine.UI.Image>()!.Color);
        // The car being collected already shows its own picture, but coloured black, so the shape
        // is visible and the look is not. A locked car shows no picture.
        Assert.Equal(Color.Black, collecting.Icon!.GetComponent<GameEngine.UI.Image>()!.Color);
        Assert.Equal("Icon" + Mini.Item.Prefabs, SpriteOf(collecting.Icon)!.Name);
        Assert.Equal(["L9_1", "L4_1", "L19_1"], TileSprites(collected.DisplayLetter!));
        Assert.Equal(["L12_1", "L8_0", "L13_0", "L8_0"], TileSprites(collecting.DisplayLetter!));
        Assert.False(locked.DisplayLetter!.States.Create);
        Assert.True(locked.LockedDescriptionLabel!.States.Create);
        Assert.Equal("Collect 4 cars", TextOf(locked.LockedDescriptionLabel));
        Assert.False(collecting.LockedDescriptionLabel!.States.Create);
    }

    /// <summary>
    /// The count is one less than the oid, so oid 2 asks for 1 car and oid 51 for 50. English
    /// changes the noun at one, while the Chinese texts just change the number. No grid is needed,
    /// as the text is made from the translations and the oid alone.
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
        // A restart uses exactly the options passed here and ignores the Options property, so the
        // asset root has to be given along with the language.
        Restart(new EngineOptions { AssetRoot = ShippedAssets.Root, Language = language });

        Assert.Equal(expected, CollectionCell.LockedText(Services.Translations, oid));
    }

    /// <summary>
    /// The three values are written straight into the player data, so the header can be checked
    /// without collecting cars. Levels 4 and 6 share a title and a logo, while the count text still
    /// follows the data, as in 62/70.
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
        Data.CollectionCarLevel = level;
        Data.ColCarCount = count;
        Data.NextCollectionLevelCarCount = next;

        Grid.Show(null);

        Assert.Equal(title, TextOf(Grid.Texts.TitleLabel!));
        Assert.Equal($"{count}/{next}", TextOf(Grid.Texts.TitleExpLabel!));
        Assert.Same(CollectionSprites.RankLogos[logo], SpriteOf(Grid.LevelLogo!));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, 0, "驾校学员")]
    [InlineData(SystemLanguage.ChineseSimplified, 9, "秋名山车神")]
    [InlineData(SystemLanguage.ChineseTraditional, 0, "駕校學員")]
    public void In_Chinese_the_rank_reads_in_the_chosen_script(SystemLanguage language, int level, string title)
    {
        Restart(new EngineOptions { Language = language });
        // Restart made a new host, so a frame time set on the earlier one is gone and has to be
        // set again before the menu starts.
        Host.FrameTime = 0.02f;
        StartInMenuWithScriptedAdverts();
        Data.CollectionCarLevel = level;

        Grid.Show(null);

        Assert.Equal(title, TextOf(Grid.Texts.TitleLabel!));
    }

    [Fact]
    public void A_letter_bought_in_the_list_fills_the_next_gap_and_reports_the_video()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Grid.Show(null);
        Host.Step();
        var cell = Grid.Elements[MiniIndex];

        Tap(cell.AddLetterButton!);
        Host.Step();

        Assert.Equal([1, 1, 0, 0], Mini.Letters!);
        Assert.Equal(1, Data.Letters![I]);
        Assert.Equal(1, Adverts.EventCount("video buyLetter"));
        Assert.Equal(["L12_1", "L8_1", "L13_0", "L8_0"], TileSprites(cell.DisplayLetter!));
        Assert.Equal(CollectionCell.Collecting, cell.State);
    }

    /// <summary>
    /// The button must be away from its place shortly after the tap and exactly back half a second
    /// later, with no letter added and no purchase event reported.
    /// </summary>
    [Fact]
    public void An_unwatched_video_shakes_the_letter_button_and_adds_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Grid.Show(null);
        Host.Step();
        var cell = Grid.Elements[MiniIndex];
        var button = cell.AddLetterButton!;
        var rest = PositionOf(button);

        Tap(button);
        Host.StepSeconds(0.05f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.5f);

        Assert.Equal(rest, PositionOf(button));
        Assert.Equal([0, 0, 0, 0], Mini.Letters!);
        Assert.Equal(0, Adverts.EventCount("video buyLetter"));
    }

    [Fact]
    public void Buying_the_last_missing_letter_collects_the_car_and_the_next_car_shows_its_letters()
    {
        StartInMenuWithScriptedAdverts();
        Progression.AddLetter(M);
        Progression.AddLetter(I);
        Progression.AddLetter(N);
        Grid.Show(null);
        Host.Step();
        var cell = Grid.Elements[MiniIndex];
        var next = Grid.Elements[MiniIndex + 1];
        Assert.Equal(CollectionCell.Locked, next.State);

        Tap(cell.AddLetterButton!);
        Host.Step();

        Assert.Equal(CollectionCell.Collected, cell.State);
        Assert.True(cell.UpgradeButton!.States.Create);
        Assert.Equal(CollectionCell.Collecting, next.State);
        Assert.Same(Progression.Cars[MiniIndex + 1], Progression.CollectingCar);
        Assert.True(next.DisplayLetter!.States.Create);
        Assert.Equal(["L19_0", "L0_0", "L23_0", "L8_0"], TileSprites(next.DisplayLetter));
        Assert.True(next.AddLetterButton!.States.Create);
        Assert.Equal(CollectionCell.Locked, Grid.Elements[MiniIndex + 2].State);
        // Three cars were collected at the start, and MINI makes four.
        Assert.Equal(4, Data.ColCarCount);
    }

    /// <summary>
    /// Replaces the garage with a plain screen, or with none, so that closing the grid and clearing
    /// the new mark are shown not to depend on a garage being there. Car 2 is collected but not
    /// owned, and those are separate states: opening it must not make it the player's car.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_collected_car_shows_the_garage_when_there_is_one_and_an_unowned_car_stays_unchosen(bool withGarage)
    {
        StartInMenuWithScriptedAdverts();
        var garage = withGarage ? Runtime.Scene.CreateObject("Garage").AddComponent<Screen>() : null;
        Run.Screens.Skin = garage;
        var car = Progression.Cars[2];
        car.IsNewUnlock = true;
        var chosen = Data.SelectedCar;
        Grid.Show(null);
        Host.Step();
        var cell = Grid.Elements[2];
        Assert.False(car.IsOwned);

        Tap(cell.UpgradeButton!);

        Assert.False(Grid.States.Create);
        Assert.Equal(chosen, Data.SelectedCar);
        Assert.False(car.IsNewUnlock);
        Assert.Equal(withGarage, garage?.States.Create ?? false);
    }

    /// <summary>
    /// The garage shows the tapped car in both cases, while the selected car changes just for an
    /// owned one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_real_garage_opens_on_the_collected_car_and_only_an_owned_one_becomes_the_players(bool owned)
    {
        StartInMenuWithScriptedAdverts();
        var car = Progression.Cars[2];
        if (owned)
        {
            Progression.BuyCar(2);
        }

        // Read after the purchase, so the unowned case compares against the selection as it stood
        // right before the tap.
        var chosen = Data.SelectedCar;
        Grid.Show(null);
        Host.Step();

        Tap(Grid.Elements[2].UpgradeButton!);
        Host.Step();

        var garage = Assert.IsType<GarageScreen>(Run.Screens.Skin);
        Assert.True(garage.States.Create);
        Assert.Equal(car.Oid, garage.CurrentSkin?.Car?.Oid);
        Assert.Equal(owned ? 2 : chosen, Data.SelectedCar);
    }

    /// <summary>
    /// Samples the fade 0.5 s, 1 s and 1.6 s after showing: bright, almost gone, bright again. The
    /// third sample is what tells a repeating glow from a single flash.
    /// </summary>
    [Fact]
    public void A_newly_obtained_collected_car_glows_until_it_is_opened()
    {
        StartInMenuWithScriptedAdverts();
        Progression.Cars[1].IsNewUnlock = true;
        Grid.Show(null);
        var cell = Grid.Elements[1];
        Assert.True(cell.BackgroundNew!.States.Create);
        Assert.True(cell.NewBadge!.States.Create);
        Assert.False(Grid.Elements[0].BackgroundNew!.States.Create);

        Host.StepSeconds(0.5f);
        Assert.True(cell.BackgroundNew.GetFade() > 0.9f);
        Host.StepSeconds(0.5f);
        Assert.True(cell.BackgroundNew.GetFade() < 0.1f);
        Host.StepSeconds(0.6f);
        Assert.True(cell.BackgroundNew.GetFade() > 0.9f, "the glow starts over");
    }

    /// <summary>
    /// The pointer goes down on MINI's letter button and moves up 300 in five frames of 60. The
    /// content has to follow by the same 300, and letting go must not count as a press, which the
    /// scripted adverts would record as a video shown.
    /// </summary>
    [Fact]
    public void Dragging_the_grid_scrolls_it_and_a_drag_begun_on_a_button_buys_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Grid.Show(null);
        Host.Step();
        var cell = Grid.Elements[MiniIndex];
        var from = cell.AddLetterButton!.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;

        Runtime.Input.SetPointer(from, true);
        Host.Step();
        for (var step = 1; step <= 5; step++)
        {
            Runtime.Input.SetPointer(from + new Vector2(0, 60 * step), true);
            Host.Step();
        }

        Runtime.Input.SetPointer(from + new Vector2(0, 300), false);
        Host.Step();

        Assert.Equal(300, (Grid.SectionContent1!).GetPositionY(), 0.5f);
        Assert.Equal(0, Adverts.VideosShown);
    }

    /// <summary>
    /// Compares the six flags as one tuple, so a failure prints the whole look of the cell instead
    /// of the first wrong part. The named arguments follow the order of the tuple.
    /// </summary>
    private static void AssertShown(CollectionCell cell, bool opened, bool normal, bool lockedCard, bool upgrade, bool addLetter, bool icon) =>
        Assert.Equal(
            (opened, normal, lockedCard, upgrade, addLetter, icon),
            (cell.BackgroundOpened!.States.Create, cell.BackgroundNormal!.States.Create, cell.BackgroundLocked!.States.Create, cell.UpgradeButton!.States.Create, cell.AddLetterButton!.States.Create, cell.Icon!.States.Create));
}
