/*
 * Checks how the scene copies templates, prepares copies ahead, survives a load and destroys
 * single components. Wiring is the probe for copying: its fields hold references into the
 * template, a reference outside it, plain data and two helper records, and each kind must be
 * treated differently. Instantiate either builds a copy or hands out one that PrepareCopies
 * ordered and Step made.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;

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
        // References to parts of the template, directly, in an array and inside Parts, must end up
        // pointing at the matching parts of the copy. Left as they are, a copy would steer the
        // template's body.
        wiring.Body = body;
        wiring.Renderer = renderer;
        wiring.Wheels = [body.Transform];
        wiring.Speeds = [1, 2, 3];
        // Lives in the scene and not under the template, so it has no counterpart in the copy and
        // the reference is kept.
        wiring.Outside = host.Runtime.Scene.CreateObject("Outside");
        wiring.RuntimeOnly = 99;
        wiring.Parts.Body = renderer;
        wiring.Parts.Outside = wiring.Outside;
        wiring.Parts.Count = 4;
        wiring.Shared.Body = renderer;

        var copy = host.Runtime.Scene.Instantiate(template);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedBody = copy.Transform.Find("Base")!.GameObject;

        Assert.Equal(("Car", "CHARACTER", 8), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(copiedBody, copied.Body);
        Assert.Same(copiedBody.GetComponent<MeshRenderer>(), copied.Renderer);
        Assert.Same(copiedBody.Transform, copied.Wheels[0]);
        // The list is the copy's own with equal contents, so changing one car's speeds leaves the
        // template and other copies alone.
        Assert.NotSame(wiring.Speeds, copied.Speeds);
        Assert.Equal([1, 2, 3], copied.Speeds);
        Assert.Same(wiring.Outside, copied.Outside);
        // A field marked NonSerialized is not carried over: the 99 stays behind and the copy has
        // its default.
        Assert.Equal(0, copied.RuntimeOnly);

        // A record of references marked serializable is the copy's own and points inside it; others are shared.
        Assert.NotSame(wiring.Parts, copied.Parts);
        Assert.Same(copiedBody.GetComponent<MeshRenderer>(), copied.Parts.Body);
        Assert.Same(wiring.Outside, copied.Parts.Outside);
        Assert.Equal(4, copied.Parts.Count);
        Assert.Same(wiring.Shared, copied.Shared);
        // The copy gets its own material with the same colour, so recolouring it does not reach
        // the template.
        Assert.NotSame(renderer.Material, copied.Renderer!.Material);
        Assert.Equal(Color.Red, copied.Renderer.Material!.Color);
        Assert.Equal(new Vector3(0, 1, 0), copiedBody.Transform.LocalPosition);
        // The copy woke on entering the scene, while the template it came from never did.
        Assert.True(copied.IsWoken);
        Assert.False(wiring.IsWoken);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void Copies_made_ahead_wait_outside_the_scene_and_are_handed_out_as_fresh_copies_would_be()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var template = GameObject.CreateTemplate("Pursuer");
        var body = template.CreateChild("Body");
        body.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        var wiring = template.AddComponent<Wiring>();
        wiring.Body = body;
        wiring.Speeds = [4, 5];
        // Three more than one frame makes, so the work has to spread over two steps.
        scene.PrepareCopies(template, SceneGraph.CopiesPreparedAFrame + 3);
        var rootsBefore = scene.RootCount;

        host.Step();
        Assert.Equal(SceneGraph.CopiesPreparedAFrame, scene.CopiesWaitingFor(template));
        host.Step();
        Assert.Equal(SceneGraph.CopiesPreparedAFrame + 3, scene.CopiesWaitingFor(template));
        // Waiting copies must not show in the game: they add no scene root, register no renderer
        // and cannot be found by name.
        Assert.Equal(rootsBefore, scene.RootCount);
        Assert.Empty(host.Runtime.Rendering.Renderers);
        Assert.Null(scene.Find("Pursuer"));

        // Handing one out copies nothing more, and it wakes and runs as a fresh copy does.
        var made = scene.CopiesMade;
        var copy = scene.Instantiate(template, new Vector3(3, 0, 4), Quaternion.Identity);
        var copied = copy.GetComponent<Wiring>()!;
        // CopiesMade is unchanged, so this copy came from the waiting ones and was not built on
        // the spot.
        Assert.Equal(made, scene.CopiesMade);
        Assert.True(copy.ActiveInHierarchy && copied.IsWoken && copied.IsActiveAndEnabled);
        Assert.Same(copy.Transform.Find("Body")!.GameObject, copied.Body);
        Assert.NotSame(wiring.Speeds, copied.Speeds);
        Assert.Equal(new Vector3(3, 0, 4), copy.Transform.Position);
        Assert.Single(host.Runtime.Rendering.Renderers);
        Assert.Same(copy, scene.Find("Pursuer"));
        // Takes a second waiting copy, so two are now missing from the number asked for.
        Assert.NotSame(copy, scene.Instantiate(template));

        // Asking again tops the copies up to the number asked; a scene load drops them.
        scene.PrepareCopies(template, SceneGraph.CopiesPreparedAFrame + 3);
        // The request is a target and not an addition: one step makes the two missing copies, and
        // the total is the same as before.
        host.Step();
        Assert.Equal(SceneGraph.CopiesPreparedAFrame + 3, scene.CopiesWaitingFor(template));
        scene.Load(static _ => { });
        Assert.Equal(0, scene.CopiesWaitingFor(template));
        Assert.Equal(0, scene.CopiesWaiting);
        // Only a template can be prepared; an object living in the scene is refused.
        Assert.Throws<InvalidOperationException>(() => scene.PrepareCopies(scene.CreateObject("Live"), 1));
    }

    [Fact]
    public void A_scene_load_keeps_only_persistent_objects()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scene;
        var keeper = scene.CreateObject("MainController");
        scene.KeepOnLoad(keeper);
        var transient = scene.CreateObject("Level");

        // The load takes effect within the call, so the checks below need no step.
        scene.Load(runtime => runtime.Scene.CreateObject("New level"));

        // Compared with the engine's own null check, under which a destroyed object equals null
        // even though the variable still refers to it.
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
        // Destroy has only been requested, so the component can still be found until the step
        // ends.
        Assert.NotNull(gameObject.GetComponent<Wiring>());
        host.Step();

        Assert.Null(gameObject.GetComponent<Wiring>());
        Assert.True(wiring == null);
        Assert.Same(renderer, gameObject.GetComponent<MeshRenderer>());
        Assert.True(gameObject != null);
    }

    /// <summary>
    /// The field types and attributes are what the copy test relies on; changing one changes which
    /// copying rule is exercised.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public GameObject? Body;
        public MeshRenderer? Renderer;
        public Transform[] Wheels = [];
        public List<int> Speeds = [];
        public GameObject? Outside;
        [NonSerialized] public int RuntimeOnly;
        public Parts Parts = new();
        public SharedParts Shared = new();
    }

    /// <summary>
    /// This attribute is what makes the copy get a Parts of its own. SharedParts lacks it, so
    /// template and copy hold the same instance.
    /// </summary>
    [Serializable]
    private sealed class Parts
    {
        public MeshRenderer? Body;
        public GameObject? Outside;
        public int Count;
    }

    private sealed class SharedParts
    {
        public MeshRenderer? Body;
    }
}
