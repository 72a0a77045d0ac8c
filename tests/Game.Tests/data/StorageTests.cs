using GameEngine;
using Orvo;

namespace Game.Tests.Data;

public sealed class StorageTests
{
    [Fact]
    public void Booleans_are_true_only_for_one()
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.SetInt(StorageKeys.Sound, 2);
        host.Runtime.Preferences.SetBool(StorageKeys.Music, true);

        Assert.False(host.Runtime.Preferences.GetBool(StorageKeys.Sound));
        Assert.True(host.Runtime.Preferences.GetBool(StorageKeys.Music));
        Assert.False(host.Runtime.Preferences.GetBool(StorageKeys.Vibration));
        Assert.Equal(1, host.Runtime.Preferences.GetInt(StorageKeys.Music, 0));
    }

    [Fact]
    public void Counters_start_from_zero_and_a_string_reads_as_the_default()
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.IncreaseInt(StorageKeys.MissionIndex, 3);
        host.Runtime.Preferences.DecreaseInt(StorageKeys.Mission(4, "values.plays"), 2);
        host.Runtime.Preferences.SetString("name", "x");

        Assert.Equal(3, host.Runtime.Preferences.GetInt(StorageKeys.MissionIndex, 0));
        Assert.Equal(-2, host.Runtime.Preferences.GetInt("missions.4.values.plays", 0));
        Assert.Equal(8, host.Runtime.Preferences.GetInt("name", 8));
        Assert.Equal("fallback", host.Runtime.Preferences.GetString("absent", "fallback"));
    }

    [Fact]
    public void Saved_preferences_are_there_after_a_restart()
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.SetBool(StorageKeys.Vibration, true);
        host.Runtime.Preferences.SetInt(StorageKeys.Mission(2), 1);
        host.Runtime.Preferences.Save();

        host.Restart();

        Assert.True(host.Runtime.Preferences.GetBool(StorageKeys.Vibration));
        Assert.Equal(1, host.Runtime.Preferences.GetInt("missions.2", 0));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_settings_component_erases_the_store_when_created_with_storage_disabled(bool disableStorage, int expected)
    {
        using var host = new DataTestHost();
        host.Runtime.Preferences.SetInt(StorageKeys.Sound, 1);
        host.Runtime.Preferences.Save();
        var template = GameObject.CreateTemplate("Settings");
        template.AddComponent<Settings>().disableStorage = disableStorage;

        host.Runtime.Scene.Instantiate(template);

        Assert.Equal(expected, host.Runtime.Preferences.GetInt(StorageKeys.Sound, 0));
        host.Restart();
        Assert.Equal(expected, host.Runtime.Preferences.GetInt(StorageKeys.Sound, 0));
    }
}
