using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The snake: a head leading one long tapering body on a chain of bones, slithering by a travelling sideways wave.</summary>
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

    // Rows below HeadRows run along the body from the neck (v 0) to the tail's tip, u around it (the back at u 0.75, the belly
    // at u 0.25, as the sweep lays it out): a pale belly, olive flanks, dark saddles down the back with a spot on each flank
    // between them. The top rows are the head's: its blobs read v from chin (0) to crown (1).
    private const int TextureRows = 256;
    private const int HeadRows = 16;
    private const int Saddles = 13;

    private static readonly UvRect Body = new(0f, 0f, 1f, (TextureRows - HeadRows - 1f) / TextureRows);
    private static readonly UvRect HeadSkin = new(0f, (TextureRows - HeadRows + 0.5f) / TextureRows, 1f, (HeadRows - 1f) / TextureRows);

    private static Texture Scales()
    {
        const int width = 64;
        var pixels = new byte[width * TextureRows * 4];
        var flankDark = new Vector3(0.2f, 0.34f, 0.1f);
        var flankLight = new Vector3(0.45f, 0.56f, 0.2f);
        var belly = new Vector3(0.84f, 0.8f, 0.52f);
        var mark = new Vector3(0.07f, 0.1f, 0.04f);
        for (var y = 0; y < TextureRows; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width, v = (y + 0.5f) / TextureRows;
                var head = y >= TextureRows - HeadRows;
                // How far round toward the back: 1 on the spine, -1 on the belly.
                var dorsal = head ? 2f * (y - (TextureRows - HeadRows) + 0.5f) / HeadRows - 1f : -MathF.Sin(u * MathF.Tau);
                var along = head ? 0f : v / Body.Height;
                var grain = NoiseTexture.Fractal(u * 24f, v * 90f, 7301u, 2);
                var c = Vector3.Lerp(flankDark, flankLight, grain);
                if (!head)
                {
                    var phase = along * Saddles;
                    var saddle = MathF.Max(0f, MathF.Cos(phase * MathF.Tau)) * WorldShape.Smooth(0.1f, 0.6f, dorsal);
                    var spot = MathF.Max(0f, MathF.Cos((phase + 0.5f) * MathF.Tau)) * WorldShape.Smooth(0.5f, 0.1f, MathF.Abs(dorsal - 0.05f));
                    var dark = WorldShape.Smooth(0.2f, 0.45f, MathF.Max(saddle, spot * 0.85f));
                    // The marks fade out toward the tip.
                    c = Vector3.Lerp(c, mark, dark * WorldShape.Smooth(1f, 0.75f, along));
                }
                else
                {
                    c = Vector3.Lerp(c, mark, 0.45f * WorldShape.Smooth(0.5f, 0.9f, dorsal));
                }
                c = Vector3.Lerp(belly, c, WorldShape.Smooth(-0.75f, -0.45f, dorsal));
                var i = (y * width + x) * 4;
                pixels[i] = (byte)(c.X * 255f);
                pixels[i + 1] = (byte)(c.Y * 255f);
                pixels[i + 2] = (byte)(c.Z * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(width, TextureRows, pixels, "snake scales");
    }

    private static IReadOnlyList<(string, PoseFunction)> Poses() => [("idle", Idle), ("move", Move), ("attack", Attack), ("die", Die)];

    // The body's half-width along its length (0 at the neck, 1 at the tip): a slim neck swelling to the body, then a long taper.
    private static float Girth(float s) =>
        0.05f * (0.78f + 0.22f * WorldShape.Smooth(0f, 0.25f, s)) * (1f - 0.82f * WorldShape.Smooth(0.35f, 1f, s));

    // The tail runs on past the last bone by this share of a segment.
    private const float TailReach = 1.6f;

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Head", null, new Vector3(0f, 0.05f, 0.55f), MeshKit.Make("snake head", b =>
            {
                // A broad, flat head, wider at the jaws, with glossy eyes.
                MeshKit.Blob(b, new Vector3(0f, 0f, 0.03f), new Vector3(0.06f, 0.036f, 0.085f), 0f, HeadSkin);
                MeshKit.Blob(b, new Vector3(0f, -0.004f, -0.02f), new Vector3(0.064f, 0.038f, 0.05f), 0f, HeadSkin);
                MeshKit.GlossyEyes(b, new Vector3(0.042f, 0.018f, 0.06f), 0.012f, HeadSkin with { Height = HeadSkin.Height * 0.1f });
            })),
        };
        // One tube from each bone's pivot to the next one's, so the pieces meet where they turn: each ends in a round cap as
        // thick as the body there, and the next piece's cap fills the joint, so the chain reads as one body. The pattern and
        // the girth run on from piece to piece.
        var parent = "Head";
        var length = Segments - 1 + TailReach;
        for (var i = 0; i < Segments; i++)
        {
            var last = i == Segments - 1;
            float s0 = i / length, s1 = (i + (last ? TailReach : 1f)) / length;
            var reach = Spacing * (last ? TailReach : 1f);
            // Widened by the margin the atlas keeps off a rectangle's edges, so each piece starts where the last one stopped.
            var span = Body.Height * (s1 - s0) / 0.96f;
            var region = new UvRect(Body.U, Body.V + Body.Height * s0 - span * 0.02f, Body.Width, span);
            parts.Add(new(Chain[i], parent, new Vector3(0f, 0f, i == 0 ? 0f : -Spacing), MeshKit.Make("snake body", b =>
                MeshKit.Sweep(b, Vector3.Zero, new Vector3(0f, 0f, -reach * 0.5f), new Vector3(0f, 0f, -reach),
                    (t, _) => Girth(s0 + (s1 - s0) * t), 0.82f, region, _ => MeshKit.Fur, around: 14, along: last ? 8 : 3, caps: 3))));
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

    // Head up, looking about; the neck bends down to the ground behind it and the body lies flat.
    private static void Idle(float t, Pose p)
    {
        p.Rotate("Head", -0.25f, 0.3f * MathF.Sin(t * 0.8f));
        p.Move("Head", new Vector3(0f, 0.05f, 0f));
        // A bone pitched up (negative) lifts its front, so the neck pitches down a little more than the head is up.
        p.Rotate(Chain[0], -0.05f);
        p.Rotate(Chain[1], 0.3f);
        Wave(p, t, 1.2f, 0.08f);
    }

    private static void Move(float t, Pose p)
    {
        p.Rotate("Head", 0f, 0.25f * MathF.Sin(t * 6f + 0.9f));
        Wave(p, t, 6f, 0.35f);
    }

    // Reared on its neck, the head level, then a strike forward twice a second; behind the neck the body stays on the ground.
    private static void Attack(float t, Pose p)
    {
        var strike = MathF.Max(0f, MathF.Sin(t * 2f * MathF.Tau));
        p.Move("Head", new Vector3(0f, 0.12f - 0.06f * strike, 0.1f * strike));
        var head = -0.15f + 0.25f * strike;
        p.Rotate("Head", head);
        // Each bone turns against its parent: the neck falls steeply behind the head (a tail end down is a pitch up), then more gently, then the body lies level.
        float neck = -0.55f + 0.25f * strike, lower = -0.75f + 0.3f * strike;
        p.Rotate(Chain[0], neck - head);
        p.Rotate(Chain[1], lower - neck);
        p.Rotate(Chain[2], -lower);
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
