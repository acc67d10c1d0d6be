using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Rendering;

/// <summary>The sun: a light from far away along its object's forward axis, which casts the scene's shadow.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>Linear RGB colour of the light.</summary>
    public Vector3 Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light casts the shadow map.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>How dark a shadowed surface gets, 0 (no shadow) to 1 (ambient only).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled, active light of the scene, or null.</summary>
    public static DirectionalLight? Find(Scene scene)
    {
        foreach (var c in scene.Components)
            if (c is DirectionalLight light && light.IsActiveAndEnabled)
                return light;
        return null;
    }
}
