using GameEngine;
using Orvo.Application;
using Orvo.Application.Entities;
using Vantrix.SceneSetup;

namespace Game.Tests.scene;

public sealed class SceneryTemplateTests : SceneTest
{
    public static TheoryData<string> PoolNames =>
        ["p101", "o102", "o103", "p201", "p202", "p203", "o204", "p301", "o302", "o303", "p401", "o402", "o403", "o404", "p501", "o502", "o503"];

    [Theory]
    [MemberData(nameof(PoolNames))]
    public void Each_scenery_pool_copies_a_plant_with_a_static_body_the_cars_drive_through(string name)
    {
        var hub = Runtime.Scene.CreateObject("Hub");
        var elements = hub.AddComponent<RunElements>();
        SceneryPools.Build(hub, elements);
        var pool = (Orvo.Pool)typeof(RunElements).GetField(name)!.GetValue(elements)!;

        var plant = Assert.IsType<Plant>(pool.Create());

        Assert.Equal(name, plant.Name);
        Assert.Same(plant.Transform, plant.selfTrans);
        var body = plant.childTrans!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(body.IsStatic);
        Assert.InRange(body.Mesh!.Vertices.Count, 24, 4000);
        var colliders = new List<Collider>();
        plant.GameObject.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
    }
}
