using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The squirrel's parts on its bones: round body and haunches, a big-eyed head, small ears and a plume curving up over the back.</summary>
internal static class SquirrelParts
{
    /// <summary>The bone parts of a squirrel of <paramref name="look"/>, parents first.</summary>
    public static List<BonePart> Of(SquirrelLook look)
    {
        var parts = new List<BonePart>
        {
            new(SquirrelRig.Body, null, new Vector3(0f, 0.145f, 0f), MeshKit.Make("squirrel body", b =>
            {
                MeshKit.Blob(b, new Vector3(0f, 0f, -0.005f), new Vector3(0.07f, 0.076f, 0.13f), -0.22f, SquirrelFur.Body);
                // The rump rounds off the back end; the chest fills the front under the neck.
                MeshKit.Blob(b, new Vector3(0f, 0.002f, -0.085f), new Vector3(0.066f, 0.07f, 0.07f), 0f, SquirrelFur.Body);
                MeshKit.Blob(b, new Vector3(0f, 0.03f, 0.085f), new Vector3(0.05f, 0.06f, 0.056f), -0.5f, SquirrelFur.Body);
            })),
            new(SquirrelRig.Head, SquirrelRig.Body, new Vector3(0f, 0.08f, 0.16f), MeshKit.Make("squirrel head", b => Head(b, look))),
            new(SquirrelRig.EarLeft, SquirrelRig.Head, new Vector3(-0.028f, 0.042f, -0.014f), MeshKit.Make("squirrel ear", b => Ear(b, look, -1f))),
            new(SquirrelRig.EarRight, SquirrelRig.Head, new Vector3(0.028f, 0.042f, -0.014f), MeshKit.Make("squirrel ear", b => Ear(b, look, 1f))),
            // The plume leaves the rump low, sweeps back and rises behind the back; the tip curls forward over it.
            new(SquirrelRig.Tail, SquirrelRig.Body, new Vector3(0f, 0.01f, -0.14f), MeshKit.Make("squirrel tail", b =>
                Plume(b, look, Vector3.Zero, new Vector3(0f, 0.0f, -0.1f), new Vector3(0f, 0.16f, -0.1f), 0.034f, 0.072f, 0f))),
            new(SquirrelRig.TailTip, SquirrelRig.Tail, new Vector3(0f, 0.16f, -0.1f), MeshKit.Make("squirrel tail tip", b =>
                Plume(b, look, Vector3.Zero, new Vector3(0f, 0.1f, 0.0f), new Vector3(0f, 0.11f, 0.05f + look.TailCurl), 0.074f, 0.055f, 1f))),
        };
        for (var i = 0; i < SquirrelRig.Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            parts.Add(i < 2
                ? new(SquirrelRig.Legs[i], SquirrelRig.Body, new Vector3(side * 0.04f, -0.035f, 0.085f), MeshKit.Make("squirrel foreleg", Foreleg))
                : new(SquirrelRig.Legs[i], SquirrelRig.Body, new Vector3(side * 0.052f, -0.03f, -0.075f), MeshKit.Make("squirrel hind leg", HindLeg)));
        }
        return parts;
    }

    private static void Head(MeshBuilder b, SquirrelLook look)
    {
        MeshKit.Blob(b, Vector3.Zero, new Vector3(0.054f, 0.05f, 0.058f), 0f, SquirrelFur.Head);
        // Full cheeks and a short blunt muzzle, pale beneath.
        MeshKit.Blob(b, new Vector3(0.027f, -0.017f, 0.022f), new Vector3(0.03f, 0.028f, 0.032f), 0f, SquirrelFur.Head, segments: 12, rings: 8);
        MeshKit.Blob(b, new Vector3(-0.027f, -0.017f, 0.022f), new Vector3(0.03f, 0.028f, 0.032f), 0f, SquirrelFur.Head, segments: 12, rings: 8);
        MeshKit.Blob(b, new Vector3(0f, -0.012f, 0.05f), new Vector3(0.029f, 0.026f, 0.036f), 0.15f, SquirrelFur.Head, segments: 12, rings: 8);
        MeshKit.Blob(b, new Vector3(0f, -0.003f, 0.085f), new Vector3(0.011f, 0.008f, 0.008f), 0f, SquirrelFur.Dark, MeshKit.Shade(Vector4.One, 0.8f), 8, 6);
        var eye = new Vector3(0.04f, 0.014f, 0.03f);
        if (look.EyeRing)
        {
            MeshKit.Blob(b, eye * new Vector3(0.93f, 1f, 0.93f), new Vector3(0.015f, 0.019f, 0.019f), 0f, SquirrelFur.Pale, segments: 10, rings: 6);
            MeshKit.Blob(b, eye * new Vector3(-0.93f, 1f, 0.93f), new Vector3(0.015f, 0.019f, 0.019f), 0f, SquirrelFur.Pale, segments: 10, rings: 6);
        }
        MeshKit.GlossyEyes(b, eye, 0.0175f, SquirrelFur.White);
    }

    private static void Ear(MeshBuilder b, SquirrelLook look, float side)
    {
        var s = look.EarSize;
        // Tipped outward and back a little, as a squirrel holds its ears.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        MeshKit.Blob(b, up * 0.014f * s, new Vector3(0.014f, 0.02f, 0.0065f) * s, turn, SquirrelFur.Coat, segments: 10, rings: 8);
        MeshKit.Blob(b, up * 0.013f * s + new Vector3(0f, 0f, 0.004f), new Vector3(0.009f, 0.014f, 0.004f) * s, turn, SquirrelFur.Pale, segments: 8, rings: 6);
        if (look.Tufts > 0f)
        {
            var tip = up * 0.03f * s;
            MeshKit.Bone(b, tip, tip + Vector3.Normalize(up + new Vector3(0f, 0.3f, -0.15f)) * look.Tufts, 0.0055f, SquirrelFur.Dark, segments: 6, rings: 5);
        }
    }

    // One smooth brush along the curve from <paramref name="from"/> by <paramref name="bend"/> to <paramref name="to"/>, widening
    // from one width to the other: flattened front to back as a squirrel's two-sided plume, its outline feathered into clumps
    // of hair that sweep toward the tip, longest at the sides. <paramref name="reach"/> is where along the whole tail it starts (0 the
    // rump, 1 the tip's bone), so that the bands and clumps run on across the joint.
    private static void Plume(MeshBuilder b, SquirrelLook look, Vector3 from, Vector3 bend, Vector3 to, float widthFrom, float widthTo, float reach)
    {
        float Radius(float t, float angle)
        {
            var width = (widthFrom + (widthTo - widthFrom) * t) * look.TailWidth;
            var along = (reach + t) * Clumps + 0.35f * MathF.Sin(angle * 3f) + 0.2f * MathF.Sin(angle * 7f + reach * 5f);
            var clump = along - MathF.Floor(along);
            var sides = 0.35f + 0.65f * MathF.Pow(MathF.Abs(MathF.Cos(angle)), 1.5f);
            return width * (0.9f + 0.3f * clump * clump * sides);
        }
        Vector4 Tint(float t)
        {
            if (!look.BandedTail)
                return MeshKit.Fur;
            var wave = 0.5f + 0.5f * MathF.Cos((reach + t) * MathF.Tau * 1.6f);
            return MeshKit.Shade(Vector4.One, 1f - 0.3f * WorldShape.Smooth(0.55f, 0.85f, wave));
        }
        MeshKit.Sweep(b, from, bend, to, Radius, 0.72f, SquirrelFur.Tail, Tint, around: 22, along: 24);
    }

    // Clumps of hair along the whole tail.
    private const float Clumps = 4.5f;

    private static void Foreleg(MeshBuilder b)
    {
        MeshKit.Bone(b, new Vector3(0f, 0.01f, 0f), new Vector3(0f, -0.045f, 0.01f), 0.025f, SquirrelFur.Body);
        MeshKit.Bone(b, new Vector3(0f, -0.045f, 0.01f), new Vector3(0f, -0.088f, 0.018f), 0.016f, SquirrelFur.Coat);
        MeshKit.Blob(b, new Vector3(0f, -0.094f, 0.028f), new Vector3(0.017f, 0.009f, 0.021f), 0f, SquirrelFur.Coat, MeshKit.Shade(Vector4.One, 0.8f), 8, 6);
    }

    private static void HindLeg(MeshBuilder b)
    {
        // The haunch: a big round thigh, pale on its inside like the belly.
        MeshKit.Blob(b, new Vector3(0f, -0.005f, 0.005f), new Vector3(0.042f, 0.066f, 0.076f), 0.35f, SquirrelFur.Body, segments: 14, rings: 10);
        // Folded under the haunch: a short shin down to the heel, then the long hind foot flat ahead of it.
        MeshKit.Bone(b, new Vector3(0f, -0.035f, -0.05f), new Vector3(0f, -0.085f, -0.045f), 0.021f, SquirrelFur.Coat);
        MeshKit.Blob(b, new Vector3(0f, -0.1f, -0.005f), new Vector3(0.019f, 0.012f, 0.052f), 0f, SquirrelFur.Coat, MeshKit.Shade(Vector4.One, 0.85f), 10, 6);
    }
}
