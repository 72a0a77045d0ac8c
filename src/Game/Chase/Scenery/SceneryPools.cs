/*
 * Builds every theme's scenery templates in one pass and gives each its own NodePool under the
 * hub, stored on the ChasePools it is handed. The spawner later picks among those pools by scene
 * index and reads a pool's Reference to know which template to copy ahead. Build therefore has to
 * run before copies are ordered, since null pools are skipped there.
 */
using GameEngine.Core;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Scenery;

/// <summary>The scenery pools of the five ground themes, each filled from its own template.</summary>
public static class SceneryPools
{
    /// <summary>
    /// Each factory bakes a new mesh when called, so one call per kind is what lets its copies
    /// share a mesh. A new kind also needs a place in the spawner's theme lists to get copies made
    /// ahead.
    /// </summary>
    public static void Build(GameObject hub, ChasePools elements)
    {
        elements.FlowerBushes = Pool(hub, MeadowScenery.FlowerBush());
        elements.Broadleaves = Pool(hub, MeadowScenery.Broadleaf());
        elements.Firs = Pool(hub, MeadowScenery.Fir());
        elements.DryGrass = Pool(hub, DesertScenery.DryGrass());
        elements.BarrelCacti = Pool(hub, DesertScenery.BarrelCactus());
        elements.SageBushes = Pool(hub, DesertScenery.SageBush());
        elements.Saguaros = Pool(hub, DesertScenery.Saguaro());
        elements.SnowyShrubs = Pool(hub, SnowScenery.SnowyShrub());
        elements.Snowmen = Pool(hub, SnowScenery.Snowman());
        elements.SnowyFirs = Pool(hub, SnowScenery.SnowyFir());
        elements.FlowerPlanters = Pool(hub, CityScenery.FlowerPlanter());
        elements.StreetLamps = Pool(hub, CityScenery.StreetLamp());
        elements.PlanterTrees = Pool(hub, CityScenery.PlanterTree());
        elements.ClippedCypresses = Pool(hub, CityScenery.ClippedCypress());
        elements.ThornBushes = Pool(hub, BadlandsScenery.ThornBush());
        elements.WindPumps = Pool(hub, BadlandsScenery.WindPump());
        elements.DeadTrees = Pool(hub, BadlandsScenery.DeadTree());
    }

    private static NodePool Pool(GameObject hub, GameObject template)
    {
        var pool = hub.CreateChild("Scenery " + template.Name).AddComponent<NodePool>();
        // Without a Reference that is a template, the spawner's copy orders pass this pool over.
        pool.Reference = template;
        return pool;
    }
}
