using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>The persistent preferences store: integer and float values by exact key, kept in <c>prefs.json</c>.</summary>
/// <remarks>
/// Reads and writes happen on the frame loop's thread. Each frame that changed something hands one
/// snapshot of the whole store to a background writer, which replaces the file atomically; a crash
/// at any moment therefore leaves the state as of the end of some earlier frame (the last finished
/// one with <see cref="WaitEachFrame"/>).
/// </remarks>
public sealed partial class PrefsStore : IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly string? _path;
    private bool _dirty;
    private bool _disposed;
    private byte[]? _lastSubmitted;
    private bool _baselinePending;
    private bool _recovered;

    /// <summary>Opens the store kept in <paramref name="folder"/>, loading what is there (or its backup); the folder is created at the first write.</summary>
    public PrefsStore(string folder, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Folder = Path.GetFullPath(folder);
        _path = Path.Combine(Folder, FileName);
        Load();
        // The bytes of what was loaded are taken just before the first change, not here: the first writing of the
        // store's text costs several milliseconds, and the window's start opens the store on its critical path.
        _baselinePending = !_recovered;
        _dirty = _recovered;
    }

    private PrefsStore(DebugLog log) => _log = log;

    /// <summary>A store that keeps nothing on disk.</summary>
    public static PrefsStore InMemory() => new(new DebugLog());

    /// <summary>The folder of the file, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> when never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> when never written.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Writes an integer; writing the value already held is no change.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
            return;
        TakeBaseline();
        _ints[key] = value;
        _dirty = true;
    }

    /// <summary>Writes a float; writing the value already held is no change, and a non-finite value is refused with an error line.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // JSON has no NaN or infinity, and a file holding one would be dropped at the next start anyway.
        if (!float.IsFinite(value))
        {
            _log.Error($"PrefsStore: refused the non-finite value {value} for the float \"{key}\"; it keeps {GetFloat(key)}");
            return;
        }
        if (_floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return;
        TakeBaseline();
        _floats[key] = value;
        _dirty = true;
    }

    /// <summary>A copy of every integer value.</summary>
    public IReadOnlyDictionary<string, int> Ints => new Dictionary<string, int>(_ints, StringComparer.Ordinal);

    /// <summary>A copy of every float value.</summary>
    public IReadOnlyDictionary<string, float> Floats => new Dictionary<string, float>(_floats, StringComparer.Ordinal);

    /// <summary>End of a frame: when the frame changed something, one snapshot goes to the writer; it blocks on the disk only with <see cref="WaitEachFrame"/>.</summary>
    public void EndFrame()
    {
        ReportWriterTrouble();
        SubmitIfDirty();
        if (!WaitEachFrame)
            return;
        WaitForWriter();
        ReportWriterTrouble();
    }

    /// <summary>
    /// When set (headless runs), the end of each frame also waits for its write, so that the file never lags the last
    /// finished frame; the window leaves it off, so that the disk never costs a frame.
    /// </summary>
    public bool WaitEachFrame { get; set; }

    /// <summary>Puts every change on disk before returning.</summary>
    public void Flush()
    {
        ReportWriterTrouble();
        SubmitIfDirty(force: true);
        WaitForWriter();
        ReportWriterTrouble();
    }

    /// <summary>Flushes and releases the store.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Flush();
        _disposed = true;
    }

    /// <summary>
    /// Keeps the bytes of what was loaded, which the first write is compared against (a change set back within the
    /// frame costs no write); taken at the first change unless asked for sooner, as the start does off the window's thread.
    /// </summary>
    public void TakeBaseline()
    {
        if (!_baselinePending)
            return;
        _baselinePending = false;
        _lastSubmitted = Snapshot();
    }

    private byte[] Snapshot() => Serialize(_ints, _floats, _carried, _version);

    private void SubmitIfDirty(bool force = false)
    {
        if (!_dirty || !RetryDue(force))
            return;
        _dirty = false;
        if (_path is null)
            return;
        // A value set and set back within the frame is no change, and costs no write.
        var snapshot = Snapshot();
        if (_lastSubmitted is not null && snapshot.AsSpan().SequenceEqual(_lastSubmitted))
            return;
        _lastSubmitted = snapshot;
        Submit(snapshot);
    }
}
