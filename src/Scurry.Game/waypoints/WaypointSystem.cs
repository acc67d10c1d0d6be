using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Waypoints;

/// <summary>
/// The settings every waypoint marker shares: the projecting camera, the object distances are measured from,
/// how off-screen markers are placed, the safe margin, the pulse period and the distance falloff. Its object is
/// the parent of every marker widget, so it stays at the world origin, unturned and at unit scale.
/// </summary>
public sealed partial class WaypointSystem : Component
{
    /// <summary>The folder of the markers' asset files; nothing reads it at run time.</summary>
    public const string WaypointPath = "\\Quillbrook\\Waypoint";

    private static WaypointSystem? s_instance;

    private SceneObject? m_Player;
    private Camera? m_Camera;
    private OffscreenStyle m_Style = OffscreenStyle.Compass;
    private float m_SafeMargin = 0.1f;
    private float m_CompassSize = 0.75f;
    private float m_PulsePeriod = 2f;
    private bool m_Falloff;
    private float m_FalloffMax = 50f;
    private float m_FalloffStart = 10f;
    private float m_FalloffEnd = 25f;
    private AnimationCurve m_FalloffAlpha = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>The current system, the one enabled last; a destroyed system reads as none.</summary>
    public static WaypointSystem? Instance
    {
        get => s_instance is { IsDestroyed: false } system ? system : null;
        set => s_instance = value;
    }

    /// <summary>The object waypoint distances are measured from.</summary>
    public SceneObject? Player { get => m_Player; set => m_Player = value; }

    /// <summary>Projects waypoints to the screen; the fallback origin for distances.</summary>
    public Camera? Camera { get => m_Camera; set => m_Camera = value; }

    /// <summary>How off-screen widgets are placed.</summary>
    public OffscreenStyle Style { get => m_Style; set => m_Style = value; }

    /// <summary>Margin in normalised screen units that counts as off screen, inside which clamped widgets stay.</summary>
    public float SafeMargin { get => m_SafeMargin; set => m_SafeMargin = value; }

    /// <summary>Diameter of the compass ring as a fraction of the screen height.</summary>
    public float CompassSize { get => m_CompassSize; set => m_CompassSize = value; }

    /// <summary>Seconds per pulse of a pulsing waypoint.</summary>
    public float PulsePeriod { get => m_PulsePeriod; set => m_PulsePeriod = value; }

    /// <summary>Distance falloff on.</summary>
    public bool Falloff { get => m_Falloff; set => m_Falloff = value; }

    /// <summary>Upper bound of <see cref="FalloffStart"/> and <see cref="FalloffEnd"/> when set through their properties.</summary>
    public float FalloffMax { get => m_FalloffMax; set => m_FalloffMax = value; }

    /// <summary>Distance at which the falloff curve is read at 0; clamped to [0, <see cref="FalloffMax"/>].</summary>
    public float FalloffStart { get => m_FalloffStart; set => m_FalloffStart = ClampToMax(value); }

    /// <summary>Distance at which the falloff curve is read at 1; clamped to [0, <see cref="FalloffMax"/>].</summary>
    public float FalloffEnd { get => m_FalloffEnd; set => m_FalloffEnd = ClampToMax(value); }

    /// <summary>Alpha as a function of the normalised distance.</summary>
    public AnimationCurve FalloffAlpha { get => m_FalloffAlpha; set => m_FalloffAlpha = value; }

    /// <summary>
    /// The camera the markers are projected through: the set one while it draws, otherwise the scene's main camera
    /// that does. A camera switch deactivates the one found at start; markers projected through it would freeze.
    /// </summary>
    internal Camera? LiveCamera => m_Camera is { IsActiveAndEnabled: true } camera ? camera : Scene is { } scene ? Camera.Main(scene) ?? Kept : Kept;

    // With no camera drawing at all, the set one, if it is still there.
    private Camera? Kept => m_Camera is { IsDestroyed: false } camera ? camera : null;

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        if (Kept is null)
            m_Camera = Camera.Main(Scene!);
    }

    /// <summary>The alpha of the distance falloff at <paramref name="distance"/>: 1 with the falloff off.</summary>
    public float DistanceFalloffAlpha(float distance)
    {
        if (!m_Falloff)
            return 1f;
        var span = m_FalloffEnd - m_FalloffStart;
        // Start and end together make a hard step at that distance rather than a division by zero.
        var t = span != 0f
            ? (distance - m_FalloffStart) / span
            : distance < m_FalloffStart ? float.NegativeInfinity : float.PositiveInfinity;
        return m_FalloffAlpha.Evaluate(t);
    }

    private float ClampToMax(float value) => value < 0f ? 0f : value > m_FalloffMax ? m_FalloffMax : value;
}
