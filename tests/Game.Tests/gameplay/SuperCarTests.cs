/*
 * Checks that the Base of car 50 grows with its level up to a cap (2.8 at level 7, 3.2 at both 12
 * and 30), and that a hit costs it no health yet still starts the hurt cooldown and the camera
 * animation.
 */
using System.Numerics;

namespace Game.Tests.gameplay;

public sealed class SuperCarTests : ChaseTest
{
    [Theory]
    [InlineData(7, 2.8f)]
    [InlineData(12, 3.2f)]
    [InlineData(30, 3.2f)]
    public void The_super_car_grows_with_its_level_and_never_loses_health(int level, float scale)
    {
        StartRun();
        Services.Progression.carVos[50].level = level;
        Data.curSelCar = 50;
        Chase.ChangeSkin();
        Host.Step();
        var health = Car.health;

        Car.ChangeHealth(-3, true);

        Assert.Equal(new Vector3(scale), Car.Transform.Find("Base")!.LocalScale);
        Assert.Equal(health, Car.health);
        Assert.Equal(Car.hurtDelay, Car.hurtDelayCount);
        Assert.True(Chase.cameraAnimation!.IsPlaying);
    }
}
