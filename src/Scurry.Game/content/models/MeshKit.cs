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

    /// <summary><paramref name="color"/> made lighter or darker by <paramref name="k"/>, kept opaque.</summary>
    public static Vector4 Shade(Vector4 color, float k) => new(color.X * k, color.Y * k, color.Z * k, 1f);

    /// <summary>Adds an ellipsoid with <paramref name="radii"/> at <paramref name="centre"/>, turned by <paramref name="pitch"/> about X.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, Vector4 color, float pitch = 0f, int segments = 10, int rings = 6) =>
        b.Append(Primitives.Sphere(1f, segments, rings), centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), radii, color);

    /// <summary>Adds a tapering limb from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, Vector4 color, int segments = 6) =>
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

    /// <summary>Runs <paramref name="shape"/> on a new builder and returns its mesh.</summary>
    public static Func<Mesh> Make(string name, Action<MeshBuilder> shape) => () =>
    {
        var b = new MeshBuilder();
        shape(b);
        return b.ToMesh(name);
    };
}
