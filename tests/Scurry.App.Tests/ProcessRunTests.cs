/*
 * Starts scurry.dll with the dotnet host and checks the exit code and both output streams. The
 * child process has its own statics, so this class needs no place in the statics collection.
 * AppRun serves here only for its data folder.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Scurry.App.Tests;

/// <summary>The built program run as its own process, as a user or a test script would.</summary>
public sealed class ProcessRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_program_prints_one_state_line_and_exits_0()
    {
        var (code, output, _) = Scurry("--headless", "--scene", "1", "--frames", "5", "--data-dir", _app.Folder);

        Assert.Equal(0, code);
        // Single covers the whole standard output, so a stray line beside the state line fails the
        // test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var state = JsonDocument.Parse(line).RootElement;
        Assert.Equal(5, state.GetProperty("frame").GetInt32());
        Assert.Equal(30f, state.GetProperty("store").GetProperty("floats").GetProperty("health").GetSingle());
        // The order of the names counts too, as the two sequences are compared item by item.
        Assert.Equal(
            ["Menu_Code.Number", "Menu_Code.lvl_number", "Play_Screen.Number", "Play_Screen.scene"],
            state.GetProperty("statics").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_bad_option_ends_the_process_with_code_2()
    {
        var (code, output, error) = Scurry("--headless", "--frames", "soon", "--data-dir", _app.Folder);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("--frames: expected a whole number, got \"soon\"", error, StringComparison.Ordinal);
        // The bad option must be refused before a log or store is written.
        Assert.Empty(Directory.GetFiles(_app.Folder));
    }

    private static (int Code, string Output, string Error) Scurry(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "scurry.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard error is read in the background, before the blocking read of standard output.
        // Read one after the other, a child that fills the error pipe would wait for the test
        // while the test waits for it.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        // ExitCode can only be read once the process has ended.
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }
}
