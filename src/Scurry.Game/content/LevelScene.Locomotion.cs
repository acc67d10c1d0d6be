using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;
using Scurry.Game.Locomotion;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>The squirrel's locomotion: surface walking, its controller, the gait animation from keys, and the orbit camera behind it.</summary>
public static partial class LevelScene
{
    /// <summary>The layer of the player squirrel, which its own ground probes leave out.</summary>
    public const int PlayerLayer = Layers.DepthLayer + 1;

    /// <summary>The orbit camera's object name.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>The squirrel's capsule: its radius sets the probes' sizes, its length the probes' reach.</summary>
    internal const float CapsuleRadius = 0.15f;
    internal const float CapsuleHeight = 0.5f;

    /// <summary>The orbit camera's hiding probe radius, in hundredths of the rig's scale.</summary>
    internal const float ObstructionProbeRadius = 10f;

    private static void AddLocomotion(LevelBuild level)
    {
        var squirrel = level.Squirrel!;
        squirrel.Layer = PlayerLayer;
        // The pivot is the capsule's centre, so the down probe starts clear of the ground it rests on.
        squirrel.Transform.Position += squirrel.Transform.Up * CapsuleRadius;
        var rb = squirrel.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        var capsule = squirrel.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            c.Direction = 2;
        });
        var model = squirrel.Transform.Find(SquirrelRig.Model);
        // The model's paws stay on the ground one radius below the pivot.
        if (model is not null)
            model.LocalPosition -= new Vector3(0f, CapsuleRadius, 0f);
        var spider = squirrel.AddComponent<Spider>(s =>
        {
            s.Enabled = false;
            s.anim = squirrel.GetComponent<Animator>();
            s.rb = rb;
            s.capsuleCollider = capsule;
            s.walkSpeed = 75f;
            s.runSpeed = 150f;
            s.turnSpeed = 8f;
            s.walkDrag = 0.8f;
            s.gravityMultiplier = 100f;
            s.groundNormalAdjustSpeed = 6f;
            s.forwardNormalAdjustSpeed = 3f;
            s.walkableLayer = Walkable;
            s.gravityOffDistance = 0.5f;
            s.body = model;
            s.legs = [];
            s.bodyOffsetHeight = 0f;
            s.breathing = true;
            s.breathePeriod = 2f;
            s.breatheMagnitude = 0.04f;
            s.forwardRayLength = 0.6f;
            s.downRayLength = 1.2f;
        });
        squirrel.AddComponent<Squirrel>();
        var camera = AddCamera(level, squirrel);
        squirrel.AddComponent<SpiderController>(c =>
        {
            c.spider = spider;
            c.smoothCam = camera;
        });
    }

    private static SmoothCamera AddCamera(LevelBuild level, SceneObject squirrel)
    {
        var rig = level.Scene.CreateObject(CameraName);
        rig.Tag = Camera.MainCameraTag;
        rig.Transform.Position = squirrel.Transform.Position + new Vector3(0f, 1.2f, -2.5f);
        // Aimed over the squirrel rather than at it, so the view reaches past the hills to the sky.
        rig.Transform.LookAt(squirrel.Transform.Position + Vector3.UnitY * 0.6f);
        rig.AddComponent<Camera>(c => c.NearClipPlane = 0.1f);
        var orbit = rig.AddComponent<SmoothCamera>(c =>
        {
            c.observedObject = squirrel.Transform;
            c.translationSpeed = 8f;
            c.rotationSpeed = 8f;
            c.XSensitivity = 3f;
            c.YSensitivity = 3f;
            c.rollDamp = 1f;
            // Scenery between the squirrel and the camera pulls the camera in, but never closer than a fifth.
            c.enableClipZoom = true;
            c.clipZoomLayer = Walkable;
            c.clipZoomPaddingFactor = 0.05f;
            c.clipZoomMinDistanceFactor = 0.2f;
            // The hiding probe is built at awake: a thin sweep, so that only a crown right in the line of sight goes.
            c.rayRadiusObstructionHiding = ObstructionProbeRadius;
        });
        rig.AddComponent<CameraOptions>();
        return orbit;
    }
}
