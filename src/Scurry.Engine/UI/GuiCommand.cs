using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Engine.UI;

/// <summary>One drawing of the GUI pass, with the GUI transform and colour it was made under (GUI pixels: origin top left, y down).</summary>
/// <param name="Kind">What is drawn.</param>
/// <param name="Rect">Where, before <paramref name="Matrix"/> is applied.</param>
/// <param name="Matrix">The GUI transform at the time of the call.</param>
/// <param name="Color">The GUI colour at the time of the call (linear RGBA, 0 to 1).</param>
/// <param name="Texture">The texture, for <see cref="GuiCommandKind.Texture"/>.</param>
/// <param name="Text">The text, for labels and text fields.</param>
public readonly record struct GuiCommand(GuiCommandKind Kind, UiRect Rect, Matrix3x2 Matrix, Vector4 Color, Texture? Texture, string? Text)
{
    /// <summary>The four corners of <see cref="Rect"/> after the transform: top left, top right, bottom right, bottom left.</summary>
    public (Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft) Corners() => (
        Vector2.Transform(new Vector2(Rect.X, Rect.Y), Matrix),
        Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), Matrix),
        Vector2.Transform(new Vector2(Rect.XMax, Rect.YMax), Matrix),
        Vector2.Transform(new Vector2(Rect.X, Rect.YMax), Matrix));
}
