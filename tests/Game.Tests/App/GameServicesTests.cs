/*
 * Checks the lifetime of GameServices: one set for each engine runtime, started once and kept
 * across scene loads. The fixture supplies Services already created but not started; Start loads
 * the data and makes the persistent state machine. Objects that belong to a scene, such as the
 * chase and the interface sounds, are replaced on a load, and the services then point to the new
 * ones.
 */
using GameEngine.Core;
using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Audio;
using VantrixChase.Platform.Adverts;
using static VantrixChase.App.AppStateMachine.AppState;

namespace VantrixChase.Tests.App;

public sealed class GameServicesTests : SceneTest
{
    /// <summary>
    /// Static so that the static lambda passed to LoadScene can use it without capturing anything.
    /// </summary>
    private static readonly GameLaunch Launch = new() { Ads = AdvertMode.Watch };

    [Fact]
    public void Starting_makes_one_persistent_state_machine_and_loads_the_data_once_in_order()
    {
        Assert.False(Services.IsStarted);
        Assert.Throws<InvalidOperationException>(() => Services.StateMachine);

        var started = GameServices.Start(Runtime);
        // A second Start returns the same services; the single run of steps asserted below shows
        // that the data was not loaded again.
        var again = GameServices.Start(Runtime);

        Assert.Same(Services, started);
        Assert.Same(started, again);
        var machine = started.StateMachine;
        var host = machine.GameObject;
        Assert.Equal(AppStateMachine.ObjectName, host.Name);
        Assert.True(host.IsPersistent);
        Assert.NotNull(host.GetComponent<NotificationHost>());
        Assert.True(machine.States.Create && host.ActiveInHierarchy);
        Assert.Equal(["tables", "save file", "progression", "missions"], started.StartupSteps);
        // Progression and missions must share the save data object itself, not a copy, or changes
        // made through one would be missed by the others.
        Assert.Same(started.SaveData, started.Progression.Data);
        Assert.Same(started.SaveData, started.Missions.Data);
        Assert.Equal((None, None), (machine.CurrentState, machine.PreviousState));
    }

    [Fact]
    public void A_scene_load_keeps_the_services_the_state_machine_and_the_save_data_and_the_new_scene_brings_its_own_chase()
    {
        GameScene.Build(Runtime, Launch);
        Host.StepSeconds(0.1f);
        var machine = Services.StateMachine;
        var save = Services.SaveData;
        // These references are taken before the load, because the properties on Services lead to
        // the new scene's objects afterwards.
        var chase = Services.Chase;
        var sounds = Services.InterfaceSounds;
        save.AddDiamond(7);

        machine.LoadScene(static runtime => GameScene.Build(runtime, Launch));
        // The load is given time to finish here, before the old and new objects are compared.
        Host.StepSeconds(0.1f);

        Assert.Same(Services, GameServices.Of(Runtime));
        Assert.Same(machine, Services.StateMachine);
        Assert.True(EngineObject.IsAlive(machine));
        Assert.Same(save, Services.SaveData);
        // The 7 added before the load sit on top of a starting 50. A reloaded save would have lost
        // them.
        Assert.Equal(57, save.GameData.Diamond);
        Assert.Equal(["tables", "save file", "progression", "missions"], Services.StartupSteps);
        Assert.False(EngineObject.IsAlive(chase));
        Assert.True(EngineObject.IsAlive(Services.Chase));
        Assert.False(EngineObject.IsAlive(sounds));
        Assert.True(EngineObject.IsAlive(Services.InterfaceSounds));
        Assert.True(EngineObject.IsAlive(machine.RunController));
    }

    [Fact]
    public void Two_engines_keep_services_of_their_own()
    {
        using var other = new HeadlessHost();
        var theirs = GameServices.Create(other.Runtime);

        // Switches sound off in this engine only; the other must still report Enable.
        Services.Sound.ChangeState();

        Assert.NotSame(Services, theirs);
        Assert.Same(theirs, GameServices.Of(other.Runtime));
        Assert.Equal((SoundEffects.SoundState.Disable, SoundEffects.SoundState.Enable), (Services.Sound.State, theirs.Sound.State));
        Assert.NotSame(Services.Adverts, theirs.Adverts);
        // Unlike Start, Create refuses a runtime that already has services.
        Assert.Throws<InvalidOperationException>(() => GameServices.Create(Runtime));
        Assert.Null(GameServices.Find(null));
    }
}
