using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The level's land: rolling hills about a flat clearing at the origin, a rim of high ground and a river bed to the north.</summary>
internal static class WorldShape
{
    /// <summary>Side of the square of land, centred on the origin.</summary>
    public const float Size = 80f;

    /// <summary>Height samples per side.</summary>
    public const int Resolution = 65;

    /// <summary>Height of the river's surface.</summary>
    public const float WaterLevel = -0.45f;

    /// <summary>Height of the river's bed.</summary>
    public const float RiverBed = -1.4f;

    /// <summary>Half-width of the river at its surface.</summary>
    public const float RiverHalfWidth = 3f;

    private const uint HillSeed = 9001u;

    /// <summary>The land's height field.</summary>
    public static HeightField Field() => new(Resolution, Size, new Vector3(-Size / 2f, 0f, -Size / 2f), Height);

    /// <summary>The Z of the river's centre line at <paramref name="x"/>; it runs west to east.</summary>
    public static float RiverZ(float x) => 14f + 4f * MathF.Sin(x / 9f);

    /// <summary>Distance across from the river's centre line (along Z, near enough for a gentle bend).</summary>
    public static float RiverDistance(float x, float z) => MathF.Abs(z - RiverZ(x));

    /// <summary>The height of the land at (x, z), before it is sampled into the field.</summary>
    public static float Height(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z);
        // The clearing about the start stays flat; hills grow beyond it.
        var hills = 3.5f * (NoiseTexture.Fractal(x / 22f + 50f, z / 22f + 50f, HillSeed, 3) - 0.4f) * Smooth(7f, 18f, r);
        var rim = 5f * Smooth(27f, 39f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        var h = hills + rim;
        // The banks slope down into the bed.
        var carve = Smooth(RiverHalfWidth + 2.5f, RiverHalfWidth - 1f, RiverDistance(x, z));
        return h + (RiverBed - h) * carve;
    }

    /// <summary>Hermite step from 0 at <paramref name="edge0"/> to 1 at <paramref name="edge1"/> (either order).</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = System.Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Ground colour at a point: sand by the water, grass on the flats, bare earth on steep sides.</summary>
    public static Vector4 GroundColor(Vector3 p, Vector3 normal) => GroundColor(p, normal, 0f);

    /// <summary>The ground colours of a land whose grass is <paramref name="dryness"/> (0 fresh to 1 burnt to straw) dried out.</summary>
    public static Func<Vector3, Vector3, Vector4> GroundColors(float dryness) => (p, normal) => GroundColor(p, normal, dryness);

    private static Vector4 GroundColor(Vector3 p, Vector3 normal, float dryness)
    {
        var grass = new Vector4(0.42f, 0.62f, 0.25f, 1f);
        var meadow = new Vector4(0.55f, 0.66f, 0.28f, 1f);
        var dry = new Vector4(0.6f, 0.6f, 0.34f, 1f);
        var earth = new Vector4(0.48f, 0.38f, 0.26f, 1f);
        var rock = new Vector4(0.5f, 0.49f, 0.46f, 1f);
        var sand = new Vector4(0.8f, 0.72f, 0.52f, 1f);
        // Patches of lighter meadow, drier grass up on the high ground, earth on slopes and bare rock on the steepest.
        var c = Vector4.Lerp(grass, meadow, Smooth(0.45f, 0.7f, NoiseTexture.Fractal(p.X / 9f + 30f, p.Z / 9f + 30f, 9101u, 3)));
        c = Vector4.Lerp(c, dry, Smooth(1.5f, 4.5f, p.Y) * 0.7f);
        // A dry season browns the grass everywhere, the patches first.
        c = Vector4.Lerp(c, new Vector4(0.72f, 0.64f, 0.36f, 1f), dryness * (0.6f + 0.4f * Smooth(0.3f, 0.7f, NoiseTexture.Fractal(p.X / 6f, p.Z / 6f, 9102u, 2))));
        c = Vector4.Lerp(c, earth, Smooth(0.9f, 0.75f, normal.Y));
        c = Vector4.Lerp(c, rock, Smooth(0.72f, 0.6f, normal.Y));
        return Vector4.Lerp(c, sand, Smooth(RiverHalfWidth + 3.5f, RiverHalfWidth + 1.5f, RiverDistance(p.X, p.Z)));
    }
}
