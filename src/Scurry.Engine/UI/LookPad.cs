using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The on-screen look pad: a drag that begins on its rectangle (the right half) turns the view, by mouse or touch.</summary>
/// <remarks>Each frame's pointer movement in pixels, times <see cref="Sensitivity"/>, is added to the look axes for the next frame.</remarks>
public sealed class LookPad : Component, IPointerTarget
{
    private Vector2 _last;

    /// <summary>The axis fed by sideways drags.</summary>
    public string HorizontalAxis { get; set; } = InputNames.MouseX;

    /// <summary>The axis fed by up and down drags.</summary>
    public string VerticalAxis { get; set; } = InputNames.MouseY;

    /// <summary>Axis units per pixel dragged, as the mouse gives by default.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    /// <summary>True while a drag is held.</summary>
    public bool IsHeld { get; private set; }

    void IPointerTarget.PointerDown(Vector2 pointer, UiRect rect)
    {
        IsHeld = true;
        _last = pointer;
    }

    void IPointerTarget.PointerDrag(Vector2 pointer, UiRect rect, bool over)
    {
        var delta = (pointer - _last) * Sensitivity;
        _last = pointer;
        if (delta == Vector2.Zero)
            return;
        var onScreen = Scene!.Runtime.Input.OnScreen;
        onScreen.AddDrag(HorizontalAxis, delta.X);
        onScreen.AddDrag(VerticalAxis, delta.Y);
    }

    void IPointerTarget.PointerUp(bool over) => IsHeld = false;

    /// <inheritdoc />
    protected internal override void OnDisable() => IsHeld = false;
}
