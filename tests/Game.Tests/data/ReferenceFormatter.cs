/*
 * Converts between GameDataModel and ReferenceSaveRecord and runs the latter through
 * BinaryFormatter. Serialize maps the model to the record and writes it; Deserialize reads a
 * record and maps it back. Both directions need WireNameBinder, which swaps the test class's
 * identity for the names in SaveFileWireNames. A new saved member must be added to the record and
 * to both mappings, or the comparisons built on this class fail.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Orvo.Application.Data;

namespace Game.Tests.Data;

/// <summary>
/// The reference implementation of the binary format, used only as an oracle: what it writes for
/// the save record, and whether it reads what we write. It formats <see cref="ReferenceSaveRecord"/>
/// under the file's class and library names, never the game's own record. The game itself never
/// uses it.
/// </summary>
internal static class ReferenceFormatter
{
#pragma warning disable SYSLIB0011 // The unsafe formatter is the point of this oracle; it only ever sees our own test data.
    /// <summary>
    /// Maps first, so the formatter meets the reference record and not the game's model.
    /// </summary>
    public static byte[] Serialize(GameDataModel data) => SerializeRecord(ToReference(data));

    /// <summary>
    /// Takes a ready record and skips the mapping. The stream, and with it the bytes, follows the
    /// fields ReferenceSaveRecord declares.
    /// </summary>
    public static byte[] SerializeRecord(ReferenceSaveRecord record)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Binder = new WireNameBinder() }.Serialize(buffer, record);
        return buffer.ToArray();
    }

    /// <summary>
    /// The cast requires the root object to be a ReferenceSaveRecord, which the binder ensures for
    /// streams that carry the save's class name. Any other root throws.
    /// </summary>
    public static GameDataModel Deserialize(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        return FromReference((ReferenceSaveRecord)new BinaryFormatter { Binder = new WireNameBinder() }.Deserialize(buffer));
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Copies the lasting fields only; run values such as curScore have no place in the record.
    /// Arrays are passed by reference, which is enough because the formatter just reads them.
    /// </summary>
    private static ReferenceSaveRecord ToReference(GameDataModel data) => new()
    {
        WorldName = data.WorldName,
        gold = data.gold,
        totalGold = data.totalGold,
        diamond = data.diamond,
        level = data.level,
        exp = data.exp,
        selCar = data.selCar,
        checkInDay = data.checkInDay,
        accuCheckInDay = data.accuCheckInDay,
        nextCheckInTime = data.nextCheckInTime,
        freeWheelCount = data.freeWheelCount,
        nextWheelCountRecove = data.nextWheelCountRecove,
        nextDayTime = data.nextDayTime,
        runCount = data.runCount,
        bestScore = data.bestScore,
        accKillCount = data.accKillCount,
        maxKillCount = data.maxKillCount,
        maxCombo = data.maxCombo,
        superCarLastUseLevel = data.superCarLastUseLevel,
        buffHpLv = data.buffHpLv,
        buffSpeedLv = data.buffSpeedLv,
        buffCoinLv = data.buffCoinLv,
        carLvs = data.carLvs,
        carLetterStates = data.carLetterStates,
        letters = data.letters,
        savaTime = data.savaTime,
        version = data.version,
    };

    /// <summary>
    /// Mirror of ToReference. Model fields not named here keep the values a new GameDataModel
    /// starts with.
    /// </summary>
    private static GameDataModel FromReference(ReferenceSaveRecord record) => new()
    {
        WorldName = record.WorldName,
        gold = record.gold,
        totalGold = record.totalGold,
        diamond = record.diamond,
        level = record.level,
        exp = record.exp,
        selCar = record.selCar,
        checkInDay = record.checkInDay,
        accuCheckInDay = record.accuCheckInDay,
        nextCheckInTime = record.nextCheckInTime,
        freeWheelCount = record.freeWheelCount,
        nextWheelCountRecove = record.nextWheelCountRecove,
        nextDayTime = record.nextDayTime,
        runCount = record.runCount,
        bestScore = record.bestScore,
        accKillCount = record.accKillCount,
        maxKillCount = record.maxKillCount,
        maxCombo = record.maxCombo,
        superCarLastUseLevel = record.superCarLastUseLevel,
        buffHpLv = record.buffHpLv,
        buffSpeedLv = record.buffSpeedLv,
        buffCoinLv = record.buffCoinLv,
        carLvs = record.carLvs,
        carLetterStates = record.carLetterStates,
        letters = record.letters,
        savaTime = record.savaTime,
        version = record.version,
    };

    // Gives the oracle's class the file's class and library names, in both directions.
    private sealed class WireNameBinder : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Only the record is renamed. For other types both names stay null, which tells the
            // formatter to write the type's own names.
            var isRecord = serializedType == typeof(ReferenceSaveRecord);
            assemblyName = isRecord ? SaveFileWireNames.LibraryName : null;
            typeName = isRecord ? SaveFileWireNames.ClassName : null;
        }

        /// <summary>
        /// The reverse step looks at the class name alone and ignores the assembly for the record.
        /// Other types are looked up by their full name, and an unknown one throws instead of
        /// yielding null.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == SaveFileWireNames.ClassName ? typeof(ReferenceSaveRecord) : Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;
    }
}
