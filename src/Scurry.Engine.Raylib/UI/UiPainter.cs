using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Image = Scurry.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Paints the UI with raylib: every canvas tree of the scene, then what the GUI pass recorded.</summary>
/// <remarks>
/// Call <see cref="Draw"/> once a frame after the 3D pass and after <see cref="GameRuntime.Frame"/> has run the GUI pass,
/// between BeginDrawing and EndDrawing. Needs the window's GL context, for the font and textures.
/// </remarks>
public sealed partial class UiPainter : IDisposable
{
    private readonly GpuResources _gpu = new();
    private readonly UiFont _font;
    private readonly List<(Canvas, SceneObject)> _elements = [];
    private readonly List<Canvas> _canvases = [];
    private int _width;
    private int _height;
    private float _textScale = 1f;

    /// <summary>Writes with <paramref name="font"/> (a system TrueType face, else raylib's own), which its owner frees.</summary>
    internal UiPainter(UiFont font) => _font = font;

    /// <summary>The names of the labels whose text did not fit their rectangle in the last draw: taller than it, or a word wider.</summary>
    public IReadOnlyList<string> Overflowing => _overflowing;

    /// <summary>Draws the scene's canvases and its GUI pass into a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(Scene? scene, int width, int height)
    {
        _width = System.Math.Max(1, width);
        _height = System.Math.Max(1, height);
        _overflowing.Clear();
        if (scene is null)
            return;
        _textScale = scene.Runtime.Screen.TextScale;
        UiTree.Collect(scene, _elements, _canvases);
        // A modal screen covers the GUI pass's drawing (the waypoint arrows) as it covers the rest of the UI.
        var modal = scene.Runtime.Ui.Modal is { ActiveInHierarchy: true } m && m.Scene == scene ? m.Transform : null;
        var guiDrawn = false;
        foreach (var (canvas, element) in _elements)
        {
            if (canvas.AboveGui)
                continue;
            if (!guiDrawn && modal is not null && (element.Transform == modal || element.Transform.IsChildOf(modal)))
            {
                DrawGui(scene.Runtime.Gui);
                guiDrawn = true;
            }
            DrawElement(canvas, element);
        }
        if (!guiDrawn)
            DrawGui(scene.Runtime.Gui);
        // Pages over everything, the GUI's markers too (the controls page).
        foreach (var (canvas, element) in _elements)
            if (canvas.AboveGui)
                DrawElement(canvas, element);
    }

    /// <summary>Frees the uploaded textures; call it before the window closes.</summary>
    public void Dispose() => _gpu.Dispose();

    private void DrawElement(Canvas canvas, SceneObject element)
    {
        var layout = element.GetComponentInParent<RectTransform>();
        var rect = layout?.GetScreenRect(_width, _height) ?? new UiRect(0f, 0f, _width, _height);
        var scale = canvas.ScaleFactor(_width, _height);
        var button = element.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;
        var hasImage = element.GetComponent<Image>() is { IsActiveAndEnabled: true };
        var components = element.Components;
        var touchShown = element.Scene?.Runtime.Input.TouchControlsShown ?? true;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            // The touch-only controls are not drawn while the touch controls are down.
            if (!touchShown && InputPrompt.IsTouchOnly(component))
                continue;
            switch (component)
            {
                case Image image:
                    DrawImage(rect, image.Texture, button is null ? image.Color : image.Color * StateTint(button));
                    break;
                case Button when !hasImage:
                    Rl.DrawRectangleRec(UiDraw.ToRaylib(rect, _height), UiDraw.ToColor(button!.StateColor));
                    break;
                case FillBar bar:
                    DrawFillBar(rect, bar);
                    break;
                case Label label:
                    DrawLabel(rect, label, scale, Greyed(element));
                    break;
                case Slider slider:
                    DrawSlider(rect, slider);
                    break;
                case OnScreenStick stick:
                    DrawStick(rect, stick);
                    break;
                case OnScreenButton control when touchShown:
                    DrawControl(rect, control);
                    break;
                case OnScreenButton control:
                    DrawPromptControl(rect, control, scale);
                    break;
            }
        }
        if (button is { IsFocused: true })
            Rl.DrawRectangleLinesEx(UiDraw.ToRaylib(rect, _height), System.Math.Max(2f, 3f * scale), Color.White);
    }

    // A texture tinted by a button's state: as is, brighter under the pointer, darker pressed, grey when greyed.
    private static Vector4 StateTint(Button button) => button.State switch
    {
        ButtonState.Highlighted => new Vector4(1.15f, 1.15f, 1.15f, 1f),
        ButtonState.Pressed => new Vector4(0.75f, 0.75f, 0.75f, 1f),
        ButtonState.Disabled => new Vector4(0.55f, 0.55f, 0.55f, 0.6f),
        _ => Vector4.One,
    };

    // Text on or under a greyed button is greyed with it.
    private static bool Greyed(SceneObject element) => element.GetComponentInParent<Button>() is { Interactable: false };

    private void DrawImage(UiRect rect, Scurry.Engine.Rendering.Texture? texture, Vector4 color)
    {
        var dest = UiDraw.ToRaylib(rect, _height);
        if (texture is null)
        {
            Rl.DrawRectangleRec(dest, UiDraw.ToColor(color));
            return;
        }
        var gpu = _gpu.Texture(texture);
        Rl.DrawTexturePro(gpu, new Rectangle(0f, 0f, gpu.Width, gpu.Height), dest, Vector2.Zero, 0f, UiDraw.ToColor(color));
    }
}
