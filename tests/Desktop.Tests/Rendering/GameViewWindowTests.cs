/*
 * Draws through GameView in a real window and measures how its sample count affects edges, which
 * count it settles on and what it reports. CrateOutline renders a scene with WorldPainter, saves
 * the view as a PNG and counts outline pixels in the reloaded picture. A FrameCapture is opened
 * before any view is made, because the views need its graphics context.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using GameEngine.Hosting;
using GameEngine.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A white crate turned on a black field, drawn through the game view as the game draws a frame, with
/// and without anti-aliasing: its outline is stepped without and blended with it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameViewWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Neither the black field nor the white crate: a pixel its outline only partly covers.</summary>
    private const int BlendLow = 24;
    /// <summary>
    /// Both limits are exclusive: brightness from 25 to 231 counts as a blend, and anything outside
    /// is taken as field or crate.
    /// </summary>
    private const int BlendHigh = 232;

    [WindowFact]
    public void Edges_are_blended_with_anti_aliasing_and_stepped_without()
    {
        using var window = new FrameCapture();
        var reports = new List<string>();
        var (plainBlends, plainOutline) = CrateOutline(0, "view-crate-plain.png", reports);
        var (smoothBlends, smoothOutline) = CrateOutline(4, "view-crate-msaa4.png", reports);

        Assert.Empty(reports);
        // Without this check an empty picture would also have zero blends and pass the next
        // assertion.
        Assert.True(plainOutline > 200, $"the crate's outline is {plainOutline} pixels: it was not drawn");
        Assert.Equal(0, plainBlends);
        Assert.True(smoothBlends > smoothOutline / 2, $"{smoothBlends} of {smoothOutline} outline pixels are blended with four samples");
    }

    [WindowFact]
    public void A_view_without_anti_aliasing_draws_one_sample_a_pixel()
    {
        using var window = new FrameCapture();
        using var view = new GameView(0);
        view.EnsureSize(64, 64);
        // A request for 0 still means one sample per pixel, and the count is read after EnsureSize
        // has set up the target.
        Assert.Equal(1, view.Samples);
        using var smooth = new GameView(2);
        smooth.EnsureSize(64, 64);
        Assert.Equal(2, smooth.Samples);
    }

    [WindowFact]
    public void A_view_asked_for_anti_aliasing_only_on_a_GPU_takes_none_on_the_software_renderer_and_says_so()
    {
        // The virtual screen draws with Mesa's software renderer, as a player without a GPU would.
        using var window = new FrameCapture();
        var reports = new List<string>();
        // Without onlyOnGpu the same request for four samples is honoured on this renderer, as the
        // crate test relies on.
        using var view = new GameView(4, reports.Add, onlyOnGpu: true);
        view.EnsureSize(64, 64);

        Assert.Equal(1, view.Samples);
        var report = Assert.Single(reports);
        Assert.StartsWith("Anti-aliasing is off: ", report, StringComparison.Ordinal);
        // The report must name the option with the requested count, so that a player can see which
        // setting it is about.
        Assert.Contains("--msaa 4", report, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("", false)]
    public void Renderers_that_draw_on_the_CPU_are_told_from_GPUs_by_their_names(string renderer, bool software)
    {
        // Looking for "LLVM" alone would be wrong, since the AMD GPU's name contains it too. An
        // empty name counts as a GPU.
        Assert.Equal(software, Desktop.Rendering.Multisampling.SoftwareRenderers.Draws(renderer));
    }

    // Pixels along the crate's outline (a changing brightness between neighbours in a row), and how many of them are blends.
    private static (int Blends, int Outline) CrateOutline(int samples, string name, List<string> reports)
    {
        // The engine's screen size matches the view's, so both work with the same 9:16 shape.
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        var cameraObject = host.Runtime.Scene.CreateObject("Main Camera");
        cameraObject.Tag = GameEngine.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 12, -8);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<GameEngine.Rendering.Camera>();
        camera.BackgroundColor = GameEngine.Rendering.Color.Black;
        var crate = host.Runtime.Scene.CreateObject("Crate");
        crate.Transform.LocalScale = new Vector3(4);
        // Turning the crate makes its edges cross the pixel grid at a slant, where partly covered
        // pixels arise.
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0);
        var renderer = crate.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        // White emission keeps all faces at full brightness, so shading between faces does not add
        // edges inside the outline.
        renderer.Material = new GameEngine.Rendering.Material(GameEngine.Rendering.Color.White) { EmissionColor = GameEngine.Rendering.Color.White };
        host.Step();

        using var view = new GameView(samples, reports.Add);
        using var painter = new WorldPainter();
        view.EnsureSize(Width, Height);
        view.Begin();
        painter.Paint(host.Runtime);
        view.End();
        var path = Path.Combine(RepositoryPaths.FramesFolder, name);
        Assert.True(view.SavePng(path));
        var image = Raylib.LoadImage(path);
        try
        {
            var blends = 0;
            var outline = 0;
            for (var y = 0; y < Height; y++)
            {
                // Starts at 1 because each pixel is compared with its left neighbour.
                for (var x = 1; x < Width; x++)
                {
                    var here = Brightness(Raylib.GetImageColor(image, x, y));
                    var before = Brightness(Raylib.GetImageColor(image, x - 1, y));
                    // A row reading 0, 128, 255 has two jumps above the limit, so it adds two
                    // outline pixels but only one blend, the 128. A stepped edge from 0 to 255
                    // adds one outline pixel and no blend.
                    if (Math.Abs(here - before) > BlendLow)
                    {
                        outline++;
                        blends += here is > BlendLow and < BlendHigh ? 1 : 0;
                    }
                }
            }

            return (blends, outline);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even if reading fails.
            Raylib.UnloadImage(image);
        }
    }

    private static int Brightness(Raylib_cs.Color pixel) => Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
}
