using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Rendering;
using EngineCamera = Scurry.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The sky: a gradient from the zenith colour down to the horizon, which follows the camera's pitch.</summary>
internal static class SkyPainter
{
    public static void Draw(RenderSettings settings, EngineCamera? camera, int width, int height)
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
        var below = settings.Fog ? settings.FogColor : settings.SkyHorizon;
        Rl.ClearBackground(ColorOf(below));
        var top = (int)MathF.Round(horizon - height * 0.9f);
        var bottom = (int)MathF.Round(horizon);
        if (bottom > 0)
            Rl.DrawRectangleGradientV(0, top, width, bottom - top, ColorOf(settings.SkyTop), ColorOf(settings.SkyHorizon));
        if (top > 0)
            Rl.DrawRectangle(0, 0, width, top, ColorOf(settings.SkyTop));
        // The sky lies behind everything: flush it before the scene's depth-tested draws.
        Rlgl.DrawRenderBatchActive();
    }

    private static Color ColorOf(Vector3 c) => GpuMesh.ColorOf(new Vector4(c, 1f));
}
