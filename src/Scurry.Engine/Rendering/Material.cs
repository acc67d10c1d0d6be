using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>How a surface looks: a colour (linear RGBA, 0 to 1) and a main texture.</summary>
public sealed class Material
{
    /// <summary>The tint, multiplied with the texture.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The main texture, or null for the colour alone.</summary>
    public Texture? MainTexture { get; set; }
}
