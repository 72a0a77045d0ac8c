namespace VantrixChase.Tests.Data;

/// <summary>
/// The save record as the reference formatter is shown it: a plain class whose field names, types
/// and order are the file's own (checked against <see cref="SaveFileWireNames"/>), kept apart from the
/// game's record so that renaming the game's fields cannot move the oracle along with them.
/// </summary>
[Serializable]
// The reference formatter takes field names as the file's member names, so these keep the file's spelling.
#pragma warning disable IDE1006
internal sealed class ReferenceSaveRecord
{
    public string? WorldName;
    public double gold;
    public double totalGold;
    public int diamond;
    public int level;
    public double exp;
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
    public int[]? carLvs;
    public int[]? carLetterStates;
    public int[]? letters;
    public int savaTime;
    public int version;
}
