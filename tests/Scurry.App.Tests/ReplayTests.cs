using System.Diagnostics;
using Scurry.Fuzz;

namespace Scurry.App.Tests;

/// <summary>
/// A run replays to the same end: its --record played back with --script, and one script in two processes. On the
/// last level, whose snake, cat, scorpion and partner move by physics and navigation, so that a drift would show.
/// </summary>
[Collection("statics")]
public sealed class ReplayTests : IDisposable
{
    private const int Frames = 600;
    private const int Level = 9;
    private const string Store = "\"coins\": 500, \"Nuts\": 2";

    // Where everything that moves stands at the end, so that the state line shows a drift of any of them.
    private static readonly string Prints = string.Join('\n',
        new[] { "Player.Transform", "Enemy.Transform", "Partner.Transform", "Player.health", "Player.waterbar" }
            .Select(p => $"{Frames - 1} print {p}")) + "\n";

    private readonly AppRun _first = new();
    private readonly AppRun _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void A_recorded_run_replayed_from_its_record_ends_in_the_same_state_line()
    {
        var input = string.Join('\n', FuzzScript.Make(21, new FuzzTarget(Level), Frames - 1).Split('\n')
            .Where(l => l.Split(' ') is [_, "key" or "axis" or "button", ..])) + "\n" + Drags();
        var record = Path.Combine(_first.Folder, "record.txt");

        var run = _first.WithStore(Store).Run(Args(_first.Script(input + Prints), "--record", record));
        var replay = _second.WithStore(Store).Run(Args(_second.Script(File.ReadAllText(record) + Prints)));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(0, replay.ExitCode);
        Assert.NotEmpty(File.ReadAllLines(record));
        Assert.Equal(run.Output, replay.Output);
        // The squirrel went somewhere: a replay that dropped the input would not end where the run did.
        Assert.NotEqual(run.Prints[0], Start().Prints[0]);
    }

    [Fact]
    public void The_same_script_in_two_processes_prints_byte_identical_state_lines()
    {
        // Without the ways out of the level, so that the creatures are there to the end.
        string[] leaving = ["Home", "Retry", "Reload", "Continue", "Level_Clear_next"];
        var script = string.Join('\n', FuzzScript.Make(22, new FuzzTarget(Level), Frames - 1).Split('\n')
            .Where(l => !leaving.Any(w => l.Contains(w, StringComparison.Ordinal)))) + "\n" + Prints;

        var first = Process(_first.WithStore(Store), script);
        var second = Process(_second.WithStore(Store), script);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        Assert.Contains("\"scene\":1,", first.Output, StringComparison.Ordinal);
        Assert.Contains("\"Enemy.Transform=", first.Output, StringComparison.Ordinal);
        Assert.Equal(first.Output, second.Output);
    }

    // A drag on the look pad (right half) and one on the stick (bottom left): the on-screen controls turn them into
    // axes, which the record must not hold as well, or the replay turns the camera and walks twice as far.
    private static string Drags()
    {
        var lines = new List<string> { "40 pointer move 1000 360", "41 pointer 0 down" };
        for (var f = 42; f < 80; f++)
            lines.Add($"{f} pointer move {1000 + (f - 42) * 9} {360 + (f - 42) * 3}");
        lines.AddRange(["80 pointer 0 up", "100 pointer move 140 140", "101 pointer 0 down"]);
        for (var f = 102; f < 130; f++)
            lines.Add($"{f} pointer move 140 {140 + (f - 102) * 3}");
        lines.Add("300 pointer 0 up");
        return string.Join('\n', lines) + "\n";
    }

    private static string[] Args(string script, params string[] more) =>
        ["--headless", "--level", $"{Level}", "--frames", $"{Frames}", "--seed", "5", "--script", script, .. more];

    // The same frames with no input at all.
    private AppRun.Outcome Start()
    {
        using var idle = new AppRun();
        return idle.WithStore(Store).Run(Args(idle.Script(Prints)));
    }

    private static (int Code, string Output) Process(AppRun app, string script)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "scurry.dll"));
        foreach (var arg in Args(app.Script(script), "--data-dir", app.Folder))
            start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        return (process.ExitCode, output);
    }
}
