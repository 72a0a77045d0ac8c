/*
 * Checks that an engine told to pace collections triggers one for the young generations after a
 * frame that allocates heavily. The test steps once to settle, notes the collection count, has
 * Maker allocate 2 MiB in a single frame, then steps until the count rises or 20 seconds pass.
 */
using GameEngine.Core;
using GameEngine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class CollectionPacingTests
{
    [Fact]
    public void An_engine_that_paces_collections_collects_the_young_generations_after_a_frame_that_made_a_lot()
    {
        using var host = new HeadlessHost(new EngineOptions { PacesCollections = true });
        var maker = host.Runtime.Scene.CreateObject("Maker").AddComponent<Maker>();
        host.Step();

        var before = GC.CollectionCount(1);
        maker.Bytes = 2 << 20;
        host.Step();

        // The request is declined while another test's collection of the old generation runs in the
        // background, and made again each frame after.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (GC.CollectionCount(1) == before && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            host.Step();
        }

        Assert.True(GC.CollectionCount(1) > before, "no collection followed two megabytes");
        Assert.NotNull(maker.Kept);
    }

    private sealed class Maker : Behaviour
    {
        public int Bytes { get; set; }

        public byte[]? Kept { get; private set; }

        protected internal override void Frame()
        {
            if (Bytes > 0)
            {
                Kept = new byte[Bytes];
                // Reset so that the allocation happens in one frame only; the frames stepped while
                // waiting add no further arrays.
                Bytes = 0;
            }
        }
    }
}
