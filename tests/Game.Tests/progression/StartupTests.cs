using Game.Tests.app;
using GameEngine;
using Orvo;
using Orvo.Application;
using Orvo.Application.Biz;
using Orvo.Application.Data;

namespace Game.Tests.progression;

/// <summary>The state machine's start-up with the real loads, for a new player and for the next launch on the same data.</summary>
public sealed class StartupTests : RunSceneTest, IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("vantrix-startup-").FullName;

    protected override EngineOptions Options => new() { DataDirectory = dataDirectory };

    [Fact]
    public void A_new_player_starts_with_the_tables_a_new_record_the_fourth_car_to_collect_and_mission_one()
    {
        StartInMenu();
        var machine = StateMachine;

        Assert.Equal(["tables", "save file", "progression", "missions"], machine.StartupSteps);
        Assert.Equal(51, BcConfig.Instance.carLst.Count);
        Assert.Equal((50, 1), (machine.dao!.GameData.diamond, machine.dao.GameData.level));
        Assert.Same(PlayerBiz.Instance, machine.playerBiz);
        Assert.Same(DailyTaskBiz.Instance, machine.taskBiz);
        Assert.Same(machine.dao, machine.playerBiz!.dao);
        Assert.Same(machine.dao, machine.taskBiz!.dao);
        Assert.Equal(4, machine.playerBiz.curCollectCarVo!.oid);
        Assert.Equal(3, machine.dao.GameData.colCarCount);
        Assert.Equal(1, machine.taskBiz.GetCurrentMission().index);
        Assert.Equal(1, Storage.GetInt(StorageKeys.Mission(1), 0));
        Assert.False(Storage.GetInt(StorageKeys.MissionIndex, -1) >= 0);
    }

    [Fact]
    public void The_next_launch_restores_cars_letters_buffs_and_the_current_mission()
    {
        StartInMenu();
        var first = StateMachine;
        first.playerBiz!.BuyCar(5);
        first.playerBiz.UpgradeCar(first.playerBiz.carVos[5]);
        first.playerBiz.AddLetter('M' - 'A');
        first.playerBiz.AddBuffCoin();
        first.taskBiz!.NextMission();
        var mission = first.taskBiz.GetCurrentMission();

        Restart(Options);
        StartInMenu();
        var again = StateMachine;

        Assert.NotSame(first, again);
        Assert.Equal(["tables", "save file", "progression", "missions"], again.StartupSteps);
        var cars = again.playerBiz!;
        Assert.Equal((2, 5), (cars.carVos[5].level, again.dao!.GameData.selCar));
        Assert.Equal(cars.carVos[5].item.speed + 0.1f, cars.carVos[5].speed);
        Assert.Equal([1, 0, 0, 0], cars.curCollectCarVo!.letters);
        Assert.Equal(1, again.dao.GameData.buffCoinLv);
        var restored = again.taskBiz!.GetCurrentMission();
        Assert.Equal((2, mission.type, mission.behaviour), (restored.index, restored.type, restored.behaviour));
        Assert.Equivalent(mission.values, restored.values, strict: true);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
