/*
 * Works out surface normals from a shape's geometry instead of taking the simulation's. Triangles
 * are handled in world space; spheres, capsules and boxes go through Normal, which takes the point
 * into the shape's own space and turns the result back. NormalAt serves points on the surface, and
 * NormalToward serves a sphere's centre off it. Where geometry gives no direction, the caller's
 * fallback stands in.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>Exact surface normals for query hits, from the hit shape's own geometry.</summary>
/// <remarks>The simulation's ray normals drift by up to about a hundredth on turned shapes and capsules; ground alignment reads them.</remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>The outward normal of <paramref name="shape"/> at a world point on its surface.</summary>
    private static Vector3 NormalAt(RigidBodyShape shape, Vector3 point, Vector3 fallback) =>
        shape is TriangleShape ? SurfaceNormal(shape, fallback) : Normal(shape, point, onSurface: true, fallback);

    /// <summary>The direction from the nearest point of <paramref name="shape"/> to an outside point (a swept sphere's centre).</summary>
    private static Vector3 NormalToward(RigidBodyShape shape, Vector3 outside, Vector3 fallback)
    {
        if (shape is not TriangleShape triangle)
            return Normal(shape, outside, onSurface: false, fallback);
        triangle.GetWorldVertices(out var a, out var b, out var c);
        // Over the face this is the face's direction, but beside an edge or corner it leans
        // outward. A centre lying on the triangle leaves no direction, so the face normal is used.
        var d = outside - ClosestOnTriangle(outside, a, b, c);
        return d.LengthSquared() > 1e-16f ? Vector3.Normalize(d) : SurfaceNormal(shape, fallback);
    }

    private static Vector3 Normal(RigidBodyShape shape, Vector3 point, bool onSurface, Vector3 fallback)
    {
        var body = shape.RigidBody;
        if (body is null)
            return fallback;
        // Undoes the body's pose: position first, then the conjugate, which is the inverse of a
        // unit quaternion.
        JVector local = point - (Vector3)body.Position;
        local = JVector.ConjugatedTransform(local, body.Orientation);
        var inner = shape;
        var turned = false;
        var matrix = JMatrix.Identity;
        if (shape is TransformedShape placed)
        {
            // Undoes the shape's placement within the body; the transpose is the inverse because
            // the placement is a pure rotation.
            local = JVector.TransposedTransform(local - placed.Translation, placed.Transformation);
            inner = placed.OriginalShape;
            matrix = placed.Transformation;
            turned = true;
        }
        var p = (Vector3)local;
        Vector3 n;
        switch (inner)
        {
            case SphereShape:
                n = p;
                break;
            case CapsuleShape capsule:
                var half = capsule.Length * 0.5f;
                // Subtracts the nearest point of the capsule's core segment: with length 2, p =
                // (0.3, 1.4, 0) gives (0.3, 0.4, 0).
                n = p - new Vector3(0f, Math.Clamp(p.Y, -half, half), 0f);
                break;
            case BoxShape box:
                var h = (Vector3)box.Size * 0.5f;
                if (!onSurface)
                {
                    // Subtracts the nearest point of the box: with half size 1, (2, 0.5, 0) gives
                    // (1, 0, 0) and (2, 2, 0) a diagonal. A point inside gives zero, hence the
                    // fallback.
                    n = p - Vector3.Clamp(p, -h, h);
                    break;
                }
                // The face is the axis where the point is furthest out relative to the half size.
                // For half size (2, 1, 1) and p = (1.5, 1, 0) the ratios are 0.75, 1 and 0, so the
                // normal is +Y although X is the larger coordinate. Ties go to X, then Y.
                var q = new Vector3(MathF.Abs(p.X) / MathF.Max(h.X, 1e-9f), MathF.Abs(p.Y) / MathF.Max(h.Y, 1e-9f), MathF.Abs(p.Z) / MathF.Max(h.Z, 1e-9f));
                n = q.X >= q.Y && q.X >= q.Z ? new Vector3(MathF.Sign(p.X), 0, 0)
                    : q.Y >= q.Z ? new Vector3(0, MathF.Sign(p.Y), 0)
                    : new Vector3(0, 0, MathF.Sign(p.Z));
                break;
            default:
                return fallback;
        }
        if (n.LengthSquared() < 1e-16f)
            return fallback;
        JVector world = Vector3.Normalize(n);
        // Back to the world in reverse order: placement first, then the body's orientation.
        if (turned)
            world = JVector.Transform(world, matrix);
        world = JVector.Transform(world, body.Orientation);
        return Vector3.Normalize(world);
    }

    // The closest point of triangle abc to p, by its Voronoi regions.
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Corners are tested before their edges; here p lies behind a along both sides.
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        // Edge ab: for a = (0, 0, 0), b = (4, 0, 0), c = (0, 4, 0) and p = (2, -1, 5), d1 = 8, d3
        // = -8 and vc = -64, so the result is halfway along, (2, 0, 0).
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Past all corners and edges p projects into the face, and va, vb, vc are the weights of
        // a, b, c: p = (1, 1, 5) on the same triangle gives 128, 64, 64 and so (1, 1, 0).
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
