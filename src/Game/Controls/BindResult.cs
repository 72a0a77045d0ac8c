namespace VantrixChase.Controls;

/// <summary>How an attempt to bind a key ended.</summary>
public enum BindResult
{
    /// <summary>The key now does the action.</summary>
    Bound,

    /// <summary>The key already did the action; nothing changed.</summary>
    AlreadyBound,

    /// <summary>Another action has the key; nothing changed.</summary>
    TakenByOther,

    /// <summary>The game keeps the key for itself (fullscreen); nothing changed.</summary>
    Reserved,
}
