namespace GameEngine.Tweening;

/// <summary>
/// A handle to one tween of the <see cref="TweenEngine"/>: a property or value going from its
/// current value (read when the tween starts playing) to an end value over a duration, with an ease.
/// </summary>
/// <remarks>
/// Append the tween to a <see cref="Sequence"/> in the same frame it was made; a tween that is in no
/// sequence by the engine's next update plays on its own. Like sequences, tweens are pooled and a
/// handle goes dead for good when its tween is over. <c>default(Tween)</c> is a dead handle.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the tween's sequence is over or the tween is killed.</summary>
    public bool IsActive => State is not null;

    /// <summary>True while the tween is active and its sequence is not paused.</summary>
    public bool IsPlaying => State is { } live && (live.Owner is null || live.Owner is { Paused: false } owner && owner.IsAlive);

    /// <summary>The object the tween writes to (a transform, material, camera or the target given to a value tween).</summary>
    public object? Target => State?.Target;

    public object? Id => State?.Id;

    /// <summary>Seconds the tween lasts.</summary>
    public float Duration => State?.Duration ?? 0f;

    public Ease Ease => State?.Ease ?? Ease.OutQuad;

    internal TweenState? State =>
        state is not null && state.Version == version && state.IsAlive && (state.Owner is null || state.Owner.IsAlive) ? state : null;

    /// <summary>Sets the ease (out-quad when never set).</summary>
    public Tween SetEase(Ease ease) => SetEase(ease, Eases.DefaultOvershoot, 0f);

    /// <summary>
    /// Sets the ease with the overshoot of the back eases, or the amplitude (below 1 behaves as 1)
    /// and period in seconds (0: 0.3 of the duration) of the elastic eases.
    /// </summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude, float period = 0f)
    {
        if (State is { } live)
        {
            live.Ease = ease;
            live.Amplitude = overshootOrAmplitude;
            live.Period = period;
        }

        return this;
    }

    /// <summary>Sets the id that <see cref="TweenEngine.Kill(object)"/> matches; strings compare by value.</summary>
    public Tween SetId(object? id)
    {
        State?.Id = id;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is. Its sequence plays on (the tween's time passes unused); a tween
    /// playing on its own stops with its sequence.
    /// </summary>
    public void Kill()
    {
        if (State is not { } live)
        {
            return;
        }

        live.Status = TweenStatus.Dead;
        if (live.Owner is { IsWrapper: true } wrapper)
        {
            wrapper.Status = TweenStatus.Dead;
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(state, other.state) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
