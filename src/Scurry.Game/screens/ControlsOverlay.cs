using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Screens;

/// <summary>The controls overlay: every action with its keyboard-and-mouse and gamepad controls, from the bindings; F1 (or the pause screen's button) shows and hides it.</summary>
public sealed class ControlsOverlay : Component
{
    /// <summary>The key that shows and hides the overlay.</summary>
    public const Key ToggleKey = Key.F1;

    // Controls that are not bindings: the window's and the overlays' own keys.
    private static readonly (string Action, string Keys, string Pad)[] Fixed =
    [
        ("Controls (this page)", "F1", "-"),
        ("Frame time", "F3", "-"),
        ("Fullscreen", "F11 or Alt+Enter", "-"),
        ("Screenshot", "F12", "-"),
    ];

    private InputBindings? _shownWith;

    /// <summary>The overlay's panel; shown while the overlay is up.</summary>
    public SceneObject? panel;

    /// <summary>The column of action names.</summary>
    public Label? actions;

    /// <summary>The column of keyboard and mouse controls.</summary>
    public Label? keys;

    /// <summary>The column of gamepad controls.</summary>
    public Label? pad;

    /// <summary>True while the overlay is up.</summary>
    public bool Shown => panel is { ActiveSelf: true };

    /// <summary>Shows the overlay when it is down and hides it when it is up (the pause screen's button).</summary>
    public void Toggle()
    {
        panel?.SetActive(!Shown);
        Fill();
    }

    protected override void Start() => Fill();

    protected override void FrameTick()
    {
        if (Input.GetPhysicalKeyDown(ToggleKey))
            Toggle();
        else if (Shown && !ReferenceEquals(_shownWith, Input.Bindings))
            Fill();
    }

    // One row per action, in the options screen's order, then the fixed keys.
    private void Fill()
    {
        var b = Input.Bindings;
        _shownWith = b;
        var rows = InputActions.All
            .Select(a => (a.Label, Keys: b.DisplayName(a.Id, InputDevice.KeyboardMouse), Pad: b.DisplayName(a.Id, InputDevice.Gamepad)))
            .Concat(Fixed)
            .ToArray();
        actions?.Text = string.Join('\n', rows.Select(r => r.Item1));
        keys?.Text = string.Join('\n', rows.Select(r => r.Item2));
        pad?.Text = string.Join('\n', rows.Select(r => r.Item3));
    }
}
