namespace Orvo.Application.Entities;

/// <summary>Common base of the game's own entities.</summary>
public class Entity : Node
{
}
