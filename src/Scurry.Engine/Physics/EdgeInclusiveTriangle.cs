using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>A mesh triangle whose ray test counts its own edges and corners as hits.</summary>
/// <remarks>
/// The simulation's own triangle test rejects a ray through an edge on both neighbouring triangles, so a ray down
/// a terrain's grid line or cell diagonal fell through the ground. Back faces are still missed.
/// </remarks>
internal sealed class EdgeInclusiveTriangle(TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    // Barycentric slack, relative to the triangle: enough for rounding on a shared edge, far below any visible overlap.
    private const float Slack = 1e-5f;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var triangle = Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var ab = Mesh.Vertices[triangle.IndexB] - a;
        var ac = Mesh.Vertices[triangle.IndexC] - a;
        var n = ab % ac;
        // Facing: the ray must run against the front normal; d also scales the barycentric weights below.
        var back = -direction;
        var d = back * n;
        if (!(d > 0f))
            return false;
        var ao = origin - a;
        var t = ao * n;
        if (t < 0f)
            return false;
        var e = back % ao;
        var v = ac * e;
        var w = -(ab * e);
        var slack = Slack * d;
        if (v < -slack || w < -slack || v + w > d + slack)
            return false;
        lambda = t / d;
        normal = JVector.Normalize(n);
        return true;
    }
}
