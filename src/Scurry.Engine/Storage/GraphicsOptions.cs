namespace Scurry.Engine.Storage;

/// <summary>The renderer's quality: a preset over shadow map size and filtering, multisampling, grass density and draw distance.</summary>
/// <remarks>The window hands these to the renderer as they are, every frame; only multisampling waits for the next start.</remarks>
public sealed record GraphicsOptions
{
    /// <summary>The shadow map sizes offered; 0 turns shadows off.</summary>
    public static readonly IReadOnlyList<int> ShadowMapSizes = [0, 512, 1024, 2048, 4096];

    /// <summary>The multisample counts offered; 0 is off. The window's framebuffer is made with four samples or none, so no other count is offered.</summary>
    public static readonly IReadOnlyList<int> MultisampleCounts = [0, 4];

    /// <summary>Shortest and longest draw distance in metres; the medium one sees across the whole land, corner to corner.</summary>
    public const float MinDrawDistance = 30f, MaxDrawDistance = 250f;

    /// <summary>The preset these values came from, or <see cref="QualityPreset.Custom"/>.</summary>
    public QualityPreset Preset { get; init; } = QualityPreset.Medium;

    /// <summary>Side of the shadow map in texels, one of <see cref="ShadowMapSizes"/>; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 1024;

    /// <summary>How shadow edges are filtered.</summary>
    public ShadowFilter ShadowFilter { get; init; } = ShadowFilter.Soft;

    /// <summary>Samples per pixel for multisample anti-aliasing, one of <see cref="MultisampleCounts"/>; 0 is off.</summary>
    public int Multisample { get; init; } = 4;

    /// <summary>How much grass is drawn, 0 (none) to 1 (all): the share of each field's tufts.</summary>
    public float GrassDensity { get; init; } = 0.6f;

    /// <summary>How far the camera sees, in metres: the far clip plane, past which nothing is drawn.</summary>
    public float DrawDistance { get; init; } = 160f;

    /// <summary>The values of <paramref name="preset"/>; <see cref="QualityPreset.Custom"/> gives the medium values marked custom.</summary>
    public static GraphicsOptions ForPreset(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => new() { Preset = preset, ShadowMapSize = 512, ShadowFilter = ShadowFilter.Hard, Multisample = 0, GrassDensity = 0.25f, DrawDistance = 60f },
        QualityPreset.High => new() { Preset = preset, ShadowMapSize = 2048, ShadowFilter = ShadowFilter.Smooth, Multisample = 4, GrassDensity = 1f, DrawDistance = 250f },
        QualityPreset.Custom => new() { Preset = preset },
        _ => new(),
    };

    /// <summary>The preset whose values these are, or <see cref="QualityPreset.Custom"/> when they match none.</summary>
    public QualityPreset MatchingPreset()
    {
        foreach (var preset in (ReadOnlySpan<QualityPreset>)[QualityPreset.Low, QualityPreset.Medium, QualityPreset.High])
            if (ForPreset(preset) == this with { Preset = preset })
                return preset;
        return QualityPreset.Custom;
    }
}
