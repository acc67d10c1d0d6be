using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The five squirrels' fur textures, by squirrel index: red, grey, chocolate, black and golden.</summary>
public static class SquirrelFur
{
    /// <summary>How many squirrels there are to choose from.</summary>
    public const int Count = 5;

    private const int Size = 64;

    // Dark and light of each coat: the streaks run along the body, as fur lies.
    private static readonly (Vector4 Dark, Vector4 Light)[] Coats =
    [
        (new(0.45f, 0.17f, 0.06f, 1f), new(0.86f, 0.46f, 0.2f, 1f)),
        (new(0.3f, 0.3f, 0.32f, 1f), new(0.72f, 0.72f, 0.74f, 1f)),
        (new(0.2f, 0.11f, 0.06f, 1f), new(0.46f, 0.3f, 0.18f, 1f)),
        (new(0.05f, 0.05f, 0.06f, 1f), new(0.26f, 0.24f, 0.24f, 1f)),
        (new(0.6f, 0.42f, 0.12f, 1f), new(0.98f, 0.82f, 0.45f, 1f)),
    ];

    /// <summary>The fur of squirrel <paramref name="squirrelIndex"/> (0 to 4), made afresh from its fixed seed.</summary>
    public static Texture Texture(int squirrelIndex)
    {
        if ((uint)squirrelIndex >= Count)
            throw new ArgumentOutOfRangeException(nameof(squirrelIndex), squirrelIndex, "There are five squirrels.");
        var (dark, light) = Coats[squirrelIndex];
        return NoiseTexture.Blend(Size, dark, light, 7001u + (uint)squirrelIndex, scale: 10f, stretch: 3f, name: $"fur {squirrelIndex}");
    }

    /// <summary>All five furs, by squirrel index: what the in-level screen picks the player's skin from.</summary>
    public static Texture[] All() => [.. Enumerable.Range(0, Count).Select(Texture)];
}
