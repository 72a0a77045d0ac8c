/*
 * Builds the scenery pools on a fresh hub object, creates one plant from the named pool and checks
 * its name, its transforms, its static mesh and its lack of colliders. The table of names is the
 * only source of test cases, so a new entry there adds a case and a pool left out of it goes
 * untested.
 */
using GameEngine;
using Orvo.Application;
using Orvo.Application.Entities;
using Vantrix.SceneSetup;

namespace Game.Tests.scene;

public sealed class SceneryTemplateTests : SceneTest
{
    // Each scenery pool beside the name its template carries.
    private static readonly Dictionary<string, Func<RunElements, Orvo.Pool?>> Pools = new()
    {
        ["p101"] = pools => pools.p101,
        ["o102"] = pools => pools.o102,
        ["o103"] = pools => pools.o103,
        ["p201"] = pools => pools.p201,
        ["p202"] = pools => pools.p202,
        ["p203"] = pools => pools.p203,
        ["o204"] = pools => pools.o204,
        ["p301"] = pools => pools.p301,
        ["o302"] = pools => pools.o302,
        ["o303"] = pools => pools.o303,
        ["p401"] = pools => pools.p401,
        ["o402"] = pools => pools.o402,
        ["o403"] = pools => pools.o403,
        ["o404"] = pools => pools.o404,
        ["p501"] = pools => pools.p501,
        ["o502"] = pools => pools.o502,
        ["o503"] = pools => pools.o503,
    };

    /// <summary>
    /// Only the names are handed to the theory. They are plain strings the runner can list as
    /// separate cases, and the test looks the accessor up again by name.
    /// </summary>
    public static TheoryData<string> PoolNames => [.. Pools.Keys];

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void Each_scenery_pool_copies_a_plant_with_a_static_body_the_cars_drive_through(string name)
    {
        var hub = Runtime.Scene.CreateObject("Hub");
        var elements = hub.AddComponent<RunElements>();
        // Build has to come before the accessor is called, since it fills the pools on this
        // particular RunElements. That is why the table holds functions and not pools.
        SceneryPools.Build(hub, elements);
        var pool = Pools[name](elements)!;

        var plant = Assert.IsType<Plant>(pool.Create());

        Assert.Equal(name, plant.Name);
        Assert.Same(plant.Transform, plant.selfTrans);
        var body = plant.childTrans!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(body.IsStatic);
        // Both ends are inclusive, so 24 and 4000 vertices still pass.
        Assert.InRange(body.Mesh!.Vertices.Count, 24, 4000);
        // The search is for the Collider base type, so a collider of whatever shape in the plant's
        // hierarchy makes the test fail.
        var colliders = new List<Collider>();
        plant.GameObject.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
    }
}
