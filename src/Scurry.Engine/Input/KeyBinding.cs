namespace Scurry.Engine.Input;

/// <summary>Holds an emulated key while the control is held, for controls other than the key itself.</summary>
public sealed record KeyBinding(Key Key, InputControl Control);
