using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>
/// A level's light and weather: the sun's place, colour and strength, the sky's colours and clouds, the ambient light,
/// and the season of its land: <paramref name="Dryness"/> browns the grass of the ground (0 fresh to 1 straw), <paramref name="Land"/>
/// tints the grass tufts to match (cool, sun-dried or rain-dark; at most 1).
/// </summary>
internal sealed record LevelLook(
    float SunPitch, float SunYaw, Vector3 SunColor, float SunIntensity, float ShadowStrength,
    Vector3 SkyTop, Vector3 SkyHorizon, Vector3 AmbientSky, Vector3 AmbientGround,
    float CloudCover, Vector3 CloudColor, Vector3 SunGlow, float Dryness, Vector3 Land)
{
    /// <summary>Tints the level's grass tufts for its season and weather.</summary>
    public void Dress(WorldMaterials materials) => materials.Grass.Color = new Vector4(Land, 1f);

    /// <summary>Puts the look on the scene's settings and its sun.</summary>
    public void Apply(RenderSettings settings, DirectionalLight sun)
    {
        sun.Transform.Rotation = RotationMath.Euler(SunPitch, SunYaw, 0f);
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.ShadowStrength = ShadowStrength;
        settings.SkyTop = SkyTop;
        settings.SkyHorizon = SkyHorizon;
        settings.AmbientSky = AmbientSky;
        settings.AmbientGround = AmbientGround;
        settings.CloudCover = CloudCover;
        settings.CloudColor = CloudColor;
        settings.SunGlow = SunGlow;
    }
}
