using Microsoft.Data.Sqlite;

namespace Tarvane.Engine.Store;

/// <summary>
/// Writes the store's changes to its file without ever holding a frame up. A change is first tried at once, waiting
/// at most <see cref="FrameWaitMilliseconds"/> for another process's lock; written, it is on disk when the call returns.
/// When the lock is not free (or the write fails: disk full, file gone), the change is kept, merged with later ones
/// (last value of a key wins) and written by a background thread as soon as it can be, every kept change in one
/// transaction, so a batch kept with others still lands whole. Later changes queue behind kept ones, keeping order.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    /// <summary>The longest a caller on the main thread waits for another process's write lock.</summary>
    public const int FrameWaitMilliseconds = 4;

    /// <summary>What the background thread waits for the lock on each try, and the pause after a failed try.</summary>
    private const int RetryWaitMilliseconds = 100;
    private const int RetryPauseMilliseconds = 50;

    private readonly KvStatements _statements;
    private readonly object _gate = new();
    private readonly object _connectionGate = new();
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    private bool _clearPending;
    private int _clearGeneration;
    private Thread? _worker;
    private bool _stopping;
    private bool _disposed;

    public StoreWriter(SqliteConnection connection)
    {
        _statements = new KvStatements(connection.Handle ?? throw new InvalidOperationException("the connection is not open"));
    }

    /// <summary>Changes kept because they could not be written yet.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _pending.Count + (_clearPending ? 1 : 0); }
    }

    /// <summary>The error of the last try that failed, or null once everything kept has been written.</summary>
    public string? LastError { get; private set; }

    /// <summary>Queues the changes (a null value deletes the key; <paramref name="clearFirst"/> deletes every key
    /// before them) and tries to write at once. Returns true when they are on disk now, false when they were kept.</summary>
    public bool Submit(IEnumerable<KeyValuePair<string, object?>> changes, bool clearFirst = false)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_gate)
        {
            if (clearFirst)
            {
                _pending.Clear();
                _clearPending = true;
                _clearGeneration++;
            }
            foreach (var (key, value) in changes) _pending[key] = value;
            // The background thread is at work: it writes these with the rest, in order.
            if (_worker != null) return false;
        }
        if (TryWrite(FrameWaitMilliseconds)) return true;
        lock (_gate)
        {
            if (_worker == null && (_pending.Count > 0 || _clearPending))
            {
                _worker = new Thread(RetryUntilWritten) { IsBackground = true, Name = "store writer" };
                _worker.Start();
            }
        }
        return false;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for every kept change to be written; true when none is left.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_worker != null)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) break;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return _pending.Count == 0 && !_clearPending;
        }
    }

    /// <summary>Runs <paramref name="read"/> on the connection while no write is using it.</summary>
    public T WithConnection<T>(Func<T> read)
    {
        lock (_connectionGate) return read();
    }

    /// <summary>Stops the background thread and makes one last try, waiting up to <paramref name="lastWait"/> for the
    /// lock. Returns how many kept changes could not be written and are lost.</summary>
    public int Close(TimeSpan lastWait)
    {
        if (_disposed) return 0;
        Thread? worker;
        lock (_gate)
        {
            _stopping = true;
            worker = _worker;
            Monitor.PulseAll(_gate);
        }
        worker?.Join();
        int lost = PendingCount;
        if (lost > 0 && TryWrite((int)lastWait.TotalMilliseconds)) lost = 0;
        Dispose();
        return lost;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _statements.Dispose();
    }

    private void RetryUntilWritten()
    {
        while (true)
        {
            bool written = TryWrite(RetryWaitMilliseconds);
            lock (_gate)
            {
                if (written && _pending.Count == 0 && !_clearPending) break;
                if (_stopping) break;
                if (!written) Monitor.Wait(_gate, RetryPauseMilliseconds);
                if (_stopping) break;
            }
        }
        lock (_gate)
        {
            _worker = null;
            Monitor.PulseAll(_gate);
        }
    }

    // One transaction for everything kept so far. Entries changed again while it ran stay kept for the next one.
    private bool TryWrite(int busyWaitMilliseconds)
    {
        KeyValuePair<string, object?>[] changes;
        bool clear;
        int generation;
        lock (_gate)
        {
            changes = _pending.ToArray();
            clear = _clearPending;
            generation = _clearGeneration;
        }
        if (changes.Length == 0 && !clear) return true;

        lock (_connectionGate)
        {
            string? error;
            try
            {
                error = _statements.Write(changes, clear, busyWaitMilliseconds);
            }
            // Whatever goes wrong, the changes stay kept: a write that throws on the background thread would end the game.
            catch (Exception ex)
            {
                error = ex.Message;
            }
            LastError = error;
            if (error != null) return false;
        }

        lock (_gate)
        {
            // A delete-all queued meanwhile replaced everything; what was written is moot and the rest stays kept.
            if (generation != _clearGeneration) return true;
            _clearPending = false;
            foreach (var (key, value) in changes)
            {
                // The same boxed value, not an equal one: 0 and -0 are equal floats but not the same stored value.
                if (_pending.TryGetValue(key, out var now) && ReferenceEquals(now, value)) _pending.Remove(key);
            }
            return true;
        }
    }
}
