namespace Orvo.Application.Data;

/// <summary>
/// The player record. The first 27 fields last: <see cref="GameDataFile"/> writes them to the save
/// file, in this order, under the names of <see cref="GameDataWireNames"/> (not these field names,
/// which may change freely). The fields after them belong to the current run and are never written.
/// </summary>
public sealed class GameDataModel
{
    /// <summary>Validity mark: a loaded record whose name is null or empty is discarded.</summary>
    public string? WorldName;
    public double gold;
    public double totalGold;

    /// <summary>The spendable currency: gold collected in runs, spent on cars.</summary>
    public int diamond;
    public int level;
    public double exp;

    /// <summary>Index (0–50) of the car chosen in the garage.</summary>
    public int selCar;
    public int checkInDay;
    public int accuCheckInDay;
    public int nextCheckInTime;
    public int freeWheelCount;
    public int nextWheelCountRecove;
    public int nextDayTime;
    public int runCount;
    public int bestScore;
    public int accKillCount;
    public int maxKillCount;
    public int maxCombo;
    public int superCarLastUseLevel;
    public int buffHpLv;
    public int buffSpeedLv;
    public int buffCoinLv;

    /// <summary>Level of each car by car index: -1 not owned, 1 or more owned; the super car counts its loans from 0.</summary>
    public int[]? carLvs;

    /// <summary>1 where the car's letter word is complete (the car is collected), else 0.</summary>
    public int[]? carLetterStates;

    /// <summary>Collected count of each letter A–Z toward the car being collected.</summary>
    public int[]? letters;
    public int savaTime;
    public int version;

    // The current run's fields, never written.
    public int curScore;
    public int lvNeedScore;
    public int levelAward;
    public int comboCount;
    public int killCount;
    public bool isTopScore;
    public int reviveCount;
    public bool isWin;
    public int oldLv;
    public int curSelCar;
    public bool needPopAd;
    public int keyCount;
    public bool isGoldLevel;
    public bool superCarUsed;
    public int colCarCount;
    public int colCarLv;
    public int nextColLvCarNum;
}
