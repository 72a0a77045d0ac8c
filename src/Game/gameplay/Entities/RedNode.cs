namespace Orvo.Application.Entities;

/// <summary>The HUD's marker pointing toward a pursuer that has just appeared off screen.</summary>
public class RedNode : Node
{
}
