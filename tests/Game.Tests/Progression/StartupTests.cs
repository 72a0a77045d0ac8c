/*
 * Runs the real start-up on a temporary data folder and checks what a new player gets and what a
 * second launch restores. Options points the engine at that folder, so Restart(Options) opens the
 * data the first launch left. Services must be fetched again after a restart, because the earlier
 * objects belong to the first launch.
 */
using GameEngine.Hosting;
using VantrixChase.Data;
using VantrixChase.Tests.App;

namespace VantrixChase.Tests.Progression;

/// <summary>The state machine's start-up with the real loads, for a new player and for the next launch on the same data.</summary>
public sealed class StartupTests : RunSceneTest, IDisposable
{
    /// <summary>
    /// C# runs field initialisers before the base constructor, so the folder exists even if the
    /// base class reads Options while it is being constructed.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("vantrix-startup-").FullName;

    protected override EngineOptions Options => new() { DataDirectory = dataDirectory };

    [Fact]
    public void A_new_player_starts_with_the_tables_a_new_record_the_fourth_car_to_collect_and_mission_one()
    {
        StartInMenu();
        var game = Services;

        Assert.Equal(["tables", "save file", "progression", "missions"], game.StartupSteps);
        Assert.Equal(51, game.CarTable.Cars.Count);
        Assert.Equal((50, 1), (game.SaveData.GameData.Diamond, game.SaveData.GameData.Level));
        Assert.Same(game.SaveData, game.Progression.LoadedSave);
        Assert.Same(game.SaveData, game.Missions.Dao);
        Assert.Equal(4, game.Progression.CollectingCar!.Oid);
        Assert.Equal(3, game.SaveData.GameData.ColCarCount);
        Assert.Equal(1, game.Missions.GetCurrentMission().Index);
        Assert.Equal(1, Runtime.Preferences.GetInt(PreferenceKeys.Mission(1), 0));
        // No index has been stored yet, so the fallback of -1 comes back, although mission 1
        // already has its own key.
        Assert.False(Runtime.Preferences.GetInt(PreferenceKeys.MissionIndex, -1) >= 0);
    }

    [Fact]
    public void The_next_launch_restores_cars_letters_buffs_and_the_current_mission()
    {
        StartInMenu();
        var first = Services;
        first.Progression.BuyCar(5);
        // Buying gives level 1 and the upgrade level 2, which the second launch must show along
        // with 0.1 more speed.
        first.Progression.UpgradeCar(first.Progression.Cars[5]);
        first.Progression.AddLetter('M' - 'A');
        first.Progression.AddBuffCoin();
        first.Missions.NextMission();
        // Mission 2 is kept from the first launch to compare its kind, behaviour and values with
        // the restored one.
        var mission = first.Missions.GetCurrentMission();

        Restart(Options);
        StartInMenu();
        var again = Services;

        Assert.NotSame(first, again);
        Assert.NotSame(first.StateMachine, again.StateMachine);
        Assert.Equal(["tables", "save file", "progression", "missions"], again.StartupSteps);
        var cars = again.Progression;
        Assert.Equal((2, 5), (cars.Cars[5].Level, again.SaveData.GameData.SelectedCar));
        Assert.Equal(cars.Cars[5].Item.Speed + 0.1f, cars.Cars[5].Speed);
        Assert.Equal([1, 0, 0, 0], cars.CollectingCar!.Letters);
        Assert.Equal(1, again.SaveData.GameData.BuffCoinLevel);
        var restored = again.Missions.GetCurrentMission();
        Assert.Equal((2, mission.Type, mission.Behaviour), (restored.Index, restored.Type, restored.Behaviour));
        Assert.Equivalent(mission.Values, restored.Values, strict: true);
    }

    /// <summary>
    /// Naming IDisposable again on the class makes this the method that runs when the test is
    /// disposed through the interface. The inner call reaches the inherited Dispose, which has to
    /// shut the host down before its data folder is deleted.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
