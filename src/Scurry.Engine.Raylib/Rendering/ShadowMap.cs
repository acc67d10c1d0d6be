using System.Numerics;
using Raylib_cs;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The sun's depth map: a depth-only target and the orthographic view fitted to what the camera sees.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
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

    /// <summary>The side of one texel in metres, the larger of the two axes, at the last fit.</summary>
    public float TexelSize { get; private set; } = 0.05f;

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

    /// <summary>
    /// Aims the map along <paramref name="direction"/> over the box, in the light's axes, that holds <paramref name="corners"/>
    /// (the part of the view that gets shadows), reaching <paramref name="reach"/> metres further toward the sun for casters
    /// above it. The box's size moves in whole steps and its place in whole texels, so edges do not crawl as the camera moves.
    /// </summary>
    public void Aim(ReadOnlySpan<Vector3> corners, Vector3 direction, float reach)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var p = new Vector3(Vector3.Dot(c, right), Vector3.Dot(c, up), Vector3.Dot(c, forward));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // One size for both axes, rounded up to whole metres, keeps texels square and their size steady.
        var half = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f + 0.5f);
        var texel = half * 2f / Size;
        TexelSize = texel;
        var x = MathF.Round((min.X + max.X) * 0.5f / texel) * texel;
        var y = MathF.Round((min.Y + max.Y) * 0.5f / texel) * texel;
        View = new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            -x, -y, 0f, 1f);
        // Depth runs from above the view's box toward the sun to just past its far side.
        float near = min.Z - reach, far = max.Z + 1f;
        Projection = new Matrix4x4(
            1f / half, 0f, 0f, 0f,
            0f, 1f / half, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
        DepthRange = far - near;
    }

    /// <summary>The metres the map's depth spans, at the last fit.</summary>
    public float DepthRange { get; private set; } = 1f;

    public void Dispose()
    {
        // Unloading the framebuffer also frees its depth texture.
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
