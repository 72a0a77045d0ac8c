namespace Orvo.Application.Screens;

/// <summary>A screen kept for an opened-box view; it adds nothing to the game's screen base.</summary>
public class BoxOpen : Screen
{
}
