using System.IO.Compression;
using System.Numerics;

namespace Scurry.Bench.FrameTime;

/// <summary>
/// One level frame frozen as plain data: the shaders' text, every mesh and texture, and each draw of the shadow and lit
/// passes with its matrices and uniforms, as the renderer drew it when the recording was made. A bare raylib loop replays
/// it, so later renderers are measured against the same work however the renderer and the content change.
/// </summary>
public sealed class ReferenceFrame
{
    private const int Magic = 0x46524653;
    private const int FormatVersion = 1;

    /// <summary>The file the bench replays, beside the bench's own assembly.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "FrameTime", "reference", "level-frame.bin.gz");

    /// <summary>Shader text: lit vertex (plain, instanced), lit fragment, depth vertex (plain, instanced), depth fragment.</summary>
    public string[] Shaders { get; init; } = [];

    /// <summary>The screen's colour below the horizon, the sky's top and its horizon colour, and the horizon's height as a share of the screen from the top.</summary>
    public Vector3 SkyBelow, SkyTop, SkyHorizon;

    public float HorizonShare;

    public Matrix4x4 View, Projection, LightView, LightProjection;

    /// <summary>Side of the shadow map in texels; 0 when the frame had no shadows.</summary>
    public int ShadowMapSize;

    /// <summary>The shadow pass was drawn every this many replayed frames.</summary>
    public int ShadowInterval;

    public Vector3 SunDirection, SunColor, AmbientSky, AmbientGround, CameraPosition, FogColor, FogParams;

    public float ShadowOffset, ShadowSoft;

    /// <summary>Shadows on, texel, depth bias, strength (as the lit fragment stage reads them).</summary>
    public Vector4 ShadowValues;

    public List<TextureData> Textures { get; } = [];

    public List<MeshData> Meshes { get; } = [];

    public List<Draw> ShadowDraws { get; } = [];

    /// <summary>The lit pass's draws in their order: opaque, then see-through.</summary>
    public List<Draw> LitDraws { get; } = [];

    /// <summary>An RGBA8 texture.</summary>
    public sealed record TextureData(int Width, int Height, byte[] Pixels);

    /// <summary>One GPU mesh with 16-bit indices; colours as RGBA bytes.</summary>
    public sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, byte[] Colors, ushort[] Indices);

    /// <summary>One draw: meshes with the triangles drawn of each, the material's values, and a world matrix or instances (row vectors).</summary>
    public sealed class Draw
    {
        public int[] Meshes = [];
        public int[] Triangles = [];
        public int Texture = -1;
        public Vector4 Color = Vector4.One;
        public float Diffuse = 1f;
        public float Rim;
        public Vector2 UvOffset;
        public bool ReceiveShadows;
        public bool TwoSided;
        public bool Instanced;
        public Matrix4x4 World = Matrix4x4.Identity;
        public Matrix4x4[] Instances = [];
    }

    /// <summary>Writes the frame, compressed.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var w = new BinaryWriter(zip);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Shaders.Length);
        foreach (var s in Shaders)
            w.Write(s);
        Write(w, SkyBelow);
        Write(w, SkyTop);
        Write(w, SkyHorizon);
        w.Write(HorizonShare);
        foreach (var m in (ReadOnlySpan<Matrix4x4>)[View, Projection, LightView, LightProjection])
            Write(w, m);
        w.Write(ShadowMapSize);
        w.Write(ShadowInterval);
        foreach (var v in (ReadOnlySpan<Vector3>)[SunDirection, SunColor, AmbientSky, AmbientGround, CameraPosition, FogColor, FogParams])
            Write(w, v);
        w.Write(ShadowOffset);
        w.Write(ShadowSoft);
        Write(w, ShadowValues);
        w.Write(Textures.Count);
        foreach (var t in Textures)
        {
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Pixels.Length);
            w.Write(t.Pixels);
        }
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            WriteArray(w, m.Positions);
            WriteArray(w, m.Normals);
            WriteArray(w, m.Uvs);
            WriteArray(w, m.Colors);
            WriteArray(w, m.Indices);
        }
        foreach (var list in (List<Draw>[])[ShadowDraws, LitDraws])
        {
            w.Write(list.Count);
            foreach (var d in list)
            {
                WriteArray(w, d.Meshes);
                WriteArray(w, d.Triangles);
                w.Write(d.Texture);
                Write(w, d.Color);
                w.Write(d.Diffuse);
                w.Write(d.Rim);
                w.Write(d.UvOffset.X);
                w.Write(d.UvOffset.Y);
                w.Write(d.ReceiveShadows);
                w.Write(d.TwoSided);
                w.Write(d.Instanced);
                Write(w, d.World);
                WriteArray(w, d.Instances);
            }
        }
    }

    /// <summary>Reads a frame written by <see cref="Save"/>.</summary>
    public static ReferenceFrame Load(string path)
    {
        using var file = File.OpenRead(path);
        using var zip = new GZipStream(file, CompressionMode.Decompress);
        using var r = new BinaryReader(zip);
        if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion)
            throw new InvalidDataException($"{path} is not a recorded frame of this format.");
        var shaders = new string[r.ReadInt32()];
        for (var i = 0; i < shaders.Length; i++)
            shaders[i] = r.ReadString();
        var f = new ReferenceFrame { Shaders = shaders };
        f.SkyBelow = ReadVector3(r);
        f.SkyTop = ReadVector3(r);
        f.SkyHorizon = ReadVector3(r);
        f.HorizonShare = r.ReadSingle();
        f.View = ReadMatrix(r);
        f.Projection = ReadMatrix(r);
        f.LightView = ReadMatrix(r);
        f.LightProjection = ReadMatrix(r);
        f.ShadowMapSize = r.ReadInt32();
        f.ShadowInterval = r.ReadInt32();
        f.SunDirection = ReadVector3(r);
        f.SunColor = ReadVector3(r);
        f.AmbientSky = ReadVector3(r);
        f.AmbientGround = ReadVector3(r);
        f.CameraPosition = ReadVector3(r);
        f.FogColor = ReadVector3(r);
        f.FogParams = ReadVector3(r);
        f.ShadowOffset = r.ReadSingle();
        f.ShadowSoft = r.ReadSingle();
        f.ShadowValues = ReadVector4(r);
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            f.Textures.Add(new TextureData(width, height, r.ReadBytes(r.ReadInt32())));
        }
        for (var n = r.ReadInt32(); n > 0; n--)
            f.Meshes.Add(new MeshData(ReadArray<Vector3>(r), ReadArray<Vector3>(r), ReadArray<Vector2>(r), ReadArray<byte>(r), ReadArray<ushort>(r)));
        foreach (var list in (List<Draw>[])[f.ShadowDraws, f.LitDraws])
        {
            for (var n = r.ReadInt32(); n > 0; n--)
            {
                list.Add(new Draw
                {
                    Meshes = ReadArray<int>(r),
                    Triangles = ReadArray<int>(r),
                    Texture = r.ReadInt32(),
                    Color = ReadVector4(r),
                    Diffuse = r.ReadSingle(),
                    Rim = r.ReadSingle(),
                    UvOffset = new Vector2(r.ReadSingle(), r.ReadSingle()),
                    ReceiveShadows = r.ReadBoolean(),
                    TwoSided = r.ReadBoolean(),
                    Instanced = r.ReadBoolean(),
                    World = ReadMatrix(r),
                    Instances = ReadArray<Matrix4x4>(r),
                });
            }
        }
        return f;
    }

    private static void Write(BinaryWriter w, Vector3 v) => WriteArray(w, [v], length: false);

    private static void Write(BinaryWriter w, Vector4 v) => WriteArray(w, [v], length: false);

    private static void Write(BinaryWriter w, Matrix4x4 m) => WriteArray(w, [m], length: false);

    private static void WriteArray<T>(BinaryWriter w, T[] values, bool length = true) where T : unmanaged
    {
        if (length)
            w.Write(values.Length);
        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));
    }

    private static T[] ReadArray<T>(BinaryReader r, int? count = null) where T : unmanaged
    {
        var values = new T[count ?? r.ReadInt32()];
        r.BaseStream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    private static Vector3 ReadVector3(BinaryReader r) => ReadArray<Vector3>(r, 1)[0];

    private static Vector4 ReadVector4(BinaryReader r) => ReadArray<Vector4>(r, 1)[0];

    private static Matrix4x4 ReadMatrix(BinaryReader r) => ReadArray<Matrix4x4>(r, 1)[0];
}
