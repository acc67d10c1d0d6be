/*
 * Tests how the HUD follows the input device. The scripted keyboard and pointer, or a fake
 * gamepad, act on a running level; the input system records the last device and whether touch is
 * active, and the prompts change caption, size and place to match. Touch starts with a pointer
 * press where a touch control sits, even a hidden one, and ends with a key press. Frames must run
 * between a change of input and the check, since the captions and the layout are updated as the
 * level runs.
 */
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

    /// <summary>
    /// Moves the pointer before pressing, so that the press starts at the given point, holds it for
    /// two frames and then gives the release a frame of its own.
    /// </summary>
    private static void Press(LevelFixture level, Vector2 at)
    {
        var script = level.Game.Runtime.Input.Script;
        script.SetPointerPosition(at);
        script.SetPointerButton(0, true);
        level.Game.Frames(2);
        script.SetPointerButton(0, false);
        level.Game.Frames(1);
    }

    // A nut set down in the squirrel's reach, so that its pick-up prompt is up.
    private static void FoodInReach(LevelFixture level)
    {
        // Places the nut half a unit along the squirrel's first ray and slightly raised, so it
        // follows wherever the squirrel stands and faces now. The check at the end stops a test
        // here if the set-up failed, before its own checks can mislead.
        var ray = level.Player.Rays[0].Transform;
        level.Game.Object("Food_0").Transform.Position = ray.Position + ray.Forward * 0.5f + Vector3.UnitY * 0.02f;
        level.Game.Frames(2);
        Assert.True(level.Game.Object(LevelScene.PickupButtonName).ActiveSelf, "no pick-up prompt with a nut in reach");
    }

    /// <summary>
    /// One frame down and one frame up, so that tapping the same key twice makes two presses.
    /// </summary>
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
        FoodInReach(level);

        Assert.Equal(caption, Caption(level, name));
        Assert.False(level.Game.Runtime.Input.TouchControlsShown);
    }

    [Fact]
    public void A_rebind_shows_in_the_prompt_at_once()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        FoodInReach(level);
        var input = level.Game.Runtime.Input;

        // Rebind swaps one control for another and names no action, unlike Bind. The result must
        // be assigned back to take effect.
        input.Bindings = input.Bindings.Rebind(InputControl.OfKey(Key.F), InputControl.OfKey(Key.G));
        level.Game.Frames(1);

        Assert.Equal("Pick up [G]", Caption(level, LevelScene.PickupButtonName));
    }

    [Fact]
    public void A_press_where_the_stick_sits_brings_the_touch_controls_up_and_a_key_takes_them_down_again()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        FoodInReach(level);
        var input = level.Game.Runtime.Input;
        var pickup = level.Game.Object(LevelScene.PickupButtonName).GetComponent<RectTransform>()!;
        // The size before any touch, kept to show that the button grows for touch and later
        // returns to exactly this rectangle.
        var compact = pickup.GetScreenRect(1280, 720);

        // The stick's centre is 60 + 220 / 2 = 170 on both axes. The stick is not shown yet, so
        // the press is judged by where it would be.
        Press(level, StickCentre);

        Assert.True(input.TouchActive);
        Assert.True(input.TouchControlsShown);
        Assert.Equal("Pick up", Caption(level, LevelScene.PickupButtonName));
        // The action buttons are large touch targets again.
        Assert.True(pickup.GetScreenRect(1280, 720).Height > compact.Height);

        // Any action the key has does not matter here; it serves as a sign that the keyboard is in
        // use.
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
        // No test script holds Shift, so this value comes from the toggle, which acts as a held
        // key.
        Assert.True(input.GetKey(Key.LeftShift));

        Tap(level, Key.W);
        level.Game.Frames(1);

        Assert.False(input.TouchControlsShown);
        // With the toggle out of sight the player could not switch it off, so running must end
        // together with the touch controls.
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
        // The button stays down while the pointer moves 100 up, still within the stick's half size
        // of 110. The press that reveals the stick is the same one that drags it.
        script.SetPointerPosition(StickCentre + new Vector2(0f, 100f));
        level.Game.Frames(2);

        Assert.True(level.Game.Runtime.Input.GetAxis(InputNames.Vertical) > 0.5f);
    }

    [Fact]
    public void A_click_elsewhere_is_no_touch_and_leaves_the_controls_down()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);

        // Close to the middle of the 1280x720 screen and away from the stick, so the press counts
        // as a mouse click.
        Press(level, new Vector2(640f, 400f));

        Assert.False(level.Game.Runtime.Input.TouchActive);
        Assert.False(level.Game.Runtime.Input.TouchControlsShown);
    }

    [Theory]
    [InlineData(TouchControlsMode.On, true)]
    [InlineData(TouchControlsMode.Off, false)]
    public void The_setting_forces_the_touch_controls_on_or_off_whatever_the_device(TouchControlsMode mode, bool shown)
    {
        // The settings are immutable records, so the nested copy changes the touch mode alone and
        // keeps the rest.
        using var level = new LevelFixture(g => g.Runtime.Settings.Set(g.Runtime.Settings.Current with { Controls = g.Runtime.Settings.Current.Controls with { TouchControls = mode } }));
        level.Game.Frames(2);
        Assert.Equal(shown, level.Game.Runtime.Input.TouchControlsShown);

        // Touching the stick and then tapping a key would switch the controls up and down in the
        // automatic mode; a forced mode must hold through both.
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
        FoodInReach(level);

        // The D-pad is neither of the buttons named in the captions below, so the press changes
        // the device without picking up the nut or pausing.
        pad.Held = GamepadButton.DpadDown;
        level.Game.Frames(2);

        Assert.Equal(InputDevice.Gamepad, level.Game.Runtime.Input.LastDevice);
        Assert.Equal("Pick up (Y)", Caption(level, LevelScene.PickupButtonName));
        Assert.Equal("Pause (Start)", Caption(level, LevelScene.PauseButtonName));
    }

    // The compact prompts shown now in the bottom right column, from the lowest up, with their rectangles' bottoms.
    private static (string Name, float Bottom)[] Column(LevelFixture level) =>
        [.. level.Game.Object("Canvas").GetComponentsInChildren<InputPrompt>()
            .Where(p => p.CompactOffset is not null && !p.IsLarge)
            .Select(p => (p.SceneObject.Name, p.SceneObject.GetComponent<RectTransform>()!.GetScreenRect(1280, 720).Y))
            .OrderBy(p => p.Y)];

    private static void AssertStacked(LevelFixture level, params string[] names)
    {
        // Only visible prompts in compact form are in the column, lowest first, so the names must
        // be given from the bottom up.
        var column = Column(level);
        Assert.Equal(names, column.Select(p => p.Name));
        // 24 up from the bottom edge, 48 a row, whatever is hidden between them.
        Assert.Equal(names.Select((_, row) => 24f + (48f * row)), column.Select(p => p.Bottom));
    }

    [Fact]
    public void The_compact_prompts_stack_from_the_corner_without_gaps_as_actions_come_and_go()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        Tap(level, Key.Z);
        AssertStacked(level, "Attack_btn");

        FoodInReach(level);
        AssertStacked(level, LevelScene.PickupButtonName, "Attack_btn");

        // The same key picks up and, further down, drops. While the nut is carried, the pick-up
        // prompt gives way to two others and attack moves from the second row to the third.
        Tap(level, Key.F);
        Assert.NotNull(level.Player.object_picked);
        AssertStacked(level, LevelScene.DropButtonName, LevelScene.EatButtonName, "Attack_btn");

        Tap(level, Key.F);
        Assert.Null(level.Player.object_picked);
        // The dropped nut has to be found in reach again before its prompt returns.
        level.Game.Frames(2);
        AssertStacked(level, LevelScene.PickupButtonName, "Attack_btn");

        // At the river (the north bank, inside its water) the drink prompt takes the lowest row, food or no food in reach.
        level.Squirrel.Transform.Position = new Vector3(0.5f, -0.2f, 9.7f);
        level.Game.Frames(3);
        AssertStacked(level, LevelScene.DrinkButtonName, "Attack_btn");
        // Called again after the move, because the nut is placed from the ray's present position.
        // It takes the second row and leaves the drink prompt in the corner.
        FoodInReach(level);
        AssertStacked(level, LevelScene.DrinkButtonName, LevelScene.PickupButtonName, "Attack_btn");
    }

    // A gamepad plugged in where the window's devices go, with one button held at a time.
    private sealed class Pad : IRawDevices
    {
        /// <summary>
        /// Setting a button replaces the one held before, and null holds none.
        /// </summary>
        public GamepadButton? Held { get; set; }

        public Vector2 MouseDelta => Vector2.Zero;

        public Vector2 MousePosition => Vector2.Zero;

        public bool IsGamepadAvailable => true;

        /// <summary>
        /// Keys, mouse and axes stay at rest, so a held pad button is the only activity this device
        /// reports.
        /// </summary>
        public bool IsKeyDown(Key key) => false;

        public bool IsMouseButtonDown(int button) => false;

        public float GetGamepadAxis(GamepadAxis axis) => 0f;

        /// <summary>
        /// Comparing with null is false for every button, so a pad with nothing held reports no
        /// press.
        /// </summary>
        public bool IsGamepadButtonDown(GamepadButton button) => button == Held;

        public void SetCursorLocked(bool locked)
        {
        }
    }
}
