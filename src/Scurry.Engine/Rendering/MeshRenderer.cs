using Scurry.Engine.Scenes;

namespace Scurry.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, and casts shadows as its mode says.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>How the renderer takes part in shadows.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>The material; shared between renderers unless replaced.</summary>
    public Material Material { get; set; } = new();
}
