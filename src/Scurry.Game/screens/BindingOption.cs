using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>A row of the bindings page: an action with a button for its keyboard and mouse control and one for its pad control.</summary>
/// <param name="Action">The action.</param>
public sealed record BindingOption(InputAction Action) : OptionItem(Action.Id, Action.Label)
{
    /// <summary>The object name of the button that binds <paramref name="device"/>'s control.</summary>
    public string ButtonName(InputDevice device) => $"Bind_{Action.Id}_{(device == InputDevice.Gamepad ? "Pad" : "Keys")}";

    /// <summary>The binding's caption on <paramref name="device"/>.</summary>
    public string Caption(GameRuntime game, InputDevice device) => game.Settings.Current.Controls.Bindings.DisplayName(Action.Id, device);

    /// <inheritdoc />
    public override string Caption(GameRuntime game) => Caption(game, InputDevice.KeyboardMouse);
}
