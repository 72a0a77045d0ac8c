using System.Numerics;
using Desktop.Hosting;
using Desktop.Rendering.Multisampling;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen picture of the game at the game view's size. Drawing goes here first, so a
/// screenshot is exactly the view, and the window only shows it between its bars. With
/// <paramref name="samples"/> of 2 or more, drawing goes into a multisampled buffer of that many samples a
/// pixel, resolved into the picture at <see cref="ResolveWorld"/> (or <see cref="End"/>), so edges come out smooth; where the GPU offers
/// no such buffer the picture is drawn into directly and <paramref name="report"/> hears why, once. With
/// <paramref name="onlyOnGpu"/> the samples are taken only where a GPU rasterises, not a software renderer.
/// </summary>
internal sealed class GameView(int samples = 0, Action<string>? report = null, bool onlyOnGpu = false) : IDisposable
{
    private RenderTexture2D target;
    private MultisampleBuffer? multisampled;
    private FramebufferFunctions? functions;
    private int wantedSamples = samples;
    private bool resolved;
    private FramebufferFunctions? copying;
    private bool copyChecked;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the picture <paramref name="width"/> × <paramref name="height"/>; true when it changed.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && target.Id != 0)
        {
            return false;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        multisampled?.Dispose();
        multisampled = wantedSamples >= 2 ? MakeMultisampled(width, height) : null;
        return true;
    }

    /// <summary>Samples a pixel of what is drawn between <see cref="Begin"/> and <see cref="End"/>: 1 without anti-aliasing.</summary>
    public int Samples => multisampled?.Samples ?? 1;

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        if (multisampled is not null)
        {
            // Raylib set the viewport and matrices for the picture's size, which the buffer shares.
            Rlgl.EnableFramebuffer(multisampled.Id);
            resolved = false;
        }
    }

    /// <summary>
    /// Averages the multisampled world into the picture, where what follows (the UI) is drawn as it is: its
    /// sprites' edges are smooth already, and a full-screen panel at several samples a pixel costs the
    /// software renderer dearly. Nothing to do without anti-aliasing.
    /// </summary>
    public void ResolveWorld()
    {
        if (multisampled is not null && !resolved)
        {
            Rlgl.DrawRenderBatchActive();
            multisampled.ResolveInto(target.Id);
            resolved = true;
        }
    }

    public void End()
    {
        ResolveWorld();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the picture in the window at <paramref name="layout"/>; render textures are stored bottom row first.</summary>
    public void DrawTo(ViewLayout layout)
    {
        if (layout.Width == Width && layout.Height == Height && CanCopy())
        {
            // Pixel for pixel (the usual case): copied, where a textured quad would shade every pixel of the
            // window once more, which on a software renderer costs about as much as the ground.
            Rlgl.DrawRenderBatchActive();
            CopyTo(layout.X, Raylib.GetRenderHeight() - layout.Y - layout.Height);
            return;
        }

        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(layout.X, layout.Y, layout.Width, layout.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    // The window's pixels are the screen's (no scaling for a high-density display) and the GL calls are there.
    private bool CanCopy()
    {
        if (!copyChecked)
        {
            copying = FramebufferFunctions.Load(out _);
            copyChecked = true;
        }

        return copying is not null && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
    }

    private unsafe void CopyTo(int x, int bottom)
    {
        var gl = copying!;
        gl.BindFramebuffer(FramebufferFunctions.ReadFramebuffer, target.Id);
        gl.BindFramebuffer(FramebufferFunctions.DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, Width, Height, x, bottom, x + Width, bottom + Height, FramebufferFunctions.ColorBufferBit, FramebufferFunctions.Nearest);
        gl.BindFramebuffer(FramebufferFunctions.Framebuffer, 0);
    }

    /// <summary>Writes the picture as a PNG file, creating its folder; false when the file could not be written.</summary>
    public bool SavePng(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private MultisampleBuffer? MakeMultisampled(int width, int height)
    {
        if (functions is null)
        {
            functions = FramebufferFunctions.Load(out var problem);
            if (functions is null)
            {
                TurnOff($"{problem}");
                return null;
            }

            if (onlyOnGpu && functions.Renderer() is var renderer && SoftwareRenderers.Draws(renderer))
            {
                TurnOff($"{renderer} draws on the CPU and would not keep 60 frames a second with it (--msaa {wantedSamples} turns it on)");
                return null;
            }

            var most = functions.MostSamples();
            if (most < 2)
            {
                TurnOff("the GPU offers no multisampled buffers");
                return null;
            }

            if (wantedSamples > most)
            {
                report?.Invoke($"Anti-aliasing at {most} samples a pixel, the most the GPU offers ({wantedSamples} were asked for).");
                wantedSamples = most;
            }
        }

        var buffer = MultisampleBuffer.Create(functions, width, height, wantedSamples);
        if (buffer is null)
        {
            TurnOff($"the GPU cannot make a {wantedSamples}-sample buffer of {width}×{height}");
        }

        return buffer;
    }

    private void TurnOff(string reason)
    {
        report?.Invoke($"Anti-aliasing is off: {reason}.");
        wantedSamples = 0;
    }

    public void Dispose()
    {
        multisampled?.Dispose();
        multisampled = null;
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
