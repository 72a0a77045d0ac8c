/*
 * Composes one PNG from a list of screenshot files, working out the sheet's size from their number
 * and then placing each by its index, left to right and top to bottom. The images are put together
 * in memory, but loading the font needs the raylib window to be open already.
 */
using System.Numerics;
using Raylib_cs;

namespace Tour;

/// <summary>Lays captured screens out in rows at half size, each with its caption below, under a title line.</summary>
internal static class ContactSheet
{
    private const int Columns = 6;
    private const int ThumbWidth = TourSession.Width / 2;
    private const int ThumbHeight = TourSession.Height / 2;
    private const int Gap = 16;
    private const int CaptionHeight = 40;
    private const int TitleHeight = 64;
    private const int CaptionSize = 20;
    private const int TitleSize = 32;

    public static void Write(string path, string title, IReadOnlyList<(string Path, string Caption)> shots)
    {
        // Rounds up to whole rows: 7 shots give (7 + 5) / 6 = 2. An empty list still gets one row,
        // so the sheet keeps a valid size.
        var rows = Math.Max(1, (shots.Count + Columns - 1) / Columns);
        var width = Gap + (Columns * (ThumbWidth + Gap));
        var height = TitleHeight + (rows * (ThumbHeight + CaptionHeight + Gap)) + Gap;
        var sheet = Raylib.GenImageColor(width, height, new Color(34, 38, 48, 255));
        // Null and 0 ask for raylib's default character set, basic ASCII, so titles and captions
        // must keep to it.
        var font = Raylib.LoadFontEx(FontPath(), TitleSize, null!, 0);
        try
        {
            Raylib.ImageDrawTextEx(ref sheet, font, title, new Vector2(Gap, (TitleHeight - TitleSize) / 2), TitleSize, 1, Color.White);
            for (var i = 0; i < shots.Count; i++)
            {
                // For i = 7 the column is 1 and the row is 1, so x = 16 + 286 = 302 and y = 64 +
                // 536 = 600.
                var x = Gap + ((i % Columns) * (ThumbWidth + Gap));
                var y = TitleHeight + ((i / Columns) * (ThumbHeight + CaptionHeight + Gap));
                var shot = Raylib.LoadImage(shots[i].Path);
                Raylib.ImageResize(ref shot, ThumbWidth, ThumbHeight);
                Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, ThumbWidth, ThumbHeight), new Rectangle(x, y, ThumbWidth, ThumbHeight), Color.White);
                // Native memory, released in each round so that only one screenshot is held at a
                // time.
                Raylib.UnloadImage(shot);
                var caption = $"{i + 1}. {shots[i].Caption}";
                Raylib.ImageDrawTextEx(ref sheet, font, caption, new Vector2(x, y + ThumbHeight + ((CaptionHeight - CaptionSize) / 2)), CaptionSize, 1, new Color(220, 224, 232, 255));
            }

            // Drops the alpha channel before the export; passed by ref because the pixel data is
            // replaced, and the finally block must free the new data.
            Raylib.ImageFormat(ref sheet, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(sheet, path))
            {
                throw new IOException($"Could not write '{path}'.");
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadImage(sheet);
        }
    }

    // The game's own bold Latin face, shipped beside the program.
    private static string FontPath() => Path.Combine(Desktop.Hosting.AssetFolder.Find(AppContext.BaseDirectory), "Fonts", "DejaVuSans-Bold.ttf");
}
