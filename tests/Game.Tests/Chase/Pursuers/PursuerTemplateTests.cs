/*
 * Builds pursuer templates and checks what a chase depends on. Boss figures are compared with the
 * police car's, and a police copy put into the scene must refer to its own parts rather than the
 * template's. The copy's wheels, chassis and particles are checked straight after it is made, and
 * its health bar only once the host has run a frame.
 */
using GameEngine.Physics;
using GameEngine.UI;
using VantrixChase.Chase;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Pursuers;

public class PursuerTemplateTests : SceneTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_boss_is_bigger_tougher_and_harder_hitting_than_the_police_car(int kind)
    {
        var police = PursuerTemplates.Police();
        var boss = PursuerTemplates.Boss(kind);
        var cop = police.GetComponent<Pursuer>()!;
        var big = boss.GetComponent<Pursuer>()!;

        Assert.True(big.Health >= cop.Health * 2, $"boss health {big.Health}");
        Assert.True(big.Damage > cop.Damage);
        var copBox = police.GetComponent<BoxCollider>()!.Size;
        var bossBox = boss.GetComponent<BoxCollider>()!.Size;
        Assert.True(bossBox.X > copBox.X && bossBox.Z > copBox.Z, $"boss {bossBox} against police {copBox}");
        // Scales with the boss's width: a box 3 wide needs a DetectAngle of at least 2.7.
        Assert.True(big.DetectAngle >= bossBox.X * 0.9f, "the detection rays run along the boss's flanks");
    }

    [Fact]
    public void A_copy_steers_and_spins_its_own_wheels_and_fills_its_own_bar()
    {
        var template = PursuerTemplates.Police();
        var copy = Runtime.Scene.Instantiate(template);
        var cop = copy.GetComponent<Pursuer>()!;

        Assert.Equal(CarResources.CopTag, copy.Tag);
        // Two front wheels that steer and spin, and the rear axle that spins.
        Assert.Equal(3, cop.Wheels.Length);
        Assert.Equal(2, cop.FrontWheels);
        Assert.Equal(cop.Wheels, cop.WheelObjs);
        foreach (var wheel in cop.Wheels)
        {
            // A wheel still pointing into the template would have the template's transform as its
            // root, and turning it would leave this copy's wheels still.
            Assert.Same(copy.Transform, wheel.Root);
        }

        Assert.Same(copy.Transform, cop.Chassis!.Root);
        Assert.Same(copy.Transform, cop.FireParticles!.Transform.Root);

        Host.Step();
        Assert.Same(copy.Transform.Find("HealthBar"), cop.HealthBar);
        Assert.NotNull(cop.HealthBarFill);
        Assert.Equal(ImageType.Filled, cop.HealthBarFill!.Type);
    }
}
