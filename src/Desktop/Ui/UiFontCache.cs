using System.Text;
using GameEngine.UI.Drawing;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// The game's faces loaded from the asset folder for the code points the texts use: DejaVu Sans and
/// its bold for Latin letters, digits and signs (Latin-1 at first), and the Chinese faces for Chinese
/// characters once a text brings one. A face is reloaded with the new code points when a text brings
/// a character not yet loaded (the font loader rasterises only what it is given). Each character is
/// drawn and measured in its own script's face, so "第1-1关" draws its digits in DejaVu. Without the
/// font files it falls back to the window library's built-in font. Also the glyph widths for layout.
/// Which files are used, and what a missing Chinese face falls back to: <see cref="UiFontFiles"/>.
/// </summary>
public sealed class UiFontCache : IGlyphMetrics, IDisposable
{

    // Glyphs are rasterised once at this size and scaled (with mipmaps) to every text size.
    private const int BaseSize = 96;

    // A Chinese character's em beside a Latin one's: a little over one, so an ideograph stands clearly
    // above the Latin capitals around it and its strokes keep apart on small buttons.
    private const float CjkEmToLatinEm = 1.05f;

    private readonly string folder;
    private readonly Action<string>? warn;
    private readonly HashSet<int> latinPoints = [];
    private readonly HashSet<int> cjkPoints = [];
    private readonly Dictionary<int, float> advances = [];
    private Font regular;
    private Font bold;
    private Font cjkRegular;
    private Font cjkBold;
    private bool ownsFonts;
    private bool ownsCjkFonts;
    private bool hasCjkFaces;
    private float cjkScale = 1f;
    private float cjkLift;
    private bool stale = true;
    private bool warned;

    // The Latin faces a worker thread is rasterising, from these files for these code points.
    private Task<(FontPicture Regular, FontPicture Bold)>? preparing;
    private int[]? preparedPoints;
    private (string Regular, string Bold) preparedFiles;

    /// <summary>Faces from <paramref name="folder"/>; <paramref name="warn"/>, when given, hears once of a face that had to be replaced.</summary>
    public UiFontCache(string folder, Action<string>? warn = null)
    {
        this.folder = folder;
        this.warn = warn;
        for (var point = 32; point < 127; point++)
        {
            latinPoints.Add(point);
        }

        for (var point = 160; point < 256; point++)
        {
            latinPoints.Add(point);
        }

        foreach (var point in "…–—‘’“”•×€★♥")
        {
            latinPoints.Add(point);
        }
    }

    /// <summary>The height of one line in ems; the glyphs fill the top em and the rest is shared above and below.</summary>
    public float LineHeight => 1.17f;

    public bool UsesBuiltInFont { get; private set; }

    /// <summary>The face that draws <paramref name="rune"/>: a Chinese face for a Chinese character while one is loaded, else a Latin one.</summary>
    public Font Face(Rune rune, bool isBold) => Face(rune, isBold, out _, out _);

    /// <summary>
    /// The face that draws <paramref name="rune"/>, and how to draw it there: at <paramref name="scale"/>
    /// times the text's size, moved down by <paramref name="lift"/> times the size, so its em and its
    /// baseline match the Latin face's.
    /// </summary>
    public Font Face(Rune rune, bool isBold, out float scale, out float lift)
    {
        if (hasCjkFaces && IsCjk(rune.Value))
        {
            scale = cjkScale;
            lift = cjkLift;
            return isBold ? cjkBold : cjkRegular;
        }

        scale = 1f;
        lift = 0f;
        return isBold ? bold : regular;
    }

    /// <summary>Notes the characters of <paramref name="text"/>; new ones are loaded by the next <see cref="EnsureLoaded"/>.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && (IsCjk(rune.Value) ? cjkPoints : latinPoints).Add(rune.Value))
            {
                stale = true;
            }
        }
    }

    /// <summary>
    /// Starts rasterising the Latin faces for the code points known now on a worker thread, so that the
    /// first <see cref="EnsureLoaded"/> only uploads them (unless the texts brought new Latin code points
    /// meanwhile). Needs no graphics context; call it before the window opens.
    /// </summary>
    public void StartLoading()
    {
        if (preparing is not null || !stale)
        {
            return;
        }

        var points = Sorted(latinPoints);
        var files = UiFontFiles.Choose(folder, cjkPoints.Count > 0, UiFontFiles.SystemCjkFonts);
        if (!File.Exists(files.Regular) || !File.Exists(files.Bold))
        {
            return;
        }

        preparedPoints = points;
        preparedFiles = (files.Regular, files.Bold);
        preparing = Task.Run(() => (FontPicture.Make(files.Regular, BaseSize, points), FontPicture.Make(files.Bold, BaseSize, points)));
    }

    public void EnsureLoaded()
    {
        if (!stale)
        {
            return;
        }

        Unload();
        var files = UiFontFiles.Choose(folder, cjkPoints.Count > 0, UiFontFiles.SystemCjkFonts);
        if (files.Problem is { } problem && !warned)
        {
            warned = true;
            warn?.Invoke(problem);
        }

        UsesBuiltInFont = !File.Exists(files.Regular) || !File.Exists(files.Bold);
        if (UsesBuiltInFont)
        {
            regular = Raylib.GetFontDefault();
            bold = regular;
        }
        else
        {
            var points = Sorted(latinPoints);
            var (regularPicture, boldPicture) = TakePrepared(points, (files.Regular, files.Bold))
                ?? (FontPicture.Make(files.Regular, BaseSize, points), FontPicture.Make(files.Bold, BaseSize, points));
            regular = regularPicture.Finish();
            bold = boldPicture.Finish();
            ownsFonts = true;
        }

        if (files.CjkRegular is { } cjkRegularPath && files.CjkBold is { } cjkBoldPath)
        {
            var points = Sorted(cjkPoints);
            cjkRegular = FontPicture.Make(cjkRegularPath, BaseSize, points).Finish();
            cjkBold = FontPicture.Make(cjkBoldPath, BaseSize, points).Finish();
            ownsCjkFonts = true;
            hasCjkFaces = true;
            LineUpCjk(FontVerticalMetrics.Read(files.Regular), FontVerticalMetrics.Read(cjkRegularPath));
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

        var font = Face(rune, isBold, out var scale, out _);
        var index = Raylib.GetGlyphIndex(font, rune.Value);
        var glyph = font.Glyphs[index];
        var pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        advance = pixels * scale / font.BaseSize;
        advances[key] = advance;
        return advance;
    }

    public void Dispose()
    {
        TakePrepared([], default);
        Unload();
        stale = true;
    }

    /// <summary>Ideographs, CJK symbols and punctuation, compatibility ideographs and full-width forms.</summary>
    public static bool IsCjk(int point) =>
        point is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);

    // The loader fits each face's ascender-to-descender height to the size asked for, so faces with
    // taller lines come out with smaller ems and their baselines at other depths; unknown metrics
    // leave the Chinese face as loaded.
    private void LineUpCjk(FontVerticalMetrics? latin, FontVerticalMetrics? cjk)
    {
        if (latin is not { } l || cjk is not { } c)
        {
            cjkScale = 1f;
            cjkLift = 0f;
            return;
        }

        cjkScale = CjkEmToLatinEm * l.EmPerSize / c.EmPerSize;
        cjkLift = l.BaselinePerSize - (c.BaselinePerSize * cjkScale);
    }

    private static int[] Sorted(HashSet<int> set)
    {
        var points = new int[set.Count];
        set.CopyTo(points);
        Array.Sort(points);
        return points;
    }

    // The faces started by StartLoading when they are the ones asked for now; freed otherwise.
    private (FontPicture Regular, FontPicture Bold)? TakePrepared(int[] points, (string Regular, string Bold) files)
    {
        if (preparing is not { } task)
        {
            return null;
        }

        var pictures = task.GetAwaiter().GetResult();
        var fits = preparedFiles == files && preparedPoints.AsSpan().SequenceEqual(points);
        preparing = null;
        preparedPoints = null;
        preparedFiles = default;
        if (fits)
        {
            return pictures;
        }

        pictures.Regular.Free();
        pictures.Bold.Free();
        return null;
    }

    private void Unload()
    {
        if (ownsFonts)
        {
            Raylib.UnloadFont(regular);
            Raylib.UnloadFont(bold);
            ownsFonts = false;
        }

        if (ownsCjkFonts)
        {
            Raylib.UnloadFont(cjkRegular);
            Raylib.UnloadFont(cjkBold);
            ownsCjkFonts = false;
        }

        regular = default;
        bold = default;
        cjkRegular = default;
        cjkBold = default;
        hasCjkFaces = false;
    }
}
