/*
 * Checks what the garage's panel shows for the current car: action buttons, prices, attribute
 * bars, the next upgrade, the word's letters and the ladder of levels. Each test prepares car
 * data, opens the garage, pages to a car if needed and reads the labels, fills and visible nodes.
 * The car's state decides most of it: 0 is locked and far from its level, 1 can be bought, 2 can
 * be tried and 3 is owned. Data changed after opening shows only once the panel is refreshed, by
 * paging or by UpdateCurSkinInfo.
 */
using Orvo;
using Orvo.Application.Screens;

namespace Game.Tests.garage;

public sealed class SkinLayerPanelTests : GarageTest
{
    /// <summary>
    /// Car 10 unlocks at level 12: a player at 7 is five short and gets state 0, one at 8 is four
    /// short and gets state 2. Car 3 unlocks at 4, so even level 1 is near enough to try it.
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
        // A car level of 0 in a row means the car is left as the fresh save has it, not owned.
        if (carLevel > 0)
        {
            Own(index, carLevel, select: true);
        }

        OpenGarage(playerLevel);
        PageTo(index);
        var garage = Garage;
        var b = garage.buttons;

        Assert.Equal(state, garage.curSkin!.state);
        var visible = new List<string>();
        // The order of this list fixes the order of the words in the expected string, so a new
        // entry has to be matched in the rows.
        foreach (var (name, node) in new (string, Node?)[]
        {
            ("buy", b.btnBuy), ("coin", b.btnCoin), ("free", b.btnFree), ("try", b.btnTry), ("locked", b.btnLocked),
            ("play", b.play), ("upgrade", b.btnUpgradeAd), ("info", garage.nodeUpgradeInfo), ("off", garage.nodeOff), ("desc", garage.texts.offDesc),
        })
        {
            if (Shown(node))
            {
                visible.Add(name);
            }
        }

        Assert.Equal(shown, string.Join(' ', visible));
        Assert.Equal(state != 3, Shown(garage.curSkin.nodeLock));
        if (unlockText.Length > 0)
        {
            Assert.Equal(unlockText, Label(garage.texts.txtUnlockLv));
        }

        if (state == 3)
        {
            // Play stands aside only while the upgrade button is there; at level 10 it moves to
            // the centre.
            Assert.Equal(carLevel < 10 ? SkinLayer.PlayBesideUpgradeX : 0, Node_Position.GetPositionX(b.play!));
        }
    }

    [Fact]
    public void A_collected_car_is_offered_at_its_discount_after_the_old_price()
    {
        StartInMenuWithScriptedAdverts();
        // States what the test relies on: car 1 already has its word complete, which is what earns
        // the discount.
        Assert.True(Biz.carVos[1].letterState);
        OpenGarage(level: 4);
        PageTo(1);
        var garage = Garage;

        Assert.True(Shown(garage.nodeOff));
        Assert.True(Shown(garage.offLine));
        Assert.True(Shown(garage.texts.oldPrice));
        Assert.False(Shown(garage.texts.offDesc));
        Assert.Equal("VAN", Label(garage.texts.carName));
        Assert.Equal("10%", Label(garage.texts.off));
        Assert.Equal("COST:200", Label(garage.texts.oldPrice));
        // 200 less 10% is 180; the full price remains beside it as the old one.
        Assert.Equal("180", Label(garage.texts.price));

        // The fourth car has no discount: the badge goes and the hint comes back.
        PageTo(3);
        Assert.False(Shown(garage.nodeOff));
        Assert.False(Shown(garage.texts.oldPrice));
        Assert.True(Shown(garage.texts.offDesc));
        Assert.Equal("250", Label(garage.texts.price));
    }

    [Fact]
    public void A_free_car_leaves_the_price_label_as_it_was()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 6);
        // Page 4 is visited first to put a known 300 on the label. Car 5 then shows the free
        // button and must not write its own price there.
        PageTo(4);
        Assert.Equal("300", Label(Garage.texts.price));
        PageTo(5);
        Assert.Equal("300", Label(Garage.texts.price));
        Assert.True(Shown(Garage.buttons.btnFree));
    }

    /// <summary>
    /// Each health point fills an eighth, so 3 gives 0.375 and 8 a full bar. From 9 on the fill
    /// stays at 1 and the marker appears instead.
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
        // Set on the car after the panel was drawn, so the refresh below is needed for the bar to
        // show it.
        garage.curSkin!.vo!.hp = hp;

        garage.UpdateCurSkinInfo();

        Assert.Equal(fill, Node_Progress.GetProgress(garage.psHpAdd!), 4);
        Assert.Equal(marker, Shown(garage.txtHpMore));
    }

    [Fact]
    public void The_bars_show_the_base_values_and_the_upgraded_ones()
    {
        StartInMenuWithScriptedAdverts();
        // At level 7 the upgraded values lie above the base ones, so the two sets of bars can be
        // told apart.
        Own(4, 7, select: true);
        OpenGarage();
        var garage = Garage;
        var vo = garage.curSkin!.vo!;
        var item = vo.item;

        // Speed is drawn from 15 as empty to 20 as full. The others start at zero and are full at
        // 6 for rotation, 5 for damage and 8 for health. The Add bars take the car's current
        // values, the plain ones those of its item.
        Assert.Equal((vo.speed - 15) / 5, Node_Progress.GetProgress(garage.psSpeedAdd!), 4);
        Assert.Equal((item.speed - 15) / 5, Node_Progress.GetProgress(garage.psSpeed!), 4);
        Assert.True(Node_Progress.GetProgress(garage.psSpeedAdd!) > Node_Progress.GetProgress(garage.psSpeed!));
        Assert.Equal(vo.rotateSpeed / 6, Node_Progress.GetProgress(garage.psRotateSpeedAdd!), 4);
        Assert.Equal(item.rotateSpeed / 6, Node_Progress.GetProgress(garage.psRotateSpeed!), 4);
        Assert.Equal(vo.damage / 5f, Node_Progress.GetProgress(garage.psDamageAdd!), 4);
        Assert.Equal(item.damage / 5f, Node_Progress.GetProgress(garage.psDamage!), 4);
        Assert.Equal(item.hp * 0.125f, Node_Progress.GetProgress(garage.psHp!), 4);
        Assert.Same(Runtime.Resources.Load<GameEngine.UI.Sprite>("logo/CAR" + item.prefabs), garage.imgLogo!.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// The second attribute goes round in threes, CONTROL, HP, ATK, starting with the step from
    /// level 1 to 2. The step from 9 to 10 is the ninth and so falls on ATK again.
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
        var texts = Garage.texts;

        Assert.Equal(next, Label(texts.upgradeLv));
        Assert.Equal("SPEED", Label(texts.upgradeAttr0));
        Assert.Equal(attribute, Label(texts.upgradeAttr1));
        Assert.Equal("+1", Label(texts.upgradeVal0));
        Assert.Equal("+1", Label(texts.upgradeVal1));
    }

    [Fact]
    public void The_letters_show_the_current_word_lit_where_collected()
    {
        StartInMenuWithScriptedAdverts();
        // One flag for each letter of the word in order, so here only the T and the C are lit.
        Biz.carVos[7].letters = [1, 0, 0, 1, 0];
        Biz.carVos[2].letterState = true;
        OpenGarage(level: 9);
        var row = Garage.displayLetter!;

        PageTo(7); // TRUCK: T 19, R 17, U 20, C 2, K 10
        Assert.Equal(["L19_1", "L17_0", "L20_0", "L2_1", "L10_0"], Tiles(row));
        // The row holds eight tiles; a word of five uses the first five and the rest are hidden.
        Assert.Equal([true, true, true, true, true, false, false, false], row.letters.ConvertAll(Shown));

        PageTo(2); // JET, all collected
        // The shorter word follows the longer one, so tiles left over from TRUCK would show up
        // here as extra names.
        Assert.Equal(["L9_1", "L4_1", "L19_1"], Tiles(row));
        // With no letter flags at all the word must still appear, with every tile unlit.
        Biz.carVos[3].letters = null;
        PageTo(3); // MINI, nothing known yet
        Assert.Equal(["L12_0", "L8_0", "L13_0", "L8_0"], Tiles(row));
    }

    [Fact]
    public void The_ladder_names_what_each_level_raises()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var cells = Garage.skinLvCells;

        Assert.Equal("Lv1", Label(cells[0].texts.level));
        // The first rung is the level a car starts at, so it names no gain.
        Assert.False(Shown(cells[0].texts.attr0));
        Assert.False(Shown(cells[0].texts.val1));
        // Rungs 1 to 6 stand for levels 2 to 7 and follow the same cycle of three as the upgrade
        // label.
        Assert.Equal(["CONTROL", "HP", "ATK", "CONTROL", "HP", "ATK"], cells.GetRange(1, 6).ConvertAll(c => Label(c.texts.attr1)));
        Assert.All(cells.GetRange(1, 6), c => Assert.Equal("SPEED", Label(c.texts.attr0)));
        Assert.Equal("1", Label(cells[3].texts.val0));
    }

    private static List<string> Tiles(Orvo.Application.Misc.SkinDisplayLetter row)
    {
        var names = new List<string>();
        foreach (var tile in row.letters)
        {
            // Hidden tiles are skipped, since they may still hold the sprite of an earlier word.
            if (Shown(tile))
            {
                names.Add(tile.GameObject.GetComponent<GameEngine.UI.Image>()!.Sprite!.Name.Replace("Letter/", "", StringComparison.Ordinal));
            }
        }

        return names;
    }
}
