using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>
/// The shapes of the landmarks, each split over the builders of the surfaces it is made of (stone, bark, and plants in
/// vertex colours); a builder left null is skipped, so a landmark can be laid into each shared mesh in turn and come out
/// the same, as its random numbers are drawn alike whichever builders are given.
/// </summary>
internal static class LandmarkMeshes
{
    private static readonly Vector4 Stalk = new(0.93f, 0.9f, 0.82f, 1f);
    private static readonly Vector4[] Caps = [new(0.82f, 0.16f, 0.1f, 1f), new(0.72f, 0.5f, 0.3f, 1f), new(0.9f, 0.78f, 0.5f, 1f)];

    /// <summary>The builders a landmark is laid into.</summary>
    public readonly record struct Surfaces(MeshBuilder? Stone, MeshBuilder? Bark, MeshBuilder? Plants);

    /// <summary>Lays <paramref name="landmark"/> on the land of <paramref name="ground"/> into <paramref name="into"/>.</summary>
    public static void Lay(Landmark landmark, Func<float, float, float> ground, Surfaces into, uint seed)
    {
        var rng = new SeededRandom(seed);
        var turn = landmark.Turn * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        Vector3 At(Vector2 xz) => new(xz.X, ground(xz.X, xz.Y), xz.Y);
        switch (landmark.Kind)
        {
            case LandmarkKind.FallenLog:
                FallenLog(landmark.At, forward, At, into, rng);
                break;
            case LandmarkKind.Stump:
                Stump(At(landmark.At), into, rng);
                break;
            case LandmarkKind.Boulders:
                Boulders(landmark.At, At, into, rng);
                break;
            case LandmarkKind.Mushrooms:
                for (var i = 0; i < 11; i++)
                {
                    var a = MathF.Tau * (i + rng.Range(-0.25f, 0.25f)) / 11f;
                    var r = rng.Range(1.1f, 1.5f);
                    Toadstool(into.Plants, At(landmark.At + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r), rng.Range(0.7f, 1.3f), rng);
                }
                break;
            case LandmarkKind.Reeds:
                Reeds(landmark.At, forward, At, into.Plants, rng);
                break;
        }
    }

    private static void FallenLog(Vector2 at, Vector2 forward, Func<Vector2, Vector3> ground, Surfaces into, SeededRandom rng)
    {
        var length = rng.Range(4.5f, 6f);
        var radius = rng.Range(0.32f, 0.42f);
        var tail = at - forward * (length * 0.5f);
        var head = at + forward * (length * 0.5f);
        // Sunk a little into the land, each end on its own ground.
        var from = ground(tail) + Vector3.UnitY * radius * 0.75f;
        var to = ground(head) + Vector3.UnitY * radius * 0.6f;
        if (into.Bark is { } bark)
            MeshKit.Limb(bark, from, to, radius, radius * 0.8f, Vector4.One, 10);
        var side = new Vector3(forward.Y, 0f, -forward.X);
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Lerp(from, to, rng.Range(0.2f, 0.85f));
            var flip = i % 2 == 0 ? 1f : -1f;
            var stub = along + Vector3.Normalize(side * flip + Vector3.UnitY * rng.Range(0.3f, 1.2f)) * rng.Range(0.5f, 0.9f);
            if (into.Bark is { } b)
                MeshKit.Limb(b, along, stub, radius * 0.3f, radius * 0.12f, Vector4.One, 6);
        }
        // The root plate at the tail end, torn up on its side.
        var plate = from - new Vector3(forward.X, 0f, forward.Y) * 0.15f;
        if (into.Bark is { } r)
            r.Append(Primitives.Sphere(1f, 9, 6), plate, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Y)),
                new Vector3(radius * 2.2f, radius * 2f, radius * 0.5f), MeshKit.Shade(Vector4.One, 0.8f));
        for (var i = 0; i < 5; i++)
        {
            var foot = ground(at + forward * rng.Range(-length * 0.4f, length * 0.4f) + new Vector2(forward.Y, -forward.X) * (radius + rng.Range(0.05f, 0.2f)) * (i % 2 == 0 ? 1f : -1f));
            Toadstool(into.Plants, foot, rng.Range(0.5f, 0.9f), rng);
        }
    }

    private static void Stump(Vector3 foot, Surfaces into, SeededRandom rng)
    {
        var radius = rng.Range(0.5f, 0.65f);
        var height = rng.Range(0.6f, 0.9f);
        if (into.Bark is { } bark)
            MeshKit.Limb(bark, foot - Vector3.UnitY * 0.3f, foot + Vector3.UnitY * height, radius * 1.1f, radius, Vector4.One, 12);
        // The pale sawn face on top, in plain wood colour.
        if (into.Plants is { } face)
            MeshKit.Ellipsoid(face, foot + Vector3.UnitY * height, new Vector3(radius * 0.94f, 0.035f, radius * 0.94f), new Vector4(0.78f, 0.62f, 0.42f, 1f), segments: 12, rings: 3);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * (i + rng.Range(-0.2f, 0.2f)) / 5f;
            var out_ = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            if (into.Bark is { } b)
                MeshKit.Limb(b, foot + out_ * radius * 0.7f + Vector3.UnitY * height * 0.35f, foot + out_ * (radius + rng.Range(0.5f, 0.8f)) - Vector3.UnitY * 0.1f,
                    radius * 0.35f, radius * 0.12f, Vector4.One, 6);
        }
        for (var i = 0; i < 3; i++)
        {
            var a = rng.Range(0f, MathF.Tau);
            Toadstool(into.Plants, foot + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius + 0.25f), rng.Range(0.5f, 0.8f), rng);
        }
    }

    private static void Boulders(Vector2 at, Func<Vector2, Vector3> ground, Surfaces into, SeededRandom rng)
    {
        for (var i = 0; i < 5; i++)
        {
            var big = i == 0 ? 1f : rng.Range(0.4f, 0.75f);
            var offset = i == 0 ? Vector2.Zero : new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * 2.2f;
            var size = 1.6f * big;
            var radii = new Vector3(size * rng.Range(1f, 1.3f), size * rng.Range(0.75f, 0.95f), size * rng.Range(0.9f, 1.2f));
            var centre = ground(at + offset) + Vector3.UnitY * radii.Y * 0.4f;
            // Boulders are stone alone, so the numbers the rock draws for its lumps change nothing else.
            if (into.Stone is { } stone)
                SceneryMeshes.Rock(stone, centre, radii, rng);
        }
    }

    // Reeds in a loose bed about the point, longer across it than along: thin blades and a few bulrushes with brown heads.
    private static void Reeds(Vector2 at, Vector2 forward, Func<Vector2, Vector3> ground, MeshBuilder? plants, SeededRandom rng)
    {
        for (var i = 0; i < 46; i++)
        {
            var spot = at + forward * rng.Range(-3f, 3f) + new Vector2(forward.Y, -forward.X) * rng.Range(-0.8f, 0.8f);
            var foot = ground(spot);
            // Where the bank dips under the water, the reeds grow up out of it.
            foot.Y = MathF.Max(foot.Y, WorldShape.WaterLevel - 0.1f);
            var height = rng.Range(0.8f, 1.5f);
            var lean = new Vector3(rng.Range(-0.15f, 0.15f), 0f, rng.Range(-0.15f, 0.15f));
            var green = new Vector4(0.35f + rng.Range(0f, 0.15f), 0.55f + rng.Range(0f, 0.15f), 0.2f, 1f);
            var rush = i % 5 == 0;
            if (plants is null)
                continue;
            MeshKit.Limb(plants, foot - Vector3.UnitY * 0.1f, foot + Vector3.UnitY * height + lean, 0.018f, 0.006f, green, 4);
            if (rush)
                MeshKit.Ellipsoid(plants, foot + Vector3.UnitY * height * 0.85f + lean * 0.85f, new Vector3(0.035f, 0.11f, 0.035f), new Vector4(0.42f, 0.26f, 0.14f, 1f), segments: 6, rings: 4);
        }
    }

    // A toadstool of about <scale> times a hand's height: a pale stalk under a domed cap.
    private static void Toadstool(MeshBuilder? plants, Vector3 foot, float scale, SeededRandom rng)
    {
        var height = 0.14f * scale;
        var cap = Caps[rng.Range(0, Caps.Length)];
        var tilt = new Vector3(rng.Range(-0.02f, 0.02f), 0f, rng.Range(-0.02f, 0.02f));
        if (plants is null)
            return;
        MeshKit.Limb(plants, foot - Vector3.UnitY * 0.02f, foot + Vector3.UnitY * height + tilt, 0.025f * scale, 0.018f * scale, Stalk, 6);
        MeshKit.Ellipsoid(plants, foot + Vector3.UnitY * height + tilt, new Vector3(0.07f, 0.045f, 0.07f) * scale, cap, segments: 10, rings: 5);
    }
}
