using System.Collections.Concurrent;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>
/// Keeps one file crash-safe: each snapshot is written to a temporary file, flushed to disk and renamed over the old
/// one (kept as <c>.bak</c>), off the frame loop's thread, one write in flight at a time, the newest snapshot winning.
/// </summary>
/// <param name="path">The file.</param>
/// <param name="owner">Who owns it, for error lines ("PrefsStore").</param>
internal sealed class AtomicFileWriter(string path, string owner)
{
    private readonly object _gate = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private byte[]? _pending;
    private Task _task = Task.CompletedTask;
    private bool _running;
    private int _failed;
    private int _failing;
    private int _replaceCount;

    /// <summary>The file.</summary>
    public string Path => path;

    /// <summary>How many times the file was replaced.</summary>
    public int ReplaceCount => Volatile.Read(ref _replaceCount);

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

    /// <summary>Logs the writer's errors on the frame loop's thread; true when a write failed since the last call, so the owner submits again.</summary>
    public bool ReportTrouble(DebugLog log)
    {
        while (_errors.TryDequeue(out var line))
            log.Error(line);
        return Interlocked.Exchange(ref _failed, 0) == 1;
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
        var temporary = path + ".tmp";
        var backup = path + ".bak";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(snapshot);
                // The new file must be whole on the disk before it takes the old one's name.
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(temporary, path, backup, ignoreMetadataErrors: true);
            else
                File.Move(temporary, path);
            Interlocked.Increment(ref _replaceCount);
            Volatile.Write(ref _failing, 0);
        }
#pragma warning disable CA1031 // A writer thread that dies would lose every later change; report instead.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // One error line per run of failures, not one a frame.
            if (Interlocked.Exchange(ref _failing, 1) == 0)
                _errors.Enqueue($"{owner}: could not write {path}: {e.Message}");
            Volatile.Write(ref _failed, 1);
        }
    }
}
