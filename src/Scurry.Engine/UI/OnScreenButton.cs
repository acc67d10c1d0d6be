using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>An on-screen control that holds a named button or an emulated key while pressed (the jump button), or flips it (the run toggle).</summary>
public sealed class OnScreenButton : Component, IPointerTarget
{
    /// <summary>The named button held, or null.</summary>
    public string? ButtonName { get; set; }

    /// <summary>The emulated key held, or null.</summary>
    public Key? Key { get; set; }

    /// <summary>When set, each press flips the held state instead of holding it only while pressed.</summary>
    public bool Toggle { get; set; }

    /// <summary>The caption drawn on the control.</summary>
    public string Text { get; set; } = "";

    /// <summary>True while the button or key is held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True while the pointer presses the control.</summary>
    public bool IsPressed { get; private set; }

    void IPointerTarget.PointerDown(Vector2 pointer, UiRect rect)
    {
        IsPressed = true;
        Set(!Toggle || !IsHeld);
    }

    void IPointerTarget.PointerDrag(Vector2 pointer, UiRect rect, bool over) { }

    void IPointerTarget.PointerUp(bool over)
    {
        IsPressed = false;
        if (!Toggle)
            Set(false);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Release();

    /// <summary>Lets go of the button or key, a toggle too (the touch controls going down).</summary>
    internal void Release()
    {
        IsPressed = false;
        Set(false);
    }

    private void Set(bool held)
    {
        IsHeld = held;
        if (Scene is null)
            return;
        var onScreen = Scene.Runtime.Input.OnScreen;
        if (ButtonName is { } name)
            onScreen.SetButton(name, held);
        if (Key is { } key)
            onScreen.SetKey(key, held);
    }
}
