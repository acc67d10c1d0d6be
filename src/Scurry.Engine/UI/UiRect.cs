using System.Numerics;

namespace Scurry.Engine.UI;

/// <summary>A rectangle in screen pixels: the UI's own rectangles have their origin at the bottom left, the GUI pass's at the top left.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The far x edge.</summary>
    public float XMax => X + Width;

    /// <summary>The far y edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The same rectangle with the y axis flipped within a screen of <paramref name="screenHeight"/> pixels.</summary>
    public UiRect FlipY(float screenHeight) => new(X, screenHeight - YMax, Width, Height);
}
