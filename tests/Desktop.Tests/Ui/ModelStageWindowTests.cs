using System.Numerics;
using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using static Desktop.Tests.Support.DesignPixels;

namespace Desktop.Tests.Ui;

/// <summary>
/// Model stages drawn by the canvas painter inside a texture pass: the model lands in its
/// rectangle, the UI drawn later covers it and keeps drawing into the same target, and a canvas
/// group fades it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ModelStageWindowTests
{
    private static readonly Raylib_cs.Color Background = new(40, 40, 40, 255);

    [WindowFact]
    public void A_stage_draws_its_model_in_its_rectangle_in_the_canvas_order()
    {
        using var window = SceneWindow.Empty();
        var host = window.Host;
        var canvas = UiObjects.CreateCanvas(host.Runtime, "Canvas");

        // Design units: a red cube on a stage at (540, 1400), a blue square over the stage's
        // right part, and the same cube faded to half on a stage at (540, 500).
        var model = Cube(host.Runtime, "Red Cube", new Vector3(300, 20, -700));
        var stage = Stage(canvas, new Vector2(0, 440), model);
        stage.ViewAngles = new Vector3(20, 30, 0);
        UiObjects.CreateRect(canvas, "Cover", UiAnchors.Center, new Vector2(250, 440), new Vector2(200, 200)).AddImage(null, Color.Blue);
        var faded = UiObjects.CreateRect(canvas, "Faded", UiAnchors.Center, new Vector2(0, -460), new Vector2(500, 500));
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Stage(faded, Vector2.Zero, Cube(host.Runtime, "Faded Cube", new Vector3(-50, 0, 0)));
        host.Step();

        using var frame = window.Capture("ui-model-stage.png", Background);

        Assert.Equal(2, CanvasPainter.Stages!.Rendered);
        var red = At(frame, 540, 1400);
        Assert.True(red.R > 120 && red.G < 40 && red.B < 40, $"the cube at the stage's centre, found {red}");
        Assert.Equal(Background, At(frame, 300, 1400));
        Assert.Equal(Background, At(frame, 540, 1660));
        Assert.True(Count(frame, 300, 1150, 800, 1650, c => c.R > 100 && c.G < 40) > 4000, "the cube fills much of its stage");
        Assert.Equal(0, Count(frame, 0, 1100, 280, 1700, c => c.R > 100 && c.G < 40));
        var cover = At(frame, 760, 1400);
        Assert.True(cover.B > 240 && cover.R < 10, $"the square drawn after the stage covers it, found {cover}");

        var half = At(frame, 540, 500);
        Assert.InRange(half.R, (red.R + Background.R) / 2 - 25, (red.R + Background.R) / 2 + 25);
        Assert.InRange(half.G, Background.G / 2 - 5, Background.G / 2 + 10);
    }

    private static Transform Cube(EngineRuntime runtime, string name, Vector3 position)
    {
        var cube = runtime.Scene.CreateObject(name);
        cube.Layer = LayerNames.UILayer;
        cube.Transform.LocalPosition = position;
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build(name);
        renderer.Material = new Material(new Color(1, 0, 0));
        return cube.Transform;
    }

    private static ModelStage Stage(Component parent, Vector2 position, Transform model)
    {
        var stage = UiObjects.CreateRect(parent, "Stage", UiAnchors.Center, position, new Vector2(500, 500)).GameObject.AddComponent<ModelStage>();
        stage.Model = model;
        stage.Fill = 0.8f;
        return stage;
    }
}
