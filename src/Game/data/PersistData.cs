using GameEngine;

namespace Orvo.Application.Data;

/// <summary>
/// Owns the player record: loads it at start-up (or makes a new player's), writes it, and offers the
/// small changes several parts share. Only <see cref="Save"/> and <see cref="OnFinish"/> write the file.
/// A write never destroys the previous file: it goes to a temporary file that replaces the old one
/// only when complete, and a failed write is logged and leaves the old file. A file that cannot be
/// read is kept aside under a new name before anything could overwrite it.
/// </summary>
public class PersistData
{
    public const int CarCount = BcConfig.CarCount;
    public const int LetterCount = 26;
    public const int RecordVersion = 2;

    /// <summary>Folder of the save file: the persistent data folder followed by "/userData"; set by <see cref="Load"/>.</summary>
    public string GameFilePath = "";

    public string GameFileName = "/default.dat";

    /// <summary>The record; replaced only by <see cref="Load"/>.</summary>
    public GameDataModel GameData = new();

    private readonly EngineRuntime engine;

    // Set when an unreadable file could not be moved aside; no write may replace it until it is.
    private bool unreadableFileInPlace;

    /// <summary>Save data kept in <paramref name="engine"/>'s persistent data folder; nothing is read until <see cref="Load"/>.</summary>
    public PersistData(EngineRuntime engine) => this.engine = engine;

    /// <summary>Raised at the end of <see cref="Load"/>.</summary>
    public event Action? OnloadDataComplete;

    /// <summary>The save file's path, joined as it stands (the doubled separator is harmless).</summary>
    public string SaveFilePath => GameFilePath + "/" + GameFileName;

    private Log Log => engine.Log;

    /// <summary>A new player's record, with now taken once.</summary>
    public static GameDataModel CreateDefault(IWallClock clock)
    {
        var now = Times.Now(clock);
        var carLvs = new int[CarCount];
        Array.Fill(carLvs, -1);
        carLvs[0] = 1;
        carLvs[BcConfig.SuperCarIndex] = 0;
        var carLetterStates = new int[CarCount];
        carLetterStates[0] = carLetterStates[1] = carLetterStates[2] = 1;
        return new GameDataModel
        {
            WorldName = "Default",
            diamond = 50,
            level = 1,
            nextCheckInTime = now,
            freeWheelCount = 1,
            nextWheelCountRecove = now + Times.Hours(8),
            nextDayTime = Times.DayFirstSecond(clock),
            carLvs = carLvs,
            carLetterStates = carLetterStates,
            letters = new int[LetterCount],
            savaTime = now,
            version = RecordVersion,
            needPopAd = true,
            colCarCount = 1,
            colCarLv = 1,
            nextColLvCarNum = 1,
        };
    }

    /// <summary>
    /// Reads the save file, keeping the saved level. No file, or a record without a name, gives a new
    /// player's record (not written until the first save). A file that cannot be decoded or holds
    /// another class is moved aside (logged once) and the new player's record is used.
    /// </summary>
    public void Load()
    {
        GameFilePath = engine.Application.PersistentDataPath + "/userData";
        GameFileName = "/default.dat";
        unreadableFileInPlace = false;
        GameData = ReadFile() ?? CreateDefault(engine.WallClock);
        OnloadDataComplete?.Invoke();
    }

    /// <summary>Stamps the save time and writes the record; a failure is logged and keeps the previous file.</summary>
    public void Save()
    {
        if (GameFilePath.Length == 0)
        {
            throw new InvalidOperationException("The save data is written only after it was loaded.");
        }

        GameData.savaTime = Times.Now(engine.WallClock);
        try
        {
            Directory.CreateDirectory(GameFilePath);
            if (unreadableFileInPlace)
            {
                SafeFile.MoveAside(SaveFilePath, engine.WallClock.LocalNow);
                unreadableFileInPlace = false;
            }

            SafeFile.WriteAllBytes(SaveFilePath, GameDataFile.Encode(GameData));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file '{SaveFilePath}' not written ({error.Message}); the previous file is kept.");
        }
    }

    public void AddDiamond(int num) => GameData.diamond += num;

    public void SubDiamond(int num) => GameData.diamond -= num;

    public bool CheckEnoughDiamond(int num) => GameData.diamond >= num;

    /// <summary>Chooses the car for the garage and the next run; ignored above 50.</summary>
    public void SelCar(int index)
    {
        if (index <= BcConfig.SuperCarIndex)
        {
            GameData.selCar = index;
            GameData.curSelCar = index;
        }
    }

    /// <summary>Drives a car for the next run only, without choosing it; ignored above 50.</summary>
    public void TryCar(int index)
    {
        if (index <= BcConfig.SuperCarIndex)
        {
            GameData.curSelCar = index;
        }
    }

    /// <summary>Prepares the next run; called whenever the menu is entered.</summary>
    public void Reset()
    {
        var data = GameData;
        data.curSelCar = data.selCar;
        data.curScore = 0;
        data.lvNeedScore = NeedScore(data.level);
        data.levelAward = 0;
        data.killCount = 0;
        data.comboCount = 0;
        data.reviveCount = 0;
        data.isTopScore = false;
        data.isWin = false;
        data.oldLv = data.level;
        data.isGoldLevel = false;
        if (IsGoldLevel(data.level))
        {
            data.lvNeedScore = 20;
            data.isGoldLevel = true;
        }

        data.superCarUsed = false;
    }

    public virtual void OnScore(int num) => GameData.curScore += num;

    /// <summary>A revive clears the win: the goal must be reached again.</summary>
    public virtual void Revive()
    {
        GameData.reviveCount++;
        GameData.isWin = false;
    }

    /// <summary>Closes a run: best results, the level on a win, the keys of a gold level; then writes the file.</summary>
    public virtual void OnFinish()
    {
        var data = GameData;
        if (data.curScore > data.bestScore)
        {
            data.bestScore = data.curScore;
            data.isTopScore = true;
        }

        if (data.killCount > data.maxKillCount)
        {
            data.maxKillCount = data.killCount;
        }

        if (data.isWin)
        {
            data.level++;
        }

        data.keyCount = data.isGoldLevel ? 3 : 0;
        Save();
    }

    /// <summary>Every fourth level is a gold level.</summary>
    public static bool IsGoldLevel(int level) => level > 0 && level % 4 == 0;

    /// <summary>The score that wins <paramref name="level"/> when it is not a gold level.</summary>
    public static int NeedScore(int level) => level switch
    {
        <= 0 => (level * 10) + 20,
        1 => 30,
        2 => 40,
        3 or 4 => 50,
        5 => 60,
        <= 9 => level * 10,
        _ => 100,
    };

    private GameDataModel? ReadFile()
    {
        var path = SaveFilePath;
        if (!File.Exists(path))
        {
            return null;
        }

        GameDataModel? data;
        try
        {
            data = GameDataFile.Decode(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            SetAside(path, error.Message);
            return null;
        }

        if (data is not null && GameDataRepair.Repair(data, CreateDefault(engine.WallClock)) is { } repaired)
        {
            Log.Warning($"Save file '{path}': repaired {repaired}.");
        }

        return data;
    }

    private void SetAside(string path, string reason)
    {
        try
        {
            var kept = SafeFile.MoveAside(path, engine.WallClock.LocalNow);
            Log.Warning($"Save file '{path}' could not be read ({reason}); kept as '{Path.GetFileName(kept)}', starting a new record.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            unreadableFileInPlace = true;
            Log.Error($"Save file '{path}' could not be read ({reason}) nor moved aside ({error.Message}); starting a new record, the file is left untouched.");
        }
    }
}
