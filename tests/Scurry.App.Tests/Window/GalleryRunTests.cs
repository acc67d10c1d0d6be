/*
 * Runs the gallery command in a small window and checks the exact set of files it writes, then
 * compares some of the pictures pixel by pixel. A second test needs no window and covers the
 * messages for wrong use of --gallery-only. Changed gives the share of clearly different pixels,
 * which the first test uses to tell one view or pose from another. The names picked on the command
 * line and the expected list must be kept in step.
 */
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The --gallery command in the window: the pictures it writes and what is in them.</summary>
[Collection("statics")]
public sealed class GalleryRunTests : IDisposable
{
    private readonly AppRun _app = new();

    /// <summary>
    /// The small window and shadow map keep the many pictures cheap to draw, and without vsync the
    /// frames do not wait for the screen.
    /// </summary>
    private static RaylibWindowHost Host() =>
        new(new DisplaySettings { Width = 400, Height = 225, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });

    [WindowFact]
    public void The_gallery_writes_the_screens_and_the_chosen_models_turning_and_posed_and_level_starts()
    {
        // The gallery has a subfolder of its own, so that what the run writes into the data folder
        // is not counted among the pictures.
        var folder = Path.Combine(_app.Folder, "gallery");
        var error = new StringWriter();
        var code = ScurryApp.Run(["--gallery", folder, "--gallery-only", "squirrel3,mouse,level9", "--data-dir", _app.Folder],
            new StringWriter(), error, Host());

        Assert.True(code == 0, error.ToString());
        string[] turns = ["turn0", "turn90", "turn180", "turn270"];
        // The menu and level-screen pictures are expected although --gallery-only does not name
        // them. With 8 general pictures, 4 turns and 8 poses of squirrel3, and 4 turns and 3 poses
        // of the mouse, there are 27 files.
        var expected = new[] { "menu-1", "menu-2", "menu-3", "menu-4", "level9", "level-screen-1", "level-screen-2", "level-screen-3" }
            .Concat(turns.Select(t => "squirrel3-" + t))
            .Concat(new[] { "walk", "run", "eat", "down", "attack", "up", "stand", "die" }.Select(p => "squirrel3-" + p))
            .Concat(turns.Select(t => "mouse-" + t))
            .Concat(new[] { "move", "attack", "die" }.Select(p => "mouse-" + p))
            .Select(n => n + ".png")
            .Order(StringComparer.Ordinal);
        // Directory listings come in no fixed order, so both sides are sorted the same way. The
        // lists must match exactly: a surplus file fails as a missing one does.
        Assert.Equal(expected, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // The model really turns and poses: from behind, from the side and lying dead are different pictures of it.
        var behind = new Picture(Path.Combine(folder, "squirrel3-turn0.png"));
        var side = new Picture(Path.Combine(folder, "squirrel3-turn90.png"));
        var dead = new Picture(Path.Combine(folder, "squirrel3-die.png"));
        // One hundredth of a 400 by 225 picture is 900 pixels, so more than that must differ.
        Assert.True(Changed(behind, side) > 0.01, "the side view is the view from behind");
        Assert.True(Changed(side, dead) > 0.01, "the dying pose looks as the standing one");
        Assert.True(new Picture(Path.Combine(folder, "level9.png")).DistinctColours() > 200, "the level start is nearly one colour");
    }

    [Fact]
    public void Gallery_only_takes_just_the_names_of_models_and_levels_and_needs_the_gallery()
    {
        var unknown = _app.Run("--gallery-only", "owl");
        var alone = _app.Run("--gallery-only", "cat");

        // Both runs lack --gallery, but an unknown name is what gets reported for "owl", together
        // with known names such as squirrel0. "cat" is a known name, so there the missing option
        // is reported.
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("--gallery-only: no gallery subject or level \"owl\"", unknown.Error, StringComparison.Ordinal);
        Assert.Contains("squirrel0", unknown.Error, StringComparison.Ordinal);
        Assert.Equal(2, alone.ExitCode);
        Assert.Contains("--gallery-only: picks from the gallery, so it needs --gallery", alone.Error, StringComparison.Ordinal);
    }

    // The share of pixels that differ clearly between two pictures of the same size.
    private static double Changed(Picture a, Picture b)
    {
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The three channel differences are added up: 10, 10 and 10 make 30 and do not
                // count, while 11, 10 and 10 do. Small differences in shading are thus passed
                // over.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    changed++;
            }
        }
        // The cast makes this a fraction; dividing the integers would give 0 for anything short of
        // a complete change.
        return changed / (double)(a.Width * a.Height);
    }

    public void Dispose() => _app.Dispose();
}
