using System.Text.Json;
using Scurry.Engine.Scenes;

namespace Scurry.App.Tests;

/// <summary>A data folder of its own for runs of the real program, in process, with its output kept.</summary>
internal sealed class AppRun : IDisposable
{
    public AppRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "scurry-app-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.json");

    /// <summary>Puts a store file in the data folder, as an earlier run would have left it.</summary>
    public AppRun WithStore(string ints = "", string floats = "")
    {
        File.WriteAllText(PrefsPath, "{\"version\": 1, \"ints\": {" + ints + "}, \"floats\": {" + floats + "}}");
        return this;
    }

    /// <summary>Writes a script file and returns its path.</summary>
    public string Script(string text)
    {
        var path = Path.Combine(Folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Runs the program with <paramref name="args"/> and --data-dir pointing here.</summary>
    public Outcome Run(params string[] args) => RunAndLook(null, args);

    /// <summary>Runs the program and lets <paramref name="atExit"/> look at the game after its last frame.</summary>
    public Outcome RunAndLook(Action<GameRuntime>? atExit, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ScurryApp.Run([.. args, "--data-dir", Folder], output, error, window: null, atExit);
        return new Outcome(code, output.ToString(), error.ToString());
    }

    /// <summary>The store as it is on disk.</summary>
    public JsonElement StoreOnDisk() => JsonDocument.Parse(File.ReadAllText(PrefsPath)).RootElement;

    /// <summary>Every file of the folder with its bytes, to show that a run left it alone.</summary>
    public Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(Folder).Where(f => !Path.GetFileName(f).StartsWith("script-", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind does no harm.
        }
    }

    /// <summary>What one run printed and returned.</summary>
    internal sealed record Outcome(int ExitCode, string Output, string Error)
    {
        /// <summary>The state lines printed, in order: dumps, then the one at exit.</summary>
        public JsonElement[] StateLines =>
            [.. Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(l => JsonDocument.Parse(l).RootElement)];

        /// <summary>The state line at exit.</summary>
        public JsonElement State => StateLines[^1];

        public float Float(string key) => State.GetProperty("store").GetProperty("floats").GetProperty(key).GetSingle();

        public int Int(string key) => State.GetProperty("store").GetProperty("ints").GetProperty(key).GetInt32();

        public int Static(string name) => State.GetProperty("statics").GetProperty(name).GetInt32();

        public string[] Prints => [.. State.GetProperty("prints").EnumerateArray().Select(p => p.GetString()!)];
    }
}
