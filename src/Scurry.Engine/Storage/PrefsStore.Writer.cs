using System.Diagnostics;

namespace Scurry.Engine.Storage;

// The disk side: the shared crash-safe writer, one write in flight at a time, the newest snapshot waiting behind it;
// and whether saving works, which the player is told.
public sealed partial class PrefsStore
{
    private AtomicFileWriter? _writer;
    private long _retryAt;

    /// <summary>While saving fails, a new attempt at most this often (a scene load or exit always tries).</summary>
    internal TimeSpan RetryEvery { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How many times the file was replaced; lets tests see that an unchanged frame wrote nothing.</summary>
    internal int ReplaceCount => _writer?.ReplaceCount ?? 0;

    /// <summary>Why the store cannot be written, while the last write failed; null while saving works.</summary>
    public string? SaveProblem => _writer?.Problem;

    /// <summary>Raised on the frame loop's thread when saving starts to fail (with the reason) and when it works again (with null).</summary>
    public event Action<string?>? SavingChanged;

    private void Submit(byte[] snapshot)
    {
        if (_writer is null)
        {
            _writer = new AtomicFileWriter(_path!, nameof(PrefsStore));
            _writer.ProblemChanged += problem => SavingChanged?.Invoke(problem);
        }
        _writer.Submit(snapshot);
    }

    private void WaitForWriter() => _writer?.Wait();

    private void ReportWriterTrouble()
    {
        // What failed to reach the disk is tried again with a later snapshot.
        if (_writer is not null && _writer.ReportTrouble(_log))
        {
            _lastSubmitted = null;
            _dirty = true;
            _retryAt = Stopwatch.GetTimestamp() + (long)(RetryEvery.TotalSeconds * Stopwatch.Frequency);
        }
    }

    private bool RetryDue(bool force) => force || SaveProblem is null || Stopwatch.GetTimestamp() >= _retryAt;
}
