using Raylib_cs;
using EngineMesh = Scurry.Engine.Rendering.Mesh;
using EngineTexture = Scurry.Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Uploads meshes and textures on first use, again when a mesh's version moves, and frees what went unused for a while.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    // Frames an upload may stay unused before it is freed (a scene change leaves many behind).
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, long LastUsed)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private long _frame;

    /// <summary>Raylib's 1x1 white texture, for materials without one.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (mesh, entry) in _meshes)
            if (_frame - entry.LastUsed > EvictAfterFrames)
                _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Gpu.Dispose();
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    /// <summary>The GPU copy of a mesh, uploaded now if it is new or changed.</summary>
    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Gpu.Version == mesh.Version)
        {
            _meshes[mesh] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        entry.Gpu?.Dispose();
        var gpu = GpuMesh.Upload(mesh);
        _meshes[mesh] = (gpu, _frame);
        return gpu;
    }

    /// <summary>The material's main texture on the GPU, or white.</summary>
    public Texture2D Texture(Scurry.Engine.Rendering.Material material) =>
        material.MainTexture is { } texture ? Texture(texture) : White;

    /// <summary>A texture on the GPU, or white when its pixels are short.</summary>
    public Texture2D Texture(EngineTexture texture)
    {
        if (texture.Pixels.Length < texture.Width * texture.Height * 4)
            return White;
        if (_textures.TryGetValue(texture, out var uploaded))
            return uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Rl.LoadTextureFromImage(image);
        }
        Rl.GenTextureMipmaps(ref uploaded);
        // Bilinear between mip levels costs software rasterisers far less than trilinear, for a look hard to tell apart.
        Rl.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Rl.SetTextureWrap(uploaded, TextureWrap.Repeat);
        _textures[texture] = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _meshes.Values)
            gpu.Dispose();
        foreach (var texture in _textures.Values)
            Rl.UnloadTexture(texture);
        _meshes.Clear();
        _textures.Clear();
    }
}
