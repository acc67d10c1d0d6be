using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Screens;

namespace Scurry.Game.Content;

/// <summary>The controls overlay over every in-level screen: a panel with the actions and their keyboard and pad controls in three columns.</summary>
public static partial class LevelScene
{
    /// <summary>The overlay's object, which carries its controller.</summary>
    public const string ControlsOverlayName = "Controls_overlay";

    /// <summary>The pause screen's button that shows the overlay.</summary>
    public const string ControlsButtonName = "Controls_btn";

    /// <summary>Adds the controls overlay to <paramref name="scene"/> (the menu has one as well), hidden until F1.</summary>
    internal static ControlsOverlay AddControlsOverlay(Scene scene)
    {
        var root = scene.CreateObject(ControlsOverlayName);
        // Over the screens (10) and the HUD, so that it reads over the pause screen too.
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = 20;
            // Over the waypoint markers of the GUI pass as well.
            c.AboveGui = true;
        });
        var panel = root.CreateChild("Controls_panel");
        panel.AddComponent<RectTransform>().Place(AnchorPreset.Center, new Vector2(820f, 560f));
        panel.AddComponent<Image>(i => i.Color = new Vector4(0.06f, 0.1f, 0.06f, 0.98f));
        Text(panel, "Controls_title", AnchorPreset.Top, new Vector2(700f, 50f), new Vector2(0f, -12f), 32f, "Controls");
        Text(panel, "Controls_heading_keys", AnchorPreset.Top, new Vector2(230f, 30f), new Vector2(70f, -62f), 18f, "Keyboard and mouse").Alignment = TextAlignment.MiddleLeft;
        Text(panel, "Controls_heading_pad", AnchorPreset.Top, new Vector2(190f, 30f), new Vector2(290f, -62f), 18f, "Gamepad").Alignment = TextAlignment.MiddleLeft;
        var overlay = root.AddComponent<ControlsOverlay>(o =>
        {
            o.panel = panel;
            o.actions = Column(panel, "Controls_actions", -375f, 300f);
            o.keys = Column(panel, "Controls_keys", -45f, 220f);
            o.pad = Column(panel, "Controls_pad", 195f, 190f);
        });
        panel.SetActive(false);
        return overlay;
    }

    // A column of rows, one per line of its label, from the top of the panel down.
    private static Label Column(SceneObject panel, string name, float left, float width)
    {
        var label = Text(panel, name, AnchorPreset.Top, new Vector2(width, 450f), new Vector2(left + (width / 2f), -92f), 19f);
        label.Alignment = TextAlignment.UpperLeft;
        return label;
    }
}
