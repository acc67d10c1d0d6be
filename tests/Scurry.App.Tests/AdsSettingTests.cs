/*
 * Starts the real program on a fresh data folder, with or without a settings file, and reads the
 * ads state off the live game once its last frame has run.
 */
using Scurry.Engine.Storage;

namespace Scurry.App.Tests;

/// <summary>The ads setting of settings.json reaches the running game's ads, headless as in the window.</summary>
[Collection("statics")]
public sealed class AdsSettingTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData("""{"ads": {"enabled": false}}""", false)]
    public void A_run_takes_its_ads_setting_from_the_data_folder(string? json, bool enabled)
    {
        if (json is not null)
            File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName), json);
        // Nullable, so that a callback that never ran leaves null and fails both asserts.
        bool? seen = null;
        bool? loaded = null;

        _app.RunAndLook(game => (seen, loaded) = (game.Ads.Enabled, game.Ads.Interstitial.IsLoaded), "--headless", "--frames", "200");

        Assert.Equal(enabled, seen);
        Assert.Equal(enabled, loaded);
    }
}
