namespace Desktop.Rendering3D;

/// <summary>
/// A few long-lived threads that share out numbered pieces of work with the calling thread.
/// Unlike Parallel.For it allocates nothing per call, so the frame loop makes no garbage.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    readonly Thread[] _threads;
    readonly SemaphoreSlim _start = new(0);
    readonly ManualResetEventSlim _done = new(false);
    Action<int>? _body;
    int _count;
    int _next;
    int _running;
    Exception? _error;
    volatile bool _stopping;

    /// <summary>Starts <paramref name="helpers"/> threads besides the caller (none runs everything on the caller).</summary>
    public WorkerPool(int helpers)
    {
        _threads = new Thread[Math.Max(0, helpers)];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Loop) { IsBackground = true, Name = "scene worker " + i };
            _threads[i].Start();
        }
    }

    /// <summary>Helpers for this machine: one per core beyond the caller's, at most <paramref name="max"/>.</summary>
    public static int HelpersForThisMachine(int max) => Math.Clamp(Environment.ProcessorCount - 1, 0, max);

    public int Helpers => _threads.Length;

    /// <summary>Pieces taken so far by <see cref="Start"/>'s run.</summary>
    public int Taken => Math.Min(Volatile.Read(ref _next), _count);

    /// <summary>Runs body(0) .. body(count - 1) across the threads and returns when all are done; rethrows the first failure.</summary>
    public void Run(int count, Action<int> body)
    {
        if (count <= 0) return;
        if (_threads.Length == 0 || count == 1)
        {
            for (var i = 0; i < count; i++) body(i);
            return;
        }
        Start(count, body);
        Work();
        Wait();
    }

    /// <summary>
    /// Hands body(0) .. body(count - 1) to the helper threads only and returns at once; pieces are
    /// taken in increasing order. Needs helpers; end with <see cref="Wait"/>.
    /// </summary>
    public void Start(int count, Action<int> body)
    {
        if (_threads.Length == 0) throw new InvalidOperationException("a pool without helpers cannot work in the background");
        _body = body;
        _count = count;
        _next = 0;
        _error = null;
        _running = _threads.Length;
        _done.Reset();
        _start.Release(_threads.Length);
    }

    /// <summary>
    /// Runs the next piece not yet taken, on the calling thread; false when none is left. Lets the
    /// caller start on the first pieces while the helpers are still waking up.
    /// </summary>
    public bool TryRunOne()
    {
        var i = Interlocked.Increment(ref _next) - 1;
        if (i >= _count) return false;
        try { _body!(i); }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _error, e, null);
            Interlocked.Exchange(ref _next, _count);
        }
        return true;
    }

    /// <summary>Some piece has failed; the rest are not run. <see cref="Wait"/> rethrows the failure.</summary>
    public bool Failed => Volatile.Read(ref _error) != null;

    /// <summary>Waits for the pieces handed out by <see cref="Start"/>; rethrows the first failure.</summary>
    public void Wait()
    {
        _done.Wait();
        _body = null;
        if (_error is { } e) throw new AggregateException(e);
    }

    void Work()
    {
        int i;
        while ((i = Interlocked.Increment(ref _next) - 1) < _count)
        {
            try { _body!(i); }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _error, e, null);
                // Nobody takes further pieces once one has failed.
                Interlocked.Exchange(ref _next, _count);
            }
        }
    }

    void Loop()
    {
        while (true)
        {
            _start.Wait();
            if (_stopping) return;
            Work();
            if (Interlocked.Decrement(ref _running) == 0) _done.Set();
        }
    }

    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        if (_threads.Length > 0) _start.Release(_threads.Length);
        foreach (var t in _threads) t.Join();
        _start.Dispose();
        _done.Dispose();
    }
}
