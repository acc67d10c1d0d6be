using Scurry.Engine.Scenes;

namespace Scurry.App.Tests;

/// <summary>A data folder the game cannot save into, in the real program: the player is told on screen, the log says why.</summary>
[Collection("statics")]
public sealed class SaveNoticeRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    public void A_level_whose_store_cannot_be_saved_shows_the_notice_once_and_logs_it_once(string level)
    {
        Directory.CreateDirectory(_app.PrefsPath);
        IReadOnlyList<string>? shown = null;
        string? showing = null;

        // The level writes "levelload" and "health" at once, and coins with each rewarded video.
        var outcome = _app.RunAndLook(runtime => (shown, showing) = ([.. runtime.Notice.History], runtime.Notice.Text),
            "--headless", "--level", level, "--frames", "240", "--script", _app.Script("60 invoke Player.watchvideo\n200 invoke Player.watchvideo\n"));

        Assert.Equal(0, outcome.ExitCode);
        var notice = Assert.Single(shown!);
        Assert.Equal(GameRuntime.CannotSave + "prefs.json: a folder is in its place", notice);
        // Still up four seconds in: it stays long enough to be read.
        Assert.Equal(notice, showing);
        var log = File.ReadAllLines(Path.Combine(_app.Folder, "scurry.log"));
        Assert.Single(log, l => l.Contains("ERROR PrefsStore: could not write", StringComparison.Ordinal));
        // The game plays on with what it holds.
        Assert.Equal(140, outcome.Int("coins"));
    }

    [Fact]
    public void With_no_data_folder_to_write_to_the_log_goes_to_stderr_and_the_temporary_folder_and_saving_is_said_to_fail()
    {
        // A file where the data folder's parent should be: the folder cannot be made, for root too.
        var file = Path.Combine(_app.Folder, "not-a-folder");
        File.WriteAllText(file, "");
        var blocked = Path.Combine(file, "saves");
        var output = new StringWriter();
        var error = new StringWriter();
        IReadOnlyList<string>? shown = null;

        var code = ScurryApp.Run(["--headless", "--level", "0", "--frames", "30", "--data-dir", blocked], output, error, window: null,
            atExit: runtime => shown = [.. runtime.Notice.History]);

        Assert.Equal(0, code);
        var lines = error.ToString().Split('\n');
        var first = lines[0];
        Assert.Contains($"the data folder {blocked} cannot be written", first, StringComparison.Ordinal);
        var fallback = Path.Combine(Engine.Storage.DataFolder.Fallback(), "scurry.log");
        Assert.Contains(fallback, first, StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains("PrefsStore: could not write", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(fallback), l => l.Contains($"the data folder {blocked} cannot be written", StringComparison.Ordinal));
        Assert.StartsWith(GameRuntime.CannotSave, Assert.Single(shown!), StringComparison.Ordinal);
    }
}
