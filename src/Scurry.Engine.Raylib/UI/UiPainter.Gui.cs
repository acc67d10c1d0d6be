/*
 * Replays the commands recorded in a Gui in list order, so a later command paints over an earlier
 * one. DrawGui picks the painter by kind: textures become quads on the command's transformed
 * corners, while a text field draws its box and then passes its caption to DrawGuiText, which also
 * serves labels. Nothing here flips y, since these coordinates already run downward.
 */
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>The GUI pass's record: textures under the GUI transform, labels and text fields (GUI pixels are raylib's: y down).</summary>
public sealed partial class UiPainter
{
    private const float GuiFontSize = 16f;

    private void DrawGui(Gui gui)
    {
        foreach (var command in gui.Commands)
        {
            switch (command.Kind)
            {
                // A texture command without a texture matches no case and is skipped.
                case GuiCommandKind.Texture when command.Texture is { } texture:
                    DrawGuiTexture(command, _gpu.Texture(texture));
                    break;
                case GuiCommandKind.Label:
                    DrawGuiText(command, Vector2.Zero);
                    break;
                case GuiCommandKind.TextField:
                    DrawGuiField(command);
                    break;
            }
        }
    }

    private static void DrawGuiTexture(GuiCommand command, Texture2D texture)
    {
        var (topLeft, topRight, bottomRight, bottomLeft) = command.Corners();
        var c = UiDraw.ToColor(command.Color);
        // One quad through rlgl, so that any turn of the GUI transform is drawn exactly.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Corners run top left, bottom left, bottom right, top right, which is counter-clockwise
        // on the screen, the winding raylib's culling keeps.
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        // Unbinds the texture so that later shapes do not sample it.
        Rlgl.SetTexture(0);
    }

    private void DrawGuiField(GuiCommand command)
    {
        // Drawn upright at its transformed corner: nothing in the game turns a text field.
        var origin = Vector2.Transform(new Vector2(command.Rect.X, command.Rect.Y), command.Matrix);
        var box = new Rectangle(origin.X, origin.Y, command.Rect.Width, command.Rect.Height);
        // Multiplying per channel lets the command's colour tint and fade the box: white gives a
        // 0.1 grey at 0.75 alpha.
        Rl.DrawRectangleRec(box, UiDraw.ToColor(command.Color * new Vector4(0.1f, 0.1f, 0.1f, 0.75f)));
        Rl.DrawRectangleLinesEx(box, 1f, UiDraw.ToColor(command.Color * new Vector4(0.8f, 0.8f, 0.8f, 1f)));
        DrawGuiText(command, new Vector2(4f, 3f));
    }

    private void DrawGuiText(GuiCommand command, Vector2 padding)
    {
        if (string.IsNullOrEmpty(command.Text))
            return;
        // Only the corner goes through the matrix; padding is added afterwards, so it stays in
        // screen pixels, and the font size ignores any scale.
        var origin = Vector2.Transform(new Vector2(command.Rect.X, command.Rect.Y), command.Matrix) + padding;
        _font.Draw(command.Text.TrimEnd('\n'), origin, GuiFontSize, UiDraw.ToColor(command.Color));
    }
}
