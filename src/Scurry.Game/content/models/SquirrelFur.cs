using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The five squirrels' fur textures, by squirrel index: red, grey, chocolate, black and golden.</summary>
/// <remarks>
/// Each texture is an atlas: the body and the head with their pale undersides and markings, the tail with its
/// frosted fringe, and plain patches (pale, dark, white, coat) for the small parts. The models read the same
/// rectangles whatever the fur, so a new texture reskins the whole squirrel.
/// </remarks>
public static class SquirrelFur
{
    /// <summary>How many squirrels there are to choose from.</summary>
    public const int Count = 5;

    private const int Size = 128;

    /// <summary>The body: v runs from the belly (0) to the back (1).</summary>
    internal static readonly UvRect Body = new(0f, 0f, 0.5f, 1f);

    /// <summary>The head: chin (0) to crown (1).</summary>
    internal static readonly UvRect Head = new(0.5f, 0f, 0.25f, 0.5f);

    /// <summary>The tail: u around the plume, its sides fringed.</summary>
    internal static readonly UvRect Tail = new(0.5f, 0.5f, 0.25f, 0.5f);

    /// <summary>The belly colour.</summary>
    internal static readonly UvRect Pale = new(0.75f, 0f, 0.25f, 0.25f);

    /// <summary>The dark of tufts and markings.</summary>
    internal static readonly UvRect Dark = new(0.75f, 0.25f, 0.25f, 0.25f);

    /// <summary>Plain white, for the eyes' highlights.</summary>
    internal static readonly UvRect White = new(0.75f, 0.5f, 0.25f, 0.25f);

    /// <summary>The plain coat, for legs and ears.</summary>
    internal static readonly UvRect Coat = new(0.75f, 0.75f, 0.25f, 0.25f);

    /// <summary>The fur of squirrel <paramref name="squirrelIndex"/> (0 to 4), made afresh from its fixed seed.</summary>
    public static Texture Texture(int squirrelIndex)
    {
        if ((uint)squirrelIndex >= Count)
            throw new ArgumentOutOfRangeException(nameof(squirrelIndex), squirrelIndex, "There are five squirrels.");
        var look = SquirrelLook.All[squirrelIndex];
        var seed = 7001u + (uint)squirrelIndex;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = Texel(look, seed, (x + 0.5f) / Size, (y + 0.5f) / Size);
                var i = (y * Size + x) * 4;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(Size, Size, pixels, $"fur {squirrelIndex}");
    }

    /// <summary>All five furs, by squirrel index: what the in-level screen picks the player's skin from.</summary>
    public static Texture[] All() => [.. Enumerable.Range(0, Count).Select(Texture)];

    private static Vector3 Texel(SquirrelLook look, uint seed, float u, float v)
    {
        // Fine streaks along the hair, the same across each region's seam.
        var streak = Streaks(u, v, seed);
        var coat = Vector3.Lerp(look.CoatDark, look.CoatLight, streak);
        if (Inside(Body, u, v, out var bu, out var bv))
        {
            streak = Streaks(bu, bv, seed);
            var c = Vector3.Lerp(look.CoatDark, look.CoatLight, streak);
            if (look.SideStripe)
            {
                c = Vector3.Lerp(c, look.Dark, Band(bv, 0.46f, 0.5f));
                c = Vector3.Lerp(c, look.Belly, Band(bv, 0.5f, 0.56f));
                c = Vector3.Lerp(c, look.Dark, Band(bv, 0.56f, 0.6f));
            }
            // A darker saddle along the back and the pale underside.
            c = Vector3.Lerp(c, c * 0.72f, Smooth(0.8f, 0.97f, bv));
            return Vector3.Lerp(c, look.Belly * (0.92f + 0.08f * streak), 1f - Smooth(0.3f, 0.42f, bv));
        }
        if (Inside(Head, u, v, out _, out var hv))
            return Vector3.Lerp(coat, look.Belly * (0.92f + 0.08f * streak), 1f - Smooth(0.3f, 0.45f, hv));
        if (Inside(Tail, u, v, out var tu, out var tv))
        {
            coat = Vector3.Lerp(look.CoatDark, look.CoatLight, Streaks(tu, tv, seed));
            // The plume's sides, where the long hairs end pale; grizzled throughout.
            var side = MathF.Pow(MathF.Abs(MathF.Cos(tu * MathF.Tau)), 2.5f);
            var grizzle = NoiseTexture.Value(u * 90f, v * 30f, seed + 77u);
            var frost = System.Math.Clamp(side * look.FrostAmount + (grizzle - 0.6f) * look.FrostAmount, 0f, 1f);
            return Vector3.Lerp(coat * 0.85f, look.Frost, frost);
        }
        if (Inside(Pale, u, v, out _, out _))
            return look.Belly * (0.93f + 0.07f * streak);
        if (Inside(Dark, u, v, out _, out _))
            return look.Dark * (0.85f + 0.3f * streak);
        if (Inside(White, u, v, out _, out _))
            return Vector3.One;
        return coat;
    }

    private static float Streaks(float u, float v, uint seed)
    {
        // Blend two noise reads across u so that the wrap of a region meets itself.
        var a = NoiseTexture.Fractal(u * 24f, v * 6f, seed, 3);
        var b = NoiseTexture.Fractal((u - 1f) * 24f, v * 6f, seed, 3);
        var t = a + (b - a) * u;
        return System.Math.Clamp(t * 1.8f - 0.4f, 0f, 1f);
    }

    private static bool Inside(UvRect r, float u, float v, out float ru, out float rv)
    {
        ru = (u - r.U) / r.Width;
        rv = (v - r.V) / r.Height;
        return ru is >= 0f and < 1f && rv is >= 0f and < 1f;
    }

    private static float Band(float x, float from, float to) => Smooth(from - 0.015f, from + 0.015f, x) * (1f - Smooth(to - 0.015f, to + 0.015f, x));

    private static float Smooth(float from, float to, float x)
    {
        var t = System.Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
