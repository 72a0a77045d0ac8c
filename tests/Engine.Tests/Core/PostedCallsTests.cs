/*
 * Checks the queue that hands work to the engine's next frame: Post only stores a call, and Step
 * runs the stored ones in order.
 */
using GameEngine.Hosting;

namespace Engine.Tests.Core;

public sealed class PostedCallsTests
{
    [Fact]
    public void Posted_calls_wait_for_the_next_frame_run_in_order_and_one_posted_by_them_waits_a_frame_more()
    {
        using var host = new HeadlessHost();
        var calls = host.Runtime.PostedCalls;
        var order = new List<string>();
        calls.Post(() => order.Add("first"));
        calls.Post(() =>
        {
            order.Add("second");
            // Posted while the queue is being run. It must wait for the next step, as otherwise a
            // call that posts itself again would keep one frame going forever.
            calls.Post(() => order.Add("answer of the second"));
        });

        Assert.Empty(order);
        Assert.Equal(2, calls.PendingCount);
        host.Step();
        Assert.Equal(["first", "second"], order);
        host.Step();

        Assert.Equal(["first", "second", "answer of the second"], order);
        Assert.Equal(0, calls.PendingCount);
    }

    [Fact]
    public async Task Calls_posted_from_many_threads_at_once_are_all_kept()
    {
        using var host = new HeadlessHost();
        var ran = 0;
        var posters = new Task[8];
        for (var i = 0; i < posters.Length; i++)
        {
            posters[i] = Task.Run(() =>
            {
                for (var n = 0; n < 1000; n++)
                {
                    // The plain increment is enough, since the calls run in Step after all eight
                    // posters have finished; 8 times 1000 makes 8000, and a lower number means
                    // lost posts.
                    host.Runtime.PostedCalls.Post(() => ran++);
                }
            });
        }

        await Task.WhenAll(posters);
        host.Step();

        Assert.Equal(8000, ran);
    }
}
