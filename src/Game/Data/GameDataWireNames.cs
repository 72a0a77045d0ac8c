namespace VantrixChase.Data;

/// <summary>
/// The save file's names as players' files spell them: the record's class, its library and its 27
/// members, listed in the order they are written. Only <see cref="GameDataFile"/> and the repair log
/// use them, so the fields of <see cref="GameDataModel"/> may be renamed without touching the file.
/// A value here changes only with a new file format: old files would lose the member.
/// </summary>
internal static class GameDataWireNames
{
    public const string ClassName = "Orvo.Application.Data.GameDataModel";

    public const string LibraryName = "VantrixChase.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string WorldName = "WorldName";
    public const string Gold = "gold";
    public const string TotalGold = "totalGold";
    public const string Diamond = "diamond";
    public const string Level = "level";
    public const string Experience = "exp";
    public const string SelectedCar = "selCar";
    public const string CheckInDay = "checkInDay";
    public const string AccumulatedCheckInDay = "accuCheckInDay";
    public const string NextCheckInTime = "nextCheckInTime";
    public const string FreeWheelCount = "freeWheelCount";
    public const string NextWheelCountRecovery = "nextWheelCountRecove";
    public const string NextDayTime = "nextDayTime";
    public const string RunCount = "runCount";
    public const string BestScore = "bestScore";
    public const string AccumulatedKillCount = "accKillCount";
    public const string MaxKillCount = "maxKillCount";
    public const string MaxCombo = "maxCombo";
    public const string SuperCarLastUseLevel = "superCarLastUseLevel";
    public const string HealthBuffLevel = "buffHpLv";
    public const string SpeedBuffLevel = "buffSpeedLv";
    public const string CoinBuffLevel = "buffCoinLv";
    public const string CarLevels = "carLvs";
    public const string CarLetterStates = "carLetterStates";
    public const string Letters = "letters";
    public const string SaveTime = "savaTime";
    public const string Version = "version";
}
