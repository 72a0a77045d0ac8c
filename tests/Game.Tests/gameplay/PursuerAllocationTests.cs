using System.Numerics;
using Vantrix.SceneSetup;

namespace Game.Tests.gameplay;

public sealed class PursuerAllocationTests : PursuerTest
{
    [Fact]
    public void Chasing_pursuers_and_walkers_allocate_nothing_per_frame()
    {
        StartRun();
        var behind = Car.Transform.Position - new Vector3(0, 0, 40);
        for (var i = 0; i < 3; i++)
        {
            // Slow enough never to catch the car, so the frames measured are all chasing.
            MakePolice(behind + new Vector3((i - 1) * 12, 0, 0), c => c.speed = -2);
            var walker = Chase.elements!.zombie!.Create();
            walker.Transform.Position = behind + new Vector3((i - 1) * 12, 0, -10);
        }

        var boss = Runtime.Scene.Instantiate(PursuerTemplates.Boss(0));
        boss.Transform.Position = behind + new Vector3(0, 0, -20);
        boss.GetComponent<Vantrix.VTXCar>()!.speed = -2;
        // Long enough for the collision grid to have grown to the spread of the field.
        Host.StepSeconds(5);
        Assert.Equal(4, Chase.copLst.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, Chase.copLst.Count);
    }
}
