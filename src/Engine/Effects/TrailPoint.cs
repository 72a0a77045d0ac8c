using System.Numerics;

namespace GameEngine.Effects;

/// <summary>A point a trail left behind and the game time it was left.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
