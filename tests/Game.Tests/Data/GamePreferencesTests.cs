/*
 * Checks that integer preferences saved by one engine can be read by the next engine on the same
 * folder.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class GamePreferencesTests
{
    [Fact]
    public void Saved_preferences_are_there_after_a_restart()
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.SetInt(PreferenceKeys.Vibration, 1);
        host.Runtime.Preferences.SetInt(PreferenceKeys.Mission(2), 1);
        host.Runtime.Preferences.Save();

        host.Restart();

        Assert.Equal(1, host.Runtime.Preferences.GetInt(PreferenceKeys.Vibration, 0));
        // The key is spelt out here, which pins the text Mission(2) builds.
        Assert.Equal(1, host.Runtime.Preferences.GetInt("missions.2", 0));
    }
}
