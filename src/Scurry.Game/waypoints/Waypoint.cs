using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Waypoints;

/// <summary>
/// A marker on a target object: what its widgets show (icon, tint, label, font colour, display style), its
/// distance from the system's player object, renewed each frame, and the two widgets it clones at start.
/// </summary>
public sealed partial class Waypoint : Component
{
    /// <summary>The error line of a waypoint that starts with no current system.</summary>
    public const string NoSystemError = "WaypointSystem not found. Please select Tools->Waypoint->Create System from the toolbar.";

    /// <summary>The error of a display style outside the enumeration.</summary>
    public const string DisplayStyleError = "Waypoint.DisplayStyle enumeration element not implemented in WaypointWidget::Update";

    private OnScreenWidget? m_OnScreenPrefab;
    private OffScreenWidget? m_OffScreenPrefab;
    private Texture? m_Icon;
    private Vector4 m_IconTint = Vector4.One;
    private string m_Label = "";
    private Vector4 m_FontColor = Vector4.One;
    private Display m_DisplayStyle = Display.Normal;
    private float m_DisplayStyleSetTime;
    private OnScreenWidget? m_OnScreenWidget;
    private OffScreenWidget? m_OffScreenWidget;

    /// <summary>The on-screen widget template (not the live widget), cloned once at start.</summary>
    public OnScreenWidget? OnScreenWidget { get => m_OnScreenPrefab; set => m_OnScreenPrefab = value; }

    /// <summary>The off-screen widget template (not the live widget), cloned once at start.</summary>
    public OffScreenWidget? OffScreenWidget { get => m_OffScreenPrefab; set => m_OffScreenPrefab = value; }

    /// <summary>The marker's icon, handed to the widgets.</summary>
    public Texture? Icon { get => m_Icon; set => m_Icon = value; }

    /// <summary>Colours the off-screen arrow (linear RGBA).</summary>
    public Vector4 IconTint { get => m_IconTint; set => m_IconTint = value; }

    /// <summary>Text of the widgets' label.</summary>
    public string Label { get => m_Label; set => m_Label = value; }

    /// <summary>Colour of the widgets' texts (linear RGBA).</summary>
    public Vector4 FontColor { get => m_FontColor; set => m_FontColor = value; }

    /// <summary>Off, normal or pulsing; setting it here restarts the pulse at the game clock's now.</summary>
    public Display DisplayStyle
    {
        get => m_DisplayStyle;
        set
        {
            m_DisplayStyle = value;
            m_DisplayStyleSetTime = Scene is null ? 0f : Clock.Time;
        }
    }

    /// <summary>Distance from the system's player object (or its camera), renewed every frame.</summary>
    public float Distance { get; set; }

    /// <summary>Seconds shown by the widgets' timer text.</summary>
    public float Timer { get; set; }

    /// <summary>The live on-screen widget, once started.</summary>
    public OnScreenWidget? LiveOnScreenWidget => m_OnScreenWidget;

    /// <summary>The live off-screen widget, once started.</summary>
    public OffScreenWidget? LiveOffScreenWidget => m_OffScreenWidget;

    /// <summary>The opacity the display style gives now: 0 off, 1 normal, a ping-pong of half the pulse period when pulsing.</summary>
    public float DisplayStyleAlpha() => m_DisplayStyle switch
    {
        Display.Off => 0f,
        Display.Normal => 1f,
        Display.Pulsing => ScalarMath.PingPong(Clock.Time - m_DisplayStyleSetTime, (WaypointSystem.Instance?.PulsePeriod ?? 2f) * 0.5f),
        _ => throw new InvalidOperationException(DisplayStyleError),
    };

    protected override void Start()
    {
        if (WaypointSystem.Instance is not { } system)
        {
            Log.Error(NoSystemError);
            return;
        }
        if (m_OnScreenPrefab is not null)
            m_OnScreenWidget = Clone(m_OnScreenPrefab, system);
        if (m_OffScreenPrefab is not null)
            m_OffScreenWidget = Clone(m_OffScreenPrefab, system);
    }

    protected override void FrameTick()
    {
        if (WaypointSystem.Instance is not { } system)
            return;
        Transform? origin = system.Player is { IsDestroyed: false } player ? player.Transform : system.LiveCamera?.Transform;
        if (origin is not null)
            Distance = Vector3.Distance(origin.Position, Transform.Position);
    }

    protected override void OnDestroy()
    {
        if (m_OnScreenWidget is { IsDestroyed: false } onScreen)
            Destroy(onScreen.SceneObject);
        if (m_OffScreenWidget is { IsDestroyed: false } offScreen)
            Destroy(offScreen.SceneObject);
    }

    private T Clone<T>(T template, WaypointSystem system) where T : WaypointWidget
    {
        var clone = Instantiate(template.SceneObject, system.Transform.Position, Quaternion.Identity, system.Transform);
        // The template's widget component is found again on the clone, at the same place in its tree.
        var widget = clone.GetComponent<T>() ?? throw new InvalidOperationException($"'{clone.Name}' lost its widget.");
        widget.Init(this);
        return widget;
    }
}
