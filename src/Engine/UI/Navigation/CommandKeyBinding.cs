using GameEngine.Input;

namespace GameEngine.UI.Navigation;

/// <summary>A key that gives a UI command when it goes down.</summary>
public readonly record struct CommandKeyBinding(Key Key, UiCommand Command);
