namespace GameEngine.Core;

/// <summary>Which axes a move or a turn is given in.</summary>
public enum Space
{
    /// <summary>The transform's own axes.</summary>
    Self,

    /// <summary>The world's axes.</summary>
    World,
}
