namespace GameEngine.Rendering;

/// <summary>How the cameras see a cell of resting renderers.</summary>
internal enum CellView
{
    /// <summary>Not worked out yet, or its members changed since.</summary>
    Unknown,

    /// <summary>No camera can see any member.</summary>
    Outside,

    /// <summary>A camera sees every member.</summary>
    Inside,

    /// <summary>Each member has to be tested on its own.</summary>
    Partial,
}
