using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>An image whose fill amount in [0, 1] shows a quantity; every written value is clamped.</summary>
public sealed class FillBar : Component
{
    private float _fillAmount = 1f;

    /// <summary>The fill, clamped to [0, 1] on every write (a non-number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How the fill is shown.</summary>
    public FillMethod Method { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal and vertical: grow from the far edge (right or top) instead. Radial: turn counter-clockwise.</summary>
    public bool Reverse { get; set; }

    /// <summary>The filled part's colour (linear RGBA, 0 to 1).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The colour of the empty part behind the fill; transparent draws nothing.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.4f);

    /// <summary>An optional texture for the fill.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The filled part of <paramref name="rect"/> for the horizontal and vertical methods (pixels, origin bottom left).</summary>
    public UiRect FilledRect(UiRect rect) => Method switch
    {
        FillMethod.Vertical when Reverse => rect with { Y = rect.YMax - (rect.Height * _fillAmount), Height = rect.Height * _fillAmount },
        FillMethod.Vertical => rect with { Height = rect.Height * _fillAmount },
        _ when Reverse => rect with { X = rect.XMax - (rect.Width * _fillAmount), Width = rect.Width * _fillAmount },
        _ => rect with { Width = rect.Width * _fillAmount },
    };

    /// <summary>The radial fill's sweep: start at the top, in degrees clockwise on the screen, negative when reversed.</summary>
    public float SweepDegrees => (Reverse ? -360f : 360f) * _fillAmount;
}
