using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Cameras;

/// <summary>Cycles through a list of camera objects, one active at a time, and names the active one on a label.</summary>
public sealed class CameraSwitch : Component
{
    /// <summary>The cameras (or camera rigs) to cycle through.</summary>
    public SceneObject?[] objects = [];

    /// <summary>Shows the name of the active object.</summary>
    public Label? text;

    private int m_CurrentActiveObject;

    protected override void OnEnable() => ShowName();

    /// <summary>Activates the next object of the list (after the last, the first) and deactivates every other one.</summary>
    public void NextCamera()
    {
        if (objects is not { Length: > 0 })
            return;
        var next = m_CurrentActiveObject + 1 < objects.Length ? m_CurrentActiveObject + 1 : 0;
        for (var i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(i == next);
        m_CurrentActiveObject = next;
        ShowName();
    }

    private void ShowName()
    {
        if (text is not null && objects is { Length: > 0 } && (uint)m_CurrentActiveObject < (uint)objects.Length
            && objects[m_CurrentActiveObject] is { } active)
            text.Text = active.Name;
    }
}
