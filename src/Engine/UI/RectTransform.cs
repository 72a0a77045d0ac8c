using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// The layout rectangle of a UI object, in the design units of its canvas (y up). It sits beside
/// the object's <see cref="Transform"/>: the rectangle comes from the anchors, pivot, anchored
/// position and size delta against the parent's rectangle; the transform's local scale (x, y) and
/// rotation (seen straight on) then turn it about its pivot, for drawing and hit tests alike.
/// </summary>
/// <remarks>
/// Anchors are fractions of the parent's rectangle (0,0 bottom left, 1,1 top right). When both
/// anchors coincide the size is <see cref="SizeDelta"/>; when they differ it stretches with the
/// parent and <see cref="SizeDelta"/> is what is added to the anchored span. The anchored position
/// is the pivot's offset from the anchor point that the pivot picks between the two anchors.
/// The parent rectangle is the nearest ancestor's rectangle; a root canvas spans the whole screen.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point, as a fraction of the own rectangle, that the position names and scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>The pivot's offset from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>The anchored position with the transform's local z, for tweens that move in three axes.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, Transform.LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Z = value.Z };
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The rectangle in its own space: the origin at the pivot, canvas units, before scale and rotation.</summary>
    public UiRect Rect
    {
        get
        {
            UiLayout.Resolve(Transform, out var rect, out _);
            return rect;
        }
    }

    /// <summary>From this object's own space to canvas units (origin at the canvas's bottom left).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            UiLayout.Resolve(Transform, out _, out var toCanvas);
            return toCanvas;
        }
    }

    /// <summary>From this object's own space to screen pixels (origin bottom left, y up, as the pointer).</summary>
    public Matrix3x2 LocalToScreen => LocalToCanvas * Matrix3x2.CreateScale(Canvas?.ScaleFactor ?? 1f);

    /// <summary>The box around the turned rectangle in canvas units.</summary>
    public UiRect CanvasRect => UiRect.Bounding(Rect, LocalToCanvas);

    /// <summary>The box around the turned rectangle in screen pixels.</summary>
    public UiRect ScreenRect => UiRect.Bounding(Rect, LocalToScreen);

    /// <summary>The root canvas this object is drawn on, or null outside every canvas.</summary>
    public Canvas? Canvas => UiLayout.FindRootCanvas(Transform);

    /// <summary>Converts a screen point into this object's own space; false when the object is scaled to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var toLocal))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Sets both anchors, the pivot and the size in one call, as layouts usually do.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent's rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>This rectangle against <paramref name="parentRect"/>: its own rectangle and the matrix into the parent's space.</summary>
    internal void Layout(in UiRect parentRect, out UiRect rect, out Matrix3x2 toParent)
    {
        var anchorLow = parentRect.Min + (parentRect.Size * anchorMin);
        var anchorHigh = parentRect.Min + (parentRect.Size * anchorMax);
        var span = anchorHigh - anchorLow;
        var size = span + sizeDelta;
        var pivotInParent = anchorLow + (span * pivot) + anchoredPosition;
        rect = new UiRect(-pivot * size, size);

        // The turned axes seen straight on: a turn about z rotates the rectangle, a turn about x or y
        // narrows it as a card spinning edge-on would.
        var scale = Transform.LocalScale;
        var xAxis = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation) * scale.X;
        var yAxis = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation) * scale.Y;
        toParent = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, pivotInParent.X, pivotInParent.Y);
    }
}
