namespace GameEngine.Tweening;

/// <summary>What a sequence does at the end of a loop cycle when more cycles follow.</summary>
public enum LoopType
{
    /// <summary>Every tween goes back to where it started and the cycle plays again.</summary>
    Restart = 0,

    /// <summary>The next cycle plays backwards, the one after forwards again.</summary>
    Yoyo = 1,

    /// <summary>The next cycle continues from where the last ended, adding the same change again.</summary>
    Incremental = 2,
}
