using System.Text;
using GameEngine.UI.Drawing;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// The game's two faces (DejaVu Sans and its bold) loaded from the asset folder for the code
/// points the texts use: Latin-1 at first, and reloaded with the new ones when a text brings a
/// character not yet loaded (the font loader rasterises only what it is given). Without the font
/// files it falls back to the window library's built-in font. Also the glyph widths for layout.
/// Which files are used, and what a missing Chinese face falls back to: <see cref="UiFontFiles"/>.
/// </summary>
public sealed class UiFontCache : IGlyphMetrics, IDisposable
{

    // Glyphs are rasterised once at this size and scaled (with mipmaps) to every text size.
    private const int BaseSize = 96;

    private readonly string folder;
    private readonly Action<string>? warn;
    private readonly HashSet<int> codePoints = [];
    private readonly Dictionary<int, float> advances = [];
    private Font regular;
    private Font bold;
    private bool ownsFonts;
    private bool stale = true;
    private bool needsCjk;
    private bool warned;

    // The faces a worker thread is rasterising for the code points known when it began, with those points.
    private Task<(FontPicture Regular, FontPicture Bold)>? preparing;
    private int[]? preparedPoints;
    private UiFontFiles? preparedFiles;

    /// <summary>Faces from <paramref name="folder"/>; <paramref name="warn"/>, when given, hears once of a face that had to be replaced.</summary>
    public UiFontCache(string folder, Action<string>? warn = null)
    {
        this.folder = folder;
        this.warn = warn;
        for (var point = 32; point < 127; point++)
        {
            codePoints.Add(point);
        }

        for (var point = 160; point < 256; point++)
        {
            codePoints.Add(point);
        }

        foreach (var point in "…–—‘’“”•×€★♥")
        {
            codePoints.Add(point);
        }
    }

    /// <summary>The height of one line in ems; the glyphs fill the top em and the rest is shared above and below.</summary>
    public float LineHeight => 1.17f;

    public bool UsesBuiltInFont { get; private set; }

    public Font Face(bool isBold) => isBold ? bold : regular;

    /// <summary>Notes the characters of <paramref name="text"/>; new ones are loaded by the next <see cref="EnsureLoaded"/>.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && codePoints.Add(rune.Value))
            {
                stale = true;
                needsCjk |= IsCjk(rune.Value);
            }
        }
    }

    /// <summary>
    /// Starts rasterising the faces for the code points known now on a worker thread, so that the first
    /// <see cref="EnsureLoaded"/> only uploads them (unless the texts brought new code points meanwhile).
    /// Needs no graphics context; call it before the window opens.
    /// </summary>
    public void StartLoading()
    {
        if (preparing is not null || !stale)
        {
            return;
        }

        var points = SortedPoints();
        var files = UiFontFiles.Choose(folder, needsCjk, UiFontFiles.SystemCjkFonts);
        if (!File.Exists(files.Regular) || !File.Exists(files.Bold))
        {
            return;
        }

        preparedPoints = points;
        preparedFiles = files;
        preparing = Task.Run(() => (FontPicture.Make(files.Regular, BaseSize, points), FontPicture.Make(files.Bold, BaseSize, points)));
    }

    public void EnsureLoaded()
    {
        if (!stale)
        {
            return;
        }

        Unload();
        var points = SortedPoints();
        var files = UiFontFiles.Choose(folder, needsCjk, UiFontFiles.SystemCjkFonts);
        if (files.Problem is { } problem && !warned)
        {
            warned = true;
            warn?.Invoke(problem);
        }

        var regularPath = files.Regular;
        var boldPath = files.Bold;
        UsesBuiltInFont = !File.Exists(regularPath) || !File.Exists(boldPath);
        if (UsesBuiltInFont)
        {
            regular = Raylib.GetFontDefault();
            bold = regular;
        }
        else
        {
            var (regularPicture, boldPicture) = TakePrepared(points, files) ?? (FontPicture.Make(regularPath, BaseSize, points), FontPicture.Make(boldPath, BaseSize, points));
            regular = regularPicture.Finish();
            bold = boldPicture.Finish();
            ownsFonts = true;
        }

        advances.Clear();
        stale = false;
    }

    public unsafe float Advance(Rune rune, bool isBold)
    {
        var key = (rune.Value * 2) + (isBold ? 1 : 0);
        if (advances.TryGetValue(key, out var advance))
        {
            return advance;
        }

        var font = Face(isBold);
        var index = Raylib.GetGlyphIndex(font, rune.Value);
        var glyph = font.Glyphs[index];
        var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        advance = pixels / font.BaseSize;
        advances[key] = advance;
        return advance;
    }

    public void Dispose()
    {
        TakePrepared([], null);
        Unload();
        stale = true;
    }

    private static bool IsCjk(int point) =>
        point is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);

    // The faces started by StartLoading when they are the ones asked for now; freed otherwise.
    private (FontPicture Regular, FontPicture Bold)? TakePrepared(int[] points, UiFontFiles? files)
    {
        if (preparing is not { } task)
        {
            return null;
        }

        var pictures = task.GetAwaiter().GetResult();
        var fits = preparedFiles == files && preparedPoints.AsSpan().SequenceEqual(points);
        preparing = null;
        preparedPoints = null;
        preparedFiles = null;
        if (fits)
        {
            return pictures;
        }

        pictures.Item1.Free();
        pictures.Item2.Free();
        return null;
    }

    private int[] SortedPoints()
    {
        var points = new int[codePoints.Count];
        codePoints.CopyTo(points);
        Array.Sort(points);
        return points;
    }

    private void Unload()
    {
        if (ownsFonts)
        {
            Raylib.UnloadFont(regular);
            Raylib.UnloadFont(bold);
            ownsFonts = false;
        }

        regular = default;
        bold = default;
    }
}
