using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using EngineCamera = Scurry.Engine.Rendering.Camera;
using EngineMaterial = Scurry.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The shadow pass and the lit pass.</summary>
public sealed unsafe partial class SceneRenderer
{
    // Depth bias in metres along the sun, on top of the lookup's offset along the surface normal (in texels).
    private const float ShadowBiasMetres = 0.02f;
    private const float ShadowNormalTexels = 1.5f;

    private int _framesSinceShadow = int.MaxValue;
    private Vector3 _shadowEye;
    private Vector3 _shadowForward;
    private Vector3 _shadowSun;
    private readonly Vector3[] _viewCorners = new Vector3[8];

    // The map is kept for a few frames unless the view or the sun moved far: the lit pass reads it with the
    // matrices it was drawn with, so still scenery stays exact and only moving casters lag a frame behind.
    private bool ShadowDue(EngineCamera camera, Vector3 sunDirection, bool newFrame)
    {
        // A replayed frame has nothing moving: only the interval counts.
        if (!newFrame)
            return ++_framesSinceShadow >= Math.Max(1, _options.ShadowInterval);
        var due = ++_framesSinceShadow >= Math.Max(1, _options.ShadowInterval)
            || Vector3.Distance(camera.Transform.Position, _shadowEye) > _shadow!.TexelSize * 8f
            || Vector3.Dot(camera.Transform.Forward, _shadowForward) < 0.9995f
            || Vector3.Dot(sunDirection, _shadowSun) < 0.9999f;
        return due;
    }

    // The part of the view that gets shadows: the camera's frustum from its near plane to the shadow distance.
    private ReadOnlySpan<Vector3> ViewSlice(EngineCamera camera)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var near = camera.NearClipPlane;
        var far = MathF.Max(near + 1f, MathF.Min(camera.FarClipPlane, _options.ShadowDistance));
        var i = 0;
        foreach (var d in (ReadOnlySpan<float>)[near, far])
        {
            var h = d * tan;
            var w = h * camera.Aspect;
            var centre = t.Position + t.Forward * d;
            _viewCorners[i++] = centre + t.Right * w + t.Up * h;
            _viewCorners[i++] = centre - t.Right * w + t.Up * h;
            _viewCorners[i++] = centre + t.Right * w - t.Up * h;
            _viewCorners[i++] = centre - t.Right * w - t.Up * h;
        }
        return _viewCorners;
    }

    private void RenderShadowPass(EngineCamera camera, Vector3 sunDirection)
    {
        var map = _shadow!;
        _framesSinceShadow = 0;
        _shadowEye = camera.Transform.Position;
        _shadowForward = camera.Transform.Forward;
        _shadowSun = sunDirection;
        map.Aim(ViewSlice(camera), sunDirection, _options.ShadowDepthRange);
        _shadowDepthBias = ShadowBiasMetres / map.DepthRange;
        _shadowOffset = map.TexelSize * ShadowNormalTexels;
        var light = Frustum.FromViewProjection(map.ViewProjection);
        var eye = camera.Transform.Position;

        _passViewProjection = map.ViewProjection;
        Rl.BeginTextureMode(map.Target);
        Rlgl.ClearScreenBuffers();
        Begin3D(map.View, map.Projection);
        foreach (var batch in _frame)
        {
            if (batch.Mode == ShadowCastingMode.Off)
                continue;
            if (!batch.Instanced && (!light.Intersects(batch.Centre, batch.Radius) || !batch.InReach(eye)))
                continue;
            if (batch.Mode == ShadowCastingMode.TwoSided)
                Rlgl.DisableBackfaceCulling();
            var drawn = Draw(batch, Depth, DepthInstanced, shadowPass: true);
            Stats.ShadowDrawCalls += drawn;
            if (batch.Mode == ShadowCastingMode.TwoSided)
                Rlgl.EnableBackfaceCulling();
        }
        End3D();
        Rl.EndTextureMode();
        Stats.DrawCalls += Stats.ShadowDrawCalls;
    }

    private void RenderLitPass(Scene scene, EngineCamera camera, DirectionalLight? sun, Vector3 sunDirection, bool shadows)
    {
        var settings = scene.RenderSettings;
        var sunColor = sun is null ? new Vector3(1f, 0.96f, 0.88f) : sun.Color * sun.Intensity;
        var strength = sun?.ShadowStrength ?? 0f;
        var fog = new Vector3(settings.FogStart, settings.FogEnd, settings.Fog ? 1f : 0f);
        var texel = shadows ? 1f / _shadow!.Size : 0f;
        var lightVP = shadows ? _shadow!.ViewProjection : Matrix4x4.Identity;
        foreach (var shader in (ReadOnlySpan<PassShader>)[Lit, LitInstanced])
        {
            shader.Set("sunDirection", sunDirection, ShaderUniformDataType.Vec3);
            shader.Set("sunColor", sunColor, ShaderUniformDataType.Vec3);
            shader.Set("ambientSky", settings.AmbientSky, ShaderUniformDataType.Vec3);
            shader.Set("ambientGround", settings.AmbientGround, ShaderUniformDataType.Vec3);
            shader.Set("cameraPosition", camera.Transform.Position, ShaderUniformDataType.Vec3);
            shader.Set("fogColor", settings.FogColor, ShaderUniformDataType.Vec3);
            shader.Set("fogParams", fog, ShaderUniformDataType.Vec3);
            shader.SetMatrix("lightVP", lightVP);
            shader.Set("shadowOffset", shadows ? _shadowOffset : 0f, ShaderUniformDataType.Float);
            shader.Set("shadowSoft", _options.ShadowSoftness, ShaderUniformDataType.Float);
            shader.Material.Maps[(int)MaterialMapIndex.Normal].Texture = shadows ? _shadow!.Depth : _gpu.White;
            _shadowParams[shader == Lit ? 0 : 1] = new Vector4(-1f);
            _shadowValues = new Vector4(shadows ? 1f : 0f, texel, _shadowDepthBias, strength);
        }

        var projection = Projection(camera);
        var view = Frustum.FromViewProjection(camera.ViewMatrix * projection);
        var time = scene.Runtime.Clock.Time;
        var eye = camera.Transform.Position;
        _passViewProjection = camera.ViewMatrix * projection;
        Begin3D(camera.ViewMatrix, projection);
        // Opaque first, nearest first, so that what stands in front hides the ground behind it before that is shaded;
        // then see-through surfaces over them, in the order they were made.
        for (var pass = 0; pass < 2; pass++)
        {
            var count = 0;
            foreach (var batch in _frame)
            {
                if (batch.Mode == ShadowCastingMode.ShadowsOnly || IsTransparent(batch.Material) != (pass == 1))
                    continue;
                if (!batch.Instanced && (!view.Intersects(batch.Centre, batch.Radius) || !batch.InReach(eye)))
                    continue;
                if (count == _drawOrder.Length)
                {
                    Array.Resize(ref _drawOrder, count * 2);
                    Array.Resize(ref _drawKeys, count * 2);
                }
                _drawOrder[count] = batch;
                // Instanced groups are spread about the land; the shared sphere is no guide, so they go after the near cells.
                _drawKeys[count] = pass == 1 ? count : batch.Instanced ? float.MaxValue / 2f + count : Vector3.DistanceSquared(eye, batch.Centre);
                count++;
            }
            Array.Sort(_drawKeys, _drawOrder, 0, count);
            for (var i = 0; i < count; i++)
            {
                var batch = _drawOrder[i];
                var shader = batch.Instanced ? LitInstanced : Lit;
                Prepare(shader, batch, time);
                Stats.DrawCalls += Draw(batch, Lit, LitInstanced, shadowPass: false);
            }
            Array.Clear(_drawOrder, 0, count);
        }
        End3D();
    }

    private DrawBatch[] _drawOrder = new DrawBatch[64];
    private float[] _drawKeys = new float[64];

    private readonly Vector4[] _shadowParams = new Vector4[2];
    private Matrix4x4 _passViewProjection;
    private Vector4 _shadowValues;
    private float _shadowDepthBias;
    private float _shadowOffset;

    private static bool IsTransparent(EngineMaterial material) => material.Color.W < 0.999f;

    private void Prepare(PassShader shader, DrawBatch batch, float time)
    {
        var material = batch.Material;
        var maps = shader.Material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.Texture(material);
        maps[(int)MaterialMapIndex.Albedo].Color = GpuMesh.ColorOf(material.Color);
        var uv = material.UvScroll * time;
        // Keep the offset small so texture coordinates stay precise in a long session.
        uv = new Vector2(uv.X - MathF.Floor(uv.X), uv.Y - MathF.Floor(uv.Y));
        shader.Set("uvOffset", uv, ShaderUniformDataType.Vec2);
        shader.Set("diffuse", material.Diffuse, ShaderUniformDataType.Float);
        shader.Set("rim", material.Rim, ShaderUniformDataType.Float);
        var wanted = batch.ReceiveShadows ? _shadowValues : _shadowValues with { X = 0f };
        var slot = shader == Lit ? 0 : 1;
        if (_shadowParams[slot] != wanted)
        {
            shader.Set("shadowParams", wanted, ShaderUniformDataType.Vec4);
            _shadowParams[slot] = wanted;
        }
    }

    // Returns the draw calls made.
    private int Draw(DrawBatch batch, PassShader single, PassShader instanced, bool shadowPass)
    {
        var calls = 0;
        if (batch.Instanced)
        {
            var count = shadowPass ? batch.ShadowInstanceCount : batch.InstanceCount;
            if (count == 0)
                return 0;
            var matrices = shadowPass ? batch.ShadowInstances! : batch.Instances!;
            foreach (var part in batch.Parts)
            {
                DrawInstanced(part, instanced, batch.Material, matrices, count, shadowPass);
                calls++;
                if (!shadowPass)
                    Stats.Triangles += (long)part.TriangleCount * count;
            }
            if (!shadowPass)
                Stats.Instances += count;
            return calls;
        }
        var world = Matrix4x4.Transpose(batch.World);
        var share = batch.Scattered ? Math.Clamp(_options.Graphics.GrassDensity, 0f, 1f) : 1f;
        foreach (var whole in batch.Parts)
        {
            // Scattered detail lies in no order of place, so its leading triangles are an even thinning of it.
            var part = whole;
            if (share < 1f)
                part.TriangleCount = (int)(whole.TriangleCount * share);
            if (part.TriangleCount == 0)
                continue;
            Rl.DrawMesh(part, single.Material, world);
            calls++;
            if (!shadowPass)
                Stats.Triangles += part.TriangleCount;
        }
        return calls;
    }

    // Raylib's own instanced draw also writes a model matrix into the uniform that shares the attribute's
    // location number, which breaks a shader with more uniforms; so the instanced draw is made here on rlgl.
    private void DrawInstanced(RlMesh part, PassShader shader, EngineMaterial material, Matrix4x4[] matrices, int count, bool shadowPass)
    {
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetMatrix("mvp", _passViewProjection);
        if (!shadowPass)
        {
            var colour = material.Color;
            shader.Set("colDiffuse", colour, ShaderUniformDataType.Vec4);
            BindTexture(shader, "texture0", 0, shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id);
            BindTexture(shader, "shadowMap", 1, shader.Material.Maps[(int)MaterialMapIndex.Normal].Texture.Id);
        }
        // Setting a uniform through raylib may leave no program bound; bind ours again for the draw.
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.EnableVertexArray(part.VaoId);
        uint buffer;
        // The matrices are row-vector ones, which in memory are the column-major matrices OpenGL reads.
        fixed (Matrix4x4* data = matrices)
            buffer = Rlgl.LoadVertexBuffer(data, count * sizeof(Matrix4x4), false);
        var location = (uint)shader.InstanceAttribute;
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(location + i);
            Rlgl.SetVertexAttribute(location + i, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location + i, 1);
        }
        Rlgl.EnableVertexBufferElement(part.VboId[6]);
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttributeDivisor(location + i, 0);
            Rlgl.DisableVertexAttribute(location + i);
        }
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private static void BindTexture(PassShader shader, string name, int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        var location = shader.Location(name);
        if (location >= 0)
            Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }
}
