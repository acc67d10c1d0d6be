using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.App.Tests.Window;

/// <summary>The squirrel's attack in the window: the thrown nut is drawn where it flies, ahead of the squirrel.</summary>
[Collection("statics")]
public sealed class WindowAttackTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    // Pressed at frame 100; the nut leaves half a second later and has flown for a fifth of a second at the last frame.
    private const string Press = "100 button Attack down\n101 button Attack up\n";
    private const string Frames = "142";

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    private static bool Nut((int R, int G, int B) c) => c.R > 90 && c.R > c.G * 1.3 && c.R > c.B * 1.8;

    [WindowFact]
    public void The_thrown_nut_is_drawn_ahead_of_the_squirrel()
    {
        var attackShot = Path.Combine(_app.Folder, "attack.png");
        var stillShot = Path.Combine(_app.Folder, "still.png");
        (int X, int Y)? nut = null;
        var attack = Run(attackShot, game => nut = WhereTheNutIs(game), "--script", _app.Script(Press));
        var still = Run(stillShot, _ => { });

        Assert.True(attack == 0 && still == 0);
        Assert.NotNull(nut);
        var (x, y) = nut.Value;
        // A few pixels about its projected centre are the nut's brown, where without the attack there is only grass.
        var box = (Left: (x - 5.0) / Width, Top: (y - 5.0) / Height, Right: (x + 5.0) / Width, Bottom: (y + 5.0) / Height);
        Assert.True(new Picture(attackShot).Share(box.Left, box.Top, box.Right, box.Bottom, Nut) > 0.3, $"no nut drawn at {nut}");
        Assert.Equal(0.0, new Picture(stillShot).Share(box.Left, box.Top, box.Right, box.Bottom, Nut));
    }

    private int Run(string shot, Action<GameRuntime> atExit, params string[] args)
    {
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        string[] all = ["--level", "3", "--frames", Frames, "--dt", "0.0166667", "--screenshot", shot, "--data-dir", _app.Folder, .. args];
        return ScurryApp.Run(all, new StringWriter(), new StringWriter(), host, atExit);
    }

    // The first nut's centre in picture pixels (origin top left), through the camera that drew the last frame.
    private static (int X, int Y)? WhereTheNutIs(GameRuntime game)
    {
        var scene = game.Scene!;
        if (scene.Objects.FirstOrDefault(o => o.Name == LevelScene.ShotName && !o.IsDestroyed) is not { } shot || Camera.Main(scene) is not { } camera)
            return null;
        var p = camera.WorldToScreenPoint(shot.Transform.Position);
        return ((int)(p.X / camera.PixelWidth * Width), (int)((1f - p.Y / camera.PixelHeight) * Height));
    }
}
