using System.Numerics;

namespace GameEngine.UI.Drawing;

/// <summary>
/// A corner of a drawn triangle: its place in screen pixels (origin bottom left, y up) and its
/// texture coordinate in the sprite (u to the right, v downward from the top row, both 0 to 1).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
