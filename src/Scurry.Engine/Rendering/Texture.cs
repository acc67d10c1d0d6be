namespace Scurry.Engine.Rendering;

/// <summary>An RGBA8 image made in code, uploaded by the renderer on first use.</summary>
public sealed class Texture(int width, int height, byte[] pixels, string name = "")
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>Pixels, row by row from the top, four bytes each.</summary>
    public byte[] Pixels { get; } = pixels;

    /// <summary>A name for logs.</summary>
    public string Name { get; } = name;
}
