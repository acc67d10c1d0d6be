using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Cameras;

/// <summary>The rig's awake hook, frame tick and glide.</summary>
public abstract partial class CameraAbstract
{
    /// <summary>The error line of margins in the wrong order.</summary>
    public const string MarginsError = "Upper Angle has to be smaller than Lower Angle";

    /// <summary>A camera farther from its creature than this many orbit radii cuts to its target instead of gliding.</summary>
    public const float CutDistanceFactor = 2f;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        var target = Scene!.CreateObject(Name + " Target");
        camTarget = target.Transform;
        camTarget.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        if (Observed is not { } observed)
            return;
        // The distance set up in the scene becomes the orbit radius for good.
        maxCameraDistance = Vector3.Distance(observed.Position, Transform.Position);
        clipZoomRayPlayerToCam = new RayCast(observed.Position, camTarget.Position, observed, null);
        hideRayCamToPlayer = new SphereCast(Transform.Position, observed.Position,
            rayRadiusObstructionHiding * Transform.LossyScale.Y * 0.01f, Transform, observed);
        Transform.SetParent(null, true);
        if (camUpperAngleMargin >= camLowerAngleMargin)
        {
            Log.Error(MarginsError);
            camUpperAngleMargin = 45f;
            camLowerAngleMargin = 90f;
        }
    }

    protected override void FrameTick()
    {
        RotateCameraHorizontal(Input.GetAxis(InputNames.MouseX) * XSensitivity, false);
        RotateCameraVertical(-(Input.GetAxis(InputNames.MouseY) * YSensitivity), false);
        if (cam is not { Enabled: true })
            return;
        if (enableClipZoom)
            ClipZoom();
        if (enableObstructionHiding)
            HideObstructions();
    }

    protected override void LateTick()
    {
        if (Observed is not { } observed || Target is not { } target)
            return;
        var dt = Clock.DeltaTime;
        // A creature put down far away (at a level's start point, or back on the ground after a fall) is cut to at once,
        // rather than flown to straight through the scenery in between.
        if (maxCameraDistance > 0f && Vector3.Distance(Transform.Position, observed.Position) > CutDistanceFactor * maxCameraDistance)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            velocity = Vector3.Zero;
            return;
        }
        var t = dt * translationSpeed;
        switch (positionInterpolationType)
        {
            case PositionInterpolation.Slerp:
                // Interpolated around the creature, so the camera swings about it rather than cutting through it.
                var from = observed.InverseTransformPoint(Transform.Position);
                var to = observed.InverseTransformPoint(target.Position);
                Transform.Position = observed.TransformPoint(VectorMath.Slerp(from, to, t));
                break;
            case PositionInterpolation.Lerp:
                Transform.Position = VectorMath.Lerp(Transform.Position, target.Position, t);
                break;
            case PositionInterpolation.SmoothDamp:
                Transform.Position = Smoothing.SmoothDamp(Transform.Position, target.Position, ref velocity, 1f / translationSpeed, dt);
                break;
        }
        if (enableClipZoom && cam is { Enabled: true })
            KeepCameraClear(observed);
        Transform.Rotation = VectorMath.Slerp(Transform.Rotation, target.Rotation, dt * rotationSpeed);
        if (showDebug && cam is { Enabled: true })
            DrawDebug(observed, target);
    }

    private void DrawDebug(Transform observed, Transform target)
    {
        var debug = Scene!.Runtime.DebugDraw;
        var white = new Vector4(1f, 1f, 1f, 1f);
        debug.Line(observed.Position, target.Position, new Vector4(1f, 1f, 0f, 1f));
        debug.Line(target.Position, Transform.Position, white);
        debug.Line(Transform.Position, observed.Position, new Vector4(0f, 1f, 1f, 1f));
        clipZoomRayPlayerToCam?.draw(new Vector4(1f, 0.5f, 0f, 1f), 0f, debug);
        hideRayCamToPlayer?.draw(new Vector4(1f, 0f, 1f, 1f), 0f, debug);
        debug.Line(target.Position, target.Position + target.Right, new Vector4(1f, 0f, 0f, 1f));
        debug.Line(target.Position, target.Position + target.Up, new Vector4(0f, 1f, 0f, 1f));
        debug.Line(target.Position, target.Position + target.Forward, new Vector4(0f, 0f, 1f, 1f));
    }
}
