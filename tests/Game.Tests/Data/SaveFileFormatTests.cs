/*
 * Pins the save format from several sides: decoded by .NET's NrbfDecoder, compared byte for byte
 * with BinaryFormatter through ReferenceFormatter, and checked against literal bytes at both ends.
 * SampleRecord supplies the test data and AssertSameLastingFields the comparison, and other test
 * classes in this namespace use them too. A new stored member has to be added to both of these, to
 * SaveFileWireNames, to ReferenceSaveRecord and to the two copy methods of ReferenceFormatter.
 */
using System.Formats.Nrbf;
using System.Reflection;
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class SaveFileFormatTests
{
    /// <summary>
    /// Makes a new record on each call, so tests may change it freely. The name needs multi-byte
    /// characters and the numbers include negative, tiny and largest values. CarLevels repeats -1,
    /// 0, 1, 2, 3, so entry 3 is 2 and entry 50 is -1. The last three members are not stored in the
    /// file and show that they do not come back. Other tests rely on single values, such as level
    /// 15 and best score 321.
    /// </summary>
    internal static GameDataModel SampleRecord() => new()
    {
        WorldName = "Default — ünïcode",
        Gold = 12.5,
        TotalGold = -3.25e10,
        Diamond = 12345,
        Level = 15,
        Exp = double.Epsilon,
        SelectedCar = 7,
        CheckInDay = 3,
        AccuCheckInDay = 4,
        NextCheckInTime = 1_798_000_000,
        FreeWheelCount = 2,
        NextWheelCountRecove = 1_798_028_800,
        NextDayTime = 1_797_984_060,
        RunCount = 99,
        BestScore = 321,
        AccKillCount = 1000,
        MaxKillCount = 17,
        MaxCombo = 5,
        SuperCarLastUseLevel = 12,
        BuffHpLevel = 1,
        BuffSpeedLevel = 0,
        BuffCoinLevel = 1,
        CarLevels = [.. Enumerable.Range(0, 51).Select(i => i % 5 - 1)],
        CarLetterStates = [.. Enumerable.Range(0, 51).Select(i => i < 9 ? 1 : 0)],
        Letters = [.. Enumerable.Range(0, 26).Select(i => i % 3)],
        SavaTime = int.MaxValue,
        Version = 2,
        CurrentScore = 77,
        IsWin = true,
        ColCarCount = 9,
    };

    [Fact]
    public void Our_file_names_the_files_class_library_and_members_in_order_with_their_types()
    {
        using var stream = new MemoryStream(GameDataFile.Encode(SampleRecord()));
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));

        Assert.Equal(SaveFileWireNames.ClassName, record.TypeName.FullName);
        Assert.Equal(SaveFileWireNames.LibraryName, record.TypeName.AssemblyName?.FullName);
        // Compares as sequences, so a missing, extra or moved member fails.
        Assert.Equal(SaveFileWireNames.Members.Select(member => member.Name), record.MemberNames);
        foreach (var (name, type) in SaveFileWireNames.Members)
        {
            var value = record.GetRawValue(name);
            // The decoder gives an int array as a record of its own but plain values boxed, hence
            // the two checks. A null member fails either way, which is why the sample has none.
            Assert.True(type == typeof(int[]) ? value is SZArrayRecord<int> : value?.GetType() == type, $"{name} holds {value?.GetType()}, not {type}");
        }
    }

    // The oracle is only as good as its class: its fields must be the file's members, so that the
    // byte comparisons below pin every name, type and position.
    [Fact]
    public void The_warm_up_encodes_a_new_players_record_the_loader_reads_back()
    {
        var bytes = SaveFileWarmUp.Run();

        var read = GameDataFile.Decode(bytes);

        Assert.NotNull(read);
        // Encoding the decoded record again must give the same bytes, so nothing was lost in
        // reading.
        Assert.Equal(GameDataFile.Encode(read), bytes);
        Assert.Equal(1, read.CarLevels![0]);
    }

    [Fact]
    public void The_reference_record_declares_exactly_the_files_members_in_order()
    {
        // Non-public fields are included because BinaryFormatter would write those as well.
        var fields = typeof(ReferenceSaveRecord).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

        Assert.Equal(SaveFileWireNames.Members, fields.Select(field => (field.Name, field.FieldType)));
    }

    [Fact]
    public void Our_file_is_byte_identical_to_the_reference_formatters()
    {
        var record = SampleRecord();
        Assert.Equal(ReferenceFormatter.Serialize(record), GameDataFile.Encode(record));
    }

    [Fact]
    public void Null_members_are_written_as_the_reference_formatter_writes_them()
    {
        // A null string and a null array stand beside a one-entry array, so nulls and real objects
        // are mixed in one stream.
        var record = new GameDataModel { WorldName = null, CarLevels = null, Letters = [1] };
        Assert.Equal(ReferenceFormatter.Serialize(record), GameDataFile.Encode(record));
    }

    [Fact]
    public void A_file_of_the_reference_formatter_loads_in_our_reader_and_ours_in_its()
    {
        var record = SampleRecord();

        var ours = GameDataFile.Decode(ReferenceFormatter.Serialize(record))!;
        var theirs = ReferenceFormatter.Deserialize(GameDataFile.Encode(record));

        AssertSameLastingFields(record, ours);
        AssertSameLastingFields(record, theirs);
        // The sample holds 77 and true, so zero and false here show that the file does not carry
        // them.
        Assert.Equal(0, ours.CurrentScore);
        Assert.False(ours.IsWin);
    }

    [Fact]
    public void The_stream_starts_with_the_header_record_and_ends_with_the_message_end()
    {
        // The header is one type byte and four little-endian 32-bit numbers, 17 bytes in all; -1
        // shows as four 0xFF bytes.
        var bytes = GameDataFile.Encode(SampleRecord());

        // Header: record type 0, root id 1, header id -1, version 1.0.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], bytes[..17]);
        // Record type 12 introduces the library, which has to come before the class that refers to
        // it.
        Assert.Equal(12, bytes[17]);
        Assert.Equal(11, bytes[^1]);
    }

    /// <summary>
    /// Covers the members the file stores and leaves out those of a single run. Arrays are compared
    /// entry by entry and doubles exactly. SavaTime is included, so a caller that went through
    /// SaveStore sets the expected time first.
    /// </summary>
    internal static void AssertSameLastingFields(GameDataModel expected, GameDataModel actual)
    {
        Assert.Equal(expected.WorldName, actual.WorldName);
        Assert.Equal(expected.Gold, actual.Gold);
        Assert.Equal(expected.TotalGold, actual.TotalGold);
        Assert.Equal(expected.Diamond, actual.Diamond);
        Assert.Equal(expected.Level, actual.Level);
        Assert.Equal(expected.Exp, actual.Exp);
        Assert.Equal(expected.SelectedCar, actual.SelectedCar);
        Assert.Equal(expected.CheckInDay, actual.CheckInDay);
        Assert.Equal(expected.AccuCheckInDay, actual.AccuCheckInDay);
        Assert.Equal(expected.NextCheckInTime, actual.NextCheckInTime);
        Assert.Equal(expected.FreeWheelCount, actual.FreeWheelCount);
        Assert.Equal(expected.NextWheelCountRecove, actual.NextWheelCountRecove);
        Assert.Equal(expected.NextDayTime, actual.NextDayTime);
        Assert.Equal(expected.RunCount, actual.RunCount);
        Assert.Equal(expected.BestScore, actual.BestScore);
        Assert.Equal(expected.AccKillCount, actual.AccKillCount);
        Assert.Equal(expected.MaxKillCount, actual.MaxKillCount);
        Assert.Equal(expected.MaxCombo, actual.MaxCombo);
        Assert.Equal(expected.SuperCarLastUseLevel, actual.SuperCarLastUseLevel);
        Assert.Equal(expected.BuffHpLevel, actual.BuffHpLevel);
        Assert.Equal(expected.BuffSpeedLevel, actual.BuffSpeedLevel);
        Assert.Equal(expected.BuffCoinLevel, actual.BuffCoinLevel);
        Assert.Equal(expected.CarLevels, actual.CarLevels);
        Assert.Equal(expected.CarLetterStates, actual.CarLetterStates);
        Assert.Equal(expected.Letters, actual.Letters);
        Assert.Equal(expected.SavaTime, actual.SavaTime);
        Assert.Equal(expected.Version, actual.Version);
    }
}
