using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.App.Tests.Window;

/// <summary>Waypoint markers painted in the window: an on-screen marker's texts at the target, the off-screen arrow turned toward a target behind.</summary>
[Collection("statics")]
public sealed class WindowWaypointTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    private static bool Green((int R, int G, int B) c) => c.G > 180 && c.R < 90 && c.B < 90;

    private static bool Red((int R, int G, int B) c) => c.R > 170 && c.G < 90 && c.B < 90;

    [WindowFact]
    public void The_on_screen_texts_sit_over_the_target_and_the_clamped_arrow_points_left_at_the_margin()
    {
        var shot = Path.Combine(_app.Folder, "waypoints.png");
        var log = new DebugLog();
        var runtime = new GameRuntime(new PrefsStore(_app.Folder, log), log);
        runtime.Scenes.Register(0, scene =>
        {
            var view = scene.CreateObject("View");
            view.Tag = Camera.MainCameraTag;
            view.AddComponent<Camera>();
            WaypointContent.AddSystem(scene).Style = WaypointSystem.OffscreenStyle.Clamp;
            var onScreen = WaypointContent.OnScreenTemplate();
            var offScreen = WaypointContent.OffScreenTemplate();
            var red = new Vector4(1f, 0f, 0f, 1f);
            var green = new Vector4(0f, 1f, 0f, 1f);
            // In front, right of the centre: x = 0.5 + 0.2 on a 60 degree, 16:9 view at 10 m.
            var ahead = scene.CreateObject("Ahead");
            ahead.Transform.Position = new Vector3(0.4f * 10f * (16f / 9f) * MathF.Tan(MathF.PI / 6f), 0f, 10f);
            WaypointContent.AddWaypoint(ahead, "NEST", onScreen, null).FontColor = red;
            // Behind and far to the left: mirrored to the right by the projection, then clamped and turned back to the left edge.
            var behind = scene.CreateObject("Behind");
            behind.Transform.Position = new Vector3(-30f, 0f, -5f);
            var marker = WaypointContent.AddWaypoint(behind, "", null, offScreen, green);
            marker.FontColor = new Vector4(0f, 0f, 0f, 0f);
        });
        runtime.Start(0);
        var code = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false })
            .Run(runtime, new WindowOptions(4, shot, _app.Folder, 1f / 60f));
        runtime.Dispose();
        Assert.Equal(0, code);
        var picture = new Picture(shot);

        // The name and the distance are drawn in red just above the target at x = 0.7.
        Assert.True(picture.Share(0.62, 0.40, 0.78, 0.50, Red) > 0.02);
        Assert.Equal(0.0, picture.Share(0.0, 0.0, 0.5, 1.0, Red));

        // The arrowhead at (0.1, 0.5), 44 px: pointing left, its wide base is on the right of the centre, its tip on the left.
        var (x, y) = (Width / 10, Height / 2);
        Assert.True(Green(picture[x, y]));
        Assert.True(Green(picture[x + 13, y - 10]) && Green(picture[x + 13, y + 10]));
        Assert.False(Green(picture[x - 13, y - 10]) || Green(picture[x - 13, y + 10]));
        Assert.Equal(0.0, picture.Share(0.3, 0.0, 1.0, 1.0, Green));
    }
}
