using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Waypoints;

/// <summary>Draws one texture in the GUI pass, centred on its own position read as a normalised screen point and turned about it.</summary>
public sealed class RotatableGUITexture : Component
{
    private Texture? m_Texture;
    private Vector4 m_Color = Vector4.One;
    private float m_Rotation;
    private Vector2 m_Size = new(128f, 128f);
    private Vector2 m_Pivot;
    private Camera? m_Camera;
    private Vector2 m_Position;
    private Vector2 m_ScreenPivot;
    private UiRect m_Rect;

    /// <summary>What is drawn; nothing without it.</summary>
    public Texture? Texture { get => m_Texture; set => m_Texture = value; }

    /// <summary>Drawing colour: tint and opacity (linear RGBA).</summary>
    public Vector4 Color { get => m_Color; set => m_Color = value; }

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation { get => m_Rotation; set => m_Rotation = value; }

    /// <summary>Drawn width and height in pixels.</summary>
    public Vector2 Size { get => m_Size; set => m_Size = value; }

    /// <summary>Pixel offset of the drawn rectangle from the point it turns about.</summary>
    public Vector2 Pivot { get => m_Pivot; set => m_Pivot = value; }

    /// <summary>The camera that gives the screen's pixel size: the current system's, else the scene's main one, kept while it draws.</summary>
    public Camera? Camera
    {
        get
        {
            // A camera that no longer draws (destroyed, or switched away from) counts as unset, so the drawing one is found.
            if (m_Camera is not { IsActiveAndEnabled: true })
                m_Camera = WaypointSystem.Instance?.LiveCamera ?? (Scene is null ? null : Camera.Main(Scene));
            return m_Camera;
        }
    }

    /// <summary>The point it turns about, in GUI pixels (origin top left, y down).</summary>
    public Vector2 ScreenPivot => m_ScreenPivot;

    /// <summary>Where the texture is drawn, in GUI pixels.</summary>
    public UiRect Rect => m_Rect;

    protected override void FrameTick()
    {
        if (m_Texture is null || Camera is not { } camera)
            return;
        var position = Transform.Position;
        m_Position = new Vector2(position.X, position.Y);
        m_ScreenPivot = new Vector2(m_Position.X * camera.PixelWidth, (1f - m_Position.Y) * camera.PixelHeight);
        m_Rect = new UiRect(m_Pivot.X + m_ScreenPivot.X - (m_Size.X / 2f), m_Pivot.Y + m_ScreenPivot.Y - (m_Size.Y / 2f), m_Size.X, m_Size.Y);
    }

    protected override void GuiPass()
    {
        if (m_Texture is null || Camera is null)
            return;
        var saved = Gui.Matrix;
        Gui.RotateAroundPivot(m_Rotation, m_ScreenPivot);
        // The colour is left as set, for whatever draws next.
        Gui.Color = m_Color;
        Gui.DrawTexture(m_Rect, m_Texture);
        Gui.Matrix = saved;
    }
}
