/*
 * Checks car collecting, buying, upgrading, offers and buffs against both the record in memory and
 * the save file. Each test builds a ProgressionHost; its prepare callback edits the loaded record
 * before the progression starts, so the start-up views are derived from the edited data.
 * ReadSaveFile loads a separate record, so asserts on it prove that a change was written, while
 * host.Record shows only memory. Mind the two numberings: list and record indexes start at 0 and
 * Oid at 1, so Cars[3] is the car with Oid 4.
 */
using VantrixChase.Tests.Data;
using static VantrixChase.Tests.Progression.ProgressionHost;

namespace VantrixChase.Tests.Progression;

public sealed class PlayerProgressTests
{
    [Fact]
    public void A_new_player_collects_the_fourth_car_and_every_view_follows_the_table_and_the_record()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;

        Assert.Equal(51, biz.Cars.Count);
        Assert.Equal(4, biz.CollectingCar!.Oid);
        Assert.Equal("MINI", biz.CollectingCar.Item.Letter);
        // Three cars count as collected from the start, which is below ten, so the level is 0 and
        // the next one comes at 10.
        Assert.Equal((3, 0, 10), (host.Record.ColCarCount, host.Record.CollectionCarLevel, host.Record.NextCollectionLevelCarCount));
        Assert.Equal(Letters("MINI"), biz.InGameLetters);
        // The backup is a separate object for the same car, so it can go on naming a car that
        // CollectingCar has moved past.
        Assert.NotSame(biz.CollectingCar, biz.CollectingCarBackup);
        Assert.Equal(4, biz.CollectingCarBackup!.Oid);
        Assert.True(biz.Cars[0].IsOwned);
        // The range stops before index 50, which is the super car; that one starts at level 0
        // instead of -1.
        Assert.All(biz.Cars[1..50], car => Assert.Equal(-1, car.Level));
        Assert.Equal(0, biz.SuperCar.Level);
        Assert.Equal([true, true, true, false], biz.Cars[..4].ConvertAll(car => car.LetterState));
        Assert.Same(host.Dao, biz.Data);
    }

    [Fact]
    public void The_level_ladder_raises_speed_every_level_and_the_other_attributes_in_turn()
    {
        using var host = new ProgressionHost();
        var ladder = host.Biz.SkinLevels;

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], ladder.ConvertAll(row => row.Level));
        Assert.Equal("Init Attr", ladder[0].Name);
        Assert.All(ladder[1..], row => Assert.Equal(("Attr Inc", 1), (row.Name, row.Speed)));
        // Beyond the first row the three other attributes take turns: rotation at levels 2 and 5,
        // hit points at 3 and 6, attack at 4 and 7.
        Assert.Equal([0, 1, 0, 0, 1, 0, 0], ladder.ConvertAll(row => row.RotateSpeed));
        Assert.Equal([0, 0, 1, 0, 0, 1, 0], ladder.ConvertAll(row => row.Hp));
        Assert.Equal([0, 0, 0, 1, 0, 0, 1], ladder.ConvertAll(row => row.Atk));
    }

    [Theory]
    [InlineData(9, 0, 10)]
    [InlineData(10, 1, 20)]
    [InlineData(25, 2, 30)]
    public void The_collector_level_rises_every_ten_collected_cars(int collected, int expectedLevel, int expectedNext)
    {
        // Marks the first cars as collected. With 25 of them the level is 25 / 10 = 2, the next
        // one comes at 30, and the car being collected has Oid 26.
        using var host = new ProgressionHost(record => Array.Fill(record.CarLetterStates!, 1, 0, collected));

        Assert.Equal((collected, expectedLevel, expectedNext), (host.Record.ColCarCount, host.Record.CollectionCarLevel, host.Record.NextCollectionLevelCarCount));
        Assert.Equal(collected + 1, host.Biz.CollectingCar!.Oid);
    }

    [Theory]
    [InlineData("MIN", new[] { 'I', 'M' })]
    [InlineData("INI", new[] { 'M', 'M' })]
    [InlineData("MI", new[] { 'N', 'I' })]
    public void A_run_drops_the_missing_letters_and_the_first_letter_when_at_most_one_is_missing(string owned, char[] expected)
    {
        using var host = new ProgressionHost(record => record.Letters = Counts(owned));

        Assert.Equal(Array.ConvertAll(expected, letter => letter - 'A'), host.Biz.InGameLetters);
        // The draw is random, so it is repeated to make a letter from outside the list likely to
        // show up.
        for (var i = 0; i < 50; i++)
        {
            Assert.Contains(host.Biz.GetRandomLetterInGame(), host.Biz.InGameLetters);
        }
    }

    [Fact]
    public void The_last_letter_of_a_run_completes_the_car_and_a_later_letter_of_that_run_is_refused()
    {
        using var host = new ProgressionHost(record => record.Letters = Counts("MIN"));
        var biz = host.Biz;
        // Kept in a variable because CollectingCar moves on to the next car once this one is
        // complete.
        var mini = biz.CollectingCar!;

        Assert.True(biz.AddLetter('I' - 'A'));

        Assert.True(mini.LetterState);
        Assert.Equal([1, 1, 1, 1], mini.Letters);
        Assert.Equal(5, biz.CollectingCar!.Oid);
        Assert.Equal(4, host.Record.ColCarCount);
        var saved = host.ReadSaveFile();
        Assert.Equal(1, saved.CarLetterStates![3]);
        // Completing a car sets all letter counts back to zero, in the file too.
        Assert.Equal(new int[26], saved.Letters);

        // T is the first letter of the new current car, yet it is refused because this run was for
        // the car just completed. It is not counted in the record either.
        Assert.False(biz.AddLetter('T' - 'A'));
        Assert.Equal(new int[26], host.Record.Letters);
    }

    [Fact]
    public void Letters_fill_slots_from_the_left_and_unneeded_or_invalid_letters_fill_none()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;
        var mini = biz.CollectingCar!;

        Assert.True(biz.AddLetter('I' - 'A'));
        Assert.False(biz.AddLetter('Z' - 'A'));
        Assert.True(biz.AddLetter('I' - 'A'));
        // 26 and -1 lie just outside the valid range of 0 to 25.
        Assert.False(biz.AddLetter(26));
        Assert.False(biz.AddLetter(-1));

        Assert.Equal([0, 1, 0, 1], mini.Letters);
        // The Z returned false because it fills no slot, but it is still counted in the record.
        Assert.Equal((2, 1), (host.Record.Letters!['I' - 'A'], host.Record.Letters['Z' - 'A']));
        Assert.Equal(2, host.ReadSaveFile().Letters!['I' - 'A']);
    }

    [Fact]
    public void A_save_that_already_completes_the_current_car_collects_it_at_start_up()
    {
        // The surplus Z shows that start-up clears every count on completion instead of carrying
        // leftovers to the next car.
        using var host = new ProgressionHost(record => record.Letters = Counts("MINIZ"));

        Assert.True(host.Biz.Cars[3].LetterState);
        Assert.Equal(5, host.Biz.CollectingCar!.Oid);
        Assert.Equal(new int[26], host.Record.Letters);
        Assert.Equal(4, host.Record.ColCarCount);
    }

    [Fact]
    public void With_every_car_collected_the_last_one_stays_current_and_nothing_more_is_collected()
    {
        // Fills indexes 0 to 49 and leaves index 50, the super car, uncollected.
        using var host = new ProgressionHost(record => Array.Fill(record.CarLetterStates!, 1, 0, 50));
        var biz = host.Biz;
        var last = biz.Cars[49];

        Assert.Same(last, biz.CollectingCar);
        // Offers the last car's whole word, which would complete it once more, or spill over to
        // the super car, if letters still led to a collection.
        foreach (var letter in last.Item.Letter)
        {
            biz.AddLetter(letter - 'A');
        }

        Assert.Same(last, biz.CollectingCar);
        Assert.Equal(50, host.Record.ColCarCount);
        Assert.Equal(0, host.Record.CarLetterStates![50]);
        Assert.False(biz.SuperCar.LetterState);
    }

    [Fact]
    public void Letters_bought_with_videos_complete_the_car_and_keep_counting_for_the_next_one()
    {
        using var host = new ProgressionHost();
        var biz = host.Biz;
        var mini = biz.CollectingCar!;

        for (var i = 0; i < 4; i++)
        {
            // This overload takes the car instead of a letter and supplies one missing letter per
            // call, so four calls complete MINI.
            biz.AddLetter(mini);
        }

        Assert.True(mini.LetterState && mini.HasCollectAll);
        Assert.Equal([1, 1, 1, 1], mini.Letters);
        var taxi = biz.CollectingCar!;
        Assert.Equal(5, taxi.Oid);

        // The run's copy still names the completed car; a bought letter counts all the same.
        biz.AddLetter(taxi);
        Assert.Equal([1, 0, 0, 0], taxi.Letters);
        Assert.Equal(1, host.ReadSaveFile().Letters!['T' - 'A']);
        Assert.Equal(1, host.ReadSaveFile().CarLetterStates![3]);
    }

    [Fact]
    public void Buying_owns_and_chooses_the_car_reports_it_and_writes_the_file()
    {
        using var host = new ProgressionHost();
        var analytics = new RecordingAnalytics();
        // Must be in place before the purchase, as the event is raised during BuyCar.
        host.Data.Services.Adverts.Analytics = analytics;
        var car = host.Biz.Cars[5];

        host.Biz.BuyCar(5);

        Assert.Equal((1, true), (car.Level, car.IsNewUnlock));
        Assert.Equal(car.Item.Speed, car.Speed);
        Assert.Equal((5, 5), (host.Record.SelectedCar, host.Record.CurrentSelectedCar));
        var saved = host.ReadSaveFile();
        Assert.Equal((1, 5), (saved.CarLevels![5], saved.SelectedCar));
        Assert.Equal(["buyCar 5"], analytics.Events);
    }

    [Fact]
    public void Upgrading_raises_the_stats_and_writes_the_level_but_the_super_car_keeps_its_stats()
    {
        using var host = new ProgressionHost();
        var first = host.Biz.Cars[0];
        var superCar = host.Biz.SuperCar;
        // Taken before the upgrade, to compare with afterwards.
        var superSpeed = superCar.Speed;

        host.Biz.UpgradeCar(first);
        // This overload takes the list index; 50 is the super car, whose level goes from 0 to 1
        // while its speed stays as it was.
        host.Biz.UpgradeCar(50);

        Assert.Equal(2, first.Level);
        Assert.Equal(first.Item.Speed + 0.1f, first.Speed);
        Assert.Equal((1, superSpeed), (superCar.Level, superCar.Speed));
        var saved = host.ReadSaveFile();
        Assert.Equal((2, 1), (saved.CarLevels![0], saved.CarLevels[50]));
    }

    [Fact]
    public void Choosing_a_car_and_taking_the_super_car_offer_write_the_file()
    {
        using var host = new ProgressionHost();

        host.Biz.SelectedCar(host.Biz.Cars[2]);
        // Records the given level as the last use of the offer and leaves the chosen car at index
        // 2.
        host.Biz.UseSuperCar(8);

        Assert.Equal((2, 2), (host.Record.SelectedCar, host.Record.CurrentSelectedCar));
        var saved = host.ReadSaveFile();
        Assert.Equal((2, 8), (saved.SelectedCar, saved.SuperCarLastUseLevel));
    }

    [Fact]
    public void Buffs_bought_before_a_run_are_written_at_once_and_cleared_together()
    {
        using var host = new ProgressionHost();

        host.Biz.AddBuffHp();
        host.Biz.AddBuffSpeed();
        host.Biz.AddBuffCoin();
        // Read before the reset into a record of its own, so the later clearing cannot change
        // these values.
        var bought = host.ReadSaveFile();
        host.Biz.ResetBuff();
        var cleared = host.ReadSaveFile();

        Assert.Equal((1, 1, 1), (bought.BuffHpLevel, bought.BuffSpeedLevel, bought.BuffCoinLevel));
        Assert.Equal((0, 0, 0), (cleared.BuffHpLevel, cleared.BuffSpeedLevel, cleared.BuffCoinLevel));
        Assert.Equal((0, 0, 0), (host.Record.BuffHpLevel, host.Record.BuffSpeedLevel, host.Record.BuffCoinLevel));
    }

    [Fact]
    public void The_offered_car_is_the_lowest_unowned_car_of_the_players_level()
    {
        // Gives three cars the same offer level, so that the choice among them has to go by
        // ownership and order.
        var assets = CarTableWithPopLevels((5, 90), (6, 90), (7, 90));
        try
        {
            using var host = new ProgressionHost(record => record.Level = 90, assets);
            Assert.Same(host.Biz.Cars[5], host.Biz.GetPopCar());

            host.Biz.BuyCar(5);
            Assert.Same(host.Biz.Cars[6], host.Biz.GetPopCar());

            // The level is read at each call, so changing the record is enough. No unowned car has
            // level 2, hence null.
            host.Record.Level = 2;
            Assert.Null(host.Biz.GetPopCar());
        }
        finally
        {
            // Runs after the host is disposed, since the host is declared inside the try block.
            Directory.Delete(assets, recursive: true);
        }
    }

    // A copy of the shipped assets whose car table gives the listed car indexes new offer levels.
    private static string CarTableWithPopLevels(params (int Index, int PopLv)[] changes)
    {
        // The new root holds only Config/Car.txt, and the caller has to delete it.
        var root = Directory.CreateTempSubdirectory("vantrix-assets-").FullName;
        var config = Directory.CreateDirectory(Path.Combine(root, "Config")).FullName;
        var lines = File.ReadAllLines(Path.Combine(DataTestHost.ShippedAssets, "Config", "Car.txt"));
        foreach (var line in lines.AsSpan(1))
        {
            // Makes sure that no car in the shipped table already has offer level 90, so only the
            // changed rows can match. The span skips the header line.
            Assert.NotEqual("90", line.Split('\t')[9]);
        }

        foreach (var (index, popLevel) in changes)
        {
            var cells = lines[index + 1].Split('\t');
            cells[9] = popLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines[index + 1] = string.Join('\t', cells);
        }

        File.WriteAllLines(Path.Combine(config, "Car.txt"), lines);
        return root;
    }
}
