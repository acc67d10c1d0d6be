namespace Scurry.Engine.Input;

/// <summary>Which bindings carry an action.</summary>
public enum InputActionKind
{
    /// <summary>One direction of a named axis (with the named button of the same name, held while the axis is).</summary>
    AxisDirection,

    /// <summary>A named button, and optionally an emulated key held with it.</summary>
    Button,

    /// <summary>An emulated key.</summary>
    Key,

    /// <summary>The control held to turn the view with the mouse.</summary>
    LookHold,
}
