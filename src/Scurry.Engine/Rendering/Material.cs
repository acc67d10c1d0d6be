using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>How a surface looks: a colour (linear RGBA, 0 to 1) and a main texture.</summary>
public sealed class Material
{
    /// <summary>Creates a white material.</summary>
    public Material() { }

    /// <summary>Creates a material of a colour and an optional texture.</summary>
    public Material(Vector4 color, Texture? mainTexture = null, string name = "")
    {
        Color = color;
        MainTexture = mainTexture;
        Name = name;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "";

    /// <summary>The tint, multiplied with the texture.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The main texture, or null for the colour alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How far the texture slides per second of game time, in uv units (running water).</summary>
    public Vector2 UvScroll { get; set; }

    /// <summary>How much the sun lights the surface (0: ambient and sky only, for water and foliage glow).</summary>
    public float Diffuse { get; set; } = 1f;

    /// <summary>How much sky light the surface catches at its edges against the view (0: none; fur catches some).</summary>
    public float Rim { get; set; }
}
