/*
 * Pins down the bookkeeping of Pool: elements in use fill the front of the list, and returned
 * copies wait behind them for reuse. The parameters follow from that: index is the slot of the
 * last element in use (-1 for none), count is index plus one, and capacity is the number of copies
 * that exist. RecordingNode counts its create and destroy hooks, which separates giving back,
 * recycling and clearing.
 */
using GameEngine;
using Orvo;

namespace Game.Tests.framework;

public sealed class PoolTests : SceneTest
{
    [Fact]
    public void The_first_create_makes_one_copy()
    {
        var pool = MakePool();

        var element = pool.Create();

        Assert.Equal((1, 1, 0), (pool.parameters.capacity, pool.parameters.count, pool.parameters.index));
        Assert.Equal(0, element.poolIndex);
        Assert.True(element.states.create && element.states.pool);
        Assert.Same(pool, element.pool);
        Assert.Equal(1, ((RecordingNode)element).Creates);
    }

    [Fact]
    public void Giving_back_swaps_the_last_element_into_the_gap_and_slots_work_as_a_stack()
    {
        var pool = MakePool();
        var first = pool.Create();
        var second = pool.Create();
        var third = pool.Create();

        // Slot 0 falls free, so the last element in use (third, slot 2) moves there and first
        // takes slot 2. Index drops from 2 to 1, and the next Create hands out slot 2, which is
        // first again, without a new copy.
        first.Destroy(true);

        Assert.Equal([third, second, first], pool.GetElements());
        Assert.Equal((0, 1, 2), (third.poolIndex, second.poolIndex, first.poolIndex));
        Assert.Equal((2, 1), (pool.Count(), pool.parameters.index));
        Assert.Same(first, pool.Create());
        Assert.Equal(3, pool.parameters.capacity);
    }

    [Fact]
    public void Recycle_all_hides_everything_without_destroy_hooks_and_keeps_the_copies()
    {
        var pool = MakePool();
        var elements = new[] { pool.Create(), pool.Create(), pool.Create() };
        // Given back by hand beforehand, this element has one destroy call; the final [0, 1, 0]
        // shows that RecycleAll adds none.
        elements[1].Destroy(true);

        pool.RecycleAll();

        Assert.Equal((0, -1, 3), (pool.Count(), pool.parameters.index, pool.parameters.capacity));
        Assert.All(pool.GetElements(), e => Assert.False(e.states.create || e.GameObject.ActiveSelf));
        Assert.All(pool.GetElements(), e => Assert.True(e.states.pool));
        Assert.Equal([0, 1, 0], elements.Select(e => ((RecordingNode)e).Destroys));
    }

    [Fact]
    public void Clear_destroys_every_copy_and_the_next_create_makes_a_fresh_one()
    {
        var pool = MakePool();
        var old = pool.Create();
        pool.Create();

        pool.Clear();
        Host.Step();

        Assert.Equal((0, -1, 0), (pool.Count(), pool.parameters.index, pool.parameters.capacity));
        Assert.Empty(pool.GetElements());
        // Unlike RecycleAll, Clear does run the destroy hook of an element in use.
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
        // Returned before the pause, this copy is not reached by it and comes out running when
        // handed out again.
        hidden.Destroy(true);

        pool.Pause();
        var later = pool.Create();

        Assert.True(shown.pause.state);
        Assert.Same(hidden, later);
        Assert.False(later.pause.state);
        pool.Resume();
        Assert.False(shown.pause.state);
    }

    [Fact]
    public void Giving_back_to_a_pool_with_nothing_out_does_nothing()
    {
        var pool = MakePool();
        pool.Create().Destroy(true);

        // Slot 0 still holds the returned copy, but index is -1, so the call must be ignored or
        // the count would fall below zero.
        pool.Destroy(0);

        Assert.Equal((0, -1, 1), (pool.Count(), pool.parameters.index, pool.parameters.capacity));
    }

    private Pool MakePool()
    {
        var template = GameObject.CreateTemplate("Coin");
        template.AddComponent<Rigidbody>();
        template.AddComponent<RecordingNode>();
        var pool = Runtime.Scene.CreateObject("Coins").AddComponent<Pool>();
        pool.reference = template;
        return pool;
    }
}
