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
        // Indexed loops: the lists are read-only interfaces, whose enumerators would be garbage each frame a key is down.
        var keys = frame.PhysicalKeys;
        for (var i = 0; i < b.Axes.Count; i++)
        {
            var axis = b.Axes[i];
            if (axis.Control.Key is { } key && keys.Contains(key) && axis.Scale != 0f && Gate(axis, frame, devices, b.StickDeadZone))
                frame.AddAxis(axis.Axis, axis.Scale);
        }
        for (var i = 0; i < b.Buttons.Count; i++)
            if (b.Buttons[i].Control.Key is { } key && keys.Contains(key))
                frame.HoldButton(b.Buttons[i].Button);
        for (var i = 0; i < b.Keys.Count; i++)
            if (b.Keys[i].Control.Key is { } key && keys.Contains(key))
                frame.HoldKey(b.Keys[i].Key);
        for (var i = 0; i < b.Pointers.Count; i++)
            if (b.Pointers[i].Control.Key is { } key && keys.Contains(key))
                frame.HoldPointer(b.Pointers[i].Pointer);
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
