namespace GameEngine.Core;

/// <summary>Copies of a template still to be made ahead (see <see cref="SceneGraph.PrepareCopies"/>).</summary>
internal readonly record struct CopyOrder(GameObject Template, int Count);
