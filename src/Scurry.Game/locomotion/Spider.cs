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

    public Animator? anim;
    public Rigidbody? rb;
    public bool showDebug;
    public float walkSpeed;
    public float runSpeed;
    public float turnSpeed;
    public float walkDrag;
    public CapsuleCollider? capsuleCollider;
    public float gravityMultiplier;
    public float groundNormalAdjustSpeed;
    public float forwardNormalAdjustSpeed;
    public int walkableLayer;
    public float gravityOffDistance;
    public Transform? body;
    public LegChain[]? legs;
    public float bodyOffsetHeight;
    public bool legCentroidAdjustment;
    public float legCentroidSpeed;
    public float legCentroidNormalWeight;
    public float legCentroidTangentWeight;
    public bool legNormalAdjustment;
    public float legNormalSpeed;
    public float legNormalWeight;
    public Vector3 bodyY;
    public Vector3 bodyZ;
    public bool breathing;
    public float breathePeriod;
    public float breatheMagnitude;
    public float forwardRayLength;
    public float downRayLength;
    public float forwardRaySize = 0.66f;
    public float downRaySize = 0.9f;
    public float downRayRadius;
    public Vector3 currentVelocity;
    public bool isMoving = true;
    public bool groundCheckOn = true;
    public Vector3 lastNormal;
    public Vector3 bodyDefaultCentroid;
    public Vector3 bodyCentroid;
    public SphereCast? downRay;
    public SphereCast? forwardRay;
    public RayHit hitInfo;
    public bool Idle;
    public bool Walk;
    public bool Run;
    public groundInfo grdInfo;

    // The transform's change count when the moving flag was last cleared.
    private int _seenVersion = -1;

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
