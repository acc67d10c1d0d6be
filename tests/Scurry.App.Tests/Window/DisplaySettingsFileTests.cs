/*
 * Loads window settings from a settings.json written into a temporary folder and checks both the
 * values and the log lines. Load writes the given text, or no file for null, and reads it back
 * through DisplaySettingsFile with a log that feeds _lines. A good or missing value is told from a
 * bad one by the error line that names the member.
 */
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The window's settings from settings.json: read when present, the defaults otherwise, and a bad value never stops the start.</summary>
public sealed class DisplaySettingsFileTests : IDisposable
{
    private readonly AppRun _app = new();
    private readonly MemoryLogSink _lines = new();

    [Fact]
    public void Without_a_file_the_window_is_1280_by_720_with_vsync_and_the_focus_pause()
    {
        var s = Load(null);

        Assert.Equal((1280, 720, false, true, 0, true), (s.Width, s.Height, s.Fullscreen, s.VSync, s.FrameCap, s.PauseWhenUnfocused));
    }

    [Fact]
    public void The_display_object_sets_size_mode_pacing_and_pause()
    {
        var s = Load("""{"display": {"width": 1600, "height": 900, "fullscreen": true, "vsync": false, "frameCap": 144, "pauseWhenUnfocused": false}}""");

        Assert.Equal((1600, 900, true, false, 144, false), (s.Width, s.Height, s.Fullscreen, s.VSync, s.FrameCap, s.PauseWhenUnfocused));
        // A file with only valid members loads without a single log line.
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData("""{"display": {"frameCap": -5, "vsync": false}}""", "display.frameCap")]
    [InlineData("""{"display": {"width": "wide", "vsync": false}}""", "display.width")]
    [InlineData("""{"display": {"pauseWhenUnfocused": 1, "vsync": false}}""", "display.pauseWhenUnfocused")]
    public void A_bad_value_falls_back_alone_with_an_error_line(string json, string member)
    {
        var s = Load(json);

        // Each row pairs one bad member with a valid "vsync": false. As the default is true,
        // reading false here proves that the rest of the object was still applied. In the last row
        // the number 1 is not accepted as true.
        Assert.False(s.VSync);
        Assert.Equal((1280, 720, 0, true), (s.Width, s.Height, s.FrameCap, s.PauseWhenUnfocused));
        Assert.Contains(_lines.Lines, l => l.IsError && l.Text.Contains(member, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_gives_the_defaults_with_an_error_line()
    {
        var s = Load("{not json");

        // The whole object is compared by value, so a member added to the settings is covered too.
        Assert.Equal(new DisplaySettings(), s);
        Assert.Contains(_lines.Lines, l => l.IsError && l.Text.Contains("settings.json", StringComparison.Ordinal));
    }

    public void Dispose() => _app.Dispose();

    private DisplaySettings Load(string? json)
    {
        // Null leaves the folder without the file, which is a different case from a file with
        // unreadable content.
        if (json is not null)
            File.WriteAllText(Path.Combine(_app.Folder, DisplaySettingsFile.FileName), json);
        return DisplaySettingsFile.Load(_app.Folder, new DebugLog().AddSink(_lines));
    }
}
