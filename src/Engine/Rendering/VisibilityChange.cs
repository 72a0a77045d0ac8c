namespace GameEngine.Rendering;

/// <summary>A renderer that came into or went out of every camera's view during a visibility pass.</summary>
internal readonly record struct VisibilityChange(Renderer Renderer, bool Seen);
