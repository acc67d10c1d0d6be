using Scurry.Engine.Storage;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Quality knobs of the scene renderer.</summary>
public sealed record RendererOptions
{
    /// <summary>The player's graphics settings as the options screen sets them: the one object the renderer reads them from.</summary>
    /// <remarks>The shadow map size is taken from here into <see cref="ShadowMapSize"/>, the shadow filter gives the edges'
    /// softness, the grass density thins scattered detail and the draw distance is the lit pass's far plane; multisampling
    /// is fixed when the window opens.</remarks>
    public GraphicsOptions Graphics { get; init; } = new();

    /// <summary>The options for <paramref name="graphics"/>: its shadow map size, and a shadow reach that keeps texels about as fine.</summary>
    public static RendererOptions For(GraphicsOptions graphics) => new()
    {
        Graphics = graphics,
        ShadowMapSize = graphics.ShadowMapSize,
        ShadowDistance = graphics.ShadowMapSize switch { <= 512 => 12f, <= 1024 => 18f, <= 2048 => 24f, _ => 32f },
    };

    /// <summary>The options of a quality preset.</summary>
    public static RendererOptions For(QualityPreset preset) => For(GraphicsOptions.ForPreset(preset));

    /// <summary>Side of the shadow map in texels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 1024;

    /// <summary>How far from the camera the shadow map reaches, in metres; the map is fitted to the view up to there.</summary>
    public float ShadowDistance { get; init; } = 18f;

    /// <summary>Softness of shadow edges in shadow texels, from the shadow filter: 0 takes one filtered read, more take four spread this far.</summary>
    public float ShadowSoftness => Graphics.ShadowFilter switch
    {
        ShadowFilter.Hard => 0f,
        ShadowFilter.Soft => 1f,
        _ => 1.75f,
    };

    /// <summary>The shadow map is drawn every this many frames (sooner when the view or the sun moves far); 1 draws it every frame.</summary>
    public int ShadowInterval { get; init; } = 2;

    /// <summary>How far toward the sun beyond what the camera sees casters are still caught (tree tops), in metres.</summary>
    public float ShadowDepthRange { get; init; } = 40f;
}
