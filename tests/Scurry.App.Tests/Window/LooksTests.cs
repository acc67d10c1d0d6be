using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.App.Tests.Window;

/// <summary>How the models look on the screen: the squirrel in the real level, and the squirrels and creatures on the gallery's turntable.</summary>
[Collection("statics")]
public sealed class LooksTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    // The turntable's camera distance for comparing sizes, a little past the orbit camera's.
    private const float CompareDistance = 2.6f;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void In_the_level_the_squirrel_covers_a_plausible_area_with_its_tail_above_its_back()
    {
        var full = ShootLevel(hideTail: false, hideSquirrel: false);
        var noTail = ShootLevel(hideTail: true, hideSquirrel: false);
        var back = ShootLevel(hideTail: true, hideSquirrel: false, hideHead: true);
        var empty = ShootLevel(hideTail: false, hideSquirrel: true);

        var squirrel = new Silhouette(full, empty);
        var body = new Silhouette(noTail, empty);
        var torso = new Silhouette(back, empty);
        // At the orbit camera's distance the squirrel is plain to see and no more than a small part of the view.
        var share = squirrel.Area / (double)(Width * Height);
        Assert.InRange(share, 0.003, 0.06);
        // The tail adds a good part of the outline and stands above the rest of the squirrel.
        Assert.True(squirrel.Area > body.Area * 1.25, $"tail adds {squirrel.Area - body.Area} px to {body.Area}");
        Assert.True(squirrel.Top < torso.Top - 4, $"top with tail {squirrel.Top}, of the back {torso.Top}");
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Seen_from_the_side_each_squirrels_plume_rises_above_and_over_its_back(int squirrel)
    {
        var empty = ShootTable(-1, 90f, shadows: false);
        var whole = new Silhouette(ShootTable(squirrel, 90f, shadows: false), empty);
        var body = new Silhouette(ShootTable(squirrel, 90f, shadows: false, hideTail: true), empty);

        Assert.True(whole.Area > 600, $"area {whole.Area}");
        // The plume stands well above the head and back...
        var height = body.Bottom - body.Top;
        Assert.True(whole.Top < body.Top - height * 0.3, $"top with tail {whole.Top}, without {body.Top}, body {height} px high");
        // ...and its highest point curls over the body rather than standing out behind it.
        var (left, right) = body.Columns();
        Assert.InRange(whole.MeanX(whole.Top), left, right);
    }

    [WindowFact]
    public void The_squirrels_shadow_touches_its_feet()
    {
        var empty = ShootTable(-1, 90f, shadows: true);
        var unshadowed = ShootTable(0, 90f, shadows: false);
        var shadowed = ShootTable(0, 90f, shadows: true);

        var body = new Silhouette(unshadowed, ShootTable(-1, 90f, shadows: false));
        var feet = body.Bottom;
        // Shadow: floor darkened by a fifth or more where the squirrel itself is not.
        var nearest = int.MaxValue;
        var shadowPixels = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (body[x, y] || Brightness(shadowed[x, y]) > Brightness(empty[x, y]) * 0.8)
                    continue;
                shadowPixels++;
                for (var fx = 0; fx < Width; fx++)
                    if (body[fx, feet])
                        nearest = Math.Min(nearest, Math.Abs(fx - x) + Math.Abs(feet - y));
            }
        }
        Assert.True(shadowPixels > 200, $"shadow pixels {shadowPixels}");
        Assert.True(nearest <= 3, $"the shadow's nearest pixel is {nearest} px from the feet");
    }

    [WindowFact]
    public void In_the_river_the_waters_fog_hazes_the_distance_and_leaves_the_squirrel_clear()
    {
        var fogged = ShootRiver(allowFog: true);
        var clear = ShootRiver(allowFog: false);

        // The far half of the view (upper rows: the far bank, the hills) turns toward the haze's colour...
        var haze = (R: 160, G: 188, B: 221);
        double Far(Picture p) => Mean(p, 0.0, 0.15, 1.0, 0.5, c => Distance(c, haze));
        Assert.True(Far(fogged) < Far(clear) * 0.85, $"far from the haze: with fog {Far(fogged):F1}, without {Far(clear):F1}");
        // ...while the squirrel and the water at its feet, a few metres off, stay as they were.
        var near = Difference(fogged, clear, 0.4, 0.65, 0.6, 0.95);
        Assert.True(near < 12, $"the near view changed by {near:F1} a channel");
    }

    private static double Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static double Mean(Picture p, double left, double top, double right, double bottom, Func<(int R, int G, int B), double> of)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)(top * p.Height); y < (int)(bottom * p.Height); y++)
        {
            for (var x = (int)(left * p.Width); x < (int)(right * p.Width); x++, n++)
                sum += of(p[x, y]);
        }
        return sum / n;
    }

    // The mean difference a channel between two pictures over a box.
    private static double Difference(Picture a, Picture b, double left, double top, double right, double bottom)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)(top * a.Height); y < (int)(bottom * a.Height); y++)
        {
            for (var x = (int)(left * a.Width); x < (int)(right * a.Width); x++, n++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
            }
        }
        return sum / n;
    }

    [WindowTheory]
    // Drawn length and area against the squirrel's, side on at the same distance.
    [InlineData("cat", 1.4, 3.5, 1.8, 8.0)]
    // The mouse's bare tail is long: it is the smaller animal by what it covers.
    [InlineData("mouse", 0.35, 1.3, 0.1, 0.7)]
    [InlineData("snake", 1.8, 6.0, 0.4, 3.0)]
    [InlineData("scorpion", 0.6, 1.8, 0.3, 1.5)]
    public void Each_creature_is_drawn_to_its_size_beside_the_squirrel(string creature, double minLength, double maxLength, double minArea, double maxArea)
    {
        var index = GalleryScene.Subjects.Select((s, i) => (s, i)).First(p => p.s.Name == creature).i;
        var empty = ShootTable(-1, 90f, shadows: false);
        var squirrel = new Silhouette(ShootTable(0, 90f, shadows: false), empty);
        var other = new Silhouette(ShootTable(index, 90f, shadows: false), empty);

        var length = Length(other) / Length(squirrel);
        var area = other.Area / (double)squirrel.Area;
        Assert.InRange(length, minLength, maxLength);
        Assert.InRange(area, minArea, maxArea);
    }

    private static double Length(Silhouette s)
    {
        var (left, right) = s.Columns();
        return right - left + 1;
    }

    private static double Brightness((int R, int G, int B) c) => c.R + c.G + c.B;

    // The real level after its opening, the sun's shadows off so that only the model differs between pictures.
    private Picture ShootLevel(bool hideTail, bool hideSquirrel, bool hideHead = false) => Shoot(GameSession.LevelScene, 120, scene =>
    {
        if (DirectionalLight.Find(scene) is { } sun)
            sun.CastShadows = false;
        var model = scene.Find(LevelScene.SquirrelName)?.Transform.Find(SquirrelRig.Model);
        if (model is null)
            return;
        var tail = model.Find($"{SquirrelRig.Body}/{SquirrelRig.Tail}");
        var head = model.Find($"{SquirrelRig.Body}/{SquirrelRig.Head}");
        foreach (var r in model.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var inTail = tail is not null && (r.Transform == tail || r.Transform.IsChildOf(tail));
            var inHead = head is not null && (r.Transform == head || r.Transform.IsChildOf(head));
            r.Enabled = !(hideSquirrel || (hideTail && inTail) || (hideHead && inHead));
        }
    });

    // The real level with its squirrel put down in the river, where the water's fog comes on; without
    // <paramref name="allowFog"/> the fog's distances are set beyond the land, so that it shows nowhere.
    private Picture ShootRiver(bool allowFog)
    {
        var placed = false;
        return Shoot(GameSession.LevelScene, 90, scene =>
        {
            if (scene.Find(LevelScene.SquirrelName) is not { } squirrel)
                return;
            // Set down on the middle of the river's floor, a little above it.
            if (!placed && scene.Find($"{LevelScene.RiverName}/River_Floor_4") is { } floor)
            {
                squirrel.Transform.Position = floor.Transform.Position with { Y = floor.Transform.Position.Y + 1f };
                placed = true;
            }
            if (!allowFog)
            {
                scene.RenderSettings.FogStart = 1e5f;
                scene.RenderSettings.FogEnd = 2e5f;
            }
        });
    }

    // A turntable subject (-1: none) turned <paramref name="yaw"/>, at the comparison distance.
    private Picture ShootTable(int subject, float yaw, bool shadows, bool hideTail = false) => Shoot(GalleryScene.Index, 30, scene =>
    {
        var table = scene.FindFirst<Turntable>()!;
        table.Show(Math.Max(0, subject), yaw, null, CompareDistance);
        foreach (var stand in table.Stands)
        {
            if (subject < 0)
                stand.SetActive(false);
            // The creatures alone, without the squirrel that stands beside them in the gallery.
            stand.Transform.Find("Beside")?.SceneObject.SetActive(false);
        }
        DirectionalLight.Find(scene)!.CastShadows = shadows;
        if (hideTail && subject >= 0 && table.Stands[subject].Transform.Find($"{SquirrelRig.Model}/{SquirrelRig.Body}/{SquirrelRig.Tail}") is { } tail)
            foreach (var r in tail.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
                r.Enabled = false;
    });

    private Picture Shoot(int sceneIndex, int frames, Action<Scene> each)
    {
        var shot = Path.Combine(_app.Folder, $"looks-{Guid.NewGuid():N}.png");
        var log = new DebugLog();
        var runtime = new GameRuntime(new PrefsStore(_app.Folder, log), log);
        GameSession.Install(runtime);
        runtime.Scenes.Register(GalleryScene.Index, GalleryScene.Build);
        runtime.Start(sceneIndex);
        runtime.FrameEnded += () => each(runtime.Scene!);
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        var code = host.Run(runtime, new WindowOptions(frames, shot, _app.Folder, 1f / 60f));
        runtime.Dispose();
        Assert.Equal(0, code);
        return new Picture(shot);
    }
}
