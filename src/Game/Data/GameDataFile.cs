using System.Formats.Nrbf;
using GameEngine.Serialization;

namespace VantrixChase.Data;

/// <summary>
/// The save file's format: one MS-NRBF stream holding one <see cref="GameDataModel"/> with its 27
/// lasting members. Writing goes through the engine's writer; reading through the standard NRBF
/// decoder, which never creates objects from the stream. Members are matched by name and the class
/// by its full name; the library name is written but never checked. Every name in the file comes
/// from <see cref="GameDataWireNames"/>, never from the record's field names.
/// </summary>
internal static class GameDataFile
{
    public static byte[] Encode(GameDataModel data)
    {
        var writer = new NrbfClassWriter(GameDataWireNames.ClassName, GameDataWireNames.LibraryName);
        writer.AddString(GameDataWireNames.WorldName, data.WorldName);
        writer.AddDouble(GameDataWireNames.Gold, data.Gold);
        writer.AddDouble(GameDataWireNames.TotalGold, data.TotalGold);
        writer.AddInt32(GameDataWireNames.Diamond, data.Diamond);
        writer.AddInt32(GameDataWireNames.Level, data.Level);
        writer.AddDouble(GameDataWireNames.Experience, data.Exp);
        writer.AddInt32(GameDataWireNames.SelectedCar, data.SelectedCar);
        writer.AddInt32(GameDataWireNames.CheckInDay, data.CheckInDay);
        writer.AddInt32(GameDataWireNames.AccumulatedCheckInDay, data.AccuCheckInDay);
        writer.AddInt32(GameDataWireNames.NextCheckInTime, data.NextCheckInTime);
        writer.AddInt32(GameDataWireNames.FreeWheelCount, data.FreeWheelCount);
        writer.AddInt32(GameDataWireNames.NextWheelCountRecovery, data.NextWheelCountRecove);
        writer.AddInt32(GameDataWireNames.NextDayTime, data.NextDayTime);
        writer.AddInt32(GameDataWireNames.RunCount, data.RunCount);
        writer.AddInt32(GameDataWireNames.BestScore, data.BestScore);
        writer.AddInt32(GameDataWireNames.AccumulatedKillCount, data.AccKillCount);
        writer.AddInt32(GameDataWireNames.MaxKillCount, data.MaxKillCount);
        writer.AddInt32(GameDataWireNames.MaxCombo, data.MaxCombo);
        writer.AddInt32(GameDataWireNames.SuperCarLastUseLevel, data.SuperCarLastUseLevel);
        writer.AddInt32(GameDataWireNames.HealthBuffLevel, data.BuffHpLevel);
        writer.AddInt32(GameDataWireNames.SpeedBuffLevel, data.BuffSpeedLevel);
        writer.AddInt32(GameDataWireNames.CoinBuffLevel, data.BuffCoinLevel);
        writer.AddInt32Array(GameDataWireNames.CarLevels, data.CarLevels);
        writer.AddInt32Array(GameDataWireNames.CarLetterStates, data.CarLetterStates);
        writer.AddInt32Array(GameDataWireNames.Letters, data.Letters);
        writer.AddInt32(GameDataWireNames.SaveTime, data.SavaTime);
        writer.AddInt32(GameDataWireNames.Version, data.Version);
        return writer.ToArray();
    }

    /// <summary>
    /// The record in <paramref name="bytes"/>, with its run fields zero; null when its
    /// <see cref="GameDataModel.WorldName"/> is absent or empty. A member the file lacks keeps its
    /// zero (arrays: null). Throws when the bytes are not an NRBF stream of this class or a member
    /// has another type.
    /// </summary>
    public static GameDataModel? Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.Decode(stream);
        if (root is not ClassRecord record)
        {
            throw new InvalidDataException($"it holds a {root.RecordType} record, not a {GameDataWireNames.ClassName}");
        }

        if (record.TypeName.FullName != GameDataWireNames.ClassName)
        {
            throw new InvalidDataException($"it holds a {record.TypeName.FullName}, not a {GameDataWireNames.ClassName}");
        }

        var data = new GameDataModel { WorldName = record.HasMember(GameDataWireNames.WorldName) ? record.GetString(GameDataWireNames.WorldName) : null };
        if (string.IsNullOrEmpty(data.WorldName))
        {
            return null;
        }

        data.Gold = Double(record, GameDataWireNames.Gold);
        data.TotalGold = Double(record, GameDataWireNames.TotalGold);
        data.Diamond = Int(record, GameDataWireNames.Diamond);
        data.Level = Int(record, GameDataWireNames.Level);
        data.Exp = Double(record, GameDataWireNames.Experience);
        data.SelectedCar = Int(record, GameDataWireNames.SelectedCar);
        data.CheckInDay = Int(record, GameDataWireNames.CheckInDay);
        data.AccuCheckInDay = Int(record, GameDataWireNames.AccumulatedCheckInDay);
        data.NextCheckInTime = Int(record, GameDataWireNames.NextCheckInTime);
        data.FreeWheelCount = Int(record, GameDataWireNames.FreeWheelCount);
        data.NextWheelCountRecove = Int(record, GameDataWireNames.NextWheelCountRecovery);
        data.NextDayTime = Int(record, GameDataWireNames.NextDayTime);
        data.RunCount = Int(record, GameDataWireNames.RunCount);
        data.BestScore = Int(record, GameDataWireNames.BestScore);
        data.AccKillCount = Int(record, GameDataWireNames.AccumulatedKillCount);
        data.MaxKillCount = Int(record, GameDataWireNames.MaxKillCount);
        data.MaxCombo = Int(record, GameDataWireNames.MaxCombo);
        data.SuperCarLastUseLevel = Int(record, GameDataWireNames.SuperCarLastUseLevel);
        data.BuffHpLevel = Int(record, GameDataWireNames.HealthBuffLevel);
        data.BuffSpeedLevel = Int(record, GameDataWireNames.SpeedBuffLevel);
        data.BuffCoinLevel = Int(record, GameDataWireNames.CoinBuffLevel);
        data.CarLevels = IntArray(record, GameDataWireNames.CarLevels);
        data.CarLetterStates = IntArray(record, GameDataWireNames.CarLetterStates);
        data.Letters = IntArray(record, GameDataWireNames.Letters);
        data.SavaTime = Int(record, GameDataWireNames.SaveTime);
        data.Version = Int(record, GameDataWireNames.Version);
        return data;
    }

    private static int Int(ClassRecord record, string name) => record.HasMember(name) ? record.GetInt32(name) : 0;

    private static double Double(ClassRecord record, string name) => record.HasMember(name) ? record.GetDouble(name) : 0;

    private static int[]? IntArray(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
        {
            return null;
        }

        return record.GetArrayRecord(name) switch
        {
            null => null,
            SZArrayRecord<int> array => array.GetArray(),
            var other => throw new InvalidDataException($"member {name} is a {other.RecordType}, not an Int32 array"),
        };
    }
}
