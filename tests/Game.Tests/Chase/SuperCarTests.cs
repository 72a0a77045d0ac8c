/*
 * Puts the car at index 50 into a run at a set level and checks its scale, then that a hit of 3
 * starts the hurt delay and camera animation but costs no health.
 */
using System.Numerics;

namespace VantrixChase.Tests.Chase;

public sealed class SuperCarTests : ChaseTest
{
    /// <summary>
    /// Levels 12 and 30 both expect 3.2, so growth has stopped by level 12.
    /// </summary>
    [Theory]
    [InlineData(7, 2.8f)]
    [InlineData(12, 3.2f)]
    [InlineData(30, 3.2f)]
    public void The_super_car_grows_with_its_level_and_never_loses_health(int level, float scale)
    {
        StartRun();
        Services.Progression.Cars[50].Level = level;
        Data.CurrentSelectedCar = 50;
        Chase.ChangeSkin();
        Host.Step();
        var health = Car.Health;

        Car.ChangeHealth(-3, true);

        Assert.Equal(new Vector3(scale), Car.Transform.Find("Base")!.LocalScale);
        Assert.Equal(health, Car.Health);
        Assert.Equal(Car.HurtDelay, Car.HurtDelayCount);
        Assert.True(Chase.CameraAnimation!.IsPlaying);
    }
}
