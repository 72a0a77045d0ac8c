using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.Effects;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/> it leaves a point each time the
/// object has moved <see cref="MinVertexDistance"/> from the last one, and forgets points older than
/// <see cref="Time"/> seconds of game time. The host draws the points (oldest first) and then the
/// object's current position, from <see cref="StartWidth"/>/<see cref="StartColor"/> at the head to
/// the end values at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    // What it draws stays where it was emitted or laid, in world space.
    internal override bool FollowsTransform => false;

    [NonSerialized] private TrailPoint[] points = new TrailPoint[32];
    [NonSerialized] private int first;
    [NonSerialized] private int count;
    private bool emitting = true;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Width at the object.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the oldest point.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Whether new points are left; old ones still expire while it is off. Disabling the component keeps the points as they are.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            emitting = value;
            if (value)
            {
                NeedsFrameHooks = true;
            }
        }
    }

    /// <summary>How far the object moves before it leaves another point, world units.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => count;

    /// <summary>The object's position: the trail's head.</summary>
    public Vector3 HeadPosition => Transform.Position;

    public override Bounds WorldBounds
    {
        get
        {
            var min = Transform.Position;
            var max = min;
            for (var i = 0; i < count; i++)
            {
                var position = GetPoint(i).Position;
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }

            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index) =>
        (uint)index < (uint)count ? points[(first + index) % points.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Forgets every point; the trail starts again from where the object is.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        BoundsChanged();
    }

    /// <summary>Width at a point of age <paramref name="age"/> seconds.</summary>
    public float WidthAt(float age) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(Time > 0 ? age / Time : 1f, 0f, 1f));

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, Time > 0 ? age / Time : 1f);

    protected internal override void LateFrame()
    {
        // Points age and come and go, so the bounds change whenever there are any.
        if (count > 0)
        {
            BoundsChanged();
        }

        var now = Engine.Time.Time;
        while (count > 0 && now - points[first].Time >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting)
        {
            // Neither points to age nor any to leave: off the per-frame list until it emits again.
            NeedsFrameHooks = count > 0;
            return;
        }

        var position = Transform.Position;
        if (count == 0 || Vector3.DistanceSquared(position, GetPoint(count - 1).Position) >= MinVertexDistance * MinVertexDistance)
        {
            Add(new TrailPoint(position, now));
        }
    }

    private void Add(TrailPoint point)
    {
        if (count == points.Length)
        {
            var grown = new TrailPoint[points.Length * 2];
            for (var i = 0; i < count; i++)
            {
                grown[i] = GetPoint(i);
            }

            points = grown;
            first = 0;
        }

        points[(first + count) % points.Length] = point;
        count++;
    }
}
