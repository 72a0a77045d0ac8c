using Orvo;

namespace Game.Tests.Data;

public sealed class StorageTests
{
    [Fact]
    public void Saved_preferences_are_there_after_a_restart()
    {
        using var host = new DataTestHost();
        Storage.SetInt(StorageKeys.Vibration, 1);
        Storage.SetInt(StorageKeys.Mission(2), 1);
        Storage.Save();

        host.Restart();

        Assert.Equal(1, Storage.GetInt(StorageKeys.Vibration, 0));
        Assert.Equal(1, Storage.GetInt("missions.2", 0));
    }
}
