using System.Text.Json;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

/// <summary>A temporary data folder for a real store on disk, removed afterwards.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scurry-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Prefs => File("prefs.json");

    public string Backup => File("prefs.json.bak");

    public MemoryLogSink Lines { get; } = new();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Opens the store in this folder, its log lines kept in <see cref="Lines"/>.</summary>
    public PrefsStore Open() => new(Path, Log());

    public DebugLog Log() => new DebugLog().AddSink(Lines);

    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    /// <summary>The store file as it is on disk now.</summary>
    public JsonElement OnDisk() => JsonDocument.Parse(System.IO.File.ReadAllBytes(Prefs)).RootElement.Clone();

    public string[] Names() => [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public IReadOnlyList<LogLine> Errors => [.. Lines.Lines.Where(l => l.IsError)];

    /// <summary>The store in a folder as a second start of the game reads it, with its own log.</summary>
    public sealed class Reopened
    {
        public Reopened(StoreFolder folder)
        {
            var lines = new MemoryLogSink();
            using var store = new PrefsStore(folder.Path, new DebugLog().AddSink(lines));
            Ints = store.Ints;
            Floats = store.Floats;
            Errors = [.. lines.Lines.Where(l => l.IsError)];
        }

        public IReadOnlyDictionary<string, int> Ints { get; }

        public IReadOnlyDictionary<string, float> Floats { get; }

        public IReadOnlyList<LogLine> Errors { get; }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind does no harm.
        }
    }
}
