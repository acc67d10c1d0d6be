using System.Collections.Concurrent;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>
/// Keeps one file crash-safe off the frame loop's thread: each snapshot is written with <see cref="AtomicFile.Replace"/>
/// (the previous file kept as <c>.bak</c>), one write in flight at a time, the newest snapshot winning; and says on the
/// frame loop's thread when saving starts to fail and when it works again.
/// </summary>
/// <param name="path">The file.</param>
/// <param name="owner">Who owns it, for log lines ("PrefsStore").</param>
internal sealed class AtomicFileWriter(string path, string owner)
{
    private readonly object _gate = new();
    // One entry per finished write: null when it worked, else why not.
    private readonly ConcurrentQueue<string?> _outcomes = new();
    private byte[]? _pending;
    private Task _task = Task.CompletedTask;
    private bool _running;
    private int _replaceCount;

    /// <summary>The file.</summary>
    public string Path => path;

    /// <summary>How many times the file was replaced.</summary>
    public int ReplaceCount => Volatile.Read(ref _replaceCount);

    /// <summary>Why the file cannot be written, while the last write failed; null while writing works.</summary>
    public string? Problem { get; private set; }

    /// <summary>Raised by <see cref="ReportTrouble"/> when writing starts to fail (with the reason) and when it works again (with null).</summary>
    public event Action<string?>? ProblemChanged;

    /// <summary>Hands a snapshot to the writer; a snapshot still waiting is dropped for it.</summary>
    public void Submit(byte[] snapshot)
    {
        lock (_gate)
        {
            // A snapshot not yet taken by the writer is older than this one and can go.
            _pending = snapshot;
            if (_running)
                return;
            _running = true;
            _task = Task.Run(Drain);
        }
    }

    /// <summary>Returns once every submitted snapshot is written (or failed).</summary>
    public void Wait()
    {
        while (true)
        {
            Task task;
            lock (_gate)
            {
                if (!_running)
                    return;
                task = _task;
            }
            task.Wait();
        }
    }

    /// <summary>
    /// On the frame loop's thread: logs a failure once per run of failures and a recovery once, raising
    /// <see cref="ProblemChanged"/> for each; true when a write failed since the last call, so the owner submits again.
    /// </summary>
    public bool ReportTrouble(DebugLog log)
    {
        var failed = false;
        while (_outcomes.TryDequeue(out var problem))
        {
            if (problem is null)
            {
                if (Problem is null)
                    continue;
                Problem = null;
                log.Log($"{owner}: {path} is saved again");
                ProblemChanged?.Invoke(null);
                continue;
            }
            failed = true;
            // One error line per run of failures, not one a frame.
            if (Problem is not null)
                continue;
            Problem = problem;
            log.Error($"{owner}: could not write {path}: {problem}");
            ProblemChanged?.Invoke(problem);
        }
        return failed;
    }

    private void Drain()
    {
        while (true)
        {
            byte[] next;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    return;
                }
                next = _pending;
                _pending = null;
            }
            Write(next);
        }
    }

    private void Write(byte[] snapshot)
    {
        try
        {
            AtomicFile.Replace(path, snapshot, path + ".bak");
            Interlocked.Increment(ref _replaceCount);
            _outcomes.Enqueue(null);
        }
#pragma warning disable CA1031 // A writer thread that dies would lose every later change; report instead.
        catch (Exception e)
#pragma warning restore CA1031
        {
            _outcomes.Enqueue(e.Message);
        }
    }
}
