using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Random;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// Renderers at rest are settled by blocks of cells: a block wholly in or out of every view whose
/// cells did not change is passed over whole. What is passed over must stay exactly as the cameras
/// see it, whatever comes to rest, leaves, changes layer or turns round.
/// </summary>
public sealed class RestingCellsTests
{
    private const float Aspect = 540f / 960f;

    // The block from the origin to (Edge, Edge): spots in it are given in parts of its edge.
    private const float Edge = RestingCells.CellSize * RestingCells.BlockSide;

    [Fact]
    public void A_field_over_many_blocks_is_seen_exactly_while_most_cells_are_passed_over()
    {
        using var host = MakeHost();
        var runtime = host.Runtime;
        var overhead = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything, farClip: 400);
        var low = TestCameras.Make(runtime, "Low Camera", LayerMask.FromLayer(0), farClip: 150);
        var random = new RandomSource(11);
        var field = new List<Renderer>();
        for (var i = 0; i < 1200; i++)
        {
            var position = new Vector3(random.Range(-640f, 640f), random.Range(0f, 4f), random.Range(-640f, 640f));
            field.Add(MakePiece(runtime, $"Piece {i}", position, random.Range(0.5f, 3f), i % 6 == 0 ? 5 : 0));
        }

        var big = MakePiece(runtime, "Big piece", new Vector3(2000, 0, 2000), 200, 0);
        field.Add(big);
        long cellsTested = 0;
        long cells = 0;
        for (var frame = 0; frame < 480; frame++)
        {
            // One camera drifts high over the field looking down, wide enough to hold whole blocks;
            // the other runs low across it and turns round.
            overhead.Transform.Position = new Vector3(-700 + (frame * 3), 260, 200 * MathF.Sin(frame * 0.01f));
            overhead.Transform.LookAt(overhead.Transform.Position + new Vector3(0, -260, 40));
            low.Transform.Position = new Vector3(400 - (frame * 2), 6, -300 + frame);
            var (sin, cos) = MathF.SinCos(frame * 0.03f);
            low.Transform.LookAt(low.Transform.Position + new Vector3(sin, -0.1f, cos));
            Disturb(field[random.Range(0, field.Count - 1)], frame, random);

            // Now and then a piece as large as the view comes to rest somewhere, and is taken away.
            if (frame % 80 == 10)
            {
                big.Transform.Position = new Vector3(random.Range(-600f, 600f), 0, random.Range(-600f, 600f));
            }
            else if (frame % 80 == 50)
            {
                big.Transform.Position = new Vector3(2000, 0, 2000);
            }

            host.Step();
            ViewOracle.AssertExact(runtime, field, Aspect, $"frame {frame}");
            cellsTested += runtime.Rendering.CellsTested;
            cells += runtime.Rendering.RestingCellCount;
        }

        Assert.True(cellsTested * 3 < cells, $"{cellsTested} cells tested of {cells}: blocks were not passed over");
    }

    public static TheoryData<string> Turns => ["comes to rest as the camera turns away", "comes to rest unseen, then the camera looks at it alone", "changes layer in a block seen whole", "leaves a block seen whole", "the camera slides half off a block seen whole", "a second camera comes and goes"];

    [Theory]
    [MemberData(nameof(Turns))]
    public void What_changes_in_a_settled_block_is_seen_exactly(string turn)
    {
        using var host = MakeHost();
        var runtime = host.Runtime;
        var camera = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything, farClip: 400);
        // The block's pieces fill a quarter of it, one a cell; the one that moves starts in the block beside it.
        var field = new List<Renderer>();
        for (var i = 0; i < 16; i++)
        {
            var position = At((1 + (2 * (i % 4))) / 16f, (1 + (2 * (i / 4))) / 16f);
            field.Add(MakePiece(runtime, $"Piece {i}", position, 1, 0));
        }

        var piece = MakePiece(runtime, "Moving piece", At(-0.47f, 0.31f), 1, 0);
        field.Add(piece);
        var step = 0;
        void Step(int frames, bool? pieceSeen = null)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                ViewOracle.AssertExact(runtime, field, Aspect, $"{turn}, step {step++}");
            }

            if (pieceSeen is { } seen)
            {
                Assert.Equal(seen, piece.IsVisible);
            }
        }

        switch (turn)
        {
            case "comes to rest as the camera turns away":
                LookAway(camera);
                Step(4);
                LookClose(camera, At(0.78f, 0.78f));
                piece.Transform.Position = At(0.78f, 0.78f);
                Step(1, pieceSeen: true);

                // The piece is filed in the block in the same pass the camera leaves it.
                LookAway(camera);
                Step(3, pieceSeen: false);
                break;
            case "comes to rest unseen, then the camera looks at it alone":
                LookAway(camera);
                Step(4);
                piece.Transform.Position = At(0.78f, 0.78f);
                Step(4, pieceSeen: false);
                LookClose(camera, At(0.78f, 0.78f));
                Step(2, pieceSeen: true);
                break;
            case "changes layer in a block seen whole":
                piece.Transform.Position = At(0.78f, 0.78f);
                LookDownOnBlock(camera, 0);
                Step(4, pieceSeen: true);
                camera.CullingMask = LayerMask.FromLayer(0);
                piece.GameObject.Layer = 5;
                Step(3, pieceSeen: false);
                camera.CullingMask = LayerMask.Everything;
                Step(2, pieceSeen: true);
                camera.CullingMask = LayerMask.FromLayer(5);
                Step(2, pieceSeen: true);
                Assert.Single(runtime.Rendering.VisibleRenderers);
                break;
            case "leaves a block seen whole":
                piece.Transform.Position = At(0.31f, 0.78f);
                LookDownOnBlock(camera, 0);
                Step(4, pieceSeen: true);
                piece.Transform.Position = At(-2.3f, -2.3f);
                Step(3, pieceSeen: false);
                piece.Transform.Position = At(0.94f, 0.94f);
                Step(3, pieceSeen: true);
                break;
            case "the camera slides half off a block seen whole":
                piece.Transform.Position = At(1 / 16f, 1 / 16f);
                LookDownOnBlock(camera, 0);
                Step(4, pieceSeen: true);
                LookDownOnBlock(camera, 0.56f);
                Step(2, pieceSeen: false);
                Assert.InRange(runtime.Rendering.VisibleRenderers.Count, 1, field.Count - 1);
                LookDownOnBlock(camera, 0);
                Step(2, pieceSeen: true);
                break;
            default:
                piece.Transform.Position = At(0.78f, 0.78f);
                LookAway(camera);
                Step(4, pieceSeen: false);
                var second = TestCameras.Make(runtime, "Second Camera", LayerMask.Everything, farClip: 400);
                LookDownOnBlock(second, 0);
                Step(2, pieceSeen: true);
                second.GameObject.SetActive(false);
                Step(2, pieceSeen: false);
                break;
        }
    }

    [Fact]
    public void A_cell_that_held_a_big_renderer_stops_testing_its_members_once_it_is_taken_away()
    {
        using var host = MakeHost();
        var runtime = host.Runtime;
        var camera = TestCameras.Make(runtime, "Main Camera", LayerMask.Everything, farClip: 60);
        var field = new List<Renderer>();
        for (var i = 0; i < 40; i++)
        {
            field.Add(MakePiece(runtime, $"Piece {i}", new Vector3(2 + (i % 6 * 2), 0, 2 + (i / 6 * 2)), 0.5f, 0));
        }

        // Set down among the pieces, the big one reaches into the view far off; then it is taken away.
        var big = MakePiece(runtime, "Big piece", new Vector3(8, 0, 8), 300, 0);
        field.Add(big);
        camera.Transform.Position = new Vector3(8, 20, -150);
        camera.Transform.LookAt(new Vector3(8, 0, -200));
        host.Step(3);
        Assert.True(big.IsVisible);
        big.Transform.Position = new Vector3(5000, 0, 5000);
        host.Step(3);

        ViewOracle.AssertExact(runtime, field, Aspect, "the big piece gone");
        Assert.Equal(0, runtime.Rendering.RestingRenderersTested);
    }

    private static void Disturb(Renderer piece, int frame, RandomSource random)
    {
        switch (frame % 5)
        {
            case 0:
                piece.Transform.Position = new Vector3(random.Range(-640f, 640f), 0, random.Range(-640f, 640f));
                break;
            case 1:
                piece.Transform.Position += new Vector3(random.Range(-10f, 10f), 0, random.Range(-10f, 10f));
                break;
            case 2:
                piece.GameObject.Layer = piece.GameObject.Layer == 5 ? 0 : 5;
                break;
            case 3:
                piece.GameObject.SetActive(!piece.GameObject.ActiveSelf);
                break;
            default:
                break;
        }
    }

    // Looking down from high over the block, moved along x by a part of its edge: at 0 the view holds all of it,
    // at about a half its left side cuts through the pieces.
    private static void LookDownOnBlock(Camera camera, float offset)
    {
        camera.Transform.Position = new Vector3((0.5f + offset) * Edge, 2.5f * Edge, 0.5f * Edge);
        camera.Transform.LookAt(camera.Transform.Position + new Vector3(0, -1, 0.01f));
    }

    private static Vector3 At(float x, float z) => new(x * Edge, 0, z * Edge);

    private static void LookAway(Camera camera)
    {
        camera.Transform.Position = new Vector3(Edge / 2, 20, -100);
        camera.Transform.LookAt(new Vector3(Edge / 2, 0, -300));
    }

    // Close over the spot: the view holds the cell there and nothing else of the block.
    private static void LookClose(Camera camera, Vector3 spot)
    {
        camera.Transform.Position = spot + new Vector3(0, 3, -4);
        camera.Transform.LookAt(spot);
    }

    private static HeadlessHost MakeHost() => new(new EngineOptions { Seed = 5, ScreenWidth = 540, ScreenHeight = 960 });

    private static Renderer MakePiece(EngineRuntime runtime, string name, Vector3 position, float scale, int layer)
    {
        var piece = runtime.Scene.CreateObject(name);
        piece.Transform.Position = position;
        piece.Transform.LocalScale = new Vector3(scale);
        piece.Layer = layer;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        return renderer;
    }
}
