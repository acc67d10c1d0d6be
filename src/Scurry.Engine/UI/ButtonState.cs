namespace Scurry.Engine.UI;

/// <summary>How a button looks now.</summary>
public enum ButtonState
{
    /// <summary>Idle.</summary>
    Normal,

    /// <summary>Under the pointer or focused by keyboard or gamepad.</summary>
    Highlighted,

    /// <summary>Held down by the pointer.</summary>
    Pressed,

    /// <summary>Not interactable: drawn greyed.</summary>
    Disabled,
}
