using Orvo;

namespace Game.Tests.Data;

public sealed class StorageTests
{
    [Fact]
    public void Booleans_are_true_only_for_one()
    {
        using var host = new DataTestHost();
        Storage.SetInt(StorageKeys.Sound, 2);
        Storage.SetBool(StorageKeys.Music, true);

        Assert.False(Storage.GetBool(StorageKeys.Sound));
        Assert.True(Storage.GetBool(StorageKeys.Music));
        Assert.False(Storage.GetBool(StorageKeys.Vibration));
        Assert.Equal(1, Storage.GetInt(StorageKeys.Music, 0));
    }

    [Fact]
    public void Counters_start_from_zero_and_a_string_reads_as_the_default()
    {
        using var host = new DataTestHost();
        Storage.IncreaseInt(StorageKeys.MissionIndex, 3);
        Storage.DecreaseInt(StorageKeys.Mission(4, "values.plays"), 2);
        Storage.SetString("name", "x");

        Assert.Equal(3, Storage.GetInt(StorageKeys.MissionIndex, 0));
        Assert.Equal(-2, Storage.GetInt("missions.4.values.plays", 0));
        Assert.Equal(8, Storage.GetInt("name", 8));
        Assert.Equal("fallback", Storage.GetString("absent", "fallback"));
    }

    [Fact]
    public void Saved_preferences_are_there_after_a_restart()
    {
        using var host = new DataTestHost();
        Storage.SetBool(StorageKeys.Vibration, true);
        Storage.SetInt(StorageKeys.Mission(2), 1);
        Storage.Save();

        host.Restart();

        Assert.True(Storage.GetBool(StorageKeys.Vibration));
        Assert.Equal(1, Storage.GetInt("missions.2", 0));
    }
}
