using System.Globalization;
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Waypoints;

/// <summary>
/// A marker widget of one waypoint, placed by its local position under the system's object read as a normalised
/// screen point: fades with the distance falloff and the display style, and writes the label, distance and timer.
/// </summary>
public abstract partial class WaypointWidget : Component
{
    private Texture? m_Icon;
    private Label? m_Label;
    private Label? m_Distance;
    private Label? m_Timer;

    /// <summary>The waypoint shown; none until <see cref="Init"/>.</summary>
    protected Waypoint? m_Waypoint;

    /// <summary>Kept for the template's sake; nothing reads it.</summary>
    protected Waypoint.Display m_Display;

    /// <summary>The widget's own transform, set by <see cref="Init"/>.</summary>
    protected Transform? m_CachedTransform;

    /// <summary>The current opacity factor.</summary>
    protected float m_AlphaFactor;

    /// <summary>The icon the widget carries: the template's until a waypoint's replaces it.</summary>
    public Texture? Icon { get => m_Icon; set => m_Icon = value; }

    /// <summary>Shows the waypoint's label; on a child object.</summary>
    public Label? Label { get => m_Label; set => m_Label = value; }

    /// <summary>Shows the waypoint's distance; on a child object.</summary>
    public Label? Distance { get => m_Distance; set => m_Distance = value; }

    /// <summary>Shows the waypoint's timer as minutes:seconds; on a child object.</summary>
    public Label? Timer { get => m_Timer; set => m_Timer = value; }

    /// <summary>The waypoint shown, if any.</summary>
    public Waypoint? Waypoint => m_Waypoint;

    /// <summary>The current opacity factor: distance falloff times display-style alpha.</summary>
    public float AlphaFactor => m_AlphaFactor;

    /// <summary>Takes the waypoint to show; its start hook calls it once, right after parenting the clone.</summary>
    public virtual void Init(Waypoint waypoint)
    {
        m_Waypoint = waypoint;
        m_CachedTransform = Transform;
    }

    /// <summary>The distance text: whole metres with digit grouping, "1,234m".</summary>
    public static string FormatDistance(float distance) => string.Format(CultureInfo.InvariantCulture, "{0:N0}m", distance);

    /// <summary>The timer text: minutes as needed, seconds in two digits, "2:05"; a time below 0 reads "-1:59".</summary>
    public static string FormatTimer(float timer)
    {
        var minutes = (int)MathF.Floor(timer / 60f);
        var seconds = (int)MathF.Floor(timer - (minutes * 60f));
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
    }

    protected override void Awake()
    {
        // Clones share their template's label materials; each live widget colours its own.
        OwnMaterial(m_Label);
        OwnMaterial(m_Distance);
        OwnMaterial(m_Timer);
    }

    protected override void FrameTick()
    {
        if (m_Waypoint is not { } waypoint || WaypointSystem.Instance is not { } system)
            return;
        m_AlphaFactor = system.DistanceFalloffAlpha(waypoint.Distance) * waypoint.DisplayStyleAlpha();
        if (m_Icon is not null)
            m_Icon = waypoint.Icon;
        var font = waypoint.FontColor;
        var color = font with { W = font.W * m_AlphaFactor };
        Write(m_Label, waypoint.Label, color);
        Write(m_Distance, DistanceText(waypoint.Distance), color);
        Write(m_Timer, TimerText(waypoint.Timer), color);
    }

    /// <summary>The side of the kind's shape drawn over the label with colour-safe markers, in pixels.</summary>
    public const float ShapeSize = 26f;

    // With colour-safe markers the waypoint's icon, a shape of its kind, is drawn under its texts (clear of the
    // off-screen arrow above them), so that kinds differ by more than colour.
    protected override void GuiPass()
    {
        var under = m_Distance ?? m_Label;
        if (m_Waypoint is not { Icon: { } icon } waypoint || under is not { SceneObject.ActiveInHierarchy: true }
            || !Scene!.Runtime.Settings.Current.Accessibility.ColourSafeMarkers || under.GetComponent<RectTransform>() is not { } rect)
            return;
        var gui = Scene.Runtime.Gui;
        var r = rect.GetScreenRect();
        var top = gui.ScreenHeight - r.Y + 2f;
        gui.Color = waypoint.IconTint with { W = waypoint.IconTint.W * m_AlphaFactor };
        gui.DrawTexture(new UiRect(r.X + (r.Width / 2f) - (ShapeSize / 2f), top, ShapeSize, ShapeSize), icon);
        gui.Color = Vector4.One;
    }

    /// <summary>Places the widget for the target's normalised screen position.</summary>
    protected abstract void Position(Vector3 screenPos);

    // The texts are made again only when what they show changes, not every frame.
    private int _distanceShown = int.MinValue;
    private string? _distanceText;
    private long _timerShown = long.MinValue;
    private string? _timerText;

    private float _distanceFor = float.NaN;

    private string DistanceText(float distance)
    {
        if (distance == _distanceFor && _distanceText is not null)
            return _distanceText;
        _distanceFor = distance;
        // Whole metres are formatted as the distance rounds to nearest, ties to even: the same as MathF.Round.
        var metres = MathF.Round(distance);
        if (!float.IsFinite(distance) || distance < 0f || metres >= MetresKept)
        {
            _distanceShown = int.MinValue;
            return _distanceText = FormatDistance(distance);
        }
        if ((int)metres != _distanceShown || _distanceText is null)
        {
            _distanceShown = (int)metres;
            _distanceText = Metres[(int)metres];
        }
        return _distanceText;
    }

    private string TimerText(float timer)
    {
        var minutes = (int)MathF.Floor(timer / 60f);
        var seconds = (int)MathF.Floor(timer - (minutes * 60f));
        var shown = ((long)minutes << 32) | (uint)seconds;
        if (shown != _timerShown || _timerText is null)
        {
            _timerShown = shown;
            _timerText = minutes is >= 0 and < MinutesKept ? SecondsText((minutes * 60) + seconds, timer) : FormatTimer(timer);
        }
        return _timerText;
    }

    // The distance texts of a level's whole range are made once, so that walking about makes none; the timer's are
    // kept as they are made. Two runs filling one entry at once write equal texts.
    private const int MetresKept = 1024;
    private const int MinutesKept = 100;
    private static readonly string[] Metres = Enumerable.Range(0, MetresKept).Select(m => FormatDistance(m)).ToArray();
    private static readonly string?[] Seconds = new string?[MinutesKept * 60];

    private static string SecondsText(int index, float timer) => Seconds[index] ??= FormatTimer(timer);

    /// <summary>Shows or hides the label objects; the icon is left alone.</summary>
    protected virtual void Enable(bool enable)
    {
        m_Label?.SceneObject.SetActive(enable);
        m_Distance?.SceneObject.SetActive(enable);
        m_Timer?.SceneObject.SetActive(enable);
    }

    private static void Write(Label? label, string text, Vector4 color)
    {
        if (label is null)
            return;
        label.Text = text;
        label.Material.Color = color;
    }

    private static void OwnMaterial(Label? label)
    {
        if (label is null)
            return;
        var shared = label.Material;
        label.Material = new Material(shared.Color, shared.MainTexture, shared.Name) { UvScroll = shared.UvScroll, Diffuse = shared.Diffuse };
    }
}
