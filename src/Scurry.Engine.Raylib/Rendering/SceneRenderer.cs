using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Draws a scene through its main camera: sky, the sun's shadow map, then every active mesh renderer lit, with fog.</summary>
/// <remarks>
/// Under software OpenGL a draw call costs far more than its triangles, so renderers are folded into few draws:
/// static ones are merged per material, repeated meshes are instanced, and small moving meshes of one material
/// are gathered into one buffer each frame. Call between BeginDrawing and the end of the frame.
/// </remarks>
public sealed partial class SceneRenderer : IDisposable
{
    // Rlgl's face name for back faces. Clockwise fronts in our left-handed world come out counter-clockwise
    // in OpenGL's window space once the camera matrices are loaded, so OpenGL's own front faces are ours.
    private const int CullBackFaces = 1;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    private readonly DebugLog _log;
    private RendererOptions _options;
    private readonly GpuResources _gpu = new();
    private StaticBatcher _static = new();
    // Compiled at their first use: a scene's first frames draw the sky alone, and the first of them is the one the
    // player waits for at launch.
    private PassShader? _lit;
    private PassShader? _litInstanced;
    private PassShader? _depth;
    private PassShader? _depthInstanced;
    private ShadowMap? _shadow;
    private bool _warnedNoCamera;

    /// <summary>Makes the shadow map (the shaders are compiled at their first use); needs the window's GL context.</summary>
    public SceneRenderer(DebugLog log, RendererOptions? options = null)
    {
        _log = log;
        _options = options ?? new RendererOptions();
        MakeShadowMap();
    }

    private PassShader Lit => _lit ??= new PassShader(ShaderSource.LitVertex(false), ShaderSource.LitFragment, false);

    private PassShader LitInstanced => _litInstanced ??= new PassShader(ShaderSource.LitVertex(true), ShaderSource.LitFragment, true);

    private PassShader Depth => _depth ??= new PassShader(ShaderSource.DepthVertex(false), ShaderSource.DepthFragment, false);

    private PassShader DepthInstanced => _depthInstanced ??= new PassShader(ShaderSource.DepthVertex(true), ShaderSource.DepthFragment, true);

    /// <summary>The quality knobs in use, with the player's graphics settings in <see cref="RendererOptions.Graphics"/>.</summary>
    public RendererOptions Options => _options;

    /// <summary>Takes new quality knobs from the next frame on (the options screen's graphics page); a new shadow map size makes a new map.</summary>
    public void Apply(RendererOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var remake = options.ShadowMapSize != _options.ShadowMapSize;
        _options = options;
        if (!remake)
            return;
        _shadow?.Dispose();
        _shadow = null;
        MakeShadowMap();
    }

    private void MakeShadowMap()
    {
        if (_options.ShadowMapSize <= 0)
            return;
        _shadow = new ShadowMap(_options.ShadowMapSize);
        if (!_shadow.IsValid)
            _log.Error("Renderer: the shadow map's depth target is not supported here; drawing without shadows.");
    }

    /// <summary>What the last frame cost.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>The last frame's draws, in the order of the lists they were made from (for the frame bench's recording).</summary>
    internal IReadOnlyList<DrawBatch> FrameBatches => _frame;

    /// <summary>The sun's depth map, if shadows are on (for the frame bench's recording).</summary>
    internal ShadowMap? Shadow => _shadow;

    /// <summary>The shadow values the lit pass last read: on, texel, depth bias, strength; and the lookup's offset along the normal.</summary>
    internal (Vector4 Values, float Offset) ShadowLookup => (_shadowValues, _shadowOffset);

    /// <summary>The camera's projection as the lit pass uses it.</summary>
    internal Matrix4x4 ProjectionOf(Camera camera) => Projection(camera);

    /// <summary>Times the static scenery was merged, for tests.</summary>
    public int StaticBuilds => _static.Builds;

    /// <summary>Draws <paramref name="scene"/> into the current target of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Render(Scene scene, int width, int height) => Draw(scene, width, height, collect: true);

    /// <summary>Draws the last rendered frame's batches again without looking at the scene's renderers (the frame bench's bare loop).</summary>
    public void Redraw(Scene scene, int width, int height) => Draw(scene, width, height, collect: false);

    private void Draw(Scene scene, int width, int height, bool collect)
    {
        Stats.Reset();
        if (collect)
        {
            TakePreloaded(scene);
            _gpu.BeginFrame();
        }
        var settings = scene.RenderSettings;
        var camera = Camera.Main(scene);
        if (camera is null)
        {
            if (!_warnedNoCamera)
                _log.Log("Renderer: the scene has no main camera; only the sky is drawn.");
            _warnedNoCamera = true;
            SkyPainter.Draw(settings, null, width, height, DefaultSunDirection);
            Stats.DrawCalls++;
            return;
        }
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        var viewProjection = camera.ViewMatrix * Projection(camera);
        var skyOnly = collect && settings.SkyOnlyFrames > 0;
        if (skyOnly)
            settings.SkyOnlyFrames--;
        // The last sky-only frame already uploads the meshes, so the first full frame only readies the shaders.
        if (collect && settings.SkyOnlyFrames == 0)
            Collect(scene, Frustum.FromViewProjection(viewProjection), camera.Transform.Position);

        var sun = DirectionalLight.Find(scene);
        var shadows = sun is { CastShadows: true } && _shadow is { IsValid: true };
        var sunDirection = sun is null ? DefaultSunDirection : Vector3.Normalize(sun.Direction);
        if (!skyOnly && shadows && ShadowDue(camera, sunDirection, collect))
            RenderShadowPass(camera, sunDirection);

        SkyPainter.Draw(settings, camera, width, height, sunDirection);
        Stats.DrawCalls++;
        if (!skyOnly)
            RenderLitPass(scene, camera, sun, sunDirection, shadows);
    }

    // The camera's projection, clipped at the player's draw distance.
    private Matrix4x4 Projection(Camera camera) => camera.ProjectionWithin(_options.Graphics.DrawDistance);

    /// <summary>Frees every GPU resource.</summary>
    public void Dispose()
    {
        _static.Dispose();
        DropPreloaded();
        foreach (var batch in _dynamicBatches.Values)
            batch.Dispose();
        _gpu.Dispose();
        _shadow?.Dispose();
        _lit?.Dispose();
        _litInstanced?.Dispose();
        _depth?.Dispose();
        _depthInstanced?.Dispose();
    }

    // Loads the camera's matrices into rlgl, inside a 3D mode so that the 2D state comes back afterwards.
    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rl.BeginMode3D(new Raylib_cs.Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f });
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
        Rl.EndMode3D();
    }
}
