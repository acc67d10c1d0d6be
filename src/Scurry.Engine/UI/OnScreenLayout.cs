using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>Builds the default on-screen controls: the look pad over the right half, the movement stick bottom left, jump and run bottom right.</summary>
public static class OnScreenLayout
{
    /// <summary>The name of the controls' canvas object.</summary>
    public const string CanvasName = "OnScreenControls";

    /// <summary>Adds the controls to <paramref name="scene"/> on a canvas under every screen's (sort order -10), and returns the canvas object.</summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(CanvasName);
        root.AddComponent<Canvas>(c => c.SortOrder = -10);
        // The look pad goes first so that every control drawn after it takes a press before it does.
        var look = Element(scene, root, "LookPad");
        look.AddComponent<LookPad>();
        var lookRect = look.GetComponent<RectTransform>()!;
        lookRect.AnchorMin = new Vector2(0.5f, 0f);
        lookRect.AnchorMax = Vector2.One;
        lookRect.SizeDelta = Vector2.Zero;

        Element(scene, root, "MoveStick").AddComponent<OnScreenStick>().SceneObject.GetComponent<RectTransform>()!
            .Place(AnchorPreset.BottomLeft, new Vector2(220f, 220f), new Vector2(60f, 60f));
        Control(scene, root, "JumpButton", "Jump", new Vector2(-60f, 60f), b =>
        {
            b.ButtonName = InputNames.Jump;
            b.Key = Key.Space;
        });
        Control(scene, root, "RunToggle", "Run", new Vector2(-200f, 60f), b =>
        {
            b.Key = Key.LeftShift;
            b.Toggle = true;
        });
        return root;
    }

    private static void Control(Scene scene, SceneObject root, string name, string text, Vector2 offset, Action<OnScreenButton> configure)
    {
        var obj = Element(scene, root, name);
        obj.AddComponent<OnScreenButton>(b =>
        {
            b.Text = text;
            configure(b);
        });
        obj.GetComponent<RectTransform>()!.Place(AnchorPreset.BottomRight, new Vector2(110f, 110f), offset);
    }

    private static SceneObject Element(Scene scene, SceneObject root, string name)
    {
        var obj = scene.CreateObject(name, root.Transform);
        obj.AddComponent<RectTransform>();
        return obj;
    }
}
