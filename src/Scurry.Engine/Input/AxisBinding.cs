namespace Scurry.Engine.Input;

/// <summary>Feeds a named axis with a control's value times <paramref name="Scale"/>.</summary>
/// <param name="Axis">The axis, as the game reads it ("Horizontal", "Mouse X", ...).</param>
/// <param name="Control">The physical control.</param>
/// <param name="Scale">Multiplies the control's value (negative for the "minus" key of an axis).</param>
/// <param name="HeldWith">When set, the binding counts only while this control is held as well.</param>
/// <param name="FreeWhenLocked">With the cursor locked, <paramref name="HeldWith"/> is not needed.</param>
public sealed record AxisBinding(string Axis, InputControl Control, float Scale = 1f, InputControl? HeldWith = null, bool FreeWhenLocked = false);
