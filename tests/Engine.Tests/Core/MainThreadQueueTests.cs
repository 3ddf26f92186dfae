/*
 * Checks that posted work runs on the thread that steps the world, one batch per frame. Post puts
 * an action in the world's queue from whichever thread calls it, and World.Step runs what was
 * waiting when the batch began.
 */
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_during_the_next_frame()
    {
        using var world = new World();
        var queue = MainThreadQueue.For(world);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;

        var worker = new Thread(() => queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // Join guarantees that Post has returned, so −1 shows it queued the work without running
        // it.
        Assert.Equal(-1, ranOn);
        world.Step(1f / 60f);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame_and_a_failure_is_logged_not_thrown()
    {
        using var world = new World();
        var queue = MainThreadQueue.For(world);
        var order = new List<string>();
        queue.Post(() =>
        {
            order.Add("first");
            // Posted from inside the running batch, so it must wait; otherwise work that reposts
            // itself could keep a frame from ending.
            queue.Post(() => order.Add("posted meanwhile"));
        });
        queue.Post(() => throw new InvalidOperationException("broken work"));
        queue.Post(() => order.Add("after the failure"));

        world.Step(1f / 60f);
        // The exception in the second item must not stop the third.
        Assert.Equal(["first", "after the failure"], order);
        Assert.True(world.Log.Contains("broken work"));
        world.Step(1f / 60f);
        Assert.Equal(["first", "after the failure", "posted meanwhile"], order);
    }
}
