namespace Scurry.Engine.Input;

/// <summary>Holds a named button while the control is held (a stick counts once pushed past half way).</summary>
public sealed record ButtonBinding(string Button, InputControl Control);
