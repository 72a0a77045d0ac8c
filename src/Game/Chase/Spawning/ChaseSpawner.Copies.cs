using GameEngine.Core;
using VantrixChase.Chase.Levels;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>
/// What a run of the level will place, copied ahead while the menu is up, so a frame of the run
/// hands out copies made before it instead of copying a template when a pursuer or a plant is
/// due. The counts cover <see cref="PreparedRunSeconds"/> of spawning at the timers' rates (the
/// most each draw can place). The field only grows, so a run that goes on longer keeps wanting new
/// copies: while it goes on, the copy worker keeps <see cref="StockedRunSeconds"/> of them in stock,
/// made on its own thread.
/// </summary>
public partial class ChaseSpawner
{
    /// <summary>The game seconds of spawning the copies made ahead cover: longer than a level's run.</summary>
    public const float PreparedRunSeconds = 180;

    /// <summary>The game seconds of spawning, at the fastest rates, kept in stock while a run goes on.</summary>
    public const float StockedRunSeconds = 60;

    /// <summary>How often, in game seconds, the stock is looked at during a run.</summary>
    private const float StockCheckSeconds = 0.5f;

    [NonSerialized] private readonly List<StockedTemplate> copiesAhead = [];
    [NonSerialized] private readonly List<StockedTemplate> runStock = [];
    [NonSerialized] private float stockTime;

    /// <summary>Orders the copies the level's run will want; gold levels place nothing during their run, but their coins burst and their gold labels rise.</summary>
    private void OrderRunCopies()
    {
        copiesAhead.Clear();
        runStock.Clear();
        stockTime = 0;
        if (CurrentLevel is not { } level || Elements is not { } pools)
        {
            return;
        }

        if (IsGoldLevel)
        {
            AddGoldRunCopies(copiesAhead, pools);
        }
        else
        {
            AddFieldCopies(copiesAhead, level, pools, PreparedRunSeconds, level.Interval);
            AddPooledCopies(copiesAhead, pools, EffectsAtOnce, LetterTilesAtOnce, MarkersAtOnce);
        }

        var scene = Engine.Scene;
        foreach (var (template, count) in copiesAhead)
        {
            scene.PrepareCopies(template, count);
        }

        if (IsGoldLevel)
        {
            return;
        }

        // Past the menu's copies the pursuers come at their fastest.
        AddFieldCopies(runStock, level, pools, StockedRunSeconds, FloorCopInterval);
        // What goes back to its pool is taken from the stock only by a pool that outgrew the menu's
        // copies, in a burst (a pile-up's hits): half of what is out at once is kept for it.
        AddPooledCopies(runStock, pools, EffectsAtOnce / 2, LetterTilesAtOnce / 2, MarkersAtOnce / 2);
    }

    /// <summary>Twice a second of the run, orders from the copy worker what its stock misses; no frame waits for it.</summary>
    private void StockRunCopies(float delta)
    {
        stockTime += delta;
        if (stockTime < StockCheckSeconds)
        {
            return;
        }

        stockTime = 0;
        var scene = Engine.Scene;
        foreach (var (template, count) in runStock)
        {
            scene.StockCopies(template, count);
        }
    }

    // What piles up on the field in that many seconds.
    private void AddFieldCopies(List<StockedTemplate> into, ChaseLevel level, ChasePools pools, float seconds, float copInterval)
    {
        // A fifth more pursuers than the timer gives: the rotation through the level's list is uneven.
        var cops = PursuersIn(seconds, copInterval);
        AddCopies(into, level.Cops, cops + (cops / 5));
        AddCopies(into, level.Bosses, (int)(seconds / BossScoreStep) + 1);

        var plantBatches = (int)(seconds / PlantTimeInv) + 1;
        AddCopies(into, ThemePlantPools(pools), plantBatches * 10);
        AddCopies(into, ThemeTreePools(pools), plantBatches);
        AddCopies(into, [pools.Rocks, pools.Boulders], (int)(seconds / RockTimeInv) + 1);

        // Pickups go back to their pools when taken; what piles up is coins left on the ground.
        var draws = (int)(seconds / FastestItemTimeInv) + 1;
        AddCopies(into, [pools.CoinPickups], draws * 2);
        AddCopies(into, [pools.ShieldPickups, pools.SpeedPickups, pools.BombPickups, pools.RepairPickups], draws / 4);
        AddLetterCopies(into, (int)(seconds / LetterTimeInv) + 1);
        AddCopies(into, [pools.Walkers], ((int)(seconds / WalkerTimeInv) + 1) * MostWalkers);
        AddCopies(into, [pools.ScorePickups], (int)(seconds / ScoreItemTimeInv) + 1);
    }

    // What goes back to its pool when done: as many as are out at once.
    private void AddPooledCopies(List<StockedTemplate> into, ChasePools pools, int effects, int letterTiles, int markers)
    {
        // Effects go back to their pools when they end: a few at a time are all they hold.
        NodePool?[] effectPools = [pools.CarHits, pools.CarExplosions, pools.RockHits, pools.CoinBursts, pools.PickupFlashes];
        AddCopies(into, effectPools, effects * effectPools.Length);

        // The HUD's pieces come and go with the run as well: the letter tiles of the car being
        // collected, the gold won flying up, the markers at the edge pointing at pursuers out of view.
        AddCopies(into, [pools.HudLetterTiles], letterTiles);
        if (Chase?.Controller?.Screens.Game is HudScreen hud)
        {
            AddCopies(into, [hud.AddScoreLabel], effects);
            AddCopies(into, [hud.RedNode], markers);
        }
    }

    // All a gold run shows coming and going: the coins' bursts (a car through a ring takes many in a second) and the gold labels rising.
    private void AddGoldRunCopies(List<StockedTemplate> into, ChasePools pools)
    {
        AddCopies(into, [pools.CoinBursts], EffectsAtOnce * 2);
        if (Chase?.Controller?.Screens.Game is HudScreen hud)
        {
            AddCopies(into, [hud.AddScoreLabel], EffectsAtOnce);
        }
    }

    /// <summary>The most letter tiles the HUD shows: every letter of the longest car name.</summary>
    private const int LetterTilesAtOnce = 12;

    /// <summary>The pursuers out of view the HUD points at together in a busy chase.</summary>
    private const int MarkersAtOnce = 24;

    /// <summary>How many of each effect play at once, at most, in a busy chase.</summary>
    private const int EffectsAtOnce = 12;

    // The timer's gap shrinks by a step with every pursuer down to its floor.
    private static int PursuersIn(float seconds, float startInterval)
    {
        var count = 0;
        var interval = Math.Max(startInterval, FloorCopInterval);
        for (var time = interval; time <= seconds; time += interval)
        {
            count++;
            if (interval > FloorCopInterval)
            {
                interval = Math.Max(FloorCopInterval, interval - CopIntervalStep);
            }
        }

        return count;
    }

    private static void AddCopies(List<StockedTemplate> into, GameObject[] templates, int copies)
    {
        if (templates.Length == 0)
        {
            return;
        }

        var each = (copies + templates.Length - 1) / templates.Length;
        foreach (var template in templates)
        {
            if (template is { IsTemplate: true })
            {
                into.Add(new StockedTemplate(template, each));
            }
        }
    }

    private static void AddCopies(List<StockedTemplate> into, NodePool?[] pools, int copies)
    {
        var each = (copies + pools.Length - 1) / Math.Max(1, pools.Length);
        foreach (var pool in pools)
        {
            if (pool?.Reference is { IsTemplate: true } template)
            {
                into.Add(new StockedTemplate(template, each));
            }
        }
    }

    // The letters the run can place are those the car being collected still misses.
    private void AddLetterCopies(List<StockedTemplate> into, int letters)
    {
        var missing = Services.Progression.InGameLetters;
        if (missing.Count == 0)
        {
            return;
        }

        // Drawn at random among them: twice the even share covers an uneven draw.
        var each = 2 * ((letters + missing.Count - 1) / missing.Count);
        foreach (var index in missing)
        {
            if (Engine.Resources.Load<GameObject>(LetterPath(index)) is { IsTemplate: true } template)
            {
                into.Add(new StockedTemplate(template, each));
            }
        }
    }

    // The pools GetPlant and NextTreePool draw from for the scenery's theme.
    private NodePool?[] ThemePlantPools(ChasePools pools) => SceneIndex switch
    {
        1 => [pools.DryGrass, pools.BarrelCacti, pools.SageBushes],
        2 => [pools.SnowyShrubs],
        3 => [pools.FlowerPlanters],
        4 => [pools.ThornBushes],
        _ => [pools.FlowerBushes],
    };

    private NodePool?[] ThemeTreePools(ChasePools pools) => SceneIndex switch
    {
        1 => [pools.Saguaros],
        2 => [pools.SnowyFirs, pools.Snowmen],
        3 => [pools.PlanterTrees, pools.ClippedCypresses, pools.StreetLamps],
        4 => [pools.DeadTrees, pools.WindPumps],
        _ => [pools.Firs, pools.Broadleaves],
    };
}
