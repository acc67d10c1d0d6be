using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>Walks a creature on any surface: two sphere probes find the ground ahead and below, the up axis
/// turns toward it, an own gravity pulls toward it, and walking and turning move the transform directly.</summary>
public sealed partial class Spider : Component
{
    internal const string ScaleWarning = "The xyz scales of the Spider are not equal. Please make sure they are. The scale of the spider is defaulted to be the Y scale and a lot of values depend on this scale.";

    /// <summary>The squirrel's animator; this writes "idle", "walk" and "run".</summary>
    public Animator? anim;

    /// <summary>The creature's rigid body, taken on creation; the own gravity pushes it.</summary>
    public Rigidbody? rb;

    /// <summary>Draw the probes and the body's points each frame.</summary>
    public bool showDebug;

    /// <summary>Speed factor for walking.</summary>
    public float walkSpeed;

    /// <summary>Speed factor for running.</summary>
    public float runSpeed;

    /// <summary>Largest turn, in degrees, per call of <see cref="turn"/>.</summary>
    public float turnSpeed;

    /// <summary>Velocity smoothing: each step the velocity moves a fraction 1 − this toward its target.</summary>
    public float walkDrag;

    /// <summary>The creature's collider; its radius, height and centre set the creature's size.</summary>
    public CapsuleCollider? capsuleCollider;

    /// <summary>Strength of the creature's own gravity.</summary>
    public float gravityMultiplier;

    /// <summary>How fast the up axis turns toward ground found below.</summary>
    public float groundNormalAdjustSpeed;

    /// <summary>How fast the up axis turns toward ground found ahead.</summary>
    public float forwardNormalAdjustSpeed;

    /// <summary>Layers the ground probes can hit.</summary>
    public int walkableLayer;

    /// <summary>Ground distance, in collider radii, within which no gravity is applied.</summary>
    public float gravityOffDistance;

    /// <summary>The visual body, placed above the collider each frame.</summary>
    public Transform? body;

    /// <summary>Legs whose end points steer the body; may be empty with both leg adjustments off.</summary>
    public LegChain[]? legs;

    /// <summary>Height of the body's rest point above the body's position, in units of the creature's scale.</summary>
    public float bodyOffsetHeight;

    /// <summary>Let the body follow the legs' centroid.</summary>
    public bool legCentroidAdjustment;

    /// <summary>Rate of that following, per second.</summary>
    public float legCentroidSpeed;

    /// <summary>Weight of the centroid's offset along the up axis (0..1).</summary>
    public float legCentroidNormalWeight;

    /// <summary>Weight of the centroid's offset across the up axis (0..1).</summary>
    public float legCentroidTangentWeight;

    /// <summary>Let the body tilt to the legs' plane.</summary>
    public bool legNormalAdjustment;

    /// <summary>Rate of that tilting, per second.</summary>
    public float legNormalSpeed;

    /// <summary>Weight of each leg in the legs' plane normal (0..1).</summary>
    public float legNormalWeight;

    /// <summary>The creature's up axis in the body's local space, taken on creation.</summary>
    public Vector3 bodyY;

    /// <summary>The creature's forward axis in the body's local space, taken on creation.</summary>
    public Vector3 bodyZ;

    /// <summary>Let the body rise and fall.</summary>
    public bool breathing;

    /// <summary>Breathing period, in seconds.</summary>
    public float breathePeriod;

    /// <summary>Breathing amplitude, in collider radii.</summary>
    public float breatheMagnitude;

    /// <summary>Length of the forward probe, in collider lengths.</summary>
    public float forwardRayLength;

    /// <summary>Length of the down probe, in collider lengths.</summary>
    public float downRayLength;

    /// <summary>Radius of the forward probe, in collider radii.</summary>
    public float forwardRaySize = 0.66f;

    /// <summary>Radius of the down probe, in collider radii.</summary>
    public float downRaySize = 0.9f;

    /// <summary>Down probe radius in world units, taken on creation; it caps a step.</summary>
    public float downRayRadius;

    /// <summary>Displacement applied in the last physics step.</summary>
    public Vector3 currentVelocity;

    /// <summary>The creature's transform changed since the last frame.</summary>
    public bool isMoving = true;

    /// <summary>The ground probes are active; off, the creature is airborne.</summary>
    public bool groundCheckOn = true;

    /// <summary>The up axis before the last realignment.</summary>
    public Vector3 lastNormal;

    /// <summary>The body's rest point in the creature's local space.</summary>
    public Vector3 bodyDefaultCentroid;

    /// <summary>The body's current point in world space.</summary>
    public Vector3 bodyCentroid;

    /// <summary>The down probe.</summary>
    public SphereCast? downRay;

    /// <summary>The forward probe.</summary>
    public SphereCast? forwardRay;

    /// <summary>Result of the last probe.</summary>
    public RayHit hitInfo;

    /// <summary>Idle flag, mirrored to the animator bool "idle".</summary>
    public bool Idle;

    /// <summary>Walk flag, mirrored to the animator bool "walk".</summary>
    public bool Walk;

    /// <summary>Run flag; cleared together with the forced walk; nothing reads it.</summary>
    public bool Run;

    /// <summary>Result of the last ground check.</summary>
    public groundInfo grdInfo;

    // The transform's change count when standing still was last decided, and the physics time of that decision.
    private int _seenVersion = -1;
    private float _decidedAt = -1f;

    protected override void Awake()
    {
        var s = Transform.LocalScale;
        if (s.X != s.Y || s.Y != s.Z)
            Log.Log(ScaleWarning);
        rb = GetComponent<Rigidbody>();
        if (capsuleCollider is null)
            return;
        downRayRadius = downRaySize * getColliderRadius();
        // Both ends ride on the creature, so the probes follow it without being touched again.
        downRay = new SphereCast(Transform.Position, -Transform.Up, downRayLength * getColliderLength(), downRayRadius, Transform, Transform);
        forwardRay = new SphereCast(Transform.Position, Transform.Forward, forwardRayLength * getColliderLength(), forwardRaySize * getColliderRadius(), Transform, Transform);
        if (body is null)
            return;
        bodyY = body.InverseTransformDirection(Transform.Up);
        bodyZ = body.InverseTransformDirection(Transform.Forward);
        bodyCentroid = body.Position + Transform.Up * (getScale() * bodyOffsetHeight);
        bodyDefaultCentroid = Transform.InverseTransformPoint(bodyCentroid);
        anim?.SetBool("idle", false);
    }

    /// <summary>Switches the ground probes on or off.</summary>
    public void setGroundcheck(bool b) => groundCheckOn = b;
}
