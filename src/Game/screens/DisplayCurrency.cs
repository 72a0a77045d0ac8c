namespace Orvo.Application.Misc;

/// <summary>The currency bar at the top of the screens.</summary>
public class DisplayCurrency : Node
{
    /// <summary>Plays the bar's mission-complete effect.</summary>
    public virtual void OnMissionComplete()
    {
    }
}
