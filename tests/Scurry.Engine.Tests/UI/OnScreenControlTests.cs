/*
 * Checks that the on-screen stick, look pad and buttons reach the game through the same axes,
 * buttons and keys as real input. WithControls builds the layout into a UiScene, the pointer
 * helpers act on it, and the results are read from the runtime's input. What a control does in one
 * frame shows in the input in the next, so most tests run an extra frame before they assert.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class OnScreenControlTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. The stick is looked up under the
    /// layout's root.
    /// </summary>
    private static UiScene WithControls(out OnScreenStick stick)
    {
        var ui = new UiScene();
        var root = OnScreenLayout.Build(ui.Scene);
        stick = root.GetComponentInChildren<OnScreenStick>()!;
        return ui;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.6f, -0.8f)]
    public void Dragging_the_stick_feeds_the_movement_axes_from_the_next_frame_on(float x, float y)
    {
        using var ui = WithControls(out var stick);
        var rect = ui.RectOf(stick);
        var radius = stick.RadiusPixels(rect);

        ui.Press(rect.Center);
        // The offset is scaled by the stick's travel, so (x, y) is the expected value itself. The
        // case (0.6, -0.8) has length 1 and lies just on the rim, where nothing is cut off.
        ui.MovePointer(rect.Center + (new Vector2(x, y) * radius));
        Assert.Equal(new Vector2(x, y), stick.Value);
        ui.Game.Frames(1);

        var input = ui.Game.Runtime.Input;
        Assert.Equal(x, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(y, input.GetAxis(InputNames.Vertical), 4);
        // The axis also counts as a button once it is pushed far enough: -0.8 gives true, 0 gives
        // false.
        Assert.Equal(MathF.Abs(y) >= 0.5f, input.GetButton(InputNames.Vertical));
    }

    [Fact]
    public void The_stick_stops_at_full_travel_keeps_the_press_off_the_stick_and_returns_to_rest_on_release()
    {
        using var ui = WithControls(out var stick);
        var rect = ui.RectOf(stick);
        var input = ui.Game.Runtime.Input;

        ui.Press(rect.Center);
        // Far off to the right, over the look pad: the stick keeps the press and the view does not turn.
        ui.MovePointer(new Vector2(1000f, rect.Center.Y));
        ui.Game.Frames(1);
        Assert.Equal(1f, input.GetAxis(InputNames.Horizontal), 4);
        Assert.Equal(0f, input.GetAxis(InputNames.MouseX));
        // The stick claims the press for the UI; a drag on the look pad, tested below, does not.
        Assert.True(ui.Ui.PressTaken);

        ui.Release();
        ui.Game.Frames(1);
        Assert.Equal(0f, input.GetAxis(InputNames.Horizontal));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void A_drag_on_the_look_pad_turns_the_view_once_per_movement()
    {
        using var ui = WithControls(out _);
        var input = ui.Game.Runtime.Input;

        ui.Press(new Vector2(900f, 400f));
        ui.MovePointer(new Vector2(950f, 380f));
        ui.Game.Frames(1);
        // The drag is 50 pixels right and 20 down in y, which gives 5 and -2: a tenth per pixel.
        Assert.Equal(5f, input.GetAxis(InputNames.MouseX), 4);
        Assert.Equal(-2f, input.GetAxis(InputNames.MouseY), 4);
        Assert.False(ui.Ui.PressTaken);
        // Look input is a movement, not a position, so with the pointer still pressed but at rest
        // it falls back to 0.
        ui.Game.Frames(1);
        Assert.Equal(0f, input.GetAxis(InputNames.MouseX));
    }

    [Fact]
    public void The_jump_button_holds_while_pressed_and_the_run_toggle_flips()
    {
        using var ui = WithControls(out var stick);
        var input = ui.Game.Runtime.Input;
        var jump = ui.Scene.Find("JumpButton")!.GetComponent<OnScreenButton>()!;
        var run = ui.Scene.Find("RunToggle")!.GetComponent<OnScreenButton>()!;

        ui.Press(ui.RectOf(jump).Center);
        ui.Game.Frames(1);
        Assert.True(input.GetButton(InputNames.Jump));
        // One on-screen button feeds both the named button and its key.
        Assert.True(input.GetKey(Key.Space));
        ui.Release();
        ui.Game.Frames(1);
        Assert.False(input.GetButton(InputNames.Jump));

        // Tap ends with the release, so Shift still being down afterwards shows that the toggle
        // latches; the second tap clears it.
        ui.Tap(ui.RectOf(run).Center);
        ui.Game.Frames(1);
        Assert.True(input.GetKey(Key.LeftShift));
        ui.Tap(ui.RectOf(run).Center);
        ui.Game.Frames(1);
        Assert.False(input.GetKey(Key.LeftShift));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Hiding_the_controls_while_the_stick_is_held_releases_it()
    {
        using var ui = WithControls(out var stick);
        var rect = ui.RectOf(stick);
        // A press on the rim gives full deflection at once, without a drag.
        ui.Press(rect.Center + new Vector2(stick.RadiusPixels(rect), 0f));
        ui.Game.Frames(1);
        Assert.Equal(1f, ui.Game.Runtime.Input.GetAxis(InputNames.Horizontal));

        // The pointer is never released here, so the axis can return to 0 only because the
        // controls were hidden.
        ui.Scene.Find(OnScreenLayout.CanvasName)!.SetActive(false);
        ui.Game.Frames(2);
        Assert.Equal(0f, ui.Game.Runtime.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void A_scene_load_while_the_stick_is_held_lets_go_of_it_and_the_next_scene_starts_still()
    {
        using var ui = WithControls(out var stick);
        var rect = ui.RectOf(stick);
        ui.Game.Runtime.Scenes.Register(2, scene => OnScreenLayout.Build(scene));
        ui.Press(rect.Center + new Vector2(0f, stick.RadiusPixels(rect)));
        ui.Game.Frames(1);
        Assert.Equal(1f, ui.Game.Runtime.Input.GetAxis(InputNames.Vertical));

        // The load is requested with the stick still held, and the release comes only afterwards.
        // A capture left over from the old scene would show up in the checks below.
        ui.Game.Runtime.Scenes.LoadScene(2);
        ui.Release();
        ui.Game.Frames(2);

        // Scene is read from the game on each use, so this is the newly loaded one, while the
        // stick variable belongs to the old scene.
        Assert.Equal(2, ui.Scene.Index);
        Assert.Null(ui.Ui.Captured);
        Assert.Equal(0f, ui.Game.Runtime.Input.GetAxis(InputNames.Vertical));
    }
}
