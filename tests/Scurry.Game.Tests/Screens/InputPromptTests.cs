using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Screens;

/// <summary>The level's HUD names each action's binding for the device used last, and the touch controls come and go with touch.</summary>
[Collection("statics")]
public sealed class InputPromptTests
{
    // The movement stick's centre on the headless 1280x720 screen: 220 units square, 60 in from the bottom left.
    private static readonly Vector2 StickCentre = new(170f, 170f);

    private static string Caption(LevelFixture level, string name) =>
        level.Game.Object(name).GetComponentInChildren<Label>(true)!.Text;

    private static void Press(LevelFixture level, Vector2 at)
    {
        var script = level.Game.Runtime.Input.Script;
        script.SetPointerPosition(at);
        script.SetPointerButton(0, true);
        level.Game.Frames(2);
        script.SetPointerButton(0, false);
        level.Game.Frames(1);
    }

    private static void Tap(LevelFixture level, Key key)
    {
        level.Game.Runtime.Input.Script.SetKey(key, true);
        level.Game.Frames(1);
        level.Game.Runtime.Input.Script.SetKey(key, false);
        level.Game.Frames(1);
    }

    [Theory]
    [InlineData(LevelScene.PickupButtonName, "Pick up [F]")]
    [InlineData("Attack_btn", "Attack [Left click]")]
    [InlineData(LevelScene.PauseButtonName, "Pause [Esc]")]
    [InlineData(LevelScene.CameraButtonName + "_key", "[C]")]
    public void On_a_desktop_the_actions_name_their_keys_and_the_touch_controls_are_down(string name, string caption)
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);

        Assert.Equal(caption, Caption(level, name));
        Assert.False(level.Game.Runtime.Input.TouchControlsShown);
    }

    [Fact]
    public void A_rebind_shows_in_the_prompt_at_once()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var input = level.Game.Runtime.Input;

        input.Bindings = input.Bindings.Rebind(InputControl.OfKey(Key.F), InputControl.OfKey(Key.G));
        level.Game.Frames(1);

        Assert.Equal("Pick up [G]", Caption(level, LevelScene.PickupButtonName));
    }

    [Fact]
    public void A_press_where_the_stick_sits_brings_the_touch_controls_up_and_a_key_takes_them_down_again()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var input = level.Game.Runtime.Input;
        var pickup = level.Game.Object(LevelScene.PickupButtonName).GetComponent<RectTransform>()!;
        var compact = pickup.GetScreenRect(1280, 720);

        Press(level, StickCentre);

        Assert.True(input.TouchActive);
        Assert.True(input.TouchControlsShown);
        Assert.Equal("Pick up", Caption(level, LevelScene.PickupButtonName));
        // The action buttons are large touch targets again.
        Assert.True(pickup.GetScreenRect(1280, 720).Height > compact.Height);

        Tap(level, Key.W);

        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        Assert.False(input.TouchActive);
        Assert.False(input.TouchControlsShown);
        Assert.Equal("Pick up [F]", Caption(level, LevelScene.PickupButtonName));
        Assert.Equal(compact, pickup.GetScreenRect(1280, 720));
    }

    [Fact]
    public void The_run_toggle_left_on_lets_go_when_the_keyboard_takes_the_touch_controls_down()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var input = level.Game.Runtime.Input;

        // The Run toggle's centre, bottom right: a touch there brings the controls up and switches running on.
        Press(level, new Vector2(1025f, 115f));
        Assert.True(input.TouchControlsShown);
        Assert.True(input.GetKey(Key.LeftShift));

        Tap(level, Key.W);
        level.Game.Frames(1);

        Assert.False(input.TouchControlsShown);
        Assert.False(input.GetKey(Key.LeftShift));
    }

    [Fact]
    public void The_first_press_on_the_hidden_stick_already_moves_the_squirrel()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var script = level.Game.Runtime.Input.Script;

        script.SetPointerPosition(StickCentre);
        script.SetPointerButton(0, true);
        level.Game.Frames(1);
        script.SetPointerPosition(StickCentre + new Vector2(0f, 100f));
        level.Game.Frames(2);

        Assert.True(level.Game.Runtime.Input.GetAxis(InputNames.Vertical) > 0.5f);
    }

    [Fact]
    public void A_click_elsewhere_is_no_touch_and_leaves_the_controls_down()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);

        Press(level, new Vector2(640f, 400f));

        Assert.False(level.Game.Runtime.Input.TouchActive);
        Assert.False(level.Game.Runtime.Input.TouchControlsShown);
    }

    [Theory]
    [InlineData(TouchControlsMode.On, true)]
    [InlineData(TouchControlsMode.Off, false)]
    public void The_setting_forces_the_touch_controls_on_or_off_whatever_the_device(TouchControlsMode mode, bool shown)
    {
        using var level = new LevelFixture(g => g.Runtime.Settings.Set(g.Runtime.Settings.Current with { Controls = g.Runtime.Settings.Current.Controls with { TouchControls = mode } }));
        level.Game.Frames(2);
        Assert.Equal(shown, level.Game.Runtime.Input.TouchControlsShown);

        Press(level, StickCentre);
        Assert.Equal(shown, level.Game.Runtime.Input.TouchControlsShown);
        Tap(level, Key.W);
        Assert.Equal(shown, level.Game.Runtime.Input.TouchControlsShown);
    }

    [Fact]
    public void After_gamepad_use_the_prompts_name_the_pad_buttons()
    {
        using var level = new LevelFixture();
        var pad = new Pad();
        level.Game.Runtime.Input.AttachDevices(pad);
        level.Game.Frames(2);

        pad.Held = GamepadButton.DpadDown;
        level.Game.Frames(2);

        Assert.Equal(InputDevice.Gamepad, level.Game.Runtime.Input.LastDevice);
        Assert.Equal("Pick up (Y)", Caption(level, LevelScene.PickupButtonName));
        Assert.Equal("Pause (Start)", Caption(level, LevelScene.PauseButtonName));
    }

    // A gamepad plugged in where the window's devices go, with one button held at a time.
    private sealed class Pad : IRawDevices
    {
        public GamepadButton? Held { get; set; }

        public Vector2 MouseDelta => Vector2.Zero;

        public Vector2 MousePosition => Vector2.Zero;

        public bool IsGamepadAvailable => true;

        public bool IsKeyDown(Key key) => false;

        public bool IsMouseButtonDown(int button) => false;

        public float GetGamepadAxis(GamepadAxis axis) => 0f;

        public bool IsGamepadButtonDown(GamepadButton button) => button == Held;

        public void SetCursorLocked(bool locked)
        {
        }
    }
}
