using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.App.Tests.Window;

/// <summary>
/// Waypoint markers painted in the window: an on-screen marker's texts at the target, the off-screen arrow turned toward
/// a target behind, and the in-level screens' panels drawn over the markers.
/// </summary>
[Collection("statics")]
public sealed class WindowWaypointTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    private static bool Green((int R, int G, int B) c) => c.G > 180 && c.R < 90 && c.B < 90;

    private static bool Red((int R, int G, int B) c) => c.R > 170 && c.G < 90 && c.B < 90;

    // The water marker's arrow at full strength: a clear yellow.
    private static bool Yellow((int R, int G, int B) c) => c.R > 200 && c.G > 160 && c.B < 90;

    // The level panels' box (480 by 400 in the middle of the 1280 by 720 layout) where level 2's water arrow stands
    // after ten seconds of the built-in player, near the panel's lower right corner.
    private const double ArrowLeft = 780 / 1280.0, ArrowTop = 500 / 720.0, ArrowRight = 875 / 1280.0, ArrowBottom = 555 / 720.0;

    [WindowTheory]
    [InlineData("play", "", true)]
    [InlineData("pause", "600 invoke Play_Screen.Onclick_Playscreen 1\n", false)]
    [InlineData("clear", "600 invoke Play_Screen.Onclick_Playscreen 2\n", false)]
    [InlineData("fail", "600 invoke Play_Screen.Onclick_Playscreen 3\n", false)]
    [InlineData("options", "600 invoke Play_Screen.Onclick_Playscreen 1\n601 click Options_btn\n", false)]
    public void No_marker_draws_over_an_in_level_screen(string screen, string script, bool arrowSeen)
    {
        var shot = Path.Combine(_app.Folder, screen + ".png");
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        string[] args = ["--level", "1", "--autoplay", "--frames", "603", "--dt", "0.0166667", "--screenshot", shot,
            "--script", _app.Script(script), "--data-dir", _app.Folder];
        var code = ScurryApp.Run(args, new StringWriter(), error, host);
        Assert.True(code == 0, error.ToString());

        // On the play screen the arrow is there; every other screen covers it as it covers the marker's texts.
        var yellow = new Picture(shot).Share(ArrowLeft, ArrowTop, ArrowRight, ArrowBottom, Yellow);
        if (arrowSeen)
            Assert.True(yellow > 0.05, $"{screen}: no arrow ({yellow:0.000} of the box yellow)");
        else
            Assert.True(yellow < 0.002, $"{screen}: the arrow draws over the screen ({yellow:0.000} of the box yellow)");
    }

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
