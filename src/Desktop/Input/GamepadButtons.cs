using System.Numerics;

namespace Desktop.Input;

/// <summary>What the UI reads of a gamepad in one frame: the D-pad, the south, east and start buttons, and the left stick (y up).</summary>
internal readonly record struct GamepadButtons(bool Up, bool Down, bool Left, bool Right, bool South, bool East, bool Start, Vector2 Stick);
