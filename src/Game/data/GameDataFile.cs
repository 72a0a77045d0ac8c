using System.Formats.Nrbf;
using GameEngine;

namespace Orvo.Application.Data;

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
        writer.AddDouble(GameDataWireNames.Gold, data.gold);
        writer.AddDouble(GameDataWireNames.TotalGold, data.totalGold);
        writer.AddInt32(GameDataWireNames.Diamond, data.diamond);
        writer.AddInt32(GameDataWireNames.Level, data.level);
        writer.AddDouble(GameDataWireNames.Experience, data.exp);
        writer.AddInt32(GameDataWireNames.SelectedCar, data.selCar);
        writer.AddInt32(GameDataWireNames.CheckInDay, data.checkInDay);
        writer.AddInt32(GameDataWireNames.AccumulatedCheckInDay, data.accuCheckInDay);
        writer.AddInt32(GameDataWireNames.NextCheckInTime, data.nextCheckInTime);
        writer.AddInt32(GameDataWireNames.FreeWheelCount, data.freeWheelCount);
        writer.AddInt32(GameDataWireNames.NextWheelCountRecovery, data.nextWheelCountRecove);
        writer.AddInt32(GameDataWireNames.NextDayTime, data.nextDayTime);
        writer.AddInt32(GameDataWireNames.RunCount, data.runCount);
        writer.AddInt32(GameDataWireNames.BestScore, data.bestScore);
        writer.AddInt32(GameDataWireNames.AccumulatedKillCount, data.accKillCount);
        writer.AddInt32(GameDataWireNames.MaxKillCount, data.maxKillCount);
        writer.AddInt32(GameDataWireNames.MaxCombo, data.maxCombo);
        writer.AddInt32(GameDataWireNames.SuperCarLastUseLevel, data.superCarLastUseLevel);
        writer.AddInt32(GameDataWireNames.HealthBuffLevel, data.buffHpLv);
        writer.AddInt32(GameDataWireNames.SpeedBuffLevel, data.buffSpeedLv);
        writer.AddInt32(GameDataWireNames.CoinBuffLevel, data.buffCoinLv);
        writer.AddInt32Array(GameDataWireNames.CarLevels, data.carLvs);
        writer.AddInt32Array(GameDataWireNames.CarLetterStates, data.carLetterStates);
        writer.AddInt32Array(GameDataWireNames.Letters, data.letters);
        writer.AddInt32(GameDataWireNames.SaveTime, data.savaTime);
        writer.AddInt32(GameDataWireNames.Version, data.version);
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

        data.gold = Double(record, GameDataWireNames.Gold);
        data.totalGold = Double(record, GameDataWireNames.TotalGold);
        data.diamond = Int(record, GameDataWireNames.Diamond);
        data.level = Int(record, GameDataWireNames.Level);
        data.exp = Double(record, GameDataWireNames.Experience);
        data.selCar = Int(record, GameDataWireNames.SelectedCar);
        data.checkInDay = Int(record, GameDataWireNames.CheckInDay);
        data.accuCheckInDay = Int(record, GameDataWireNames.AccumulatedCheckInDay);
        data.nextCheckInTime = Int(record, GameDataWireNames.NextCheckInTime);
        data.freeWheelCount = Int(record, GameDataWireNames.FreeWheelCount);
        data.nextWheelCountRecove = Int(record, GameDataWireNames.NextWheelCountRecovery);
        data.nextDayTime = Int(record, GameDataWireNames.NextDayTime);
        data.runCount = Int(record, GameDataWireNames.RunCount);
        data.bestScore = Int(record, GameDataWireNames.BestScore);
        data.accKillCount = Int(record, GameDataWireNames.AccumulatedKillCount);
        data.maxKillCount = Int(record, GameDataWireNames.MaxKillCount);
        data.maxCombo = Int(record, GameDataWireNames.MaxCombo);
        data.superCarLastUseLevel = Int(record, GameDataWireNames.SuperCarLastUseLevel);
        data.buffHpLv = Int(record, GameDataWireNames.HealthBuffLevel);
        data.buffSpeedLv = Int(record, GameDataWireNames.SpeedBuffLevel);
        data.buffCoinLv = Int(record, GameDataWireNames.CoinBuffLevel);
        data.carLvs = IntArray(record, GameDataWireNames.CarLevels);
        data.carLetterStates = IntArray(record, GameDataWireNames.CarLetterStates);
        data.letters = IntArray(record, GameDataWireNames.Letters);
        data.savaTime = Int(record, GameDataWireNames.SaveTime);
        data.version = Int(record, GameDataWireNames.Version);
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
