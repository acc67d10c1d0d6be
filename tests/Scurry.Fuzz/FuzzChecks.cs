using System.Text.Json;
using System.Text.RegularExpressions;

namespace Scurry.Fuzz;

/// <summary>The invariants of one run: exit code, the state lines, the store on disk and in the line, and the log's error lines.</summary>
public static partial class FuzzChecks
{
    /// <summary>Everything wrong with a run that exited with <paramref name="exitCode"/>, printed <paramref name="output"/>, and left <paramref name="folder"/>.</summary>
    public static List<string> Check(int exitCode, string output, string folder)
    {
        var findings = new List<string>();
        if (exitCode != 0)
            findings.Add($"exit code {exitCode}");
        JsonElement? last = null;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            try
            {
                last = JsonDocument.Parse(line).RootElement;
                CheckState(last.Value, findings);
            }
            catch (JsonException e)
            {
                findings.Add($"state line is not JSON ({e.Message}): {line}");
            }
        }
        if (last is null)
            findings.Add("no state line");
        else
            CheckDisk(last.Value, folder, findings);
        findings.AddRange(Faults(folder));
        return findings;
    }

    /// <summary>The error lines of the log that are faults of the game rather than clicks and invokes the screen on show did not have.</summary>
    public static IEnumerable<string> Faults(string folder)
    {
        var log = Path.Combine(folder, "scurry.log");
        if (!File.Exists(log))
            return [];
        return File.ReadLines(log).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal) && !ScriptMiss().IsMatch(l));
    }

    private static void CheckState(JsonElement state, List<string> findings)
    {
        foreach (var name in new[] { "frame", "time", "scene", "timeScale", "store", "statics", "prints" })
        {
            if (!state.TryGetProperty(name, out _))
                findings.Add($"state line has no \"{name}\"");
        }
        if (state.TryGetProperty("timeScale", out var scale) && (scale.ValueKind != JsonValueKind.Number || scale.GetDouble() < 0))
            findings.Add($"time scale {scale}");
        if (state.TryGetProperty("store", out var store))
        {
            foreach (var p in store.GetProperty("ints").EnumerateObject())
                Add(findings, p.Value.TryGetInt64(out var v) ? StoreRanges.CheckInt(p.Name, v) : $"\"{p.Name}\" = {p.Value}, expected an integer");
            foreach (var p in store.GetProperty("floats").EnumerateObject())
                Add(findings, StoreRanges.CheckFloat(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetDouble() : null));
        }
        if (state.TryGetProperty("prints", out var prints))
        {
            foreach (var print in prints.EnumerateArray())
                Add(findings, StoreRanges.CheckPrint(print.GetString() ?? ""));
        }
        if (state.TryGetProperty("statics", out var statics))
        {
            foreach (var p in statics.EnumerateObject())
                Add(findings, StoreRanges.CheckStatic(p.Name, p.Value.GetInt64()));
        }
    }

    // The store on disk must read back and hold what the game had at its last frame.
    private static void CheckDisk(JsonElement state, string folder, List<string> findings)
    {
        var path = Path.Combine(folder, "prefs.json");
        if (!File.Exists(path))
            return;
        JsonElement disk;
        try
        {
            disk = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        }
        catch (JsonException e)
        {
            findings.Add($"prefs.json is unreadable: {e.Message}");
            return;
        }
        var store = state.GetProperty("store");
        foreach (var kind in new[] { "ints", "floats" })
        {
            var inLine = store.GetProperty(kind).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
            var onDisk = disk.TryGetProperty(kind, out var d)
                ? d.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetDouble() : double.NaN)
                : [];
            foreach (var (key, raw) in inLine)
            {
                if (!onDisk.TryGetValue(key, out var value) || Math.Abs(value - double.Parse(raw, System.Globalization.CultureInfo.InvariantCulture)) > 1e-4 * Math.Max(1, Math.Abs(value)))
                    findings.Add($"prefs.json {kind} \"{key}\" is {(onDisk.TryGetValue(key, out var v) ? v : "absent")}, the game had {raw}");
            }
        }
    }

    private static void Add(List<string> findings, string? finding)
    {
        if (finding is not null)
            findings.Add(finding);
    }

    // A click or invoke aimed at a screen that is not up is the script's miss, not the game's fault.
    [GeneratedRegex(@"script line \d+: (click .*: (no active object of that name|the object has no button|the button did not take the click)|invoke .*: no active \w+ in the scene)")]
    private static partial Regex ScriptMiss();
}
