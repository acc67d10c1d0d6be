using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>
/// Puts the player's camera settings on a game camera after its rig has moved it: the field of view, a level horizon
/// while climbing, and for reduced camera motion a level horizon with the orbit rig's pitch following switched off.
/// </summary>
/// <remarks>Added after the rig on the same object, so that its late tick comes after the rig's.</remarks>
public sealed class CameraOptions : Component
{
    private Camera? _camera;
    private SmoothCamera? _orbit;
    private float _rollDamp;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _orbit = GetComponent<SmoothCamera>();
        _rollDamp = _orbit?.rollDamp ?? 0f;
    }

    protected override void LateTick()
    {
        var settings = Scene!.Runtime.Settings.Current;
        if (_camera is not null)
            _camera.FieldOfView = settings.Controls.FieldOfView;
        var reduced = settings.Accessibility.ReducedCameraMotion;
        // The rig's own pitch following of slopes is a motion of its own; reduced motion leaves it out.
        if (_orbit is not null)
            _orbit.rollDamp = reduced ? 0f : _rollDamp;
        if (settings.Controls.LevelHorizon || reduced)
            LevelHorizon();
    }

    // The view keeps looking where the rig aims it, turned about that line so that its right axis is level.
    private void LevelHorizon()
    {
        var forward = Transform.Forward;
        if (Vector3.Cross(forward, Vector3.UnitY).LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = RotationMath.LookRotation(forward, Vector3.UnitY);
    }
}
