using System.Globalization;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Storage;

namespace Scurry.App.Tests.Window;

/// <summary>The graphics page's grass density and draw distance in a real window: what the renderer draws of the level and the menu's glade.</summary>
[Collection("statics")]
public sealed class WindowGraphicsTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_grass_density_thins_the_level_s_grass_evenly_down_to_none()
    {
        var none = LevelTriangles("\"grassDensity\": 0");
        var half = LevelTriangles("\"grassDensity\": 0.5");
        var all = LevelTriangles("\"grassDensity\": 1");

        // The level's first view takes in thousands of tufts' triangles; half the density draws half of them.
        var grass = all - none;
        Assert.True(grass > 5000, $"grass triangles drawn at full density: {grass}");
        Assert.InRange(half - none, grass * 0.45, grass * 0.55);
    }

    [WindowFact]
    public void A_short_draw_distance_clips_what_lies_beyond_it_and_leaves_the_near_ground_as_it_was()
    {
        var near = LevelShot("near", "\"drawDistance\": 30");
        var far = LevelShot("far", "\"drawDistance\": 250");

        // Past the river, under the goal's line, the land's rocky rim lies more than 30 metres off; the grass round the
        // squirrel is a few metres from the camera.
        var rim = Changed(near, far, 0.26, 0.18, 0.55, 0.26);
        var ground = Changed(near, far, 0.1, 0.6, 0.45, 0.95);
        Assert.True(rim > 0.5, $"{rim:P0} of the rim changed");
        Assert.True(ground < 0.02, $"{ground:P0} of the near ground changed");
    }

    [WindowFact]
    public void Grass_density_set_by_keys_on_the_menu_s_graphics_page_thins_the_glade_at_once_and_is_kept()
    {
        File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName), """{"display": {"width": 1280, "height": 720, "vsync": false}}""");
        _app.WithStore("\"Screen_on\": 1");
        var before = MenuTriangles(_app.Script("2 click Back\n4 click Back\n6 click Settings\n"));
        // The display tab has the focus: Right goes to the graphics tab, Down to its rows, down to the grass slider, Left
        // takes a tenth off at a press.
        var keys = new System.Text.StringBuilder("2 click Back\n4 click Back\n6 click Settings\n");
        var frame = 10;
        foreach (var key in (string[])["RightArrow", "DownArrow", "DownArrow", "DownArrow", "DownArrow", "DownArrow",
            "LeftArrow", "LeftArrow", "LeftArrow", "LeftArrow", "LeftArrow", "LeftArrow", "LeftArrow"])
        {
            keys.Append(CultureInfo.InvariantCulture, $"{frame} key {key} down\n{frame + 1} key {key} up\n");
            frame += 2;
        }
        var after = MenuTriangles(_app.Script(keys.ToString()));

        var file = File.ReadAllText(Path.Combine(_app.Folder, SettingsStore.FileName));
        Assert.Contains("\"grassDensity\": 0,", file, StringComparison.Ordinal);
        Assert.True(after < before - 5000, $"{before} triangles before, {after} with the grass at 0");
    }

    // Triangles of the level's frame after a second and a half, with the graphics given.
    private long LevelTriangles(string graphics)
    {
        WriteGraphics(graphics);
        return Triangles(["--level", "0", "--frames", "90", "--dt", "0.0166667"]);
    }

    // The level's frame after a second and a half, with the graphics given.
    private Picture LevelShot(string name, string graphics)
    {
        WriteGraphics(graphics);
        var shot = Path.Combine(_app.Folder, name + ".png");
        Triangles(["--level", "0", "--frames", "90", "--dt", "0.0166667", "--screenshot", shot]);
        return new Picture(shot);
    }

    // The share of pixels in a rectangle (in fractions of the picture) whose colour differs between two pictures.
    private static double Changed(Picture a, Picture b, double left, double top, double right, double bottom)
    {
        var (changed, all) = (0, 0);
        for (var y = (int)(top * a.Height); y < (int)(bottom * a.Height); y++)
        {
            for (var x = (int)(left * a.Width); x < (int)(right * a.Width); x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    changed++;
            }
        }
        return changed / (double)all;
    }

    private void WriteGraphics(string graphics) => File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName),
        "{\"display\": {\"width\": 1280, \"height\": 720, \"vsync\": false}, \"graphics\": {\"preset\": \"custom\", " + graphics + "}}");

    private long MenuTriangles(string script) => Triangles(["--frames", "50", "--dt", "0.0166667", "--script", script]);

    private long Triangles(string[] args)
    {
        var host = new RaylibWindowHost();
        long triangles = 0;
        // Told as the next frame starts, while the renderer still holds the frame before's figures.
        host.FrameTimed += _ => triangles = host.Renderer!.Stats.Triangles;
        var error = new StringWriter();
        var code = ScurryApp.Run([.. args, "--data-dir", _app.Folder], new StringWriter(), error, host);
        Assert.True(code == 0, error.ToString());
        return triangles;
    }
}
