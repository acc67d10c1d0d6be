using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App.Tests.Window;

/// <summary>The built-in player in the window: a level played to its clear screen, as someone watching would see it.</summary>
[Collection("statics")]
public sealed class WindowAutoplayTests : IDisposable
{
    private readonly AppRun _app = new();

    private static RaylibWindowHost Host() =>
        new(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

    [WindowFact]
    public void In_the_window_the_player_walks_the_eighth_level_to_its_clear_screen()
    {
        var shot = Path.Combine(_app.Folder, "autoplay.png");
        var error = new StringWriter();
        var screen = -1;
        var code = ScurryApp.Run(["--autoplay", "--level", "7", "--frames", "420", "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, Host(), atExit: _ => screen = Play_Screen.Number);

        Assert.True(code == 0, error.ToString());
        Assert.Equal(InLevelScreen.Clear, screen);
        var picture = new Picture(shot);
        Assert.True(picture.DistinctColours() > 200, "the picture is nearly one colour");
        // The clear screen's dark panel covers the middle of the view.
        Assert.True(picture.Share(0.35, 0.3, 0.65, 0.7, c => c.G < 110 && c.R < 90 && c.B < 90) > 0.5, "no clear panel in the middle");
    }

    public void Dispose() => _app.Dispose();
}
