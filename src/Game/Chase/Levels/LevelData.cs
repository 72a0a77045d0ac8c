using GameEngine.Core;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Chase.Levels;

/// <summary>
/// The 25 levels' chase data. Floors go round the five ground looks (or all keep one chosen look);
/// pursuers come every 3.5 s at
/// level 1 and every 2 s by level 25; the bosses get harder as the levels rise. Every template is
/// built once and shared by the levels that use it.
/// </summary>
public static class LevelData
{
    public const int Count = 25;
    public const float FirstInterval = 3.5f;
    public const float LastInterval = 2f;

    /// <param name="floorTheme">One ground look for every level; null lets the floors go round the looks.</param>
    public static ChaseLevel[] Build(int? floorTheme = null)
    {
        var police = PursuerTemplates.Police();
        var bosses = new GameObject[PursuerTemplates.BossKinds];
        for (var kind = 0; kind < bosses.Length; kind++)
        {
            bosses[kind] = PursuerTemplates.Boss(kind);
        }

        var levels = new ChaseLevel[Count];
        for (var i = 0; i < Count; i++)
        {
            var level = i + 1;
            levels[i] = new ChaseLevel
            {
                Level = level,
                Floor = GroundThemes.Get(floorTheme ?? i).TextureName,
                Interval = FirstInterval - ((FirstInterval - LastInterval) * i / (Count - 1)),
                Cops = [police],
                Bosses = BossesFor(level, bosses),
            };
        }

        return levels;
    }

    // The first bosses alone at first, then in pairs with the next harder one.
    private static GameObject[] BossesFor(int level, GameObject[] bosses)
    {
        var last = bosses.Length - 1;
        var first = System.Math.Min(last, (level - 1) / 8);
        var second = System.Math.Min(last, first + (level > 8 ? 1 : 0));
        return first == second ? [bosses[first]] : [bosses[first], bosses[second]];
    }
}
