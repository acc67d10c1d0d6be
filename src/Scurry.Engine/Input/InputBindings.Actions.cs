namespace Scurry.Engine.Input;

// The bindings seen as actions: the control an action answers to on a device, its display name, and rebinding with swap.
public sealed partial record InputBindings
{
    /// <summary>The control <paramref name="actionId"/> answers to first on <paramref name="device"/>, or null when it has none there.</summary>
    public InputControl? BindingOf(string actionId, InputDevice device)
    {
        if (InputActions.Find(actionId) is not { } action)
            return null;
        foreach (var control in ControlsOf(action))
            if (action.Accepts(device, control))
                return control;
        return null;
    }

    /// <summary>What a prompt shows for <paramref name="actionId"/> on <paramref name="device"/>: "E", "Left click", "X", "Left stick"; "-" when unbound.</summary>
    public string DisplayName(string actionId, InputDevice device)
    {
        if (device == InputDevice.Gamepad && InputActions.Find(actionId) is { FixedOnGamepad: { } stick })
            return stick;
        return BindingOf(actionId, device)?.DisplayName ?? "-";
    }

    /// <summary>The first action other than <paramref name="actionId"/> that answers to <paramref name="control"/>, or null: the conflict a rebind would make.</summary>
    public InputAction? ConflictOf(string actionId, InputControl control)
    {
        foreach (var action in InputActions.All)
            if (action.Id != actionId && ControlsOf(action).Contains(control))
                return action;
        return null;
    }

    /// <summary>
    /// These bindings with <paramref name="actionId"/>'s control on <paramref name="device"/> replaced by <paramref name="control"/>.
    /// An action that answered to <paramref name="control"/> takes the replaced control in exchange (a swap), so no action is
    /// left without a control; <paramref name="swapped"/> names it. A control the action cannot take leaves the bindings as they are.
    /// </summary>
    public InputBindings Bind(string actionId, InputDevice device, InputControl control, out InputAction? swapped)
    {
        swapped = null;
        if (InputActions.Find(actionId) is not { } action || !action.Rebindable(device) || !action.Accepts(device, control))
            return this;
        var old = BindingOf(actionId, device);
        if (old == control)
            return this;
        swapped = ConflictOf(actionId, control);
        var result = old is null ? Add(action, control) : Replace(action, old, control);
        if (swapped is not null)
            result = old is null ? result.Remove(swapped, control) : result.Replace(swapped, control, old);
        return result;
    }

    // Every control that carries the action, in binding order.
    private IEnumerable<InputControl> ControlsOf(InputAction action)
    {
        switch (action.Kind)
        {
            case InputActionKind.AxisDirection:
                foreach (var b in Axes)
                    if (IsDirection(b, action) && b.Control.MouseAxis is null)
                        yield return b.Control;
                break;
            case InputActionKind.Button:
                foreach (var b in Buttons)
                    if (b.Button == action.Name)
                        yield return b.Control;
                break;
            case InputActionKind.Key:
                foreach (var b in Keys)
                    if (b.Key == action.Key)
                        yield return b.Control;
                break;
            case InputActionKind.LookHold:
                foreach (var b in Axes)
                    if (b.HeldWith is { } held)
                    {
                        yield return held;
                        yield break;
                    }
                break;
        }
    }

    private static bool IsDirection(AxisBinding b, InputAction action) =>
        b.Axis == action.Name && b.HeldWith is null && MathF.Sign(b.Scale) == action.Sign;

    // Moves every binding of the action from one control to another (an axis key also holds the axis's named button).
    private InputBindings Replace(InputAction action, InputControl from, InputControl to) => action.Kind switch
    {
        InputActionKind.AxisDirection => this with
        {
            Axes = [.. Axes.Select(b => IsDirection(b, action) && b.Control == from ? b with { Control = to } : b)],
            Buttons = [.. Buttons.Select(b => b.Button == action.Name && b.Control == from ? b with { Control = to } : b)],
        },
        InputActionKind.Button => this with
        {
            Buttons = [.. Buttons.Select(b => b.Button == action.Name && b.Control == from ? b with { Control = to } : b)],
            Keys = [.. Keys.Select(b => b.Key == action.Key && b.Control == from ? b with { Control = to } : b)],
        },
        InputActionKind.Key => this with { Keys = [.. Keys.Select(b => b.Key == action.Key && b.Control == from ? b with { Control = to } : b)] },
        _ => this with { Axes = [.. Axes.Select(b => b.HeldWith == from ? b with { HeldWith = to } : b)] },
    };

    private InputBindings Add(InputAction action, InputControl control) => action.Kind switch
    {
        InputActionKind.AxisDirection => this with
        {
            Axes = [.. Axes, new AxisBinding(action.Name!, control, action.Sign)],
            Buttons = [.. Buttons, new ButtonBinding(action.Name!, control)],
        },
        InputActionKind.Button => this with
        {
            Buttons = [.. Buttons, new ButtonBinding(action.Name!, control)],
            Keys = action.Key is { } key ? [.. Keys, new KeyBinding(key, control)] : Keys,
        },
        InputActionKind.Key => this with { Keys = [.. Keys, new KeyBinding(action.Key!.Value, control)] },
        _ => Replace(action, ControlsOf(action).FirstOrDefault() ?? control, control),
    };

    private InputBindings Remove(InputAction action, InputControl control) => action.Kind switch
    {
        InputActionKind.AxisDirection => this with
        {
            Axes = [.. Axes.Where(b => !(IsDirection(b, action) && b.Control == control))],
            Buttons = [.. Buttons.Where(b => !(b.Button == action.Name && b.Control == control))],
        },
        InputActionKind.Button => this with
        {
            Buttons = [.. Buttons.Where(b => !(b.Button == action.Name && b.Control == control))],
            Keys = [.. Keys.Where(b => !(b.Key == action.Key && b.Control == control))],
        },
        InputActionKind.Key => this with { Keys = [.. Keys.Where(b => !(b.Key == action.Key && b.Control == control))] },
        _ => this,
    };
}
