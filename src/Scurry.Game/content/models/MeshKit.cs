using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The few shapes the creature models are made of, on top of the engine's primitives.</summary>
internal static class MeshKit
{
    /// <summary>White: the fur texture shows as it is.</summary>
    public static readonly Vector4 Fur = Vector4.One;

    /// <summary>Eyes and noses.</summary>
    public static readonly Vector4 Black = new(0.04f, 0.03f, 0.03f, 1f);

    /// <summary>The whole texture.</summary>
    public static readonly UvRect Whole = new(0f, 0f, 1f, 1f);

    /// <summary><paramref name="color"/> made lighter or darker by <paramref name="k"/>, kept opaque.</summary>
    public static Vector4 Shade(Vector4 color, float k) => new(color.X * k, color.Y * k, color.Z * k, 1f);

    /// <summary>Adds an ellipsoid with <paramref name="radii"/> at <paramref name="centre"/>, turned by <paramref name="pitch"/> about X.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, Vector4 color, float pitch = 0f, int segments = 14, int rings = 9) =>
        b.Append(Primitives.Sphere(1f, segments, rings), centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), radii, color);

    /// <summary>
    /// Adds a smooth ellipsoid turned by <paramref name="rotation"/>, its texture read from <paramref name="region"/> of the
    /// model's atlas: u runs around its Y axis, v from its lower pole (0) to its upper one (1).
    /// </summary>
    public static void Blob(MeshBuilder b, Vector3 centre, Vector3 radii, Quaternion rotation, UvRect region, Vector4? color = null, int segments = 16, int rings = 10)
    {
        var sphere = Primitives.Sphere(1f, segments, rings);
        var uvs = sphere.Uvs;
        for (var i = 0; i < uvs.Length; i++)
            uvs[i] = region.Map(uvs[i]);
        b.Append(sphere, centre, rotation, radii, color ?? Fur);
    }

    /// <summary>Adds a smooth ellipsoid at <paramref name="centre"/> pitched about X, its texture from <paramref name="region"/>.</summary>
    public static void Blob(MeshBuilder b, Vector3 centre, Vector3 radii, float pitch, UvRect region, Vector4? color = null, int segments = 16, int rings = 10) =>
        Blob(b, centre, radii, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), region, color, segments, rings);

    /// <summary>Adds a smooth rounded limb from <paramref name="from"/> to <paramref name="to"/>: an ellipsoid along the segment, <paramref name="radius"/> thick.</summary>
    public static void Bone(MeshBuilder b, Vector3 from, Vector3 to, float radius, UvRect region, Vector4? color = null, int segments = 10, int rings = 8)
    {
        var along = to - from;
        var length = along.Length();
        var rotation = Toward(along / MathF.Max(length, 1e-6f));
        Blob(b, (from + to) * 0.5f, new Vector3(radius, length * 0.5f + radius * 0.6f, radius), rotation, region, color, segments, rings);
    }

    /// <summary>
    /// Adds one smooth tube along the curve from <paramref name="from"/> by <paramref name="bend"/> to <paramref name="to"/>, both
    /// ends rounded off. Its section is an ellipse: <paramref name="radius"/> gives the half-width across X at a point along the
    /// curve (t, 0 to 1) and an angle around it (0 across +X), <paramref name="flatten"/> the depth against the width. The texture
    /// is read from <paramref name="region"/> with u around the tube from +X and v along it; <paramref name="tint"/> colours it along t.
    /// </summary>
    public static void Sweep(MeshBuilder b, Vector3 from, Vector3 bend, Vector3 to, Func<float, float, float> radius, float flatten,
        UvRect region, Func<float, Vector4> tint, int around = 20, int along = 20, int caps = 4)
    {
        var rings = new List<(float T, float Cap)>();
        for (var k = caps; k >= 1; k--)
            rings.Add((0f, -k / (float)caps));
        for (var i = 0; i <= along; i++)
            rings.Add((i / (float)along, 0f));
        for (var k = 1; k <= caps; k++)
            rings.Add((1f, k / (float)caps));
        var first = b.VertexCount;
        foreach (var (t, cap) in rings)
        {
            var centre = Bezier(from, bend, to, t);
            var tangent = Vector3.Normalize(Bezier(from, bend, to, MathF.Min(1f, t + 0.01f)) - Bezier(from, bend, to, MathF.Max(0f, t - 0.01f)));
            var side = Vector3.UnitX - tangent * Vector3.Dot(Vector3.UnitX, tangent);
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitZ;
            var up = Vector3.Cross(tangent, side);
            // The ends close as quarter circles: each cap ring steps out along the tangent and shrinks.
            var phi = MathF.Abs(cap) * MathF.PI / 2f;
            var shrink = MathF.Cos(phi);
            var color = tint(t);
            for (var j = 0; j <= around; j++)
            {
                var angle = j / (float)around * MathF.Tau;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                var rx = radius(t, angle);
                var ry = rx * flatten;
                var reach = MathF.Sin(phi) * rx * MathF.Sign(cap) * 0.85f;
                var at = centre + tangent * reach + (side * c * rx + up * s * ry) * shrink;
                var flat = Vector3.Normalize(side * c / rx + up * s / ry);
                var normal = flat * shrink + tangent * MathF.Sin(phi) * MathF.Sign(cap);
                b.AddVertex(at, normal, region.Map(new Vector2(j / (float)around, t)), color);
            }
        }
        for (var r = 0; r < rings.Count - 1; r++)
        {
            for (var j = 0; j < around; j++)
            {
                var a = first + r * (around + 1) + j;
                var n = a + around + 1;
                b.AddQuad(a, a + 1, n + 1, n);
            }
        }
    }

    /// <summary>The point at <paramref name="t"/> of the quadratic curve from <paramref name="a"/> by <paramref name="b"/> to <paramref name="c"/>.</summary>
    public static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion Toward(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Adds a tapering limb from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, Vector4 color, int segments = 10) =>
        Primitives.AddTube(b, from, to, radiusFrom, radiusTo, segments, caps: true, color);

    /// <summary>Adds a cone from its base centre <paramref name="from"/> to its tip <paramref name="to"/>.</summary>
    public static void Cone(MeshBuilder b, Vector3 from, Vector3 to, float radius, Vector4 color, int segments = 6) =>
        Primitives.AddTube(b, from, to, radius, 0f, segments, caps: true, color);

    /// <summary>A pair of eyes at ±x, for a head.</summary>
    public static void Eyes(MeshBuilder b, Vector3 right, float radius)
    {
        Ellipsoid(b, right, new Vector3(radius), Black, segments: 6, rings: 4);
        Ellipsoid(b, right with { X = -right.X }, new Vector3(radius), Black, segments: 6, rings: 4);
    }

    /// <summary>A pair of large glossy eyes at ±x: dark, with a highlight toward the front and top, read from the white of <paramref name="white"/>.</summary>
    public static void GlossyEyes(MeshBuilder b, Vector3 right, float radius, UvRect white)
    {
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var at = right with { X = right.X * side };
            Blob(b, at, new Vector3(radius * 0.8f, radius, radius), 0f, white, Black, 12, 8);
            var glint = at + Vector3.Normalize(new Vector3(0.45f * side, 0.55f, 0.7f)) * radius * 0.85f;
            Blob(b, glint, new Vector3(radius * 0.28f), 0f, white, Vector4.One, 6, 4);
        }
    }

    /// <summary>Runs <paramref name="shape"/> on a new builder and returns its mesh.</summary>
    public static Func<Mesh> Make(string name, Action<MeshBuilder> shape) => () =>
    {
        var b = new MeshBuilder();
        shape(b);
        return b.ToMesh(name);
    };
}
