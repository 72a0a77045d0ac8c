/*
 * Pins the save file's binary format from several sides. NrbfDecoder checks names, order and types
 * without creating game objects, while ReferenceFormatter supplies bytes to compare with and a
 * second reader. SampleRecord feeds most of the tests, and AssertSameLastingFields compares
 * records after a round trip; PersistDataTests uses both as well. SaveFileWireNames.Members is the
 * list of members that the file and the reference record are both held to.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Orvo.Application.Data;

namespace Game.Tests.Data;

public sealed class SaveFileFormatTests
{
    /// <summary>
    /// Returns a new record on each call, so a test may change its copy. The values strain the
    /// encoding: a name with non-ASCII letters, a negative double, the smallest positive double and
    /// the largest int. carLvs repeats -1, 0, 1, 2, 3 over 51 slots. curScore, isWin and
    /// colCarCount are set although the file has no such members, so a reader that brought them
    /// back would be noticed.
    /// </summary>
    internal static GameDataModel SampleRecord() => new()
    {
        WorldName = "Default — ünïcode",
        gold = 12.5,
        totalGold = -3.25e10,
        diamond = 12345,
        level = 15,
        exp = double.Epsilon,
        selCar = 7,
        checkInDay = 3,
        accuCheckInDay = 4,
        nextCheckInTime = 1_798_000_000,
        freeWheelCount = 2,
        nextWheelCountRecove = 1_798_028_800,
        nextDayTime = 1_797_984_060,
        runCount = 99,
        bestScore = 321,
        accKillCount = 1000,
        maxKillCount = 17,
        maxCombo = 5,
        superCarLastUseLevel = 12,
        buffHpLv = 1,
        buffSpeedLv = 0,
        buffCoinLv = 1,
        carLvs = [.. Enumerable.Range(0, 51).Select(i => i % 5 - 1)],
        carLetterStates = [.. Enumerable.Range(0, 51).Select(i => i < 9 ? 1 : 0)],
        letters = [.. Enumerable.Range(0, 26).Select(i => i % 3)],
        savaTime = int.MaxValue,
        version = 2,
        curScore = 77,
        isWin = true,
        colCarCount = 9,
    };

    [Fact]
    public void Our_file_names_the_files_class_library_and_members_in_order_with_their_types()
    {
        using var stream = new MemoryStream(GameDataFile.Encode(SampleRecord()));
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));

        Assert.Equal(SaveFileWireNames.ClassName, record.TypeName.FullName);
        Assert.Equal(SaveFileWireNames.LibraryName, record.TypeName.AssemblyName?.FullName);
        // The sequences are compared in order, so a swapped pair of members fails just as a
        // missing one does.
        Assert.Equal(SaveFileWireNames.Members.Select(member => member.Name), record.MemberNames);
        foreach (var (name, type) in SaveFileWireNames.Members)
        {
            var value = record.GetRawValue(name);
            // The decoder hands arrays over as SZArrayRecord<int> rather than int[], so they need
            // their own test. The other values must have exactly the listed type; an int where a
            // long is listed fails, and so does null.
            Assert.True(type == typeof(int[]) ? value is SZArrayRecord<int> : value?.GetType() == type, $"{name} holds {value?.GetType()}, not {type}");
        }
    }

    // The oracle is only as good as its class: its fields must be the file's members, so that the
    // byte comparisons below pin every name, type and position.
    [Fact]
    public void The_reference_record_declares_exactly_the_files_members_in_order()
    {
        // Non-public fields are included because BinaryFormatter writes private fields too, and an
        // extra one would change the reference bytes.
        var fields = typeof(ReferenceSaveRecord).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

        Assert.Equal(SaveFileWireNames.Members, fields.Select(field => (field.Name, field.FieldType)));
    }

    [Fact]
    public void Our_file_is_byte_identical_to_the_reference_formatters()
    {
        var record = SampleRecord();
        // One record goes through both writers, so any difference comes from the encoding and not
        // from the data.
        Assert.Equal(ReferenceFormatter.Serialize(record), GameDataFile.Encode(record));
    }

    [Fact]
    public void Null_members_are_written_as_the_reference_formatter_writes_them()
    {
        // Covers a null string, a null array and an array of one element. The last shows that the
        // length written is the array's own, not a fixed 26.
        var record = new GameDataModel { WorldName = null, carLvs = null, letters = [1] };
        Assert.Equal(ReferenceFormatter.Serialize(record), GameDataFile.Encode(record));
    }

    [Fact]
    public void A_file_of_the_reference_formatter_loads_in_our_reader_and_ours_in_its()
    {
        var record = SampleRecord();

        // Crossing writers and readers shows that each side understands the other, which a round
        // trip through one side could not.
        var ours = GameDataFile.Decode(ReferenceFormatter.Serialize(record))!;
        var theirs = ReferenceFormatter.Deserialize(GameDataFile.Encode(record));

        AssertSameLastingFields(record, ours);
        AssertSameLastingFields(record, theirs);
        // The sample's 77 and true are lost on the way, as the file has no members for them.
        Assert.Equal(0, ours.curScore);
        Assert.False(ours.isWin);
    }

    [Fact]
    public void The_stream_starts_with_the_header_record_and_ends_with_the_message_end()
    {
        // The header takes 17 bytes: one for the record type and four little-endian 32-bit
        // integers of 4 bytes each.
        var bytes = GameDataFile.Encode(SampleRecord());

        // Header: record type 0, root id 1, header id -1, version 1.0.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], bytes[..17]);
        // Record type 12 names the library. It has to precede the class record, which refers to it
        // by id.
        Assert.Equal(12, bytes[17]);
        Assert.Equal(11, bytes[^1]);
    }

    /// <summary>
    /// Compares the members the file holds, arrays by content and doubles exactly. Values outside
    /// the file are left out, so callers check those themselves. A member added to the file needs a
    /// line here, or its loss in a round trip goes unnoticed by this check.
    /// </summary>
    internal static void AssertSameLastingFields(GameDataModel expected, GameDataModel actual)
    {
        Assert.Equal(expected.WorldName, actual.WorldName);
        Assert.Equal(expected.gold, actual.gold);
        Assert.Equal(expected.totalGold, actual.totalGold);
        Assert.Equal(expected.diamond, actual.diamond);
        Assert.Equal(expected.level, actual.level);
        Assert.Equal(expected.exp, actual.exp);
        Assert.Equal(expected.selCar, actual.selCar);
        Assert.Equal(expected.checkInDay, actual.checkInDay);
        Assert.Equal(expected.accuCheckInDay, actual.accuCheckInDay);
        Assert.Equal(expected.nextCheckInTime, actual.nextCheckInTime);
        Assert.Equal(expected.freeWheelCount, actual.freeWheelCount);
        Assert.Equal(expected.nextWheelCountRecove, actual.nextWheelCountRecove);
        Assert.Equal(expected.nextDayTime, actual.nextDayTime);
        Assert.Equal(expected.runCount, actual.runCount);
        Assert.Equal(expected.bestScore, actual.bestScore);
        Assert.Equal(expected.accKillCount, actual.accKillCount);
        Assert.Equal(expected.maxKillCount, actual.maxKillCount);
        Assert.Equal(expected.maxCombo, actual.maxCombo);
        Assert.Equal(expected.superCarLastUseLevel, actual.superCarLastUseLevel);
        Assert.Equal(expected.buffHpLv, actual.buffHpLv);
        Assert.Equal(expected.buffSpeedLv, actual.buffSpeedLv);
        Assert.Equal(expected.buffCoinLv, actual.buffCoinLv);
        Assert.Equal(expected.carLvs, actual.carLvs);
        Assert.Equal(expected.carLetterStates, actual.carLetterStates);
        Assert.Equal(expected.letters, actual.letters);
        Assert.Equal(expected.savaTime, actual.savaTime);
        Assert.Equal(expected.version, actual.version);
    }
}
