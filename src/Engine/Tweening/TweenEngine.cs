using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace GameEngine.Tweening;

/// <summary>
/// The tween engine of one <see cref="EngineRuntime"/> (reached as <see cref="EngineRuntime.Tweens"/>).
/// It makes tweens and sequences and plays them once a frame, after the frame hooks and delayed
/// calls, on game time: a time scale of 0 freezes them, 0.6 slows them.
/// </summary>
/// <remarks>
/// <para>Sequences and tweens come from pools and go back when they are over, so advancing them
/// allocates nothing. Callbacks run inside the update and may start or kill any sequence, their
/// own included: a sequence started there plays from the next update on.</para>
/// <para>Property tweens read their start value when they start playing, not when made. The
/// relative ones (<see cref="LocalMoveBy"/>, <see cref="LocalRotateBy"/>, <see cref="ScaleBy"/>,
/// <see cref="ShakePosition(Transform, float, Vector3, int, float, bool)"/>) add their change to whatever else moves the
/// property. A tween whose engine object is destroyed stops quietly.</para>
/// </remarks>
public sealed class TweenEngine : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly SequencePlayer player;
    private readonly List<SequenceState> sequences = new(64);

    // Sequences resting while their renderer is unseen; they are not visited by the update.
    private readonly List<SequenceState> parked = new(64);
    private readonly List<TweenState> unplaced = new(64);
    private readonly Stack<SequenceState> freeSequences = new(64);
    private readonly Stack<TweenState> freeTweens = new(64);

    private int tweensMade;
    private int sequencesMade;

    // Game seconds played since the engine started: what a parked sequence is owed is measured on it.
    private double played;

    internal TweenEngine(EngineRuntime runtime)
    {
        this.runtime = runtime;
        player = new SequencePlayer(runtime);
    }

    /// <summary>Sequences resting off the update while their renderer is unseen (see <see cref="Sequence.SkipWhileUnseen"/>).</summary>
    public int ParkedSequenceCount => parked.Count;

    /// <summary>Sequences neither completed nor killed, those that play a single tween on its own included.</summary>
    public int ActiveSequenceCount
    {
        get
        {
            var count = 0;
            foreach (var sequence in sequences)
            {
                count += sequence.IsAlive && !sequence.Parked ? 1 : 0;
            }

            foreach (var sequence in parked)
            {
                count += sequence.IsAlive ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>A new empty sequence: linear, one loop, playing by itself from the next update.</summary>
    public Sequence CreateSequence() => new(RentSequence());

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public Tween LocalMove(Transform transform, Vector3 end, float duration) =>
        TransformTween(TweenProperty.LocalPosition, transform, end, duration);

    /// <summary>Moves the local position by <paramref name="change"/> (relative).</summary>
    public Tween LocalMoveBy(Transform transform, Vector3 change, float duration) =>
        TransformTween(TweenProperty.LocalMoveBy, transform, change, duration);

    /// <summary>Turns to the world Euler angles <paramref name="endDegrees"/>, each axis the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 endDegrees, float duration) =>
        TransformTween(TweenProperty.WorldEulerRotation, transform, endDegrees, duration);

    /// <summary>Turns by <paramref name="changeDegrees"/> about the local axes (relative; beyond 360° allowed).</summary>
    public Tween LocalRotateBy(Transform transform, Vector3 changeDegrees, float duration) =>
        TransformTween(TweenProperty.LocalRotateBy, transform, changeDegrees, duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public Tween LocalScale(Transform transform, Vector3 end, float duration) =>
        TransformTween(TweenProperty.LocalScale, transform, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public Tween LocalScale(Transform transform, float end, float duration) =>
        TransformTween(TweenProperty.LocalScale, transform, new Vector3(end), duration);

    /// <summary>Changes the local scale by <paramref name="change"/> (relative).</summary>
    public Tween ScaleBy(Transform transform, Vector3 change, float duration) =>
        TransformTween(TweenProperty.ScaleBy, transform, change, duration);

    /// <summary>
    /// Shakes the local position (relative) for <paramref name="duration"/> seconds: about
    /// <paramref name="vibrato"/> swings a second of up to <paramref name="strength"/> per axis, each
    /// swing turned up to <paramref name="randomness"/> degrees off the reverse of the one before,
    /// smaller towards the end when <paramref name="fadeOut"/>. Ends where it began; drawn from the
    /// runtime's random source when it starts.
    /// </summary>
    public Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tween = TransformTween(TweenProperty.ShakePosition, transform, Vector3.Zero, duration);
        var state = tween.State!;
        state.ShakeStrength = strength;
        state.ShakeVibrato = Math.Max(0, vibrato);
        state.ShakeRandomness = randomness;
        state.ShakeFades = fadeOut;
        return tween;
    }

    /// <summary>Shakes with the same <paramref name="strength"/> on every axis.</summary>
    public Tween ShakePosition(Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Fades the material's colour to <paramref name="end"/>. The tween stops when <paramref name="owner"/> (a renderer, say) is destroyed.</summary>
    public Tween MaterialColor(Material material, Color end, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(material);
        var state = Rent(TweenProperty.MaterialColor, material, owner, duration);
        state.Material = material;
        state.End = new Vector4(end.R, end.G, end.B, end.A);
        return new Tween(state);
    }

    /// <summary>Fades the material's alpha to <paramref name="end"/>, keeping its colour channels.</summary>
    public Tween MaterialAlpha(Material material, float end, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(material);
        var state = Rent(TweenProperty.MaterialAlpha, material, owner, duration);
        state.Material = material;
        state.End = new Vector4(end, 0f, 0f, 0f);
        return new Tween(state);
    }

    /// <summary>Changes the camera's vertical field of view to <paramref name="endDegrees"/>.</summary>
    public Tween FieldOfView(Camera camera, float endDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var state = Rent(TweenProperty.FieldOfView, camera, camera, duration);
        state.Camera = camera;
        state.End = new Vector4(endDegrees, 0f, 0f, 0f);
        return new Tween(state);
    }

    /// <summary>
    /// Tweens any float through <paramref name="getter"/> (read when the tween starts) and
    /// <paramref name="setter"/>. <paramref name="target"/> is what kill-by-target matches; when it is
    /// an engine object, its destruction stops the tween.
    /// </summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration)
    {
        var state = ValueTween(TweenProperty.FloatValue, target, getter, setter, duration);
        state.FloatGetter = getter;
        state.FloatSetter = setter;
        state.End = new Vector4(end, 0f, 0f, 0f);
        return new Tween(state);
    }

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        var state = ValueTween(TweenProperty.Vector2Value, target, getter, setter, duration);
        state.Vector2Getter = getter;
        state.Vector2Setter = setter;
        state.End = new Vector4(end, 0f, 0f);
        return new Tween(state);
    }

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var state = ValueTween(TweenProperty.Vector3Value, target, getter, setter, duration);
        state.Vector3Getter = getter;
        state.Vector3Setter = setter;
        state.End = new Vector4(end, 0f);
        return new Tween(state);
    }

    /// <summary>
    /// Changes a value by <paramref name="change"/> through its getter and setter (relative): each
    /// update adds only what changed since the last, so it adds up with other moves of the value.
    /// </summary>
    public Tween By(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 change, float duration)
    {
        var state = ValueTween(TweenProperty.Vector3ValueBy, target, getter, setter, duration);
        state.Vector3Getter = getter;
        state.Vector3Setter = setter;
        state.End = new Vector4(change, 0f);
        return new Tween(state);
    }

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public Tween To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var state = ValueTween(TweenProperty.ColorValue, target, getter, setter, duration);
        state.ColorGetter = getter;
        state.ColorSetter = setter;
        state.End = new Vector4(end.R, end.G, end.B, end.A);
        return new Tween(state);
    }

    /// <summary>
    /// Tweens a float of <paramref name="target"/> through <paramref name="accessor"/> (read when the
    /// tween starts); as <see cref="To(object, Func{float}, Action{float}, float, float)"/> but nothing is
    /// captured, so a tween made every time something happens allocates nothing once the pools are warm.
    /// </summary>
    public Tween To(object target, TweenAccessor<float> accessor, float end, float duration)
    {
        var state = AccessedTween(TweenProperty.FloatAccessed, target, accessor, duration);
        state.FloatAccessor = accessor;
        state.End = new Vector4(end, 0f, 0f, 0f);
        return new Tween(state);
    }

    /// <inheritdoc cref="To(object, TweenAccessor{float}, float, float)"/>
    public Tween To(object target, TweenAccessor<Vector3> accessor, Vector3 end, float duration)
    {
        var state = AccessedTween(TweenProperty.Vector3Accessed, target, accessor, duration);
        state.Vector3Accessor = accessor;
        state.End = new Vector4(end, 0f);
        return new Tween(state);
    }

    /// <summary>Changes a value by <paramref name="change"/> through <paramref name="accessor"/>, adding up with other moves of it (see <see cref="By(object, Func{Vector3}, Action{Vector3}, Vector3, float)"/>).</summary>
    public Tween By(object target, TweenAccessor<Vector3> accessor, Vector3 change, float duration)
    {
        var state = AccessedTween(TweenProperty.Vector3AccessedBy, target, accessor, duration);
        state.Vector3Accessor = accessor;
        state.End = new Vector4(change, 0f);
        return new Tween(state);
    }

    /// <inheritdoc cref="To(object, TweenAccessor{float}, float, float)"/>
    public Tween To(object target, TweenAccessor<Color> accessor, Color end, float duration)
    {
        var state = AccessedTween(TweenProperty.ColorAccessed, target, accessor, duration);
        state.ColorAccessor = accessor;
        state.End = new Vector4(end.R, end.G, end.B, end.A);
        return new Tween(state);
    }

    /// <summary>
    /// Kills, without completing, every sequence whose id or target equals <paramref name="targetOrId"/>
    /// (strings by value), and every tween (also inside sequences that go on) whose target or id does.
    /// </summary>
    /// <returns>How many sequences and tweens were killed.</returns>
    public int Kill(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        if (targetOrId is EngineObject { TweenMentions: 0 })
        {
            return 0;
        }

        var killed = 0;
        foreach (var sequence in sequences)
        {
            killed += sequence.Parked ? 0 : Kill(sequence, targetOrId);
        }

        for (var i = parked.Count - 1; i >= 0; i--)
        {
            var sequence = parked[i];
            var killedHere = Kill(sequence, targetOrId);
            killed += killedHere;
            if (killedHere > 0 && !sequence.IsAlive)
            {
                // Back on the list, so the update returns it to the pool.
                Unpark(sequence);
            }
        }

        foreach (var tween in unplaced)
        {
            if (tween is { Status: TweenStatus.Waiting, Owner: null } && Matches(tween, targetOrId))
            {
                tween.Status = TweenStatus.Dead;
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every sequence and tween, without completing.</summary>
    public void KillAll()
    {
        while (parked.Count > 0)
        {
            Unpark(parked[^1]);
        }

        foreach (var sequence in sequences)
        {
            if (sequence.IsAlive)
            {
                sequence.Status = TweenStatus.Dead;
            }
        }

        foreach (var tween in unplaced)
        {
            if (tween.Status == TweenStatus.Waiting)
            {
                tween.Status = TweenStatus.Dead;
            }
        }
    }

    /// <summary>True when a live sequence or tween has <paramref name="targetOrId"/> as its id or target.</summary>
    public bool IsTweening(object targetOrId)
    {
        if (targetOrId is EngineObject { TweenMentions: 0 })
        {
            return false;
        }

        foreach (var sequence in sequences)
        {
            if (!sequence.Parked && Mentions(sequence, targetOrId))
            {
                return true;
            }
        }

        foreach (var sequence in parked)
        {
            if (Mentions(sequence, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Puts the sequences parked on <paramref name="renderer"/> back on the update: it came into view or left the scene.</summary>
    internal void Unpark(Renderer renderer)
    {
        while (renderer.FirstParked is { } sequence)
        {
            Unpark(sequence);
        }
    }

    void IFrameSystem.AfterFrameHooks() => Update(runtime.Time.DeltaTime);

    /// <summary>Plays every sequence <paramref name="seconds"/> further; sequences made during this update wait for the next.</summary>
    internal void Update(float seconds)
    {
        played += seconds;
        try
        {
            PlayUnplacedTweensAlone();
            var count = sequences.Count;
            for (var i = 0; i < count; i++)
            {
                var sequence = sequences[i];
                if (!sequence.IsAlive || sequence.Parked)
                {
                    continue;
                }

                if (sequence.SeenBy is { IsRegistered: true, IsVisible: false } unseen && !sequence.Paused)
                {
                    Park(sequence, unseen, played - seconds);
                    continue;
                }

                var owed = sequence.Owed;
                sequence.Owed = 0;
                player.Advance(sequence, seconds + owed);
            }
        }
        finally
        {
            ReturnFinishedToPools();
        }
    }

    private static int Kill(SequenceState sequence, object targetOrId)
    {
        if (!sequence.IsAlive)
        {
            return 0;
        }

        if (Equals(sequence.Id, targetOrId) || Equals(sequence.Target, targetOrId))
        {
            sequence.Status = TweenStatus.Dead;
            return 1;
        }

        var killed = 0;
        for (var i = 0; i < sequence.StepCount; i++)
        {
            if (sequence.Steps[i].Tween is { IsAlive: true } tween && Matches(tween, targetOrId))
            {
                tween.Status = TweenStatus.Dead;
                killed++;
            }
        }

        return killed;
    }

    private static bool Mentions(SequenceState sequence, object targetOrId)
    {
        if (!sequence.IsAlive)
        {
            return false;
        }

        if (Equals(sequence.Id, targetOrId) || Equals(sequence.Target, targetOrId))
        {
            return true;
        }

        for (var i = 0; i < sequence.StepCount; i++)
        {
            if (sequence.Steps[i].Tween is { IsAlive: true } tween && Matches(tween, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    // Parking takes the sequence off the list at the end of this update; it counts as started from now.
    private void Park(SequenceState sequence, Renderer renderer, double at)
    {
        sequence.Status = TweenStatus.Active;
        sequence.Parked = true;
        sequence.ParkedAt = at;
        sequence.ParkedSlot = parked.Count;
        parked.Add(sequence);
        sequence.NextParked = renderer.FirstParked;
        renderer.FirstParked = sequence;
    }

    private void Unpark(SequenceState sequence)
    {
        var renderer = sequence.SeenBy!;
        if (ReferenceEquals(renderer.FirstParked, sequence))
        {
            renderer.FirstParked = sequence.NextParked;
        }
        else
        {
            var before = renderer.FirstParked;
            while (before is not null && !ReferenceEquals(before.NextParked, sequence))
            {
                before = before.NextParked;
            }

            before?.NextParked = sequence.NextParked;
        }

        var slot = sequence.ParkedSlot;
        var last = parked.Count - 1;
        parked[slot] = parked[last];
        parked[slot].ParkedSlot = slot;
        parked.RemoveAt(last);
        sequence.ParkedSlot = -1;
        sequence.NextParked = null;
        sequence.Parked = false;
        sequence.Owed += played - sequence.ParkedAt;
        if (!sequence.Listed)
        {
            sequence.Listed = true;
            sequences.Add(sequence);
        }
    }

    private static bool Matches(TweenState tween, object targetOrId) => Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId);

    private Tween TransformTween(TweenProperty property, Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var state = Rent(property, transform, transform, duration);
        state.Transform = transform;
        state.End = new Vector4(end, 0f);
        return new Tween(state);
    }

    private TweenState ValueTween(TweenProperty property, object target, Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Rent(property, target, target as EngineObject, duration);
    }

    private TweenState AccessedTween(TweenProperty property, object target, object accessor, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(accessor);
        return Rent(property, target, target as EngineObject, duration);
    }

    private TweenState Rent(TweenProperty property, object target, EngineObject? guard, float duration)
    {
        var state = freeTweens.Count > 0 ? freeTweens.Pop() : MakeTween();
        state.Reset();
        state.Property = property;
        state.Target = target;
        state.Guard = guard;
        state.Duration = MathF.Max(0f, duration);
        unplaced.Add(state);
        return state;
    }

    private SequenceState RentSequence()
    {
        var state = freeSequences.Count > 0 ? freeSequences.Pop() : MakeSequence();
        state.Reset();
        state.Listed = true;

        // Every sequence may come to rest at once, and every resting one may wake at once and be
        // listed again: room for them grows with them, not in an update.
        var all = sequences.Count + parked.Count + 1;
        if (sequences.Capacity < all)
        {
            sequences.Capacity = Math.Max(all, sequences.Capacity * 2);
        }

        sequences.Add(state);
        if (parked.Capacity < all)
        {
            parked.Capacity = Math.Max(all, parked.Capacity * 2);
        }

        return state;
    }

    // Every one made may come back to the pool in the same update (a field of coins taken): the
    // pools have room for all of them, made as they are, not in an update.
    private TweenState MakeTween()
    {
        tweensMade++;
        freeTweens.EnsureCapacity(tweensMade);
        return new TweenState();
    }

    private SequenceState MakeSequence()
    {
        sequencesMade++;
        freeSequences.EnsureCapacity(sequencesMade);
        return new SequenceState();
    }

    // A tween nobody appended by now plays alone, in a sequence of its own.
    private void PlayUnplacedTweensAlone()
    {
        foreach (var tween in unplaced)
        {
            if (tween.Owner is not null)
            {
                continue;
            }

            if (tween.Status != TweenStatus.Waiting)
            {
                tween.Release();
                freeTweens.Push(tween);
                continue;
            }

            var alone = RentSequence();
            alone.IsWrapper = true;
            alone.Target = tween.Target;
            new Sequence(alone).Append(new Tween(tween));
        }

        unplaced.Clear();
    }

    private void ReturnFinishedToPools()
    {
        var kept = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            if (sequence.Parked)
            {
                sequence.Listed = false;
                continue;
            }

            if (sequence.IsAlive)
            {
                sequences[kept++] = sequence;
                continue;
            }

            for (var s = 0; s < sequence.StepCount; s++)
            {
                if (sequence.Steps[s].Tween is { } tween)
                {
                    tween.Release();
                    freeTweens.Push(tween);
                }
            }

            sequence.Reset();
            sequence.Listed = false;
            sequence.Status = TweenStatus.Free;
            sequence.Version++;
            freeSequences.Push(sequence);
        }

        sequences.RemoveRange(kept, sequences.Count - kept);
    }
}
