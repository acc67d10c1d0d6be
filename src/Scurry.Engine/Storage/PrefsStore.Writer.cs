using System.Collections.Concurrent;
using System.Diagnostics;

namespace Scurry.Engine.Storage;

// The disk side: one write in flight at a time, the newest snapshot waiting behind it; and whether saving works.
public sealed partial class PrefsStore
{
    private readonly object _writerGate = new();
    private readonly ConcurrentQueue<string?> _writerOutcomes = new();
    private byte[]? _pendingSnapshot;
    private Task _writerTask = Task.CompletedTask;
    private bool _writerRunning;
    private int _replaceCount;
    private long _retryAt;

    /// <summary>While saving fails, a new attempt at most this often (a scene load or exit always tries).</summary>
    internal TimeSpan RetryEvery { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How many times the file was replaced; lets tests see that an unchanged frame wrote nothing.</summary>
    internal int ReplaceCount => Volatile.Read(ref _replaceCount);

    /// <summary>Why the store cannot be written, while the last write failed; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised on the frame loop's thread when saving starts to fail (with the reason) and when it works again (with null).</summary>
    public event Action<string?>? SavingChanged;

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
        try
        {
            AtomicFile.Replace(_path!, snapshot, _path + BackupSuffix);
            Interlocked.Increment(ref _replaceCount);
            _writerOutcomes.Enqueue(null);
        }
#pragma warning disable CA1031 // A writer thread that dies would lose every later change; report instead.
        catch (Exception e)
#pragma warning restore CA1031
        {
            _writerOutcomes.Enqueue(e.Message);
        }
    }

    private void ReportWriterTrouble()
    {
        var failed = false;
        while (_writerOutcomes.TryDequeue(out var problem))
        {
            if (problem is null)
            {
                if (SaveProblem is null)
                    continue;
                SaveProblem = null;
                _log.Log($"PrefsStore: {_path} is saved again");
                SavingChanged?.Invoke(null);
                continue;
            }
            failed = true;
            // One error line per run of failures, not one a frame.
            if (SaveProblem is not null)
                continue;
            SaveProblem = problem;
            _log.Error($"PrefsStore: could not write {_path}: {problem}");
            SavingChanged?.Invoke(problem);
        }
        // What failed to reach the disk is tried again with a later snapshot.
        if (failed)
        {
            _lastSubmitted = null;
            _dirty = true;
            _retryAt = Stopwatch.GetTimestamp() + (long)(RetryEvery.TotalSeconds * Stopwatch.Frequency);
        }
    }

    private bool RetryDue(bool force) => force || SaveProblem is null || Stopwatch.GetTimestamp() >= _retryAt;
}
