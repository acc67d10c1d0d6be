using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>One simulation shape of a collider, placed in the collider object's frame (world units, scale applied).</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Position, Quaternion Rotation);
