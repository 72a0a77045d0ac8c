/*
 * Checks what the garage shows about the current car: action buttons, prices, attribute bars, the
 * next upgrade, collected letters and the level ladder. A test sets levels, ownership or letters
 * in the player's progress, opens the garage, pages to a car and reads the nodes and labels.
 * Opening the garage or changing page refreshes the panel, and a test that alters a car while its
 * page is up asks for the refresh itself. The ladder is a layer over the garage that opens and
 * closes separately.
 */
using GameEngine.UI.Navigation;
using VantrixChase.Screens.Garage;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Garage;

public sealed class GarageScreenPanelTests : GarageTest
{
    /// <summary>
    /// A car that is not owned gets its state from the player's level. Car 10 unlocks at 12: level
    /// 7 is five short and gives 0, level 8 is four short and gives 2, which adds the try button. A
    /// level high enough gives 1, and an owned car is 3.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0, 0, "coin locked", "LV 12")] // far below its level
    [InlineData(10, 7, 0, 0, "coin locked", "LV 12")] // five levels short is still far
    [InlineData(10, 8, 0, 2, "try locked", "LV 12")] // four levels short: may be tried
    [InlineData(3, 1, 0, 2, "try locked", "LV 4")]
    [InlineData(5, 6, 0, 1, "free", "")] // price 1: only the free video
    [InlineData(4, 5, 0, 1, "buy coin desc", "")] // the first cars are collected from the start: this one is not
    [InlineData(4, 9, 0, 1, "buy coin desc", "")]
    [InlineData(1, 2, 0, 1, "buy coin off", "")]
    [InlineData(2, 1, 3, 3, "play upgrade info", "")]
    [InlineData(2, 1, 9, 3, "play upgrade info", "")]
    [InlineData(2, 1, 10, 3, "play", "")] // at level 10 no upgrade is offered
    public void The_actions_follow_the_current_cars_state(int index, int playerLevel, int carLevel, int state, string shown, string unlockText)
    {
        StartInMenuWithScriptedAdverts();
        // A car level of 0 marks a case where the car is not owned.
        if (carLevel > 0)
        {
            Own(index, carLevel, select: true);
        }

        OpenGarage(playerLevel);
        PageTo(index);
        var garage = Garage;
        var b = garage.Buttons;

        Assert.Equal(state, garage.CurrentSkin!.State);
        var visible = new List<string>();
        // The order of this list fixes the order of the words in the expected string. A missing
        // node counts as hidden.
        foreach (var (name, node) in new (string, Node?)[]
        {
            ("buy", b.BuyButton), ("coin", b.CoinButton), ("free", b.FreeButton), ("try", b.TryButton), ("locked", b.LockedButton),
            ("play", b.Play), ("upgrade", b.UpgradeAdButton), ("info", garage.UpgradeInfo), ("off", garage.Discount), ("desc", garage.Texts.OffDescription),
        })
        {
            if (Shown(node))
            {
                visible.Add(name);
            }
        }

        Assert.Equal(shown, string.Join(' ', visible));
        Assert.Equal(state != 3, Shown(garage.CurrentSkin.Lock));
        if (unlockText.Length > 0)
        {
            Assert.Equal(unlockText, Label(garage.Texts.UnlockLevelLabel));
        }

        // Play stands in the middle when it is alone and moves aside while an upgrade is offered,
        // which is below level 10.
        if (state == 3)
        {
            Assert.Equal(carLevel < 10 ? GarageScreen.PlayBesideUpgradeX : 0, (b.Play!).GetPositionX());
        }
    }

    [Fact]
    public void A_collected_car_is_offered_at_its_discount_after_the_old_price()
    {
        StartInMenuWithScriptedAdverts();
        // The discount needs the car's word to be collected, so the test first makes sure that car
        // 1 starts that way.
        Assert.True(Biz.Cars[1].LetterState);
        OpenGarage(level: 4);
        PageTo(1);
        var garage = Garage;

        Assert.True(Shown(garage.Discount));
        Assert.True(Shown(garage.OffLine));
        Assert.True(Shown(garage.Texts.OldPrice));
        Assert.False(Shown(garage.Texts.OffDescription));
        Assert.Equal("VAN", Label(garage.Texts.CarName));
        Assert.Equal("10%", Label(garage.Texts.Off));
        Assert.Equal("COST:200", Label(garage.Texts.OldPrice));
        Assert.Equal("180", Label(garage.Texts.Price));

        // The fourth car has no discount: the badge goes and the hint comes back.
        PageTo(3);
        Assert.False(Shown(garage.Discount));
        Assert.False(Shown(garage.Texts.OldPrice));
        Assert.True(Shown(garage.Texts.OffDescription));
        Assert.Equal("250", Label(garage.Texts.Price));
    }

    [Fact]
    public void A_free_car_leaves_the_price_label_as_it_was()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 6);
        // Car 4 writes 300 to the label. Car 5 is free and writes no price, so the 300 seen there
        // is left from the page before.
        PageTo(4);
        Assert.Equal("300", Label(Garage.Texts.Price));
        PageTo(5);
        Assert.Equal("300", Label(Garage.Texts.Price));
        Assert.True(Shown(Garage.Buttons.FreeButton));
    }

    /// <summary>
    /// The bar holds 8 points, so 3 / 8 = 0.375. From 9 on it stays full and the marker stands for
    /// the rest.
    /// </summary>
    [Theory]
    [InlineData(3, 0.375f, false)]
    [InlineData(8, 1f, false)]
    [InlineData(9, 1f, true)]
    [InlineData(12, 1f, true)]
    public void Health_fills_its_bar_up_to_8_and_more_shows_the_marker(int hp, float fill, bool marker)
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var garage = Garage;
        garage.CurrentSkin!.Car!.Hp = hp;

        // The health was changed after the page was filled in, so the panel must be told to read
        // the car again.
        garage.UpdateCurrentSkinInfo();

        Assert.Equal(fill, (garage.HpAddParticles!).GetProgress(), 4);
        Assert.Equal(marker, Shown(garage.HpMoreLabel));
    }

    [Fact]
    public void The_bars_show_the_base_values_and_the_upgraded_ones()
    {
        StartInMenuWithScriptedAdverts();
        Own(4, 7, select: true);
        OpenGarage();
        var garage = Garage;
        var car = garage.CurrentSkin!.Car!;
        var item = car.Item;

        // Each attribute has two bars: the Add bar takes the car's value at its level, the other
        // the item's base value. Speed is empty at 15 and full at 20; turning is out of 6, damage
        // out of 5 and health out of 8.
        Assert.Equal((car.Speed - 15) / 5, (garage.SpeedAddParticles!).GetProgress(), 4);
        Assert.Equal((item.Speed - 15) / 5, (garage.SpeedParticles!).GetProgress(), 4);
        Assert.True((garage.SpeedAddParticles!).GetProgress() > (garage.SpeedParticles!).GetProgress());
        Assert.Equal(car.RotateSpeed / 6, (garage.RotateSpeedAddParticles!).GetProgress(), 4);
        Assert.Equal(item.RotateSpeed / 6, (garage.RotateSpeedParticles!).GetProgress(), 4);
        Assert.Equal(car.Damage / 5f, (garage.DamageAddParticles!).GetProgress(), 4);
        Assert.Equal(item.Damage / 5f, (garage.DamageParticles!).GetProgress(), 4);
        Assert.Equal(item.Hp * 0.125f, (garage.HpParticles!).GetProgress(), 4);
        Assert.Same(Runtime.Resources.Load<GameEngine.UI.Sprites.Sprite>("logo/CAR" + item.Prefabs), garage.LogoImage!.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// The second attribute cycles through control, health and attack from level 2 on. Level 9
    /// leads to 10, and (10 - 2) % 3 = 2 picks the third, attack.
    /// </summary>
    [Theory]
    [InlineData(1, "Lv2", "CONTROL")]
    [InlineData(2, "Lv3", "HP")]
    [InlineData(3, "Lv4", "ATK")]
    [InlineData(9, "Lv10", "ATK")]
    public void The_next_upgrade_names_speed_and_the_attribute_the_next_level_raises(int level, string next, string attribute)
    {
        StartInMenuWithScriptedAdverts();
        Own(0, level, select: true);
        OpenGarage();
        var texts = Garage.Texts;

        Assert.Equal(next, Label(texts.UpgradeLevel));
        Assert.Equal("SPEED", Label(texts.UpgradeAttr0));
        Assert.Equal(attribute, Label(texts.UpgradeAttr1));
        Assert.Equal("+1", Label(texts.UpgradeVal0));
        Assert.Equal("+1", Label(texts.UpgradeVal1));
    }

    [Fact]
    public void The_letters_show_the_current_word_lit_where_collected()
    {
        StartInMenuWithScriptedAdverts();
        // There is one flag for each letter, and it becomes the ending of the tile's name: T and C
        // are collected and end in _1.
        Biz.Cars[7].Letters = [1, 0, 0, 1, 0];
        // A finished word lights all its letters, with no flags set for it here.
        Biz.Cars[2].LetterState = true;
        OpenGarage(level: 9);
        var row = Garage.DisplayLetter!;

        PageTo(7); // TRUCK: T 19, R 17, U 20, C 2, K 10
        Assert.Equal(["L19_1", "L17_0", "L20_0", "L2_1", "L10_0"], Tiles(row));
        // The row has eight tiles, so a word of five letters hides the last three.
        Assert.Equal([true, true, true, true, true, false, false, false], row.Letters.ConvertAll(Shown));

        PageTo(2); // JET, all collected
        Assert.Equal(["L9_1", "L4_1", "L19_1"], Tiles(row));
        // The row reads the letters when the page changes, so this null is seen on paging to car 3
        // and leaves its tiles unlit.
        Biz.Cars[3].Letters = null;
        PageTo(3); // MINI, nothing known yet
        Assert.Equal(["L12_0", "L8_0", "L13_0", "L8_0"], Tiles(row));
    }

    [Fact]
    public void The_ladder_names_what_each_level_raises()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var cells = Garage.SkinLevelCells;

        Assert.Equal("Lv1", Label(cells[0].Texts.Level));
        Assert.False(Shown(cells[0].Texts.Attr0));
        Assert.False(Shown(cells[0].Texts.Val1));
        // The first rung raises nothing, so the cycle is read from the six rungs after it.
        Assert.Equal(["CONTROL", "HP", "ATK", "CONTROL", "HP", "ATK"], cells.GetRange(1, 6).ConvertAll(c => Label(c.Texts.Attr1)));
        Assert.All(cells.GetRange(1, 6), c => Assert.Equal("SPEED", Label(c.Texts.Attr0)));
        Assert.Equal("1", Label(cells[3].Texts.Val0));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(10, 7)] // above the ladder: on its top rung
    public void The_ladder_frames_the_rung_the_current_car_stands_on_and_greys_the_rungs_above(int carLevel, int framed)
    {
        StartInMenuWithScriptedAdverts();
        Own(0, carLevel, select: true);
        OpenGarage();

        Garage.OpenLadder();
        Host.Step();

        Assert.True(Garage.Ladder!.States.Create);
        foreach (var cell in Garage.SkinLevelCells)
        {
            // The rung at the car's own level counts as reached: at level 3, rungs 1 to 3 are open
            // and 4 to 7 are locked.
            var reached = cell.Level <= carLevel;
            Assert.Equal(cell.Level == framed, Shown(cell.Current));
            Assert.Equal(!reached, Shown(cell.Lock));
            Assert.Equal(reached ? LevelLadderRung.ReachedInk : LevelLadderRung.LockedInk, cell.Texts.Level!.GetColor());
        }
    }

    [Fact]
    public void A_car_not_owned_stands_on_no_rung()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 9);
        PageTo(4);

        Garage.OpenLadder();
        Host.Step();

        Assert.All(Garage.SkinLevelCells, cell => Assert.False(Shown(cell.Current)));
        Assert.All(Garage.SkinLevelCells, cell => Assert.True(Shown(cell.Lock)));
    }

    [Fact]
    public void The_ladder_closes_from_its_close_button_and_from_the_way_back_and_leaves_the_garage_open()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();

        Tap(Garage.SkinLevelInfo!);
        Assert.True(Garage.Ladder!.States.Create);
        Tap(Garage.LadderCloseButton!);
        Assert.False(Garage.Ladder.States.Create);

        Tap(Garage.SkinLevelInfo!);
        Assert.True(Garage.Ladder.States.Create);
        // Back closes the top layer only, so the ladder goes and the garage under it stays.
        Runtime.Ui.Navigation.Execute(UiCommand.Back);
        Host.Step(2);

        Assert.False(Garage.Ladder.States.Create);
        Assert.True(Garage.States.Create);
    }

    /// <summary>
    /// Reads the row as a player sees it: the shown tiles in order, by sprite name without the
    /// folder. Hidden tiles are skipped, so those past the end of a short word do not count.
    /// </summary>
    private static List<string> Tiles(GarageLetterTiles row)
    {
        var names = new List<string>();
        foreach (var tile in row.Letters)
        {
            if (Shown(tile))
            {
                names.Add(tile.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite!.Name.Replace("Letter/", "", StringComparison.Ordinal));
            }
        }

        return names;
    }
}
