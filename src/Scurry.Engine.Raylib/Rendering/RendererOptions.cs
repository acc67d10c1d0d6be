namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Quality knobs of the scene renderer.</summary>
public sealed record RendererOptions
{
    /// <summary>Side of the shadow map in texels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>How far from the camera the shadow map reaches, in metres; the map is fitted to the view up to there.</summary>
    public float ShadowDistance { get; init; } = 22f;

    /// <summary>Softness of shadow edges in shadow texels; 0 takes one filtered read, more take four spread this far.</summary>
    public float ShadowSoftness { get; init; } = 1.5f;

    /// <summary>Multisample anti-aliasing (4 samples) of the window; read when the window opens.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>The high quality preset: shadows fitted close to the view at a fine map with soft edges, and anti-aliasing.</summary>
    public static RendererOptions High { get; } = new();

    /// <summary>The low quality preset: a coarser map, one filtered shadow read and no anti-aliasing.</summary>
    public static RendererOptions Low { get; } = new() { ShadowMapSize = 1024, ShadowDistance = 16f, ShadowSoftness = 0f, Msaa = false, ShadowInterval = 3 };

    /// <summary>The shadow map is drawn every this many frames (sooner when the view or the sun moves far); 1 draws it every frame.</summary>
    public int ShadowInterval { get; init; } = 2;

    /// <summary>How far toward the sun beyond what the camera sees casters are still caught (tree tops), in metres.</summary>
    public float ShadowDepthRange { get; init; } = 40f;
}
