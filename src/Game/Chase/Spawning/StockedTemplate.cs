using GameEngine.Core;

namespace VantrixChase.Chase.Spawning;

/// <summary>How many copies of a template a stretch of the run wants ready.</summary>
public readonly record struct StockedTemplate(GameObject Template, int Count);
