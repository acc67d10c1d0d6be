using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Engine.UI;

/// <summary>The immediate-mode GUI: components draw into it from their GUI pass; the window paints what was recorded.</summary>
/// <remarks>
/// Coordinates are GUI pixels, origin top left, y down. Each drawing keeps the <see cref="Matrix"/> and
/// <see cref="Color"/> current when it was made. The record, the transform and the colour start afresh each frame.
/// </remarks>
public sealed class Gui
{
    private readonly List<GuiCommand> _commands = [];

    /// <summary>The GUI transform applied to every later drawing; save and restore it around a local change.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The GUI colour (tint and opacity, linear RGBA 0 to 1) of every later drawing.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The screen's width in pixels during this pass.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>The screen's height in pixels during this pass.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>What the last GUI pass drew, in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Turns the GUI transform by <paramref name="degrees"/> about a pixel point; positive turns clockwise on the screen.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);

    /// <summary>Draws <paramref name="texture"/> stretched into <paramref name="rect"/>.</summary>
    public void DrawTexture(UiRect rect, Texture texture) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Texture, rect, Matrix, Color, texture, null));

    /// <summary>Draws a line or block of text in <paramref name="rect"/>.</summary>
    public void Label(UiRect rect, string text) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Label, rect, Matrix, Color, null, text));

    /// <summary>Draws a boxed text field showing <paramref name="text"/> and returns the field's text.</summary>
    /// <remarks>Typing into the field is not taken: the text comes back as given.</remarks>
    public string TextField(UiRect rect, string text)
    {
        _commands.Add(new GuiCommand(GuiCommandKind.TextField, rect, Matrix, Color, null, text));
        return text;
    }

    internal void BeginPass(int screenWidth, int screenHeight)
    {
        _commands.Clear();
        Matrix = Matrix3x2.Identity;
        Color = Vector4.One;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }
}
