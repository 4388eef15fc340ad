/*
 * Checks that BackgroundWork runs queued jobs in order away from the calling thread, and that a
 * throwing job faults its own task without stopping later ones.
 */
using Vivovidi.Platform.Steps;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class BackgroundWorkTests
{
    [Fact]
    public async Task Queued_work_runs_in_order_off_the_caller_and_the_host_can_wait_for_all_of_it_even_after_a_failure()
    {
        var work = new BackgroundWork();
        var order = new List<int>();
        using var gate = new ManualResetEventSlim();
        int caller = Environment.CurrentManagedThreadId;

        var first = work.Queue(() => { gate.Wait(); lock (order) order.Add(1); return Environment.CurrentManagedThreadId; });
        var failing = work.Queue<int>(() => throw new IOException("disk gone"));
        var third = work.Queue(() => { lock (order) order.Add(3); return 3; });

        // The closed gate still holds the first job, so this short wait has to time out and return
        // false.
        Assert.False(work.WaitForAll(TimeSpan.FromMilliseconds(50)));
        gate.Set();
        Assert.True(work.WaitForAll(TimeSpan.FromSeconds(10)));
        Assert.Equal([1, 3], order);
        Assert.NotEqual(caller, await first);
        Assert.True(failing.IsFaulted);
        Assert.Equal(3, await third);
    }
}
