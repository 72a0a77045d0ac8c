using System.Numerics;

namespace GameEngine.UI;

/// <summary>
/// A scroll view: dragging its rectangle moves <see cref="Content"/>'s anchored position along the
/// allowed axes, in canvas units; released, the content glides on with the drag's speed and slows
/// down (<see cref="Inertia"/>). <see cref="ValueChanged"/> fires after the frame's hooks whenever
/// the content's position differs from the last time it looked, however it moved: a drag, the
/// glide, or code setting the position.
/// </summary>
/// <remarks>
/// The view takes drags on its own object (its rectangle needs a graphic that catches the pointer)
/// and on every child without a drag handler of its own. Other behaviours on the same object can
/// listen to the same drag events, as a pager that snaps to pages does. There is no clamping:
/// what keeps the content in range is up to the screen that uses the view.
/// </remarks>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 lastPosition;
    private bool seen;

    /// <summary>The moving rectangle, usually a child of the view; may be null.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the glide keeps after one second, 0 to 1.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in canvas units a second: measured while dragging, spent while gliding.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while a drag holds the content.</summary>
    public bool Dragging { get; private set; }

    /// <summary>Runs with the content's anchored position after it has moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Stops the glide where the content is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        Dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is not { } content)
        {
            return;
        }

        var step = AllowedAxes(eventData.Delta / ScaleFactor());
        content.AnchoredPosition += step;
        var dt = Runtime?.Time.UnscaledDeltaTime ?? 0f;
        if (dt > 0)
        {
            // A running mean keeps one jerky frame from deciding the glide.
            Velocity = Vector2.Lerp(Velocity, step / dt, System.Math.Min(dt * 10f, 1f));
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

    private Vector2 AllowedAxes(Vector2 step) => new(Horizontal ? step.X : 0, Vertical ? step.Y : 0);

    private float ScaleFactor()
    {
        var canvas = GetComponent<RectTransform>()?.Canvas;
        var factor = canvas?.ScaleFactor ?? 1f;
        return factor > 0 ? factor : 1f;
    }
}
