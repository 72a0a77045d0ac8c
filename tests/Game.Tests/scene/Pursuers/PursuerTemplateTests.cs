/*
 * Checks the templates that pursuers are copied from. Each of three boss kinds is measured against
 * the police car by reading the templates directly, while one police car is instantiated to prove
 * that its references point into the copy and not back at the template.
 */
using GameEngine;
using GameEngine.UI;
using Vantrix;
using Vantrix.SceneSetup;

namespace Game.Tests.scene.Pursuers;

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
        var cop = police.GetComponent<VTXCar>()!;
        var big = boss.GetComponent<VTXCar>()!;

        // Health has to be at least double, so exactly twice passes, whereas damage only has to be
        // greater.
        Assert.True(big.health >= cop.health * 2, $"boss health {big.health}");
        Assert.True(big.damage > cop.damage);
        var copBox = police.GetComponent<BoxCollider>()!.Size;
        var bossBox = boss.GetComponent<BoxCollider>()!.Size;
        Assert.True(bossBox.X > copBox.X && bossBox.Z > copBox.Z, $"boss {bossBox} against police {copBox}");
        // The bound follows the boss's own width: a box 2 wide needs a detectAngle of at least
        // 1.8.
        Assert.True(big.detectAngle >= bossBox.X * 0.9f, "the detection rays run along the boss's flanks");
    }

    [Fact]
    public void A_copy_steers_and_spins_its_own_wheels_and_fills_its_own_bar()
    {
        var template = PursuerTemplates.Police();
        var copy = Runtime.Scene.Instantiate(template);
        var cop = copy.GetComponent<VTXCar>()!;

        Assert.Equal(CarResources.CopTag, copy.Tag);
        Assert.Equal(4, cop.wheels.Length);
        Assert.Equal(cop.wheels.Length, cop.wheelObjs.Length);
        Assert.Equal(2, cop.frontWheels);
        // A reference left on the template would have the template as its root, and turning the
        // copy's wheels would then move the template's. The parent check also pins the pairing:
        // entry i of wheelObjs hangs under entry i of wheels.
        for (var i = 0; i < cop.wheels.Length; i++)
        {
            Assert.Same(copy.Transform, cop.wheels[i].Root);
            Assert.Same(cop.wheels[i], cop.wheelObjs[i].Parent);
        }

        Assert.Same(copy.Transform, cop.chassis!.Root);
        Assert.Same(copy.Transform, cop.psFire!.Transform.Root);

        // The health bar is examined only after one frame has run; the references above are
        // already checked straight after the copy is made.
        Host.Step();
        Assert.Same(copy.Transform.Find("HealthBar"), cop.healthBar);
        Assert.NotNull(cop.healthBarFill);
        Assert.Equal(ImageType.Filled, cop.healthBarFill!.Type);
    }
}
