using System.Numerics;
using GameEngine;

namespace Engine.Tests.Core;

public sealed class SceneGraphTests
{
    [Fact]
    public void A_copy_of_a_template_is_deep_and_points_inside_itself()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Car");
        template.Tag = "CHARACTER";
        template.Layer = 8;
        var body = template.CreateChild("Base");
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        renderer.Material = new Material(Color.Red);
        var wiring = template.AddComponent<Wiring>();
        wiring.body = body;
        wiring.renderer = renderer;
        wiring.wheels = [body.Transform];
        wiring.speeds = [1, 2, 3];
        wiring.outside = host.Runtime.Scene.CreateObject("Outside");
        wiring.runtimeOnly = 99;
        wiring.parts.body = renderer;
        wiring.parts.outside = wiring.outside;
        wiring.parts.count = 4;
        wiring.shared.body = renderer;

        var copy = host.Runtime.Scene.Instantiate(template);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedBody = copy.Transform.Find("Base")!.GameObject;

        Assert.Equal(("Car", "CHARACTER", 8), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(copiedBody, copied.body);
        Assert.Same(copiedBody.GetComponent<MeshRenderer>(), copied.renderer);
        Assert.Same(copiedBody.Transform, copied.wheels[0]);
        Assert.NotSame(wiring.speeds, copied.speeds);
        Assert.Equal([1, 2, 3], copied.speeds);
        Assert.Same(wiring.outside, copied.outside);
        Assert.Equal(0, copied.runtimeOnly);

        // A record of references marked serializable is the copy's own and points inside it; others are shared.
        Assert.NotSame(wiring.parts, copied.parts);
        Assert.Same(copiedBody.GetComponent<MeshRenderer>(), copied.parts.body);
        Assert.Same(wiring.outside, copied.parts.outside);
        Assert.Equal(4, copied.parts.count);
        Assert.Same(wiring.shared, copied.shared);
        Assert.NotSame(renderer.Material, copied.renderer!.Material);
        Assert.Equal(Color.Red, copied.renderer.Material!.Color);
        Assert.Equal(new Vector3(0, 1, 0), copiedBody.Transform.LocalPosition);
        Assert.True(copied.IsWoken);
        Assert.False(wiring.IsWoken);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void A_scene_load_keeps_only_persistent_objects()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var keeper = scene.CreateObject("MainController");
        scene.KeepOnLoad(keeper);
        var transient = scene.CreateObject("Level");

        scene.Load(runtime => runtime.Scene.CreateObject("New level"));

        Assert.True(keeper != null);
        Assert.True(transient == null);
        Assert.NotNull(scene.Find("New level"));
        Assert.Null(scene.Find("Level"));
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        using var host = new HeadlessHost();
        var gameObject = host.Runtime.Scene.CreateObject("Car");
        var wiring = gameObject.AddComponent<Wiring>();
        var renderer = gameObject.AddComponent<MeshRenderer>();

        EngineObject.Destroy(wiring);
        Assert.NotNull(gameObject.GetComponent<Wiring>());
        host.Step();

        Assert.Null(gameObject.GetComponent<Wiring>());
        Assert.True(wiring == null);
        Assert.Same(renderer, gameObject.GetComponent<MeshRenderer>());
        Assert.True(gameObject != null);
    }

    private sealed class Wiring : Behaviour
    {
        public GameObject? body;
        public MeshRenderer? renderer;
        public Transform[] wheels = [];
        public List<int> speeds = [];
        public GameObject? outside;
        [NonSerialized] public int runtimeOnly;
        public Parts parts = new();
        public SharedParts shared = new();
    }

    [Serializable]
    private sealed class Parts
    {
        public MeshRenderer? body;
        public GameObject? outside;
        public int count;
    }

    private sealed class SharedParts
    {
        public MeshRenderer? body;
    }
}
