using System.Numerics;
using GameEngine;
using Orvo.Application;

namespace Vantrix;

/// <summary>
/// Fills the endless ground around its centre (the player's car). At menu entry it picks the level's
/// data and difficulty and lays out the first scenery, coins and rocks (and in a gold level the coin
/// rings); during a run it places pursuers, bosses, pickups, letters, rocks and scenery on their own
/// timers at random bearings and distances. It never moves or removes what it placed; the chase
/// controller clears the field.
/// </summary>
public partial class VTXSpawnAroundObject : Behaviour
{
    public VTXGameController? gameController;

    /// <summary>The centre the ground is filled around; the chase controller sets it to the car.</summary>
    public Transform? spawnAroundObject;

    /// <summary>True while a run wants new objects around the car.</summary>
    [NonSerialized] public bool isSpawning;
    [NonSerialized] public bool isGoldLevel;

    [NonSerialized] public float copTime;
    [NonSerialized] public int copCount;

    /// <summary>Seconds between pursuers; shrinks with every pursuer while above one second.</summary>
    [NonSerialized] public float copInterval;
    [NonSerialized] public int copIndex;
    [NonSerialized] public int bossIndex;

    /// <summary>The score a run must pass for its next boss.</summary>
    [NonSerialized] public int nextBossScore;
    public Vector2 copsDistance = new(25, 30);

    /// <summary>The ground; its texture is the level's floor.</summary>
    public MeshRenderer? floorMeshRenderer;

    /// <summary>One entry per level; entries 20 to 24 serve every level past 25.</summary>
    public RunLvData[] lvDatas = [];
    [NonSerialized] public RunLvData? curLvData;

    [NonSerialized] public float itemTime;
    [NonSerialized] public float itemTimeInv;

    /// <summary>Pickup draws since launch; the gaps between pickups shorten with it.</summary>
    [NonSerialized] public int itemCount;
    public Vector2 itemDistance = new(28, 35);

    /// <summary>Cumulative thresholds (0 to 100) of the pickup draw, drawn once at launch.</summary>
    [NonSerialized] public int itemBigGoldRate;
    [NonSerialized] public int itemShieldRate;
    [NonSerialized] public int itemSpeedRate;
    [NonSerialized] public int itemBombRate;

    [NonSerialized] public float letterTime;
    [NonSerialized] public float letterTimeInv;
    [NonSerialized] public int letterCount;

    public Vector2 rockDistance = new(40, 50);
    public float rockTimeInv = 8;
    [NonSerialized] public float rockTime;
    [NonSerialized] public int rockIndex;

    public Vector2 plantDistance = new(40, 80);
    public float plantTimeInv = 5;
    [NonSerialized] public float plantTime;
    [NonSerialized] public int plantIndex;
    [NonSerialized] public int treeIndex;

    /// <summary>The scenery's ground theme, 0 to 4, drawn once at launch.</summary>
    [NonSerialized] public int sceneIndex;

    /// <summary>Every letter pickup placed, removed at the end of the run.</summary>
    [NonSerialized] public List<LetterItem> letterItemLst = [];

    private GameServices Services => GameServices.Of(Engine);

    private VTXGameController? Chase => EngineObject.IsAlive(gameController) ? gameController : Services.Chase;

    private Transform? Centre => EngineObject.IsAlive(spawnAroundObject) ? spawnAroundObject : null;

    /// <summary>Sets up the level (data, difficulty, floor, counters) and lays out its first scenery.</summary>
    public virtual void OnMenu()
    {
        var data = Services.SaveData.GameData;
        ChooseLevel(data.level, data.lvNeedScore);
        if (floorMeshRenderer is { Material: { } floor } && curLvData is not null)
        {
            floor.TextureName = curLvData.floor;
        }

        copTime = 0;
        copCount = 0;
        copIndex = 0;
        bossIndex = 0;
        copInterval = curLvData?.interval ?? StartCopInterval;
        isGoldLevel = data.isGoldLevel;
        InitPlant();
        InitObstacle();
        if (isGoldLevel)
        {
            InitGoldPlace();
        }
    }

    /// <summary>Removes the run's letter pickups.</summary>
    public virtual void OnFinish()
    {
        foreach (var letter in letterItemLst)
        {
            if (EngineObject.IsAlive(letter))
            {
                EngineObject.Destroy(letter.GameObject);
            }
        }

        letterItemLst.Clear();
    }

    /// <summary>Launch set-up: the scenery theme and the pickup thresholds stay until the game is closed.</summary>
    protected override void Wake()
    {
        letterItemLst = [];
        sceneIndex = Orvo.Math.Random(Engine.Random, 0, SceneThemes - 1);
        copTime = 0;
        copCount = 0;
        copInterval = StartCopInterval;
        itemTime = 0;
        itemTimeInv = StartItemTimeInv;
        itemCount = 0;
        letterTime = 1;
        letterTimeInv = 8;
        letterCount = 0;
        rockTime = 0;
        rockIndex = 0;
        plantIndex = 0;
        itemBigGoldRate = Orvo.Math.Random(Engine.Random, 5, 15);
        itemShieldRate = itemBigGoldRate + Orvo.Math.Random(Engine.Random, 10, 15);
        itemSpeedRate = itemShieldRate + Orvo.Math.Random(Engine.Random, 10, 15);
        itemBombRate = itemSpeedRate + Orvo.Math.Random(Engine.Random, 6, 12);
    }

    protected override void Frame()
    {
        if (!CanSpawn())
        {
            return;
        }

        var delta = Engine.Time.DeltaTime;
        copTime += delta;
        if (copTime >= copInterval)
        {
            copTime -= copInterval;
            GenCop();
        }

        itemTime += delta;
        if (itemTime > itemTimeInv)
        {
            itemTime = 0;
            GenItem();
        }

        letterTime += delta;
        if (letterTime > letterTimeInv)
        {
            letterTime = 0;
            GenLetter();
        }

        rockTime += delta;
        if (rockTime >= rockTimeInv)
        {
            rockTime = 0;
            GenRock();
        }

        plantTime += delta;
        if (plantTime >= plantTimeInv)
        {
            plantTime = 0;
            GenPlant();
        }
    }

    private bool CanSpawn() =>
        Centre is not null
        && isSpawning
        && !isGoldLevel
        && Services.RunIsPlayed
        && Chase is { isGameOver: false };
}
