namespace GameEngine.Core;

/// <summary>
/// A copy the copy worker could not make: the error, and the copies of that order it then left unmade
/// (<paramref name="Unmade"/>, the failed one included), for the scene of <paramref name="Generation"/>.
/// </summary>
internal readonly record struct CopyFailed(GameObject Template, Exception Error, int Unmade, int Generation);
