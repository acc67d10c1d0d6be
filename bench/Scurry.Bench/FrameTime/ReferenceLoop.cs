/*
 * Measures what drawing a recorded frame costs by uploading its content once and replaying it
 * under a stopwatch. Run opens the window, builds a Gpu from the file, plays unmeasured warm-up
 * frames and then times the calls to Frame. Frame draws the shadow pass when it is due, then the
 * sky, then the lit draws, passing both kinds of draw to DrawOne. Recorded matrices are in
 * row-vector form and are transposed where they are handed to raylib. The Gpu lives strictly
 * inside the window's lifetime, because its objects belong to the window's graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Raylib.Windowing;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Bench.FrameTime;

/// <summary>
/// A bare raylib loop replaying a <see cref="ReferenceFrame"/>: its own shaders, meshes and textures, the shadow pass every
/// few frames as recorded, the sky's gradient and the lit pass's draws in their order. Nothing of the game or the engine runs.
/// </summary>
public static unsafe class ReferenceLoop
{
    private const int CullBackFaces = 1;

    /// <summary>Replays the frame at <paramref name="path"/> <paramref name="frames"/> times after a warm-up and reports the figures.</summary>
    public static FrameReport Run(string path, int frames, TextWriter output, bool multisample, int width = 1280, int height = 720)
    {
        // Loaded before the window opens, so a missing file or a wrong format throws with nothing
        // to close.
        var frame = ReferenceFrame.Load(path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (multisample)
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "reference");
        try
        {
            // The using sits inside the try, so GPU objects are released before CloseWindow in the
            // finally block.
            using var gpu = new Gpu(frame);
            for (var i = 0; i < LevelFrameBench.WarmupFrames; i++)
                Frame(gpu, frame, i);
            var samples = new List<FrameTimings>();
            var draws = new List<int>();
            var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var start = clock.Elapsed.TotalMilliseconds;
                // The index carries on from the warm-up, which keeps the shadow rhythm unbroken.
                // With an interval of 7, measured frames start at 120 and the first to redraw
                // shadows is 126.
                var calls = Frame(gpu, frame, LevelFrameBench.WarmupFrames + i);
                var total = clock.Elapsed.TotalMilliseconds - start;
                // The parts of a replayed frame aren't timed separately, so the one figure fills
                // two slots and the others stay 0. It covers the buffer swap and event polling as
                // well as the drawing.
                samples.Add(new FrameTimings(total, 0, total, 0, 0));
                draws.Add(calls);
            }
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
            var report = FrameReport.From("reference frame, bare loop", samples, draws) with { CpuMsPerFrame = cpu.TotalMilliseconds / frames };
            output.WriteLine(report.Describe());
            return report;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // One replayed frame; returns its draw calls.
    private static int Frame(Gpu gpu, ReferenceFrame f, int index)
    {
        var calls = 0;
        Raylib.BeginDrawing();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // A framebuffer id of 0 means the recording had no shadows. On frames between two shadow
        // passes the map keeps its old content and the lit pass goes on sampling it; index 0 is
        // always due, so the map is filled before its first use.
        if (gpu.ShadowFbo != 0 && index % f.ShadowInterval == 0)
        {
            Raylib.BeginTextureMode(gpu.ShadowTarget);
            Rlgl.ClearScreenBuffers();
            Begin3D(f.LightView, f.LightProjection);
            // Instanced draws bypass raylib's matrix state, so they need the combined matrix
            // passed in beside what Begin3D sets.
            var mvp = f.LightView * f.LightProjection;
            foreach (var d in f.ShadowDraws)
            {
                // Culling is switched off for this draw and back on after it, so that the next
                // caster isn't affected.
                if (d.TwoSided)
                    Rlgl.DisableBackfaceCulling();
                calls += DrawOne(gpu, d, gpu.Depth, gpu.DepthInstanced, mvp, shadowPass: true);
                if (d.TwoSided)
                    Rlgl.EnableBackfaceCulling();
            }
            End3D();
            Raylib.EndTextureMode();
        }

        // The sky's gradient down to the horizon, flushed before the scene's depth-tested draws.
        var horizon = f.HorizonShare * height;
        // The clear colour is what remains visible below the horizon; the rectangles paint over it
        // from the top down.
        Raylib.ClearBackground(ColorOf(f.SkyBelow));
        // The gradient spans 0.9 of the screen height and ends at the horizon. At height 720 and
        // share 0.5 it runs from -288 to 360, so its upper part is off screen. At share 0.95 it
        // starts at 36, and the rows above are filled with the top colour.
        var top = (int)MathF.Round(horizon - height * 0.9f);
        var bottom = (int)MathF.Round(horizon);
        if (bottom > 0)
            Raylib.DrawRectangleGradientV(0, top, width, bottom - top, ColorOf(f.SkyTop), ColorOf(f.SkyHorizon));
        if (top > 0)
            Raylib.DrawRectangle(0, 0, width, top, ColorOf(f.SkyTop));
        Rlgl.DrawRenderBatchActive();
        // The sky counts as one call, however many of its rectangles were drawn.
        calls++;

        // These values hold for the whole frame, so they are set once per lit program; the loop
        // over the draws sets the ones that vary.
        foreach (var shader in (ReadOnlySpan<Program>)[gpu.Lit, gpu.LitInstanced])
        {
            shader.Set("sunDirection", f.SunDirection, ShaderUniformDataType.Vec3);
            shader.Set("sunColor", f.SunColor, ShaderUniformDataType.Vec3);
            shader.Set("ambientSky", f.AmbientSky, ShaderUniformDataType.Vec3);
            shader.Set("ambientGround", f.AmbientGround, ShaderUniformDataType.Vec3);
            shader.Set("cameraPosition", f.CameraPosition, ShaderUniformDataType.Vec3);
            shader.Set("fogColor", f.FogColor, ShaderUniformDataType.Vec3);
            shader.Set("fogParams", f.FogParams, ShaderUniformDataType.Vec3);
            shader.SetMatrix("lightVP", f.LightView * f.LightProjection);
            shader.Set("shadowOffset", f.ShadowOffset, ShaderUniformDataType.Float);
            shader.Set("shadowSoft", f.ShadowSoft, ShaderUniformDataType.Float);
            // The normal map slot carries the shadow map: Program's constructor points that slot's
            // location at the shadowMap sampler. Without shadows this is the white texture.
            shader.Material.Maps[(int)MaterialMapIndex.Normal].Texture = gpu.ShadowDepth;
        }
        Begin3D(f.View, f.Projection);
        var viewProjection = f.View * f.Projection;
        // The recorded order must be kept, since the see-through draws come last.
        foreach (var d in f.LitDraws)
        {
            var shader = d.Instanced ? gpu.LitInstanced : gpu.Lit;
            // Draws share one material per program and Maps points at its memory, so texture and
            // colour are set anew for each draw; otherwise the previous draw's would remain.
            var maps = shader.Material.Maps;
            maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture >= 0 ? gpu.Textures[d.Texture] : gpu.White;
            maps[(int)MaterialMapIndex.Albedo].Color = ColorOf(d.Color);
            shader.Set("uvOffset", d.UvOffset, ShaderUniformDataType.Vec2);
            shader.Set("diffuse", d.Diffuse, ShaderUniformDataType.Float);
            shader.Set("rim", d.Rim, ShaderUniformDataType.Float);
            // Zeroing X switches shadows off for a draw that doesn't receive them and leaves the
            // other three values alone.
            shader.Set("shadowParams", d.ReceiveShadows ? f.ShadowValues : f.ShadowValues with { X = 0f }, ShaderUniformDataType.Vec4);
            calls += DrawOne(gpu, d, gpu.Lit, gpu.LitInstanced, viewProjection, shadowPass: false);
        }
        End3D();
        // Flush, swap and poll are called directly in place of EndDrawing, which would also run
        // raylib's own frame timing.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
        return calls;
    }

    /// <summary>
    /// Returns the number of parts drawn. A part with no triangles is skipped and not counted, and
    /// an instanced part counts as one call whatever its number of instances.
    /// </summary>
    private static int DrawOne(Gpu gpu, ReferenceFrame.Draw d, Program single, Program instanced, Matrix4x4 viewProjection, bool shadowPass)
    {
        var calls = 0;
        for (var k = 0; k < d.Meshes.Length; k++)
        {
            // The mesh is a struct, so this is a copy: lowering its triangle count to the recorded
            // one, as for thinned grass, leaves the stored mesh untouched.
            var part = gpu.Meshes[d.Meshes[k]];
            part.TriangleCount = d.Triangles[k];
            if (part.TriangleCount == 0)
                continue;
            if (d.Instanced)
                DrawInstanced(part, instanced, d, viewProjection, shadowPass);
            else
                Raylib.DrawMesh(part, single.Material, Matrix4x4.Transpose(d.World));
            calls++;
        }
        return calls;
    }

    /// <summary>
    /// Draws through rlgl directly. The mvp uniform holds just view and projection here; the world
    /// matrix comes per instance through a vertex attribute.
    /// </summary>
    private static void DrawInstanced(RlMesh part, Program shader, ReferenceFrame.Draw d, Matrix4x4 viewProjection, bool shadowPass)
    {
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetMatrix("mvp", viewProjection);
        if (!shadowPass)
        {
            shader.Set("colDiffuse", d.Color, ShaderUniformDataType.Vec4);
            Bind(shader, "texture0", 0, shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id);
            Bind(shader, "shadowMap", 1, shader.Material.Maps[(int)MaterialMapIndex.Normal].Texture.Id);
        }
        // Enabled again so that the draw uses this program, whatever the value setters left bound.
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.EnableVertexArray(part.VaoId);
        uint buffer;
        // The instance matrices are uploaded for each drawn part and freed after it, so that cost
        // is part of the measured frame. They go up untransposed: their rows in memory are read as
        // the columns of the shader's matrix.
        fixed (Matrix4x4* data = d.Instances)
            buffer = Rlgl.LoadVertexBuffer(data, d.Instances.Length * sizeof(Matrix4x4), false);
        var location = (uint)shader.InstanceAttribute;
        // A matrix attribute takes four consecutive locations of four floats. Location i reads at
        // byte i * 16 of a 64-byte stride, so the third starts at 32, and divisor 1 advances it
        // once per instance instead of once per vertex.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(location + i);
            Rlgl.SetVertexAttribute(location + i, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location + i, 1);
        }
        Rlgl.EnableVertexBufferElement(part.VboId[6]);
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, d.Instances.Length);
        // Attribute settings are stored in the mesh's vertex array, so they are undone here; a
        // later plain draw of the same mesh would otherwise inherit them.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttributeDivisor(location + i, 0);
            Rlgl.DisableVertexAttribute(location + i);
        }
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(buffer);
        // Bind may have left slot 1 active, and later texture calls would then land there.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    /// <summary>
    /// The sampler uniform receives the slot number, not the texture id. It is written to the
    /// program in use, so the caller must have enabled the shader first.
    /// </summary>
    private static void Bind(Program shader, string name, int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        var location = shader.Location(name);
        if (location >= 0)
            Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // This camera just enters raylib's 3D mode; the matrices it yields are replaced by the
        // recorded ones on the next two lines, so the order matters.
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f });
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBackFaces);
    }

    private static void End3D()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Color ColorOf(Vector3 c) => ColorOf(new Vector4(c, 1f));

    private static Color ColorOf(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    /// <summary>
    /// Scales, rounds and clamps: 0.5 gives 127.5 and rounds to 128, while 1.2 gives 306 and is
    /// held at 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A compiled program with the raylib material that carries it into draw calls.</summary>
    private sealed class Program : IDisposable
    {
        /// <summary>
        /// Caches misses too: a name the program lacks is stored as -1 and not looked up again.
        /// </summary>
        private readonly Dictionary<string, int> _locations = [];

        public Program(string vertex, string fragment, bool instanced)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
                throw new InvalidOperationException("A recorded shader failed to compile.");
            InstanceAttribute = instanced ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform") : -1;
            // Shader returns a struct copy, but Locs points at shared native memory, so this write
            // reaches the material's copy as well. It makes DrawMesh bind the normal slot's
            // texture to shadowMap.
            Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "shadowMap");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        public Shader Shader { get; }

        public int InstanceAttribute { get; }

        public Material Material;

        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var loc))
                _locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
            return loc;
        }

        public void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged
        {
            var loc = Location(name);
            // A location of -1 means the compiled program has no such uniform, and the value is
            // skipped.
            if (loc >= 0)
                Raylib.SetShaderValue(Shader, loc, value, type);
        }

        public void SetMatrix(string name, Matrix4x4 rowVectorMatrix)
        {
            var loc = Location(name);
            if (loc >= 0)
                Raylib.SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(rowVectorMatrix));
        }

        public void Dispose()
        {
            Raylib.UnloadShader(Shader);
            // Only the maps array is freed here, as the textures it refers to belong to Gpu.
            Raylib.MemFree(Material.Maps);
        }
    }

    /// <summary>The recorded frame's programs, meshes, textures and shadow target on the GPU.</summary>
    private sealed class Gpu : IDisposable
    {
        public Gpu(ReferenceFrame f)
        {
            // Texts 0 and 1 are the plain and instanced lit vertex stages sharing fragment 2; 3
            // and 4 are the depth ones sharing fragment 5.
            Lit = new Program(f.Shaders[0], f.Shaders[2], false);
            LitInstanced = new Program(f.Shaders[1], f.Shaders[2], true);
            Depth = new Program(f.Shaders[3], f.Shaders[5], false);
            DepthInstanced = new Program(f.Shaders[4], f.Shaders[5], true);
            // Wraps raylib's built-in default texture, which raylib owns, so Dispose leaves it
            // alone.
            White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            ShadowDepth = White;
            // Uploading in list order keeps positions equal to the indices stored in the draws.
            foreach (var m in f.Meshes)
                Meshes.Add(Upload(m));
            foreach (var t in f.Textures)
                Textures.Add(Upload(t));
            if (f.ShadowMapSize > 0)
            {
                ShadowFbo = Rlgl.LoadFramebuffer();
                Rlgl.EnableFramebuffer(ShadowFbo);
                // The last argument asks for a texture rather than a renderbuffer, since the lit
                // pass has to sample this depth.
                var depth = Rlgl.LoadTextureDepth(f.ShadowMapSize, f.ShadowMapSize, false);
                Rlgl.FramebufferAttach(ShadowFbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
                Rlgl.DisableFramebuffer();
                // Clamping makes lookups past the map's border read its edge texel instead of
                // wrapping to the far side.
                Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
                Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
                ShadowDepth = new Texture2D { Id = depth, Width = f.ShadowMapSize, Height = f.ShadowMapSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                // There is no colour texture, hence id 0, but its size must be filled in because
                // BeginTextureMode sets the viewport from it.
                ShadowTarget = new RenderTexture2D
                {
                    Id = ShadowFbo,
                    Texture = new Texture2D { Id = 0, Width = f.ShadowMapSize, Height = f.ShadowMapSize },
                    Depth = ShadowDepth,
                };
            }
        }

        public Program Lit { get; }

        public Program LitInstanced { get; }

        public Program Depth { get; }

        public Program DepthInstanced { get; }

        public Texture2D White { get; }

        public Texture2D ShadowDepth { get; }

        public uint ShadowFbo { get; }

        public RenderTexture2D ShadowTarget { get; }

        public List<RlMesh> Meshes { get; } = [];

        public List<Texture2D> Textures { get; } = [];

        public void Dispose()
        {
            foreach (var m in Meshes)
                Raylib.UnloadMesh(m);
            foreach (var t in Textures)
                Raylib.UnloadTexture(t);
            // The depth texture isn't unloaded separately, because rlgl deletes a framebuffer's
            // depth attachment along with it.
            if (ShadowFbo != 0)
                Rlgl.UnloadFramebuffer(ShadowFbo);
            Lit.Dispose();
            LitInstanced.Dispose();
            Depth.Dispose();
            DepthInstanced.Dispose();
        }

        private static RlMesh Upload(ReferenceFrame.MeshData m)
        {
            // Counts set the size of the buffers allocated next: 4 positions and 6 indices make 4
            // vertices and 2 triangles. An array longer than its buffer makes CopyTo throw.
            var mesh = new RlMesh(m.Positions.Length, m.Indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            m.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
            m.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
            m.Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
            m.Colors.AsSpan().CopyTo(mesh.ColorsAs<byte>());
            m.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }

        private static Texture2D Upload(ReferenceFrame.TextureData t)
        {
            Texture2D uploaded;
            // The pixels stay pinned just while raylib copies them to the GPU. The image is not
            // unloaded, as its memory belongs to the managed array.
            fixed (byte* pixels = t.Pixels)
            {
                var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                uploaded = Raylib.LoadTextureFromImage(image);
            }
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            // Repeat is needed because a scroll offset added to a mesh's coordinates can pass 1.
            Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
            return uploaded;
        }
    }
}
