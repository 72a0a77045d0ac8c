using Orvo.Application.Data;
using Orvo.Application.Misc;

namespace Orvo.Application;

/// <summary>
/// Player progression: the 51 car views, which car is chosen, buying and upgrading, the letter
/// collection that unlocks cars one after another, the one-run buffs and the letters that may drop
/// in a run. Every lasting change is written to the save file at once.
/// </summary>
public partial class PlayerBiz
{
    /// <summary>The <see cref="CarVo.oid"/> of the last car collected by letters.</summary>
    public const int LastCollectableOid = BcConfig.SuperCarIndex;

    private readonly GameServices services;

    /// <summary>The save data; not owned. Null until <see cref="InitData"/>.</summary>
    public PersistData? dao;

    /// <summary>One view per car, by car index 0–50.</summary>
    public List<CarVo> carVos = [];

    /// <summary>The car whose letter word is being collected; set by <see cref="InitData"/>, changes only when a car is completed.</summary>
    public CarVo? curCollectCarVo;

    /// <summary>A copy of <see cref="curCollectCarVo"/> taken when the run started; the run's letters belong to it.</summary>
    public CarVo? curCollectCarVoBk;

    /// <summary>The level ladder shown in the garage.</summary>
    public List<BcSkinLv> skinLvs = [];

    /// <summary>Letter indexes (0 = A … 25 = Z) that may drop as pickups in the current run.</summary>
    public List<int> inGameLetters = [];

    /// <summary>Progression of <paramref name="services"/>' player; empty until <see cref="InitData"/>.</summary>
    public PlayerBiz(GameServices services) => this.services = services;

    /// <summary>The save data progression works on, as given to <see cref="InitData"/>.</summary>
    public PersistData? Data => dao;

    /// <summary>The super car's view.</summary>
    public CarVo SuperCar => carVos[BcConfig.SuperCarIndex];

    private PersistData Dao => dao ?? throw new InvalidOperationException("Player progression is used before InitData.");

    private GameDataModel Record => Dao.GameData;

    /// <summary>Builds the ladder and the car views from the car table and the save data, then prepares the letters of a run.</summary>
    public void InitData(PersistData dao)
    {
        this.dao = dao;
        carVos = [];
        inGameLetters = [];
        skinLvs = BcSkinLv.CreateLadder();
        var cars = services.CarTable.carLst;
        if (cars.Count < BcConfig.CarCount)
        {
            throw new InvalidOperationException($"Player progression needs {BcConfig.CarCount} cars in the car table; it has {cars.Count}.");
        }

        var record = Record;
        if (record.selCar is < 0 or > BcConfig.SuperCarIndex)
        {
            throw new InvalidOperationException($"The save data chooses car {record.selCar}, which does not exist.");
        }

        var carLvs = record.carLvs!;
        var carLetterStates = record.carLetterStates!;
        record.colCarCount = 0;
        for (var i = 0; i < BcConfig.CarCount; i++)
        {
            carVos.Add(new CarVo(cars[i], carLvs[i], carLetterStates[i] > 0));
            if (carLetterStates[i] > 0)
            {
                record.colCarCount++;
            }
        }

        FindCollectCar();
        ResetPlayerColLv();
        OnGameReset();
    }

    /// <summary>A new run starts (not a revived one): the car being collected is copied and its missing letters may drop.</summary>
    public void OnGameReset()
    {
        var backup = CurrentCollectCar().Clone();
        curCollectCarVoBk = backup;
        inGameLetters.Clear();
        var slots = backup.letters!;
        var word = backup.item.letterIndexs;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == 0)
            {
                inGameLetters.Add(word[i]);
            }
        }

        // A car missing one letter offers that letter and its first one, so a run never drops only one kind.
        if (inGameLetters.Count <= 1 && word.Count > 0)
        {
            inGameLetters.Add(word[0]);
        }
    }

    /// <summary>A letter to drop as a pickup, chosen uniformly among <see cref="inGameLetters"/>.</summary>
    public int GetRandomLetterInGame() => inGameLetters[services.Engine.Random.RangeInclusive(0, inGameLetters.Count - 1)];

    /// <summary>Recomputes the collector level (one per ten collected cars) and the count that reaches the next one.</summary>
    public void ResetPlayerColLv()
    {
        var record = Record;
        record.colCarLv = record.colCarCount / 10;
        record.nextColLvCarNum = (record.colCarLv + 1) * 10;
    }

    /// <summary>The car offered after a won run: the lowest-index car not owned whose offer level is the player's level; null when there is none.</summary>
    public virtual CarVo? GetPopCar()
    {
        var level = Record.level;
        foreach (var car in carVos)
        {
            if (car.item.popLv == level && car.level <= 0)
            {
                return car;
            }
        }

        return null;
    }

    private CarVo CurrentCollectCar() => curCollectCarVo ?? throw new InvalidOperationException("Player progression is used before InitData.");

    /// <summary>Makes the lowest uncollected car the one being collected; with every car collected, the last collectable car stays.</summary>
    private void FindCollectCar()
    {
        var states = Record.carLetterStates!;
        var index = 0;
        for (var i = 0; i < BcConfig.CarCount; i++)
        {
            if (states[i] < 1)
            {
                index = i;
                break;
            }
        }

        if (index == BcConfig.SuperCarIndex)
        {
            index = BcConfig.SuperCarIndex - 1;
        }

        var car = carVos[index];
        curCollectCarVo = car;
        car.UpdateLetters(Record.letters!);
        if (car.oid != LastCollectableOid && car.hasCollectAll)
        {
            CollectCar(car.oid);
        }
    }
}
