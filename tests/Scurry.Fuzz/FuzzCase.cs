using System.Globalization;
using Scurry.App;

namespace Scurry.Fuzz;

/// <summary>One fuzz case: a seed and a target, run headless in this process on a data folder of its own.</summary>
public sealed record FuzzCase(int Seed, FuzzTarget Target, int Frames)
{
    /// <summary>Where the kept folders of failing cases go, unless the caller names one.</summary>
    public static string DefaultRoot => Path.Combine(Path.GetTempPath(), "scurry-fuzz");

    /// <summary>Runs the case, checks its invariants, and deletes its folder unless something was found or <paramref name="keep"/> is set.</summary>
    public FuzzResult Run(string? root = null, bool keep = false)
    {
        var folder = Path.Combine(root ?? DefaultRoot, $"seed{Seed}-{(Target.Level is { } k ? $"level{k}" : "menu")}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), StartStore());
        var script = Path.Combine(folder, "fuzz-script.txt");
        File.WriteAllText(script, FuzzScript.Make(Seed, Target, Frames));
        var (code, output) = Play(folder, script, Frames);
        var findings = FuzzChecks.Check(code, output, folder);
        if (findings.Count == 0)
        {
            if (keep)
                return new FuzzResult(this, findings, folder, null);
            Directory.Delete(folder, recursive: true);
            return new FuzzResult(this, findings, null, null);
        }
        return new FuzzResult(this, findings, folder, FirstFaultFrame(folder, script));
    }

    /// <summary>The runner's arguments for this case on <paramref name="folder"/> with <paramref name="script"/>.</summary>
    public string[] Arguments(string folder, string script, int frames) =>
        ["--headless", .. Target.Arguments, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--dt", FrameTime,
         "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--script", script, "--data-dir", folder];

    // Most seeds at the usual 60 fps; some slow (several physics steps a frame, up to the 0.1 s clamp) or fast (none in most frames).
    private string FrameTime => (Seed % 5) switch
    {
        3 => "0.05",
        4 => "0.1",
        2 => "0.005",
        _ => "0.016666668",
    };

    private (int Code, string Output) Play(string folder, string script, int frames)
    {
        var output = new StringWriter();
        var code = ScurryApp.Run(Arguments(folder, script, frames), output, TextWriter.Null, window: null);
        return (code, output.ToString());
    }

    // A store an earlier session could have left: some coins, clears and nuts, so that shop and level buttons do something.
    private string StartStore()
    {
        var rng = new Random(Seed);
        return "{\"version\": 1, \"ints\": {" +
               $"\"coins\": {rng.Next(0, 3000)}, \"levelclear\": {rng.Next(0, 11)}, \"Nuts\": {rng.Next(0, 4)}, \"Screen_on\": {rng.Next(0, 2)}" +
               "}, \"floats\": {" + $"\"watergain\": {rng.Next(0, 101) / 100.0:0.00}" + "}}";
    }

    // The shortest run that logs a fault shows the frame it came at; the store is put back before each try.
    private int? FirstFaultFrame(string folder, string script)
    {
        var probe = Path.Combine(folder, "bisect");
        if (!FuzzChecks.Faults(folder).Any())
            return null;
        int low = 1, high = Frames;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Directory.Exists(probe))
                Directory.Delete(probe, recursive: true);
            Directory.CreateDirectory(probe);
            File.WriteAllText(Path.Combine(probe, "prefs.json"), StartStore());
            Play(probe, script, mid);
            if (FuzzChecks.Faults(probe).Any())
                high = mid;
            else
                low = mid + 1;
        }
        Directory.Delete(probe, recursive: true);
        // The run of `low` frames is the first to fault: its last frame, 0-based, is low - 1.
        return low - 1;
    }
}
