/*
 * Drives the real options screen through OptionsRig and checks each change in three places: the
 * button captions, the running game, and the saved state after a restart. A test opens a tab
 * first, because the buttons it then presses stand on that page, and every press runs a frame of
 * its own. Captions and runtime values are read a frame later, settings right after the press.
 * Music volume is read from the prefs, master and effects from the settings. The game's statics
 * are shared by the whole process, hence the "statics" collection.
 */
using Scurry.Engine.Audio;
using Scurry.Engine.Input;
using Scurry.Engine.Storage;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The options screen of the menu: every change applied at once, saved to settings.json, and there after a restart.</summary>
[Collection("statics")]
public sealed class OptionsScreenTests
{
    /// <summary>
    /// Clicks are counted from the value of a first launch, since each rig starts on a new empty
    /// folder. Opt_FrameCap, for example, needs two clicks before it shows 60 fps. A changed
    /// default or a reordered list of choices therefore changes these rows.
    /// </summary>
    [Theory]
    [InlineData("Display", "Opt_WindowMode", 1, "<  Fullscreen  >")]
    [InlineData("Display", "Opt_Resolution", 1, "<  1600 x 900  >")]
    [InlineData("Display", "Opt_VSync", 1, "<  Off  >")]
    [InlineData("Display", "Opt_FrameCap", 2, "<  60 fps  >")]
    [InlineData("Display", "Opt_UiScale", 1, "<  110%  >")]
    [InlineData("Graphics", "Opt_Quality", 1, "<  High  >")]
    [InlineData("Graphics", "Opt_Shadows", 1, "<  2048  >")]
    [InlineData("Graphics", "Opt_ShadowFilter", 1, "<  Smooth  >")]
    [InlineData("Graphics", "Opt_Msaa", 1, "<  Off  >")]
    [InlineData("Controls", "Opt_InvertY", 1, "<  On  >")]
    [InlineData("Controls", "Opt_LevelHorizon", 1, "<  On  >")]
    [InlineData("Controls", "Opt_TouchControls", 2, "<  Never  >")]
    [InlineData("Accessibility", "Opt_TextSize", 1, "<  120%  >")]
    [InlineData("Accessibility", "Opt_Captions", 1, "<  On  >")]
    [InlineData("Accessibility", "Opt_ColourSafe", 1, "<  On  >")]
    [InlineData("Accessibility", "Opt_ReducedMotion", 1, "<  On  >")]
    [InlineData("Game", "Opt_Ads", 1, "<  Off  >")]
    [InlineData("Game", "Opt_PauseUnfocused", 1, "<  Off  >")]
    public void A_choice_clicked_shows_at_once_and_is_the_same_after_a_restart(string page, string button, int clicks, string shown)
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + page);
        for (var i = 0; i < clicks; i++)
            rig.Press(button);
        // The caption follows the setting in a frame's update, so one more frame runs before it is
        // read.
        rig.Game.Frames(1);
        Assert.Equal(shown, rig.Caption(button));

        // The restart disposes the first game and opens a second on the same folder, so the
        // caption below can only come from what was written to disk.
        rig.Restart();
        rig.Press(OptionsContent.TabPrefix + page);

        Assert.Equal(shown, rig.Caption(button));
        Assert.True(File.Exists(Path.Combine(rig.Folder, SettingsStore.FileName)));
    }

    [Fact]
    public void The_choices_reach_the_running_game_in_the_next_frame()
    {
        using var rig = new OptionsRig();
        // This reference belongs to the present run. Restart would replace the game, and the
        // runtime would have to be fetched again.
        var game = rig.Game.Runtime;
        rig.Press(OptionsContent.TabPrefix + "Display");
        rig.Press("Opt_UiScale");
        rig.Press(OptionsContent.TabPrefix + "Controls");
        rig.Press("Opt_InvertY");
        // Two clicks lead to TouchControlsMode.Off, the choice whose caption is "Never"; a single
        // click would stop at the value between.
        rig.Press("Opt_TouchControls");
        rig.Press("Opt_TouchControls");
        rig.Press(OptionsContent.TabPrefix + "Accessibility");
        rig.Press("Opt_TextSize");
        rig.Press(OptionsContent.TabPrefix + "Game");
        rig.Press("Opt_Ads");
        rig.Game.Frames(1);

        Assert.Equal(1.1f, game.Screen.UiScale);
        Assert.True(game.Input.Bindings.InvertY);
        Assert.Equal(TouchControlsMode.Off, game.Input.TouchControls);
        Assert.Equal(1.2f, game.Screen.TextScale);
        Assert.False(game.Ads.Enabled);
    }

    [Fact]
    public void The_quality_preset_sets_its_values_and_a_value_changed_by_hand_makes_it_custom()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Graphics");
        rig.Press("Opt_Quality");
        // The whole graphics object is compared with the preset's, so a value that the preset
        // failed to set would show here.
        Assert.Equal(GraphicsOptions.ForPreset(QualityPreset.High), rig.Settings.Graphics);

        // One step on from High's shadow size gives 4096, which no longer matches the preset, so
        // the preset turns to Custom while the other choices stay.
        rig.Press("Opt_Shadows");

        Assert.Equal(QualityPreset.Custom, rig.Settings.Graphics.Preset);
        Assert.Equal(4096, rig.Settings.Graphics.ShadowMapSize);
        rig.Game.Frames(1);
        Assert.Equal("<  Custom  >", rig.Caption("Opt_Quality"));
    }

    [Fact]
    public void The_volume_sliders_set_master_music_and_effects_and_the_effects_scale_the_clicks()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Audio");
        var music = rig.Game.Object(OptionPages.MusicSliderName).GetComponent<Slider>()!;
        var effects = rig.Game.Object(OptionPages.EffectsSliderName).GetComponent<Slider>()!;
        var master = rig.Game.Object("Opt_Master").GetComponent<Slider>()!;

        // The sliders are set inside a frame, so the screen sees the new values as it would a
        // player's drag.
        rig.Game.FrameWith(() =>
        {
            music.Value = 0.3f;
            effects.Value = 0.5f;
            master.Value = 0.7f;
        });
        // Earlier sounds are dropped here. The tab and Back presses below may still add their own,
        // which is why the click is later taken as the last one-shot.
        rig.Game.Runtime.Audio.ClearRequests();
        rig.Press(OptionsContent.TabPrefix + "Display");
        rig.Press(OptionsContent.BackName);

        Assert.Equal(0.3f, rig.Game.Prefs.GetFloat(StoreKeys.Music));
        Assert.Equal(0.7f, rig.Game.Runtime.Audio.MasterVolume);
        // The title's buttons click at the menu's volume, which is the music's; the effects volume halves it.
        rig.Press("Play");
        var click = rig.Game.Runtime.Audio.Requests.Last(r => r.Kind == PlayKind.OneShot);
        // Music 0.3 times effects 0.5 gives 0.15; four decimals allow for float rounding. The
        // master volume of 0.7 is not part of a request's volume.
        Assert.Equal(0.3f * 0.5f, click.Volume, 4);

        rig.Restart();
        Assert.Equal(0.3f, rig.Game.Prefs.GetFloat(StoreKeys.Music));
        Assert.Equal((0.7f, 0.5f), (rig.Settings.Audio.Master, rig.Settings.Audio.Effects));
        // The sliders found earlier belong to the game that has ended, so the page is opened and
        // its label looked up again.
        rig.Press(OptionsContent.TabPrefix + "Audio");
        Assert.Equal("30%", rig.Game.Object(OptionPages.MusicSliderName + "_Value").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Reset_puts_back_the_shown_page_only()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Display");
        rig.Press("Opt_UiScale");
        rig.Press(OptionsContent.TabPrefix + "Accessibility");
        rig.Press("Opt_Captions");
        rig.Press("Opt_ReducedMotion");

        // Accessibility is the page shown at this moment, so its two changes go back to a new
        // AccessibilityOptions while the 110% scale set on Display stays.
        rig.Press(OptionsContent.ResetName);

        Assert.Equal(new AccessibilityOptions(), rig.Settings.Accessibility);
        Assert.Equal(1.1f, rig.Settings.Display.UiScale);
        rig.Game.Frames(1);
        Assert.Equal("<  Off  >", rig.Caption("Opt_Captions"));
    }

    [Fact]
    public void Resetting_the_audio_page_brings_the_music_back_to_its_first_launch_volume()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Audio");
        // 0.1 moves the music off its default first; without that the reset would have nothing to
        // prove.
        rig.Game.FrameWith(() => rig.Game.Object(OptionPages.MusicSliderName).GetComponent<Slider>()!.Value = 0.1f);

        rig.Press(OptionsContent.ResetName);
        rig.Game.Frames(1);

        Assert.Equal(OptionPages.MusicDefault, rig.Game.Prefs.GetFloat(StoreKeys.Music));
        // The stored volume and the slider are checked apart, since resetting one would not by
        // itself show that the other followed.
        Assert.Equal(OptionPages.MusicDefault, rig.Game.Object(OptionPages.MusicSliderName).GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void Esc_goes_back_to_the_title()
    {
        using var rig = new OptionsRig();

        rig.Key(Key.Escape);

        // The rig has already asserted that the menu stood at Settings, so Title here proves that
        // the key moved it.
        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
    }
}
