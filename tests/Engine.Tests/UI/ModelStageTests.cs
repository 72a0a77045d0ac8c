/*
 * Checks how a 3D model is shown inside the UI: where its stage lands in the draw list, how
 * ModelStageView places a camera for it, and which layers a scene camera draws. The framing tests
 * give a stage a model root, call Frame with an aspect ratio, and read back the distance, radius,
 * clip planes and matrices that the view holds after the call. A false result means that there was
 * nothing to frame. The cube they share has simple numbers, so expected values can be worked out
 * by hand.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Drawing;

namespace Engine.Tests.UI;

public sealed class ModelStageTests
{
    /// <summary>
    /// Spans -0.5 to 0.5 on each axis, so its corners lie √3 / 2 from the centre.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Cube");

    [Fact]
    public void A_stage_is_drawn_at_its_place_in_the_tree_and_fades_with_its_group()
    {
        using var scene = new UiTestScene();
        var holder = scene.Rect("Holder", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400));
        holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        scene.Box("Under", Vector2.Zero, new Vector2(400, 400), holder);
        var stage = scene.Rect("Stage", UiAnchors.Center, Vector2.Zero, new Vector2(300, 200), holder).GameObject.AddComponent<ModelStage>();
        // Only 50 units wide, so the raycast below, 100 pixels right of the centre, misses this
        // box but falls within the 300-wide stage.
        scene.Box("Over", Vector2.Zero, new Vector2(50, 50), holder);

        var list = scene.Runtime.Ui.DrawList.Build();

        Assert.Equal(["Under", "Stage", "Over"], Names(list));
        Assert.Equal(UiDrawItemKind.Model, list[1].Kind);
        Assert.Same(stage, list[1].Stage);
        Assert.Equal(0.5f, list[1].Color.A, 5);
        Assert.Equal(new Vector2(300, 200), list[1].Rect.Size);

        // A stage does not take presses unless asked: the box under it gets them.
        Assert.Equal("Under", scene.Runtime.Ui.Raycast(new Vector2(640, 960))!.Name);
    }

    [Fact]
    public void The_model_is_framed_in_its_own_space_wherever_its_root_sits()
    {
        using var scene = new UiTestScene();
        var stage = scene.Rect("Stage", UiAnchors.Center, Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<ModelStage>();
        var root = scene.Runtime.Scene.CreateObject("Model");
        var part = root.CreateChild("Part");
        // Off the root's origin, so the view has to centre on the mesh and not on the root.
        part.Transform.LocalPosition = new Vector3(5, 0, 0);
        part.AddComponent<MeshRenderer>().Mesh = Cube;
        stage.Model = root.Transform;
        var view = new ModelStageView();

        Assert.True(view.Frame(stage, 1));
        // The mesh's origin is the cube's centre, so its image shows where the framing puts the
        // middle of the model: straight ahead, at the view's distance.
        var centred = Vector3.Transform(Vector3.Zero, view.ToCamera[0]);
        var distance = view.Distance;

        // Moving, turning and scaling the root changes nothing; the stage's own turn does.
        root.Transform.LocalPosition = new Vector3(900, -40, 300);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(100);
        Assert.True(view.Frame(stage, 1));
        Assert.Equal(distance, view.Distance, 3);
        AssertClose(centred, Vector3.Transform(Vector3.Zero, view.ToCamera[0]));
        AssertClose(new Vector3(0, 0, distance), centred);

        // The cube's corner (+x, +y, +z) turned a quarter about y ends on the left of the centre.
        stage.ViewAngles = new Vector3(0, 90, 0);
        Assert.True(view.Frame(stage, 1));
        // A quarter turn about y takes (x, y, z) to (z, y, -x), so the corner goes to (0.5, 0.5,
        // -0.5) from the centre, half a unit nearer the camera. The first distance still applies,
        // since turning the model does not change its enclosing sphere.
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), view.ToCamera[0]);
        AssertClose(new Vector3(0.5f, 0.5f, distance - 0.5f), corner);
    }

    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(1f, 0.45f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(2f, 0.6f)]
    public void The_enclosing_sphere_spans_the_fill_share_of_the_shorter_side(float aspect, float fill)
    {
        using var scene = new UiTestScene();
        var stage = scene.Rect("Stage", UiAnchors.Center, Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<ModelStage>();
        var root = scene.Runtime.Scene.CreateObject("Model");
        root.AddComponent<MeshRenderer>().Mesh = Cube;
        stage.Model = root.Transform;
        // The stage's rectangle stays square; the shape under test comes from the aspect passed to
        // Frame.
        stage.Fill = fill;
        stage.FieldOfView = 30;
        var view = new ModelStageView();

        Assert.True(view.Frame(stage, aspect));

        var halfHeight = MathF.Tan(15 * MathF.PI / 180);
        // Below an aspect of 1 the width is the shorter side. With a fill of 0.9 the distance is
        // 0.866 / (0.9 × 0.268) ≈ 3.59 at aspect 1, and twice that at 0.5.
        var halfShorter = aspect < 1 ? halfHeight * aspect : halfHeight;
        Assert.Equal(MathF.Sqrt(3) / 2, view.Radius, 4);
        Assert.Equal(fill, view.Radius / view.Distance / halfShorter, 3);
        // Both clip planes must clear the whole sphere, or turning the model could cut off a
        // corner.
        Assert.True(view.NearClip > 0 && view.NearClip < view.Distance - view.Radius);
        Assert.True(view.FarClip > view.Distance + view.Radius);
    }

    [Fact]
    public void A_stage_with_no_live_mesh_has_nothing_to_frame()
    {
        using var scene = new UiTestScene();
        var stage = scene.Rect("Stage", UiAnchors.Center, Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<ModelStage>();
        var view = new ModelStageView();
        // No model has been assigned yet, which must give false and not an exception.
        Assert.False(view.Frame(stage, 1));

        var root = scene.Runtime.Scene.CreateObject("Model");
        var shown = root.CreateChild("Shown").AddComponent<MeshRenderer>();
        shown.Mesh = Cube;
        var hidden = root.CreateChild("Hidden").AddComponent<MeshRenderer>();
        hidden.Mesh = Cube;
        hidden.GameObject.SetActive(false);
        // A renderer without a mesh; like the inactive one, it must be left out of Renderers.
        root.CreateChild("Empty").AddComponent<MeshRenderer>();
        stage.Model = root.Transform;
        Assert.True(view.Frame(stage, 1));
        Assert.Equal([shown], view.Renderers);

        shown.Enabled = false;
        Assert.False(view.Frame(stage, 1));
        // The list is emptied on failure too, so nothing from the last good framing can be drawn
        // again.
        Assert.Empty(view.Renderers);

        EngineObject.Destroy(root);
        scene.Host.Step();
        // The stage's Model was never cleared, so Frame meets a root that has been destroyed.
        Assert.False(view.Frame(stage, 1));
    }

    [Fact]
    public void Cameras_see_only_the_layers_of_their_culling_mask()
    {
        using var scene = new UiTestScene();
        var camera = scene.Runtime.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var model = scene.Runtime.Scene.CreateObject("Model");
        model.Layer = LayerNames.UILayer;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        scene.Host.Step();
        Assert.True(renderer.IsVisible);

        camera.CullingMask = LayerMask.Everything.Without(LayerNames.UILayer);
        // Visibility is worked out while stepping, so the new mask shows in IsVisible only after
        // another frame.
        scene.Host.Step();
        Assert.False(renderer.IsVisible);
        Assert.False(camera.Draws(LayerNames.UILayer));
        Assert.True(camera.Draws(LayerNames.DefaultLayer));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, found {actual}");

    /// <summary>
    /// Keeps the list's order, which is the drawing order from back to front.
    /// </summary>
    private static List<string> Names(UiDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items)
        {
            names.Add(item.Graphic.GameObject.Name);
        }

        return names;
    }
}
