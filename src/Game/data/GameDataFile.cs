using System.Formats.Nrbf;
using GameEngine;

namespace Orvo.Application.Data;

/// <summary>
/// The save file's format: one MS-NRBF stream holding one <see cref="GameDataModel"/> with its 27
/// lasting members. Writing goes through the engine's writer; reading through the standard NRBF
/// decoder, which never creates objects from the stream. Members are matched by name and the class
/// by its full name; the library name is written but never checked.
/// </summary>
internal static class GameDataFile
{
    public const string ClassName = "Orvo.Application.Data.GameDataModel";

    public const string LibraryName = "VantrixChase.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Encode(GameDataModel data)
    {
        var writer = new NrbfClassWriter(ClassName, LibraryName);
        writer.AddString(nameof(data.WorldName), data.WorldName);
        writer.AddDouble(nameof(data.gold), data.gold);
        writer.AddDouble(nameof(data.totalGold), data.totalGold);
        writer.AddInt32(nameof(data.diamond), data.diamond);
        writer.AddInt32(nameof(data.level), data.level);
        writer.AddDouble(nameof(data.exp), data.exp);
        writer.AddInt32(nameof(data.selCar), data.selCar);
        writer.AddInt32(nameof(data.checkInDay), data.checkInDay);
        writer.AddInt32(nameof(data.accuCheckInDay), data.accuCheckInDay);
        writer.AddInt32(nameof(data.nextCheckInTime), data.nextCheckInTime);
        writer.AddInt32(nameof(data.freeWheelCount), data.freeWheelCount);
        writer.AddInt32(nameof(data.nextWheelCountRecove), data.nextWheelCountRecove);
        writer.AddInt32(nameof(data.nextDayTime), data.nextDayTime);
        writer.AddInt32(nameof(data.runCount), data.runCount);
        writer.AddInt32(nameof(data.bestScore), data.bestScore);
        writer.AddInt32(nameof(data.accKillCount), data.accKillCount);
        writer.AddInt32(nameof(data.maxKillCount), data.maxKillCount);
        writer.AddInt32(nameof(data.maxCombo), data.maxCombo);
        writer.AddInt32(nameof(data.superCarLastUseLevel), data.superCarLastUseLevel);
        writer.AddInt32(nameof(data.buffHpLv), data.buffHpLv);
        writer.AddInt32(nameof(data.buffSpeedLv), data.buffSpeedLv);
        writer.AddInt32(nameof(data.buffCoinLv), data.buffCoinLv);
        writer.AddInt32Array(nameof(data.carLvs), data.carLvs);
        writer.AddInt32Array(nameof(data.carLetterStates), data.carLetterStates);
        writer.AddInt32Array(nameof(data.letters), data.letters);
        writer.AddInt32(nameof(data.savaTime), data.savaTime);
        writer.AddInt32(nameof(data.version), data.version);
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
            throw new InvalidDataException($"it holds a {root.RecordType} record, not a {ClassName}");
        }

        if (record.TypeName.FullName != ClassName)
        {
            throw new InvalidDataException($"it holds a {record.TypeName.FullName}, not a {ClassName}");
        }

        var data = new GameDataModel { WorldName = record.HasMember(nameof(GameDataModel.WorldName)) ? record.GetString(nameof(GameDataModel.WorldName)) : null };
        if (string.IsNullOrEmpty(data.WorldName))
        {
            return null;
        }

        data.gold = Double(record, nameof(data.gold));
        data.totalGold = Double(record, nameof(data.totalGold));
        data.diamond = Int(record, nameof(data.diamond));
        data.level = Int(record, nameof(data.level));
        data.exp = Double(record, nameof(data.exp));
        data.selCar = Int(record, nameof(data.selCar));
        data.checkInDay = Int(record, nameof(data.checkInDay));
        data.accuCheckInDay = Int(record, nameof(data.accuCheckInDay));
        data.nextCheckInTime = Int(record, nameof(data.nextCheckInTime));
        data.freeWheelCount = Int(record, nameof(data.freeWheelCount));
        data.nextWheelCountRecove = Int(record, nameof(data.nextWheelCountRecove));
        data.nextDayTime = Int(record, nameof(data.nextDayTime));
        data.runCount = Int(record, nameof(data.runCount));
        data.bestScore = Int(record, nameof(data.bestScore));
        data.accKillCount = Int(record, nameof(data.accKillCount));
        data.maxKillCount = Int(record, nameof(data.maxKillCount));
        data.maxCombo = Int(record, nameof(data.maxCombo));
        data.superCarLastUseLevel = Int(record, nameof(data.superCarLastUseLevel));
        data.buffHpLv = Int(record, nameof(data.buffHpLv));
        data.buffSpeedLv = Int(record, nameof(data.buffSpeedLv));
        data.buffCoinLv = Int(record, nameof(data.buffCoinLv));
        data.carLvs = IntArray(record, nameof(data.carLvs));
        data.carLetterStates = IntArray(record, nameof(data.carLetterStates));
        data.letters = IntArray(record, nameof(data.letters));
        data.savaTime = Int(record, nameof(data.savaTime));
        data.version = Int(record, nameof(data.version));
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
