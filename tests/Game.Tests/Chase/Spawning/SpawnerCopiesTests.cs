/*
 * Lets the menu work off its ordered copies, then plays a minute and checks that the spawner lived
 * off that stock: the count of copies made stands still while the count waiting falls.
 */
namespace VantrixChase.Tests.Chase.Spawning;

public sealed class SpawnerCopiesTests : SpawnerTest
{
    [Fact]
    public void The_menu_copies_ahead_what_the_run_places_so_a_minute_of_the_run_copies_nothing()
    {
        StartInMenu();
        // Stops as soon as no order is left; the limit of 600 frames keeps a stuck queue from
        // hanging the test.
        for (var frame = 0; frame < 600 && Runtime.Scene.CopiesOrdered > 0; frame++)
        {
            Host.Step();
        }

        Assert.Equal(0, Runtime.Scene.CopiesOrdered);
        Assert.InRange(Runtime.Scene.CopiesWaiting, 200, 2000);
        PlayFromMenu.Press(Host);
        Host.Step();
        Data.LevelNeedScore = int.MaxValue;
        var made = Runtime.Scene.CopiesMade;
        var waiting = Runtime.Scene.CopiesWaiting;

        for (var second = 0; second < 60; second++)
        {
            // Restores full health each second so the run lasts the whole minute.
            Car.ChangeHealth(Car.HealthMax - Car.Health, true);
            Host.StepSeconds(1);
        }

        Assert.True(Spawner.CopCount > 20, $"{Spawner.CopCount} pursuers placed");
        Assert.Equal(made, Runtime.Scene.CopiesMade);
        Assert.True(waiting - Runtime.Scene.CopiesWaiting > Spawner.CopCount, $"{waiting - Runtime.Scene.CopiesWaiting} copies handed out");
    }
}
