using System.Numerics;
using GameEngine.Core;

namespace VantrixChase.Soak;

/// <summary>A pressable object a tap at <see cref="Centre"/> (screen pixels, origin bottom left) would reach now, and how much of the screen it takes.</summary>
public readonly record struct ReachableControl(GameObject Target, Vector2 Centre, float Area);
