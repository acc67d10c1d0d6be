using System.Collections.Concurrent;

namespace Scurry.Engine.Storage;

// The disk side: one write in flight at a time, the newest snapshot waiting behind it.
public sealed partial class PrefsStore
{
    private readonly object _writerGate = new();
    private readonly ConcurrentQueue<string> _writerErrors = new();
    private byte[]? _pendingSnapshot;
    private Task _writerTask = Task.CompletedTask;
    private bool _writerRunning;
    private int _writerFailed;
    private int _writerFailing;
    private int _replaceCount;

    /// <summary>How many times the file was replaced; lets tests see that an unchanged frame wrote nothing.</summary>
    internal int ReplaceCount => Volatile.Read(ref _replaceCount);

    private void Submit(byte[] snapshot)
    {
        lock (_writerGate)
        {
            // A snapshot not yet taken by the writer is older than this one and can go.
            _pendingSnapshot = snapshot;
            if (_writerRunning)
                return;
            _writerRunning = true;
            _writerTask = Task.Run(DrainSnapshots);
        }
    }

    private void DrainSnapshots()
    {
        while (true)
        {
            byte[] next;
            lock (_writerGate)
            {
                if (_pendingSnapshot is null)
                {
                    _writerRunning = false;
                    return;
                }
                next = _pendingSnapshot;
                _pendingSnapshot = null;
            }
            WriteSnapshot(next);
        }
    }

    private void WaitForWriter()
    {
        while (true)
        {
            Task task;
            lock (_writerGate)
            {
                if (!_writerRunning)
                    return;
                task = _writerTask;
            }
            task.Wait();
        }
    }

    private void WriteSnapshot(byte[] snapshot)
    {
        var path = _path!;
        try
        {
            AtomicFile.Replace(path, snapshot, path + ".bak");
            Interlocked.Increment(ref _replaceCount);
            Volatile.Write(ref _writerFailing, 0);
        }
#pragma warning disable CA1031 // A writer thread that dies would lose every later change; report instead.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // One error line per run of failures, not one a frame.
            if (Interlocked.Exchange(ref _writerFailing, 1) == 0)
                _writerErrors.Enqueue($"PrefsStore: could not write {path}: {e.Message}");
            Volatile.Write(ref _writerFailed, 1);
        }
    }

    private void ReportWriterTrouble()
    {
        while (_writerErrors.TryDequeue(out var line))
            _log.Error(line);
        // What failed to reach the disk is tried again with the next snapshot.
        if (Interlocked.Exchange(ref _writerFailed, 0) == 1)
        {
            _lastSubmitted = null;
            _dirty = true;
        }
    }
}
