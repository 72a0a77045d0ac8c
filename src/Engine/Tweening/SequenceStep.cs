namespace GameEngine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween, a pause or a callback, at a start time.</summary>
internal struct SequenceStep
{
    internal double Start;
    internal double Duration;

    /// <summary>The tween this step plays; null for intervals and callbacks.</summary>
    internal TweenState? Tween;

    /// <summary>The callback this step runs; null for tweens and intervals.</summary>
    internal Action? Callback;

    /// <summary>The callback of <see cref="CallbackState"/> this step runs; null unless the step was added with a state.</summary>
    internal Action<object>? StateCallback;

    internal object? CallbackState;

    internal readonly bool IsCallback => Callback is not null || StateCallback is not null;

    /// <summary>Played to its end (or, for a callback, run) in the current cycle.</summary>
    internal bool Finished;

    internal readonly double End => Start + Duration;
}
