/*
 * Checks the car collection, letters, purchases, upgrades and buffs of a player against a record
 * held by ProgressionHost. The callback given to its constructor edits the record before the
 * player logic starts, so effects at start-up can be tested too. Results are read from host.Record
 * in memory and from ReadSaveFile, which shows what was written. List positions count from 0 and
 * oid from 1, so position 3 is the car with oid 4; position 50 is the super car, which stays
 * outside the collection.
 */
using static Game.Tests.progression.ProgressionHost;

namespace Game.Tests.progression;

public sealed class PlayerBizTests
{
    [Fact]
    public void A_new_player_collects_the_fourth_car_and_every_view_follows_the_table_and_the_record()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;

        Assert.Equal(51, biz.carVos.Count);
        Assert.Equal(4, biz.curCollectCarVo!.oid);
        Assert.Equal("MINI", biz.curCollectCarVo.item.letter);
        // Three cars count as collected from the start, and collector level 0 lasts until the
        // tenth.
        Assert.Equal((3, 0, 10), (host.Record.colCarCount, host.Record.colCarLv, host.Record.nextColLvCarNum));
        Assert.Equal(Letters("MINI"), biz.inGameLetters);
        // The second object is the run's own copy of the current car. The run keeps to it even
        // when the current car changes.
        Assert.NotSame(biz.curCollectCarVo, biz.curCollectCarVoBk);
        Assert.Equal(4, biz.curCollectCarVoBk!.oid);
        Assert.True(biz.carVos[0].IsOwned);
        // The range stops before position 50: ordinary cars that are not owned have level -1,
        // whereas the super car starts at 0.
        Assert.All(biz.carVos[1..50], car => Assert.Equal(-1, car.level));
        Assert.Equal(0, biz.SuperCar.level);
        Assert.Equal([true, true, true, false], biz.carVos[..4].ConvertAll(car => car.letterState));
        Assert.Same(host.Dao, biz.Data);
    }

    [Fact]
    public void The_level_ladder_raises_speed_every_level_and_the_other_attributes_in_turn()
    {
        using var host = new ProgressionHost();
        var ladder = host.Biz.skinLvs;

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], ladder.ConvertAll(row => row.level));
        Assert.Equal("Init Attr", ladder[0].name);
        // Speed grows at each level from 2 on, while the others take turns: rotateSpeed at 2 and
        // 5, hp at 3 and 6, atk at 4 and 7.
        Assert.All(ladder[1..], row => Assert.Equal(("Attr Inc", 1), (row.name, row.speed)));
        Assert.Equal([0, 1, 0, 0, 1, 0, 0], ladder.ConvertAll(row => row.rotateSpeed));
        Assert.Equal([0, 0, 1, 0, 0, 1, 0], ladder.ConvertAll(row => row.hp));
        Assert.Equal([0, 0, 0, 1, 0, 0, 1], ladder.ConvertAll(row => row.atk));
    }

    /// <summary>
    /// The level is the number of collected cars divided by 10, rounded down, and the next goal is
    /// the following multiple of ten: 25 gives level 2 and 30.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 10)]
    [InlineData(10, 1, 20)]
    [InlineData(25, 2, 30)]
    public void The_collector_level_rises_every_ten_collected_cars(int collected, int expectedLevel, int expectedNext)
    {
        using var host = new ProgressionHost(record => Array.Fill(record.carLetterStates!, 1, 0, collected));

        Assert.Equal((collected, expectedLevel, expectedNext), (host.Record.colCarCount, host.Record.colCarLv, host.Record.nextColLvCarNum));
        Assert.Equal(collected + 1, host.Biz.curCollectCarVo!.oid);
    }

    [Theory]
    [InlineData("MIN", new[] { 'I', 'M' })]
    [InlineData("INI", new[] { 'M', 'M' })]
    [InlineData("MI", new[] { 'N', 'I' })]
    public void A_run_drops_the_missing_letters_and_the_first_letter_when_at_most_one_is_missing(string owned, char[] expected)
    {
        using var host = new ProgressionHost(record => record.letters = Counts(owned));

        Assert.Equal(Array.ConvertAll(expected, letter => letter - 'A'), host.Biz.inGameLetters);
        // The letter is random, so a single draw could be an allowed one by chance.
        for (var i = 0; i < 50; i++)
        {
            Assert.Contains(host.Biz.GetRandomLetterInGame(), host.Biz.inGameLetters);
        }
    }

    [Fact]
    public void The_last_letter_of_a_run_completes_the_car_and_a_later_letter_of_that_run_is_refused()
    {
        using var host = new ProgressionHost(record => record.letters = Counts("MIN"));
        var biz = host.Biz;
        var mini = biz.curCollectCarVo!;

        Assert.True(biz.AddLetter('I' - 'A'));

        Assert.True(mini.letterState);
        Assert.Equal([1, 1, 1, 1], mini.letters);
        Assert.Equal(5, biz.curCollectCarVo!.oid);
        Assert.Equal(4, host.Record.colCarCount);
        var saved = host.ReadSaveFile();
        // Letter states are indexed by list position, so 3 is the car with oid 4. The letter
        // counts are back at zero for the next car.
        Assert.Equal(1, saved.carLetterStates![3]);
        Assert.Equal(new int[26], saved.letters);

        // The new current car could use a T, but this run still collects for the completed one, so
        // the letter is neither placed nor counted.
        Assert.False(biz.AddLetter('T' - 'A'));
        Assert.Equal(new int[26], host.Record.letters);
    }

    [Fact]
    public void Letters_fill_slots_from_the_left_and_unneeded_or_invalid_letters_fill_none()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;
        var mini = biz.curCollectCarVo!;

        Assert.True(biz.AddLetter('I' - 'A'));
        Assert.False(biz.AddLetter('Z' - 'A'));
        Assert.True(biz.AddLetter('I' - 'A'));
        Assert.False(biz.AddLetter(26));
        Assert.False(biz.AddLetter(-1));

        Assert.Equal([0, 1, 0, 1], mini.letters);
        Assert.Equal((2, 1), (host.Record.letters!['I' - 'A'], host.Record.letters['Z' - 'A']));
        Assert.Equal(2, host.ReadSaveFile().letters!['I' - 'A']);
    }

    [Fact]
    public void A_save_that_already_completes_the_current_car_collects_it_at_start_up()
    {
        // The surplus Z does not carry over to the next car: all counts are zero once the car is
        // collected.
        using var host = new ProgressionHost(record => record.letters = Counts("MINIZ"));

        Assert.True(host.Biz.carVos[3].letterState);
        Assert.Equal(5, host.Biz.curCollectCarVo!.oid);
        Assert.Equal(new int[26], host.Record.letters);
        Assert.Equal(4, host.Record.colCarCount);
    }

    [Fact]
    public void With_every_car_collected_the_last_one_stays_current_and_nothing_more_is_collected()
    {
        // Marks positions 0 to 49 and leaves out the super car at 50, whose state must still be 0
        // at the end.
        using var host = new ProgressionHost(record => Array.Fill(record.carLetterStates!, 1, 0, 50));
        var biz = host.Biz;
        var last = biz.carVos[49];

        Assert.Same(last, biz.curCollectCarVo);
        foreach (var letter in last.item.letter)
        {
            biz.AddLetter(letter - 'A');
        }

        Assert.Same(last, biz.curCollectCarVo);
        Assert.Equal(50, host.Record.colCarCount);
        Assert.Equal(0, host.Record.carLetterStates![50]);
        Assert.False(biz.SuperCar.letterState);
    }

    [Fact]
    public void Letters_bought_with_videos_complete_the_car_and_keep_counting_for_the_next_one()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;
        var mini = biz.curCollectCarVo!;

        // This overload takes a car instead of a letter, and four calls fill the four slots of
        // MINI.
        for (var i = 0; i < 4; i++)
        {
            biz.AddLetter(mini);
        }

        Assert.True(mini.letterState && mini.hasCollectAll);
        Assert.Equal([1, 1, 1, 1], mini.letters);
        var taxi = biz.curCollectCarVo!;
        Assert.Equal(5, taxi.oid);

        // The run's copy still names the completed car; a bought letter counts all the same.
        biz.AddLetter(taxi);
        Assert.Equal([1, 0, 0, 0], taxi.letters);
        Assert.Equal(1, host.ReadSaveFile().letters!['T' - 'A']);
        Assert.Equal(1, host.ReadSaveFile().carLetterStates![3]);
    }

    [Fact]
    public void Buying_owns_and_chooses_the_car_reports_it_and_writes_the_file()
    {
        using var host = new ProgressionHost();
        var analytics = new RecordingAnalytics();
        // The recorder has to be in place before the purchase, or the event would not be caught.
        host.Data.Services.Adverts.Analytics = analytics;
        var car = host.Biz.carVos[5];

        // The argument is a list position. Buying raises the level from -1 to 1, the first rung of
        // the ladder, so the car has its table speed without an increase.
        host.Biz.BuyCar(5);

        Assert.Equal((1, true), (car.level, car.isNewUnlock));
        Assert.Equal(car.item.speed, car.speed);
        Assert.Equal((5, 5), (host.Record.selCar, host.Record.curSelCar));
        var saved = host.ReadSaveFile();
        Assert.Equal((1, 5), (saved.carLvs![5], saved.selCar));
        Assert.Equal(["buyCar 5"], analytics.Events);
    }

    [Fact]
    public void Upgrading_raises_the_stats_and_writes_the_level_but_the_super_car_keeps_its_stats()
    {
        using var host = new ProgressionHost();
        var first = host.Biz.carVos[0];
        var superCar = host.Biz.SuperCar;
        var superSpeed = superCar.speed;

        host.Biz.UpgradeCar(first);
        host.Biz.UpgradeCar(50);

        Assert.Equal(2, first.level);
        // One ladder step of speed 1 adds 0.1 to the speed of the car.
        Assert.Equal(first.item.speed + 0.1f, first.speed);
        Assert.Equal((1, superSpeed), (superCar.level, superCar.speed));
        var saved = host.ReadSaveFile();
        Assert.Equal((2, 1), (saved.carLvs![0], saved.carLvs[50]));
    }

    [Fact]
    public void Choosing_a_car_and_taking_the_super_car_offer_write_the_file()
    {
        using var host = new ProgressionHost();

        host.Biz.SelCar(host.Biz.carVos[2]);
        // The argument is recorded as the level at which the offer was last used; the chosen car
        // stays at position 2.
        host.Biz.UseSuperCar(8);

        Assert.Equal((2, 2), (host.Record.selCar, host.Record.curSelCar));
        var saved = host.ReadSaveFile();
        Assert.Equal((2, 8), (saved.selCar, saved.superCarLastUseLevel));
    }

    [Fact]
    public void Buffs_bought_before_a_run_are_written_at_once_and_cleared_together()
    {
        using var host = new ProgressionHost();

        host.Biz.AddBuffHp();
        host.Biz.AddBuffSpeed();
        host.Biz.AddBuffCoin();
        // The file is read before ResetBuff and again after it, so the two snapshots show that
        // both buying and clearing write to the file.
        var bought = host.ReadSaveFile();
        host.Biz.ResetBuff();
        var cleared = host.ReadSaveFile();

        Assert.Equal((1, 1, 1), (bought.buffHpLv, bought.buffSpeedLv, bought.buffCoinLv));
        Assert.Equal((0, 0, 0), (cleared.buffHpLv, cleared.buffSpeedLv, cleared.buffCoinLv));
        Assert.Equal((0, 0, 0), (host.Record.buffHpLv, host.Record.buffSpeedLv, host.Record.buffCoinLv));
    }

    [Fact]
    public void The_offered_car_is_the_lowest_unowned_car_of_the_players_level()
    {
        // Three cars share offer level 90, so the choice has to follow list order: position 5
        // first, then 6 once 5 is owned.
        var assets = CarTableWithPopLevels((5, 90), (6, 90), (7, 90));
        try
        {
            using var host = new ProgressionHost(record => record.level = 90, assets);
            Assert.Same(host.Biz.carVos[5], host.Biz.GetPopCar());

            host.Biz.BuyCar(5);
            Assert.Same(host.Biz.carVos[6], host.Biz.GetPopCar());

            host.Record.level = 2;
            Assert.Null(host.Biz.GetPopCar());
        }
        finally
        {
            // Runs even when an assertion fails, and only after the host has been disposed at the
            // end of the try block.
            Directory.Delete(assets, recursive: true);
        }
    }

    // A copy of the shipped assets whose car table gives the listed car indexes new offer levels.
    private static string CarTableWithPopLevels(params (int Index, int PopLv)[] changes)
    {
        var root = Directory.CreateTempSubdirectory("vantrix-assets-").FullName;
        var config = Directory.CreateDirectory(Path.Combine(root, "Config")).FullName;
        var lines = File.ReadAllLines(Path.Combine(Game.Tests.Data.DataTestHost.ShippedAssets, "Config", "Car.txt"));
        // The first line is the header. A row that already had 90 in this column would join the
        // offered cars and could change the expected result, so that is ruled out before the edit.
        foreach (var line in lines.AsSpan(1))
        {
            Assert.NotEqual("90", line.Split('\t')[9]);
        }

        foreach (var (index, popLv) in changes)
        {
            // Adding 1 skips the header, so the car at position 5 is found in lines[6]. Only the
            // tenth cell changes, and the rest of the row is joined back as it was.
            var cells = lines[index + 1].Split('\t');
            cells[9] = popLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines[index + 1] = string.Join('\t', cells);
        }

        // The new folder receives just this one table, and the caller has to delete it.
        File.WriteAllLines(Path.Combine(config, "Car.txt"), lines);
        return root;
    }
}
