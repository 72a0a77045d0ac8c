using System.Numerics;

namespace GameEngine.UI;

/// <summary>
/// A vertical scroll view: the viewport is this object's rectangle and <see cref="Content"/> a
/// taller child rectangle anchored to its top, pivot on its top edge, whose anchored y is how far
/// it has scrolled (0 shows its top). A press inside the viewport, on the viewport or anything
/// under it, drags the content; once the drag passes <see cref="DragThreshold"/> pixels the
/// press is taken from the button it began on, so letting go clicks nothing. The mouse wheel
/// scrolls too. The view draws nothing and clips nothing: what scrolls out should pass under
/// parts drawn later.
/// </summary>
public sealed class ScrollView : Behaviour
{
    /// <summary>The rectangle that scrolls; its anchored y is written.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>True from the frame a press inside the viewport moved past the threshold until it is let go.</summary>
    public bool IsDragging { get; private set; }

    private bool pressedInside;
    private Vector2 pressLocal;
    private Vector2 pressScreen;
    private float pressOffset;

    /// <summary>How far the content has scrolled down, in canvas units, from 0 to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not { } content)
            {
                return;
            }

            content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
        }
    }

    /// <summary>The furthest the content can scroll: its height less the viewport's, never below 0.</summary>
    public float MaxOffset
    {
        get
        {
            var viewport = GetComponent<RectTransform>();
            return Content is null || viewport is null ? 0f : MathF.Max(0f, Content.Rect.Height - viewport.Rect.Height);
        }
    }

    protected internal override void Frame()
    {
        var viewport = GetComponent<RectTransform>();
        if (Content is null || viewport is null)
        {
            return;
        }

        var input = Engine.Input;
        if (input.PointerPressed)
        {
            BeginPress(viewport, input.PointerPosition);
        }

        if (pressedInside && input.PointerHeld)
        {
            Drag(viewport, input.PointerPosition);
        }

        if (!input.PointerHeld)
        {
            pressedInside = false;
            IsDragging = false;
        }

        if (input.ScrollDelta != 0 && viewport.ContainsScreenPoint(input.PointerPosition))
        {
            Offset -= input.ScrollDelta * WheelStep;
        }
    }

    private void BeginPress(RectTransform viewport, Vector2 screen)
    {
        pressedInside = viewport.ContainsScreenPoint(screen) && IsUnderViewport(Engine.Ui.Pointer.PointerPressRaycast)
            && viewport.ScreenPointToLocal(screen, out pressLocal);
        pressScreen = screen;
        pressOffset = Offset;
        IsDragging = false;
    }

    private void Drag(RectTransform viewport, Vector2 screen)
    {
        if (!IsDragging)
        {
            if (Vector2.Distance(screen, pressScreen) < DragThreshold)
            {
                return;
            }

            IsDragging = true;
            Engine.Ui.CancelPress();
        }

        if (viewport.ScreenPointToLocal(screen, out var local))
        {
            // Dragging up pulls the content up, which scrolls further down it.
            Offset = pressOffset + (local.Y - pressLocal.Y);
        }
    }

    private bool IsUnderViewport(GameObject? hit)
    {
        for (var up = hit?.Transform; up is not null; up = up.Parent)
        {
            if (up == Transform)
            {
                return true;
            }
        }

        return false;
    }
}
