using GameEngine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>A physical key that drives one of the engine's keys.</summary>
internal readonly record struct KeyBinding(Key Key, KeyboardKey Physical);
