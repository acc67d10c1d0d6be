using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The level's scenery materials, one per kind of surface, each with its own noise texture.</summary>
internal sealed class WorldMaterials
{
    /// <summary>Grass, earth and sand: the texture only adds grain; the terrain's vertex colours give the hue.</summary>
    public Material Ground { get; } = new(Vector4.One, NoiseTexture.Blend(64, new(0.78f, 0.78f, 0.74f, 1f), new(1f, 1f, 1f, 1f), 8101u, 12f), "ground");

    /// <summary>Bark, streaked along the trunk.</summary>
    public Material Bark { get; } = new(Vector4.One, NoiseTexture.Blend(64, new(0.24f, 0.16f, 0.1f, 1f), new(0.5f, 0.38f, 0.26f, 1f), 8102u, 10f, 4f), "bark");

    /// <summary>Leaves.</summary>
    public Material Leaves { get; } = new(Vector4.One, NoiseTexture.Blend(64, new(0.14f, 0.34f, 0.1f, 1f), new(0.36f, 0.6f, 0.2f, 1f), 8103u, 14f), "leaves");

    /// <summary>Rocks, the wall and the slope.</summary>
    public Material Stone { get; } = new(Vector4.One, NoiseTexture.Blend(64, new(0.38f, 0.37f, 0.36f, 1f), new(0.66f, 0.64f, 0.6f, 1f), 8104u, 8f), "stone");

    /// <summary>Grass tufts: vertex colours alone.</summary>
    public Material Grass { get; } = new(Vector4.One, null, "grass");

    /// <summary>Running water: ripples that slide downstream and take little of the sun; seen at a low angle it shines with the sky.</summary>
    public Material Water { get; } = new(new Vector4(0.55f, 0.75f, 0.95f, 0.8f),
        NoiseTexture.Blend(64, new(0.25f, 0.45f, 0.7f, 1f), new(0.7f, 0.85f, 1f, 1f), 8105u, 6f, 2f), "water")
    {
        UvScroll = new Vector2(0.05f, 0.35f),
        Diffuse = 0.35f,
        Rim = 0.9f,
    };

    /// <summary>The nest's twigs: vertex colours over a little grain.</summary>
    public Material Nest { get; } = new(Vector4.One, NoiseTexture.Blend(32, new(0.7f, 0.7f, 0.7f, 1f), Vector4.One, 8106u, 10f, 3f), "nest");

    /// <summary>Food: vertex colours over a little grain.</summary>
    public Material Food { get; } = new(Vector4.One, NoiseTexture.Blend(16, new(0.85f, 0.85f, 0.85f, 1f), Vector4.One, 8107u, 4f), "food");
}
