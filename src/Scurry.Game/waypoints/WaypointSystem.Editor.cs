/*
 * Writes a scene editor's values straight into the fields behind the shared marker settings,
 * passing by the property setters. No setter notifies anything: waypoints and widgets read the
 * settings through the current system as they tick, so a new value shows at their next read. The
 * setters don't depend on each other's order.
 */
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Waypoints;

/// <summary>The setters a scene editor calls: each stores only a changed value and none clamps.</summary>
public sealed partial class WaypointSystem
{
    public void SetPlayerFromEditor(SceneObject? value)
    {
        if (!ReferenceEquals(m_Player, value))
            m_Player = value;
    }

    public void SetCameraFromEditor(Camera? value)
    {
        if (!ReferenceEquals(m_Camera, value))
            m_Camera = value;
    }

    /// <summary>
    /// A value outside the enumeration is stored too; OffScreenWidget.Position then throws while a
    /// live camera exists.
    /// </summary>
    public void SetStyleFromEditor(OffscreenStyle value)
    {
        if (m_Style != value)
            m_Style = value;
    }

    public void SetSafeMarginFromEditor(float value)
    {
        if (m_SafeMargin != value)
            m_SafeMargin = value;
    }

    public void SetCompassSizeFromEditor(float value)
    {
        if (m_CompassSize != value)
            m_CompassSize = value;
    }

    public void SetPulsePeriodFromEditor(float value)
    {
        if (m_PulsePeriod != value)
            m_PulsePeriod = value;
    }

    public void SetFalloffFromEditor(bool value)
    {
        if (m_Falloff != value)
            m_Falloff = value;
    }

    /// <summary>
    /// Lowering the maximum leaves a larger start or end as it is.
    /// </summary>
    public void SetFalloffMaxFromEditor(float value)
    {
        if (m_FalloffMax != value)
            m_FalloffMax = value;
    }

    /// <summary>
    /// With a maximum of 50, 60 stays 60 here but becomes 50 through the FalloffStart property.
    /// </summary>
    public void SetFalloffStartFromEditor(float value)
    {
        if (m_FalloffStart != value)
            m_FalloffStart = value;
    }

    public void SetFalloffEndFromEditor(float value)
    {
        if (m_FalloffEnd != value)
            m_FalloffEnd = value;
    }

    public void SetFalloffAlphaFromEditor(AnimationCurve value)
    {
        if (!ReferenceEquals(m_FalloffAlpha, value))
            m_FalloffAlpha = value;
    }

    /// <summary>The editor's change notice; there is nothing to redo here.</summary>
    public static void OnModifiedByEditor(object? instance, string fieldName)
    {
    }
}
