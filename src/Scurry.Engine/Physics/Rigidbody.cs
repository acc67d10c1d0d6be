using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Makes an object a simulated body: mass, gravity, velocity, forces and frozen axes.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>A kinematic body is moved by the game only; it pushes others and is not pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>The frozen axes.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Linear velocity in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Applies a force in the given mode.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
}
