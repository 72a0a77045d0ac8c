/*
 * Runs one check over every scenery pool in the table: the hub's pools are built, one plant is
 * created from the named pool, and its name, links, mesh and lack of colliders are checked.
 */
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Chase;
using VantrixChase.Chase.Scenery;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Chase.Scenery;

public sealed class SceneryTemplateTests : SceneTest
{
    // Each scenery pool beside the name its template carries.
    private static readonly Dictionary<string, Func<ChasePools, NodePool?>> Pools = new()
    {
        ["p101"] = pools => pools.FlowerBushes,
        ["o102"] = pools => pools.Broadleaves,
        ["o103"] = pools => pools.Firs,
        ["p201"] = pools => pools.DryGrass,
        ["p202"] = pools => pools.BarrelCacti,
        ["p203"] = pools => pools.SageBushes,
        ["o204"] = pools => pools.Saguaros,
        ["p301"] = pools => pools.SnowyShrubs,
        ["o302"] = pools => pools.Snowmen,
        ["o303"] = pools => pools.SnowyFirs,
        ["p401"] = pools => pools.FlowerPlanters,
        ["o402"] = pools => pools.StreetLamps,
        ["o403"] = pools => pools.PlanterTrees,
        ["o404"] = pools => pools.ClippedCypresses,
        ["p501"] = pools => pools.ThornBushes,
        ["o502"] = pools => pools.WindPumps,
        ["o503"] = pools => pools.DeadTrees,
    };

    /// <summary>
    /// Hands the theory only the names, so each pool is reported as a case of its own; the test
    /// looks the getter up again by name.
    /// </summary>
    public static TheoryData<string> PoolNames => [.. Pools.Keys];

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void Each_scenery_pool_copies_a_plant_with_a_static_body_the_cars_drive_through(string name)
    {
        var hub = Runtime.Scene.CreateObject("Hub");
        var elements = hub.AddComponent<ChasePools>();
        // Fills the pool fields of elements, so it has to run before the getter below reads one of
        // them.
        SceneryPools.Build(hub, elements);
        var pool = Pools[name](elements)!;

        var plant = Assert.IsType<Plant>(pool.Create());

        Assert.Equal(name, plant.Name);
        // SelfTransform must point at the copy, not at the template it was copied from.
        Assert.Same(plant.Transform, plant.SelfTransform);
        var body = plant.ChildTransform!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(body.IsStatic);
        // The lower bound catches an empty or broken mesh, the upper one a plant too heavy to be
        // copied in numbers.
        Assert.InRange(body.Mesh!.Vertices.Count, 24, 4000);
        var colliders = new List<Collider>();
        plant.GameObject.GetComponentsInChildren(colliders);
        // The search covers the children too, since a collider anywhere under the plant could stop
        // a car.
        Assert.Empty(colliders);
    }
}
