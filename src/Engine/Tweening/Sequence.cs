using GameEngine.Rendering;

namespace GameEngine.Tweening;

/// <summary>
/// A handle to a sequence of the <see cref="TweenEngine"/>: steps (tweens, intervals, callbacks)
/// played one after another on game time, with loops. A sequence starts playing by itself on the
/// engine's next update; from then on it takes no more steps.
/// </summary>
/// <remarks>
/// Sequences are pooled. A handle remembers which use of the pooled sequence it was given for, so
/// once its sequence has completed or been killed the handle stays dead even when the engine hands
/// the same storage out again: every query answers "not playing" and every operation does nothing.
/// <c>default(Sequence)</c> is such a dead handle.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceState? state;
    private readonly int version;

    internal Sequence(SequenceState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the sequence completes or is killed (also while paused).</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the sequence is active and not paused; false once completed or killed.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>True once the engine has updated the sequence; it takes no more steps then.</summary>
    public bool HasStarted => Live is { Status: TweenStatus.Active };

    /// <summary>The id given by <see cref="SetId"/>; null when none was given or the sequence is over.</summary>
    public object? Id => Live?.Id;

    /// <summary>The object given by <see cref="SetTarget"/>; null when none was given or the sequence is over.</summary>
    public object? Target => Live?.Target;

    /// <summary>Seconds of one loop cycle; 0 once the sequence is over.</summary>
    public float Duration => (float)(Live?.Duration ?? 0);

    /// <summary>Loop cycles played to their end.</summary>
    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    private SequenceState? Live => state is not null && state.Version == version && state.IsAlive ? state : null;

    private SequenceState? Open => Live is { Status: TweenStatus.Waiting } open ? open : null;

    /// <summary>Adds <paramref name="tween"/> after the last step. The tween must not be playing or in a sequence yet.</summary>
    /// <returns>
    /// False when the tween is already playing or in a sequence, or when this sequence has started or is
    /// over; in the last case the tween is killed, so the refused step has no effect.
    /// </returns>
    public bool Append(Tween tween) => Add(tween, joined: false);

    /// <summary>
    /// Adds <paramref name="tween"/> so that it starts together with the step added last (a tween, an
    /// interval or a callback; at 0 in an empty sequence) and plays beside it. The sequence lasts until
    /// its longest step ends; a step appended afterwards starts then.
    /// </summary>
    /// <returns>False on the same terms as <see cref="Append"/>, with the same effect.</returns>
    public bool Join(Tween tween) => Add(tween, joined: true);

    /// <summary>Adds a pause of <paramref name="seconds"/> (negative counts as 0) after the last step.</summary>
    /// <returns>False, with no effect, when the sequence has started or is over.</returns>
    public bool AppendInterval(float seconds)
    {
        var open = Open;
        if (open is null)
        {
            return false;
        }

        open.AddStep(new SequenceStep { Start = open.Duration, Duration = MathF.Max(0f, seconds) });
        return true;
    }

    /// <summary>Adds a callback after the last step; it runs inside the engine's update when its time is reached, once per loop cycle.</summary>
    /// <returns>False, with no effect, when the sequence has started or is over.</returns>
    public bool AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var open = Open;
        if (open is null)
        {
            return false;
        }

        open.AddStep(new SequenceStep { Start = open.Duration, Callback = callback });
        return true;
    }

    /// <summary>
    /// As <see cref="AppendCallback(Action)"/>, with <paramref name="state"/> handed to <paramref name="callback"/>:
    /// a static callback and its state capture nothing, so the step allocates nothing.
    /// </summary>
    public bool AppendCallback(Action<object> callback, object state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(state);
        var open = Open;
        if (open is null)
        {
            return false;
        }

        open.AddStep(new SequenceStep { Start = open.Duration, StateCallback = callback, CallbackState = state });
        return true;
    }

    /// <summary>Sets the id that <see cref="TweenEngine.Kill(object)"/> matches; strings compare by value.</summary>
    public Sequence SetId(object? id)
    {
        Live?.Id = id;
        return this;
    }

    /// <summary>
    /// Sets the object the sequence animates, for <see cref="TweenEngine.Kill(object)"/>. When it is an
    /// engine object that gets destroyed, the sequence is killed (without completing) on the next update.
    /// </summary>
    public Sequence SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> cycles (−1 or any negative: endless; 0 counts as 1). Takes effect
    /// at the end of the current cycle when set while playing.
    /// </summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } live)
        {
            live.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            live.LoopType = loopType;
        }

        return this;
    }

    /// <summary>
    /// Lets the sequence rest while no camera sees <paramref name="renderer"/>: the engine does not
    /// visit it at all then, and once the renderer comes into view (or leaves the scene) the sequence
    /// plays on from where it would have been, the time it missed made up in one update. For what
    /// only shows (a coin's bob, a sign's spin): its steps must matter to nothing but the picture.
    /// An endless sequence without callbacks makes up whole missed cycles without playing them.
    /// </summary>
    public Sequence SkipWhileUnseen(Renderer? renderer)
    {
        Live?.SeenBy = renderer;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the end of every loop cycle, the last one included (before the complete callback).</summary>
    public Sequence OnStepComplete(Action? callback)
    {
        Live?.StepCompleted = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once, when the last loop cycle ends. Killing never runs it.</summary>
    public Sequence OnComplete(Action? callback)
    {
        Live?.Completed = callback;
        return this;
    }

    /// <summary>Stops the sequence where it is, without completing: its values stay, no complete callback runs.</summary>
    public void Kill()
    {
        Live?.Status = TweenStatus.Dead;
    }

    /// <summary>Holds the sequence where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        Live?.Paused = true;
    }

    /// <summary>Lets a paused sequence go on; nothing for one that is over.</summary>
    public void Play()
    {
        Live?.Paused = false;
    }

    private bool Add(Tween tween, bool joined)
    {
        var open = Open;
        var added = tween.State;
        if (added is null || added.Status != TweenStatus.Waiting || added.Owner is not null)
        {
            return false;
        }

        if (open is null)
        {
            // A refused step has no effect at all: the tween does not go on to play by itself either.
            added.Status = TweenStatus.Dead;
            return false;
        }

        added.Status = TweenStatus.Active;
        added.Owner = open;
        var start = joined ? open.LastStart : open.Duration;
        open.AddStep(new SequenceStep { Start = start, Duration = added.Duration, Tween = added });
        return true;
    }

    public bool Equals(Sequence other) => ReferenceEquals(state, other.state) && version == other.version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
