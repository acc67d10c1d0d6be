using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>A texture or a plain colour filling its rectangle.</summary>
public sealed class Image : Component
{
    /// <summary>The texture, or null for the colour alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The tint (linear RGBA, 0 to 1).</summary>
    public Vector4 Color { get; set; } = Vector4.One;
}
