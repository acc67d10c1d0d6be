using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Content;

/// <summary>
/// The waypoint markers' content: the system's object (a canvas at the world origin), the two widget templates
/// with their labels and arrow, and a waypoint put on a target. Make the templates once per scene and share them.
/// </summary>
public static class WaypointContent
{
    /// <summary>The system object's name.</summary>
    public const string SystemName = "WaypointSystem";

    /// <summary>The on-screen widget template's name (its clones keep it).</summary>
    public const string OnScreenName = "Waypoint_OnScreen";

    /// <summary>The off-screen widget template's name.</summary>
    public const string OffScreenName = "Waypoint_OffScreen";

    /// <summary>Names of the widgets' parts, on child objects.</summary>
    public const string LabelName = "Label";

    /// <summary>The distance text's object name.</summary>
    public const string DistanceName = "Distance";

    /// <summary>The timer text's object name.</summary>
    public const string TimerName = "Timer";

    /// <summary>The off-screen arrow's object name.</summary>
    public const string ArrowName = "Arrow";

    /// <summary>The arrow's drawn size in pixels.</summary>
    public static readonly Vector2 ArrowSize = new(44f, 44f);

    /// <summary>Creates the system's object at the world origin, unturned and at unit scale, with a canvas under the HUD's for the widgets.</summary>
    /// <remarks>Without <paramref name="camera"/> the system takes the scene's main camera at start.</remarks>
    public static WaypointSystem AddSystem(Scene scene, SceneObject? player = null, Camera? camera = null)
    {
        var obj = scene.CreateObject(SystemName);
        obj.AddComponent<Canvas>(c => c.SortOrder = -1);
        return obj.AddComponent<WaypointSystem>(s =>
        {
            s.Player = player;
            s.Camera = camera;
        });
    }

    /// <summary>Puts a waypoint on <paramref name="target"/> with the given templates (either may be left out).</summary>
    public static Waypoint AddWaypoint(SceneObject target, string label, OnScreenWidget? onScreen, OffScreenWidget? offScreen, Vector4? tint = null) =>
        target.AddComponent<Waypoint>(w =>
        {
            w.Label = label;
            // Drawn only with colour-safe markers on.
            w.Icon = ShapeTexture(ShapeFor(label));
            w.OnScreenWidget = onScreen;
            w.OffScreenWidget = offScreen;
            w.IconTint = tint ?? Vector4.One;
        });

    /// <summary>The on-screen widget: label and distance stacked over the target's point, and under it the timer when asked for.</summary>
    /// <remarks>Only a waypoint with a countdown wants the timer; the others would show a standing "0:00".</remarks>
    public static OnScreenWidget OnScreenTemplate(bool withTimer = false)
    {
        var root = WidgetRoot(OnScreenName);
        var widget = root.AddComponent<OnScreenWidget>();
        widget.Label = Text(root, LabelName, 22f, 44f);
        widget.Distance = Text(root, DistanceName, 18f, 20f);
        if (withTimer)
            widget.Timer = Text(root, TimerName, 18f, -4f);
        return widget;
    }

    /// <summary>The off-screen widget: an arrow pointing from the screen centre toward the target, the texts (the timer when asked for) under it.</summary>
    public static OffScreenWidget OffScreenTemplate(bool withTimer = false)
    {
        var root = WidgetRoot(OffScreenName);
        var widget = root.AddComponent<OffScreenWidget>();
        widget.Arrow = root.CreateChild(ArrowName).AddComponent<RotatableGUITexture>(a =>
        {
            a.Texture = ArrowTexture();
            a.Size = ArrowSize;
        });
        widget.Label = Text(root, LabelName, 20f, -38f);
        widget.Distance = Text(root, DistanceName, 18f, -60f);
        if (withTimer)
            widget.Timer = Text(root, TimerName, 18f, -82f);
        return widget;
    }

    /// <summary>A white arrowhead pointing up (a narrow tip, a wide base), with a soft dark rim so that it reads on sky and ground alike.</summary>
    public static Texture ArrowTexture(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                // u across from the middle, v from the top row down, through the pixel centres.
                var inside = ArrowDepth(((col + 0.5f) / size) - 0.5f, (row + 0.5f) / size);
                var i = ((row * size) + col) * 4;
                var shade = inside > 0f ? (byte)255 : (byte)30;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = shade;
                pixels[i + 3] = inside > 0f ? (byte)255 : inside > -0.035f ? (byte)150 : (byte)0;
            }
        }
        return new Texture(size, size, pixels, "waypoint arrow");
    }

    /// <summary>The shape of a waypoint's kind, by its label: homes a house, the partner a circle, water and places a diamond, the rest (enemies) a triangle.</summary>
    public static MarkerShape ShapeFor(string label) => label.ToLowerInvariant() switch
    {
        var l when l.Contains("home", StringComparison.Ordinal) => MarkerShape.House,
        var l when l.Contains("partner", StringComparison.Ordinal) => MarkerShape.Circle,
        "water" => MarkerShape.Diamond,
        _ => MarkerShape.Triangle,
    };

    /// <summary>A white shape with a dark rim, for colour-safe markers.</summary>
    public static Texture ShapeTexture(MarkerShape shape, int size = 48)
    {
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var u = ((col + 0.5f) / size) - 0.5f;
                var v = ((row + 0.5f) / size) - 0.5f;
                var inside = ShapeDepth(shape, u, v);
                var i = ((row * size) + col) * 4;
                var shade = inside > 0.04f ? (byte)255 : (byte)30;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = shade;
                pixels[i + 3] = inside > 0f ? (byte)255 : (byte)0;
            }
        }
        return new Texture(size, size, pixels, "marker " + shape.ToString().ToLowerInvariant());
    }

    // Positive inside the shape, u across and v down from the centre, each from -0.5 to 0.5; the last 0.04 is the rim.
    private static float ShapeDepth(MarkerShape shape, float u, float v) => shape switch
    {
        MarkerShape.Circle => 0.42f - MathF.Sqrt((u * u) + (v * v)),
        MarkerShape.Diamond => 0.46f - (MathF.Abs(u) + MathF.Abs(v)),
        // Point down: wide at the top (v = -0.38), the tip at v = 0.42.
        MarkerShape.Triangle => MathF.Min(MathF.Min(v + 0.38f, 0.42f - v), (((0.42f - v) / 0.8f) * 0.46f) - MathF.Abs(u)),
        // A square body under a roof.
        _ => v > -0.05f
            ? MathF.Min(MathF.Min(0.34f - MathF.Abs(u), 0.42f - v), v + 0.05f + 0.2f)
            : MathF.Min(v + 0.44f, (((v + 0.44f) / 0.39f) * 0.44f) - MathF.Abs(u)),
    };

    // Positive inside a triangle whose tip is at the top (v = 0.1) and whose base, 0.9 wide, is at v = 0.9.
    private static float ArrowDepth(float u, float v) =>
        v is > 0.1f and < 0.9f ? ((v - 0.1f) / 0.8f * 0.45f) - MathF.Abs(u) : -1f;

    private static SceneObject WidgetRoot(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<RectTransform>(r =>
        {
            r.AnchorAtPosition = true;
            r.SizeDelta = Vector2.Zero;
        });
        return root;
    }

    private static Label Text(SceneObject root, string name, float fontSize, float height)
    {
        var obj = root.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(AnchorPreset.Center, new Vector2(260f, fontSize + 8f), new Vector2(0f, height));
        return obj.AddComponent<Label>(l =>
        {
            l.FontSize = fontSize;
            // Each template label has a material of its own; the live widgets copy it again.
            l.Material = new Material(Vector4.One, null, name);
        });
    }
}
