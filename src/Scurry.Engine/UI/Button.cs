using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>An on-screen button: clicked by pointer, keyboard, gamepad or the headless runner; found by its object's name.</summary>
public sealed class Button : Component
{
    /// <summary>A button that is not interactable is drawn greyed and ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The operations bound to the click, in order.</summary>
    public event Action? Clicked;

    /// <summary>Clicks the button as a user would: nothing happens unless it is interactable, enabled and active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        Clicked?.Invoke();
        return true;
    }
}
