/*
 * Runs LoadResource batches inside a headless host. Templates are registered under T/ paths,
 * requests are queued on a batch, DealRequest starts it, and the host steps frames until the batch
 * reports complete. The tests pin the load order, the limit on parallel loads and the progress
 * counts, and require that a missing asset or a throwing handler still counts as finished.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class LoadResourceTests
{
    /// <summary>
    /// Empty component that only gives LoadResource something in the scene to run on.
    /// </summary>
    sealed class Host : Component { }

    [Fact]
    public void Five_requests_load_newest_first_three_at_a_time()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("boot").AddComponent<Host>();
        for (var i = 1; i <= 5; i++) Resources.RegisterTemplate($"T/{i}", _ => { });
        Resources.AsyncLoadFrames = 3;
        var batch = new LoadResource(runner);
        var loaded = new List<string>();
        var progress = new List<(int, int)>();
        for (var i = 1; i <= 5; i++) batch.Request($"T/{i}", (asset, lr) => loaded.Add(lr.path));

        batch.DealRequest((done, amount) => progress.Add((done, amount)));
        // Read before any frame has run: requests are taken from the newest end, so 5, 4 and 3 are
        // in flight while 2 and 1 wait for a free slot.
        Assert.Equal(new[] { "T/5", "T/4", "T/3" }, batch.requestsDoing.Select(r => r.path));
        host.RunUntil(() => batch.complete, 100);

        Assert.Equal(new[] { "T/5", "T/4", "T/3", "T/2", "T/1" }, loaded);
        // The total is 5 from the first callback on, and the done count rises by one per finished
        // request.
        Assert.Equal(new[] { (1, 5), (2, 5), (3, 5), (4, 5), (5, 5) }, progress);
        Assert.True(batch.complete);
    }

    [Fact]
    public void A_missing_asset_is_logged_and_still_counts()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("boot").AddComponent<Host>();
        Resources.RegisterTemplate("T/here", _ => { });
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        // The log event is static, so the handler must come off again in the finally block, or
        // errors of later tests would land in this list.
        Log.Written += OnLog;
        try
        {
            var batch = new LoadResource(runner);
            batch.Request("T/here");
            batch.Request("T/nowhere");
            batch.DealRequest();
            Assert.True(host.RunUntil(() => batch.complete, 100));
            // T/nowhere has no template, yet it counts as finished; otherwise the batch would wait
            // for it without end.
            Assert.Equal(2, batch.completeCount);
        }
        finally { Log.Written -= OnLog; }
        Assert.Contains("Resource: 'T/nowhere' is null", errors);
    }

    [Fact]
    public void A_batch_starts_once_and_an_empty_batch_is_complete_at_once()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("boot").AddComponent<Host>();
        var empty = new LoadResource(runner);
        empty.DealRequest();
        // No frame has run here: with nothing queued, DealRequest itself completes the batch.
        Assert.True(empty.complete);

        Resources.RegisterTemplate("T/x", _ => { });
        var batch = new LoadResource(runner);
        batch.Request("T/x");
        batch.DealRequest();
        batch.Request("T/x");
        batch.DealRequest(); // refused: logs "multiple load"
        host.RunUntil(() => batch.complete, 100);
        // The request made after the start is not counted, so the amount stays at 1.
        Assert.Equal(1, batch.amount);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_batch_still_completes()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("boot").AddComponent<Host>();
        for (var i = 1; i <= 5; i++) Resources.RegisterTemplate($"T/{i}", _ => { });
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        Log.Written += OnLog;
        var batch = new LoadResource(runner);
        var loaded = new List<string>();
        var progress = new List<(int, int)>();
        try
        {
            for (var i = 1; i <= 5; i++)
                batch.Request($"T/{i}", (_, lr) =>
                {
                    // T/4 throws before it is added, so it is absent from the loaded list while
                    // the progress still reaches 5 of 5.
                    if (lr.path == "T/4") throw new InvalidOperationException("broken handler");
                    loaded.Add(lr.path);
                });
            batch.DealRequest((done, amount) => progress.Add((done, amount)));
            Assert.True(host.RunUntil(() => batch.complete, 100));
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(new[] { "T/5", "T/3", "T/2", "T/1" }, loaded);
        Assert.Equal((5, 5), progress[^1]);
        // The failed request must leave the in-flight list too, or its slot would stay taken.
        Assert.Empty(batch.requestsDoing);
        Assert.Contains(errors, e => e.Contains("T/4") && e.Contains("broken handler"));
    }
}
