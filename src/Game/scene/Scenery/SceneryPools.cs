/*
 * Gives each kind of roadside scenery its own Pool and stores it in the matching field of
 * RunElements. Build makes a template with the theme's scenery class and passes it to the Pool
 * helper, which hangs a new pool object under the hub and sets the template as its reference.
 */
using GameEngine;
using Orvo;
using Orvo.Application;

namespace Vantrix.SceneSetup;

/// <summary>The scenery pools of the five ground themes, each filled from its own template.</summary>
public static class SceneryPools
{
    public static void Build(GameObject hub, RunElements elements)
    {
        // The first digit of a field's number follows the theme: 1 meadow, 2 desert, 3 snow, 4
        // city, 5 badlands. Keep field and template in step when adding one.
        elements.p101 = Pool(hub, MeadowScenery.FlowerBush());
        elements.o102 = Pool(hub, MeadowScenery.Broadleaf());
        elements.o103 = Pool(hub, MeadowScenery.Fir());
        elements.p201 = Pool(hub, DesertScenery.DryGrass());
        elements.p202 = Pool(hub, DesertScenery.BarrelCactus());
        elements.p203 = Pool(hub, DesertScenery.SageBush());
        elements.o204 = Pool(hub, DesertScenery.Saguaro());
        elements.p301 = Pool(hub, SnowScenery.SnowyShrub());
        elements.o302 = Pool(hub, SnowScenery.Snowman());
        elements.o303 = Pool(hub, SnowScenery.SnowyFir());
        elements.p401 = Pool(hub, CityScenery.FlowerPlanter());
        elements.o402 = Pool(hub, CityScenery.StreetLamp());
        elements.o403 = Pool(hub, CityScenery.PlanterTree());
        elements.o404 = Pool(hub, CityScenery.ClippedCypress());
        elements.p501 = Pool(hub, BadlandsScenery.ThornBush());
        elements.o502 = Pool(hub, BadlandsScenery.WindPump());
        elements.o503 = Pool(hub, BadlandsScenery.DeadTree());
    }

    private static Pool Pool(GameObject hub, GameObject template)
    {
        // The child carries the template's name, so pools can be told apart under the hub.
        var pool = hub.CreateChild("Scenery " + template.Name).AddComponent<Pool>();
        pool.reference = template;
        return pool;
    }
}
