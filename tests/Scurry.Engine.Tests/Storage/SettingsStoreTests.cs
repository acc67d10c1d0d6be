/*
 * Takes SettingsStore through opening, changing, saving and reopening on a real folder. A test
 * either writes settings.json itself or lets a store save it through Set and Flush, then looks at
 * Current, the files or the log. Whole settings are compared by the text that Serialize gives for
 * them. Flush has to come before the file is read or reopened, and the stores of one test log to
 * one sink, so an empty log speaks for all of them.
 */
using System.Text;
using Scurry.Engine.Input;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

/// <summary>settings.json: read at start with each bad value back at its default, written crash-safe, read back after a restart.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files or
    /// log lines.
    /// </summary>
    private readonly StoreFolder _folder = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Without_a_file_every_setting_is_its_default_and_nothing_is_logged()
    {
        var store = Open();

        Assert.Equal(Text(new GameSettings()), Text(store.Current));
        Assert.Empty(_folder.Lines.Lines);
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Every_page_of_settings_comes_back_after_a_restart()
    {
        var store = Open();
        var s = store.Current;
        var bindings = s.Controls.Bindings.Bind(InputNames.Drink, InputDevice.KeyboardMouse, InputControl.OfKey(Key.G), out _) with
        {
            InvertY = true,
            MouseSensitivity = 0.25f,
            StickLookSpeed = 2f,
        };
        var changed = s with
        {
            Display = new DisplayOptions { Mode = WindowMode.Borderless, Width = 1600, Height = 900, VSync = false, FrameCap = 144, UiScale = 1.25f },
            Graphics = GraphicsOptions.ForPreset(QualityPreset.High) with { GrassDensity = 0.3f, Preset = QualityPreset.Custom },
            Controls = new ControlOptions { Bindings = bindings, FieldOfView = 90f, LevelHorizon = true },
            Audio = new AudioOptions { Master = 0.5f, Effects = 0.25f },
            Accessibility = new AccessibilityOptions { TextScale = 1.35f, Captions = true, ColourSafeMarkers = true, ReducedCameraMotion = true },
            Game = new GameOptions { Ads = false, PauseWhenUnfocused = false },
        };

        store.Set(changed);
        store.Flush();
        var again = Open().Current;

        Assert.Equal(Text(changed), Text(again));
        // A binding that Serialize left out would be missing from both texts above, so the rebound
        // key is asked for by itself.
        Assert.Equal("G", again.Controls.Bindings.DisplayName(InputNames.Drink, InputDevice.KeyboardMouse));
        Assert.Empty(_folder.Lines.Lines);
    }

    [Fact]
    public void A_change_goes_to_disk_with_the_old_file_kept_as_backup_and_no_temporary_left()
    {
        var store = Open();
        store.Set(store.Current with { Audio = new AudioOptions { Master = 0.4f } });
        store.EndFrame();
        store.Flush();
        // The first save has no older file to keep; this second one turns the 0.4 file into the
        // backup.
        store.Set(store.Current with { Audio = new AudioOptions { Master = 0.6f } });
        store.EndFrame();
        store.Flush();

        Assert.Contains("\"master\": 0.6", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        Assert.Contains("\"master\": 0.4", File.ReadAllText(SettingsPath + ".bak"), StringComparison.Ordinal);
        Assert.False(File.Exists(SettingsPath + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void Setting_what_is_already_current_writes_nothing()
    {
        var store = Open();

        // An empty with gives an equal copy, so Set has to compare values to see that nothing
        // changed.
        store.Set(store.Current with { });
        store.Flush();

        Assert.Equal(0, store.ReplaceCount);
        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// Each row pairs one bad value, such as a number out of range (uiScale 9), a wrong type (width
    /// "wide") or an unknown name (mode "huge"), with a good vsync of false. The second argument is
    /// what the error line must contain: a path such as display.frameCap, or the quoted section
    /// name when the whole section is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"display": {"frameCap": -5, "vsync": false}}""", "display.frameCap")]
    [InlineData("""{"display": {"width": "wide", "vsync": false}}""", "display.width")]
    [InlineData("""{"display": {"mode": "huge", "vsync": false}}""", "display.mode")]
    [InlineData("""{"display": {"uiScale": 9, "vsync": false}}""", "display.uiScale")]
    [InlineData("""{"display": {"vsync": false}, "graphics": {"shadowMapSize": 1000}}""", "graphics.shadowMapSize")]
    [InlineData("""{"display": {"vsync": false}, "graphics": {"preset": 2}}""", "graphics.preset")]
    [InlineData("""{"display": {"vsync": false}, "graphics": {"multisample": 8}}""", "graphics.multisample")]
    [InlineData("""{"display": {"vsync": false}, "graphics": {"drawDistance": 400}}""", "graphics.drawDistance")]
    [InlineData("""{"display": {"vsync": false}, "controls": {"fieldOfView": 170}}""", "controls.fieldOfView")]
    [InlineData("""{"display": {"vsync": false}, "controls": {"invertY": "yes"}}""", "controls.invertY")]
    [InlineData("""{"display": {"vsync": false}, "controls": {"bindings": {"axes": [{"Axis": "Vertical", "Control": {"Key": "W", "MouseButton": 0}}]}}}""", "controls.bindings")]
    [InlineData("""{"display": {"vsync": false}, "controls": {"bindings": {"buttons": 3}}}""", "controls.bindings")]
    [InlineData("""{"display": {"vsync": false}, "audio": {"effects": 1.5}}""", "audio.effects")]
    [InlineData("""{"display": {"vsync": false}, "accessibility": {"textScale": 0}}""", "accessibility.textScale")]
    [InlineData("""{"display": {"vsync": false}, "game": {"pauseWhenUnfocused": 1}}""", "game.pauseWhenUnfocused")]
    [InlineData("""{"display": {"vsync": false}, "ads": {"enabled": 0}}""", "ads.enabled")]
    [InlineData("""{"display": {"vsync": false}, "audio": [1, 2]}""", "\"audio\"")]
    public void A_bad_value_falls_back_to_its_default_alone_with_one_error_line(string json, string member)
    {
        File.WriteAllText(SettingsPath, json);

        var s = Open().Current;

        // The good value beside it is kept, and everything else is at its default.
        Assert.False(s.Display.VSync);
        Assert.Equal(Text(new GameSettings() with { Display = new DisplayOptions { VSync = false } }), Text(s));
        // Single counts every log line, so a second message of any kind about the same file fails
        // the test.
        var line = Assert.Single(_folder.Lines.Lines);
        Assert.True(line.IsError);
        Assert.Contains(member, line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_of_the_earlier_form_keeps_its_fullscreen_focus_pause_and_ads()
    {
        // In this form fullscreen is a flag, read as the Borderless mode; pauseWhenUnfocused sits
        // under display and moves to Game, and ads.enabled becomes Game.Ads. None of it counts as
        // an error, as the empty log below shows.
        File.WriteAllText(SettingsPath, """{"display": {"width": 1600, "height": 900, "fullscreen": true, "pauseWhenUnfocused": false}, "ads": {"enabled": false}}""");

        var s = Open().Current;

        Assert.Equal((WindowMode.Borderless, 1600, 900), (s.Display.Mode, s.Display.Width, s.Display.Height));
        Assert.False(s.Game.PauseWhenUnfocused);
        Assert.False(s.Game.Ads);
        Assert.Empty(_folder.Lines.Lines);
    }

    [Fact]
    public void An_unreadable_file_gives_way_to_its_backup_with_an_error_line()
    {
        File.WriteAllText(SettingsPath, "{not json");
        // The broken text of the main file has no master volume, so the 0.3 checked below stands
        // for a value read from here.
        File.WriteAllText(SettingsPath + ".bak", """{"audio": {"master": 0.3}}""");

        var s = Open().Current;

        Assert.Equal(0.3f, s.Audio.Master);
        Assert.Contains(_folder.Lines.Lines, l => l.IsError && l.Text.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void With_file_and_backup_unreadable_the_settings_are_the_defaults()
    {
        // Valid JSON but not an object, while the empty backup is no JSON at all; the store must
        // reject both, and logs two error lines.
        File.WriteAllText(SettingsPath, "[1]");
        File.WriteAllText(SettingsPath + ".bak", "");

        var s = Open().Current;

        Assert.Equal(Text(new GameSettings()), Text(s));
        Assert.Equal(2, _folder.Lines.Lines.Count(l => l.IsError));
    }

    /// <summary>
    /// Each call reads the folder afresh, so a second store in one test stands in for a restart of
    /// the game.
    /// </summary>
    private SettingsStore Open() => new(_folder.Path, _folder.Log());

    /// <summary>
    /// Turns settings into their saved form so that one comparison covers every value Serialize
    /// writes; a value it leaves out would go unnoticed.
    /// </summary>
    private static string Text(GameSettings s) => Encoding.UTF8.GetString(SettingsStore.Serialize(s));
}
