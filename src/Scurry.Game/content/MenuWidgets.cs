using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Content;

/// <summary>The menu's widgets, placed in reference units of the menu canvas, with its colours.</summary>
internal static class MenuWidgets
{
    public static readonly Vector4 Shade = new(0.05f, 0.08f, 0.05f, 0.55f);

    public static readonly Vector4 Cream = new(1f, 0.96f, 0.86f, 1f);

    public static readonly Vector4 Gold = new(1f, 0.84f, 0.35f, 1f);

    /// <summary>An empty element stretched over its parent: a screen, or a group of widgets.</summary>
    public static SceneObject Layer(SceneObject parent, string name)
    {
        var layer = parent.CreateChild(name);
        layer.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        return layer;
    }

    /// <summary>A coloured rectangle.</summary>
    public static SceneObject Panel(SceneObject parent, string name, AnchorPreset at, Vector2 size, Vector2 offset, Vector4 color)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<RectTransform>().Place(at, size, offset);
        panel.AddComponent<Image>(i => i.Color = color);
        return panel;
    }

    /// <summary>A line of text.</summary>
    public static Label Text(SceneObject parent, string name, string text, AnchorPreset at, Vector2 size, Vector2 offset,
        float fontSize = 28f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(at, size, offset);
        return obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Alignment = alignment;
            l.Color = Cream;
        });
    }

    /// <summary>A button named <paramref name="name"/> that calls <paramref name="method"/> of <paramref name="target"/>, with <paramref name="argument"/> when given.</summary>
    public static Button Button(SceneObject parent, string name, string caption, AnchorPreset at, Vector2 size, Vector2 offset,
        Component target, string method, int? argument = null, float fontSize = 28f)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(at, size, offset);
        var button = obj.AddComponent<Button>();
        button.Bind(target, method, argument);
        obj.AddComponent<Label>(l =>
        {
            l.Text = caption;
            l.FontSize = fontSize;
        });
        return button;
    }

    /// <summary>An empty fill bar with a dark track.</summary>
    public static FillBar Bar(SceneObject parent, string name, AnchorPreset at, Vector2 size, Vector2 offset)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(at, size, offset);
        return obj.AddComponent<FillBar>(b =>
        {
            b.FillAmount = 0f;
            b.Color = Gold;
            b.BackgroundColor = new Vector4(0f, 0f, 0f, 0.5f);
        });
    }

    /// <summary>A slider from 0 to 1 at <paramref name="value"/>.</summary>
    public static Slider Slider(SceneObject parent, string name, AnchorPreset at, Vector2 size, Vector2 offset, float value)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(at, size, offset);
        return obj.AddComponent<Slider>(s => s.Value = value);
    }
}
