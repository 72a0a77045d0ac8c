/*
 * Follows a pursuer's health from its first frame to its explosion, along with the bar, smoke,
 * fire and flash that show it. A test sets the raw values when it makes the pursuer, then steps
 * one frame, in which the level's additions are applied and the pursuer joins Chase.Pursuers.
 * Values that must survive that first frame unchanged are therefore set after it. Death takes two
 * stages: health at zero or below starts dying, and the explosion follows within MaxDyingSeconds.
 */
using System.Numerics;
using GameEngine.Rendering;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Pursuers;

public sealed class PursuerHealthTests : PursuerTest
{
    /// <summary>
    /// Health and damage are multiplied by one plus the rate and cut to whole numbers: 10 x 1.15 =
    /// 11.5 gives 11, and 1 x 1.15 gives 1. At 0.5 they become 15 and 3; at zero they stay as set.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 0.15f, 11f, 1)]
    [InlineData(10f, 2, 0.5f, 15f, 3)]
    [InlineData(3f, 1, 0f, 3f, 1)]
    public void The_levels_rate_raises_health_and_damage_truncated_and_its_extra_speed_adds_up(float health, int damage, float rate, float startHealth, int startDamage)
    {
        StartRun();
        Chase.AdditionHpRateByLevel = rate;
        Chase.AdditionSpeedByLevel = 0.5f;
        var cop = MakePolice(Away, c =>
        {
            c.Health = health;
            c.Damage = damage;
            c.Speed = 10;
            // Without variation the speed is the same on every run, so the sum of 11.5 can be
            // checked exactly.
            c.SpeedVariation = 0;
        });

        Host.Step();

        Assert.Equal(startHealth, cop.Health);
        Assert.Equal(startHealth, cop.HealthMax);
        Assert.Equal(startDamage, cop.Damage);
        Assert.Equal(10 + 0.5f + 1, cop.Speed, 4);
        Assert.Equal(1f, cop.HealthBarFill!.FillAmount);
        Assert.Contains(cop, Chase.Pursuers);
    }

    [Fact]
    public void Smoke_shows_when_hurt_fire_below_half_and_both_stop_when_mended_while_the_bar_follows()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.Health = 10);
        Host.Step();

        // Leaves 6 of 10, above half, so smoke shows. The next hit leaves 4 and changes smoke to
        // fire.
        cop.ChangeHealth(-4);
        Assert.True(cop.NormalParticles!.IsPlaying);
        Assert.False(cop.FireParticles!.IsPlaying);
        Assert.Equal(0.6f, cop.HealthBarFill!.FillAmount, 4);

        cop.ChangeHealth(-2);
        Assert.False(cop.NormalParticles.IsPlaying);
        Assert.True(cop.FireParticles.IsPlaying);

        // Healing stops at the maximum: 4 plus 50 gives 10, not 54.
        cop.ChangeHealth(50);
        Assert.Equal(10, cop.Health);
        Assert.False(cop.NormalParticles.IsPlaying);
        Assert.False(cop.FireParticles.IsPlaying);
        Assert.Equal(1f, cop.HealthBarFill.FillAmount);
    }

    [Fact]
    public void A_five_point_hit_at_health_3_leaves_minus_2_hides_the_bar_next_frame_and_explodes_within_0_8_s()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.Health = 3);
        Host.Step();

        cop.ChangeHealth(-5);

        // Health is not held at zero, but the bar's fill is.
        Assert.Equal(-2, cop.Health);
        Assert.Equal(0f, cop.HealthBarFill!.FillAmount);
        Assert.True(cop.IsDying);
        Assert.Equal(cop.Transform.Forward * -10, cop.TargetPosition);
        Assert.InRange(cop.LeanAngle, 100, 299);
        Assert.InRange(cop.DriftAngle, 100, 149);
        // The hit itself does not hide the bar; the next frame does.
        Assert.True(cop.HealthBar!.GameObject.ActiveSelf);

        Host.Step();
        Assert.False(cop.HealthBar.GameObject.ActiveSelf);

        // Together with the frame already stepped, this covers the latest moment the explosion can
        // come.
        Host.StepSeconds(Pursuer.MaxDyingSeconds);
        Assert.True(cop.IsDead);
        Assert.False(cop.IsDying);
        Assert.DoesNotContain(cop, Chase.Pursuers);
        Assert.Equal(1, Chase.Elements!.CarExplosions!.Count());
    }

    [Fact]
    public void Hits_while_dying_schedule_more_explosions_but_only_one_goes_off()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.Health = 1);
        Host.Step();

        for (var i = 0; i < 5; i++)
        {
            // The first hit brings health to zero and the other four land on a pursuer that is
            // already dying.
            cop.ChangeHealth(-1);
        }

        Host.StepSeconds(1);
        Assert.True(cop.IsDead);
        Assert.Equal(1, Chase.Elements!.CarExplosions!.Count());
    }

    [Fact]
    public void A_pursuer_without_bar_body_chassis_or_wheels_still_drives_takes_hits_and_dies()
    {
        StartRun();
        var cop = MakeCop(Away, health: 4);
        Host.StepSeconds(0.5f);
        Assert.NotEqual(Away, cop.Transform.Position);

        cop.ChangeHealth(-1);
        Assert.Equal(3, cop.Health);
        // Exactly zero is enough to start dying, and the 0.9 s that follow outlast the longest
        // delay.
        cop.ChangeHealth(-3);
        Host.StepSeconds(0.9f);

        Assert.True(cop.IsDead);
    }

    [Fact]
    public void Two_pursuers_touching_with_a_two_second_cooldown_hit_each_other_once_every_two_seconds()
    {
        StartRun();
        var first = MakeCop(Away, health: 100);
        // The boxes are 2 deep and their centres 1.5 apart, so they overlap by half a unit from
        // the start.
        var second = MakeCop(Away + new Vector3(0, 0, 1.5f), health: 100);
        Touch(first, new Vector3(2, 1, 2));
        Touch(second, new Vector3(2, 1, 2));
        Host.Step();
        foreach (var cop in new[] { first, second })
        {
            // Set after the first frame, which would otherwise add the level's speed. Standing
            // still keeps the two in contact for the whole five seconds.
            cop.Speed = 0;
            cop.RotateSpeed = 0;
            Assert.Equal(2, cop.HurtDelay);
        }

        Host.StepSeconds(5);

        // Hits at the start, after 2 s and after 4 s.
        Assert.Equal(97, first.Health);
        Assert.Equal(97, second.Health);
        Assert.True(Chase.Elements!.CarHits!.Parameters.Capacity >= 2);
    }

    [Fact]
    public void A_pursuer_ramming_the_car_costs_it_the_pursuers_damage_and_cools_down()
    {
        StartRun();
        // Gets past the start grace, in which the ramming would cost the car nothing.
        Host.StepSeconds(3.1f);
        var full = Car.Health;
        var cop = MakePolice(Car.Transform.Position + (Car.Transform.Forward * 2), c => c.Health = 100);

        Host.StepSeconds(0.1f);

        Assert.Equal(full - cop.Damage, Car.Health);
        // Contact came within the last tenth of a second, so little of the cooldown can have run
        // off.
        Assert.InRange(cop.HurtDelayCount, cop.HurtDelay - 0.2f, cop.HurtDelay);
    }

    [Theory]
    [InlineData(0.36f, true)]
    [InlineData(0.27f, false)]
    public void A_pursuer_that_just_hit_flashes_on_odd_tenths_of_its_cooldown(float cooldown, bool lit)
    {
        StartRun();
        var cop = MakePolice(Away);
        Host.Step();
        cop.HurtDelayCount = cooldown;

        Host.Step();

        // 0.34 rounds to 3 (odd, lit); 0.25 rounds half to even, 2 (dark).
        Assert.Equal(lit ? cop.HurtFlashColor : Color.Black, cop.ChildMeshRenderer!.Material!.EmissionColor);
    }
}
