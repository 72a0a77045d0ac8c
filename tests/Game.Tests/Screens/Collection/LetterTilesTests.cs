/*
 * Checks the row of letter tiles that spells a car's word, first as a row built by hand and then
 * through the HUD's own row. Each test starts from an idle HUD, because the tiles are borrowed
 * from the pool in RunController.Elements, and several compare that pool's count before and after
 * to see that tiles come back. Pictures are compared by sprite name: "L", the letter's index, then
 * a suffix, where _1 is lit and _0 unlit. Time moves only by stepping the host, so the frames
 * asserted depend on the length and order of those steps.
 */
using VantrixChase.Data;
using VantrixChase.Screens.Collection;
using VantrixChase.Tests.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Collection;

public sealed class LetterTilesTests : HudTest
{
    // The fourth car's word is MINI: M 12, I 8, N 13.
    private const int MiniIndex = 3;

    [Fact]
    public void A_row_shows_one_tile_per_letter_collected_ones_lit_and_gives_them_back_when_hidden()
    {
        ShowHudIdle();
        var row = NewRow();
        var pool = RunController.Elements!.HudLetterTiles!;
        // A baseline is needed because the HUD's own row may already hold tiles from the same
        // pool.
        var before = pool.Count();

        row.InitData(Mini(1, 0, 1, 0));

        Assert.Equal(before + 4, pool.Count());
        Assert.Equal(["L12_1", "L8_0", "L13_1", "L8_0"], TileSprites(row));
        Assert.All(row.Letters!, tile => Assert.Same(row.Transform, tile.Transform.Parent));

        row.Destroy(true);

        Assert.Equal(before, pool.Count());
        Assert.False(row.HasInit);
        Assert.Empty(row.Letters!);
    }

    [Fact]
    public void A_collected_car_shows_every_letter_lit_and_a_car_of_unknown_letters_builds_nothing()
    {
        ShowHudIdle();
        var collected = NewRow();
        var unknown = NewRow();
        var car = Mini();
        // Letters is null for both cars here, so LetterState alone has to light the whole word.
        // The other car has neither, and its row must stay uninitialised with a null list, unlike
        // a destroyed row, whose list is empty.
        car.LetterState = true;

        collected.InitData(car);
        unknown.InitData(Mini());

        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(collected));
        Assert.False(unknown.HasInit);
        Assert.Null(unknown.Letters);
    }

    [Fact]
    public void The_in_run_pop_reveals_new_letters_in_turn_through_its_two_flash_frames()
    {
        ShowHudIdle();
        var row = NewRow();
        // Kept in a variable because the row writes the revealed letters into this car's own
        // array. The data is complete as soon as the update is called, before any time has passed,
        // and only the tiles lag behind.
        var shown = Mini(1, 0, 1, 0);
        row.InitData(shown);

        row.UpdateLetterInGameAnimal(Mini(1, 1, 1, 1));

        Assert.Equal([1, 1, 1, 1], shown.Letters!);
        // Each gap goes through _3, then _2, then _1, and the second gap starts later. At 0.16 s
        // tile 1 is on _3 while tile 3 is still unlit; at 0.31 s they are on _2 and _3; by 0.81 s
        // both are lit at normal scale.
        Host.StepSeconds(0.16f);
        Assert.Equal(["L12_1", "L8_3", "L13_1", "L8_0"], TileSprites(row));
        Host.StepSeconds(0.15f);
        Assert.Equal("L8_2", TileSprites(row)[1]);
        Assert.Equal("L8_3", TileSprites(row)[3]);
        Host.StepSeconds(0.5f);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(row));
        Assert.All(row.Letters!, tile => Assert.Equal(1, tile.GetScale(), 0.001f));
    }

    [Fact]
    public void When_collection_has_moved_on_to_another_car_every_gap_of_the_shown_word_is_revealed()
    {
        ShowHudIdle();
        var row = NewRow();
        var shown = Mini(0, 1, 0, 0);
        row.InitData(shown);
        // This car's flags are all 0 and number three, so the four lit tiles cannot have been
        // copied from it. Being a different car is what completes the shown word.
        var next = new CarState(Services.CarTable.Cars[MiniIndex + 1], -1, false) { Letters = [0, 0, 0] };

        row.UpdateLetterAnimal(next);
        Host.StepSeconds(1);

        Assert.Equal([1, 1, 1, 1], shown.Letters!);
        Assert.Equal(["L12_1", "L8_1", "L13_1", "L8_1"], TileSprites(row));
    }

    [Fact]
    public void A_collected_letter_flies_to_the_logo_and_the_row_then_reveals_it()
    {
        ShowHudIdle();
        var progression = Services.Progression;
        var word = progression.CollectingCar!.Item.LetterIndexs;
        var pool = RunController.Elements!.HudLetterTiles!;
        var tilesShown = pool.Count();

        // The progression must hold the letter before the HUD animates it, since the row reveals
        // what the collecting car has. The tile is still flying at 0.3 s, is back in the pool by
        // 0.65 s, and the last half second is for the row's own pop.
        Assert.True(progression.AddLetter(word[0]));
        Hud.AddLetter(word[0]);
        var flying = pool.Element();
        Assert.Equal(2, flying.GetScale(), 0.001f);
        Host.StepSeconds(0.3f);
        Assert.Equal("L" + word[0] + "_1", flying.GetComponent<GameEngine.UI.Image>()!.Sprite!.Name);
        Host.StepSeconds(0.35f);

        Assert.Equal(tilesShown, pool.Count());
        Assert.Null(flying.Transform.Parent);
        Assert.Equal(1, Hud.DisplayLetter!.Car!.Letters![0]);
        Host.StepSeconds(0.5f);
        Assert.Equal("L" + word[0] + "_1", Hud.DisplayLetter.Letters![0].GetComponent<GameEngine.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_hide_while_a_letter_is_flying_sends_it_back_to_its_pool()
    {
        ShowHudIdle();
        var pool = RunController.Elements!.HudLetterTiles!;
        var tilesShown = pool.Count();

        Hud.AddLetter(0);
        var flying = pool.Element();
        // Stops at 0.2 s, well before a letter lands, so the tile can only have come back through
        // the hide.
        Host.StepSeconds(0.2f);
        Hud.Hide(null);

        Assert.Equal(tilesShown, pool.Count());
        Assert.False(flying.States.Create);
        Assert.Null(flying.Transform.Parent);
    }

    /// <summary>
    /// No arguments means null letters, not an empty array, which is how the unknown word is made.
    /// Otherwise the flags are copied into a new collection for each car.
    /// </summary>
    private CarState Mini(params int[] letters) =>
        new(Services.CarTable.Cars[MiniIndex], -1, false) { Letters = letters.Length == 0 ? null : [.. letters] };

    /// <summary>
    /// The row is separate from Hud.DisplayLetter, and Create comes before any InitData.
    /// </summary>
    private LetterTiles NewRow()
    {
        var rect = GameEngine.UI.UiObjects.CreateRect(Hud, "Row", GameEngine.UI.UiAnchors.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 64));
        var row = rect.GameObject.AddComponent<LetterTiles>();
        row.Create(true);
        return row;
    }

    private static string[] TileSprites(LetterTiles row)
    {
        var names = new string[row.Letters!.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = row.Letters[i].GetComponent<GameEngine.UI.Image>()!.Sprite!.Name;
        }

        return names;
    }
}
