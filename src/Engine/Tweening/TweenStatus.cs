namespace GameEngine.Tweening;

/// <summary>Where a pooled tween or sequence is in its life.</summary>
internal enum TweenStatus
{
    /// <summary>In the pool, handed to nobody.</summary>
    Free,

    /// <summary>Made, not playing yet: a sequence before its first update, a tween not yet in a sequence.</summary>
    Waiting,

    /// <summary>Playing (a tween: owned by a sequence).</summary>
    Active,

    /// <summary>Completed or killed; goes back to the pool at the end of the next update.</summary>
    Dead,
}
