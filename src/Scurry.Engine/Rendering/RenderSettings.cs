using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>The look of a scene (one per scene, <c>Scene.RenderSettings</c>) as a whole: fog switch and colour, sky gradient and ambient light.</summary>
public sealed class RenderSettings
{
    /// <summary>Whether distance fog is drawn.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>Linear RGB colour of the fog.</summary>
    public Vector3 FogColor { get; set; } = new(0.72f, 0.82f, 0.9f);

    /// <summary>Distance at which fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance at which fog hides everything.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>Colour of the sky at the top of the screen.</summary>
    public Vector3 SkyTop { get; set; } = new(0.33f, 0.56f, 0.86f);

    /// <summary>Colour of the sky at the horizon.</summary>
    public Vector3 SkyHorizon { get; set; } = new(0.75f, 0.86f, 0.95f);

    /// <summary>How much of the sky the clouds cover, 0 (clear) to 1.</summary>
    public float CloudCover { get; set; } = 0.6f;

    /// <summary>Linear RGB colour of the clouds' tops.</summary>
    public Vector3 CloudColor { get; set; } = new(1f, 1f, 1f);

    /// <summary>Linear RGB colour of the glow about the sun's disc.</summary>
    public Vector3 SunGlow { get; set; } = new(1f, 0.93f, 0.7f);

    /// <summary>Ambient light from above.</summary>
    public Vector3 AmbientSky { get; set; } = new(0.42f, 0.47f, 0.56f);

    /// <summary>Ambient light from below (bounced off the ground).</summary>
    public Vector3 AmbientGround { get; set; } = new(0.3f, 0.27f, 0.2f);

    /// <summary>
    /// Frames still to be drawn with the sky alone, counted down by the renderer; 0 draws the scene. A loading screen
    /// over the scene is on screen at once this way, and the scene's meshes are uploaded in the last of these frames
    /// and its shaders readied in the first full one, while the loading screen shows, instead of before anything shows.
    /// </summary>
    public int SkyOnlyFrames { get; set; }
}
