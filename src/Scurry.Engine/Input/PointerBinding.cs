namespace Scurry.Engine.Input;

/// <summary>Holds emulated pointer button 0, 1 or 2 while the control is held.</summary>
public sealed record PointerBinding(int Pointer, InputControl Control);
