/*
 * Checks what immediate-mode drawing leaves in the runtime's list of GUI commands. A small
 * component draws a rotated texture and then a text field in its GuiPass; the test runs frames and
 * reads both commands back in drawing order.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class GuiTests
{
    private sealed class Arrow : Component
    {
        public static readonly Texture Texture = new(1, 1, [255, 255, 255, 255], "arrow");

        protected internal override void GuiPass()
        {
            // The matrix stays in force for later drawing, so it is put back before the text
            // field; the identity check below depends on this.
            var saved = Gui.Matrix;
            Gui.RotateAroundPivot(90f, new Vector2(200f, 100f));
            Gui.Color = new Vector4(1f, 0f, 0f, 0.5f);
            Gui.DrawTexture(new UiRect(190f, 80f, 20f, 40f), Texture);
            Gui.Matrix = saved;
            Gui.TextField(new UiRect(0f, 0f, 200f, 100f), "up\n");
        }
    }

    /// <summary>
    /// Rotation in floating point leaves small rounding errors, so corners are compared by
    /// distance.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_texture_turned_about_a_pixel_point_is_recorded_clockwise_with_its_colour_and_the_next_drawing_is_untransformed()
    {
        using var game = new TestGame(scene => scene.CreateObject("arrow").AddComponent<Arrow>());
        game.Frames(2);

        var commands = game.Runtime.Gui.Commands;
        // One pass records two commands, so a count of 2 after two frames shows that passes do not
        // pile up.
        Assert.Equal(2, commands.Count);
        var texture = commands[0];
        Assert.Equal(GuiCommandKind.Texture, texture.Kind);
        Assert.Same(Arrow.Texture, texture.Texture);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.5f), texture.Color);
        // An upright 20x40 box about (200, 100) turned a quarter clockwise (y down): its top edge now faces right.
        var (topLeft, topRight, _, _) = texture.Corners();
        // The corner (190, 80) lies (-10, -20) from the pivot; a quarter turn maps (x, y) to (-y,
        // x), giving (20, -10) and so (220, 90).
        Near(new Vector2(220f, 90f), topLeft);
        Near(new Vector2(220f, 110f), topRight);

        var field = commands[1];
        Assert.Equal(GuiCommandKind.TextField, field.Kind);
        Assert.Equal(Matrix3x2.Identity, field.Matrix);
        Assert.Equal("up\n", field.Text);
    }
}
