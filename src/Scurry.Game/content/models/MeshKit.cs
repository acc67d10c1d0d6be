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
