using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Waypoints;

/// <summary>The setters a scene editor calls: each stores only a changed value.</summary>
public sealed partial class Waypoint
{
    public void SetOnScreenWidgetFromEditor(OnScreenWidget? value)
    {
        if (!ReferenceEquals(m_OnScreenPrefab, value))
            m_OnScreenPrefab = value;
    }

    public void SetOffScreenWidgetFromEditor(OffScreenWidget? value)
    {
        if (!ReferenceEquals(m_OffScreenPrefab, value))
            m_OffScreenPrefab = value;
    }

    public void SetIconFromEditor(Texture? value)
    {
        if (!ReferenceEquals(m_Icon, value))
            m_Icon = value;
    }

    public void SetIconTintFromEditor(Vector4 value)
    {
        if (m_IconTint != value)
            m_IconTint = value;
    }

    public void SetLabelFromEditor(string value)
    {
        if (!string.Equals(m_Label, value, StringComparison.Ordinal))
            m_Label = value;
    }

    public void SetFontColorFromEditor(Vector4 value)
    {
        if (m_FontColor != value)
            m_FontColor = value;
    }

    /// <summary>Stores the style without restarting the pulse, unlike <see cref="DisplayStyle"/>.</summary>
    public void SetDisplayStyleFromEditor(Display value)
    {
        if (m_DisplayStyle != value)
            m_DisplayStyle = value;
    }

    /// <summary>Renames the waypoint's object when the name differs.</summary>
    public void SetNameFromEditor(string name)
    {
        if (!string.Equals(SceneObject.Name, name, StringComparison.Ordinal))
            SceneObject.Name = name;
    }
}
