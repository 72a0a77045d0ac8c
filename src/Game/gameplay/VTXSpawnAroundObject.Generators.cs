using GameEngine;
using Orvo.Application;

namespace Vantrix;

/// <summary>What each timer places during a run.</summary>
public partial class VTXSpawnAroundObject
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

    private RunElements? Elements => Chase?.elements;

    /// <summary>The next pursuer of the level, and a boss as well once the score has passed the next boss score.</summary>
    public void GenCop()
    {
        var level = curLvData;
        if (level is null)
        {
            return;
        }

        if (level.cops.Length > 0)
        {
            SpawnCop(level.cops[copIndex % level.cops.Length], copsDistance);
        }

        copCount++;
        copIndex = level.cops.Length == 0 ? 0 : (copIndex + 1) % level.cops.Length;
        if (CurrentScore() > nextBossScore)
        {
            nextBossScore += BossScoreStep;
            if (level.bosses.Length > 0)
            {
                SpawnCop(level.bosses[bossIndex % level.bosses.Length], copsDistance);
                bossIndex = (bossIndex + 1) % level.bosses.Length;
            }
        }

        if (copInterval > FloorCopInterval)
        {
            copInterval -= CopIntervalStep;
        }
    }

    /// <summary>One pickup draw; the gap to the next one shortens with every draw.</summary>
    public void GenItem()
    {
        itemCount++;
        var kind = ItemFor(Orvo.Math.Random(Engine.Random, 0, 100), IsCarDamaged());
        var elements = Elements;
        switch (kind)
        {
            case ItemKind.CoinGroup:
                var coins = Orvo.Math.Random(Engine.Random, 10, 20);
                for (var i = 0; i < coins; i++)
                {
                    SpawnItem(Create(elements?.itemZhong), itemDistance);
                }

                break;
            case ItemKind.None:
                break;
            default:
                SpawnItem(Create(PoolOf(kind, elements)), itemDistance);
                break;
        }

        itemTimeInv = itemCount <= ItemCountForFastest ? StartItemTimeInv - (0.1f * itemCount) : FastestItemTimeInv;
    }

    /// <summary>The pickup a draw <paramref name="r"/> (0 to 100) gives; the first band that holds it wins.</summary>
    public ItemKind ItemFor(int r, bool carDamaged)
    {
        var extra = carDamaged ? RepairBandDamaged : RepairBandHealthy;
        if (r <= itemBigGoldRate)
        {
            return ItemKind.CoinGroup;
        }

        if (r <= itemShieldRate)
        {
            return ItemKind.Shield;
        }

        if (r <= itemSpeedRate)
        {
            return ItemKind.Speed;
        }

        if (r <= itemBombRate)
        {
            return ItemKind.Bomb;
        }

        if (r <= itemBombRate + extra)
        {
            return ItemKind.Repair;
        }

        return r <= itemBombRate + extra + CoinBand ? ItemKind.Coin : ItemKind.None;
    }

    /// <summary>A letter the car being collected still misses, lying on the ground until picked up or the run ends.</summary>
    public void GenLetter()
    {
        letterCount++;
        var index = Services.Progression.GetRandomLetterInGame();
        var template = Engine.Resources.Load<GameObject>(LetterPath(index));
        if (template is null)
        {
            return;
        }

        var letter = Engine.Scene.Instantiate(template).GetComponent<LetterItem>();
        if (letter is null)
        {
            return;
        }

        letter.Create(true);
        letter.Transform.LocalScale = new System.Numerics.Vector3(1.2f);
        letterItemLst.Add(letter);
        SpawnItem(letter.Transform, itemDistance);
    }

    public static string LetterPath(int letterIndex) => "LetterItem/Letter_" + letterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void GenRock() => SpawnItem(GetRandomObstacle(), rockDistance);

    /// <summary>A batch of plants and one tree out ahead of the view.</summary>
    private void GenPlant()
    {
        var plants = Orvo.Math.Random(Engine.Random, 3, 10);
        for (var i = 0; i < plants; i++)
        {
            SpawnPlant(GetPlant(), plantDistance);
        }

        SpawnItem(GetTree(), plantDistance);
    }

    private static Orvo.Pool? PoolOf(ItemKind kind, RunElements? elements) => kind switch
    {
        ItemKind.Shield => elements?.itemHudun,
        ItemKind.Speed => elements?.itemSpeed,
        ItemKind.Bomb => elements?.itemBomb,
        ItemKind.Repair => elements?.itemRepair,
        ItemKind.Coin => elements?.itemZhong,
        _ => null,
    };

    private bool IsCarDamaged() => Chase?.playerObject is { } car && EngineObject.IsAlive(car) && car.health < car.healthMax;

    private int CurrentScore() => Services.SaveData.GameData.curScore;
}
