using System.Text.Json;

namespace Scurry.Engine.Input;

/// <summary>Every binding from physical controls to the game's named inputs, as data a settings screen can rebind.</summary>
/// <remarks>Plain records and lists so that settings.json stores them with System.Text.Json as they are.</remarks>
public sealed partial record InputBindings
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>Controls that feed named axes.</summary>
    public IReadOnlyList<AxisBinding> Axes { get; init; } = [];

    /// <summary>Controls that hold named buttons.</summary>
    public IReadOnlyList<ButtonBinding> Buttons { get; init; } = [];

    /// <summary>Controls other than the keys themselves that hold emulated keys.</summary>
    public IReadOnlyList<KeyBinding> Keys { get; init; } = [];

    /// <summary>Controls that hold the emulated pointer buttons.</summary>
    public IReadOnlyList<PointerBinding> Pointers { get; init; } = [];

    /// <summary>Axes whose sum over all sources is clamped to [-1, 1]; the look axes are left free.</summary>
    public IReadOnlyList<string> ClampedAxes { get; init; } = [InputNames.Horizontal, InputNames.Vertical];

    /// <summary>When set, a physical key also holds the emulated key of the same name, unless <see cref="Keys"/> binds that emulated key (then only its bindings hold it, so it can be rebound).</summary>
    public bool PhysicalKeysEmulate { get; init; } = true;

    /// <summary>Axis units per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; init; } = 0.1f;

    /// <summary>Stick values closer to 0 than this read 0.</summary>
    public float StickDeadZone { get; init; } = 0.15f;

    /// <summary>Turns "Mouse Y" the other way, for every control that feeds it.</summary>
    public bool InvertY { get; init; }

    /// <summary>Multiplies what the pad's sticks add to the look axes ("Mouse X", "Mouse Y"): the camera speed for the stick.</summary>
    public float StickLookSpeed { get; init; } = 1f;

    /// <summary>These bindings with <paramref name="controls"/> added to the named button.</summary>
    public InputBindings WithButton(string name, params InputControl[] controls) =>
        this with { Buttons = [.. Buttons, .. controls.Select(c => new ButtonBinding(name, c))] };

    /// <summary>These bindings with every use of <paramref name="from"/> moved to <paramref name="to"/>, as a rebind does.</summary>
    public InputBindings Rebind(InputControl from, InputControl to) => this with
    {
        Axes = [.. Axes.Select(b => b with { Control = b.Control == from ? to : b.Control, HeldWith = b.HeldWith == from ? to : b.HeldWith })],
        Buttons = [.. Buttons.Select(b => b.Control == from ? b with { Control = to } : b)],
        Keys = [.. Keys.Select(b => b.Control == from ? b with { Control = to } : b)],
        Pointers = [.. Pointers.Select(b => b.Control == from ? b with { Control = to } : b)],
    };

    /// <summary>The bindings as JSON, the form settings.json keeps.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads bindings written by <see cref="ToJson"/>; throws <see cref="JsonException"/> on bad text.</summary>
    public static InputBindings FromJson(string json) =>
        JsonSerializer.Deserialize<InputBindings>(json, Json) ?? throw new JsonException("The bindings are null.");
}
