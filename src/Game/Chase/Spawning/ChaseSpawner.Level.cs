using GameEngine.Core;
using VantrixChase.Chase.Levels;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>The level's data and difficulty, and the layout laid down at menu entry.</summary>
public partial class ChaseSpawner
{
    public const int SceneThemes = 5;
    public const float StartCopInterval = 3.5f;
    public const float StartItemTimeInv = 5;

    /// <summary>Levels past this one take one of the last five entries at random.</summary>
    public const int LastOwnEntryLevel = 25;
    public const int GoldRings = 20;

    /// <summary>Extra pursuer speed of a level from 10 on.</summary>
    public static float SpeedByLevel(int level) => System.Math.Min(5f, ((level - 10) * 0.025f) + 0.1f);

    /// <summary>Extra pursuer health and damage rate of a level from 10 on; it steps up every three levels.</summary>
    public static float HpRateByLevel(int level) => System.Math.Min(0.5f, (level - 10) / 3 * 0.05f);

    /// <summary>Picks the level's data and the difficulty values, which are written into the chase controller.</summary>
    public void ChooseLevel(int level, int levelNeedScore)
    {
        float speed = 0;
        float hpRate = 0;
        if (level <= LastOwnEntryLevel)
        {
            // Levels below 1 do not come from play, but a save that holds one must not break the menu.
            CurrentLevel = Entry(System.Math.Max(level, 1) - 1);
            if (level <= 5)
            {
                NextBossScore = System.Math.Max(30, levelNeedScore - 10);
            }
            else
            {
                NextBossScore = 50;
                if (level >= 10)
                {
                    speed = SpeedByLevel(level);
                    hpRate = HpRateByLevel(level);
                }
            }
        }
        else
        {
            CurrentLevel = Entry(20 + RandomDraws.Random(Engine.Random, 0, 4));
            NextBossScore = 50;
            speed = SpeedByLevel(level);
            hpRate = HpRateByLevel(level);
        }

        if (Chase is { } chase)
        {
            chase.AdditionSpeedByLevel = speed;
            chase.AdditionHpRateByLevel = hpRate;
        }
    }

    private ChaseLevel? Entry(int index) => Levels.Length == 0 ? null : Levels[System.Math.Min(index, Levels.Length - 1)];

    /// <summary>The first plants, trees and coins around the car.</summary>
    private void InitPlant()
    {
        var plants = RandomDraws.Random(Engine.Random, 10, 20);
        for (var i = 0; i < plants; i++)
        {
            SpawnPlant(GetPlant(), new(10, 50));
        }

        var trees = RandomDraws.Random(Engine.Random, 10, 20);
        for (var i = 0; i < trees; i++)
        {
            SpawnPlant(GetTree(), new(30, 100));
        }

        var coins = RandomDraws.Random(Engine.Random, 20, 40);
        for (var i = 0; i < coins; i++)
        {
            SpawnItem(Create(Elements?.CoinPickups), new(30, 100));
        }
    }

    private void InitObstacle()
    {
        var rocks = RandomDraws.Random(Engine.Random, 1, 3);
        for (var i = 0; i < rocks; i++)
        {
            SpawnPlant(GetRandomObstacle(), new(40, 100));
        }
    }

    /// <summary>Twenty rings of coins around the car, ring i holding 6i + 10 coins at 10 + 3i units.</summary>
    private void InitGoldPlace()
    {
        for (var ring = 0; ring < GoldRings; ring++)
        {
            var radius = 10 + (3 * ring);
            var count = (6 * ring) + 10;
            for (var i = 0; i < count; i++)
            {
                SpawnItem(Create(Elements?.CoinPickups), new(radius, radius));
            }
        }
    }

    private static Transform? Create(NodePool? pool) => pool?.Create().Transform;
}
