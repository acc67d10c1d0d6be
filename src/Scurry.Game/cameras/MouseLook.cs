using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Turns the rig from the engine's own "Mouse X" and "Mouse Y" axes: free yaw, pitch held within bounds.</summary>
public sealed class MouseLook : Component
{
    /// <summary>Which rotations the rig applies.</summary>
    public enum RotationAxes
    {
        /// <summary>Yaw and pitch.</summary>
        MouseXAndY = 0,

        /// <summary>Yaw only, about the rig's own up axis.</summary>
        MouseX = 1,

        /// <summary>Pitch only.</summary>
        MouseY = 2,
    }

    /// <summary>Which rotations the rig applies.</summary>
    public RotationAxes axes = RotationAxes.MouseXAndY;

    /// <summary>Degrees of yaw per unit of "Mouse X" per frame.</summary>
    public float sensitivityX = 15f;

    /// <summary>Degrees of pitch per unit of "Mouse Y" per frame.</summary>
    public float sensitivityY = 15f;

    /// <summary>Kept for the scenes that set it; the yaw is never bounded.</summary>
    public float minimumX = -360f;

    /// <summary>Kept for the scenes that set it; the yaw is never bounded.</summary>
    public float maximumX = 360f;

    /// <summary>Lower bound of the accumulated pitch, in degrees.</summary>
    public float minimumY = -60f;

    /// <summary>Upper bound of the accumulated pitch, in degrees.</summary>
    public float maximumY = 60f;

    private float rotationY;

    protected override void Start()
    {
        // The rig turns the body itself; physics must not turn it back.
        if (GetComponent<Rigidbody>() is { } body)
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void FrameTick()
    {
        // The engine's own axes: plain mouse movement, not the look pad or the stick.
        var x = Input.GetEngineAxis(InputNames.MouseX);
        var y = Input.GetEngineAxis(InputNames.MouseY);
        switch (axes)
        {
            case RotationAxes.MouseX:
                Transform.Rotate(new Vector3(0f, x * sensitivityX, 0f), Space.Self);
                break;
            case RotationAxes.MouseXAndY:
                var yaw = Transform.LocalEulerAngles.Y + x * sensitivityX;
                rotationY = Bound(rotationY + y * sensitivityY);
                Transform.LocalEulerAngles = new Vector3(-rotationY, yaw, 0f);
                break;
            default:
                rotationY = Bound(rotationY + y * sensitivityY);
                Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y, 0f);
                break;
        }
    }

    // Bounds in the wrong order give the lower one rather than an exception from the frame loop.
    private float Bound(float pitch) => pitch < minimumY ? minimumY : pitch > maximumY ? maximumY : pitch;
}
