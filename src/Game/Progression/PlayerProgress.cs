using VantrixChase.App;
using VantrixChase.Data;

namespace VantrixChase.Progression;

/// <summary>
/// Player progression: the 51 car views, which car is chosen, buying and upgrading, the letter
/// collection that unlocks cars one after another, the one-run buffs and the letters that may drop
/// in a run. Every lasting change is written to the save file at once.
/// </summary>
public partial class PlayerProgress
{
    /// <summary>The <see cref="CarState.Oid"/> of the last car collected by letters.</summary>
    public const int LastCollectableOid = CarTable.SuperCarIndex;

    private readonly GameServices services;

    /// <summary>The save data; not owned. Null until <see cref="InitData"/>.</summary>
    public SaveStore? LoadedSave;

    /// <summary>One view per car, by car index 0–50.</summary>
    public List<CarState> Cars = [];

    /// <summary>The car whose letter word is being collected; set by <see cref="InitData"/>, changes only when a car is completed.</summary>
    public CarState? CollectingCar;

    /// <summary>A copy of <see cref="CollectingCar"/> taken when the run started; the run's letters belong to it.</summary>
    public CarState? CollectingCarBackup;

    /// <summary>The level ladder shown in the garage.</summary>
    public List<CarLevelRung> SkinLevels = [];

    /// <summary>Letter indexes (0 = A … 25 = Z) that may drop as pickups in the current run.</summary>
    public List<int> InGameLetters = [];

    /// <summary>Progression of <paramref name="services"/>' player; empty until <see cref="InitData"/>.</summary>
    public PlayerProgress(GameServices services) => this.services = services;

    /// <summary>The save data progression works on, as given to <see cref="InitData"/>.</summary>
    public SaveStore? Data => LoadedSave;

    /// <summary>The super car's view.</summary>
    public CarState SuperCar => Cars[CarTable.SuperCarIndex];

    private SaveStore Save => LoadedSave ?? throw new InvalidOperationException("Player progression is used before InitData.");

    private GameDataModel Record => Save.GameData;

    /// <summary>Builds the ladder and the car views from the car table and the save data, then prepares the letters of a run.</summary>
    public void InitData(SaveStore dao)
    {
        this.LoadedSave = dao;
        Cars = [];
        InGameLetters = [];
        SkinLevels = CarLevelRung.CreateLadder();
        var cars = services.CarTable.Cars;
        if (cars.Count < CarTable.CarCount)
        {
            throw new InvalidOperationException($"Player progression needs {CarTable.CarCount} cars in the car table; it has {cars.Count}.");
        }

        var record = Record;
        if (record.SelectedCar is < 0 or > CarTable.SuperCarIndex)
        {
            throw new InvalidOperationException($"The save data chooses car {record.SelectedCar}, which does not exist.");
        }

        var carLevels = record.CarLevels!;
        var carLetterStates = record.CarLetterStates!;
        record.ColCarCount = 0;
        for (var i = 0; i < CarTable.CarCount; i++)
        {
            Cars.Add(new CarState(cars[i], carLevels[i], carLetterStates[i] > 0));
            if (carLetterStates[i] > 0)
            {
                record.ColCarCount++;
            }
        }

        FindCollectCar();
        ResetCollectionLevel();
        OnGameReset();
    }

    /// <summary>A new run starts (not a revived one): the car being collected is copied and its missing letters may drop.</summary>
    public void OnGameReset()
    {
        var backup = CurrentCollectCar().Clone();
        CollectingCarBackup = backup;
        InGameLetters.Clear();
        var slots = backup.Letters!;
        var word = backup.Item.LetterIndexs;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == 0)
            {
                InGameLetters.Add(word[i]);
            }
        }

        // A car missing one letter offers that letter and its first one, so a run never drops only one kind.
        if (InGameLetters.Count <= 1 && word.Count > 0)
        {
            InGameLetters.Add(word[0]);
        }
    }

    /// <summary>A letter to drop as a pickup, chosen uniformly among <see cref="InGameLetters"/>.</summary>
    public int GetRandomLetterInGame() => InGameLetters[services.Engine.Random.RangeInclusive(0, InGameLetters.Count - 1)];

    /// <summary>Recomputes the collector level (one per ten collected cars) and the count that reaches the next one.</summary>
    public void ResetCollectionLevel()
    {
        var record = Record;
        record.CollectionCarLevel = record.ColCarCount / 10;
        record.NextCollectionLevelCarCount = (record.CollectionCarLevel + 1) * 10;
    }

    /// <summary>The car offered after a won run: the lowest-index car not owned whose offer level is the player's level; null when there is none.</summary>
    public virtual CarState? GetPopCar()
    {
        var level = Record.Level;
        foreach (var car in Cars)
        {
            if (car.Item.PopLevel == level && car.Level <= 0)
            {
                return car;
            }
        }

        return null;
    }

    private CarState CurrentCollectCar() => CollectingCar ?? throw new InvalidOperationException("Player progression is used before InitData.");

    /// <summary>Makes the lowest uncollected car the one being collected; with every car collected, the last collectable car stays.</summary>
    private void FindCollectCar()
    {
        var states = Record.CarLetterStates!;
        var index = 0;
        for (var i = 0; i < CarTable.CarCount; i++)
        {
            if (states[i] < 1)
            {
                index = i;
                break;
            }
        }

        if (index == CarTable.SuperCarIndex)
        {
            index = CarTable.SuperCarIndex - 1;
        }

        var car = Cars[index];
        CollectingCar = car;
        car.UpdateLetters(Record.Letters!);
        if (car.Oid != LastCollectableOid && car.HasCollectAll)
        {
            CollectCar(car.Oid);
        }
    }
}
