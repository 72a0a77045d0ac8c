/*
 * Checks that 600 frames of a running, steered chase allocate no managed memory on the calling
 * thread.
 */
using GameEngine.Input;

namespace VantrixChase.Tests.Chase;

[Collection(AllocationCollection.Name)]
public sealed class ChaseAllocationTests : ChaseTest
{
    [Fact]
    public void Stepping_a_running_chase_allocates_nothing_per_frame()
    {
        StartRun();
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.5f);
        // Three seconds of warm-up come first, so what the first frames allocate falls before the
        // baseline reading.
        Host.StepSeconds(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
