using Raylib_cs;

namespace Desktop.Tests.Support;

/// <summary>
/// A hidden window for drawing into textures, read back as top-down RGBA rows and saved as PNG.
/// The window is opened once and shared by every test of the process: opening and closing a GL
/// window for each test now and then crashed the test host inside the next window's set-up (the
/// driver's entry points of the closed window were called). Only a test that runs the game's own
/// window closes it first, with <see cref="CloseSharedWindow"/>.
/// </summary>
internal sealed class FrameCapture : IDisposable
{
    private static bool ownsWindow;

    public FrameCapture()
    {
        if (Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "UI test");
        ownsWindow = true;
    }

    /// <summary>Closes the shared window, for a test that opens the game's own window.</summary>
    public static void CloseSharedWindow()
    {
        if (ownsWindow && Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }

        ownsWindow = false;
    }

    /// <summary>Runs <paramref name="draw"/> into a fresh texture of the given size and returns its pixels, top row first.</summary>
    public static Frame Render(int width, int height, Raylib_cs.Color background, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(background);
            draw();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new Frame(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Leaves the shared window open for the next test.</summary>
    public void Dispose()
    {
    }

    /// <summary>A captured frame; its pixels are copied out so the image can be freed at once.</summary>
    internal sealed class Frame : IDisposable
    {
        private Raylib_cs.Image image;

        public Frame(Raylib_cs.Image image) => this.image = image;

        public int Width => image.Width;

        public int Height => image.Height;

        /// <summary>The colour at a column and row, counted from the top left.</summary>
        public Raylib_cs.Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

        /// <summary>Writes the frame as an RGB PNG (the alpha of a texture target is not the picture's).</summary>
        public void Save(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8);
            Raylib.ExportImage(copy, path);
            Raylib.UnloadImage(copy);
        }

        /// <summary>Draws the part <paramref name="source"/> of the frame into <paramref name="sheet"/> at <paramref name="target"/>.</summary>
        public void DrawInto(ref Raylib_cs.Image sheet, Rectangle source, Rectangle target) =>
            Raylib.ImageDraw(ref sheet, image, source, target, Raylib_cs.Color.White);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
