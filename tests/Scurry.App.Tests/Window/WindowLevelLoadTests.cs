using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App.Tests.Window;

/// <summary>A level started from the menu in the window: built and uploaded while its bar fills, drawn from its first frame.</summary>
[Collection("statics")]
public sealed class WindowLevelLoadTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_level_picked_in_the_menu_comes_on_screen_with_its_scenery_merged_while_the_bar_filled()
    {
        var shot = Path.Combine(_app.Folder, "level.png");
        var host = new BarHost(new RaylibWindowHost(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } }), shot);
        var error = new StringWriter();

        var code = ScurryApp.Run(["--frames", "400", "--dt", "0.0166667", "--data-dir", _app.Folder], new StringWriter(), error, host);

        Assert.True(code == 0, error.ToString());
        Assert.InRange(host.BarFrames, 190, 210);
        // The bar moves on every frame, and the level's build and each piece of readying it for the window has a
        // frame of its own: the build, the uploads, the merged scenery, the physics warm-up.
        Assert.All(host.Bar.Zip(host.Bar.Skip(1)), p => Assert.True(p.Second.Fill > p.First.Fill, $"the bar stood at {p.First.Fill}"));
        var built = host.Bar.FindIndex(f => f.Built);
        Assert.True(built > 0, "the level was not built while the bar showed");
        Assert.Equal([3, 2, 1, 0, 0], host.Bar.Skip(built).Take(5).Select(f => f.ReadyingLeft));
        // Merged once while the bar filled (the menu's own merge aside), and drawn from that merge in the level's frames.
        Assert.True(host.LevelBuilds.Count >= 10, $"{host.LevelBuilds.Count} level frames");
        Assert.All(host.LevelBuilds, b => Assert.Equal(1, b));
        var picture = new Picture(shot);
        // The squirrel on the grass, seen from behind and above.
        Assert.True(picture.Share(0, 0.4, 1, 1, Picture.IsGround) > 0.5, "no grass in the lower part");
        Assert.True(picture.Share(0.4, 0.55, 0.6, 0.85, Picture.IsFur) > 0.02, "no squirrel below the centre");
    }

    // Picks level 10 on the menu's level screen as a player would, and notes the frames after the bar.
    private sealed class BarHost(RaylibWindowHost inner, string shot) : IWindowHost
    {
        public int BarFrames { get; private set; }

        public List<int> LevelBuilds { get; } = [];

        /// <summary>Each bar frame as it ended: the bar's fill, whether the level stands built aside, the readying pieces left.</summary>
        public List<(float Fill, bool Built, int ReadyingLeft)> Bar { get; } = [];

        public void Open(GameRuntime runtime) => inner.Open(runtime);

        public void Close() => inner.Close();

        public int Run(GameRuntime runtime, WindowOptions options)
        {
            runtime.Prefs.SetInt(StoreKeys.ScreenOn, 1);
            runtime.Prefs.SetInt(StoreKeys.LevelClear, 10);
            var frames = 0;
            var asked = false;
            runtime.FrameEnded += () =>
            {
                frames++;
                if (runtime.Scene?.Index == GameSession.MenuScene && frames == 3 && runtime.Scene.FindFirst<Menu_Code>() is { } menu)
                {
                    menu.Onclick_lvl_Selection(9);
                    menu.Lvl_Load();
                    asked = true;
                }
                else if (asked && runtime.Scene?.Index == GameSession.MenuScene)
                {
                    BarFrames++;
                    if (runtime.Scene.FindFirst<Menu_Code>()?.Play_Loadingbar is { } bar)
                        Bar.Add((bar.FillAmount, runtime.Scenes.Prepared == GameSession.LevelScene, inner.ReadyingLeft));
                }
                else if (runtime.Scene?.Index == GameSession.LevelScene && inner.Renderer is { } renderer && LevelBuilds.Count < 30)
                {
                    // The first entry is the frame that took the level in, before its first draw; a merge made as the
                    // level is first drawn would count a second build.
                    LevelBuilds.Add(renderer.StaticBuilds);
                    if (LevelBuilds.Count == 30)
                        runtime.Quit();
                }
            };
            var captured = false;
            return inner.Run(runtime, options with
            {
                Capture = () =>
                {
                    if (captured || LevelBuilds.Count != 29)
                        return null;
                    captured = true;
                    return shot;
                },
            });
        }
    }
}
