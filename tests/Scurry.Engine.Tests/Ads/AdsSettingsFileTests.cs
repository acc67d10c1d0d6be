/*
 * Checks that the ads switch is read from a settings file in the data folder and that ads stay on
 * unless the file clearly says false. Each test gets its own temporary folder and a log sink kept
 * in memory, so that reported errors can be inspected.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Tests.Ads;

public sealed class AdsSettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("scurry-ads-").FullName;
    private readonly MemoryLogSink _lines = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null means that no file is written. A missing file or a missing ads entry is normal and
    /// logs nothing, while a number in place of a boolean, or text that is not JSON, logs an error
    /// and leaves ads on.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("""{"display": {"vsync": false}}""", true, false)]
    [InlineData("""{"ads": {"enabled": false}, "display": {}}""", false, false)]
    [InlineData("""{"ads": {"enabled": true}}""", true, false)]
    [InlineData("""{"ads": {"enabled": 0}}""", true, true)]
    [InlineData("{not json", true, true)]
    public void The_ads_setting_comes_from_settings_json_and_anything_wrong_leaves_ads_on(string? json, bool enabled, bool error)
    {
        if (json is not null)
            File.WriteAllText(Path.Combine(_folder, AdsSettingsFile.FileName), json);

        Assert.Equal(enabled, AdsSettingsFile.Load(_folder, new DebugLog().AddSink(_lines)));
        Assert.Equal(error, _lines.Lines.Any(l => l.IsError && l.Text.StartsWith("settings.json", StringComparison.Ordinal)));
    }
}
