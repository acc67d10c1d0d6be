using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.App.Tests.Window;

/// <summary>A squirrel climbing a tree in level 7 as the window plays it: up in the crown it is still seen, the leaves in the way drawn as shadow only.</summary>
[Collection("statics")]
public sealed class WindowCanopyTests : IDisposable
{
    private const int Frames = 420;

    // Level 7 starts two metres west of a tree: the look stick turns the view a quarter round to face it, then the
    // squirrel walks at it and on up the trunk into the crown.
    private const string Climb = """
        2 axis Mouse X 1
        32 axis Mouse X 0
        60 axis Vertical 1
        """;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_squirrel_up_a_tree_is_drawn_in_front_of_the_leaves_that_hide_it()
    {
        var shot = Path.Combine(_app.Folder, "tree.png");
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = 640, Height = 360, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });
        (float Height, ShadowCastingMode Mode, ShadowCastingMode Other) seen = default;
        var code = ScurryApp.Run(["--level", "6", "--frames", $"{Frames}", "--dt", "0.0166667", "--script", _app.Script(Climb), "--screenshot", shot,
            "--data-dir", _app.Folder], new StringWriter(), error, host, game => seen = Crown(game));

        Assert.True(code == 0, error.ToString());
        // Up in the crown of the tree it walked at, that crown hidden and the others drawn.
        Assert.True(seen.Height > 5f, $"at height {seen.Height}");
        Assert.Equal(ShadowCastingMode.ShadowsOnly, seen.Mode);
        Assert.Equal(ShadowCastingMode.On, seen.Other);
        var picture = new Picture(shot);
        // The squirrel, in the shade its crown still casts, on the trunk just above the middle of the view; the bark
        // below it is of another colour.
        Assert.True(picture.Share(0.4, 0.5, 0.6, 0.75, Picture.IsShadedFur) > 0.02, "no squirrel in the crown");
        Assert.True(picture.Share(0.4, 0.78, 0.6, 0.88, Picture.IsShadedFur) < 0.005, "the bark counts as fur");
    }

    // The squirrel's height and the draw modes of the crown nearest to it and of another.
    private static (float, ShadowCastingMode, ShadowCastingMode) Crown(GameRuntime game)
    {
        var scene = game.Scene!;
        var squirrel = scene.Find("Player")!.Transform.Position;
        var crowns = scene.FindAll<MeshRenderer>().Where(r => r.Name.StartsWith("Tree_Canopy_", StringComparison.Ordinal))
            .OrderBy(r => System.Numerics.Vector3.Distance(r.Transform.Position, squirrel)).ToArray();
        return (squirrel.Y, crowns[0].ShadowCastingMode, crowns[^1].ShadowCastingMode);
    }
}
