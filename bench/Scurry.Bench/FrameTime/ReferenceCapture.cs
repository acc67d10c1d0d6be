/*
 * Freezes the level scene's settled frame into a ReferenceFrame on disk. Run plays the warm-up
 * frames through a SceneRenderer in a real window, then Record reads the batches, camera, light
 * and fog that the last of them left behind and repeats the shadow and lit passes' choice of
 * batches. DrawOf turns an accepted batch into a draw, and MeshIndex adds its geometry. Two
 * dictionaries shared by both passes let a mesh or texture used by several draws be stored once
 * and referred to by its index in the frame's lists. Recording needs the window open and the
 * renderer undisposed, and comes after the warm-up.
 */
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using EngineCamera = Scurry.Engine.Rendering.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Bench.FrameTime;

/// <summary>Records the renderer's last level frame as a <see cref="ReferenceFrame"/>: what each pass drew, with what.</summary>
/// <remarks>Made once to freeze a frame; the bench keeps the file it wrote and replays that, not a new recording.</remarks>
public static class ReferenceCapture
{
    /// <summary>Runs the level scene in a window with <paramref name="options"/>, records its settled frame and writes it to <paramref name="path"/>.</summary>
    public static void Run(string path, TextWriter output, RendererOptions options, int width = 1280, int height = 720)
    {
        BenchLevel.Run((runtime, log, _) =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // The multisample hint has to come before InitWindow, because it is read when the
            // window's context is created.
            if (options.Graphics.Multisample > 0)
                Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, "record");
            try
            {
                // Declared inside the try so that it is disposed before the finally block closes
                // the window and takes the graphics context with it.
                using var renderer = new SceneRenderer(log, options);
                // Attached before the warm-up, since the batches and shadow state that Record
                // reads are the ones these Render calls build.
                runtime.Rendering += s => renderer.Render(s, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                for (var i = 0; i < LevelFrameBench.WarmupFrames; i++)
                {
                    Raylib.BeginDrawing();
                    runtime.Frame(1f / 60f);
                    Raylib.EndDrawing();
                }
                var frame = Record(renderer, runtime.Scene!, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                // Save has closed its streams by the time it returns, so the file length printed
                // next is the finished, compressed size.
                frame.Save(path);
                output.WriteLine($"recorded {frame.ShadowDraws.Count} shadow and {frame.LitDraws.Count} lit draws, {frame.Meshes.Count} meshes "
                    + $"({frame.Meshes.Sum(m => m.Indices.Length / 3)} triangles), {frame.Textures.Count} textures into {path} ({new FileInfo(path).Length / 1024} KiB)");
            }
            finally
            {
                Raylib.CloseWindow();
            }
            // BenchLevel.Run needs a result from its callback; this one is ignored.
            return 0;
        });
    }

    private static ReferenceFrame Record(SceneRenderer renderer, Scene scene, int width, int height)
    {
        var camera = EngineCamera.Main(scene) ?? throw new InvalidOperationException("The level has no main camera.");
        var settings = scene.RenderSettings;
        var sun = DirectionalLight.Find(scene);
        // A scene without a directional light still gets a sun: this fixed direction here, and a
        // fixed warm colour further down.
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)) : Vector3.Normalize(sun.Direction);
        // Null unless the map is valid and the sun casts shadows. That one null then decides the
        // rest: identity light matrices, map size 0, zero shadow values and an empty shadow list.
        var shadow = renderer.Shadow is { IsValid: true } map && sun is { CastShadows: true } ? map : null;
        var projection = renderer.ProjectionOf(camera);
        var (shadowValues, shadowOffset) = renderer.ShadowLookup;
        var fogged = settings.Fog;
        // The shader texts are stored in the order in which ReferenceLoop picks them by index, 0
        // to 5. With fog on, the horizon and the area below it take the fog colour and the sky's
        // top moves 70% towards it: a channel of 0.2 with fog at 0.8 becomes 0.62. The shadow
        // interval is held at 1 or more because the replay uses it as a divisor.
        var frame = new ReferenceFrame
        {
            Shaders = [ShaderSource.LitVertex(false), ShaderSource.LitVertex(true), ShaderSource.LitFragment,
                ShaderSource.DepthVertex(false), ShaderSource.DepthVertex(true), ShaderSource.DepthFragment],
            SkyBelow = fogged ? settings.FogColor : settings.SkyHorizon,
            SkyTop = fogged ? Vector3.Lerp(settings.SkyTop, settings.FogColor, 0.7f) : settings.SkyTop,
            SkyHorizon = fogged ? settings.FogColor : settings.SkyHorizon,
            HorizonShare = Horizon(camera, height) / height,
            View = camera.ViewMatrix,
            Projection = projection,
            LightView = shadow?.View ?? Matrix4x4.Identity,
            LightProjection = shadow?.Projection ?? Matrix4x4.Identity,
            ShadowMapSize = shadow?.Size ?? 0,
            ShadowInterval = Math.Max(1, renderer.Options.ShadowInterval),
            SunDirection = sunDirection,
            SunColor = sun is null ? new Vector3(1f, 0.96f, 0.88f) : sun.Color * sun.Intensity,
            AmbientSky = settings.AmbientSky,
            AmbientGround = settings.AmbientGround,
            CameraPosition = camera.Transform.Position,
            FogColor = settings.FogColor,
            FogParams = new Vector3(settings.FogStart, settings.FogEnd, settings.Fog ? 1f : 0f),
            ShadowOffset = shadow is null ? 0f : shadowOffset,
            ShadowSoft = renderer.Options.ShadowSoftness,
            ShadowValues = shadow is null ? Vector4.Zero : shadowValues,
        };
        var meshes = new Dictionary<uint, int>();
        // Compares textures by reference, so two separate texture objects with equal pixels are
        // stored as two entries.
        var textures = new Dictionary<Texture, int>(ReferenceEqualityComparer.Instance);
        var eye = camera.Transform.Position;
        var batches = renderer.FrameBatches;
        if (shadow is not null)
        {
            var light = Frustum.FromViewProjection(shadow.ViewProjection);
            foreach (var batch in batches)
            {
                if (batch.Mode == ShadowCastingMode.Off)
                    continue;
                // A plain batch is tested as a whole, by its bounding sphere against the light's
                // frustum and by its reach from the camera's position, not the light's. Instanced
                // batches skip this test and are judged by their instance count.
                if (!batch.Instanced && (!light.Intersects(batch.Centre, batch.Radius) || !batch.InReach(eye)))
                    continue;
                if (batch.Instanced && batch.ShadowInstanceCount == 0)
                    continue;
                frame.ShadowDraws.Add(DrawOf(frame, batch, shadowPass: true, renderer.Options, meshes, textures, scene.Runtime.Clock.Time));
            }
        }
        var view = Frustum.FromViewProjection(camera.ViewMatrix * projection);
        // Pass 0 takes the opaque batches and pass 1 the see-through ones, so that blended draws
        // come after what lies behind them.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var batch in batches)
            {
                // Keeps a batch when its see-through state matches the pass. Alpha 0.5 is below
                // 0.999, so it is skipped in pass 0 and drawn in pass 1; alpha 1 goes the other
                // way round.
                if (batch.Mode == ShadowCastingMode.ShadowsOnly || (batch.Material.Color.W < 0.999f) != (pass == 1))
                    continue;
                if (!batch.Instanced && (!view.Intersects(batch.Centre, batch.Radius) || !batch.InReach(eye)))
                    continue;
                if (batch.Instanced && batch.InstanceCount == 0)
                    continue;
                frame.LitDraws.Add(DrawOf(frame, batch, shadowPass: false, renderer.Options, meshes, textures, scene.Runtime.Clock.Time));
            }
        }
        return frame;
    }

    // Where a far point level with the camera lands on the screen, from the top, as the sky is painted.
    private static float Horizon(EngineCamera camera, int height)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Looking straight up or down leaves no level direction to follow. The horizon is then put
        // off screen: two heights down when looking up, so sky fills the view, and one height
        // above the top when looking down, so none shows.
        if (flat.LengthSquared() <= 1e-8f)
            return forward.Y > 0f ? height * 2f : -height;
        // A point 10000 units ahead at the camera's own height approximates the horizon. The
        // result is flipped to count from the top: with height 720, a screen Y of 400 gives 320.
        var screen = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 10000f);
        return height - screen.Y;
    }

    private static ReferenceFrame.Draw DrawOf(ReferenceFrame frame, DrawBatch batch, bool shadowPass, RendererOptions options,
        Dictionary<uint, int> meshes, Dictionary<Texture, int> textures, float time)
    {
        var material = batch.Material;
        var uv = material.UvScroll * time;
        // Scattered batches that aren't instanced are thinned by drawing fewer of their triangles:
        // a density of 0.5 on 301 triangles records 150, rounded down. The mesh itself is still
        // stored with its full index list.
        var share = batch.Scattered && !batch.Instanced ? Math.Clamp(options.Graphics.GrassDensity, 0f, 1f) : 1f;
        // The scroll offset keeps just its fraction, so 2.75 and -0.25 both become 0.75. Instance
        // arrays are cut to the count in use for the pass being recorded.
        var draw = new ReferenceFrame.Draw
        {
            Color = material.Color,
            Diffuse = material.Diffuse,
            Rim = material.Rim,
            UvOffset = new Vector2(uv.X - MathF.Floor(uv.X), uv.Y - MathF.Floor(uv.Y)),
            ReceiveShadows = batch.ReceiveShadows,
            TwoSided = batch.Mode == ShadowCastingMode.TwoSided,
            Instanced = batch.Instanced,
            World = batch.World,
            Instances = !batch.Instanced ? []
                : shadowPass ? batch.ShadowInstances![..batch.ShadowInstanceCount] : batch.Instances![..batch.InstanceCount],
            Meshes = [.. batch.Parts.Select(p => MeshIndex(frame, batch, p, meshes))],
            Triangles = [.. batch.Parts.Select(p => share < 1f ? (int)(p.TriangleCount * share) : p.TriangleCount)],
        };
        // A texture whose pixels fall short of four bytes per texel is left out; the draw keeps
        // index -1 and the replay uses plain white.
        if (material.MainTexture is { } texture && texture.Pixels.Length >= texture.Width * texture.Height * 4)
        {
            if (!textures.TryGetValue(texture, out var index))
            {
                // The index is the list's count before the Add below, so the two lines must stay
                // together and in this order.
                textures[texture] = index = frame.Textures.Count;
                frame.Textures.Add(new ReferenceFrame.TextureData(texture.Width, texture.Height, texture.Pixels[..(texture.Width * texture.Height * 4)]));
            }
            draw.Texture = index;
        }
        return draw;
    }

    /// <summary>
    /// Returns the mesh's place in the frame's list, storing its data the first time its vertex
    /// array id turns up.
    /// </summary>
    private static int MeshIndex(ReferenceFrame frame, DrawBatch batch, RlMesh part, Dictionary<uint, int> meshes)
    {
        if (meshes.TryGetValue(part.VaoId, out var index))
            return index;
        meshes[part.VaoId] = index = frame.Meshes.Count;
        // A gathered batch takes its geometry from its own Contents rather than from the mesh
        // part's arrays.
        if (batch.Gathered is { } gathered)
        {
            var (positions, normals, uvs, colors, indices) = gathered.Contents;
            frame.Meshes.Add(new ReferenceFrame.MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(),
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(colors.Span).ToArray(), indices.ToArray()));
            return index;
        }
        // Uploaded meshes keep their arrays on the processor's side as well.
        frame.Meshes.Add(new ReferenceFrame.MeshData(part.VerticesAs<Vector3>().ToArray(), part.NormalsAs<Vector3>().ToArray(),
            part.TexCoordsAs<Vector2>().ToArray(), System.Runtime.InteropServices.MemoryMarshal.AsBytes(part.ColorsAs<Color>()).ToArray(),
            part.IndicesAs<ushort>()[..(part.TriangleCount * 3)].ToArray()));
        return index;
    }
}
