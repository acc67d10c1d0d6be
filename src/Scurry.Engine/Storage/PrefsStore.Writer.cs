namespace Scurry.Engine.Storage;

// The disk side: the shared crash-safe writer, one write in flight at a time, the newest snapshot waiting behind it.
public sealed partial class PrefsStore
{
    private AtomicFileWriter? _writer;

    /// <summary>How many times the file was replaced; lets tests see that an unchanged frame wrote nothing.</summary>
    internal int ReplaceCount => _writer?.ReplaceCount ?? 0;

    private void Submit(byte[] snapshot) => (_writer ??= new AtomicFileWriter(_path!, nameof(PrefsStore))).Submit(snapshot);

    private void WaitForWriter() => _writer?.Wait();

    private void ReportWriterTrouble()
    {
        // What failed to reach the disk is tried again with the next snapshot.
        if (_writer is not null && _writer.ReportTrouble(_log))
        {
            _lastSubmitted = null;
            _dirty = true;
        }
    }
}
