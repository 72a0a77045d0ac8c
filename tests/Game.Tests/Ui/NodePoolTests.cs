/*
 * Checks the bookkeeping of a node pool that reuses copies of a template. Elements in use fill the
 * front slots and Index points at the last of them, or is -1 when none is out. Giving one back
 * moves it behind that range without destroying it, and the next create takes it from there. The
 * tests follow these counters through giving back, recycling, clearing and pausing.
 */
using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

public sealed class NodePoolTests : SceneTest
{
    [Fact]
    public void The_first_create_makes_one_copy()
    {
        var pool = MakePool();

        var element = pool.Create();

        Assert.Equal((1, 1, 0), (pool.Parameters.Capacity, pool.Parameters.Count, pool.Parameters.Index));
        Assert.Equal(0, element.PoolIndex);
        Assert.True(element.States.Create && element.States.Pool);
        Assert.Same(pool, element.Pool);
        Assert.Equal(1, ((RecordingNode)element).Creates);
    }

    [Fact]
    public void Giving_back_swaps_the_last_element_into_the_gap_and_slots_work_as_a_stack()
    {
        var pool = MakePool();
        var first = pool.Create();
        var second = pool.Create();
        var third = pool.Create();

        // The slots hold first, second, third and Index is 2. Giving back slot 0 swaps first with
        // third and lowers Index to 1, which leaves first in slot 2 as the next to be handed out.
        first.Destroy(true);

        Assert.Equal([third, second, first], pool.GetElements());
        Assert.Equal((0, 1, 2), (third.PoolIndex, second.PoolIndex, first.PoolIndex));
        Assert.Equal((2, 1), (pool.Count(), pool.Parameters.Index));
        Assert.Same(first, pool.Create());
        Assert.Equal(3, pool.Parameters.Capacity);
    }

    [Fact]
    public void Recycle_all_hides_everything_without_destroy_hooks_and_keeps_the_copies()
    {
        var pool = MakePool();
        var elements = new[] { pool.Create(), pool.Create(), pool.Create() };
        elements[1].Destroy(true);

        pool.RecycleAll();

        Assert.Equal((0, -1, 3), (pool.Count(), pool.Parameters.Index, pool.Parameters.Capacity));
        Assert.All(pool.GetElements(), e => Assert.False(e.States.Create || e.GameObject.ActiveSelf));
        Assert.All(pool.GetElements(), e => Assert.True(e.States.Pool));
        // The single 1 comes from the explicit Destroy(true) above; recycling adds nothing to any
        // count.
        Assert.Equal([0, 1, 0], elements.Select(e => ((RecordingNode)e).Destroys));
    }

    [Fact]
    public void Clear_destroys_every_copy_and_the_next_create_makes_a_fresh_one()
    {
        var pool = MakePool();
        var old = pool.Create();
        pool.Create();

        pool.Clear();
        // Destruction takes effect at the end of a frame, so IsDestroyed can only be checked after
        // this step.
        Host.Step();

        Assert.Equal((0, -1, 0), (pool.Count(), pool.Parameters.Index, pool.Parameters.Capacity));
        Assert.Empty(pool.GetElements());
        Assert.Equal(1, ((RecordingNode)old).Destroys);
        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, pool.Create());
    }

    [Fact]
    public void Pause_reaches_only_created_elements()
    {
        var pool = MakePool();
        var hidden = pool.Create();
        var shown = pool.Create();
        // Swaps shown into slot 0 and leaves hidden behind the range in use, where the pause below
        // must not reach it.
        hidden.Destroy(true);

        pool.Pause();
        var later = pool.Create();

        Assert.True(shown.PauseSnapshot.State);
        // The same copy comes back after the pause, and must not come back paused.
        Assert.Same(hidden, later);
        Assert.False(later.PauseSnapshot.State);
        pool.Resume();
        Assert.False(shown.PauseSnapshot.State);
    }

    [Fact]
    public void Giving_back_to_a_pool_with_nothing_out_does_nothing()
    {
        var pool = MakePool();
        pool.Create().Destroy(true);

        // The only copy is already back and Index is -1; another give-back must not push the
        // counters any lower.
        pool.Destroy(0);

        Assert.Equal((0, -1, 1), (pool.Count(), pool.Parameters.Index, pool.Parameters.Capacity));
    }

    private NodePool MakePool()
    {
        // A template serves as the source of copies, so the pool's counters start without it.
        var template = GameObject.CreateTemplate("Coin");
        template.AddComponent<Rigidbody>();
        template.AddComponent<RecordingNode>();
        var pool = Runtime.Scene.CreateObject("Coins").AddComponent<NodePool>();
        pool.Reference = template;
        return pool;
    }
}
