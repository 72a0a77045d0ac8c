/*
 * Covers the player's car through a run: driving, steering, hits and protection, pickups,
 * particles and the loss of the run. Timing carries most of these tests. Soft hits are ignored for
 * about the first three seconds, so a test that needs them steps 3.1 seconds first or uses a
 * forced hit. After that, HurtDelayCount holds the protection left, whether it came from a shield
 * or from a hit, and it runs down as frames are stepped.
 */
using System.Numerics;
using GameEngine.Input;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Pickups;

namespace VantrixChase.Tests.Chase.Player;

public sealed class PlayerCarTests : ChaseTest
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.1f)]
    public void A_running_car_drives_forward_on_the_ground_and_the_camera_follows(bool flatGround, float height)
    {
        // On the flat plane ground following is skipped; without it the car rides 0.1 above the ground it hits.
        StartInMenu();
        if (!flatGround)
        {
            Chase.GroundObject = null;
        }

        // The run is entered by hand because the ground object has to be cleared between the menu
        // and the start of the game.
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        var start = Car.Transform.Position;

        Host.StepSeconds(1);

        var moved = Car.Transform.Position - start;
        Assert.InRange(moved.Z, Car.Speed * 0.9f, Car.Speed * 1.1f);
        Assert.Equal(height, Car.Transform.Position.Y, 3);
        // Exact equality: the holder stands where the car stands at the end of the same frame,
        // with no lag.
        Assert.Equal(Car.Transform.Position, Chase.CameraHolder!.Position);
    }

    [Fact]
    public void A_soft_hit_during_the_start_grace_is_ignored_but_a_forced_one_counts()
    {
        StartRun();
        var full = Car.Health;
        // Still inside the start grace, which is over by the 3.1 seconds that other tests wait.
        Host.StepSeconds(2.8f);

        Car.ChangeHealth(-1, false);
        Assert.Equal(full, Car.Health);
        Car.ChangeHealth(-1, true);
        Assert.Equal(full - 1, Car.Health);
    }

    /// <summary>
    /// The hurt delay lies between the two gaps. After 0.5 s the second hit is ignored and one
    /// point is lost; after 0.95 s it counts and two are lost.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.95f, 2)]
    public void After_a_hit_the_car_is_invulnerable_for_its_hurt_delay(float gap, int hitsCounted)
    {
        StartRun();
        Host.StepSeconds(3.1f);
        var full = Car.Health;

        Car.ChangeHealth(-1, false);
        Host.StepSeconds(gap);
        Car.ChangeHealth(-1, false);

        Assert.Equal(full - hitsCounted, Car.Health);
    }

    [Fact]
    public void A_shield_absorbs_soft_hits_while_a_forced_hit_cuts_it_short()
    {
        StartRun();
        Host.StepSeconds(3.1f);
        var full = Car.Health;

        Car.ApplyPickup(PickupKind.Shield, 5);
        // About one of the shield's five seconds is left. The forced hit replaces that remainder
        // with the shorter hurt delay, so the count drops rather than grows.
        Host.StepSeconds(4);
        Car.ChangeHealth(-1, false);
        Assert.Equal(full, Car.Health);
        Car.ChangeHealth(-1, true);
        Assert.Equal(full - 1, Car.Health);
        Assert.Equal(Car.HurtDelay, Car.HurtDelayCount, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a rock cuts the shield short: the glow goes with the blink that follows
    public void The_shield_glows_exactly_as_long_as_the_car_is_protected(bool rockHit)
    {
        StartRun();
        Host.StepSeconds(3.1f);
        // Ten points leave the car alive through both the rock's hit and the closing soft hit.
        Car.Health = Car.HealthMax = 10;
        Car.ApplyPickup(PickupKind.Shield, 5);
        var glow = Car.InvincibleParticles!;
        var protectedFor = 5f;
        if (rockHit)
        {
            Host.StepSeconds(1);
            Car.ChangeHealth(-1, true);
            protectedFor = Car.HurtDelay;
        }

        // The glow is sampled a tenth of a second before and after protection ends: at 4.9 s and
        // 5.1 s for an undisturbed shield.
        Host.StepSeconds(protectedFor - 0.1f);
        Assert.True(glow.IsPlaying);
        Host.StepSeconds(0.2f);

        Assert.False(glow.IsPlaying);
        Assert.Equal(Vector3.One, glow.Transform.LocalScale);
        var health = Car.Health;
        // A soft hit that counts proves that protection ended together with the glow.
        Car.ChangeHealth(-1, false);
        Assert.Equal(health - 1, Car.Health);
        // Long enough to pass the moment when the interrupted shield would have ended by itself,
        // so the glow must not return.
        Host.StepSeconds(5);
        Assert.False(glow.IsPlaying);
    }

    /// <summary>
    /// The unprotected case runs within the start grace, so that grace does not stop the car from
    /// hurting a pursuer; only a shield or a hurt delay does.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("shield", false)]
    [InlineData("hit", false)]
    public void Touching_a_pursuer_hurts_it_only_while_the_car_is_not_protected(string protection, bool hurts)
    {
        StartRun();
        var cop = MakeCop(Car.Transform.Position + new Vector3(0, 0, 3), health: 5);
        cop.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
        cop.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        if (protection == "shield")
        {
            Car.ApplyPickup(PickupKind.Shield, 5);
        }
        else if (protection == "hit")
        {
            Car.ChangeHealth(-1, true);
        }

        Host.StepSeconds(0.5f);

        Assert.Equal(hurts, cop.Health < 5);
    }

    /// <summary>
    /// Six units minus three leave 3 after one second, and another half second takes 1.5 more. The
    /// tolerance allows for whole frames.
    /// </summary>
    [Fact]
    public void A_boost_fades_by_three_units_of_speed_a_second()
    {
        StartRun();
        Car.ApplyPickup(PickupKind.SpeedBoost, 6);

        Host.StepSeconds(1);
        Assert.Equal(3f, Car.SpeedAcc, 0.1f);
        Host.StepSeconds(0.5f);
        Assert.Equal(1.5f, Car.SpeedAcc, 0.1f);
    }

    [Fact]
    public void Fire_shows_below_half_health_and_a_full_repair_puts_out_smoke_and_fire()
    {
        StartRun();
        Car.Health = Car.HealthMax = 10;
        // Leaves 4 of 10, below half, where fire replaces smoke. Adding 6 restores all 10 and puts
        // out both.
        Car.ChangeHealth(-6, true);
        Assert.True(Car.FireParticles!.IsPlaying);
        Assert.False(Car.NormalParticles!.IsPlaying);
        Assert.Contains("ShowDanger", Hud.Calls);

        Car.ChangeHealth(6, false);
        Assert.False(Car.FireParticles.IsPlaying || Car.NormalParticles.IsPlaying);
    }

    [Fact]
    public void Health_running_out_loses_the_run_and_the_car_explodes()
    {
        StartRun();
        Car.ChangeHealth(-Car.Health, true);
        // Keeps hold of the car before the frame that destroys it, so its state can still be read
        // afterwards.
        var car = Car;
        Host.Step();

        Assert.Equal(AppStateMachine.AppState.Loss, Services.StateMachine.CurrentState);
        Assert.True(car.IsDestroyed);
        Assert.Equal(1, Chase.Elements!.CarExplosions!.Count());
        Assert.Equal(ChaseController.Over, Chase.GameState);
    }

    /// <summary>
    /// The remaining time is counted in tenths and odd counts are lit. 0.34 gives 3.4, rounded to
    /// 3, lit; 0.25 gives 2.5, which goes to the even 2, dark, where rounding half up would light
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.25f, false)]
    public void The_flash_follows_the_remaining_invulnerability_rounded_half_to_even(float remaining, bool lit)
    {
        StartRun();
        var body = Car.GameObject.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!;
        // A frame three times the fixed step, so counting one for the other shows: the car counts frame time.
        Host.FrameTime = 1f / 16;
        // The step takes one frame off before the flash is chosen, so a frame is added first. A
        // sixteenth is exact in binary, so 0.25 comes back unchanged and stays a true tie.
        Car.HurtDelayCount = remaining + Host.FrameTime;

        Host.Step();

        Assert.Equal(lit ? Car.HurtFlashColor : Color.Black, body.Material!.EmissionColor);
    }

    [Fact]
    public void The_stick_turns_the_car_toward_its_world_direction_and_at_rest_changes_nothing()
    {
        StartRun();
        Host.StepSeconds(2.1f);
        var heading = Car.Transform.Forward;
        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(heading, Car.Transform.Forward) < 1e-4f);

        // The axis stays held while stepping. The car starts out facing along Z, so facing X takes
        // a turn of about ninety degrees; above 0.9 means within some 26 degrees of it.
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 1);
        Host.StepSeconds(3);

        Assert.True(Car.Transform.Forward.X > 0.9f, $"the car faces {Car.Transform.Forward}");
    }

    [Fact]
    public void Repairs_heal_by_the_cars_damage_and_boosts_speed_it_up_for_a_while()
    {
        StartRun();
        Car.Health = 1;
        Car.ApplyPickup(PickupKind.Repair, 1);
        Assert.Equal(1 + Car.CarData!.Damage, Car.Health);

        Car.ApplyPickup(PickupKind.SpeedBoost, 6);
        Assert.True(Car.SpeedParticles!.IsPlaying);
        Assert.Equal(6, Car.SpeedAcc);
        // At three units a second the extra speed is spent after about two seconds, so the
        // particles must have stopped by now.
        Host.StepSeconds(8.1f);
        Assert.False(Car.SpeedParticles.IsPlaying);
        // No kind means nothing was applied, which the return value reports.
        Assert.False(Car.ApplyPickup(PickupKind.None, 1));
    }
}
