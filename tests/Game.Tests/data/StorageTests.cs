/*
 * Saves two preferences and reads them back after a restart; the literal "missions.2" pins the
 * text StorageKeys.Mission builds, and the fallback 0 tells a lost value from the stored 1.
 */
using Orvo;

namespace Game.Tests.Data;

public sealed class StorageTests
{
    [Fact]
    public void Saved_preferences_are_there_after_a_restart()
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.SetInt(StorageKeys.Vibration, 1);
        host.Runtime.Preferences.SetInt(StorageKeys.Mission(2), 1);
        host.Runtime.Preferences.Save();

        host.Restart();

        Assert.Equal(1, host.Runtime.Preferences.GetInt(StorageKeys.Vibration, 0));
        Assert.Equal(1, host.Runtime.Preferences.GetInt("missions.2", 0));
    }
}
