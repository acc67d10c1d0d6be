using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>
/// The catch under the world: a body that has got below <see cref="floor"/> (through a gap, or past the edge) is put
/// back upright on the ground straight above it, or above the nearest point inside the bounds, with one log line.
/// </summary>
public sealed class FallGuard : Component
{
    // Rays for the ground start this high above the highest scenery.
    private const float ProbeTop = 200f;

    /// <summary>The height below which the body has left the world.</summary>
    public float floor = -12f;

    /// <summary>Height of the body's pivot above its feet.</summary>
    public float lift;

    /// <summary>Layers that count as ground to stand on.</summary>
    public int groundLayers = Layers.DefaultRaycastLayers;

    /// <summary>The south-west corner (x, z) of the land the body is put back on.</summary>
    public Vector2 boundsMin = new(-40f);

    /// <summary>The north-east corner (x, z) of the land the body is put back on.</summary>
    public Vector2 boundsMax = new(40f);

    /// <summary>Times the body has been put back.</summary>
    public int Rescues { get; private set; }

    protected override void PhysicsTick()
    {
        var at = Transform.Position;
        if (at.Y >= floor && float.IsFinite(at.Y))
            return;
        var x = Math.Clamp(at.X, boundsMin.X, boundsMax.X);
        var z = Math.Clamp(at.Z, boundsMin.Y, boundsMax.Y);
        if (!float.IsFinite(x) || !float.IsFinite(z))
            (x, z) = ((boundsMin.X + boundsMax.X) / 2f, (boundsMin.Y + boundsMax.Y) / 2f);
        if (!Physics.Raycast(new Vector3(x, ProbeTop, z), -Vector3.UnitY, out var ground, 2f * ProbeTop, groundLayers, QueryTriggers.Ignore))
            return;
        var facing = VectorMath.ProjectOnPlane(Transform.Forward, Vector3.UnitY);
        var rotation = facing.LengthSquared() > 1e-6f ? RotationMath.LookRotation(Vector3.Normalize(facing), Vector3.UnitY) : Quaternion.Identity;
        var back = ground.Point + Vector3.UnitY * lift;
        Transform.SetPositionAndRotation(back, rotation);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Rescues++;
        Log.Log($"{Name} fell out of the world at {Format(at)}; put back on the ground at {Format(back)}");
    }

    private static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
}
