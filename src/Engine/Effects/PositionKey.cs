using System.Numerics;

namespace GameEngine.Effects;

/// <summary>A key of an animation clip: the local position offset at <see cref="Time"/> seconds.</summary>
public readonly record struct PositionKey(float Time, Vector3 Offset);
