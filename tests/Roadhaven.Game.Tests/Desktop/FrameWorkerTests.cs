/*
 * Tests the hand-over between a caller and FrameWorker's thread: Start offers the work, and Finish
 * returns once it is done, doing it on the calling thread if the worker has not taken it. The
 * delegates record runs and thread ids, so the tests can tell who did the work.
 */
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>Work handed over is done exactly once by the time Finish returns, by the worker or taken back.</summary>
public class FrameWorkerTests
{
    [Fact]
    public void Each_hand_over_is_done_once_whoever_does_it()
    {
        var runs = 0;
        var threads = new HashSet<int>();
        using var worker = new FrameWorker("test", () =>
        {
            Interlocked.Increment(ref runs);
            // The delegate may run on either thread, and a HashSet does not stand concurrent use.
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }
        });

        for (var k = 0; k < 200; k++)
        {
            worker.Start();
            // Sometimes the caller is busy long enough for the worker to take it, sometimes not.
            if (k % 2 == 0)
            {
                Thread.SpinWait(20000);
            }
            worker.Finish();
            // Checking after each round catches lost and doubled work at once: round k = 0 must
            // leave exactly 1.
            Assert.Equal(k + 1, Volatile.Read(ref runs));
        }
        Assert.Contains(Environment.CurrentManagedThreadId, threads);
        Assert.True(worker.DoneByWorker > 0, "the worker did some of it");
    }

    [Fact]
    public void A_failure_on_the_worker_comes_back_to_the_caller_and_the_next_hand_over_still_works()
    {
        var fail = true;
        using var worker = new FrameWorker("test", () =>
        {
            if (fail)
            {
                throw new ArithmeticException("broken");
            }
        });

        worker.Start();
        // Whichever thread ran the delegate, its exception arrives wrapped, with the real one
        // inside.
        var e = Assert.Throws<InvalidOperationException>(worker.Finish);
        Assert.IsType<ArithmeticException>(e.InnerException);

        fail = false;
        worker.Start();
        worker.Finish();
        // A second Start without a Finish between is refused.
        Assert.Throws<InvalidOperationException>(() =>
        {
            worker.Start();
            worker.Start();
        });
    }
}
