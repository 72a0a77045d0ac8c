using GameEngine.Core;
using VantrixChase.Chase.Pickups;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>What each timer places during a run.</summary>
public partial class ChaseSpawner
{
    /// <summary>Gaps between pickups stop shortening after this many draws.</summary>
    public const int ItemCountForFastest = 19;
    public const float FastestItemTimeInv = 3;
    public const float FloorCopInterval = 1;
    public const float CopIntervalStep = 0.1f;
    public const int BossScoreStep = 20;

    /// <summary>The band of the pickup draw that gives a repair: wide while the car is damaged.</summary>
    public const int RepairBandDamaged = 20;
    public const int RepairBandHealthy = 5;
    public const int CoinBand = 10;

    /// <summary>What a draw of the pickup timer places.</summary>
    public enum ItemKind
    {
        None,
        CoinGroup,
        Shield,
        Speed,
        Bomb,
        Repair,
        Coin,
    }

    private ChasePools? Elements => Chase?.Elements;

    /// <summary>The next pursuer of the level, and a boss as well once the score has passed the next boss score.</summary>
    public void GenCop()
    {
        var level = CurrentLevel;
        if (level is null)
        {
            return;
        }

        if (level.Cops.Length > 0)
        {
            SpawnCop(level.Cops[CopIndex % level.Cops.Length], CopsDistance);
        }

        CopCount++;
        CopIndex = level.Cops.Length == 0 ? 0 : (CopIndex + 1) % level.Cops.Length;
        if (CurrentScore() > NextBossScore)
        {
            NextBossScore += BossScoreStep;
            if (level.Bosses.Length > 0)
            {
                SpawnCop(level.Bosses[BossIndex % level.Bosses.Length], CopsDistance);
                BossIndex = (BossIndex + 1) % level.Bosses.Length;
            }
        }

        if (CopInterval > FloorCopInterval)
        {
            CopInterval -= CopIntervalStep;
        }
    }

    /// <summary>One pickup draw; the gap to the next one shortens with every draw.</summary>
    public void GenItem()
    {
        ItemCount++;
        var kind = ItemFor(RandomDraws.Random(Engine.Random, 0, 100), IsCarDamaged());
        var elements = Elements;
        switch (kind)
        {
            case ItemKind.CoinGroup:
                var coins = RandomDraws.Random(Engine.Random, 10, 20);
                for (var i = 0; i < coins; i++)
                {
                    SpawnItem(Create(elements?.CoinPickups), ItemDistance);
                }

                break;
            case ItemKind.None:
                break;
            default:
                SpawnItem(Create(PoolOf(kind, elements)), ItemDistance);
                break;
        }

        ItemTimeInv = ItemCount <= ItemCountForFastest ? StartItemTimeInv - (0.1f * ItemCount) : FastestItemTimeInv;
    }

    /// <summary>The pickup a draw <paramref name="r"/> (0 to 100) gives; the first band that holds it wins.</summary>
    public ItemKind ItemFor(int r, bool carDamaged)
    {
        var extra = carDamaged ? RepairBandDamaged : RepairBandHealthy;
        if (r <= ItemBigGoldRate)
        {
            return ItemKind.CoinGroup;
        }

        if (r <= ItemShieldRate)
        {
            return ItemKind.Shield;
        }

        if (r <= ItemSpeedRate)
        {
            return ItemKind.Speed;
        }

        if (r <= ItemBombRate)
        {
            return ItemKind.Bomb;
        }

        if (r <= ItemBombRate + extra)
        {
            return ItemKind.Repair;
        }

        return r <= ItemBombRate + extra + CoinBand ? ItemKind.Coin : ItemKind.None;
    }

    /// <summary>A letter the car being collected still misses, lying on the ground until picked up or the run ends.</summary>
    public void GenLetter()
    {
        LetterCount++;
        var index = Services.Progression.GetRandomLetterInGame();
        var template = Engine.Resources.Load<GameObject>(LetterPath(index));
        if (template is null)
        {
            return;
        }

        var letter = Engine.Scene.Instantiate(template).GetComponent<LetterPickup>();
        if (letter is null)
        {
            return;
        }

        letter.Create(true);
        letter.Transform.LocalScale = new System.Numerics.Vector3(1.2f);
        Letters.Add(letter);
        SpawnItem(letter.Transform, ItemDistance);
    }

    public static string LetterPath(int letterIndex) => "LetterItem/Letter_" + letterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void GenRock() => SpawnItem(GetRandomObstacle(), RockDistance);

    /// <summary>A batch of plants and one tree out ahead of the view, spread along the way the car is heading.</summary>
    private void GenPlant()
    {
        var plants = RandomDraws.Random(Engine.Random, 3, 10);
        for (var i = 0; i < plants; i++)
        {
            SpawnPlant(GetPlant(), PlantDistance, SceneryAim(i, plants + 1));
        }

        SpawnItem(GetTree(), PlantDistance, SceneryAim(plants, plants + 1));
    }

    private static NodePool? PoolOf(ItemKind kind, ChasePools? elements) => kind switch
    {
        ItemKind.Shield => elements?.ShieldPickups,
        ItemKind.Speed => elements?.SpeedPickups,
        ItemKind.Bomb => elements?.BombPickups,
        ItemKind.Repair => elements?.RepairPickups,
        ItemKind.Coin => elements?.CoinPickups,
        _ => null,
    };

    private bool IsCarDamaged() => Chase?.PlayerObject is { } car && EngineObject.IsAlive(car) && car.Health < car.HealthMax;

    private int CurrentScore() => Services.SaveData.GameData.CurrentScore;
}
