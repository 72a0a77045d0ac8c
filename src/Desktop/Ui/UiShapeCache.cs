using GameEngine.UI;
using GameEngine.UI.Drawing;

namespace Desktop.Ui;

/// <summary>
/// What the canvas painter worked out for each graphic the last time it changed: an image's
/// triangles and a text's lines. A graphic drawn again with the same shape (place, size, sprite,
/// fill; for a text its string and type settings) reuses them, so an interface that stands still
/// costs its paint only the sending of its vertices. Graphics not drawn for a while are forgotten.
/// </summary>
internal sealed class UiShapeCache
{
    private const int FramesKept = 300;

    private readonly Dictionary<Graphic, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Graphic> stale = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>Starts a frame; every few hundred frames drops the graphics that were not drawn since.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % FramesKept != 0)
        {
            return;
        }

        foreach (var (graphic, entry) in entries)
        {
            if (frame - entry.LastFrame > FramesKept)
            {
                stale.Add(graphic);
            }
        }

        foreach (var graphic in stale)
        {
            entries.Remove(graphic);
        }

        stale.Clear();
    }

    /// <summary>The triangles of an image item, worked out again only when its shape changed.</summary>
    public List<UiVertex> Triangles(in UiDrawItem item)
    {
        var entry = EntryOf(item.Graphic);
        if (!entry.HasTriangles || !SameQuad(entry.Item, item))
        {
            entry.Vertices.Clear();
            UiGeometry.AppendTriangles(item, entry.Vertices);
            entry.Item = item;
            entry.HasTriangles = true;
        }

        return entry.Vertices;
    }

    /// <summary>The lines of a text item, laid out again only when its string or settings changed.</summary>
    public TextLayout Lines(in UiDrawItem item, IGlyphMetrics metrics)
    {
        var entry = EntryOf(item.Graphic);
        if (!entry.HasLines || !SameText(entry.Item, item) || !ReferenceEquals(entry.Metrics, metrics))
        {
            entry.Layout.Build(item, metrics);
            entry.Item = item;
            entry.Metrics = metrics;
            entry.HasLines = true;
        }

        return entry.Layout;
    }

    private static bool SameQuad(in UiDrawItem a, in UiDrawItem b) =>
        a.Kind == b.Kind && a.LocalToScreen == b.LocalToScreen && a.Rect == b.Rect && ReferenceEquals(a.Sprite, b.Sprite)
        && a.ImageType == b.ImageType && a.FillMethod == b.FillMethod && a.FillAmount == b.FillAmount
        && a.FillOrigin == b.FillOrigin && a.FillClockwise == b.FillClockwise && a.Border == b.Border;

    private static bool SameText(in UiDrawItem a, in UiDrawItem b) =>
        a.Kind == b.Kind && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Rect == b.Rect
        && a.Alignment == b.Alignment && a.HorizontalOverflow == b.HorizontalOverflow && a.VerticalOverflow == b.VerticalOverflow
        && a.Bold == b.Bold && a.LineSpacing == b.LineSpacing;

    private Entry EntryOf(Graphic graphic)
    {
        if (!entries.TryGetValue(graphic, out var entry))
        {
            entry = new Entry();
            entries.Add(graphic, entry);
        }

        entry.LastFrame = frame;
        return entry;
    }

    private sealed class Entry
    {
        public readonly List<UiVertex> Vertices = [];
        public readonly TextLayout Layout = new();
        public UiDrawItem Item;
        public IGlyphMetrics? Metrics;
        public bool HasTriangles;
        public bool HasLines;
        public int LastFrame;
    }
}
