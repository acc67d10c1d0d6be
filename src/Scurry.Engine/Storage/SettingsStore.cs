using System.Diagnostics;
using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>The player's settings, kept in <c>settings.json</c> and written crash-safe the way the progress store is.</summary>
/// <remarks>
/// A change is made with <see cref="Set"/> and is handed to the disk at the end of its frame, by the progress store's
/// writer (temporary file, flushed, renamed over the old one kept as backup, off the frame loop's thread). At start the file is read, or its
/// backup when it is unreadable; a value that is wrong falls back to its default with one error line, never a failed start.
/// </remarks>
public sealed partial class SettingsStore
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    // While writing fails, a new attempt at most this often.
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    private readonly DebugLog _log;
    private readonly AtomicFileWriter? _writer;
    private bool _dirty;
    private long _retryAt;

    /// <summary>Opens the settings kept in <paramref name="folder"/>, reading what is there.</summary>
    public SettingsStore(string folder, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _log = log;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        Current = Load(path);
        _writer = new AtomicFileWriter(path, nameof(SettingsStore));
    }

    private SettingsStore(DebugLog log) => _log = log;

    /// <summary>Settings that are never written to disk, at their defaults.</summary>
    public static SettingsStore InMemory() => new(new DebugLog());

    /// <summary>The settings now.</summary>
    public GameSettings Current { get; private set; } = new();

    /// <summary>Raised with the new settings after each change.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>How many times the file was replaced.</summary>
    internal int ReplaceCount => _writer?.ReplaceCount ?? 0;

    /// <summary>Makes <paramref name="settings"/> current; on disk by the end of the frame. Setting what is already current does nothing.</summary>
    public void Set(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings == Current)
            return;
        Current = settings;
        _dirty = true;
        Changed?.Invoke(settings);
    }

    /// <summary>End of a frame: a changed frame hands one snapshot to the progress store's kind of writer, without waiting for the disk.</summary>
    public void EndFrame()
    {
        if (_writer is null)
            return;
        // What failed to reach the disk is tried again a little later.
        if (_writer.ReportTrouble(_log))
        {
            _dirty = true;
            _retryAt = Stopwatch.GetTimestamp() + (long)(RetryEvery.TotalSeconds * Stopwatch.Frequency);
        }
        if (!_dirty || Stopwatch.GetTimestamp() < _retryAt)
            return;
        _dirty = false;
        _writer.Submit(Serialize(Current));
    }

    /// <summary>Puts the settings on disk before returning.</summary>
    public void Flush()
    {
        if (_writer is null)
            return;
        _retryAt = 0;
        EndFrame();
        _writer.Wait();
        if (_writer.ReportTrouble(_log))
            _dirty = true;
    }

    private GameSettings Load(string path)
    {
        foreach (var file in (ReadOnlySpan<string>)[path, path + ".bak"])
        {
            if (!File.Exists(file))
                continue;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                    return Read(doc.RootElement);
                _log.Error($"{FileName}: {file} does not hold an object; trying its backup or the defaults");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                _log.Error($"{FileName}: {file} is unreadable ({e.Message}); trying its backup or the defaults");
            }
        }
        return new GameSettings();
    }
}
