using System.Diagnostics;
using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>The player's settings, kept in <c>settings.json</c> and written crash-safe the way the progress store is.</summary>
/// <remarks>
/// A change is made with <see cref="Set"/> and reaches the disk at the end of its frame. At start the file is read, or its
/// backup when it is unreadable; a value that is wrong falls back to its default with one error line, never a failed start.
/// </remarks>
public sealed partial class SettingsStore
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    // A slider dragged across changes the settings every frame; the file follows at most this often, and at once on a flush.
    private static readonly TimeSpan WriteEvery = TimeSpan.FromSeconds(0.25);

    private readonly DebugLog _log;
    private readonly string? _path;
    private bool _dirty;
    private bool _failing;
    private long _lastWrite;

    /// <summary>Opens the settings kept in <paramref name="folder"/>, reading what is there.</summary>
    public SettingsStore(string folder, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _log = log;
        _path = Path.Combine(Path.GetFullPath(folder), FileName);
        Current = Load(_path);
    }

    private SettingsStore(DebugLog log) => _log = log;

    /// <summary>Settings that are never written to disk, at their defaults.</summary>
    public static SettingsStore InMemory() => new(new DebugLog());

    /// <summary>The settings now.</summary>
    public GameSettings Current { get; private set; } = new();

    /// <summary>Raised with the new settings after each change.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>How many times the file was replaced.</summary>
    internal int ReplaceCount { get; private set; }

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

    /// <summary>End of a frame: a change is written when the last write is a quarter second old.</summary>
    public void EndFrame()
    {
        if (_dirty && Stopwatch.GetElapsedTime(_lastWrite) >= WriteEvery)
            Write();
    }

    /// <summary>Puts the settings on disk before returning.</summary>
    public void Flush()
    {
        if (_dirty)
            Write();
    }

    // The same crash-safe replace as the progress store's: temporary file, flushed, renamed over the old one kept as backup.
    private void Write()
    {
        _dirty = false;
        _lastWrite = Stopwatch.GetTimestamp();
        if (_path is null)
            return;
        try
        {
            AtomicFile.Replace(_path, Serialize(Current), _path + ".bak");
            ReplaceCount++;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures; the next change tries again.
            if (!_failing)
                _log.Error($"{FileName}: could not write {_path}: {e.Message}");
            _failing = true;
        }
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
