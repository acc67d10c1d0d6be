using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>
/// The rocky ridge that closes the land on each side: a broken cliff rising from the ground at the edge's inner face to a
/// ragged crest, its top grassed over and falling away behind, with a pine wood beyond it.
/// </summary>
/// <remarks>The cliff's foot keeps to within a few centimetres inside the edge's face, so what the squirrel meets is what it sees.</remarks>
internal static class Ridge
{
    // The cross-section from the foot outward: how far beyond the inner face (m) and how high, as a share of the crest above the ground.
    private static readonly (float Out, float Rise)[] Profile =
    [
        (-0.1f, -0.15f), (-0.02f, 0.18f), (0.05f, 0.4f), (0.2f, 0.6f), (0.45f, 0.78f), (0.8f, 0.92f), (1.3f, 1f),
        (2.4f, 0.93f), (4f, 0.8f), (6.5f, 0.66f), (9.5f, 0.52f), (14f, 0.4f),
    ];

    // Where the cliff's face ends and its grassed top begins, in the profile.
    private const int CrestRow = 6;

    private const float Step = 0.6f;
    private const float Reach = 54f;

    private static readonly Vector4[] RockTones =
    [
        new(0.92f, 0.86f, 0.78f, 1f), new(0.78f, 0.78f, 0.8f, 1f), new(1f, 0.84f, 0.64f, 1f), new(0.7f, 0.66f, 0.62f, 1f),
    ];

    /// <summary>The height of the crest above the land at <paramref name="along"/> on the side of <paramref name="seed"/>: ragged, never below <paramref name="least"/>.</summary>
    public static float Crest(float along, uint seed, float least)
    {
        var broad = NoiseTexture.Fractal(along / 16f + 7f, 3f, seed, 3);
        // Crags: a sharpened noise gives peaks and notches rather than rolling hills.
        var crag = 1f - MathF.Abs(2f * NoiseTexture.Fractal(along / 4.5f + 11f, 5f, seed + 17u, 2) - 1f);
        return least + 1.6f * broad + 1.2f * crag * crag;
    }

    /// <summary>
    /// One side's ridge into <paramref name="b"/>: its inner face at <paramref name="inner"/> along <paramref name="outward"/> (a unit
    /// horizontal axis), the ground at its foot from <paramref name="ground"/>, its crest at least <paramref name="least"/> above that ground.
    /// </summary>
    public static void Side(MeshBuilder b, Vector3 outward, float inner, Func<float, float, float> ground, float least, uint seed, float dryness)
    {
        var along = Vector3.Cross(outward, Vector3.UnitY);
        var columns = (int)(2f * Reach / Step) + 1;
        var rows = Profile.Length;
        var vertices = new Vector3[columns * rows];
        var uvs = new Vector2[vertices.Length];
        for (var j = 0; j < columns; j++)
        {
            var a = -Reach + j * Step;
            var foot = along * a + outward * inner;
            var floor = ground(foot.X, foot.Z);
            var top = floor + Crest(a, seed, least);
            // Buttresses and gullies: the whole face stands out a little further here and there.
            var buttress = 0.45f * WorldShape.Smooth(0.35f, 0.75f, NoiseTexture.Fractal(a / 3.2f + 23f, 9f, seed + 5u, 2));
            for (var i = 0; i < rows; i++)
            {
                var (o, rise) = Profile[i];
                var face = i is > 0 and <= CrestRow;
                var jitter = NoiseTexture.Fractal(a / 1.3f + 31f, i * 1.7f, seed + 9u, 2) - 0.5f;
                var lean = face ? buttress * WorldShape.Smooth(0f, 0.3f, rise) + 0.35f * jitter * WorldShape.Smooth(0.1f, 0.5f, rise) : 0f;
                var y = floor + rise * (top - floor) + (face ? 0.5f * jitter : 0.3f * jitter);
                var p = along * a + outward * (inner + o + lean) + Vector3.UnitY * y;
                vertices[j * rows + i] = p;
                uvs[j * rows + i] = new Vector2(a * 0.3f, (y + o) * 0.3f);
            }
        }
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        var k = 0;
        for (var j = 0; j < columns - 1; j++)
        {
            for (var i = 0; i < rows - 1; i++)
            {
                int i00 = j * rows + i, i01 = i00 + 1, i10 = i00 + rows, i11 = i10 + 1;
                indices[k++] = i00;
                indices[k++] = i11;
                indices[k++] = i10;
                indices[k++] = i00;
                indices[k++] = i01;
                indices[k++] = i11;
            }
        }
        // The sheet has no folds, so one triangle on the face tells whether all of them face the land.
        var n = Vector3.Cross(vertices[indices[2]] - vertices[indices[0]], vertices[indices[1]] - vertices[indices[0]]);
        if (Vector3.Dot(n, -outward) < 0f)
        {
            for (var t = 0; t < indices.Length; t += 3)
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        }
        var mesh = new Mesh("ridge");
        mesh.Set(vertices, indices, null, uvs);
        Colour(mesh, seed, dryness);
        b.Append(mesh, Matrix4x4.Identity);
    }

    // Banded rock of a few tones, darker at the foot and in the hollows, grass on whatever faces up.
    private static void Colour(Mesh mesh, uint seed, float dryness)
    {
        var grassOf = WorldShape.GroundColors(dryness);
        var v = mesh.Vertices;
        var normals = mesh.Normals;
        var colours = mesh.Colors;
        for (var i = 0; i < v.Length; i++)
        {
            var p = v[i];
            var band = NoiseTexture.Fractal(p.Y * 0.9f + NoiseTexture.Fractal(p.X / 7f, p.Z / 7f, seed + 3u, 2) * 3f, 1.5f, seed + 13u, 2);
            var tone = band * (RockTones.Length - 1);
            var lower = Math.Min((int)tone, RockTones.Length - 2);
            var rock = Vector4.Lerp(RockTones[lower], RockTones[lower + 1], WorldShape.Smooth(0.3f, 0.7f, tone - lower));
            var grain = 0.85f + 0.3f * NoiseTexture.Fractal(p.X * 1.4f + p.Z * 1.4f, p.Y * 1.4f, seed + 21u, 2);
            rock = MeshKit.Shade(rock, grain);
            // The stone's texture is darker than the ground's, so the grass up top is lifted to match the land below.
            var grass = Vector4.Min(grassOf(p, Vector3.UnitY) * 1.4f, Vector4.One);
            var cover = WorldShape.Smooth(0.62f, 0.85f, normals[i].Y);
            colours[i] = Vector4.Lerp(rock, grass with { W = 1f }, cover);
        }
    }

    /// <summary>The height of the ridge's back at <paramref name="out"/> beyond the inner face, for a crest <paramref name="top"/> over ground <paramref name="floor"/>.</summary>
    public static float BackHeight(float floor, float top, float @out)
    {
        for (var i = CrestRow; i < Profile.Length - 1; i++)
        {
            var (o0, r0) = Profile[i];
            var (o1, r1) = Profile[i + 1];
            if (@out <= o1)
                return floor + (r0 + (r1 - r0) * System.Math.Clamp((@out - o0) / (o1 - o0), 0f, 1f)) * (top - floor);
        }
        return floor + Profile[^1].Rise * (top - floor);
    }

    /// <summary>A wood of pines on the ridge's back beyond the crest into <paramref name="b"/>, in vertex colours over the stone's grain.</summary>
    public static void Wood(MeshBuilder b, Vector3 outward, float inner, Func<float, float, float> ground, float least, uint seed)
    {
        var along = Vector3.Cross(outward, Vector3.UnitY);
        var rng = new SeededRandom(seed + 101u);
        var trunk = new Vector4(0.5f, 0.36f, 0.26f, 1f);
        for (var a = -Reach + 2f; a < Reach - 2f; a += rng.Range(3.5f, 6f))
        {
            // Some gaps, so the wood is clumps and not a hedge.
            if (NoiseTexture.Fractal(a / 9f + 3f, 4f, seed + 41u, 2) < 0.38f)
                continue;
            var o = rng.Range(7f, 13f);
            var at = along * a + outward * inner;
            var floor = ground(at.X, at.Z);
            var top = floor + Crest(a, seed, least);
            var foot = along * a + outward * (inner + o) + Vector3.UnitY * BackHeight(floor, top, o);
            var height = rng.Range(4f, 6.5f);
            // Dark needles, lifted against the stone's darker grain as the grass up top is.
            var needles = new Vector4(0.36f, 0.6f + rng.Range(0f, 0.1f), 0.34f, 1f);
            MeshKit.Limb(b, foot - Vector3.UnitY * 0.5f, foot + Vector3.UnitY * height * 0.9f, 0.3f, 0.12f, trunk, 6);
            for (var i = 0; i < 3; i++)
            {
                var from = foot + Vector3.UnitY * height * (0.28f + 0.22f * i);
                MeshKit.Cone(b, from, from + Vector3.UnitY * height * 0.38f, 1.9f * (1f - 0.25f * i), MeshKit.Shade(needles, 1f - 0.08f * i), 8);
            }
        }
    }
}
