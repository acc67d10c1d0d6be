using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Rendering;
using Scurry.Engine.Storage;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Screens;

/// <summary>The options in a level: opened from the pause screen, and the settings the level itself follows.</summary>
[Collection("statics")]
public sealed class LevelOptionsTests
{
    [Fact]
    public void The_pause_screen_opens_the_options_over_itself_and_Esc_comes_back_to_it_still_paused()
    {
        using var screens = new LevelScreens();
        var game = screens.Game;
        game.Frames(2);
        game.FrameWith(() => screens.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.OptionsButtonName));
        var options = game.Object(OptionsContent.ScreenName);
        Assert.True(options.ActiveInHierarchy);
        Assert.False(game.Object(LevelScene.ResumeButtonName).ActiveInHierarchy);

        Press(game, Key.Escape);

        Assert.False(options.ActiveInHierarchy);
        Assert.True(game.Object(LevelScene.ResumeButtonName).ActiveInHierarchy);
        Assert.Equal(InLevelScreen.Pause, Play_Screen.Number);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        // The pause control works again: it resumes.
        var pad = new PadDevices();
        game.Runtime.Input.AttachDevices(pad);
        pad.Down.Add(GamepadButton.Start);
        game.Frames(1);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
    }

    [Fact]
    public void At_the_largest_interface_size_the_options_grow_and_the_level_s_full_view_layouts_stay_at_their_own_size()
    {
        using var screens = new LevelScreens(g => Set(g, s => s with { Display = s.Display with { UiScale = DisplayOptions.MaxUiScale } }));
        var game = screens.Game;
        game.Frames(1);

        Assert.Equal(DisplayOptions.MaxUiScale, game.Object("Options_canvas").GetComponent<Canvas>()!.ScaleFactor(1280, 720));
        foreach (var name in (string[])["Canvas", LevelScene.ScreensName, OnScreenLayout.CanvasName])
            Assert.Equal(1f, game.Object(name).GetComponent<Canvas>()!.ScaleFactor(1280, 720));
    }

    [Fact]
    public void The_options_close_when_the_pause_screen_they_cover_goes()
    {
        using var screens = new LevelScreens();
        var game = screens.Game;
        game.Frames(2);
        game.FrameWith(() => screens.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.OptionsButtonName));
        Assert.True(game.Object(OptionsContent.ScreenName).ActiveInHierarchy);

        game.FrameWith(() => screens.Controller.Onclick_Playscreen(InLevelScreen.Fail));
        game.Frames(1);

        Assert.False(game.Object(OptionsContent.ScreenName).ActiveInHierarchy);
        Assert.Null(game.Runtime.Ui.Modal is { ActiveInHierarchy: true } ? game.Runtime.Ui.Modal : null);
        Assert.Equal(ClickResult.Clicked, Click(game, LevelScene.RetryButtonName));
    }

    [Fact]
    public void While_the_options_are_up_the_level_s_buttons_and_their_keys_do_nothing()
    {
        using var screens = new LevelScreens();
        var game = screens.Game;
        game.Frames(2);
        game.FrameWith(() => screens.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.OptionsButtonName));

        Assert.Equal(ClickResult.Ignored, Click(game, LevelScene.CameraButtonName));
        var focusOrder = game.Runtime.Ui.Focused?.SceneObject.Transform;
        Assert.True(focusOrder?.IsChildOf(game.Object(OptionsContent.ScreenName).Transform), "the focus is outside the options");
        var pad = new PadDevices();
        game.Runtime.Input.AttachDevices(pad);
        pad.Down.Add(GamepadButton.RightStickPress);
        game.Frames(1);
        Assert.Equal(LevelScene.CameraName, game.Object(LevelScene.CameraButtonName).GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_field_of_view_set_in_the_pause_options_reaches_the_level_camera_at_once()
    {
        using var screens = new LevelScreens();
        var game = screens.Game;
        game.Frames(2);
        game.FrameWith(() => screens.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.OptionsButtonName));
        game.FrameWith(() => game.Runtime.Ui.Click(OptionsContent.TabPrefix + "Controls"));

        game.FrameWith(() => game.Object("Opt_FieldOfView").GetComponent<Slider>()!.Value = 85f);
        game.Frames(1);

        Assert.Equal(85f, game.Object(LevelScene.CameraName).GetComponent<Camera>()!.FieldOfView);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void With_the_horizon_kept_level_a_rolled_squirrel_leaves_the_view_level(bool level, bool reduced)
    {
        using var fixture = new LevelFixture(g => Set(g, s => s with
        {
            Controls = s.Controls with { LevelHorizon = level },
            Accessibility = s.Accessibility with { ReducedCameraMotion = reduced },
        }));
        fixture.HoldLocomotion();
        var camera = fixture.Game.Object(LevelScene.CameraName).Transform;

        // Onto a wall: the squirrel and the camera target that rides on it roll by 50 degrees.
        fixture.Squirrel.Transform.Rotation = Quaternion.CreateFromAxisAngle(fixture.Squirrel.Transform.Forward, 50f * MathF.PI / 180f) * fixture.Squirrel.Transform.Rotation;
        fixture.Game.Frames(60);

        var tilt = MathF.Abs(camera.Right.Y);
        if (level || reduced)
            Assert.True(tilt < 0.01f, $"the view is rolled: right.y = {tilt}");
        else
            Assert.True(tilt > 0.3f, $"the view no longer rolls with the squirrel: right.y = {tilt}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bite_shows_its_caption_only_with_captions_on(bool captions)
    {
        using var fixture = new LevelFixture(g => Set(g, s => s with { Accessibility = s.Accessibility with { Captions = captions } }));
        fixture.Game.Frames(5);
        var cues = fixture.Game.Scene.FindFirst<SoundCaptions>()!;
        var box = fixture.Game.Object(LevelScene.CaptionsName);
        Assert.False(box.ActiveSelf);

        fixture.Game.FrameWith(() => fixture.Player.power(3f));
        fixture.Game.Frames(1);

        Assert.Equal("[Bitten]", cues.LastCue);
        Assert.Equal(captions, box.ActiveSelf);
        if (captions)
        {
            Assert.Equal("[Bitten]", box.GetComponentInChildren<Label>()!.Text);
            fixture.Game.Frames((int)(SoundCaptions.ShowSeconds / GameHarness.Dt) + 2);
            Assert.False(box.ActiveSelf);
        }
    }

    [Fact]
    public void Drinking_and_the_fail_of_the_level_are_told_too()
    {
        using var fixture = new LevelFixture(g => Set(g, s => s with { Accessibility = s.Accessibility with { Captions = true } }));
        fixture.Game.Frames(5);
        var cues = fixture.Game.Scene.FindFirst<SoundCaptions>()!;

        fixture.Game.FrameWith(fixture.Player.Drink_On);
        fixture.Game.Frames(1);
        Assert.Equal("[Drinking water]", cues.LastCue);
        fixture.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        fixture.Game.Frames(1);

        Assert.Equal("[Level failed: a low tune]", cues.LastCue);
    }

    [Fact]
    public void An_enemy_coming_near_and_the_partner_hurt_are_told()
    {
        // Level 8: the partner, and a cat at the old home.
        using var fixture = new LevelFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.LevelLoad, 7);
            Set(g, s => s with { Accessibility = s.Accessibility with { Captions = true } });
        });
        fixture.HoldLocomotion();
        fixture.Game.Frames(2);
        var cues = fixture.Game.Scene.FindFirst<SoundCaptions>()!;
        var enemy = fixture.Game.Scene.FindAll<Game.Creatures.Enemy>().First(e => e.SceneObject.ActiveInHierarchy);
        var partner = fixture.Game.Scene.FindFirst<Game.Creatures.Partner>()!;

        fixture.Game.FrameWith(() => fixture.Squirrel.Transform.Position = enemy.Transform.Position - new Vector3(SoundCaptions.NearDistance - 2f, 0f, 0f));
        Assert.Equal($"[A {enemy.Tag} is coming]", cues.LastCue);
        fixture.Game.FrameWith(() => partner.Power(5f));
        fixture.Game.Frames(1);

        Assert.Equal("[Your partner is hurt]", cues.LastCue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colour_safe_markers_draw_the_waypoint_s_shape_over_its_label(bool on)
    {
        using var fixture = new LevelFixture(g => Set(g, s => s with { Accessibility = s.Accessibility with { ColourSafeMarkers = on } }));

        fixture.Game.Frames(30);

        var shapes = fixture.Game.Runtime.Gui.Commands.Where(c => c.Texture?.Name.StartsWith("marker ", StringComparison.Ordinal) == true).ToList();
        if (!on)
        {
            Assert.Empty(shapes);
            return;
        }
        // Level 1's waypoint is the home: a house.
        var shape = Assert.Single(shapes);
        Assert.Equal("marker house", shape.Texture!.Name);
    }

    [Theory]
    [InlineData("Home", MarkerShape.House)]
    [InlineData("New home", MarkerShape.House)]
    [InlineData("Partner", MarkerShape.Circle)]
    [InlineData("Water", MarkerShape.Diamond)]
    [InlineData("Snake", MarkerShape.Triangle)]
    [InlineData("Scorpion", MarkerShape.Triangle)]
    public void Each_waypoint_kind_of_the_levels_has_its_own_shape(string label, MarkerShape shape) =>
        Assert.Equal(shape, WaypointContent.ShapeFor(label));

    private static void Set(GameHarness game, Func<GameSettings, GameSettings> change) =>
        game.Runtime.Settings.Set(change(game.Runtime.Settings.Current));

    private static ClickResult Click(GameHarness game, string name)
    {
        var result = ClickResult.NotFound;
        game.FrameWith(() => result = game.Runtime.Ui.Click(name));
        return result;
    }

    private static void Press(GameHarness game, Key key)
    {
        game.Runtime.Input.Script.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.Script.SetKey(key, false);
        game.Frames(1);
    }
}
