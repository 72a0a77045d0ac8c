using System.Numerics;
using Desktop.Hosting;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen picture of the game at the game view's size. Drawing goes here first, so a
/// screenshot is exactly the view, and the window only shows it between its bars.
/// </summary>
internal sealed class GameView : IDisposable
{
    private RenderTexture2D target;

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
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Shows the picture in the window at <paramref name="layout"/>; render textures are stored bottom row first.</summary>
    public void DrawTo(ViewLayout layout)
    {
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(layout.X, layout.Y, layout.Width, layout.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Raylib_cs.Color.White);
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

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
