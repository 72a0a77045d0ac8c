/*
 * Boots the game into its menu on a save directory of its own and checks what the start-up steps
 * loaded, then boots once more on the same directory and checks what was kept. Services gives a
 * different object after Restart, so whatever must be compared across the two launches is held in
 * a local beforehand.
 */
using Game.Tests.app;
using GameEngine;
using Orvo;

namespace Game.Tests.progression;

/// <summary>The state machine's start-up with the real loads, for a new player and for the next launch on the same data.</summary>
public sealed class StartupTests : RunSceneTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins with an empty directory and
    /// the new-player case can't see data from the other one.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("vantrix-startup-").FullName;

    /// <summary>
    /// The relaunch passes these same options to Restart, which is what leads it back to the data
    /// of the first launch.
    /// </summary>
    protected override EngineOptions Options => new() { DataDirectory = dataDirectory };

    [Fact]
    public void A_new_player_starts_with_the_tables_a_new_record_the_fourth_car_to_collect_and_mission_one()
    {
        StartInMenu();
        var game = Services;

        Assert.Equal(["tables", "save file", "progression", "missions"], game.StartupSteps);
        Assert.Equal(51, game.CarTable.carLst.Count);
        Assert.Equal((50, 1), (game.SaveData.GameData.diamond, game.SaveData.GameData.level));
        Assert.Same(game.SaveData, game.Progression.dao);
        Assert.Same(game.SaveData, game.Missions.dao);
        Assert.Equal(4, game.Progression.curCollectCarVo!.oid);
        Assert.Equal(3, game.SaveData.GameData.colCarCount);
        Assert.Equal(1, game.Missions.GetCurrentMission().index);
        Assert.Equal(1, Runtime.Preferences.GetInt(StorageKeys.Mission(1), 0));
        // The default of -1 keeps a missing index apart from a stored 0: the check fails as soon
        // as 0 or more has been written.
        Assert.False(Runtime.Preferences.GetInt(StorageKeys.MissionIndex, -1) >= 0);
    }

    [Fact]
    public void The_next_launch_restores_cars_letters_buffs_and_the_current_mission()
    {
        StartInMenu();
        var first = Services;
        first.Progression.BuyCar(5);
        first.Progression.UpgradeCar(first.Progression.carVos[5]);
        // Letters are passed as offsets from A, so M is 12. It fills the first slot of the car
        // being collected, read back below as 1, 0, 0, 0.
        first.Progression.AddLetter('M' - 'A');
        first.Progression.AddBuffCoin();
        first.Missions.NextMission();
        var mission = first.Missions.GetCurrentMission();

        Restart(Options);
        StartInMenu();
        var again = Services;

        Assert.NotSame(first, again);
        Assert.NotSame(first.StateMachine, again.StateMachine);
        Assert.Equal(["tables", "save file", "progression", "missions"], again.StartupSteps);
        var cars = again.Progression;
        Assert.Equal((2, 5), (cars.carVos[5].level, again.SaveData.GameData.selCar));
        Assert.Equal(cars.carVos[5].item.speed + 0.1f, cars.carVos[5].speed);
        Assert.Equal([1, 0, 0, 0], cars.curCollectCarVo!.letters);
        Assert.Equal(1, again.SaveData.GameData.buffCoinLv);
        var restored = again.Missions.GetCurrentMission();
        Assert.Equal((2, mission.type, mission.behaviour), (restored.index, restored.type, restored.behaviour));
        Assert.Equivalent(mission.values, restored.values, strict: true);
    }

    /// <summary>
    /// The call inside reaches the inherited Dispose, because an explicit implementation can't be
    /// called by its simple name, so there is no recursion. The base is disposed first and the
    /// directory is deleted after it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
