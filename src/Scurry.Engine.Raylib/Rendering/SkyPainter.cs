using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Rendering;
using EngineCamera = Scurry.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The sky: a gradient from the zenith colour down to the horizon, which follows the camera's pitch, with the sun's disc and clouds.</summary>
/// <remarks>All of it goes through rlgl's 2D batch before the scene, so the sun and the clouds cost no draw call of their own.</remarks>
internal static class SkyPainter
{
    // Fixed places of the clouds about the sky: azimuth (degrees), elevation (degrees), size.
    private static readonly (float Azimuth, float Elevation, float Size)[] Clouds =
    [
        (10f, 14f, 1.2f), (55f, 22f, 0.8f), (95f, 11f, 1.5f), (140f, 18f, 1f), (190f, 12f, 1.3f), (235f, 25f, 0.7f),
        (280f, 15f, 1.1f), (320f, 9f, 1.6f), (165f, 30f, 0.6f), (350f, 28f, 0.8f),
    ];

    // The puffs of one cloud, as offsets and radii in units of its size.
    private static readonly (float X, float Y, float R)[] Puffs =
        [(-1.1f, 0.1f, 0.55f), (-0.45f, -0.15f, 0.8f), (0.3f, -0.25f, 0.9f), (1f, 0.05f, 0.6f), (0f, 0.25f, 0.7f)];

    public static void Draw(RenderSettings settings, EngineCamera? camera, int width, int height, Vector3 sunDirection)
    {
        var horizon = height * 0.5f;
        if (camera is not null)
        {
            // The horizon is where a far point level with the camera lands on the screen.
            var forward = camera.Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            if (flat.LengthSquared() > 1e-8f)
            {
                var screen = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 10000f);
                horizon = height - screen.Y;
            }
            else
            {
                horizon = forward.Y > 0f ? height * 2f : -height;
            }
        }
        var fogged = settings.Fog;
        var below = fogged ? settings.FogColor : settings.SkyHorizon;
        // In fog the sky itself fades toward the fog's colour.
        var topColour = fogged ? Vector3.Lerp(settings.SkyTop, settings.FogColor, 0.7f) : settings.SkyTop;
        var horizonColour = fogged ? settings.FogColor : settings.SkyHorizon;
        Rl.ClearBackground(ColorOf(below));
        var top = (int)MathF.Round(horizon - height * 0.9f);
        var bottom = (int)MathF.Round(horizon);
        if (bottom > 0)
            Rl.DrawRectangleGradientV(0, top, width, bottom - top, ColorOf(topColour), ColorOf(horizonColour));
        if (top > 0)
            Rl.DrawRectangle(0, 0, width, top, ColorOf(topColour));
        if (camera is not null && bottom > 0)
        {
            var unit = height / 18f;
            if (!fogged)
                DrawSun(camera, -Vector3.Normalize(sunDirection), settings, width, height, unit);
            DrawClouds(camera, settings, width, height, unit, horizon, fogged);
        }
        // The sky lies behind everything: flush it before the scene's depth-tested draws.
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawSun(EngineCamera camera, Vector3 toSun, RenderSettings settings, int width, int height, float unit)
    {
        if (toSun.Y <= -0.05f || !OnScreen(camera, toSun, width, height, out var at))
            return;
        var warm = new Vector4(settings.SunGlow, 1f);
        Rl.DrawCircleGradient((int)at.X, (int)at.Y, unit * 3.2f, GpuMesh.ColorOf(warm with { W = 0.55f }), GpuMesh.ColorOf(warm with { W = 0f }));
        Rl.DrawCircleV(at, unit * 0.75f, GpuMesh.ColorOf(new Vector4(1f, 0.98f, 0.9f, 1f)));
    }

    private static void DrawClouds(EngineCamera camera, RenderSettings settings, int width, int height, float unit, float horizon, bool fogged)
    {
        var count = (int)MathF.Round(Clouds.Length * Math.Clamp(settings.CloudCover, 0f, 1f));
        var colour = new Vector4(fogged ? settings.FogColor : settings.CloudColor, fogged ? 0.5f : 0.85f);
        var shade = new Vector4(colour.X * 0.86f, colour.Y * 0.86f, colour.Z * 0.9f, colour.W);
        for (var i = 0; i < count; i++)
        {
            var (azimuth, elevation, size) = Clouds[i];
            float a = azimuth * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
            var direction = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
            if (!OnScreen(camera, direction, width, height, out var at) || at.Y > horizon)
                continue;
            var r = unit * 1.6f * size;
            // A darker belly under white tops.
            foreach (var (x, y, pr) in Puffs)
                Rl.DrawEllipse((int)(at.X + x * r * 1.3f), (int)(at.Y + y * r * 0.6f + r * 0.12f), pr * r * 1.1f, pr * r * 0.55f, GpuMesh.ColorOf(shade));
            foreach (var (x, y, pr) in Puffs)
                Rl.DrawEllipse((int)(at.X + x * r * 1.3f), (int)(at.Y + y * r * 0.6f), pr * r, pr * r * 0.5f, GpuMesh.ColorOf(colour));
        }
    }

    // Where a direction from the camera meets the screen (top-left origin); false when it is behind the camera or far off the edges.
    private static bool OnScreen(EngineCamera camera, Vector3 direction, int width, int height, out Vector2 at)
    {
        at = default;
        if (Vector3.Dot(direction, camera.Transform.Forward) <= 0.05f)
            return false;
        var screen = camera.WorldToScreenPoint(camera.Transform.Position + direction * 10000f);
        at = new Vector2(screen.X, height - screen.Y);
        return at.X > -width * 0.3f && at.X < width * 1.3f && at.Y > -height * 0.3f && at.Y < height * 1.3f;
    }

    private static Color ColorOf(Vector3 c) => GpuMesh.ColorOf(new Vector4(c, 1f));
}
