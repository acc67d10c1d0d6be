using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The on-screen movement stick: dragging from its rectangle feeds two named axes, by mouse or touch alike.</summary>
/// <remarks>
/// The knob follows the pointer up to <see cref="Radius"/> from the rectangle's centre; the value is that offset over
/// the radius, at most length 1, with a small dead zone. Pushed past half way along an axis it also holds the button
/// of the axis's name, as the keys do. Values reach the game in the next frame, through the on-screen input source.
/// </remarks>
public sealed class OnScreenStick : Component, IPointerTarget
{
    /// <summary>The axis fed by left and right.</summary>
    public string HorizontalAxis { get; set; } = InputNames.Horizontal;

    /// <summary>The axis fed by up and down.</summary>
    public string VerticalAxis { get; set; } = InputNames.Vertical;

    /// <summary>The knob's travel in reference units; 0 means half the rectangle's width.</summary>
    public float Radius { get; set; }

    /// <summary>Values shorter than this read 0.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The stick's value now: x right, y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while the pointer holds the stick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The knob's offset from the centre in pixels, for drawing.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>The knob's travel in pixels for a rectangle of <paramref name="rect"/>.</summary>
    public float RadiusPixels(UiRect rect)
    {
        if (Radius <= 0f)
            return rect.Width / 2f;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var screen = Scene?.Runtime.Screen;
        return Radius * (canvas is null || screen is null ? 1f : canvas.ScaleFactor(screen.Width, screen.Height));
    }

    void IPointerTarget.PointerDown(Vector2 pointer, UiRect rect)
    {
        IsHeld = true;
        Move(pointer, rect);
    }

    void IPointerTarget.PointerDrag(Vector2 pointer, UiRect rect, bool over) => Move(pointer, rect);

    void IPointerTarget.PointerUp(bool over) => Release();

    /// <inheritdoc />
    protected internal override void OnDisable() => Release();

    private void Move(Vector2 pointer, UiRect rect)
    {
        var radius = System.Math.Max(1f, RadiusPixels(rect));
        var offset = pointer - rect.Center;
        if (offset.Length() > radius)
            offset = Vector2.Normalize(offset) * radius;
        KnobOffset = offset;
        var value = offset / radius;
        Value = value.Length() < DeadZone ? Vector2.Zero : value;
        Feed();
    }

    private void Release()
    {
        IsHeld = false;
        KnobOffset = Vector2.Zero;
        Value = Vector2.Zero;
        if (Scene is not null)
            Feed();
    }

    private void Feed()
    {
        var onScreen = Scene!.Runtime.Input.OnScreen;
        onScreen.SetAxis(HorizontalAxis, Value.X);
        onScreen.SetAxis(VerticalAxis, Value.Y);
        onScreen.SetButton(HorizontalAxis, MathF.Abs(Value.X) >= 0.5f);
        onScreen.SetButton(VerticalAxis, MathF.Abs(Value.Y) >= 0.5f);
    }
}
