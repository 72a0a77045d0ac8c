using Orvo.Application.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Misc;

/// <summary>A label that counts down to the time stored under the "wheel.time" preference.</summary>
public class DisplayWheelCounter : Entity
{
    /// <summary>Not used by the counter; the scene sets it.</summary>
    public RunController? controller;
    public Label? text;

    // The text changes once a second; it is rebuilt only then.
    [NonSerialized] private int shownAt = int.MinValue;

    public virtual int GetTime() => Engine.Preferences.GetInt(StorageKeys.WheelTime, 0);

    protected override void Frame()
    {
        var now = Times.Now(Engine.WallClock);
        if (now == shownAt || text is null)
        {
            return;
        }

        shownAt = now;
        text.SetText(WheelCountdown.Text(Services, GetTime()));
    }
}
