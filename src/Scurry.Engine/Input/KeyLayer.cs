namespace Scurry.Engine.Input;

/// <summary>What the keys held this frame (the keyboard's and the script's alike) stand for through the bindings.</summary>
internal static class KeyLayer
{
    // A stick or trigger counts as held once pushed past half way.
    private const float HeldThreshold = 0.5f;

    /// <summary>Adds the axes, buttons, emulated keys and pointer buttons that the frame's physical keys are bound to.</summary>
    /// <param name="frame">The frame, its physical keys held by every source.</param>
    /// <param name="b">The bindings in force.</param>
    /// <param name="devices">The real devices for a gate that is not a key (a key bound to turn only with a mouse button), or null.</param>
    public static void Apply(InputFrame frame, InputBindings b, IRawDevices? devices)
    {
        if (frame.PhysicalKeys.Count == 0)
            return;
        foreach (var axis in b.Axes)
        {
            if (axis.Control.Key is { } key && frame.PhysicalKeys.Contains(key) && Gate(axis, frame, devices, b.StickDeadZone) && axis.Scale != 0f)
                frame.AddAxis(axis.Axis, axis.Scale);
        }
        foreach (var button in b.Buttons)
            if (button.Control.Key is { } key && frame.PhysicalKeys.Contains(key))
                frame.HoldButton(button.Button);
        foreach (var emulated in b.Keys)
            if (emulated.Control.Key is { } key && frame.PhysicalKeys.Contains(key))
                frame.HoldKey(emulated.Key);
        foreach (var pointer in b.Pointers)
            if (pointer.Control.Key is { } key && frame.PhysicalKeys.Contains(key))
                frame.HoldPointer(pointer.Pointer);
    }

    /// <summary>True when the axis binding's gate is open: none, the cursor locked where that frees it, or the gate control held.</summary>
    public static bool Gate(AxisBinding axis, InputFrame frame, IRawDevices? devices, float deadZone) =>
        axis.HeldWith is null
        || (axis.FreeWhenLocked && frame.CursorLocked)
        || (axis.HeldWith.Key is { } key ? frame.PhysicalKeys.Contains(key) : devices is not null && Held(axis.HeldWith, devices, deadZone));

    /// <summary>True while a control that is not a key is held on <paramref name="devices"/>.</summary>
    public static bool Held(InputControl control, IRawDevices devices, float deadZone) =>
        MathF.Abs(control.Read(devices, deadZone)) >= HeldThreshold;
}
