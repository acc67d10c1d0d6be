using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>A level's light and weather: the sun's place, colour and strength, the sky's colours and clouds, the ambient light.</summary>
internal sealed record LevelLook(
    float SunPitch, float SunYaw, Vector3 SunColor, float SunIntensity, float ShadowStrength,
    Vector3 SkyTop, Vector3 SkyHorizon, Vector3 AmbientSky, Vector3 AmbientGround,
    float CloudCover, Vector3 CloudColor, Vector3 SunGlow)
{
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
