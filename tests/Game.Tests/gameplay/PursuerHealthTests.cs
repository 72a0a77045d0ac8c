/*
 * Checks a pursuer's health from its first frame to its explosion: level scaling, smoke and fire,
 * the health bar, the dying phase, and the damage and cooldown of collisions. Tests start a run,
 * build a pursuer with MakePolice or MakeCop and usually step the host once, after which the level
 * bonuses are in place. They then call ChangeHealth directly or let bodies overlap. Chase.copLst
 * shows which pursuers are still active, and the effect pools show how many explosions went off.
 */
using System.Numerics;
using GameEngine;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class PursuerHealthTests : PursuerTest
{
    /// <summary>
    /// Health and damage are multiplied by 1 + rate and cut to whole numbers: 10 × 1.15 = 11.5
    /// gives 11, 1 × 1.15 gives 1, and 2 × 1.5 gives 3. Speed ignores the rate; it gains
    /// addtionSpeedByLv plus 1, so 10 becomes 11.5 in all rows.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 0.15f, 11f, 1)]
    [InlineData(10f, 2, 0.5f, 15f, 3)]
    [InlineData(3f, 1, 0f, 3f, 1)]
    public void The_levels_rate_raises_health_and_damage_truncated_and_its_extra_speed_adds_up(float health, int damage, float rate, float startHealth, int startDamage)
    {
        StartRun();
        Chase.addtionHpRateByLv = rate;
        Chase.addtionSpeedByLv = 0.5f;
        var cop = MakePolice(Away, c =>
        {
            c.health = health;
            c.damage = damage;
            c.speed = 10;
            c.speedVariation = 0;
        });

        Host.Step();

        Assert.Equal(startHealth, cop.health);
        Assert.Equal(startHealth, cop.healthMax);
        Assert.Equal(startDamage, cop.damage);
        Assert.Equal(10 + 0.5f + 1, cop.speed, 4);
        Assert.Equal(1f, cop.healthBarFill!.FillAmount);
        Assert.Contains(cop, Chase.copLst);
    }

    [Fact]
    public void Smoke_shows_when_hurt_fire_below_half_and_both_stop_when_mended_while_the_bar_follows()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.health = 10);
        Host.Step();

        // 10 − 4 = 6 is hurt but above half, so only smoke plays; the next hit leaves 4, under the
        // halfway mark of 5, and swaps smoke for fire.
        cop.ChangeHealth(-4);
        Assert.True(cop.psNormal!.IsPlaying);
        Assert.False(cop.psFire!.IsPlaying);
        Assert.Equal(0.6f, cop.healthBarFill!.FillAmount, 4);

        cop.ChangeHealth(-2);
        Assert.False(cop.psNormal.IsPlaying);
        Assert.True(cop.psFire.IsPlaying);

        // Mending is capped at healthMax: 4 + 50 ends at 10, not 54.
        cop.ChangeHealth(50);
        Assert.Equal(10, cop.health);
        Assert.False(cop.psNormal.IsPlaying);
        Assert.False(cop.psFire.IsPlaying);
        Assert.Equal(1f, cop.healthBarFill.FillAmount);
    }

    [Fact]
    public void A_five_point_hit_at_health_3_leaves_minus_2_hides_the_bar_next_frame_and_explodes_within_0_8_s()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.health = 3);
        Host.Step();

        cop.ChangeHealth(-5);

        // Health may go below zero, while the bar's fill stops at 0.
        Assert.Equal(-2, cop.health);
        Assert.Equal(0f, cop.healthBarFill!.FillAmount);
        Assert.True(cop.IsDying);
        // The target is the reversed heading times 10, measured from the world origin and not from
        // the pursuer's position.
        Assert.Equal(cop.Transform.Forward * -10, cop.targetPosition);
        Assert.InRange(cop.leanAngle, 100, 299);
        Assert.InRange(cop.driftAngle, 100, 149);
        Assert.True(cop.healthBar!.GameObject.ActiveSelf);

        Host.Step();
        Assert.False(cop.healthBar.GameObject.ActiveSelf);

        Host.StepSeconds(VTXCar.MaxDyingSeconds);
        Assert.True(cop.IsDead);
        Assert.False(cop.IsDying);
        Assert.DoesNotContain(cop, Chase.copLst);
        Assert.Equal(1, Chase.elements!.effCarExplode!.Count());
    }

    [Fact]
    public void Hits_while_dying_schedule_more_explosions_but_only_one_goes_off()
    {
        StartRun();
        var cop = MakePolice(Away, c => c.health = 1);
        Host.Step();

        // The first hit takes health to 0 and starts the dying phase; the other four land during
        // it. One second outlasts that phase, so a second explosion would be counted.
        for (var i = 0; i < 5; i++)
        {
            cop.ChangeHealth(-1);
        }

        Host.StepSeconds(1);
        Assert.True(cop.IsDead);
        Assert.Equal(1, Chase.elements!.effCarExplode!.Count());
    }

    [Fact]
    public void A_pursuer_without_bar_body_chassis_or_wheels_still_drives_takes_hits_and_dies()
    {
        StartRun();
        var cop = MakeCop(Away, health: 4);
        Host.StepSeconds(0.5f);
        Assert.NotEqual(Away, cop.Transform.Position);

        cop.ChangeHealth(-1);
        Assert.Equal(3, cop.health);
        cop.ChangeHealth(-3);
        Host.StepSeconds(0.9f);

        Assert.True(cop.IsDead);
    }

    [Fact]
    public void Two_pursuers_touching_with_a_two_second_cooldown_hit_each_other_once_every_two_seconds()
    {
        StartRun();
        var first = MakeCop(Away, health: 100);
        var second = MakeCop(Away + new Vector3(0, 0, 1.5f), health: 100);
        Touch(first, new Vector3(2, 1, 2));
        Touch(second, new Vector3(2, 1, 2));
        Host.Step();
        // Stopping both after the first frame keeps the boxes overlapping, 1.5 apart with a depth
        // of 2, so the cooldown alone decides when the next hit lands.
        foreach (var cop in new[] { first, second })
        {
            cop.speed = 0;
            cop.rotateSpeed = 0;
            Assert.Equal(2, cop.hurtDelay);
        }

        Host.StepSeconds(5);

        // Hits at the start, after 2 s and after 4 s.
        Assert.Equal(97, first.health);
        Assert.Equal(97, second.health);
        Assert.True(Chase.elements!.effCarHit!.parameters.capacity >= 2);
    }

    [Fact]
    public void A_pursuer_ramming_the_car_costs_it_the_pursuers_damage_and_cools_down()
    {
        StartRun();
        Host.StepSeconds(3.1f);
        var full = Car.health;
        var cop = MakePolice(Car.Transform.Position + (Car.Transform.Forward * 2), c => c.health = 100);

        Host.StepSeconds(0.1f);

        Assert.Equal(full - cop.damage, Car.health);
        Assert.InRange(cop.hurtDelayCount, cop.hurtDelay - 0.2f, cop.hurtDelay);
    }

    [Theory]
    [InlineData(0.36f, true)]
    [InlineData(0.27f, false)]
    public void A_pursuer_that_just_hit_flashes_on_odd_tenths_of_its_cooldown(float cooldown, bool lit)
    {
        StartRun();
        var cop = MakePolice(Away);
        Host.Step();
        // The step below takes one 0.02 s frame off before the flash is chosen, so 0.36 is judged
        // as 0.34 and 0.27 as 0.25.
        cop.hurtDelayCount = cooldown;

        Host.Step();

        // 0.34 rounds to 3 (odd, lit); 0.25 rounds half to even, 2 (dark).
        Assert.Equal(lit ? cop.hurtFlashColor : Color.Black, cop.childMeshRenderer!.Material!.EmissionColor);
    }
}
