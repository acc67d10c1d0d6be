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
}
