using GameEngine.Core;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Spawning;

/// <summary>
/// What a run of the level will place, copied ahead while the menu is up, so a frame of the run
/// hands out copies made before it instead of copying a template when a pursuer or a plant is
/// due. The counts cover <see cref="PreparedRunSeconds"/> of spawning at the timers' rates (the
/// most each draw can place); a run that goes on longer copies the rest as it needs them.
/// </summary>
public partial class ChaseSpawner
{
    /// <summary>The game seconds of spawning the copies made ahead cover: longer than a level's run.</summary>
    public const float PreparedRunSeconds = 180;

    /// <summary>Orders the copies the level's run will want; gold levels place nothing during their run, but their coins burst and their gold labels rise.</summary>
    private void OrderRunCopies()
    {
        if (CurrentLevel is not { } level || Elements is not { } pools)
        {
            return;
        }

        var scene = Engine.Scene;
        if (IsGoldLevel)
        {
            // All a gold run shows coming and going: the coins' bursts and the gold labels rising.
            Order(scene, [pools.CoinBursts], EffectsAtOnce * 2);
            if (Chase?.Controller?.Screens.Game is HudScreen goldHud)
            {
                Order(scene, [goldHud.AddScoreLabel], EffectsAtOnce);
            }

            return;
        }

        // A fifth more pursuers than the timer gives: the rotation through the level's list is uneven.
        var cops = PursuersIn(PreparedRunSeconds, level.Interval);
        Order(scene, level.Cops, cops + (cops / 5));
        Order(scene, level.Bosses, (int)(PreparedRunSeconds / BossScoreStep) + 1);

        var plantBatches = (int)(PreparedRunSeconds / PlantTimeInv) + 1;
        Order(scene, ThemePlantPools(pools), plantBatches * 10);
        Order(scene, ThemeTreePools(pools), plantBatches);
        Order(scene, [pools.Rocks, pools.Boulders], (int)(PreparedRunSeconds / RockTimeInv) + 1);

        // Pickups go back to their pools when taken; what piles up is coins left on the ground.
        var draws = (int)(PreparedRunSeconds / FastestItemTimeInv) + 1;
        Order(scene, [pools.CoinPickups], draws * 2);
        Order(scene, [pools.ShieldPickups, pools.SpeedPickups, pools.BombPickups, pools.RepairPickups], draws / 4);
        OrderLetters(scene, (int)(PreparedRunSeconds / LetterTimeInv) + 1);
        Order(scene, [pools.Walkers], ((int)(PreparedRunSeconds / WalkerTimeInv) + 1) * MostWalkers);
        Order(scene, [pools.ScorePickups], (int)(PreparedRunSeconds / ScoreItemTimeInv) + 1);

        // Effects go back to their pools when they end: a few at a time are all they hold.
        Order(scene, [pools.CarHits, pools.CarExplosions, pools.RockHits, pools.CoinBursts, pools.PickupFlashes], EffectsAtOnce * 5);

        // The HUD's pieces come and go with the run as well: the letter tiles of the car being
        // collected, the gold won flying up, the markers at the edge pointing at pursuers out of view.
        Order(scene, [pools.HudLetterTiles], LetterTilesAtOnce);
        if (Chase?.Controller?.Screens.Game is HudScreen hud)
        {
            Order(scene, [hud.AddScoreLabel], EffectsAtOnce);
            Order(scene, [hud.RedNode], MarkersAtOnce);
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

    private static void Order(SceneGraph scene, GameObject[] templates, int copies)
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
                scene.PrepareCopies(template, each);
            }
        }
    }

    private static void Order(SceneGraph scene, NodePool?[] pools, int copies)
    {
        var each = (copies + pools.Length - 1) / Math.Max(1, pools.Length);
        foreach (var pool in pools)
        {
            if (pool?.Reference is { IsTemplate: true } template)
            {
                scene.PrepareCopies(template, each);
            }
        }
    }

    // The letters the run can place are those the car being collected still misses.
    private void OrderLetters(SceneGraph scene, int letters)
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
                scene.PrepareCopies(template, each);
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
