using System.Text.Json;
using Scurry.Engine.Input;
using Scurry.Engine.Storage;

namespace Scurry.App.Tests;

/// <summary>Options chosen in one run of the program, by its script as a player would, are in force in the next.</summary>
[Collection("statics")]
public sealed class OptionsRestartTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Ads_off_a_rebind_and_the_captions_chosen_in_one_run_hold_in_the_next()
    {
        // Opened at the level screen, as after a clear: two backs to the title, then its Settings.
        _app.WithStore("\"Screen_on\": 1");
        var script = _app.Script("""
            2 click Back
            4 click Back
            6 click Settings
            8 click Options_Tab_Game
            10 click Opt_Ads
            12 click Options_Tab_Accessibility
            14 click Opt_Captions
            16 click Options_Tab_Bindings
            18 click Bind_Pick_Keys
            21 key G down
            22 key G up
            """);

        var first = _app.Run("--headless", "--frames", "30", "--script", script);

        Assert.Equal(0, first.ExitCode);
        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_app.Folder, SettingsStore.FileName))).RootElement;
        Assert.False(file.GetProperty("ads").GetProperty("enabled").GetBoolean());
        GameSettings? seen = null;
        var second = _app.RunAndLook(game => seen = game.Settings.Current, "--headless", "--level", "0", "--frames", "5");
        Assert.Equal(0, second.ExitCode);
        Assert.False(seen!.Game.Ads);
        Assert.True(seen.Accessibility.Captions);
        Assert.Equal("G", seen.Controls.Bindings.DisplayName(InputNames.Pick, InputDevice.KeyboardMouse));
    }
}
