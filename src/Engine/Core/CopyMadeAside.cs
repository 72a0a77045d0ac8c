namespace GameEngine.Core;

/// <summary>A copy the copy worker finished, for the scene of <paramref name="Generation"/>.</summary>
internal readonly record struct CopyMadeAside(GameObject Template, GameObject Copy, int Generation);
