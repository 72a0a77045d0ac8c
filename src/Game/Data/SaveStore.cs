using GameEngine.App;
using GameEngine.Core;
using GameEngine.Files;
using GameEngine.Time;

namespace VantrixChase.Data;

/// <summary>
/// Owns the player record: loads it at start-up (or makes a new player's), writes it, and offers the
/// small changes several parts share. Only <see cref="Save"/> and <see cref="OnFinish"/> write the file,
/// and they only encode the record: the engine's background writer puts it on disk, so a letter picked
/// up mid-chase never waits for the disk. A write never destroys the previous file: it goes to a
/// temporary file that replaces the old one only when complete, and a failed write is logged and
/// leaves the old file. A file that cannot be read is kept aside under a new name before anything
/// could overwrite it.
/// </summary>
public class SaveStore
{
    public const int CarCount = CarTable.CarCount;
    public const int LetterCount = 26;
    public const int RecordVersion = 2;

    /// <summary>
    /// The largest save file read. A real record is about 1.2 KB; a file far past that is not one and is
    /// moved aside without being read.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Folder of the save file: the persistent data folder followed by "/userData"; set by <see cref="Load"/>.</summary>
    public string GameFilePath = "";

    public string GameFileName = "/default.dat";

    /// <summary>The record; replaced only by <see cref="Load"/>.</summary>
    public GameDataModel GameData = new();

    private readonly EngineRuntime engine;

    private readonly Action<Exception> saveFailed;

    // Set when an unreadable file could not be moved aside; no write may replace it until it is.
    private bool unreadableFileInPlace;

    /// <summary>Save data kept in <paramref name="engine"/>'s persistent data folder; nothing is read until <see cref="Load"/>.</summary>
    public SaveStore(EngineRuntime engine)
    {
        this.engine = engine;
        saveFailed = OnSaveFailed;
    }

    /// <summary>Raised at the end of <see cref="Load"/>.</summary>
    public event Action? OnloadDataComplete;

    /// <summary>The save file's path, joined as it stands (the doubled separator is harmless).</summary>
    public string SaveFilePath => GameFilePath + "/" + GameFileName;

    private Log Log => engine.Log;

    /// <summary>A new player's record, with now taken once.</summary>
    public static GameDataModel CreateDefault(IWallClock clock)
    {
        var now = WallTime.Now(clock);
        var carLevels = new int[CarCount];
        Array.Fill(carLevels, -1);
        carLevels[0] = 1;
        carLevels[CarTable.SuperCarIndex] = 0;
        var carLetterStates = new int[CarCount];
        carLetterStates[0] = carLetterStates[1] = carLetterStates[2] = 1;
        return new GameDataModel
        {
            WorldName = "Default",
            Diamond = 50,
            Level = 1,
            NextCheckInTime = now,
            FreeWheelCount = 1,
            NextWheelCountRecove = now + WallTime.Hours(8),
            NextDayTime = WallTime.DayFirstSecond(clock),
            CarLevels = carLevels,
            CarLetterStates = carLetterStates,
            Letters = new int[LetterCount],
            SavaTime = now,
            Version = RecordVersion,
            NeedPopAd = true,
            ColCarCount = 1,
            CollectionCarLevel = 1,
            NextCollectionLevelCarCount = 1,
        };
    }

    /// <summary>
    /// Reads the save file, keeping the saved level. No file, or a record without a name, gives a new
    /// player's record (not written until the first save). A file that cannot be decoded or holds
    /// another class is moved aside (logged once) and the new player's record is used.
    /// </summary>
    public void Load()
    {
        // A record saved before must be on disk before the folder is read again.
        engine.FileWriter.Flush();
        GameFilePath = engine.Application.PersistentDataPath + "/userData";
        GameFileName = "/default.dat";
        unreadableFileInPlace = false;
        GameData = ReadFile() ?? CreateDefault(engine.WallClock);
        OnloadDataComplete?.Invoke();
    }

    /// <summary>
    /// Stamps the save time, encodes the record and hands it to the engine's background writer; a failed
    /// write is logged (on the main thread) and keeps the previous file. The record on disk is the one of
    /// the last save once the writer is flushed.
    /// </summary>
    public void Save()
    {
        if (GameFilePath.Length == 0)
        {
            throw new InvalidOperationException("The save data is written only after it was loaded.");
        }

        GameData.SavaTime = WallTime.Now(engine.WallClock);
        if (unreadableFileInPlace)
        {
            // Rare (the file could not be moved aside at start-up) and needed before any write, so done here.
            try
            {
                SafeFile.MoveAside(SaveFilePath, engine.WallClock.LocalNow);
                unreadableFileInPlace = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                OnSaveFailed(error);
                return;
            }
        }

        engine.FileWriter.WriteAllBytes(SaveFilePath, GameDataFile.Encode(GameData), saveFailed);
    }

    public void AddDiamond(int count) => GameData.Diamond += count;

    public void SubDiamond(int count) => GameData.Diamond -= count;

    public bool CheckEnoughDiamond(int count) => GameData.Diamond >= count;

    /// <summary>Chooses the car for the garage and the next run; ignored above 50.</summary>
    public void SelectedCar(int index)
    {
        if (index <= CarTable.SuperCarIndex)
        {
            GameData.SelectedCar = index;
            GameData.CurrentSelectedCar = index;
        }
    }

    /// <summary>Drives a car for the next run only, without choosing it; ignored above 50.</summary>
    public void TryCar(int index)
    {
        if (index <= CarTable.SuperCarIndex)
        {
            GameData.CurrentSelectedCar = index;
        }
    }

    /// <summary>Prepares the next run; called whenever the menu is entered.</summary>
    public void Reset()
    {
        var data = GameData;
        data.CurrentSelectedCar = data.SelectedCar;
        data.CurrentScore = 0;
        data.LevelNeedScore = NeedScore(data.Level);
        data.LevelAward = 0;
        data.KillCount = 0;
        data.ComboCount = 0;
        data.ReviveCount = 0;
        data.IsTopScore = false;
        data.IsWin = false;
        data.OldLevel = data.Level;
        data.IsGoldLevel = false;
        if (IsGoldLevel(data.Level))
        {
            data.LevelNeedScore = 20;
            data.IsGoldLevel = true;
        }

        data.SuperCarUsed = false;
    }

    public virtual void OnScore(int count) => GameData.CurrentScore += count;

    /// <summary>A revive clears the win: the goal must be reached again.</summary>
    public virtual void Revive()
    {
        GameData.ReviveCount++;
        GameData.IsWin = false;
    }

    /// <summary>Closes a run: best results, the level on a win, the keys of a gold level; then writes the file.</summary>
    public virtual void OnFinish()
    {
        var data = GameData;
        if (data.CurrentScore > data.BestScore)
        {
            data.BestScore = data.CurrentScore;
            data.IsTopScore = true;
        }

        if (data.KillCount > data.MaxKillCount)
        {
            data.MaxKillCount = data.KillCount;
        }

        if (data.IsWin)
        {
            data.Level++;
        }

        data.KeyCount = data.IsGoldLevel ? 3 : 0;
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

    private void OnSaveFailed(Exception error)
    {
        if (error is not (IOException or UnauthorizedAccessException))
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
        }

        Log.Error($"Save file '{SaveFilePath}' not written ({error.Message}); the previous file is kept.");
    }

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
            data = GameDataFile.Decode(SafeFile.ReadAllBytes(path, MaxFileBytes));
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
