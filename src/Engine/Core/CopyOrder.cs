namespace GameEngine.Core;

/// <summary>
/// Copies of a template still to be made ahead (see <see cref="SceneGraph.PrepareCopies"/> and
/// <see cref="SceneGraph.StockCopies"/>); <paramref name="Generation"/> is the scene's when ordered on the worker.
/// </summary>
internal readonly record struct CopyOrder(GameObject Template, int Count, int Generation = 0);
