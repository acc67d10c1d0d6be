using System.Numerics;

namespace Scurry.Game.Waypoints;

/// <summary>
/// The marker that takes over when the target is behind the camera or outside the safe area: on the compass ring or
/// clamped to the safe area's edge, with an arrow turned from the screen centre toward it.
/// </summary>
public sealed class OffScreenWidget : WaypointWidget
{
    /// <summary>The error of an off-screen style outside the enumeration.</summary>
    public const string StyleError = "WaypointSystem.OffscreenStyle enumeration element not implemented in OffScreenWidget::Widget";

    // Shorter directions are taken as none: the target is straight ahead or behind.
    private const float MinDirection = 0.00001f;

    private RotatableGUITexture? m_Arrow;

    /// <summary>The arrow, on a child object; drawn pointing up.</summary>
    public RotatableGUITexture? Arrow { get => m_Arrow; set => m_Arrow = value; }

    /// <summary>The arrow's turn, in degrees clockwise from up, for a widget at normalised (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static float ArrowRotation(float x, float y)
    {
        var v = new Vector2(x - 0.5f, y - 0.5f);
        if (v == Vector2.Zero)
            return 0f;
        var n = Vector2.Normalize(v);
        var degrees = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * (180f / MathF.PI);
        return v.X < 0f ? -degrees : degrees;
    }

    protected override void FrameTick()
    {
        base.FrameTick();
        var pos = GetScreenPos();
        Position(pos);
        if (m_Waypoint is not { } waypoint)
            return;
        Enable(!OnScreen(pos));
        if (m_Arrow is null)
            return;
        var tint = waypoint.IconTint;
        m_Arrow.Color = tint with { W = tint.W * m_AlphaFactor };
        var local = Transform.LocalPosition;
        m_Arrow.Rotation = ArrowRotation(local.X, local.Y);
    }

    protected override void Enable(bool enable)
    {
        base.Enable(enable);
        m_Arrow?.SceneObject.SetActive(enable);
    }

    protected override void Position(Vector3 screenPos)
    {
        if (m_Waypoint is not { } waypoint || WaypointSystem.Instance is not { LiveCamera: { } camera } system)
        {
            Transform.LocalPosition = screenPos;
            return;
        }
        Transform.LocalPosition = system.Style switch
        {
            WaypointSystem.OffscreenStyle.Compass => OnCompass(waypoint, camera, system.CompassSize, screenPos.Z),
            WaypointSystem.OffscreenStyle.Clamp => Clamped(waypoint, camera, system.SafeMargin, screenPos),
            _ => throw new InvalidOperationException(StyleError),
        };
    }

    private static Vector3 OnCompass(Waypoint waypoint, Scurry.Engine.Rendering.Camera camera, float size, float z)
    {
        var d = camera.Transform.InverseTransformDirection(waypoint.Transform.Position - camera.Transform.Position);
        var flat = new Vector2(d.X, d.Y);
        flat = flat.Length() > MinDirection ? Vector2.Normalize(flat) * 0.5f : Vector2.Zero;
        return new Vector3((flat.X * size / camera.Aspect) + 0.5f, (flat.Y * size) + 0.5f, z);
    }

    private static Vector3 Clamped(Waypoint waypoint, Scurry.Engine.Rendering.Camera camera, float m, Vector3 pos)
    {
        var x = Clamp(pos.X, m, 1f - m);
        var y = Clamp(pos.Y, m, 1f - m);
        var s = Vector3.Dot(camera.Transform.Forward, camera.Transform.Position - waypoint.Transform.Position);
        // Behind the camera the projection is mirrored through the centre; turn it back.
        return s <= 0f ? new Vector3(x, y, pos.Z) : new Vector3(1f - x, 1f - y, pos.Z);
    }

    // A margin above one half puts the bounds the wrong way round: the lower one wins, as a plain clamp gives it.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
