using System.Numerics;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Pursuers;

[Collection(AllocationCollection.Name)]
public sealed class PursuerAllocationTests : PursuerTest
{
    [Fact]
    public void Chasing_pursuers_and_walkers_allocate_nothing_per_frame()
    {
        StartRun();
        var behind = Car.Transform.Position - new Vector3(0, 0, 40);
        // Far apart, slower than the car and with the walkers ahead of the pursuers, so nothing
        // touches anything while the frames are measured: the first hit of a kind fills a pool
        // or a contact table once, and that is not the chase.
        for (var i = 0; i < 3; i++)
        {
            MakePolice(behind + new Vector3((i - 1) * 40, 0, 0), c => c.Speed = -2);
            var walker = Chase.Elements!.Walkers!.Create();
            walker.Transform.Position = behind + new Vector3(((i - 1) * 40) + 20, 0, 10);
        }

        var boss = Runtime.Scene.Instantiate(PursuerTemplates.Boss(0));
        boss.Transform.Position = behind + new Vector3(0, 0, -50);
        boss.GetComponent<Pursuer>()!.Speed = -2;
        // Long enough for the collision grid to have grown to the spread of the field.
        Host.StepSeconds(5);
        Assert.Equal(4, Chase.Pursuers.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, Chase.Pursuers.Count);
    }
}
