using GameEngine.App;

namespace Engine.Tests.App;

public sealed class AppEnvironmentTests
{
    [Fact]
    public void On_linux_the_data_folder_stays_the_games_folder_in_the_xdg_data_home()
    {
        Assert.True(OperatingSystem.IsLinux(), "The XDG data home decides only on Linux.");
        // Worked out from the variables as the XDG rules say, not as the code does: players' saves are in this folder.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var expectedHome = dataHome is ['/', ..]
            ? dataHome
            : Path.Combine(Environment.GetEnvironmentVariable("HOME")!, ".local", "share");

        Assert.Equal(Path.Combine(expectedHome, "VantrixChase"), AppEnvironment.DefaultDataPath());
    }
}
