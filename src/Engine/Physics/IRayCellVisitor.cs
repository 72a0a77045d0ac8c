namespace GameEngine.Physics;

/// <summary>Receives the grid cells a ray passes, nearest first.</summary>
internal interface IRayCellVisitor
{
    /// <summary>Looks at one cell the ray enters at <paramref name="enterDistance"/>; false stops the walk.</summary>
    bool Visit(ReadOnlySpan<CellEntry> cell, float enterDistance);
}
