using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>Meshes of the basic shapes, low-poly, centred on the origin unless said otherwise.</summary>
public static partial class Primitives
{
    /// <summary>A box of <paramref name="size"/>, flat-shaded, one uv square per face.</summary>
    public static Mesh Box(Vector3 size, Vector4? color = null)
    {
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        AddBox(b, Vector3.Zero, size);
        return b.ToMesh("box");
    }

    /// <summary>Adds a box centred at <paramref name="centre"/> to a builder.</summary>
    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size, Vector4? color = null)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Vector3 c = centre + n * h, du = u * h, dv = v * h;
            b.AddFlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
    }

    /// <summary>A UV sphere of <paramref name="radius"/> with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, Vector4? color = null)
    {
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        AddLathe(b, rings + 1, segments, i =>
        {
            var phi = MathF.PI * i / rings;
            return (radius * MathF.Sin(phi), -radius * MathF.Cos(phi), new Vector2(MathF.Sin(phi), -MathF.Cos(phi)));
        });
        return b.ToMesh("sphere");
    }

    /// <summary>A capsule along Y: <paramref name="height"/> from end to end (at least two radii).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 4, Vector4? color = null)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        var rows = 2 * (capRings + 1);
        AddLathe(b, rows, segments, i =>
        {
            // The lower cap's rings, then the upper cap's; the straight part joins them.
            var upper = i > capRings;
            var k = upper ? i - 1 : i;
            var phi = MathF.PI * k / (2 * capRings);
            var y = -radius * MathF.Cos(phi) + (upper ? half : -half);
            return (radius * MathF.Sin(phi), y, new Vector2(MathF.Sin(phi), -MathF.Cos(phi)));
        });
        return b.ToMesh("capsule");
    }

    /// <summary>A cylinder along Y, centred, with its caps; different radii make a truncated cone.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, Vector4? color = null, float? topRadius = null)
    {
        var top = topRadius ?? radius;
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        AddTube(b, Vector3.UnitY * (-height * 0.5f), Vector3.UnitY * (height * 0.5f), radius, top, segments, caps: true);
        return b.ToMesh("cylinder");
    }

    /// <summary>A cone along Y with its base centred at the origin and its tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, Vector4? color = null)
    {
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        AddTube(b, Vector3.Zero, Vector3.UnitY * height, radius, 0f, segments, caps: true);
        return b.ToMesh("cone");
    }

    /// <summary>A flat square on the XZ plane facing up.</summary>
    public static Mesh Plane(float size, Vector4? color = null)
    {
        var b = new MeshBuilder { Color = color ?? Vector4.One };
        var h = size * 0.5f;
        b.AddFlatQuad(new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h), Vector3.UnitY);
        return b.ToMesh("plane");
    }

    /// <summary>Adds a tube between two points, radius changing linearly, faceted (flat sides look low-poly).</summary>
    public static void AddTube(MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int segments, bool caps, Vector4? color = null)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f)
            return;
        var dir = axis / length;
        var side = MathF.Abs(dir.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) : Vector3.UnitX;
        var other = Vector3.Cross(dir, side);
        var slope = (radiusFrom - radiusTo) / length;
        for (var s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            Vector3 r0 = side * MathF.Cos(a0) + other * MathF.Sin(a0), r1 = side * MathF.Cos(a1) + other * MathF.Sin(a1);
            var n0 = Vector3.Normalize(r0 + dir * slope);
            var n1 = Vector3.Normalize(r1 + dir * slope);
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            var i0 = b.AddVertex(from + r0 * radiusFrom, n0, new(u0, 0), color);
            var i1 = b.AddVertex(from + r1 * radiusFrom, n1, new(u1, 0), color);
            var i2 = b.AddVertex(to + r1 * radiusTo, n1, new(u1, 1), color);
            var i3 = b.AddVertex(to + r0 * radiusTo, n0, new(u0, 1), color);
            if (radiusTo > 1e-6f)
                b.AddQuad(i0, i1, i2, i3);
            else
                b.AddTriangle(i0, i1, i2);
            if (!caps)
                continue;
            var c0 = b.AddVertex(from, -dir, new(0.5f, 0.5f), color);
            var c1 = b.AddVertex(from + r0 * radiusFrom, -dir, new(0.5f + MathF.Cos(a0) * 0.5f, 0.5f + MathF.Sin(a0) * 0.5f), color);
            var c2 = b.AddVertex(from + r1 * radiusFrom, -dir, new(0.5f + MathF.Cos(a1) * 0.5f, 0.5f + MathF.Sin(a1) * 0.5f), color);
            b.AddTriangle(c0, c1, c2);
            if (radiusTo > 1e-6f)
            {
                var t0 = b.AddVertex(to, dir, new(0.5f, 0.5f), color);
                var t1 = b.AddVertex(to + r0 * radiusTo, dir, new(0.5f + MathF.Cos(a0) * 0.5f, 0.5f + MathF.Sin(a0) * 0.5f), color);
                var t2 = b.AddVertex(to + r1 * radiusTo, dir, new(0.5f + MathF.Cos(a1) * 0.5f, 0.5f + MathF.Sin(a1) * 0.5f), color);
                b.AddTriangle(t0, t1, t2);
            }
        }
    }

    // A surface of revolution about Y: profile(i) gives the ring's radius, height and the profile normal (radial, y).
    private static void AddLathe(MeshBuilder b, int rows, int segments, Func<int, (float Radius, float Y, Vector2 Normal)> profile)
    {
        var start = b.VertexCount;
        for (var i = 0; i < rows; i++)
        {
            var (r, y, pn) = profile(i);
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.AddVertex(radial * r + Vector3.UnitY * y, radial * pn.X + Vector3.UnitY * pn.Y, new((float)s / segments, (float)i / (rows - 1)));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i < rows - 1; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = start + i * stride + s, c = a + stride;
                // Rings of zero radius (the poles) need one triangle, not two.
                var (r0, _, _) = profile(i);
                var (r1, _, _) = profile(i + 1);
                if (r0 > 1e-6f)
                    b.AddTriangle(a, a + 1, c + 1);
                if (r1 > 1e-6f)
                    b.AddTriangle(a, c + 1, c);
            }
        }
    }
}
