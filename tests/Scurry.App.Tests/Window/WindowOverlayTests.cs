using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The overlays in the window: F3's frame-time box with its graph, F1's controls page.</summary>
[Collection("statics")]
public sealed class WindowOverlayTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void F3_draws_the_frame_time_box_with_a_bar_per_frame_and_F1_the_controls_page()
    {
        var plain = Shot("plain", "");
        var stats = Shot("stats", "5 key F3 down\n6 key F3 up\n");
        var controls = Shot("controls", "5 key F1 down\n6 key F1 up\n");

        // The frame-time box in the top right corner, under the pause button: dark, with green (or, slow, orange) bars.
        var graph = (Left: 980 / (double)Width, Top: 140 / (double)Height, Right: 1250 / (double)Width, Bottom: 205 / (double)Height);
        Assert.True(stats.Share(graph.Left, graph.Top, graph.Right, graph.Bottom, IsBar) > 0.05, "the graph's bars");
        Assert.True(plain.Share(graph.Left, graph.Top, graph.Right, graph.Bottom, IsBar) < 0.02, "no graph without F3");
        Assert.True(stats.Share(970 / (double)Width, 88 / (double)Height, 1260 / (double)Width, 132 / (double)Height, IsWhite) > 0.02, "the figures");
        // The controls page: a dark green panel over the middle of the view, with rows of white text.
        Assert.True(controls.Share(0.2, 0.15, 0.8, 0.85, IsPanel) > 0.6, "the controls panel");
        Assert.True(plain.Share(0.2, 0.15, 0.8, 0.85, IsPanel) < 0.1, "no panel without F1");
        Assert.True(controls.Share(0.2, 0.25, 0.8, 0.8, IsWhite) > 0.02, "the panel's text");
    }

    // The bars are drawn opaque in two colours: green for a frame within 30 a second, orange for a slower one.
    private static bool IsBar((int R, int G, int B) c) => Near(c, (120, 230, 120)) || Near(c, (240, 120, 80));

    private static bool Near((int R, int G, int B) c, (int R, int G, int B) to) =>
        Math.Abs(c.R - to.R) < 12 && Math.Abs(c.G - to.G) < 12 && Math.Abs(c.B - to.B) < 12;

    private static bool IsWhite((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool IsPanel((int R, int G, int B) c) => c.R < 40 && c.G < 50 && c.B < 40;

    private Picture Shot(string name, string script)
    {
        var shot = Path.Combine(_app.Folder, name + ".png");
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        string[] args = ["--level", "0", "--frames", "40", "--script", _app.Script(script + "0 dump\n"), "--screenshot", shot, "--data-dir", _app.Folder];
        var error = new StringWriter();
        var code = ScurryApp.Run(args, new StringWriter(), error, host);
        Assert.True(code == 0, error.ToString());
        return new Picture(shot);
    }
}
