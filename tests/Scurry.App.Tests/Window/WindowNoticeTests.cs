using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The save-failure notice as the player sees it: a strip across the top, over the menu and over a level.</summary>
[Collection("statics")]
public sealed class WindowNoticeTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowTheory]
    [InlineData("menu")]
    [InlineData("level")]
    public void A_store_that_cannot_be_saved_puts_the_notice_across_the_top_of_the_window(string where)
    {
        var shot = Path.Combine(_app.Folder, where + ".png");
        var error = new StringWriter();
        // The menu writes the music volume in its first frame; the level its health.
        string[] scene = where == "level" ? ["--level", "0"] : [];

        var blocked = ScurryApp.Run([.. scene, "--frames", "90", "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, Host(), atExit: null);
        Assert.True(blocked == 0, error.ToString());
        var without = new Picture(shot);

        File.Delete(_app.PrefsPath);
        File.Delete(_app.PrefsPath + ".bak");
        Directory.CreateDirectory(_app.PrefsPath);
        var code = ScurryApp.Run([.. scene, "--frames", "90", "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, Host(), atExit: null);
        Assert.True(code == 0, error.ToString());
        var with = new Picture(shot);

        // The strip's dark red, with light text in it, under the timer and the objective line; and not there while saving works.
        Assert.True(with.Share(0.3, 0.19, 0.7, 0.24, IsNotice) > 0.4, "no notice strip near the top");
        Assert.True(with.Share(0.3, 0.19, 0.7, 0.24, IsInk) > 0.02, "no text in the strip");
        Assert.True(without.Share(0.3, 0.19, 0.7, 0.24, IsNotice) < 0.05, "a strip while saving works");
    }

    private static RaylibWindowHost Host() =>
        new(new DisplaySettings { Width = 640, Height = 360, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

    private static bool IsNotice((int R, int G, int B) c) => c.R is > 70 and < 130 && c.G < 50 && c.B < 50;

    private static bool IsInk((int R, int G, int B) c) => c.R > 200 && c.G > 190 && c.B > 170;
}
