using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace GameEngine.Tweening;

/// <summary>
/// One pooled tween: what it writes to, its start and end values and its ease. Values of every kind
/// are held in a <see cref="Vector4"/> so one class serves all properties without boxing.
/// </summary>
internal sealed class TweenState
{
    internal int Version;
    private TweenStatus status;

    /// <summary>Only a live one counts its target and id as mentioned: kill-by-target looks at nothing else.</summary>
    internal TweenStatus Status
    {
        get => status;
        set
        {
            var wasAlive = IsAlive;
            status = value;
            if (wasAlive != IsAlive)
            {
                TweenMention.Count(target, IsAlive);
                TweenMention.Count(id, IsAlive);
            }
        }
    }
    internal TweenProperty Property;
    private object? target;

    /// <summary>What kill-by-target matches; an engine object here counts as mentioned while this is live (see <see cref="EngineObject.TweenMentions"/>).</summary>
    internal object? Target
    {
        get => target;
        set => target = IsAlive ? TweenMention.Move(target, value) : value;
    }

    internal object? Id
    {
        get => id;
        set => id = IsAlive ? TweenMention.Move(id, value) : value;
    }
    private object? id;

    /// <summary>The engine object whose destruction stops the tween; null when none is known.</summary>
    internal EngineObject? Guard;

    internal Transform? Transform;
    internal Camera? Camera;
    internal Material? Material;
    internal Func<float>? FloatGetter;
    internal Action<float>? FloatSetter;
    internal Func<Vector2>? Vector2Getter;
    internal Action<Vector2>? Vector2Setter;
    internal Func<Vector3>? Vector3Getter;
    internal Action<Vector3>? Vector3Setter;
    internal Func<Color>? ColorGetter;
    internal Action<Color>? ColorSetter;
    internal TweenAccessor<float>? FloatAccessor;
    internal TweenAccessor<Vector3>? Vector3Accessor;
    internal TweenAccessor<Color>? ColorAccessor;

    /// <summary>The target value for absolute tweens; the total change for relative ones.</summary>
    internal Vector4 End;
    internal Vector4 Start;
    internal Vector4 Change;

    /// <summary>What a relative tween has added so far in this cycle.</summary>
    internal Vector4 Applied;

    internal float Duration;
    internal Ease Ease;
    internal float Amplitude;
    internal float Period;
    internal bool HasStarted;

    internal Vector3 ShakeStrength;
    internal int ShakeVibrato;
    internal float ShakeRandomness;
    internal bool ShakeFades;
    internal Vector3[] ShakePoints = [];
    internal int ShakePointCount;

    /// <summary>The sequence that plays this tween; null until appended.</summary>
    internal SequenceState? Owner;

    internal bool IsRelative => Property is TweenProperty.LocalMoveBy or TweenProperty.LocalRotateBy
        or TweenProperty.ScaleBy or TweenProperty.ShakePosition or TweenProperty.Vector3ValueBy or TweenProperty.Vector3AccessedBy;

    internal bool IsAlive => Status is TweenStatus.Waiting or TweenStatus.Active;

    internal void Reset()
    {
        Status = TweenStatus.Waiting;
        Target = null;
        Id = null;
        Guard = null;
        Transform = null;
        Camera = null;
        Material = null;
        FloatGetter = null;
        FloatSetter = null;
        Vector2Getter = null;
        Vector2Setter = null;
        Vector3Getter = null;
        Vector3Setter = null;
        ColorGetter = null;
        ColorSetter = null;
        FloatAccessor = null;
        Vector3Accessor = null;
        ColorAccessor = null;
        End = Start = Change = Applied = Vector4.Zero;
        Duration = 0f;
        Ease = Ease.OutQuad;
        Amplitude = Eases.DefaultOvershoot;
        Period = 0f;
        HasStarted = false;
        ShakePointCount = 0;
        Owner = null;
    }

    /// <summary>Drops every reference the tween holds so a pooled tween keeps nothing alive.</summary>
    internal void Release()
    {
        Reset();
        Status = TweenStatus.Free;
        Version++;
    }
}
