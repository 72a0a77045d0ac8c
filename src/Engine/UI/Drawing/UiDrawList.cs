using System.Numerics;
using GameEngine.Core;
using GameEngine.UI.Sprites;

namespace GameEngine.UI.Drawing;

/// <summary>
/// The ordered list of what the canvases draw this frame: canvases by sort order, each tree in
/// depth-first order, so an item covers the items before it. Built on demand into one reused
/// list: once it has grown, building allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = [];
    private readonly UiSystem system;

    internal UiDrawList(UiSystem system) => this.system = system;

    public int Count => items.Count;

    public ref readonly UiDrawItem this[int index] => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items)[index];

    /// <summary>The items as a span, valid until the next build.</summary>
    public ReadOnlySpan<UiDrawItem> Items => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);

    // False while the list is built for hit tests: they need no text, and reading a counter's text makes its string.
    private bool withTexts = true;

    /// <summary>Walks the live canvases and lists what they draw, dropping the last build.</summary>
    public UiDrawList Build() => BuildList(withTexts: true);

    /// <summary>As <see cref="Build()"/>, with the texts' items left without their strings: what the pointer's and the focus's hit tests read.</summary>
    internal UiDrawList BuildForHits() => BuildList(withTexts: false);

    private UiDrawList BuildList(bool withTexts)
    {
        this.withTexts = withTexts;
        items.Clear();
        var canvases = system.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var toScreen = Matrix3x2.CreateScale(canvas.ScaleFactor);
            var state = new WalkState(canvas.SortOrder, 1f, true);
            Visit(canvas.Transform, canvas.RootRect, toScreen, state);
        }

        return this;
    }

    private void Visit(Transform transform, in UiRect rect, in Matrix3x2 toScreen, WalkState state)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        }

        var graphic = gameObject.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            Add(graphic, rect, toScreen, state);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            // Pools keep many children switched off under one parent (labels waiting to pop up): they cost no layout.
            var child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var childRect = child.GameObject.GetComponent<RectTransform>();
            if (childRect is null)
            {
                Visit(child, rect, toScreen, state);
                continue;
            }

            childRect.Layout(rect, out var ownRect, out var toParent);
            Visit(child, ownRect, toParent * toScreen, state);
        }
    }

    private void Add(Graphic graphic, in UiRect rect, in Matrix3x2 toScreen, WalkState state)
    {
        var item = new UiDrawItem
        {
            Graphic = graphic,
            LocalToScreen = toScreen,
            Rect = rect,
            Color = graphic.Color with { A = graphic.Color.A * state.Alpha },
            RaycastTarget = graphic.RaycastTarget && state.BlocksRaycasts,
            CanvasOrder = state.CanvasOrder,
        };

        if (graphic is Image image)
        {
            item.Kind = UiDrawItemKind.Quad;
            item.Sprite = image.Sprite;
            item.ImageType = image.Type;
            item.FillMethod = image.FillMethod;
            item.FillAmount = image.Type == ImageType.Filled ? image.FillAmount : 1f;
            item.FillOrigin = image.FillOrigin;
            item.FillClockwise = image.FillClockwise;
            if (image.Sprite is { } sprite)
            {
                if (image.PreserveAspect && image.Type != ImageType.Sliced)
                {
                    item.Rect = FitAspect(rect, sprite.Aspect);
                }

                if (image.Type == ImageType.Sliced)
                {
                    item.Border = SliceBorder(sprite.Border, image.PixelsPerUnitMultiplier, rect.Size);
                }
            }
        }
        else if (graphic is Text text)
        {
            item.Kind = UiDrawItemKind.Text;
            item.Text = withTexts ? text.Value : null;
            item.FontSize = text.FontSize;
            item.Alignment = text.Alignment;
            item.HorizontalOverflow = text.HorizontalOverflow;
            item.VerticalOverflow = text.VerticalOverflow;
            item.Bold = text.Bold;
            item.LineSpacing = text.LineSpacing;
            item.OutlineColor = text.OutlineColor with { A = text.OutlineColor.A * state.Alpha };
            item.OutlineWidth = text.OutlineWidth;
        }
        else if (graphic is ModelStage)
        {
            item.Kind = UiDrawItemKind.Model;
        }
        else
        {
            return;
        }

        items.Add(item);
    }

    // Keeps the pivot where it is: the rectangle shrinks toward it on the long side.
    private static UiRect FitAspect(UiRect rect, float aspect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var pivot = -rect.Min / rect.Size;
        return new UiRect(-pivot * size, size);
    }

    // Borders wider than the rectangle shrink together so the corners meet instead of overlapping.
    private static SpriteEdges SliceBorder(SpriteEdges border, float multiplier, Vector2 size)
    {
        var perUnit = multiplier > 0 ? 1f / multiplier : 1f;
        var left = border.Left * perUnit;
        var right = border.Right * perUnit;
        var bottom = border.Bottom * perUnit;
        var top = border.Top * perUnit;
        var across = left + right;
        if (across > size.X && across > 0)
        {
            var shrink = Math.Max(size.X, 0) / across;
            left *= shrink;
            right *= shrink;
        }

        var up = bottom + top;
        if (up > size.Y && up > 0)
        {
            var shrink = Math.Max(size.Y, 0) / up;
            bottom *= shrink;
            top *= shrink;
        }

        return new SpriteEdges(left, bottom, right, top);
    }

    private readonly record struct WalkState(int CanvasOrder, float Alpha, bool BlocksRaycasts);
}
