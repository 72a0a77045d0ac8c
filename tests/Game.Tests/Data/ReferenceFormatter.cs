/*
 * Copies a game record field by field into ReferenceSaveRecord and runs .NET's BinaryFormatter
 * over the copy, or does the reverse for reading. One binder class serves both directions and
 * swaps the copy's type name for the names in SaveFileWireNames. No state is kept between calls,
 * since each makes its own formatter, binder and buffer.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

/// <summary>
/// The reference implementation of the binary format, used only as an oracle: what it writes for
/// the save record, and whether it reads what we write. It formats <see cref="ReferenceSaveRecord"/>
/// under the file's class and library names, never the game's own record. The game itself never
/// uses it.
/// </summary>
internal static class ReferenceFormatter
{
#pragma warning disable SYSLIB0011 // The unsafe formatter is the point of this oracle; it only ever sees our own test data.
    public static byte[] Serialize(GameDataModel data) => SerializeRecord(ToReference(data));

    /// <summary>
    /// Takes a record already in the oracle's form; Serialize gets here through ToReference.
    /// </summary>
    public static byte[] SerializeRecord(ReferenceSaveRecord record)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Binder = new WireNameBinder() }.Serialize(buffer, record);
        return buffer.ToArray();
    }

    /// <summary>
    /// The cast throws if the root object of the stream is not the record class, so a wrong class
    /// cannot pass as an empty record.
    /// </summary>
    public static GameDataModel Deserialize(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        return FromReference((ReferenceSaveRecord)new BinaryFormatter { Binder = new WireNameBinder() }.Deserialize(buffer));
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Arrays are passed on by reference, not cloned. A stored field left out here would go out as
    /// zero or null, and the byte comparison notices that only where the test record holds
    /// something else.
    /// </summary>
    private static ReferenceSaveRecord ToReference(GameDataModel data) => new()
    {
        WorldName = data.WorldName,
        gold = data.Gold,
        totalGold = data.TotalGold,
        diamond = data.Diamond,
        level = data.Level,
        exp = data.Exp,
        selCar = data.SelectedCar,
        checkInDay = data.CheckInDay,
        accuCheckInDay = data.AccuCheckInDay,
        nextCheckInTime = data.NextCheckInTime,
        freeWheelCount = data.FreeWheelCount,
        nextWheelCountRecove = data.NextWheelCountRecove,
        nextDayTime = data.NextDayTime,
        runCount = data.RunCount,
        bestScore = data.BestScore,
        accKillCount = data.AccKillCount,
        maxKillCount = data.MaxKillCount,
        maxCombo = data.MaxCombo,
        superCarLastUseLevel = data.SuperCarLastUseLevel,
        buffHpLv = data.BuffHpLevel,
        buffSpeedLv = data.BuffSpeedLevel,
        buffCoinLv = data.BuffCoinLevel,
        carLvs = data.CarLevels,
        carLetterStates = data.CarLetterStates,
        letters = data.Letters,
        savaTime = data.SavaTime,
        version = data.Version,
    };

    /// <summary>
    /// Members the file does not hold, such as CurrentScore, keep what a new GameDataModel gives
    /// them.
    /// </summary>
    private static GameDataModel FromReference(ReferenceSaveRecord record) => new()
    {
        WorldName = record.WorldName,
        Gold = record.gold,
        TotalGold = record.totalGold,
        Diamond = record.diamond,
        Level = record.level,
        Exp = record.exp,
        SelectedCar = record.selCar,
        CheckInDay = record.checkInDay,
        AccuCheckInDay = record.accuCheckInDay,
        NextCheckInTime = record.nextCheckInTime,
        FreeWheelCount = record.freeWheelCount,
        NextWheelCountRecove = record.nextWheelCountRecove,
        NextDayTime = record.nextDayTime,
        RunCount = record.runCount,
        BestScore = record.bestScore,
        AccKillCount = record.accKillCount,
        MaxKillCount = record.maxKillCount,
        MaxCombo = record.maxCombo,
        SuperCarLastUseLevel = record.superCarLastUseLevel,
        BuffHpLevel = record.buffHpLv,
        BuffSpeedLevel = record.buffSpeedLv,
        BuffCoinLevel = record.buffCoinLv,
        CarLevels = record.carLvs,
        CarLetterStates = record.carLetterStates,
        Letters = record.letters,
        SavaTime = record.savaTime,
        Version = record.version,
    };

    // Gives the oracle's class the file's class and library names, in both directions.
    private sealed class WireNameBinder : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Two nulls tell the formatter to use the type's own names, so only the record is
            // renamed.
            var isRecord = serializedType == typeof(ReferenceSaveRecord);
            assemblyName = isRecord ? SaveFileWireNames.LibraryName : null;
            typeName = isRecord ? SaveFileWireNames.ClassName : null;
        }

        /// <summary>
        /// Only the class name is compared, not the library name. Other types are looked up by
        /// their full name, and throwOnError turns an unknown one into an exception instead of a
        /// null type.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == SaveFileWireNames.ClassName ? typeof(ReferenceSaveRecord) : Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;
    }
}
