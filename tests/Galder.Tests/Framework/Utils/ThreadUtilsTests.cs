/*
 * Checks the background work queue behind GameUtils.ThreadUtils, which takes plain callbacks and
 * IThreadLink objects and runs them in batches on one worker thread. Each test adds its items,
 * then blocks on an event or countdown that a queued item signals, so the assertions read results
 * the worker has already produced. Every wait is bounded by Patience, so a stuck worker shows up
 * as a failed assertion instead of a hung run.
 */
using Engine.Diagnostics;
using System.Collections.Concurrent;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ThreadUtilsTests
{
    // A guard against a hang, not a speed expectation.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private sealed class Link : GameUtils.IThreadLink
    {
        private readonly Action _work;

        public Link(Action work) => _work = work;

        public void RunActing() => _work();
    }

    [Fact]
    public void Work_queued_during_a_batch_runs_in_the_next_batch_links_before_callbacks()
    {
        var order = new ConcurrentQueue<string>();
        var worker = 0;
        using var inBatch = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();

        // The first item parks the worker inside a batch, so the items added below pile up for the
        // next one. Without it they could run one by one as they arrive, and the links-first order
        // would depend on timing.
        GameUtils.ThreadUtils.AddAction(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            order.Enqueue("blocker");
            inBatch.Set();
            release.Wait(Patience);
        });
        Assert.True(inBatch.Wait(Patience));

        GameUtils.ThreadUtils.AddAction(() => order.Enqueue("action 1"));
        GameUtils.ThreadUtils.AddAction((Action?)null);
        GameUtils.ThreadUtils.AddAction(new Link(() => order.Enqueue("link 1")));
        GameUtils.ThreadUtils.AddAction(() => order.Enqueue("action 2"));
        GameUtils.ThreadUtils.AddAction(new Link(() => order.Enqueue("link 2")));
        // As the last callback in the queue, this one signals after the four recorded items have
        // run and the null has been passed over.
        GameUtils.ThreadUtils.AddAction(() => done.Set());
        Assert.Equal(new[] { "blocker" }, order);

        release.Set();
        Assert.True(done.Wait(Patience));
        Assert.Equal(new[] { "blocker", "link 1", "link 2", "action 1", "action 2" }, order);
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
    }

    [Fact]
    public void Items_added_from_many_threads_at_once_are_all_run_on_the_one_worker()
    {
        const int Threads = 8, PerThread = 250;
        var ran = new ConcurrentBag<int>();
        var workers = new ConcurrentDictionary<int, bool>();
        using var all = new CountdownEvent(Threads * PerThread);
        using var start = new ManualResetEventSlim();

        var adders = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (int i = 0; i < PerThread; i++)
            {
                // Ids are unique across threads: t = 7 with i = 249 gives 1999, so the sorted bag
                // equals 0 to 1999 when nothing was lost or run twice.
                int id = t * PerThread + i;
                Action work = () =>
                {
                    // Both results are stored before the signal, because the test thread reads
                    // them as soon as the count reaches zero.
                    ran.Add(id);
                    workers[Environment.CurrentManagedThreadId] = true;
                    all.Signal();
                };
                if (i % 2 == 0) GameUtils.ThreadUtils.AddAction(work);
                else GameUtils.ThreadUtils.AddAction(new Link(work));
            }
        })).ToList();
        adders.ForEach(a => a.Start());
        start.Set();
        adders.ForEach(a => a.Join());

        Assert.True(all.Wait(Patience));
        Assert.Equal(Enumerable.Range(0, Threads * PerThread), ran.OrderBy(x => x));
        Assert.Single(workers);
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_worker_goes_on()
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            using var after = new ManualResetEventSlim();
            GameUtils.ThreadUtils.AddAction(() => throw new InvalidOperationException("broken item"));
            // Queued behind the failing item, so its signal shows that the worker survived and
            // that the failure was handled before the log is read.
            GameUtils.ThreadUtils.AddAction(() => after.Set());
            Assert.True(after.Wait(Patience));
            Assert.True(capture.Contains("broken item", LogLevel.Exception));
        }
        finally
        {
            Log.RemoveSink(capture);
        }
    }
}
