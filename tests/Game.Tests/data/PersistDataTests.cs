/*
 * Exercises PersistData against a DataTestHost, which supplies the save folder, the clock and the
 * captured log lines. One group of tests covers the file: defaults when there is none, a round
 * trip, unreadable or damaged content, and a failed write. Another follows a run, where Reset
 * prepares it, scoring and Revive change it, and OnFinish settles and saves it. Load has to come
 * before GameData is used. Where a test must prove that data reached the disk, it restarts the
 * host and loads through a second PersistData.
 */
using GameEngine;
using Orvo;
using Orvo.Application.Data;

namespace Game.Tests.Data;

public sealed class PersistDataTests
{
    [Fact]
    public void A_new_player_gets_the_default_record_and_no_file_until_the_first_save()
    {
        using var host = new DataTestHost();
        var dao = new PersistData(host.Runtime);
        dao.Load();
        var data = dao.GameData;
        // The time is read after Load, so the equalities below hold only while the host's clock
        // stands still between the two.
        var now = Times.Now(host.Runtime.WallClock);

        Assert.Equal("Default", data.WorldName);
        Assert.Equal((50, 1, 0, 2), (data.diamond, data.level, data.selCar, data.version));
        // The array has 51 slots: the first starts at 1, slots 1 to 49 at -1, and the last at 0.
        Assert.Equal(1, data.carLvs![0]);
        Assert.All(data.carLvs[1..50], level => Assert.Equal(-1, level));
        Assert.Equal(0, data.carLvs[50]);
        Assert.Equal([1, 1, 1], data.carLetterStates![..3]);
        Assert.All(data.carLetterStates[3..], state => Assert.Equal(0, state));
        Assert.Equal(new int[26], data.letters);
        Assert.Equal(1, data.freeWheelCount);
        Assert.Equal(now + 28800, data.nextWheelCountRecove);
        Assert.Equal(Times.DayFirstSecond(host.Runtime.WallClock), data.nextDayTime);
        Assert.Equal((now, now), (data.nextCheckInTime, data.savaTime));
        Assert.True(data.needPopAd);
        Assert.Equal((1, 1, 1), (data.colCarCount, data.colCarLv, data.nextColLvCarNum));
        // Load by itself writes nothing, and a missing file is a normal start that leaves no log
        // line.
        Assert.False(File.Exists(host.SaveFile));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void A_returning_player_at_level_15_stays_at_level_15()
    {
        using var host = new DataTestHost();
        var dao = new PersistData(host.Runtime);
        dao.Load();
        dao.GameData.level = 15;
        // Set to true before saving so that the false after the reload is a real change; a new
        // player's record has it true.
        dao.GameData.needPopAd = true;
        dao.Save();

        host.Restart();
        var again = new PersistData(host.Runtime);
        again.Load();

        Assert.Equal(15, again.GameData.level);
        Assert.False(again.GameData.needPopAd);
    }

    [Fact]
    public void Writing_then_reading_on_disk_gives_back_every_lasting_field()
    {
        using var host = new DataTestHost();
        var dao = new PersistData(host.Runtime);
        dao.Load();
        // The whole record is replaced, so Save must write whatever GameData holds at that moment,
        // not the object Load made.
        dao.GameData = SaveFileFormatTests.SampleRecord();
        dao.Save();

        var bytes = File.ReadAllBytes(dao.SaveFilePath);
        // A complete stream opens with record type 0, the header, and closes with 11, the message
        // end.
        Assert.Equal(0, bytes[0]);
        Assert.Equal(11, bytes[^1]);
        Assert.Equal(host.SaveFile, Path.GetFullPath(dao.SaveFilePath));

        host.Restart();
        var again = new PersistData(host.Runtime);
        again.Load();

        var expected = SaveFileFormatTests.SampleRecord();
        // Save stamps savaTime from the clock over the sample's int.MaxValue, so the expected
        // record needs the same stamp before comparing.
        expected.savaTime = Times.Now(host.Runtime.WallClock);
        SaveFileFormatTests.AssertSameLastingFields(expected, again.GameData);
        // The sample has curScore 77 and isWin true. Neither is a member of the file, so both come
        // back at their defaults.
        Assert.Equal((0, false), (again.GameData.curScore, again.GameData.isWin));
        // The save file must be alone in the folder, with no temporary file left behind by the
        // write.
        Assert.Equal([host.SaveFile], Directory.GetFiles(host.SaveFolder));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("other class")]
    [InlineData("empty")]
    public void An_unreadable_file_is_kept_aside_and_the_player_starts_anew(string kind)
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        // Four ways to be unreadable: bytes of no known format, a valid file cut after 200 bytes,
        // a well-formed stream of a different class, and zero bytes. All must end in the same
        // recovery.
        var content = kind switch
        {
            "garbage" => "not a save file"u8.ToArray(),
            "truncated" => GameDataFile.Encode(SaveFileFormatTests.SampleRecord())[..200],
            "other class" => OtherClassFile(),
            _ => [],
        };
        File.WriteAllBytes(host.SaveFile, content);

        var dao = new PersistData(host.Runtime);
        dao.Load();

        Assert.Equal((50, 1), (dao.GameData.diamond, dao.GameData.level));
        var kept = Path.Combine(host.SaveFolder, "default.dat.unreadable-20261222-185330");
        // The content is moved aside unchanged: the same bytes stand under the new name and
        // nothing is left at the save path.
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.False(File.Exists(host.SaveFile));
        var line = Assert.Single(host.LogLines);
        Assert.Contains("default.dat.unreadable-20261222-185330", line);

        // The next save writes to the normal path, so the copy kept aside must survive it.
        dao.Save();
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
        // The file decodes well, but an empty or null name makes Load discard it: level comes out
        // as 1, not the sample's 15. Unlike an unreadable file, this leaves no log line.
        record.WorldName = name;
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));

        var dao = new PersistData(host.Runtime);
        dao.Load();

        Assert.Equal(("Default", 1), (dao.GameData.WorldName, dao.GameData.level));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Short_arrays_and_a_car_out_of_range_are_repaired_keeping_what_the_file_had()
    {
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        var record = SaveFileFormatTests.SampleRecord();
        // Three faults at once: carLvs has 3 of its 51 slots, letters is missing, and selCar 77 is
        // past the last index, 50.
        record.carLvs = [1, 3, 2];
        record.letters = null;
        record.selCar = 77;
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));

        var dao = new PersistData(host.Runtime);
        dao.Load();

        // The three stored levels stay and the missing slots get a new player's values: -1 at
        // index 3 and 0 at index 50.
        Assert.Equal([1, 3, 2, -1], dao.GameData.carLvs![..4]);
        Assert.Equal(0, dao.GameData.carLvs[50]);
        Assert.Equal(51, dao.GameData.carLvs.Length);
        Assert.Equal(new int[26], dao.GameData.letters);
        Assert.Equal(0, dao.GameData.selCar);
        // The untouched level shows that repair replaces the faulty fields alone, not the whole
        // record.
        Assert.Equal(15, dao.GameData.level);
        Assert.Contains("repaired carLvs, letters, selCar", Assert.Single(host.LogLines));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_previous_file()
    {
        using var host = new DataTestHost();
        var dao = new PersistData(host.Runtime);
        dao.Load();
        dao.GameData.diamond = 111;
        dao.Save();
        var before = File.ReadAllBytes(host.SaveFile);

        // A folder standing where the temporary file goes fails the write as a full disk would.
        Directory.CreateDirectory(host.SaveFile + ".tmp");
        dao.GameData.diamond = 999;
        // OnFinish saves too. It must return normally although the write fails, leaving the old
        // file byte for byte and one log line.
        dao.OnFinish();

        Assert.Equal(before, File.ReadAllBytes(host.SaveFile));
        Assert.Contains("not written", Assert.Single(host.LogLines));

        // The failed write kept 999 in memory, so once the path is free a plain Save gets it to
        // disk.
        Directory.Delete(host.SaveFile + ".tmp");
        dao.Save();
        host.Restart();
        var again = new PersistData(host.Runtime);
        again.Load();
        Assert.Equal(999, again.GameData.diamond);
    }

    /// <summary>
    /// Levels 4, 8 and 12 are gold with a goal of 20. Level 0 also has a goal of 20 but is not
    /// gold, though it divides by four. Levels 10 and 13 share the goal of 100, and level -2 gives
    /// 0.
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
        data.level = level;
        // selCar and curSelCar start different, and the counters and flags below start set, so
        // that each change made by Reset is visible. Reset copies selCar into curSelCar and the
        // level into oldLv.
        data.selCar = 4;
        data.curSelCar = 9;
        (data.curScore, data.levelAward, data.killCount, data.comboCount, data.reviveCount) = (5, 5, 5, 5, 5);
        (data.isTopScore, data.isWin, data.superCarUsed) = (true, true, true);

        dao.Reset();

        Assert.Equal((goal, gold, level), (data.lvNeedScore, data.isGoldLevel, data.oldLv));
        Assert.Equal((4, 0, 0, 0, 0, 0), (data.curSelCar, data.curScore, data.levelAward, data.killCount, data.comboCount, data.reviveCount));
        Assert.Equal((false, false, false), (data.isTopScore, data.isWin, data.superCarUsed));
    }

    /// <summary>
    /// Level 8 is a gold level and brings three keys; level 10 is not and brings none.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(10, 0)]
    public void Finishing_a_won_run_raises_the_level_grants_gold_level_keys_and_saves(int level, int keys)
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.GameData.level = level;
        // Reset must come first, since it clears the score, kill count and win flag that the next
        // lines set up.
        dao.Reset();
        dao.OnScore(25);
        dao.GameData.killCount = 2;
        // OnFinish goes by this flag, not by the score: at level 10 the 25 points are short of the
        // goal of 100, yet the level rises.
        dao.GameData.isWin = true;

        dao.OnFinish();

        var data = dao.GameData;
        Assert.Equal((level + 1, keys, 25, true, 2), (data.level, data.keyCount, data.bestScore, data.isTopScore, data.maxKillCount));
        // No Save is called here, so the raised level can be on disk only through OnFinish.
        host.Restart();
        Assert.Equal(level + 1, LoadedDao(host.Runtime).GameData.level);
    }

    [Fact]
    public void A_revive_after_the_goal_clears_the_win_so_the_level_stays()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        dao.Reset();
        dao.GameData.isWin = true;
        dao.GameData.killCount = 1;

        // Revive clears isWin and counts one revive but keeps the kill, so OnFinish finds no win
        // and leaves the level at 1.
        dao.Revive();
        dao.OnFinish();

        Assert.Equal((1, 1, 1), (dao.GameData.level, dao.GameData.reviveCount, dao.GameData.killCount));
        Assert.False(dao.GameData.isTopScore);
    }

    [Fact]
    public void Choosing_or_trying_a_car_beyond_the_table_changes_nothing()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        // Index 50 is the last of the 51 cars, so 51 is the first one refused. TryCar changes
        // curSelCar and leaves selCar at 3.
        dao.SelCar(3);
        dao.TryCar(50);
        Assert.Equal((3, 50), (dao.GameData.selCar, dao.GameData.curSelCar));

        dao.SelCar(51);
        dao.TryCar(51);
        Assert.Equal((3, 50), (dao.GameData.selCar, dao.GameData.curSelCar));
    }

    [Fact]
    public void Currency_changes_without_bounds_and_the_check_compares()
    {
        using var host = new DataTestHost();
        var dao = LoadedDao(host.Runtime);
        // The starting 50 plus 25 makes 75, which the check accepts as enough for 75 but not for
        // 76. Subtracting 100 is not refused and gives -25. None of these calls saves.
        dao.AddDiamond(25);
        Assert.True(dao.CheckEnoughDiamond(75));
        Assert.False(dao.CheckEnoughDiamond(76));
        dao.SubDiamond(100);
        Assert.Equal(-25, dao.GameData.diamond);
        Assert.False(File.Exists(host.SaveFile));
    }

    [Fact]
    public void Loading_raises_the_completion_notice()
    {
        using var host = new DataTestHost();
        var raised = 0;
        var dao = new PersistData(host.Runtime);
        // The handler is attached before Load because the notice comes during the call. It is
        // raised even when there is no file to read.
        dao.OnloadDataComplete += () => raised++;

        dao.Load();

        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Gives a PersistData whose GameData is ready to use: the default record when nothing was
    /// saved, else the saved one. After a restart, pass host.Runtime again.
    /// </summary>
    private static PersistData LoadedDao(EngineRuntime runtime)
    {
        var dao = new PersistData(runtime);
        dao.Load();
        return dao;
    }

    /// <summary>
    /// Builds a well-formed stream with the save's library name and two of its member names. What
    /// sets it apart is the class name and the absence of the other members.
    /// </summary>
    private static byte[] OtherClassFile()
    {
        var writer = new GameEngine.NrbfClassWriter("Orvo.Application.Data.SomethingElse", SaveFileWireNames.LibraryName);
        writer.AddString("WorldName", "Default");
        writer.AddInt32("level", 15);
        return writer.ToArray();
    }
}
