using System.Numerics;
using Raylib_cs;
using Scurry.Engine.UI;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Conversions from the UI's colours and rectangles to raylib's.</summary>
internal static class UiDraw
{
    /// <summary>A colour of 0 to 1 channels as raylib bytes.</summary>
    public static Color ToColor(Vector4 c) => new(
        (byte)(System.Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));

    /// <summary>A UI rectangle (origin bottom left) as a raylib one (origin top left) in a screen <paramref name="height"/> pixels high.</summary>
    public static Rectangle ToRaylib(UiRect r, int height) => new(r.X, height - r.YMax, r.Width, r.Height);

    /// <summary>A UI point (origin bottom left) as a raylib one.</summary>
    public static Vector2 ToRaylib(Vector2 p, int height) => new(p.X, height - p.Y);

    /// <summary>Scales a colour's red, green and blue, leaving alpha.</summary>
    public static Vector4 Shade(Vector4 c, float factor) => new(c.X * factor, c.Y * factor, c.Z * factor, c.W);
}
