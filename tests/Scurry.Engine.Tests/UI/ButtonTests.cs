/*
 * Drives buttons through pointer, name, shortcut and a direct Click. Operations bound with Bind
 * are looked up by name on a component and write to Receiver.Calls, which the tests read back as
 * an ordered list of what ran. Further cases cover which button a name or shortcut picks, binding
 * errors, clones, and what happens when an operation throws.
 */
using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void A_tap_on_the_button_runs_its_bound_operation_with_the_argument_then_the_click_event()
    {
        using var ui = new UiScene();
        var button = ui.Add<Button>("Play", AnchorPreset.Center, new Vector2(200f, 80f));
        button.Bind(ui.Receiver, nameof(Receiver.Pick), 3);
        button.Bind(ui.Receiver, nameof(Receiver.Ping));
        button.Clicked += () => ui.Receiver.Calls.Add("event");

        ui.Press(ui.RectOf(button).Center);
        // The press alone only changes the state; the operations wait for the release over the
        // button.
        Assert.Empty(ui.Receiver.Calls);
        Assert.Equal(ButtonState.Pressed, button.State);
        ui.Release();

        Assert.Equal(["Pick(3)", "Ping", "event"], ui.Receiver.Calls);
        // The pointer still rests on the button after the release, so it goes to Highlighted and
        // not to Normal.
        Assert.Equal(ButtonState.Highlighted, button.State);
    }

    [Fact]
    public void A_click_by_name_reaches_the_operation_and_an_int_argument_fits_a_float_parameter()
    {
        using var ui = new UiScene();
        ui.Add<Button>("Loud", AnchorPreset.Center, new Vector2(100f, 50f)).Bind(ui.Receiver, nameof(Receiver.Volume), 7);

        Assert.Equal(ClickResult.Clicked, ui.Ui.Click("Loud"));
        Assert.Equal(ClickResult.NotFound, ui.Ui.Click("Nobody"));
        // An object of this name exists but carries no button, which is a different answer from a
        // name nobody has.
        Assert.Equal(ClickResult.NoButton, ui.Ui.Click("Receiver"));
        Assert.Equal(["Volume(7)"], ui.Receiver.Calls);
    }

    [Fact]
    public void A_press_dragged_off_the_button_does_not_click()
    {
        using var ui = new UiScene();
        var button = ui.Add<Button>("b", AnchorPreset.Center, new Vector2(100f, 50f));
        button.Bind(ui.Receiver, nameof(Receiver.Ping));

        ui.Press(ui.RectOf(button).Center);
        // Near the corner of the window and outside the centred button, so the release that
        // follows happens off it.
        ui.MovePointer(new Vector2(10f, 10f));
        Assert.Equal(ButtonState.Normal, button.State);
        ui.Release();

        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps_names_and_submit_and_looks_disabled()
    {
        using var ui = new UiScene();
        var button = ui.Add<Button>("Level2", AnchorPreset.Center, new Vector2(100f, 50f));
        button.Bind(ui.Receiver, nameof(Receiver.Pick), 1);
        button.Interactable = false;

        ui.Tap(ui.RectOf(button).Center);
        Assert.Equal(ClickResult.Ignored, ui.Ui.Click("Level2"));
        Assert.False(button.Click());

        Assert.Empty(ui.Receiver.Calls);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.StateColor);

        button.Interactable = true;
        Assert.Equal(ClickResult.Clicked, ui.Ui.Click("Level2"));
        Assert.Equal(["Pick(1)"], ui.Receiver.Calls);
    }

    [Fact]
    public void Of_two_buttons_with_one_name_the_interactable_active_one_takes_the_click()
    {
        using var ui = new UiScene();
        var hidden = ui.Add<Button>("Next", AnchorPreset.Center, new Vector2(100f, 50f));
        hidden.Bind(ui.Receiver, nameof(Receiver.Pick), 1);
        // The two unusable buttons are made first, so taking the first match by name would pick
        // the wrong one.
        hidden.SceneObject.SetActive(false);
        var greyed = ui.Add<Button>("Next", AnchorPreset.Center, new Vector2(100f, 50f));
        greyed.Bind(ui.Receiver, nameof(Receiver.Pick), 2);
        greyed.Interactable = false;
        ui.Add<Button>("Next", AnchorPreset.Center, new Vector2(100f, 50f)).Bind(ui.Receiver, nameof(Receiver.Pick), 3);

        Assert.Equal(ClickResult.Clicked, ui.Ui.Click("Next"));
        Assert.Equal(["Pick(3)"], ui.Receiver.Calls);
    }

    [Fact]
    public void A_shortcut_clicks_the_button_on_screen_once_per_press_and_not_a_hidden_or_greyed_one()
    {
        using var ui = new UiScene();
        var pickUp = ui.Add<Button>("Pick up", AnchorPreset.BottomRight, new Vector2(100f, 50f));
        var drop = ui.Add<Button>("Drop", AnchorPreset.BottomRight, new Vector2(100f, 50f));
        // Both buttons answer to one input, and the click itself swaps which is active; without
        // once-per-press handling the held input would click drop on a later frame.
        pickUp.Shortcut = drop.Shortcut = "Pick";
        // Picking up swaps the two buttons, as the carry controls do.
        pickUp.Clicked += () =>
        {
            ui.Receiver.Ping();
            pickUp.SceneObject.SetActive(false);
            drop.SceneObject.SetActive(true);
        };
        drop.Clicked += () => ui.Receiver.Pick(0);
        drop.SceneObject.SetActive(false);
        var script = ui.Game.Runtime.Input.Script;

        script.SetButton("Pick", true);
        // Held for three frames, yet the list has one Ping and no Pick(0) from the button that has
        // just appeared.
        ui.Game.Frames(3);
        Assert.Equal(["Ping"], ui.Receiver.Calls);

        script.SetButton("Pick", false);
        // A frame with the input up is needed, so that the next SetButton counts as a new press.
        ui.Game.Frames(1);
        drop.Interactable = false;
        script.SetButton("Pick", true);
        ui.Game.Frames(1);
        Assert.Equal(["Ping"], ui.Receiver.Calls);
    }

    [Fact]
    public void Binding_an_operation_that_does_not_exist_fails_at_once()
    {
        using var ui = new UiScene();
        var button = ui.Add<Button>("b", AnchorPreset.Center, new Vector2(100f, 50f));
        Assert.Throws<ArgumentException>(() => button.Bind(ui.Receiver, "Missing"));
        // Ping exists but takes no argument, so the argument is part of the lookup.
        Assert.Throws<ArgumentException>(() => button.Bind(ui.Receiver, nameof(Receiver.Ping), 4));
    }

    [Fact]
    public void A_cloned_button_calls_the_clone_of_its_bound_component_and_leaves_the_template_alone()
    {
        using var ui = new UiScene();
        var template = SceneObject.CreateTemplate("Row");
        var receiver = template.AddComponent<Receiver>();
        var button = template.CreateChild("Buy").AddComponent<Button>();
        button.Bind(receiver, nameof(Receiver.Pick), 4);

        // Instantiate must point the copied binding at the receiver inside the clone; if it kept
        // the old target, Pick(4) would land in the template's list.
        var clone = ui.Scene.Instantiate(template, ui.Canvas.Transform);
        Assert.True(clone.Transform.Find("Buy")!.SceneObject.GetComponent<Button>()!.Click());

        Assert.Equal(["Pick(4)"], clone.GetComponent<Receiver>()!.Calls);
        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void In_the_app_a_failing_operation_is_logged_with_the_button_and_the_rest_still_run()
    {
        using var ui = new UiScene();
        // With this on, the exception is caught and logged, the next operation still runs and the
        // click still counts as Clicked.
        ui.Game.Runtime.IsolateFaults = true;
        var button = ui.Add<Button>("Buy", AnchorPreset.Center, new Vector2(100f, 50f));
        button.Bind(ui.Receiver, nameof(Receiver.Fail));
        button.Bind(ui.Receiver, nameof(Receiver.Ping));

        Assert.Equal(ClickResult.Clicked, ui.Ui.Click("Buy"));

        Assert.Equal(["Ping"], ui.Receiver.Calls);
        Assert.Contains(ui.Game.Lines.Lines, l => l.IsError && l.Text.Contains("Button 'Buy' failed in Receiver.Fail()", StringComparison.Ordinal));
    }

    [Fact]
    public void In_tests_a_failing_operation_surfaces()
    {
        using var ui = new UiScene();
        ui.Add<Button>("Buy", AnchorPreset.Center, new Vector2(100f, 50f)).Bind(ui.Receiver, nameof(Receiver.Fail));
        // IsolateFaults is not switched on here. Assert.Throws accepts the exact type only, so the
        // operation's exception has to arrive without a reflection wrapper around it.
        Assert.Throws<InvalidOperationException>(() => ui.Ui.Click("Buy"));
    }
}
