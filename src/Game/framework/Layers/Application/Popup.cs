namespace Orvo.Application.Popups;

/// <summary>Base of the game's popups: plain entrances and exits unless a popup animates its own.</summary>
public class Popup : Orvo.Popups.Popup
{
}
