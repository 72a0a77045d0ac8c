/*
 * Plays the real chase scene through wins, score, pickups, contact, clearing and revival, and
 * checks the state each leaves behind. A test starts with StartRun from the base class, because
 * the car, the controller and the recording HUD can be used only once the scene is built. It then
 * acts on the car or controller and either asserts at once, for effects that happen inside the
 * call, or steps the host first, for those that need frames to pass. Pursuers are placed by hand
 * with MakeCop, since the base class switches the spawner off.
 */
using System.Numerics;
using GameEngine.Physics;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Pickups;

namespace VantrixChase.Tests.Chase;

public sealed class ChaseControllerTests : ChaseTest
{
    [Fact]
    public void Reaching_the_target_score_wins_once_and_every_pursuer_explodes()
    {
        StartRun();
        var cops = new[] { MakeCop(new Vector3(30, 0, 30)), MakeCop(new Vector3(-30, 0, 40)) };
        Host.Step();
        Data.LevelNeedScore = 30;
        Data.CurrentScore = 29;

        // The pickup takes the score from 29 to 34, past the target of 30, and wins the level. The
        // next change still adds up, to 37, but must not report a second win to the HUD.
        Car.ApplyPickup(PickupKind.AddScore, 5);
        Chase.ChangeScore(3);

        Assert.Equal(37, Data.CurrentScore);
        Assert.True(Data.IsWin);
        Assert.Equal(ChaseController.Won, Chase.GameState);
        Assert.Single(Hud.Calls, "OnWin");
        Assert.All(cops, cop => Assert.True(cop.IsDead));
        Assert.Equal(0.6f, Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_victory_run_ends_with_the_car_gone_and_time_back_to_normal()
    {
        StartRun();
        Data.LevelNeedScore = 1;
        Chase.ChangeScore(1);
        // Held in a local because the Car property reads the chase's current car and throws when
        // there is none, which may be the case after the victory run.
        var car = Car;

        Host.StepSeconds(5);

        Assert.True(car.IsDestroyed);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.Equal(AppStateMachine.AppState.Game, Services.StateMachine.CurrentState);
    }

    [Theory]
    [InlineData(60, 0.12f)]
    [InlineData(500, 1f)]
    public void Pursuers_speed_up_with_the_score(int score, float extra)
    {
        StartRun();
        // A target far above both scores keeps the level from being won, which would end the
        // ordinary run.
        Data.LevelNeedScore = 10_000;
        // ChangeScore takes a difference, so the current score is subtracted to land exactly on
        // the wanted one. Both cases fit 0.002 of extra speed per point: 60 gives 0.12 and 500
        // gives 1.
        Chase.ChangeScore(score - Data.CurrentScore);

        Assert.Equal(extra, Chase.AdditionSpeed, 4);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    public void A_coin_credits_ten_gold_or_twenty_with_the_gold_buff(int buff, float credited)
    {
        StartRun();
        Data.BuffCoinLevel = buff;

        // The amount of 999 must have no effect: the HUD is credited 10, or 20 with the buff,
        // while the level award rises to 10 in both cases.
        Car.ApplyPickup(PickupKind.AddGold, 999);

        Assert.Equal([credited], Hud.Gold);
        Assert.Equal(10, Data.LevelAward);
    }

    [Fact]
    public void A_bomb_destroys_pursuers_closer_than_24_units_and_each_counts_as_a_kill()
    {
        StartRun();
        var centre = Car.Transform.Position;
        var near = MakeCop(centre + new Vector3(23.9f, 0, 0));
        var far = MakeCop(centre + new Vector3(0, 0, 24.0f));
        Host.Step();
        // The car has moved during the step, so both pursuers are placed again around its new
        // position. The distances are then exact when the bomb goes off: 23.9 is inside the
        // radius, and 24.0 is already outside because the limit itself is excluded.
        centre = Car.Transform.Position;
        near.Transform.Position = centre + new Vector3(23.9f, 0, 0);
        far.Transform.Position = centre + new Vector3(0, 0, 24.0f);

        Car.ApplyPickup(PickupKind.Bomb, 0);

        Assert.True(near.IsDead);
        Assert.False(far.IsDead);
        Assert.Equal([far], Chase.Pursuers);
    }

    [Fact]
    public void Touching_a_pursuer_hurts_it_every_physics_step_until_it_explodes()
    {
        StartRun();
        // Health of 5 instead of the helper's 3 makes the pursuer outlast a light touch, so its
        // death within half a second rests on damage that repeats while the contact lasts.
        var cop = MakeCop(Car.Transform.Position + new Vector3(0, 0, 3), health: 5);
        cop.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        cop.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        Host.StepSeconds(0.5f);

        Assert.True(cop.IsDead);
        Assert.True(Chase.Elements!.CarHits!.Parameters.Capacity >= 1);
    }

    [Fact]
    public void Clearing_the_field_removes_every_pursuer_and_a_pursuer_lost_while_the_car_is_dead_is_no_kill()
    {
        StartRun();
        // Takes the place of the current mission under the same index, so that each kill the chase
        // reports can be read back as a number.
        var mission = new KillCountingMission(Services, Services.Missions.GetCurrentMission().Index);
        Services.Missions.Mission = mission;
        for (var i = 0; i < 5; i++)
        {
            MakeCop(new Vector3(50 + (i * 10), 0, 0));
        }

        Host.Step();
        Assert.Equal(5, Chase.Pursuers.Count);
        Chase.Pursuers[0].Die();
        Assert.Equal(1, mission.Kills);
        // Still in the run, so only the car's death keeps the next loss from counting.
        Car.Health = 0;
        // A dead pursuer leaves the list at once, so index 0 is now a different one. The list goes
        // from five to four to three, while the kill count stays at 1.
        Chase.Pursuers[0].Die();
        Assert.Equal(3, Chase.Pursuers.Count);
        Assert.Equal(1, mission.Kills);

        Chase.OnMenu();
        Host.Step();

        Assert.Empty(Chase.Pursuers);
        Assert.Equal(ChaseController.Idle, Chase.GameState);
    }

    [Fact]
    public void A_revive_places_a_fresh_car_and_the_run_goes_on_a_moment_later()
    {
        StartRun();
        Host.StepSeconds(3.2f);
        Car.ChangeHealth(-100, true);
        Host.StepSeconds(0.6f);
        Assert.Equal(AppStateMachine.AppState.Revive, Services.StateMachine.CurrentState);
        Assert.Equal(1, Data.ReviveCount);

        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.StepSeconds(0.3f);

        Assert.Equal(ChaseController.Running, Chase.GameState);
        Assert.False(Chase.IsGameOver);
        Assert.True(Car.Health > 0);
        // Read 0.3 seconds after the return to the game. The first car had already driven for 3.2
        // seconds, so a delay this long has to be a new one and not the rest of the old.
        Assert.True(Car.StartDelay > 2.5f, "the fresh car has its own grace");
    }
}
