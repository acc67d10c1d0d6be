using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The level's HUD in the window: after the keyboard, compact prompts and no touch controls; after a touch on the stick, the touch controls.</summary>
[Collection("statics")]
public sealed class WindowHudTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void After_keyboard_use_the_hud_shows_prompts_and_no_touch_controls_and_a_touch_brings_them_back()
    {
        var keyboard = Shot("keyboard", "5 key W down\n30 key W up\n");
        var touch = Shot("touch", "5 pointer move 170 170\n6 pointer 0 down\n30 pointer 0 up\n");

        // The stick's rim: a white circle of 110 pixels round its centre, 170 in from the bottom left.
        Assert.True(StickRim(touch) > 60, $"touch: {StickRim(touch)} rim pixels");
        Assert.True(StickRim(keyboard) < 10, $"keyboard: {StickRim(keyboard)} rim pixels");
        // The attack control, the only action offered at the start: after the keyboard a compact prompt in the column's
        // lowest row in the bottom right corner (its right end), a large button higher up after the touch.
        var compact = (Left: 1225 / (double)Width, Top: 660 / (double)Height, Right: 1254 / (double)Width, Bottom: 692 / (double)Height);
        var large = (Left: 970 / (double)Width, Top: 166 / (double)Height, Right: 1220 / (double)Width, Bottom: 230 / (double)Height);
        Assert.True(keyboard.Share(compact.Left, compact.Top, compact.Right, compact.Bottom, IsButton) > 0.6, "keyboard: the compact prompt");
        Assert.True(keyboard.Share(large.Left, large.Top, large.Right, large.Bottom, IsButton) < 0.2, "keyboard: no large button");
        Assert.True(touch.Share(large.Left, large.Top, large.Right, large.Bottom, IsButton) > 0.6, "touch: the large button");
        Assert.True(touch.Share(compact.Left, compact.Top, compact.Right, compact.Bottom, IsButton) < 0.2, "touch: no compact prompt");
    }

    // The HUD buttons' green: darker and duller than the lit grass behind them, and bluer and less red than the far
    // grass and the bank high in the view.
    private static bool IsButton((int R, int G, int B) c) => c.R < 75 && c.B < 80 && c.G > c.R + 40 && c.G < 130;

    private static int StickRim(Picture picture)
    {
        var white = 0;
        for (var degrees = 0; degrees < 360; degrees += 2)
        {
            var a = degrees * Math.PI / 180.0;
            for (var r = 108; r <= 112; r++)
            {
                var (x, y) = ((int)Math.Round(170 + (r * Math.Cos(a))), (int)Math.Round(Height - 170 - (r * Math.Sin(a))));
                var c = picture[x, y];
                if (Math.Min(c.R, Math.Min(c.G, c.B)) > 180)
                {
                    white++;
                    break;
                }
            }
        }
        return white;
    }

    private Picture Shot(string name, string script)
    {
        var shot = Path.Combine(_app.Folder, name + ".png");
        var output = new StringWriter();
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        string[] args = ["--level", "0", "--frames", "40", "--dt", "0.02", "--script", _app.Script(script), "--screenshot", shot, "--data-dir", _app.Folder];
        var code = ScurryApp.Run(args, output, error, host);
        Assert.True(code == 0, error.ToString());
        return new Picture(shot);
    }
}
