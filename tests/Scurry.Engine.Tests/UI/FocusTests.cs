/*
 * Drives keyboard and gamepad focus through a UiScene and checks what the UI event system reports
 * as focused. Every test builds its own scene, adds a few elements, then sends input through Key
 * or Pad, which write to the game's input script and run frames. Assertions follow each step
 * directly, since both helpers have run their frames before they return. Bound clicks are read
 * back from the scene's Receiver.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class FocusTests
{
    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so a second call with the same
    /// key counts as a new press. Shift is set before the frame runs, so both keys are seen
    /// together.
    /// </summary>
    private static void Key(UiScene ui, Key key, bool shift = false)
    {
        var script = ui.Game.Runtime.Input.Script;
        // The method named Key hides the enum in expressions, hence the longer name here and in
        // the tests.
        script.SetKey(Engine.Input.Key.LeftShift, shift);
        script.SetKey(key, true);
        ui.Game.Frames(1);
        script.SetKey(key, false);
        script.SetKey(Engine.Input.Key.LeftShift, false);
        ui.Game.Frames(1);
    }

    private static void Pad(UiScene ui, string button)
    {
        var script = ui.Game.Runtime.Input.Script;
        script.SetButton(button, true);
        ui.Game.Frames(1);
        script.SetButton(button, false);
        ui.Game.Frames(1);
    }

    [Fact]
    public void Tab_moves_the_focus_down_the_buttons_skipping_greyed_ones_and_return_clicks()
    {
        using var ui = new UiScene();
        var top = ui.Add<Button>("top", AnchorPreset.Center, new Vector2(200f, 60f), new Vector2(0f, 100f));
        var greyed = ui.Add<Button>("greyed", AnchorPreset.Center, new Vector2(200f, 60f));
        var bottom = ui.Add<Button>("bottom", AnchorPreset.Center, new Vector2(200f, 60f), new Vector2(0f, -100f));
        greyed.Interactable = false;
        bottom.Bind(ui.Receiver, nameof(Receiver.Pick), 9);

        Assert.Null(ui.Ui.Focused);
        Key(ui, Engine.Input.Key.Tab);
        Assert.Same(top, ui.Ui.Focused);
        Assert.Equal(ButtonState.Highlighted, top.State);
        Key(ui, Engine.Input.Key.Tab);
        Assert.Same(bottom, ui.Ui.Focused);
        Assert.False(top.IsFocused);
        // The focus wraps: Tab from the last button returns to the first, and Shift+Tab from the
        // first goes to the last.
        Key(ui, Engine.Input.Key.Tab);
        Assert.Same(top, ui.Ui.Focused);
        Key(ui, Engine.Input.Key.Tab, shift: true);
        Assert.Same(bottom, ui.Ui.Focused);

        Key(ui, Engine.Input.Key.Return);
        Assert.Equal(["Pick(9)"], ui.Receiver.Calls);
        Key(ui, Engine.Input.Key.Escape);
        Assert.Null(ui.Ui.Focused);
    }

    [Fact]
    public void The_gamepad_moves_the_focus_and_steps_a_focused_slider()
    {
        using var ui = new UiScene();
        var play = ui.Add<Button>("play", AnchorPreset.Center, new Vector2(200f, 60f), new Vector2(0f, 100f));
        var volume = ui.Add<Slider>("volume", AnchorPreset.Center, new Vector2(200f, 30f));
        play.Bind(ui.Receiver, nameof(Receiver.Ping));

        // The first press gives the focus to the play button, the second moves it on to the
        // slider.
        Pad(ui, UiEventSystem.NextButton);
        Pad(ui, UiEventSystem.NextButton);
        Assert.Same(volume, ui.Ui.Focused);
        Pad(ui, UiEventSystem.RightButton);
        Pad(ui, UiEventSystem.RightButton);
        // The slider's value is not set beforehand, so 0.2 after two presses rests on its default
        // value, range and step.
        Assert.Equal(0.2f, volume.Value, 4);
        Pad(ui, UiEventSystem.PreviousButton);
        Pad(ui, UiEventSystem.SubmitButton);
        Assert.Equal(["Ping"], ui.Receiver.Calls);
    }

    [Fact]
    public void Arrow_keys_leave_the_focus_alone_until_something_has_it_and_a_hidden_button_loses_it()
    {
        using var ui = new UiScene();
        var a = ui.Add<Button>("a", AnchorPreset.Center, new Vector2(200f, 60f), new Vector2(0f, 100f));
        var b = ui.Add<Button>("b", AnchorPreset.Center, new Vector2(200f, 60f));

        Key(ui, Engine.Input.Key.DownArrow);
        Assert.Null(ui.Ui.Focused);
        Key(ui, Engine.Input.Key.Tab);
        Key(ui, Engine.Input.Key.DownArrow);
        Assert.Same(b, ui.Ui.Focused);

        b.SceneObject.SetActive(false);
        ui.Game.Frames(1);
        Assert.Null(ui.Ui.Focused);
        // The focus is dropped, not handed on to the remaining button.
        Assert.False(a.IsFocused);
    }
}
