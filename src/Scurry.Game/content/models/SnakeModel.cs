using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The snake: a head leading a chain of tapering segments, slithering by a travelling sideways wave.</summary>
internal static class SnakeModel
{
    private const int Segments = 9;
    private const float Spacing = 0.13f;

    private static readonly string[] Chain = [.. Enumerable.Range(1, Segments).Select(i => $"Seg_{i}")];

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.35f;

    /// <summary>The snake's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Snake", Parts(), Skin, Poses, DrawScale);

    private static Material Skin() => new(Vector4.One, Scales(), "snake");

    // Each segment reads v from its belly (0) to its back (1): a pale belly, green flanks and dark blotches along the back.
    private static Texture Scales()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var grain = NoiseTexture.Fractal(u * 20f, v * 20f, 7301u, 2);
                var flank = Vector3.Lerp(new(0.2f, 0.36f, 0.1f), new(0.42f, 0.56f, 0.18f), grain);
                var belly = new Vector3(0.82f, 0.78f, 0.5f);
                // Two dark saddles around each segment, high on the back.
                var saddle = MathF.Max(0f, MathF.Cos(u * MathF.Tau * 2f)) * WorldShape.Smooth(0.5f, 0.7f, v);
                var c = Vector3.Lerp(flank, new Vector3(0.08f, 0.12f, 0.05f), WorldShape.Smooth(0.45f, 0.7f, saddle));
                c = Vector3.Lerp(belly, c, WorldShape.Smooth(0.25f, 0.4f, v));
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(c.X * 255f);
                pixels[i + 1] = (byte)(c.Y * 255f);
                pixels[i + 2] = (byte)(c.Z * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(size, size, pixels, "snake scales");
    }

    private static IReadOnlyList<(string, PoseFunction)> Poses() => [("idle", Idle), ("move", Move), ("attack", Attack), ("die", Die)];

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Head", null, new Vector3(0f, 0.05f, 0.55f), MeshKit.Make("snake head", b =>
            {
                // A broad, flat head, wider at the jaws, with glossy eyes.
                MeshKit.Blob(b, new Vector3(0f, 0f, 0.03f), new Vector3(0.06f, 0.036f, 0.085f), 0f, MeshKit.Whole);
                MeshKit.Blob(b, new Vector3(0f, -0.004f, -0.02f), new Vector3(0.064f, 0.038f, 0.05f), 0f, MeshKit.Whole);
                MeshKit.GlossyEyes(b, new Vector3(0.042f, 0.018f, 0.06f), 0.012f, new UvRect(0f, 0.1f, 0.05f, 0.05f));
            })),
        };
        var parent = "Head";
        for (var i = 0; i < Segments; i++)
        {
            var r = 0.048f * (1f - 0.08f * i);
            parts.Add(new(Chain[i], parent, new Vector3(0f, 0f, -Spacing), MeshKit.Make("snake segment", b =>
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.01f, Spacing * 0.5f), new Vector3(r, r * 0.8f, Spacing * 0.75f), MeshKit.Fur, segments: 14, rings: 9))));
            parent = Chain[i];
        }
        return parts;
    }

    // Each segment turns against the one before it; the wave travels from head to tail.
    private static void Wave(Pose p, float t, float rate, float amount)
    {
        for (var i = 0; i < Segments; i++)
            p.Rotate(Chain[i], 0f, amount * MathF.Sin(t * rate - i * 0.9f));
    }

    private static void Idle(float t, Pose p)
    {
        p.Rotate("Head", -0.25f, 0.3f * MathF.Sin(t * 0.8f));
        p.Move("Head", new Vector3(0f, 0.05f, 0f));
        p.Rotate(Chain[0], 0.2f);
        Wave(p, t, 1.2f, 0.08f);
    }

    private static void Move(float t, Pose p)
    {
        p.Rotate("Head", 0f, 0.25f * MathF.Sin(t * 6f + 0.9f));
        Wave(p, t, 6f, 0.35f);
    }

    // Reared, then a strike forward twice a second.
    private static void Attack(float t, Pose p)
    {
        var strike = MathF.Max(0f, MathF.Sin(t * 2f * MathF.Tau));
        p.Move("Head", new Vector3(0f, 0.12f - 0.06f * strike, 0.1f * strike));
        p.Rotate("Head", -0.5f + 0.6f * strike);
        p.Rotate(Chain[0], 0.4f - 0.3f * strike);
        p.Rotate(Chain[1], 0.2f);
        Wave(p, t, 2f, 0.1f);
    }

    // Belly up and stretched out.
    private static void Die(float t, Pose p)
    {
        var k = QuadrupedPoses.Ease(t / 0.6f);
        p.Rotate("Head", 0f, 0f, MathF.PI * k);
        for (var i = 0; i < Segments; i++)
            p.Rotate(Chain[i], 0f, 0.15f * k * MathF.Sin(i * 1.3f));
    }
}
