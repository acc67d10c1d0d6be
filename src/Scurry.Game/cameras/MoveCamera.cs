using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>
/// A free camera on the pointer: button 0 held orbits about the rig's own position, button 1 pans, button 2 dollies,
/// each at a rate set by how far the pointer stands from where the last button went down.
/// </summary>
public sealed class MoveCamera : Component
{
    /// <summary>Degrees of orbit per viewport unit of pointer displacement per frame.</summary>
    public float turnSpeed = 4f;

    /// <summary>Distance of pan per viewport unit of pointer displacement per frame.</summary>
    public float panSpeed = 4f;

    /// <summary>Distance of dolly per viewport unit of vertical pointer displacement per frame.</summary>
    public float zoomSpeed = 4f;

    private Vector3 mouseOrigin;
    private bool isPanning;
    private bool isRotating;
    private bool isZooming;

    protected override void FrameTick()
    {
        // One press point for all three modes: the last button to go down sets it.
        for (var button = 0; button < 3; button++)
        {
            if (!Input.GetPointerButtonDown(button))
                continue;
            mouseOrigin = new Vector3(Input.PointerPosition, 0f);
            SetFlag(button, true);
        }
        for (var button = 0; button < 3; button++)
        {
            if (!Input.GetPointerButton(button))
                SetFlag(button, false);
        }
        if (!(isRotating || isPanning || isZooming) || Camera.Main(Scene!) is not { } cam)
            return;
        var d = cam.ScreenToViewportPoint(new Vector3(Input.PointerPosition, 0f) - mouseOrigin);
        if (isRotating)
        {
            Transform.RotateAround(Transform.Position, Transform.Right, -d.Y * turnSpeed);
            Transform.RotateAround(Transform.Position, Vector3.UnitY, d.X * turnSpeed);
        }
        if (isPanning)
            Transform.Translate(new Vector3(d.X * panSpeed, d.Y * panSpeed, 0f), Space.Self);
        if (isZooming)
            Transform.Translate(d.Y * zoomSpeed * Transform.Forward, Space.World);
    }

    private void SetFlag(int button, bool value)
    {
        switch (button)
        {
            case 0: isRotating = value; break;
            case 1: isPanning = value; break;
            default: isZooming = value; break;
        }
    }
}
