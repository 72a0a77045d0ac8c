using System.Numerics;
using GameEngine.Core;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;

namespace GameEngine.UI;

/// <summary>
/// A scroll view: dragging its rectangle moves <see cref="Content"/>'s anchored position along the
/// allowed axes, in canvas units, following the pointer from where it went down; released, the
/// content glides on with the drag's speed and slows down (<see cref="Inertia"/>). The mouse wheel
/// over the view scrolls the vertical axis. <see cref="ValueChanged"/> fires after the frame's
/// hooks whenever the content's position differs from the last time it looked, however it moved:
/// a drag, the glide, the wheel, or code setting the position.
/// </summary>
/// <remarks>
/// The view takes drags on its own object (its rectangle needs a graphic that catches the pointer)
/// and on every child without a drag handler of its own; a press becomes a drag at the event
/// system's threshold. Other behaviours on the same object can listen to the same drag events, as
/// a pager that snaps to pages does. The view draws nothing and clips nothing: what scrolls out
/// should pass under parts drawn later. With <see cref="ClampToView"/> off, what keeps the content
/// in range is up to the screen that uses the view.
/// </remarks>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, INavigationCommandHandler
{
    private Vector2 lastPosition;
    private bool seen;
    private Vector2 dragStart;

    /// <summary>The moving rectangle, a child of the view; may be null.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the glide keeps after one second, 0 to 1.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch scrolls, on the vertical axis only; 0 leaves the wheel alone.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>
    /// Keep the content covering the view along each allowed axis: it stops with its edge at the
    /// view's edge. Content shorter than the view stays with its top (or left) edge at the view's.
    /// </summary>
    public bool ClampToView { get; set; }

    /// <summary>
    /// Once a drag begins, take the press from the button it began on (<see cref="UiSystem.CancelPress"/>):
    /// the button is let up at once instead of staying held down until the release.
    /// </summary>
    public bool TakePressOnDrag { get; set; }

    /// <summary>The content's speed in canvas units a second: measured while dragging, spent while gliding.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while a drag holds the content.</summary>
    public bool Dragging { get; private set; }

    /// <summary>Runs with the content's anchored position after it has moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Stops the glide where the content is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>A vertical list that scrolls a wheel step with the up and down commands the focus cannot follow.</summary>
    public bool ScrollsWithCommands { get; set; }

    public bool OnNavigationCommand(UiCommand command)
    {
        if (!ScrollsWithCommands || !Vertical || Content is not { } content || command is not (UiCommand.Up or UiCommand.Down))
        {
            return false;
        }

        // Up shows what is above: the content moves down, as a wheel notch away from the player does.
        content.AnchoredPosition -= new Vector2(0, (command == UiCommand.Up ? 1 : -1) * WheelStep);
        return true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Dragging = true;
        Velocity = Vector2.Zero;
        dragStart = Content?.AnchoredPosition ?? Vector2.Zero;
        if (TakePressOnDrag)
        {
            Engine.Ui.CancelPress();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is not { } content)
        {
            return;
        }

        var before = content.AnchoredPosition;
        var target = dragStart + AllowedAxes((eventData.Position - eventData.PressPosition) / ScaleFactor());
        content.AnchoredPosition = ClampToView ? Clamped(content, target) : target;
        var dt = Runtime?.Time.UnscaledDeltaTime ?? 0f;
        if (dt > 0)
        {
            // A running mean keeps one jerky frame from deciding the glide.
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - before) / dt, System.Math.Min(dt * 10f, 1f));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Dragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
    }

    protected internal override void Frame()
    {
        var input = Engine.Input;
        if (Content is not { } content || !Vertical || WheelStep == 0 || input.ScrollDelta == 0)
        {
            return;
        }

        if (GetComponent<RectTransform>() is { } view && view.ContainsScreenPoint(input.PointerPosition))
        {
            // A notch towards the player pulls the content up, further down the list.
            content.AnchoredPosition -= new Vector2(0, input.ScrollDelta * WheelStep);
        }
    }

    protected internal override void LateFrame()
    {
        if (Content is not { } content)
        {
            return;
        }

        var dt = Runtime?.Time.UnscaledDeltaTime ?? 0f;
        if (!Dragging && Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            content.AnchoredPosition += AllowedAxes(Velocity * dt);
        }

        if (ClampToView)
        {
            KeepInView(content);
        }

        var position = content.AnchoredPosition;
        if (seen && position == lastPosition)
        {
            return;
        }

        var moved = seen;
        seen = true;
        lastPosition = position;
        if (moved)
        {
            ValueChanged?.Invoke(position);
        }
    }

    // The content's position clamps without its speed, so a glide that reaches an end stops there.
    private void KeepInView(RectTransform content)
    {
        var position = content.AnchoredPosition;
        var clamped = Clamped(content, position);
        if (clamped == position)
        {
            return;
        }

        content.AnchoredPosition = clamped;
        Velocity = new Vector2(clamped.X == position.X ? Velocity.X : 0, clamped.Y == position.Y ? Velocity.Y : 0);
    }

    private Vector2 Clamped(RectTransform content, Vector2 target)
    {
        if (GetComponent<RectTransform>() is not { } view || !Matrix3x2.Invert(view.LocalToCanvas, out var canvasToView))
        {
            return target;
        }

        // The content's box in the view's space where it stands now, moved to where it is asked to go.
        var shift = target - content.AnchoredPosition;
        var box = UiRect.Bounding(content.Rect, content.LocalToCanvas * canvasToView);
        var min = box.Min + shift;
        var max = box.Max + shift;
        var bounds = view.Rect;
        var correction = new Vector2(
            Horizontal ? Correction(min.X, max.X, bounds.Min.X, bounds.Max.X, alignToLow: true) : 0,
            Vertical ? Correction(min.Y, max.Y, bounds.Min.Y, bounds.Max.Y, alignToLow: false) : 0);
        return target + correction;
    }

    // How far to move an edge pair so it covers the view's span; a shorter span lines up with the
    // view's start: its left edge across, its top edge (the high one, y being up) down the view.
    private static float Correction(float low, float high, float viewLow, float viewHigh, bool alignToLow)
    {
        if (high - low < viewHigh - viewLow)
        {
            return alignToLow ? viewLow - low : viewHigh - high;
        }

        if (low > viewLow)
        {
            return viewLow - low;
        }

        return high < viewHigh ? viewHigh - high : 0;
    }

    private Vector2 AllowedAxes(Vector2 step) => new(Horizontal ? step.X : 0, Vertical ? step.Y : 0);

    private float ScaleFactor()
    {
        var canvas = GetComponent<RectTransform>()?.Canvas;
        var factor = canvas?.ScaleFactor ?? 1f;
        return factor > 0 ? factor : 1f;
    }
}
