using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The menu in its window: the scene the program opens without options, drawn under a display.</summary>
[Collection("statics")]
public sealed class WindowMenuTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void Without_options_the_window_opens_on_the_menu_with_its_squirrel_glade_and_the_loading_bar_filling()
    {
        var shot = Path.Combine(_app.Folder, "menu.png");
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

        var code = ScurryApp.Run(["--frames", "120", "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, host);

        Assert.True(code == 0, error.ToString());
        var picture = new Picture(shot);
        Assert.True(picture.Share(0, 0, 1, 0.15, Picture.IsSky) > 0.1, "no sky along the top");
        Assert.True(picture.Share(0, 0.6, 1, 1, Picture.IsGround) > 0.3, "no glade in the lower part");
        Assert.True(picture.Share(0.35, 0.3, 0.65, 0.8, Picture.IsFur) > 0.01, "no squirrel near the centre");
        // The loading bar, 640 by 24 units with its lower edge 110 above the bottom of a 1280 by 720 layout, after 120 steps of 0.005.
        var row = (int)(225 - 122 * 225 / 720.0);
        Assert.InRange(picture.FillAlong(row, 100, 300, IsGold), 0.55, 0.65);
    }

    [WindowTheory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void At_launch_the_loading_bar_shows_over_the_sky_first_and_the_glade_comes_in_behind_it(int frames, bool glade)
    {
        var shot = Path.Combine(_app.Folder, "start.png");
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

        var code = ScurryApp.Run(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, host);

        Assert.True(code == 0, error.ToString());
        var picture = new Picture(shot);
        // The title in gold and the loading bar's empty track are there from the first frame.
        Assert.True(picture.Share(0.35, 0.1, 0.65, 0.25, IsGold) > 0.02, "no title");
        var row = (int)(225 - 122 * 225 / 720.0);
        Assert.True(picture.FillAlong(row, 100, 300, IsTrack) > 0.9, "no loading bar");
        if (glade)
        {
            Assert.True(picture.Share(0, 0.6, 1, 1, Picture.IsGround) > 0.3, "no glade once the backdrop is readied");
            Assert.True(picture.Share(0.35, 0.3, 0.65, 0.8, Picture.IsFur) > 0.01, "no squirrel once the backdrop is readied");
        }
        else
        {
            Assert.True(picture.Share(0, 0.6, 1, 1, Picture.IsSky) > 0.9, "the lower part is not sky while the backdrop waits");
            // A few of the text's edge pixels over the sky pass for green; the glade would be a third of the picture.
            Assert.True(picture.Share(0, 0, 1, 1, Picture.IsGround) < 0.01, "ground drawn while the backdrop waits");
        }
    }

    // The bar's track: a dark grey, its channels close together.
    private static bool IsTrack((int R, int G, int B) c) => c.R < 140 && c.G < 140 && c.B < 150 && Math.Abs(c.R - c.B) < 40;

    // The menu's gold: red and green high, blue low.
    private static bool IsGold((int R, int G, int B) c) => c.R > 220 && c.G > 180 && c.B < 140;
}
