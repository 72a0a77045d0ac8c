namespace VantrixChase.Tests.Data;

/// <summary>
/// The save file's names and member types as players' files hold them, spelt out here on their own
/// so that neither a renamed field of the game's record nor a change to its name table can change
/// the file unnoticed.
/// </summary>
internal static class SaveFileWireNames
{
    public const string ClassName = "Orvo.Application.Data.GameDataModel";

    public const string LibraryName = "VantrixChase.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Every member of the record, in the order the file holds them.</summary>
    public static readonly (string Name, Type Type)[] Members =
    [
        ("WorldName", typeof(string)),
        ("gold", typeof(double)),
        ("totalGold", typeof(double)),
        ("diamond", typeof(int)),
        ("level", typeof(int)),
        ("exp", typeof(double)),
        ("selCar", typeof(int)),
        ("checkInDay", typeof(int)),
        ("accuCheckInDay", typeof(int)),
        ("nextCheckInTime", typeof(int)),
        ("freeWheelCount", typeof(int)),
        ("nextWheelCountRecove", typeof(int)),
        ("nextDayTime", typeof(int)),
        ("runCount", typeof(int)),
        ("bestScore", typeof(int)),
        ("accKillCount", typeof(int)),
        ("maxKillCount", typeof(int)),
        ("maxCombo", typeof(int)),
        ("superCarLastUseLevel", typeof(int)),
        ("buffHpLv", typeof(int)),
        ("buffSpeedLv", typeof(int)),
        ("buffCoinLv", typeof(int)),
        ("carLvs", typeof(int[])),
        ("carLetterStates", typeof(int[])),
        ("letters", typeof(int[])),
        ("savaTime", typeof(int)),
        ("version", typeof(int)),
    ];
}
