namespace Orvo.Application.Screens;

/// <summary>Base of the game's screens: plain entrances and exits unless a screen animates its own.</summary>
public class Screen : Orvo.Screens.Screen
{
}
