using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>An on-screen button: clicked by pointer, keyboard, gamepad or the headless runner; found by its object's name.</summary>
/// <remarks>
/// Its operations are the <see cref="Bindings"/> (data, kept pointing into a clone when a template is cloned) and the
/// <see cref="Clicked"/> event (code, not carried over to clones). Both run, bindings first, in the order they were added.
/// </remarks>
public sealed class Button : Component, IPointerTarget
{
    private readonly List<ClickBinding> _bindings = [];

    /// <summary>A button that is not interactable is drawn greyed and ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The operations bound to the click, in order.</summary>
    public event Action? Clicked;

    /// <summary>A named input button that clicks this button when it goes down, as a key or pad shortcut; null for none.</summary>
    public string? Shortcut { get; set; }

    /// <summary>The bound operations, in order.</summary>
    public IReadOnlyList<ClickBinding> Bindings => _bindings;

    /// <summary>The colour when idle (linear RGBA, 0 to 1).</summary>
    public Vector4 NormalColor { get; set; } = new(0.22f, 0.45f, 0.22f, 0.9f);

    /// <summary>The colour under the pointer or with focus.</summary>
    public Vector4 HighlightedColor { get; set; } = new(0.3f, 0.58f, 0.3f, 0.95f);

    /// <summary>The colour while held down.</summary>
    public Vector4 PressedColor { get; set; } = new(0.15f, 0.32f, 0.15f, 1f);

    /// <summary>The colour when not interactable.</summary>
    public Vector4 DisabledColor { get; set; } = new(0.45f, 0.45f, 0.45f, 0.6f);

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while a press that began on the button is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Where the focus goes from here on "down" (d-pad, Down arrow, Tab), instead of the next widget in reading order; null for reading order.</summary>
    public Component? NavigateDown { get; set; }

    /// <summary>Where the focus goes from here on "up", instead of the previous widget in reading order; null for reading order.</summary>
    public Component? NavigateUp { get; set; }

    /// <summary>True while keyboard or gamepad focus is on the button.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>While a pointer's click runs its operations: where across the button it was pressed, 0 at the left edge to 1 at the right; null for a click by key, pad or the runner.</summary>
    public float? ClickedAt { get; private set; }

    private float _pressedAt;

    /// <summary>The look of the button now.</summary>
    public ButtonState State => !Interactable ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : IsHovered || IsFocused ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>The colour of the current state.</summary>
    public Vector4 StateColor => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    /// <summary>Binds a public operation of <paramref name="target"/>, with an int argument when given: <c>Bind(screen, "Onclick_Playscreen", 2)</c>.</summary>
    public ClickBinding Bind(Component target, string method, int? argument = null)
    {
        var binding = new ClickBinding(target, method, argument);
        _bindings.Add(binding);
        return binding;
    }

    /// <summary>Removes every bound operation.</summary>
    public void ClearBindings() => _bindings.Clear();

    /// <summary>Clicks the button as a user would: nothing happens unless it is interactable, enabled and active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        foreach (var binding in _bindings.ToArray())
            Run(binding.Invoke, binding.ToString());
        if (Clicked is { } clicked)
            Run(clicked, "Clicked");
        return true;
    }

    void IPointerTarget.PointerDown(Vector2 pointer, UiRect rect)
    {
        IsPressed = true;
        _pressedAt = rect.Width > 0f ? Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f) : 0.5f;
    }

    void IPointerTarget.PointerDrag(Vector2 pointer, UiRect rect, bool over) => IsPressed = over;

    void IPointerTarget.PointerUp(bool over)
    {
        IsPressed = false;
        // A press dragged off the button and released elsewhere does not click, as users expect.
        if (!over)
            return;
        ClickedAt = _pressedAt;
        try
        {
            Click();
        }
        finally
        {
            ClickedAt = null;
        }
    }

    private void Run(Action operation, string what)
    {
        try
        {
            operation();
        }
        catch (Exception e) when (Scene?.Runtime.IsolateFaults == true)
        {
            // A faulty operation must not take the whole UI down with it in the app.
            Log.Error($"Button '{Name}' failed in {what}: {e}");
        }
    }
}
