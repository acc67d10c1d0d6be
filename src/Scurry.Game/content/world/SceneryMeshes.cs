using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The shapes of the level's scenery, added to shared builders so that each kind of scenery is one mesh.</summary>
internal static class SceneryMeshes
{
    /// <summary>A trunk with two boughs into <paramref name="bark"/>, and its crown of leaf clumps into <paramref name="leaves"/>.</summary>
    public static void Tree(MeshBuilder bark, MeshBuilder leaves, Vector3 foot, float height, float radius, SeededRandom rng)
    {
        var top = foot + Vector3.UnitY * height;
        // The trunk starts below the ground so slopes show no gap under it.
        MeshKit.Limb(bark, foot - Vector3.UnitY * 0.5f, top, radius * 1.15f, radius * 0.55f, Vector4.One, 8);
        for (var i = 0; i < 2; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            var from = foot + Vector3.UnitY * height * (0.55f + 0.15f * i);
            var to = from + new Vector3(MathF.Cos(a) * 1.6f, 1.3f, MathF.Sin(a) * 1.6f);
            MeshKit.Limb(bark, from, to, radius * 0.35f, radius * 0.15f, Vector4.One, 5);
        }
        var green = new Vector4(0.8f + rng.Range(0f, 0.2f), 1f, 0.8f, 1f);
        MeshKit.Ellipsoid(leaves, top + Vector3.UnitY * 0.6f, new Vector3(2.2f, 1.8f, 2.2f), green, segments: 8, rings: 5);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + rng.Range(0f, 0.8f);
            var at = top + new Vector3(MathF.Cos(a) * 1.6f, rng.Range(-0.8f, 0.2f), MathF.Sin(a) * 1.6f);
            MeshKit.Ellipsoid(leaves, at, new Vector3(1.4f, 1.1f, 1.4f) * rng.Range(0.8f, 1.2f), MeshKit.Shade(green, 0.9f), segments: 7, rings: 4);
        }
    }

    /// <summary>A lumpy rock about <paramref name="centre"/>: a coarse sphere with its points pushed in and out.</summary>
    public static void Rock(MeshBuilder b, Vector3 centre, Vector3 radii, SeededRandom rng)
    {
        var sphere = Primitives.Sphere(1f, 7, 5);
        var lump = new Dictionary<Vector3, float>();
        var vertices = sphere.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Shared seams move together, so the rock stays closed.
            if (!lump.TryGetValue(vertices[i], out var k))
                lump[vertices[i]] = k = rng.Range(0.75f, 1.2f);
            vertices[i] *= k;
        }
        sphere.RecalculateNormals();
        sphere.MarkChanged();
        var grey = rng.Range(0.8f, 1.05f);
        b.Append(sphere, centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, MathF.Tau)), radii, new Vector4(grey, grey, grey, 1f));
    }

    /// <summary>A tuft of three crossed blades standing on <paramref name="foot"/>.</summary>
    public static void GrassTuft(MeshBuilder b, Vector3 foot, SeededRandom rng)
    {
        var tint = new Vector4(0.3f + rng.Range(0f, 0.15f), 0.55f + rng.Range(0f, 0.2f), 0.18f, 1f);
        var tip = MeshKit.Shade(tint, 1.4f);
        for (var i = 0; i < 3; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            var across = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.025f;
            var lean = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)) * rng.Range(0.02f, 0.07f);
            var height = rng.Range(0.1f, 0.22f);
            // Normals lean up, so blades take the light as the ground under them does.
            var normal = Vector3.Normalize(Vector3.Normalize(new Vector3(across.Z, 0f, -across.X)) * 0.35f + Vector3.UnitY);
            var i0 = b.AddVertex(foot - across, normal, new Vector2(0f, 0f), tint);
            var i1 = b.AddVertex(foot + across, normal, new Vector2(1f, 0f), tint);
            var i2 = b.AddVertex(foot + lean + Vector3.UnitY * height, normal, new Vector2(0.5f, 1f), tip);
            b.AddTriangle(i0, i1, i2);
            // Blades are seen from both sides.
            var back = normal with { X = -normal.X, Z = -normal.Z };
            var j0 = b.AddVertex(foot - across, back, new Vector2(0f, 0f), tint);
            var j1 = b.AddVertex(foot + across, back, new Vector2(1f, 0f), tint);
            var j2 = b.AddVertex(foot + lean + Vector3.UnitY * height, back, new Vector2(0.5f, 1f), tip);
            b.AddTriangle(j0, j1, j2);
        }
    }

    /// <summary>The home: a bowl of woven twigs of <paramref name="radius"/>, its floor at the local origin.</summary>
    public static Mesh Nest(float radius, SeededRandom rng)
    {
        var b = new MeshBuilder();
        var brown = new Vector4(0.55f, 0.4f, 0.25f, 1f);
        MeshKit.Ellipsoid(b, new Vector3(0f, 0.05f, 0f), new Vector3(radius * 0.85f, 0.12f, radius * 0.85f), MeshKit.Shade(brown, 0.7f));
        for (var ring = 0; ring < 4; ring++)
        {
            var r = radius * (0.75f + 0.1f * ring);
            var y = 0.1f + 0.12f * ring;
            for (var i = 0; i < 10; i++)
            {
                float a0 = MathF.Tau * (i + rng.Range(-0.2f, 0.2f)) / 10f, a1 = a0 + MathF.Tau / 7f;
                var from = new Vector3(MathF.Cos(a0) * r, y + rng.Range(-0.04f, 0.04f), MathF.Sin(a0) * r);
                var to = new Vector3(MathF.Cos(a1) * r, y + rng.Range(-0.04f, 0.04f), MathF.Sin(a1) * r);
                MeshKit.Limb(b, from, to, 0.06f, 0.05f, MeshKit.Shade(brown, rng.Range(0.8f, 1.1f)), 5);
            }
        }
        return b.ToMesh("nest");
    }

    /// <summary>A nut with its cap, its centre at the local origin.</summary>
    public static Mesh Acorn()
    {
        var b = new MeshBuilder();
        MeshKit.Ellipsoid(b, new Vector3(0f, -0.02f, 0f), new Vector3(0.07f, 0.09f, 0.07f), new Vector4(0.75f, 0.5f, 0.22f, 1f), segments: 8, rings: 6);
        MeshKit.Ellipsoid(b, new Vector3(0f, 0.05f, 0f), new Vector3(0.075f, 0.04f, 0.075f), new Vector4(0.4f, 0.28f, 0.15f, 1f), segments: 8, rings: 4);
        MeshKit.Limb(b, new Vector3(0f, 0.08f, 0f), new Vector3(0.01f, 0.12f, 0f), 0.01f, 0.008f, new Vector4(0.35f, 0.25f, 0.12f, 1f), 4);
        return b.ToMesh("acorn");
    }

    /// <summary>The river's surface: a strip along its centre line at the water level, uv v running downstream.</summary>
    public static Mesh RiverSurface(float fromX, float toX, float halfWidth)
    {
        var b = new MeshBuilder();
        var steps = (int)MathF.Ceiling(toX - fromX);
        var v = 0f;
        var previous = Vector3.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var x = fromX + (toX - fromX) * i / steps;
            var centre = new Vector3(x, WorldShape.WaterLevel, WorldShape.RiverZ(x));
            if (i > 0)
                v += Vector3.Distance(centre, previous) / (2f * halfWidth);
            previous = centre;
            b.AddVertex(centre - Vector3.UnitZ * halfWidth, Vector3.UnitY, new Vector2(0f, v));
            b.AddVertex(centre + Vector3.UnitZ * halfWidth, Vector3.UnitY, new Vector2(1f, v));
            if (i > 0)
                b.AddQuad(2 * i - 2, 2 * i - 1, 2 * i + 1, 2 * i);
        }
        return b.ToMesh("river");
    }
}
