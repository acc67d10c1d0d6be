using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>Natural shapes over the level's climbing blocks: a weathered rock face for the slope and a dry-stone wall.</summary>
/// <remarks>Both stay within a few centimetres of their box colliders, so feet meet what is drawn.</remarks>
internal static class Stonework
{
    private static readonly Vector4 Moss = new(0.45f, 0.58f, 0.3f, 1f);

    /// <summary>A slab of rock of <paramref name="size"/> placed by <paramref name="world"/>: faces cut into a grid, bulged by noise, mossy on top.</summary>
    public static void RockFace(MeshBuilder b, Matrix4x4 world, Vector3 size, uint seed)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            float su = MathF.Abs(Vector3.Dot(u, h)), sv = MathF.Abs(Vector3.Dot(v, h)), sn = MathF.Abs(Vector3.Dot(n, h));
            int cu = Math.Max(2, (int)(su * 2f / 0.35f)), cv = Math.Max(2, (int)(sv * 2f / 0.35f));
            var vertices = new Vector3[(cu + 1) * (cv + 1)];
            var colours = new Vector4[vertices.Length];
            for (var j = 0; j <= cv; j++)
            {
                for (var i = 0; i <= cu; i++)
                {
                    float a = -1f + 2f * i / cu, c = -1f + 2f * j / cv;
                    var p = n * sn + u * (a * su) + v * (c * sv);
                    // Bulges and cracks, thinned toward the edges so neighbouring faces still meet.
                    var edge = MathF.Min(1f - MathF.Abs(a), 1f - MathF.Abs(c));
                    var noise = NoiseTexture.Fractal(p.X * 1.3f + p.Y * 0.7f + 40f, p.Z * 1.3f - p.Y * 0.5f + 40f, seed, 3);
                    var bulge = (noise - 0.45f) * (n.Y > 0.5f ? 0.06f : 0.16f) * MathF.Min(1f, edge * 4f);
                    vertices[j * (cu + 1) + i] = p + n * bulge;
                    var grey = 0.78f + 0.35f * noise;
                    var stone = new Vector4(grey, grey * 0.98f, grey * 0.94f, 1f);
                    // Moss gathers on the upper face.
                    colours[j * (cu + 1) + i] = n.Y > 0.5f ? Vector4.Lerp(stone, Moss, WorldShape.Smooth(0.45f, 0.65f, noise)) : stone;
                }
            }
            var indices = new List<int>();
            for (var j = 0; j < cv; j++)
            {
                for (var i = 0; i < cu; i++)
                {
                    int i00 = j * (cu + 1) + i, i10 = i00 + 1, i01 = i00 + cu + 1, i11 = i01 + 1;
                    // Clockwise seen from outside, along the face's normal.
                    indices.AddRange([i00, i11, i10, i00, i01, i11]);
                }
            }
            var face = new Mesh("rock face");
            face.Set(vertices, [.. indices], null, [.. vertices.Select(p => new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)) * 0.5f)], colours);
            FaceOut(face, n);
            b.Append(face, world);
        }
    }

    /// <summary>A dry-stone wall of <paramref name="size"/> (its length along X) placed by <paramref name="world"/>: courses of rounded stones over a dark core.</summary>
    public static void StoneWall(MeshBuilder b, Matrix4x4 world, Vector3 size, SeededRandom rng)
    {
        var h = size * 0.5f;
        // The core, a little inside the stones, shows dark in the joints.
        var core = new MeshBuilder { Color = new Vector4(0.35f, 0.33f, 0.3f, 1f) };
        Primitives.AddBox(core, Vector3.Zero, size - new Vector3(0.06f));
        b.Append(core.ToMesh("wall core"), world);
        var courses = Math.Max(2, (int)MathF.Round(size.Y / 0.42f));
        var rise = size.Y / courses;
        for (var k = 0; k < courses; k++)
        {
            var y = -h.Y + rise * (k + 0.5f);
            // Courses start staggered, so the joints do not line up.
            var x = -h.X + (k % 2 == 0 ? 0f : -0.3f);
            while (x < h.X)
            {
                var length = rng.Range(0.5f, 0.9f);
                float from = MathF.Max(x, -h.X), to = MathF.Min(x + length, h.X);
                if (to - from > 0.12f)
                {
                    var grey = rng.Range(0.75f, 1.05f);
                    var tint = new Vector4(grey, grey * rng.Range(0.95f, 1f), grey * rng.Range(0.88f, 0.97f), 1f);
                    var centre = new Vector3((from + to) * 0.5f, y + rng.Range(-0.03f, 0.03f), 0f);
                    var radii = new Vector3((to - from) * 0.5f + 0.02f, rise * 0.56f, h.Z + 0.02f);
                    var stone = Primitives.Sphere(1f, 8, 6, tint);
                    // Flattened toward a rounded box: squarer stones pack like a built wall.
                    var vertices = stone.Vertices;
                    for (var i = 0; i < vertices.Length; i++)
                    {
                        var p = vertices[i];
                        vertices[i] = new Vector3(Squash(p.X), Squash(p.Y), Squash(p.Z));
                    }
                    stone.RecalculateNormals();
                    stone.MarkChanged();
                    b.Append(stone, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre) * world);
                }
                x += length;
            }
        }
    }

    // Pushes a unit sphere's coordinate toward the cube's face: rounder than a box, squarer than a ball.
    private static float Squash(float c) => MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.55f);

    // Winds every triangle so that it faces along the face's outward normal.
    private static void FaceOut(Mesh mesh, Vector3 outward)
    {
        var idx = mesh.Indices;
        var v = mesh.Vertices;
        var flipped = false;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var n = Vector3.Cross(v[idx[t + 2]] - v[idx[t]], v[idx[t + 1]] - v[idx[t]]);
            if (Vector3.Dot(n, outward) < 0f)
            {
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
                flipped = true;
            }
        }
        if (flipped)
            mesh.RecalculateNormals();
    }
}
