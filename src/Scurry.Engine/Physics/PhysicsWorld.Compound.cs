/*
 * Rebuilds a rigid body's shapes from its colliders and carries its component's settings into the
 * simulation. BuildCompound gathers parts in the pivot's space, finds the centre of mass of the
 * solid ones, then adds all parts shifted so that this centre is the body's origin. ApplyMass and
 * ApplySettings finish the build and can also be called alone on a body whose shapes stand. Mass
 * comes after the shapes because it reads them back from the colliders.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Physics;

/// <summary>Building a rigid body's compound shape from the colliders on its object and below it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch lists reused by each build; they are emptied at its end so that they hold no shapes
    /// or entries between builds.
    /// </summary>
    private readonly List<(ColliderEntry Owner, RigidBodyShape Shape, Vector3 Position, Quaternion Rotation)> _compoundParts = [];
    private readonly List<RigidBodyShape> _solids = [];
    private readonly List<RigidBodyShape> _triggers = [];

    private void BuildCompound(BodyEntry body)
    {
        body.Dirty = false;
        RemoveShapes(body);
        var pivot = body.Pivot;
        body.Scale = pivot.LossyScale;
        _compoundParts.Clear();
        foreach (var entry in body.Colliders)
        {
            var t = entry.Collider.Transform;
            var (relPosition, relRotation) = Relative(pivot, t);
            entry.RelativePosition = relPosition;
            entry.RelativeRotation = relRotation;
            entry.Scale = t.LossyScale;
            entry.Version = t.Version;
            entry.IsTrigger = entry.Collider.IsTrigger;
            // CreateShapes appends to the list it is given, so the previous collider's parts have
            // to go first.
            _parts.Clear();
            entry.Collider.CreateShapes(entry.Scale, _parts);
            // A part's pose is turned and moved by its collider's: with the collider at (1, 0, 0)
            // turned 90 degrees about Y, a part at (0, 0, 1) lands at (2, 0, 0).
            foreach (var part in _parts)
                _compoundParts.Add((entry, part.Shape, relPosition + Vector3.Transform(part.Position, relRotation), relRotation * part.Rotation));
        }

        // The simulation treats the body's position as its centre of mass: centre the solid shapes on it.
        var totalMass = 0f;
        var weighted = Vector3.Zero;
        foreach (var (owner, shape, position, rotation) in _compoundParts)
        {
            // Triggers have no weight, so they must not pull the centre of mass towards them.
            if (owner.IsTrigger)
                continue;
            shape.CalculateMassInertia(out _, out var com, out var mass);
            totalMass += mass;
            weighted += (position + Vector3.Transform(com, rotation)) * mass;
        }
        // Masses 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3, so those shapes are placed at -3 and
        // 1. Without solid mass the centre stays at the pivot.
        var center = totalMass > 0f ? weighted / totalMass : Vector3.Zero;

        _solids.Clear();
        _triggers.Clear();
        foreach (var (owner, shape, position, rotation) in _compoundParts)
        {
            var placed = Place(shape, position - center, rotation);
            Track(owner, placed);
            (owner.IsTrigger ? _triggers : _solids).Add(placed);
        }
        body.HasSolidShapes = _solids.Count > 0;
        body.CenterOffset = center;
        var rb = body.Body;
        var pivotRotation = pivot.Rotation;
        rb.Orientation = pivotRotation;
        // The shapes were shifted back by the centre, so the body has to sit at the centre's place
        // in the world, not at the pivot's.
        rb.Position = body.TargetCenter(pivot.Position, pivotRotation);
        body.Version = pivot.Version;
        // Preserve leaves mass and inertia alone while shapes are added, so triggers add none;
        // ApplyMass sets both below.
        if (_solids.Count > 0)
            rb.AddShapes(_solids, MassInertiaUpdateMode.Preserve);
        if (_triggers.Count > 0)
            rb.AddShapes(_triggers, MassInertiaUpdateMode.Preserve);
        ApplyMass(body);
        ApplySettings(body);
        _compoundParts.Clear();
        _solids.Clear();
        _triggers.Clear();
    }

    /// <summary>Sets the body's mass, keeping the inertia its solid shapes give (about the centre of mass).</summary>
    internal void ApplyMass(BodyEntry body)
    {
        var rb = body.Rigidbody!;
        // The floor keeps a zero or negative mass from reaching the simulation.
        var mass = MathF.Max(1e-6f, rb.Mass);
        var inertia = JSymmetricMatrix.Identity;
        var shapeMass = 0f;
        var sum = default(JSymmetricMatrix);
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
                continue;
            // These are the placed shapes, already relative to the centre of mass, so their
            // inertias can simply be summed.
            foreach (var s in c.Shapes)
            {
                s.Shape.CalculateMassInertia(out var i, out _, out var m);
                sum += i;
                shapeMass += m;
            }
        }
        // The sum belongs to the shapes' own total mass and is scaled to the wanted one: shapes of
        // mass 4 on a body of mass 2 give a factor of 0.5. With no solid shape the inertia is the
        // identity times the mass.
        if (shapeMass > 0f)
            inertia = sum * (mass / shapeMass);
        else
            inertia *= mass;
        body.Body.SetMassInertia(inertia, mass, false);
    }

    /// <summary>Carries the component's motion type, gravity flag and frozen axes into the simulation.</summary>
    internal static void ApplySettings(BodyEntry body)
    {
        var rb = body.Rigidbody!;
        var b = body.Body;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
        {
            b.MotionType = type;
            // A kinematic body still moves by its velocity, so what it had as a dynamic body would
            // carry it on. This runs only on the change, so velocity given to an already kinematic
            // body stays.
            if (type == MotionType.Kinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
        }
        if (b.AffectedByGravity != rb.UseGravity)
        {
            b.AffectedByGravity = rb.UseGravity;
            // Gravity already queued for the coming step would still pull once.
            if (!rb.UseGravity)
                b.Data.DeltaVelocity = JVector.Zero;
        }
        b.AllowedMotion = AllowedMotion(rb.Constraints);
        b.EnableCcd = rb.ContinuousCollision;
        // Linear damping is left at zero; angular drag per second becomes a share per fixed step,
        // no lower than NoDrag.
        b.Damping = (0f, Math.Max(NoDrag, rb.AngularDrag * GameClock.FixedStep));
        // Wakes a sleeping body, which would otherwise not respond to the new settings.
        b.SetActivationState(true);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        // Starts with all six axes free and clears one bit per frozen axis, so no constraints
        // means full motion.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
