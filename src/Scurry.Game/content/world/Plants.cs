using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>More of the land's plants, into the shared scenery builders: pines, bushes and flowers.</summary>
internal static class Plants
{
    private static readonly Vector4[] Petals =
    [
        new(1f, 0.92f, 0.3f, 1f), new(1f, 1f, 1f, 1f), new(0.85f, 0.35f, 0.75f, 1f), new(0.45f, 0.55f, 1f, 1f), new(1f, 0.45f, 0.3f, 1f),
    ];

    /// <summary>A pine: a straight trunk into <paramref name="bark"/> under tiers of dark needles into <paramref name="leaves"/>.</summary>
    public static void Pine(MeshBuilder bark, MeshBuilder leaves, Vector3 foot, float height, float radius, SeededRandom rng)
    {
        MeshKit.Limb(bark, foot - Vector3.UnitY * 0.5f, foot + Vector3.UnitY * height * 0.95f, radius * 1.1f, radius * 0.35f, Vector4.One, 8);
        var needles = new Vector4(0.55f, 0.75f + rng.Range(0f, 0.1f), 0.6f, 1f);
        const int tiers = 4;
        for (var i = 0; i < tiers; i++)
        {
            var t = i / (float)tiers;
            var from = foot + Vector3.UnitY * height * (0.3f + 0.17f * i);
            var spread = 2.2f * (1f - t * 0.7f);
            // Lathed cones: smooth sides, one above the other.
            MeshKit.Cone(leaves, from, from + Vector3.UnitY * height * 0.32f, spread, MeshKit.Shade(needles, 1f - 0.06f * i), 10);
        }
    }

    /// <summary>A bush of a few leafy clumps about <paramref name="foot"/>, into <paramref name="leaves"/>.</summary>
    public static void Bush(MeshBuilder leaves, Vector3 foot, SeededRandom rng)
    {
        var size = rng.Range(0.5f, 0.9f);
        var green = new Vector4(0.85f + rng.Range(0f, 0.2f), 1f + rng.Range(0f, 0.1f), 0.75f, 1f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * 1.7f + rng.Range(0f, 0.6f);
            var at = foot + new Vector3(MathF.Cos(a) * size * 0.5f, size * rng.Range(0.35f, 0.6f), MathF.Sin(a) * size * 0.5f);
            MeshKit.Blob(leaves, at, new Vector3(size * 0.6f, size * 0.5f, size * 0.6f) * rng.Range(0.8f, 1.15f), 0f, MeshKit.Whole,
                MeshKit.Shade(green, rng.Range(0.85f, 1.05f)), 9, 6);
        }
    }

    /// <summary>A flower on a stem at <paramref name="foot"/>, into the grass builder (vertex colours only).</summary>
    public static void Flower(MeshBuilder grass, Vector3 foot, SeededRandom rng)
    {
        var height = rng.Range(0.14f, 0.26f);
        var head = foot + new Vector3(rng.Range(-0.02f, 0.02f), height, rng.Range(-0.02f, 0.02f));
        MeshKit.Limb(grass, foot, head, 0.006f, 0.004f, new Vector4(0.3f, 0.55f, 0.2f, 1f), 3);
        var petal = Petals[(int)(rng.Value() * Petals.Length) % Petals.Length];
        MeshKit.Blob(grass, head, new Vector3(0.05f, 0.016f, 0.05f), 0f, MeshKit.Whole, petal, 6, 4);
        MeshKit.Blob(grass, head + Vector3.UnitY * 0.008f, new Vector3(0.012f), 0f, MeshKit.Whole, new Vector4(0.95f, 0.75f, 0.2f, 1f), 5, 3);
    }
}
