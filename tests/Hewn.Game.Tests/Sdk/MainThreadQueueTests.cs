/*
 * Checks that MainThreadQueue holds posted actions until Pump is called, runs them on the pumping
 * thread and carries on after one that throws. The queue is static, so the constructor and Dispose
 * clear it around each test. Time passes only by the seconds handed to Pump.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Threading;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Sdk;

// Posts with no world behind them: they go to the queue every pump in the process drains.
[Collection(StaticStateCollection.Name)]
public sealed class MainThreadQueueTests : IDisposable
{
    public MainThreadQueueTests() => MainThreadQueue.Clear();

    public void Dispose() => MainThreadQueue.Clear();

    [Fact]
    public async Task Answers_posted_from_other_threads_run_on_the_pumping_thread_in_order_and_when_due()
    {
        // A plain list is enough here, because the worker threads only post and the pumping thread
        // does the adding.
        var ran = new List<(int Value, int Thread)>();
        var posts = Enumerable.Range(0, 8).Select(i => Task.Run(() => MainThreadQueue.Post(() => ran.Add((i, Environment.CurrentManagedThreadId))))).ToArray();
        await Task.WhenAll(posts);
        MainThreadQueue.PostAfter(0.5f, () => ran.Add((100, Environment.CurrentManagedThreadId)));
        Assert.Empty(ran);

        // The pumps add up to 0.1, 0.4 and 0.6 s, so the 0.5 s post becomes due only in the third.
        MainThreadQueue.Pump(0.1);
        Assert.Equal(8, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        MainThreadQueue.Pump(0.3);
        Assert.Equal(8, ran.Count);
        MainThreadQueue.Pump(0.2);
        Assert.Equal(100, ran[^1].Value);
    }

    [Fact]
    public void One_answer_that_throws_is_logged_and_the_rest_still_run()
    {
        bool after = false;
        MainThreadQueue.Post(() => throw new InvalidOperationException("boom"));
        MainThreadQueue.Post(() => after = true);
        using var log = Log.Capture();
        MainThreadQueue.Pump(0);
        Assert.True(after);
        Assert.Contains(log.Lines, l => l.Contains("[MainThreadQueue] An SDK answer threw"));
    }
}
