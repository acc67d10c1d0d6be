using Scurry.Engine.Storage;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Quality knobs of the scene renderer.</summary>
public sealed record RendererOptions
{
    /// <summary>The player's graphics settings as the options screen sets them: the one object the renderer reads them from.</summary>
    /// <remarks>The shadow map size is taken from here into <see cref="ShadowMapSize"/>; shadow filtering, grass density and draw
    /// distance are carried for the passes that use them; multisampling is fixed when the window opens.</remarks>
    public GraphicsOptions Graphics { get; init; } = new();

    /// <summary>The options for <paramref name="graphics"/>: its shadow map size, the other knobs at their defaults.</summary>
    public static RendererOptions For(GraphicsOptions graphics) => new() { Graphics = graphics, ShadowMapSize = graphics.ShadowMapSize };

    /// <summary>Side of the shadow map in texels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 1024;

    /// <summary>Half the side of the square around the camera that the shadow map covers, in metres.</summary>
    public float ShadowHalfExtent { get; init; } = 30f;

    /// <summary>The shadow map is drawn every this many frames (sooner when the view or the sun moves far); 1 draws it every frame.</summary>
    public int ShadowInterval { get; init; } = 2;

    /// <summary>How far along the sun's path casters are caught, each way from the ground around the camera, in metres.</summary>
    public float ShadowDepthRange { get; init; } = 120f;
}
