using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The game in its window under a display (Xvfb in CI): frames drawn, the last one written as a picture, a clean exit.</summary>
[Collection("statics")]
public sealed class WindowRunTests : IDisposable
{
    private readonly AppRun _app = new();

    // Small enough to keep the test quick under software OpenGL; the layout is the same at any size.
    private static RaylibWindowHost Host() =>
        new(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

    [WindowFact]
    public void The_level_scene_draws_sky_terrain_and_the_squirrel_and_exits_cleanly()
    {
        var shot = Path.Combine(_app.Folder, "level.png");
        var error = new StringWriter();
        var code = ScurryApp.Run(["--scene", "1", "--frames", "300", "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, Host());

        Assert.True(code == 0, error.ToString());
        var picture = new Picture(shot);
        Assert.Equal((400, 225), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, "the picture is nearly one colour");
        Assert.True(picture.Share(0, 0, 1, 0.15, Picture.IsSky) > 0.2, "no sky along the top");
        Assert.True(picture.Share(0, 0.6, 1, 1, Picture.IsGround) > 0.5, "no ground in the lower part");
        // The squirrel stands in front of the camera, a little below the middle of the picture.
        Assert.True(picture.Share(0.35, 0.35, 0.65, 0.85, Picture.IsFur) > 0.005, "no squirrel near the centre");
        // Leaving the window puts the store on disk.
        Assert.True(File.Exists(_app.PrefsPath));
    }

    public void Dispose() => _app.Dispose();
}
