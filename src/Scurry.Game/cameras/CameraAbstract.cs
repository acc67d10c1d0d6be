using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Cameras;

/// <summary>
/// The orbit camera rig: an invisible camera target orbits the observed creature by the look axes, is pulled in
/// when scenery blocks the view, obstacles between camera and creature are drawn as shadows only, and the
/// camera glides toward the target in the late tick.
/// </summary>
public abstract partial class CameraAbstract : Component
{
    /// <summary>Draw debug shapes after each late tick.</summary>
    public bool showDebug;

    /// <summary>The creature the rig orbits.</summary>
    public Transform? observedObject;

    /// <summary>The camera target, created at awake.</summary>
    public Transform? camTarget;

    /// <summary>The camera on the rig's own object, taken at awake.</summary>
    public Camera? cam;

    /// <summary>Speed of the glide toward the target position.</summary>
    public float translationSpeed;

    /// <summary>Speed of the turn toward the target rotation.</summary>
    public float rotationSpeed;

    /// <summary>Degrees of horizontal orbit per unit of "Mouse X".</summary>
    public float XSensitivity;

    /// <summary>Degrees of vertical orbit per unit of "Mouse Y".</summary>
    public float YSensitivity;

    /// <summary>How the camera glides.</summary>
    public PositionInterpolation positionInterpolationType;

    /// <summary>State of the smooth-damp glide.</summary>
    public Vector3 velocity;

    /// <summary>Upper bound of the vertical orbit, in degrees.</summary>
    public float camUpperAngleMargin = 30f;

    /// <summary>Lower bound of the vertical orbit, in degrees.</summary>
    public float camLowerAngleMargin = 60f;

    /// <summary>Pull the target in when scenery blocks the view.</summary>
    public bool enableClipZoom;

    /// <summary>Layers that block the view.</summary>
    public int clipZoomLayer;

    /// <summary>How far in front of a blocking surface the camera stops, as a fraction of <see cref="maxCameraDistance"/>.</summary>
    public float clipZoomPaddingFactor;

    /// <summary>The closest the camera may come, as a fraction of <see cref="maxCameraDistance"/>.</summary>
    public float clipZoomMinDistanceFactor;

    /// <summary>The ray from the creature toward the camera target.</summary>
    public RayCast? clipZoomRayPlayerToCam;

    /// <summary>The creature-to-camera distance at awake: the orbit radius for good.</summary>
    public float maxCameraDistance;

    /// <summary>Result of the clip-zoom ray.</summary>
    public RayHit hitInfo;

    /// <summary>Hide objects between camera and creature.</summary>
    public bool enableObstructionHiding;

    /// <summary>Layers that may be hidden.</summary>
    public int obstructionHidingLayer;

    /// <summary>Radius of the hiding probe, in hundredths of the rig's scale.</summary>
    public float rayRadiusObstructionHiding;

    /// <summary>The sphere probe from the camera to the creature.</summary>
    public SphereCast? hideRayCamToPlayer;

    /// <summary>The objects hidden in the last frame.</summary>
    public RayHit[]? camObstructions;

    /// <summary>Each hidden object's shadow-casting mode before it was hidden, by the same index.</summary>
    public ShadowCastingMode[]? camObstructionsCastingMode;

    /// <summary>The axis of the horizontal orbit.</summary>
    public abstract Vector3 getHorizontalRotationAxis();

    /// <summary>The axis of the vertical orbit.</summary>
    public abstract Vector3 getVerticalRotationAxis();

    /// <summary>The camera on the rig.</summary>
    public Camera? getCamera() => cam;

    /// <summary>The camera target.</summary>
    public Transform? getCameraTarget() => camTarget;

    /// <summary>The observed creature.</summary>
    public Transform? getObservedObject() => observedObject;

    /// <summary>World position of the camera target (zero before awake).</summary>
    public Vector3 getCamTargetPosition() => camTarget?.Position ?? Vector3.Zero;

    /// <summary>World rotation of the camera target (identity before awake).</summary>
    public Quaternion getCamTargetRotation() => camTarget?.Rotation ?? Quaternion.Identity;

    /// <summary>Moves the camera target to a world position.</summary>
    public void setTargetPosition(Vector3 pos)
    {
        if (camTarget is not null)
            camTarget.Position = pos;
    }

    /// <summary>Turns the camera target to a world rotation.</summary>
    public void setTargetRotation(Quaternion rot)
    {
        if (camTarget is not null)
            camTarget.Rotation = rot;
    }

    // A destroyed creature counts as missing: the rig then stands still.
    private protected Transform? Observed => observedObject is { SceneObject.IsDestroyed: false } o ? o : null;

    private protected Transform? Target => camTarget is { SceneObject.IsDestroyed: false } t ? t : null;
}
