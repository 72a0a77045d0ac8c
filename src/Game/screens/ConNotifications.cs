using Orvo.Application.Popups;

namespace Orvo.Application;

/// <summary>The notification popups, one per kind of message; a new one waits until the one on screen has left.</summary>
public class ConNotifications : Node
{
    public enum Type
    {
        NONE,
        SCORE,
        MISSION,
        NOTENOUGHGOLD,
        NOTENOUGHDIAMOND,
        REMOVEERROR,
    }

    public Notification? score;
    public Notification? mission;
    public Notification? notEnoughGold;
    public Notification? notEnoughDiamon;
    public Notification? removeError;

    /// <summary>The notification shown last, or null.</summary>
    [NonSerialized] public Notification? current;

    /// <summary>Shows the notification of <paramref name="type"/> once the current one is gone.</summary>
    public virtual void Show(Type type) => Hide(() =>
    {
        current = type switch
        {
            Type.SCORE => score,
            Type.MISSION => mission,
            Type.NOTENOUGHGOLD => notEnoughGold,
            Type.NOTENOUGHDIAMOND => notEnoughDiamon,
            Type.REMOVEERROR => removeError,
            _ => current,
        };
        current?.Show(null);
    });

    /// <summary>Takes the current notification away and then runs <paramref name="action"/>; at once when none is up.</summary>
    public virtual void Hide(Action? action)
    {
        if (current is { states.create: true } shown)
        {
            shown.Hide(action);
        }
        else
        {
            action?.Invoke();
        }
    }
}
