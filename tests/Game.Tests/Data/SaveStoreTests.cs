/*
 * Tests SaveStore against real files: the record of a new player, saving and reloading across
 * engine restarts, unreadable or out-of-range files, failing and slow writes, and the rules for
 * runs, cars and diamonds. A typical test makes a host, loads a store, changes GameData, and then
 * reads the file or loads a second store. A test calls Flush before it looks at the file itself,
 * since Save may return before the bytes are on disk. The host's fixed clock makes the saved times
 * and the names of set-aside files predictable.
 */
using GameEngine.Core;
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class SaveStoreTests
{
    [Fact]
    public void A_new_player_gets_the_default_record_and_no_file_until_the_first_save()
    {
        using var host = new DataTestHost();
        var dao = new SaveStore(host.Runtime);
        dao.Load();
        var data = dao.GameData;
        // The clock stands still, so the time read here equals the one Load used.
        var now = WallTime.Now(host.Runtime.WallClock);

        Assert.Equal("Default", data.WorldName);
        Assert.Equal((50, 1, 0, 2), (data.Diamond, data.Level, data.SelectedCar, data.Version));
        Assert.Equal(1, data.CarLevels![0]);
        // The range covers cars 1 to 49. Car 0 starts at level 1 and car 50, the last, at 0, so
        // both are checked on their own.
        Assert.All(data.CarLevels[1..50], level => Assert.Equal(-1, level));
        Assert.Equal(0, data.CarLevels[50]);
        Assert.Equal([1, 1, 1], data.CarLetterStates![..3]);
        Assert.All(data.CarLetterStates[3..], state => Assert.Equal(0, state));
        Assert.Equal(new int[26], data.Letters);
        Assert.Equal(1, data.FreeWheelCount);
        Assert.Equal(now + 28800, data.NextWheelCountRecove);
        Assert.Equal(WallTime.DayFirstSecond(host.Runtime.WallClock), data.NextDayTime);
        Assert.Equal((now, now), (data.NextCheckInTime, data.SavaTime));
        Assert.True(data.NeedPopAd);
        Assert.Equal((1, 1, 1), (data.ColCarCount, data.CollectionCarLevel, data.NextCollectionLevelCarCount));
        // Load alone writes nothing, even when it has just made the default record.
        Assert.False(File.Exists(host.SaveFile));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void A_returning_player_at_level_15_stays_at_level_15()
    {
        using var host = new DataTestHost();
        var dao = new SaveStore(host.Runtime);
        dao.Load();
        dao.GameData.Level = 15;
        // Set to true although the file has no such member, so the false after loading shows that
        // only a new player gets it.
        dao.GameData.NeedPopAd = true;
        dao.Save();

        // There is no Flush before this, so disposing the old engine has to finish the pending
        // write.
        host.Restart();
        var again = new SaveStore(host.Runtime);
        again.Load();

        Assert.Equal(15, again.GameData.Level);
        Assert.False(again.GameData.NeedPopAd);
    }

    [Fact]
    public void Writing_then_reading_on_disk_gives_back_every_lasting_field()
    {
        using var host = new DataTestHost();
        var dao = new SaveStore(host.Runtime);
        dao.Load();
        dao.GameData = SaveFileFormatTests.SampleRecord();
        dao.Save();
        host.Runtime.FileWriter.Flush();

        var bytes = File.ReadAllBytes(dao.SaveFilePath);
        Assert.Equal(0, bytes[0]);
        Assert.Equal(11, bytes[^1]);
        // GetFullPath brings the store's path to the same form as the host's before comparing.
        Assert.Equal(host.SaveFile, Path.GetFullPath(dao.SaveFilePath));

        host.Restart();
        var again = new SaveStore(host.Runtime);
        again.Load();

        var expected = SaveFileFormatTests.SampleRecord();
        // The sample's int.MaxValue does not survive: the save time comes back as the clock's
        // time, which is the one stored field expected to differ.
        expected.SavaTime = WallTime.Now(host.Runtime.WallClock);
        SaveFileFormatTests.AssertSameLastingFields(expected, again.GameData);
        Assert.Equal((0, false), (again.GameData.CurrentScore, again.GameData.IsWin));
        // The save file is the only one in the folder, so no temporary file was left behind.
        Assert.Equal([host.SaveFile], Directory.GetFiles(host.SaveFolder));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("other class")]
    [InlineData("empty")]
    [InlineData("past the size limit")]
    public void An_unreadable_file_is_kept_aside_and_the_player_starts_anew(string kind)
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        // "empty" takes the last arm and gives no bytes. The oversized file is MaxFileBytes of
        // padding plus a whole record, so it is over the limit whatever the record's length.
        var content = kind switch
        {
            "garbage" => "not a save file"u8.ToArray(),
            "truncated" => GameDataFile.Encode(SaveFileFormatTests.SampleRecord())[..200],
            "other class" => OtherClassFile(),
            // A sound record followed by padding: only its size gives it away.
            "past the size limit" => [.. GameDataFile.Encode(SaveFileFormatTests.SampleRecord()), .. new byte[SaveStore.MaxFileBytes]],
            _ => [],
        };
        File.WriteAllBytes(host.SaveFile, content);

        var dao = new SaveStore(host.Runtime);
        dao.Load();

        Assert.Equal((50, 1), (dao.GameData.Diamond, dao.GameData.Level));
        // The suffix is the host's default time, 22 December 2026 at 18:53:30, written as date and
        // time.
        var kept = Path.Combine(host.SaveFolder, "default.dat.unreadable-20261222-185330");
        Assert.Equal(content, File.ReadAllBytes(kept));
        // The file is moved, not copied, so the save path is free for the new player's record.
        Assert.False(File.Exists(host.SaveFile));
        var line = Assert.Single(host.LogLines);
        Assert.Contains("default.dat.unreadable-20261222-185330", line);

        dao.Save();
        host.Runtime.FileWriter.Flush();
        // A later save must leave the kept file as it was.
        Assert.Equal(content, File.ReadAllBytes(kept));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_record_without_a_world_name_gives_the_default_record_silently(string? name)
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        var record = SaveFileFormatTests.SampleRecord();
        record.WorldName = name;
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));

        var dao = new SaveStore(host.Runtime);
        dao.Load();

        // The sample is at level 15, so level 1 shows that the whole record was replaced, not just
        // the name. Unlike an unreadable file, this one causes no log line.
        Assert.Equal(("Default", 1), (dao.GameData.WorldName, dao.GameData.Level));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Short_arrays_and_a_car_out_of_range_are_repaired_keeping_what_the_file_had()
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        var record = SaveFileFormatTests.SampleRecord();
        record.CarLevels = [1, 3, 2];
        record.Letters = null;
        record.SelectedCar = 77;
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));

        var dao = new SaveStore(host.Runtime);
        dao.Load();

        // The three levels from the file stay, and the missing entries are filled as for a new
        // player: -1 up to car 49 and 0 for car 50.
        Assert.Equal([1, 3, 2, -1], dao.GameData.CarLevels![..4]);
        Assert.Equal(0, dao.GameData.CarLevels[50]);
        Assert.Equal(51, dao.GameData.CarLevels.Length);
        Assert.Equal(new int[26], dao.GameData.Letters);
        // Car 77 is past the last index, 50, and falls back to car 0.
        Assert.Equal(0, dao.GameData.SelectedCar);
        Assert.Equal(15, dao.GameData.Level);
        // The message uses the file's member names, so SelectedCar appears as selCar. The text
        // must match in this order, with one line for the whole load.
        Assert.Contains("repaired carLvs, letters, selCar", Assert.Single(host.LogLines));
    }

    [Fact]
    public void Levels_counts_and_switches_out_of_range_are_clamped_and_named()
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        var record = SaveFileFormatTests.SampleRecord();
        record.Diamond = -5;
        record.Level = int.MinValue;
        record.FreeWheelCount = int.MaxValue;
        record.BuffHpLevel = 7;
        record.Exp = double.NaN;
        record.CarLevels![50] = -3;
        record.CarLevels[4] = int.MaxValue;
        record.CarLetterStates![2] = 9;
        record.Letters![0] = -1;
        record.NextDayTime = int.MinValue;
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));

        var dao = new SaveStore(host.Runtime);
        dao.Load();

        var data = dao.GameData;
        // Values go to the nearest limit: -5 diamonds become 0, the lowest level becomes 1 and a
        // buff of 7 becomes 1. NaN has no nearest limit and becomes 0.
        Assert.Equal((0, 1, GameDataRepair.MaxCount, 1, 0.0), (data.Diamond, data.Level, data.FreeWheelCount, data.BuffHpLevel, data.Exp));
        // Array entries are clamped one by one: -3 to -1, int.MaxValue to MaxLevel, a letter state
        // of 9 to 1 and a letter count of -1 to 0.
        Assert.Equal((-1, GameDataRepair.MaxLevel, 1, 0), (data.CarLevels![50], data.CarLevels[4], data.CarLetterStates![2], data.Letters![0]));
        // What was in range stays as the file had it, times included.
        Assert.Equal((2, 321, 17, int.MinValue), (data.CarLevels[3], data.BestScore, data.MaxKillCount, data.NextDayTime));
        Assert.Contains("repaired exp, diamond, level, freeWheelCount, buffHpLv, carLvs, carLetterStates, letters", Assert.Single(host.LogLines));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_previous_file()
    {
        using var host = new DataTestHost();
        var dao = new SaveStore(host.Runtime);
        dao.Load();
        dao.GameData.Diamond = 111;
        dao.Save();
        host.Runtime.FileWriter.Flush();
        // Holds the record with 111 diamonds, which must still be on disk after the failed write.
        var before = File.ReadAllBytes(host.SaveFile);

        // A folder standing where the temporary file goes fails the write as a full disk would.
        Directory.CreateDirectory(host.SaveFile + ".tmp");
        dao.GameData.Diamond = 999;
        // OnFinish saves as well, so a failure on that path must be logged and not thrown.
        dao.OnFinish();
        host.Runtime.FileWriter.Flush();

        Assert.Equal(before, File.ReadAllBytes(host.SaveFile));
        Assert.Contains("not written", Assert.Single(host.LogLines));

        Directory.Delete(host.SaveFile + ".tmp");
        // The failed write left the record in memory untouched, so the same store can save the 999
        // diamonds once the folder is gone.
        dao.Save();
        host.Restart();
        var again = new SaveStore(host.Runtime);
        again.Load();
        Assert.Equal(999, again.GameData.Diamond);
    }

    [Fact]
    public void Saves_followed_by_a_flush_leave_exactly_the_last_record_on_disk()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        for (var diamonds = 1; diamonds <= 20; diamonds++)
        {
            dao.GameData.Diamond = diamonds;
            // Changes an array in place between saves, so the last file must hold the array as it
            // stood at the last Save. The remainder keeps the index inside the array.
            dao.GameData.Letters![diamonds % SaveStore.LetterCount]++;
            dao.Save();
        }

        host.Runtime.FileWriter.Flush();

        Assert.Equal(GameDataFile.Encode(dao.GameData), File.ReadAllBytes(host.SaveFile));
        Assert.Equal([host.SaveFile], Directory.GetFiles(host.SaveFolder));
    }

    [Fact]
    public void Saves_asked_for_while_a_slow_write_is_held_end_with_the_newest_record_and_no_torn_file()
    {
        var disk = new Engine.Tests.Files.GatedFileWriter();
        using var host = new DataTestHost(fileWriter: disk);
        var dao = LoadedDao(host.Runtime);
        dao.GameData.Diamond = 1;
        dao.Save();
        // Without this wait the first save might still be queued when the next one comes and be
        // replaced by it, and the list of writes checked below would not start with 1.
        disk.WaitUntilWriting();
        for (var diamonds = 2; diamonds <= 50; diamonds++)
        {
            dao.GameData.Diamond = diamonds;
            dao.Save();
        }

        // The frames go on while the disk is slow; nothing is on disk yet.
        host.Host.Step(3);
        Assert.False(File.Exists(host.SaveFile));
        disk.Open();
        host.Runtime.FileWriter.Flush();

        // Only two writes reach the disk: the one already under way and the newest. Saves 2 to 49
        // were each replaced while they waited.
        Assert.Equal([1, 50], disk.Written.ConvertAll(write => GameDataFile.Decode(write.Bytes)!.Diamond));
        Assert.Equal(disk.Written[^1].Bytes, File.ReadAllBytes(host.SaveFile));
        Assert.Equal([host.SaveFile], Directory.GetFiles(host.SaveFolder));
        Assert.Empty(host.LogLines);
        host.Restart();
        Assert.Equal(50, LoadedDao(host.Runtime).GameData.Diamond);
    }

    /// <summary>
    /// In these cases the goal up to level 3 is 20 plus 10 per level, so level -2 gives 0. Levels
    /// 4, 8 and 12 are gold with a goal of 20, while 0 is not gold although 4 divides it. The other
    /// levels go from 60 to 100, and 13 stays at 100 like 10.
    /// </summary>
    [Theory]
    [InlineData(1, 30, false)]
    [InlineData(2, 40, false)]
    [InlineData(3, 50, false)]
    [InlineData(4, 20, true)]
    [InlineData(5, 60, false)]
    [InlineData(6, 60, false)]
    [InlineData(7, 70, false)]
    [InlineData(8, 20, true)]
    [InlineData(9, 90, false)]
    [InlineData(10, 100, false)]
    [InlineData(12, 20, true)]
    [InlineData(13, 100, false)]
    [InlineData(0, 20, false)]
    [InlineData(-2, 0, false)]
    public void Preparing_a_run_sets_the_goal_of_the_level(int level, int goal, bool gold)
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        var data = dao.GameData;
        data.Level = level;
        data.SelectedCar = 4;
        // Differs from SelectedCar, so the check below shows that Reset copies the chosen car over
        // a car left from an earlier run.
        data.CurrentSelectedCar = 9;
        (data.CurrentScore, data.LevelAward, data.KillCount, data.ComboCount, data.ReviveCount) = (5, 5, 5, 5, 5);
        (data.IsTopScore, data.IsWin, data.SuperCarUsed) = (true, true, true);

        dao.Reset();

        Assert.Equal((goal, gold, level), (data.LevelNeedScore, data.IsGoldLevel, data.OldLevel));
        // The fives and trues set above must all be gone, as nothing of the last run may carry
        // over.
        Assert.Equal((4, 0, 0, 0, 0, 0), (data.CurrentSelectedCar, data.CurrentScore, data.LevelAward, data.KillCount, data.ComboCount, data.ReviveCount));
        Assert.Equal((false, false, false), (data.IsTopScore, data.IsWin, data.SuperCarUsed));
    }

    /// <summary>
    /// Level 8 is a gold level and gives three keys; level 10 is not and gives none.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(10, 0)]
    public void Finishing_a_won_run_raises_the_level_grants_gold_level_keys_and_saves(int level, int keys)
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.GameData.Level = level;
        // Reset comes first because it clears the score and the win and works out whether the
        // level is gold.
        dao.Reset();
        dao.OnScore(25);
        dao.GameData.KillCount = 2;
        // The win is set by hand: 25 points would not reach the goal of 100 at level 10.
        dao.GameData.IsWin = true;

        dao.OnFinish();

        var data = dao.GameData;
        Assert.Equal((level + 1, keys, 25, true, 2), (data.Level, data.KeyCount, data.BestScore, data.IsTopScore, data.MaxKillCount));
        // The test neither saves nor flushes, so the raised level can only be on disk through
        // OnFinish.
        host.Restart();
        Assert.Equal(level + 1, LoadedDao(host.Runtime).GameData.Level);
    }

    [Fact]
    public void A_revive_after_the_goal_clears_the_win_so_the_level_stays()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.Reset();
        dao.GameData.IsWin = true;
        dao.GameData.KillCount = 1;

        dao.Revive();
        dao.OnFinish();

        // Revive takes back the win but keeps the kill, so the run goes on with its count and
        // OnFinish leaves the level at 1.
        Assert.Equal((1, 1, 1), (dao.GameData.Level, dao.GameData.ReviveCount, dao.GameData.KillCount));
        Assert.False(dao.GameData.IsTopScore);
    }

    [Fact]
    public void Choosing_or_trying_a_car_beyond_the_table_changes_nothing()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.SelectedCar(3);
        dao.TryCar(50);
        // TryCar changes only the car of the current run; the player's chosen car stays 3.
        Assert.Equal((3, 50), (dao.GameData.SelectedCar, dao.GameData.CurrentSelectedCar));

        // 51 is the first index past the table, as 50 is the last car.
        dao.SelectedCar(51);
        dao.TryCar(51);
        Assert.Equal((3, 50), (dao.GameData.SelectedCar, dao.GameData.CurrentSelectedCar));
    }

    [Fact]
    public void Currency_changes_without_bounds_and_the_check_compares()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.AddDiamond(25);
        // A new player's 50 and the 25 added make 75, and an exact match counts as enough.
        Assert.True(dao.CheckEnoughDiamond(75));
        Assert.False(dao.CheckEnoughDiamond(76));
        dao.SubDiamond(100);
        // 75 less 100 goes below zero, so callers have to ask CheckEnoughDiamond first. A negative
        // count is raised to 0 only when a file is loaded.
        Assert.Equal(-25, dao.GameData.Diamond);
        // Changing diamonds does not save; the caller does that.
        Assert.False(File.Exists(host.SaveFile));
    }

    [Fact]
    public void Loading_raises_the_completion_notice()
    {
        using var host = new DataTestHost();
        var raised = 0;
        var dao = new SaveStore(host.Runtime);
        // The handler is added before Load, because the notice is raised during that call.
        dao.OnloadDataComplete += () => raised++;

        dao.Load();

        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Each call makes a separate store that reads the file afresh. After a restart it needs the
    /// host's new Runtime, since the old one is disposed.
    /// </summary>
    private static SaveStore LoadedDao(EngineRuntime runtime)
    {
        var dao = new SaveStore(runtime);
        dao.Load();
        return dao;
    }

    /// <summary>
    /// Builds a well-formed stream with the right library name and two real member names but
    /// another class name, so it gets past the format checks and has to be refused for what it
    /// holds.
    /// </summary>
    private static byte[] OtherClassFile()
    {
        var writer = new GameEngine.Serialization.NrbfClassWriter("Orvo.Application.Data.SomethingElse", SaveFileWireNames.LibraryName);
        writer.AddString("WorldName", "Default");
        writer.AddInt32("level", 15);
        return writer.ToArray();
    }
}
