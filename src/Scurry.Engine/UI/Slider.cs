using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>A horizontal slider: a value between a minimum and a maximum, set by dragging, keyboard or gamepad.</summary>
public sealed class Slider : Component, IPointerTarget
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>When set, the value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>A slider that is not interactable is drawn greyed and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value, kept within [<see cref="MinValue"/>, <see cref="MaxValue"/>] (a non-number counts as the minimum).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var lo = System.Math.Min(_minValue, _maxValue);
            var hi = System.Math.Max(_minValue, _maxValue);
            var v = float.IsNaN(value) ? lo : System.Math.Clamp(value, lo, hi);
            if (WholeNumbers)
                v = MathF.Round(v);
            if (v == _value)
                return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = float.Lerp(_minValue, _maxValue, System.Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>True while a drag that began on the slider is held.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while the pointer is over the slider.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Where the focus goes from here on "down" (d-pad, Down arrow, Tab), instead of the next widget in reading order; null for reading order.</summary>
    public Component? NavigateDown { get; set; }

    /// <summary>Where the focus goes from here on "up", instead of the previous widget in reading order; null for reading order.</summary>
    public Component? NavigateUp { get; set; }

    /// <summary>True while keyboard or gamepad focus is on the slider.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The track's colour (linear RGBA, 0 to 1).</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.1f, 0.6f);

    /// <summary>The filled part's colour.</summary>
    public Vector4 FillColor { get; set; } = new(0.35f, 0.7f, 0.35f, 1f);

    /// <summary>The handle's colour.</summary>
    public Vector4 HandleColor { get; set; } = new(0.95f, 0.95f, 0.9f, 1f);

    /// <summary>Sets the value from a pointer at <paramref name="pointerX"/> pixels over a track spanning <paramref name="rect"/>.</summary>
    public void DragTo(float pointerX, UiRect rect) =>
        NormalizedValue = rect.Width <= 0f ? 0f : (pointerX - rect.X) / rect.Width;

    void IPointerTarget.PointerDown(Vector2 pointer, UiRect rect) => PointerDrag(pointer, rect);

    void IPointerTarget.PointerDrag(Vector2 pointer, UiRect rect, bool over) => PointerDrag(pointer, rect);

    void IPointerTarget.PointerUp(bool over) => IsDragging = false;

    private void PointerDrag(Vector2 pointer, UiRect rect)
    {
        if (!Interactable)
            return;
        IsDragging = true;
        DragTo(pointer.X, rect);
    }

    /// <summary>Moves the value by <paramref name="steps"/> tenths of the range (a whole number each, with whole numbers).</summary>
    public void Step(int steps)
    {
        var step = WholeNumbers ? 1f : (_maxValue - _minValue) / 10f;
        Value = _value + (steps * step);
    }
}
