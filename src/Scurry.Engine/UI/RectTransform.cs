using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The layout of a UI element: anchors in its parent rectangle, a pivot, a size and an offset, in the canvas's reference units.</summary>
/// <remarks>
/// Anchors and the pivot are fractions of the parent (0, 0 bottom left; 1, 1 top right). With both anchors on one
/// point the element keeps its size; with the anchors apart it stretches with the parent, <see cref="SizeDelta"/>
/// then adding to the anchored span. The parent is the nearest ancestor with a rect transform, else the window.
/// </remarks>
public sealed class RectTransform : Component
{
    /// <summary>The lower left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper right anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that sits on the anchored position, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size in reference units, added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from its anchored point, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>When set, both anchors sit at the object's world position read as a normalised screen point (x, y from 0 to 1).</summary>
    /// <remarks>For widgets that place themselves by their transform, in screen units, rather than by their anchors.</remarks>
    public bool AnchorAtPosition { get; set; }

    /// <summary>Anchors the element (and puts its pivot) at a corner, an edge's middle or the centre, or stretches it.</summary>
    public RectTransform SetAnchor(AnchorPreset preset)
    {
        var point = preset switch
        {
            AnchorPreset.TopLeft => new Vector2(0f, 1f),
            AnchorPreset.Top => new Vector2(0.5f, 1f),
            AnchorPreset.TopRight => new Vector2(1f, 1f),
            AnchorPreset.Left => new Vector2(0f, 0.5f),
            AnchorPreset.Right => new Vector2(1f, 0.5f),
            AnchorPreset.BottomLeft => new Vector2(0f, 0f),
            AnchorPreset.Bottom => new Vector2(0.5f, 0f),
            AnchorPreset.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        if (preset == AnchorPreset.Stretch)
        {
            AnchorMin = Vector2.Zero;
            AnchorMax = Vector2.One;
            Pivot = new Vector2(0.5f, 0.5f);
            SizeDelta = Vector2.Zero;
        }
        else
        {
            AnchorMin = AnchorMax = Pivot = point;
        }
        return this;
    }

    /// <summary>Sets anchor, size and offset in one call, for scene builders.</summary>
    public RectTransform Place(AnchorPreset preset, Vector2 size, Vector2 offset = default)
    {
        SetAnchor(preset);
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The element's rectangle in pixels (origin bottom left) in a window of the given size.</summary>
    public UiRect GetScreenRect(int width, int height)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor(width, height) ?? 1f;
        var parentRect = Transform.Parent?.SceneObject.GetComponentInParent<RectTransform>() is { } parent
            ? parent.GetScreenRect(width, height)
            : new UiRect(0f, 0f, width, height);
        return Layout(parentRect, scale);
    }

    /// <summary>The element's rectangle in pixels (origin bottom left) in the running game's window.</summary>
    public UiRect GetScreenRect()
    {
        var screen = Scene?.Runtime.Screen;
        return screen is null ? GetScreenRect(1280, 720) : GetScreenRect(screen.Width, screen.Height);
    }

    private UiRect Layout(UiRect parent, float scale)
    {
        var (anchorMin, anchorMax) = AnchorAtPosition
            ? (new Vector2(Transform.Position.X, Transform.Position.Y), new Vector2(Transform.Position.X, Transform.Position.Y))
            : (AnchorMin, AnchorMax);
        var minX = parent.X + (anchorMin.X * parent.Width);
        var minY = parent.Y + (anchorMin.Y * parent.Height);
        var maxX = parent.X + (anchorMax.X * parent.Width);
        var maxY = parent.Y + (anchorMax.Y * parent.Height);
        var width = maxX - minX + (SizeDelta.X * scale);
        var height = maxY - minY + (SizeDelta.Y * scale);
        var pivotX = float.Lerp(minX, maxX, Pivot.X) + (AnchoredPosition.X * scale);
        var pivotY = float.Lerp(minY, maxY, Pivot.Y) + (AnchoredPosition.Y * scale);
        return new UiRect(pivotX - (Pivot.X * width), pivotY - (Pivot.Y * height), width, height);
    }
}
