using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Levels;
using VantrixChase.Chase.Pickups;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>
/// Fills the endless ground around its centre (the player's car). At menu entry it picks the level's
/// data and difficulty and lays out the first scenery, coins and rocks (and in a gold level the coin
/// rings); during a run it places pursuers, bosses, pickups, letters, rocks, scenery, walkers and
/// score stars on their own timers at random bearings and distances. It never moves or removes what it placed; the chase
/// controller clears the field.
/// </summary>
public partial class ChaseSpawner : Behaviour
{
    public ChaseController? GameController;

    /// <summary>The centre the ground is filled around; the chase controller sets it to the car.</summary>
    public Transform? SpawnAroundObject;

    /// <summary>True while a run wants new objects around the car.</summary>
    [NonSerialized] public bool IsSpawning;
    [NonSerialized] public bool IsGoldLevel;

    [NonSerialized] public float CopTime;
    [NonSerialized] public int CopCount;

    /// <summary>Seconds between pursuers; shrinks with every pursuer while above one second.</summary>
    [NonSerialized] public float CopInterval;
    [NonSerialized] public int CopIndex;
    [NonSerialized] public int BossIndex;

    /// <summary>The score a run must pass for its next boss.</summary>
    [NonSerialized] public int NextBossScore;
    public Vector2 CopsDistance = new(25, 30);

    /// <summary>The ground; its texture is the level's floor.</summary>
    public MeshRenderer? FloorMeshRenderer;

    /// <summary>One entry per level; entries 20 to 24 serve every level past 25.</summary>
    public ChaseLevel[] Levels = [];
    [NonSerialized] public ChaseLevel? CurrentLevel;

    [NonSerialized] public float ItemTime;
    [NonSerialized] public float ItemTimeInv;

    /// <summary>Pickup draws since launch; the gaps between pickups shorten with it.</summary>
    [NonSerialized] public int ItemCount;
    public Vector2 ItemDistance = new(28, 35);

    /// <summary>Cumulative thresholds (0 to 100) of the pickup draw, drawn once at launch.</summary>
    [NonSerialized] public int ItemBigGoldRate;
    [NonSerialized] public int ItemShieldRate;
    [NonSerialized] public int ItemSpeedRate;
    [NonSerialized] public int ItemBombRate;

    [NonSerialized] public float LetterTime;
    [NonSerialized] public float LetterTimeInv;
    [NonSerialized] public int LetterCount;

    public Vector2 RockDistance = new(40, 50);
    public float RockTimeInv = 8;
    [NonSerialized] public float RockTime;
    [NonSerialized] public int RockIndex;

    public Vector2 PlantDistance = new(40, 80);
    public float PlantTimeInv = 5;
    [NonSerialized] public float PlantTime;
    [NonSerialized] public int PlantIndex;
    [NonSerialized] public int TreeIndex;

    /// <summary>The scenery's ground theme, 0 to 4: drawn once at launch, then the theme of each level's floor.</summary>
    [NonSerialized] public int SceneIndex;

    /// <summary>Every letter pickup placed, removed at the end of the run.</summary>
    [NonSerialized] public List<LetterPickup> Letters = [];

    private GameServices Services => GameServices.Of(Engine);

    private ChaseController? Chase => EngineObject.IsAlive(GameController) ? GameController : Services.Chase;

    private Transform? Centre => EngineObject.IsAlive(SpawnAroundObject) ? SpawnAroundObject : null;

    /// <summary>Sets up the level (data, difficulty, floor, counters) and lays out its first scenery.</summary>
    public virtual void OnMenu()
    {
        var data = Services.SaveData.GameData;
        ChooseLevel(data.Level, data.LevelNeedScore);
        if (FloorMeshRenderer is { Material: { } floor } && CurrentLevel is not null)
        {
            floor.TextureName = CurrentLevel.Floor;
        }

        // The scenery grows from the floor it stands on: no snowmen on the meadow, no cacti in the city.
        if (GroundThemes.WithTexture(CurrentLevel?.Floor) is { } ground)
        {
            SceneIndex = ground.Index;
        }

        CopTime = 0;
        CopCount = 0;
        CopIndex = 0;
        BossIndex = 0;
        CopInterval = CurrentLevel?.Interval ?? StartCopInterval;
        IsGoldLevel = data.IsGoldLevel;
        InitPlant();
        InitObstacle();
        if (IsGoldLevel)
        {
            InitGoldPlace();
        }

        OrderRunCopies();
    }

    /// <summary>Removes the run's letter pickups.</summary>
    public virtual void OnFinish()
    {
        foreach (var letter in Letters)
        {
            if (EngineObject.IsAlive(letter))
            {
                EngineObject.Destroy(letter.GameObject);
            }
        }

        Letters.Clear();
    }

    /// <summary>Launch set-up: the scenery theme and the pickup thresholds stay until the game is closed.</summary>
    protected override void Wake()
    {
        Letters = [];
        SceneIndex = RandomDraws.Random(Engine.Random, 0, SceneThemes - 1);
        CopTime = 0;
        CopCount = 0;
        CopInterval = StartCopInterval;
        ItemTime = 0;
        ItemTimeInv = StartItemTimeInv;
        ItemCount = 0;
        LetterTime = 1;
        LetterTimeInv = 8;
        LetterCount = 0;
        RockTime = 0;
        RockIndex = 0;
        PlantIndex = 0;
        ResetWalkerAndStarTimers();
        ItemBigGoldRate = RandomDraws.Random(Engine.Random, 5, 15);
        ItemShieldRate = ItemBigGoldRate + RandomDraws.Random(Engine.Random, 10, 15);
        ItemSpeedRate = ItemShieldRate + RandomDraws.Random(Engine.Random, 10, 15);
        ItemBombRate = ItemSpeedRate + RandomDraws.Random(Engine.Random, 6, 12);
    }

    protected override void Frame()
    {
        if (!CanSpawn())
        {
            centreSeen = false;
            return;
        }

        var delta = Engine.Time.DeltaTime;
        FollowCentre(delta);
        StockRunCopies(delta);
        CopTime += delta;
        if (CopTime >= CopInterval)
        {
            CopTime -= CopInterval;
            GenCop();
        }

        ItemTime += delta;
        if (ItemTime > ItemTimeInv)
        {
            ItemTime = 0;
            GenItem();
        }

        LetterTime += delta;
        if (LetterTime > LetterTimeInv)
        {
            LetterTime = 0;
            GenLetter();
        }

        RockTime += delta;
        if (RockTime >= RockTimeInv)
        {
            RockTime = 0;
            GenRock();
        }

        PlantTime += delta;
        if (PlantTime >= PlantTimeInv)
        {
            PlantTime = 0;
            GenPlant();
        }

        RunWalkerAndStarTimers(delta);
    }

    private bool CanSpawn() =>
        Centre is not null
        && IsSpawning
        && !IsGoldLevel
        && Services.RunIsPlayed
        && Chase is { IsGameOver: false };
}
