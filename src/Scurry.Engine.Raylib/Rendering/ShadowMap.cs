using System.Numerics;
using Raylib_cs;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The sun's depth map: a depth-only target and the orthographic view that covers the ground around the camera.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public ShadowMap(int size, float halfExtent)
    {
        Size = size;
        HalfExtent = halfExtent;
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        // Outside the map reads as lit: clamp to the border texels.
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    public int Size { get; }

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; }

    /// <summary>False when the driver refused the depth target; the scene is then drawn without shadows.</summary>
    public bool IsValid { get; }

    public RenderTexture2D Target => _target;

    /// <summary>The depth texture, for the lit pass.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>World to light view (row vectors).</summary>
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    /// <summary>Light view to clip (row vectors).</summary>
    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Aims the map along <paramref name="direction"/> at a square around <paramref name="focus"/>, snapped to whole texels so edges do not crawl as the camera moves.</summary>
    public void Aim(Vector3 focus, Vector3 direction, float depthRange)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var texel = HalfExtent * 2f / Size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var z = Vector3.Dot(focus, forward);
        View = new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            -x, -y, -z, 1f);
        // Depth runs from depthRange in front of the focus (toward the sun) to depthRange behind it.
        float near = -depthRange, far = depthRange;
        Projection = new Matrix4x4(
            1f / HalfExtent, 0f, 0f, 0f,
            0f, 1f / HalfExtent, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    public void Dispose()
    {
        // Unloading the framebuffer also frees its depth texture.
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
