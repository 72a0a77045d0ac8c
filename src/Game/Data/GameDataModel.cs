namespace VantrixChase.Data;

/// <summary>
/// The player record. The first 27 fields last: <see cref="GameDataFile"/> writes them to the save
/// file, in this order, under the names of <see cref="GameDataWireNames"/> (not these field names,
/// which may change freely). The fields after them belong to the current run and are never written.
/// </summary>
public sealed class GameDataModel
{
    /// <summary>Validity mark: a loaded record whose name is null or empty is discarded.</summary>
    public string? WorldName;
    public double Gold;
    public double TotalGold;

    /// <summary>The spendable currency: gold collected in runs, spent on cars.</summary>
    public int Diamond;
    public int Level;
    public double Exp;

    /// <summary>Index (0–50) of the car chosen in the garage.</summary>
    public int SelectedCar;
    public int CheckInDay;
    public int AccuCheckInDay;
    public int NextCheckInTime;
    public int FreeWheelCount;
    public int NextWheelCountRecove;
    public int NextDayTime;
    public int RunCount;
    public int BestScore;
    public int AccKillCount;
    public int MaxKillCount;
    public int MaxCombo;
    public int SuperCarLastUseLevel;
    public int BuffHpLevel;
    public int BuffSpeedLevel;
    public int BuffCoinLevel;

    /// <summary>Level of each car by car index: -1 not owned, 1 or more owned; the super car counts its loans from 0.</summary>
    public int[]? CarLevels;

    /// <summary>1 where the car's letter word is complete (the car is collected), else 0.</summary>
    public int[]? CarLetterStates;

    /// <summary>Collected count of each letter A–Z toward the car being collected.</summary>
    public int[]? Letters;
    public int SavaTime;
    public int Version;

    // The current run's fields, never written.
    public int CurrentScore;
    public int LevelNeedScore;
    public int LevelAward;
    public int ComboCount;
    public int KillCount;
    public bool IsTopScore;
    public int ReviveCount;
    public bool IsWin;
    public int OldLevel;
    public int CurrentSelectedCar;
    public bool NeedPopAd;
    public int KeyCount;
    public bool IsGoldLevel;
    public bool SuperCarUsed;
    public int ColCarCount;
    public int CollectionCarLevel;
    public int NextCollectionLevelCarCount;
}
