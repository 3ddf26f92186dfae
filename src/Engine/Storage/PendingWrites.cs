namespace Breachpoint.Engine.Storage;

/// <summary>
/// Carries a store's changes to its file without ever holding up a frame for long. A change is first
/// written on the caller's thread with a short busy wait; one that cannot be written then joins a queue,
/// and so does everything after it, so the file always sees the changes in the order they were made.
/// A background thread retries the whole queue as one transaction until it is written.
/// </summary>
internal sealed class PendingWrites : IDisposable
{
    /// <summary>The longest a write on the game's thread waits for another writer to let go.</summary>
    public static readonly TimeSpan FrameWait = TimeSpan.FromMilliseconds(200);

    /// <summary>Off the frame a retry can afford to wait longer for the file.</summary>
    public static readonly TimeSpan RetryWait = TimeSpan.FromSeconds(1);

    public static readonly TimeSpan DefaultRetryEvery = TimeSpan.FromSeconds(1);

    private readonly IStoreFile _file;
    private readonly Action<string> _log;
    private readonly TimeSpan _retryEvery;
    private readonly object _fileGate = new();
    private readonly object _queueGate = new();
    private readonly List<StoreChange> _queue = [];
    private readonly ManualResetEventSlim _stopping = new();
    private Thread? _retrier;
    private volatile int _pendingCount;
    private volatile string? _lastError;
    private bool _disposed;

    public PendingWrites(IStoreFile file, Action<string> log, TimeSpan retryEvery)
    {
        _file = file;
        _log = log;
        _retryEvery = retryEvery;
    }

    /// <summary>Changes made but not yet on disk.</summary>
    public int Count => _pendingCount;

    /// <summary>Why the oldest pending change could not be written, while there is one.</summary>
    public string? LastError => _pendingCount > 0 ? _lastError : null;

    /// <summary>Writes <paramref name="changes"/> as one transaction now, or queues them behind the changes still pending.</summary>
    public void Submit(IReadOnlyList<StoreChange> changes)
    {
        lock (_queueGate)
        {
            if (_queue.Count > 0)
            {
                Enqueue(changes);
                return;
            }
        }

        // The queue is empty and only the owning thread submits, so nothing can slip in ahead of these changes.
        lock (_fileGate)
        {
            try
            {
                _file.Commit(changes, FrameWait);
                return;
            }
            catch (StoreUnavailableException e)
            {
                _lastError = e.Message;
                lock (_queueGate)
                {
                    Enqueue(changes);
                }
            }
        }

        _log($"Progress not saved yet ({_lastError}); retrying in the background.");
        StartRetrier();
    }

    /// <summary>Tries once to write every pending change, waiting up to <paramref name="busyWait"/>; true when none is left.</summary>
    public bool TryWritePending(TimeSpan busyWait)
    {
        if (!Monitor.TryEnter(_fileGate, busyWait))
        {
            return _pendingCount == 0;
        }

        try
        {
            StoreChange[] batch;
            lock (_queueGate)
            {
                if (_queue.Count == 0)
                {
                    return true;
                }

                batch = [.. _queue];
            }

            try
            {
                _file.Commit(batch, busyWait);
            }
            catch (StoreUnavailableException e)
            {
                _lastError = e.Message;
                return false;
            }

            lock (_queueGate)
            {
                _queue.RemoveRange(0, batch.Length);
                _pendingCount = _queue.Count;
            }

            _log($"Saved {batch.Length} pending change(s).");
            return _pendingCount == 0;
        }
        finally
        {
            Monitor.Exit(_fileGate);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stopping.Set();
        _retrier?.Join(RetryWait + RetryWait);
        lock (_fileGate)
        {
            if (_pendingCount > 0)
            {
                _log($"{_pendingCount} change(s) were never saved ({_lastError}).");
            }

            _file.Dispose();
        }

        _stopping.Dispose();
    }

    private void Enqueue(IReadOnlyList<StoreChange> changes)
    {
        _queue.AddRange(changes);
        _pendingCount = _queue.Count;
    }

    private void StartRetrier()
    {
        if (_retrier is not null)
        {
            return;
        }

        _retrier = new Thread(RetryUntilStopped) { IsBackground = true, Name = "store retry" };
        _retrier.Start();
    }

    private void RetryUntilStopped()
    {
        while (!_stopping.Wait(_retryEvery))
        {
            if (_pendingCount > 0)
            {
                TryWritePending(RetryWait);
            }
        }
    }
}
