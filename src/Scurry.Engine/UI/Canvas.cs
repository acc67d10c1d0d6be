using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The root of a UI tree: laid out in reference units that scale with the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>The width the layout was made for.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    /// <summary>The height the layout was made for.</summary>
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>How the reference units follow the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithHeight;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn later, on top, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The largest share of the player's UI scale this canvas takes: a layout with no room to grow (a full HUD) sets 1.</summary>
    public float MaxUiScale { get; set; } = float.PositiveInfinity;

    /// <summary>Drawn after the GUI pass rather than under it: a page that must cover everything, the GUI's markers too.</summary>
    public bool AboveGui { get; set; }

    /// <summary>Pixels per reference unit in a window of <paramref name="width"/> by <paramref name="height"/> pixels, times the player's UI scale.</summary>
    public float ScaleFactor(int width, int height) => BaseScale(width, height) * MathF.Min(Scene?.Runtime.Screen.UiScale ?? 1f, MaxUiScale);

    private float BaseScale(int width, int height)
    {
        var sx = ReferenceWidth > 0 ? width / ReferenceWidth : 1f;
        var sy = ReferenceHeight > 0 ? height / ReferenceHeight : 1f;
        return ScaleMode switch
        {
            CanvasScaleMode.ScaleWithHeight => sy,
            CanvasScaleMode.ScaleWithWidth => sx,
            CanvasScaleMode.MatchWidthOrHeight => MathF.Exp(float.Lerp(MathF.Log(sx), MathF.Log(sy), System.Math.Clamp(Match, 0f, 1f))),
            _ => 1f,
        };
    }
}
