using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Content;

/// <summary>How the in-level screens look: a dimmed backdrop, a centred panel with a title, and a column of buttons.</summary>
public static partial class LevelScene
{
    private static readonly Vector2 PanelButtonSize = new(320f, 64f);

    private static void Panel(SceneObject screen, string title, float height = 400f)
    {
        // The backdrop covers the window, so a press meant for the panel never reaches the game's controls below.
        var backdrop = screen.CreateChild("Backdrop");
        backdrop.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        backdrop.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.55f));
        var panel = screen.CreateChild("Panel");
        panel.AddComponent<RectTransform>().Place(AnchorPreset.Center, new Vector2(480f, height));
        panel.AddComponent<Image>(i => i.Color = new Vector4(0.12f, 0.2f, 0.12f, 0.92f));
        Text(screen, "Title", AnchorPreset.Center, new Vector2(440f, 60f), new Vector2(0f, (height / 2f) - 60f), 40f, title);
    }

    // Row 0 is the top of the panel's column of buttons, each row 84 high (or as given, with buttons to fit).
    private static Button PanelButton(SceneObject screen, string name, string text, int row, Component target, string method, int? argument = null,
        float top = 40f, float step = 84f) =>
        ScreenButton(screen, name, text, AnchorPreset.Center, new Vector2(0f, top - (row * step)), target, method, argument,
            PanelButtonSize with { Y = PanelButtonSize.Y - (84f - step) });

    private static Button ScreenButton(SceneObject screen, string name, string text, AnchorPreset anchor, Vector2 offset,
        Component target, string method, int? argument = null, Vector2? size = null)
    {
        var obj = screen.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(anchor, size ?? new Vector2(140f, 56f), offset);
        var button = obj.AddComponent<Button>();
        button.Bind(target, method, argument);
        var caption = obj.CreateChild("Text");
        caption.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        caption.AddComponent<Label>(l => l.Text = text);
        return button;
    }

    private static Label Text(SceneObject screen, string name, AnchorPreset anchor, Vector2 size, Vector2 offset, float fontSize, string text = "")
    {
        var obj = screen.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        return obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
        });
    }
}
