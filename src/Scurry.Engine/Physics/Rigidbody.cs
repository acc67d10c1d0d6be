using System.Numerics;
using Jitter2.LinearMath;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Physics;

/// <summary>Makes an object a simulated body: mass, gravity, velocity, forces and frozen axes.</summary>
/// <remarks>
/// The colliders on the object and below it (down to the next rigid body) form the body's shape. The game may
/// also move the object's transform by hand: short moves are swept against static and kinematic colliders so
/// the body stops at walls and ground instead of sinking into them; long moves are teleports. A setting given
/// the value it already has changes nothing, so it does not wake a sleeping body: the game restates some
/// settings every frame (a creature at rest pinning itself) and the body must still come to sleep.
/// </remarks>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private bool _continuous;
    private float _angularDrag;

    /// <summary>The physics world's body while the component is registered.</summary>
    [NonSerialized]
    internal BodyEntry? Entry;

    internal Vector3 StoredVelocity { get; private set; }

    internal Vector3 StoredAngularVelocity { get; private set; }

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (_mass == value)
                return;
            _mass = value;
            if (Live is { } body)
                Scene!.Physics.ApplyMass(body);
        }
    }

    /// <summary>A kinematic body is moved by the game only; it pushes others and is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            Apply();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value)
                return;
            _useGravity = value;
            Apply();
        }
    }

    /// <summary>The frozen axes (world axes).</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
                return;
            _constraints = value;
            Apply();
        }
    }

    /// <summary>Sweeps the body between steps so that it does not pass through thin walls at speed (projectiles).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            if (_continuous == value)
                return;
            _continuous = value;
            Apply();
        }
    }

    /// <summary>Share of its spin the body loses each second (0, the default, keeps it all).</summary>
    /// <remarks>Without it a ball rolls on for good: the contacts have no rolling resistance.</remarks>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            var drag = Math.Clamp(value, 0f, 1f / GameClock.FixedStep);
            if (_angularDrag == drag)
                return;
            _angularDrag = drag;
            Apply();
        }
    }

    /// <summary>Linear velocity in world space.</summary>
    public Vector3 Velocity
    {
        get => Live is { } body ? body.Body.Velocity : StoredVelocity;
        set
        {
            StoredVelocity = value;
            if (Live is { Body.MotionType: Jitter2.Dynamics.MotionType.Dynamic } body)
            {
                body.Body.Velocity = value;
                body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live is { } body ? body.Body.AngularVelocity : StoredAngularVelocity;
        set
        {
            StoredAngularVelocity = value;
            if (Live is { Body.MotionType: Jitter2.Dynamics.MotionType.Dynamic } body)
            {
                body.Body.AngularVelocity = value;
                body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Live is { } body ? body.Body.Position : Transform.Position;

    /// <summary>True while the simulation lets the resting body sleep.</summary>
    public bool IsSleeping => Live is { } body && !body.Body.IsActive;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Live?.Body.SetActivationState(true);

    /// <summary>Applies a force in the given mode; it acts on the coming step.</summary>
    /// <remarks>
    /// <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over one physics step;
    /// <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> at once. Frozen axes stay still.
    /// </remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Live is not { Body.MotionType: Jitter2.Dynamics.MotionType.Dynamic } body || !IsFinite(force))
            return;
        var b = body.Body;
        var dt = Scurry.Engine.Timing.GameClock.FixedStep;
        switch (mode)
        {
            case ForceMode.Force: b.ApplyImpulse(force * dt, true); break;
            case ForceMode.Acceleration: b.ApplyImpulse(force * (_mass * dt), true); break;
            case ForceMode.Impulse: b.ApplyImpulse(force, true); break;
            default: b.ApplyImpulse(force * _mass, true); break;
        }
    }

    /// <summary>Applies a torque in the given mode (world axes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Live is not { Body.MotionType: Jitter2.Dynamics.MotionType.Dynamic } body || !IsFinite(torque))
            return;
        var b = body.Body;
        var dt = Scurry.Engine.Timing.GameClock.FixedStep;
        JVector change = mode switch
        {
            ForceMode.Force => JVector.Transform((JVector)(torque * dt), b.Data.InverseInertiaWorld),
            ForceMode.Impulse => JVector.Transform((JVector)torque, b.Data.InverseInertiaWorld),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        var w = (Vector3)b.AngularVelocity + (Vector3)change;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = b.AngularVelocity.X;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = b.AngularVelocity.Y;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = b.AngularVelocity.Z;
        b.AngularVelocity = w;
        b.SetActivationState(true);
    }

    /// <summary>The live body, after the world has applied queued changes.</summary>
    private BodyEntry? Live
    {
        get
        {
            if (Scene is not { } scene)
                return null;
            scene.Physics.EnsureUpToDate();
            return Entry;
        }
    }

    private void Apply()
    {
        if (Live is { } body)
            PhysicsWorld.ApplySettings(body);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene?.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Entry is { } body)
        {
            StoredVelocity = body.Body.Velocity;
            StoredAngularVelocity = body.Body.AngularVelocity;
        }
        Scene?.Physics.Unregister(this);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Scene?.Physics.Unregister(this);
}
