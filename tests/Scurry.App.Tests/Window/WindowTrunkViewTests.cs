using System.Numerics;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.App.Tests.Window;

/// <summary>A squirrel that stops with its back to a trunk in level 7, as the window plays it: the view swings round the trunk rather than sit in its fur.</summary>
[Collection("statics")]
public sealed class WindowTrunkViewTests : IDisposable
{
    // Level 7 starts two metres west of a tree: the look stick turns the view a quarter round to face it, the squirrel
    // walks up to the trunk's foot, the view is turned half round into the trunk, and a short step turns the squirrel
    // round, its back to the bark, the camera squeezed behind it. The last frame comes a second after it stops.
    private const string BackToTheTrunk = """
        2 axis Mouse X 1
        32 axis Mouse X 0
        40 axis Vertical 1
        90 axis Vertical 0
        110 axis Mouse X 1
        170 axis Mouse X 0
        170 axis Vertical 1
        177 axis Vertical 0
        """;

    private const int Frames = 237;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_second_after_the_squirrel_stops_with_its_back_to_a_trunk_it_is_seen_whole_from_open_ground()
    {
        var shot = Path.Combine(_app.Folder, "trunk.png");
        var error = new StringWriter();
        var host = new RaylibWindowHost(new DisplaySettings { Width = 640, Height = 360, VSync = false, Renderer = new RendererOptions { ShadowMapSize = 512 } });
        (float Camera, float Trunk) seen = default;
        var code = ScurryApp.Run(["--level", "6", "--frames", $"{Frames}", "--dt", "0.0166667", "--script", _app.Script(BackToTheTrunk), "--screenshot", shot,
            "--data-dir", _app.Folder], new StringWriter(), error, host, game => seen = Distances(game));

        Assert.True(code == 0, error.ToString());
        // In the picture the squirrel is there in the middle, small among the grass, not filling the view with its fur
        // (the bright fur only: the bark in shade is of the same hue).
        var picture = new Picture(shot);
        var middle = picture.Share(0.3, 0.3, 0.7, 1, Picture.IsFur);
        var below = picture.Share(0, 0.15, 1, 1, Picture.IsFur);
        Assert.True(middle > 0.004, $"no squirrel in the middle of the view: {middle:P1} fur");
        Assert.True(below < 0.05, $"the squirrel's fur fills {below:P1} of the view");
        // It did stop by the trunk, and the camera stands off it at a distance from which the squirrel is seen whole.
        Assert.True(seen.Trunk < 0.6f, $"the squirrel {seen.Trunk:F2} m from the bark");
        Assert.True(seen.Camera > 1.5f, $"the camera {seen.Camera:F2} m from the squirrel");
    }

    // The camera's distance from the squirrel, and the squirrel's from the bark of the nearest trunk.
    private static (float, float) Distances(GameRuntime game)
    {
        var scene = game.Scene!;
        var squirrel = scene.Find(LevelScene.SquirrelName)!.Transform.Position;
        var camera = Camera.Main(scene)!.Transform.Position;
        var bark = scene.FindAll<Engine.Physics.CapsuleCollider>().Where(c => c.Name.StartsWith($"{LevelScene.TreeName}_", StringComparison.Ordinal))
            .Min(c =>
            {
                var axis = c.Transform.Position;
                return new Vector2(squirrel.X - axis.X, squirrel.Z - axis.Z).Length() - c.Radius;
            });
        return (Vector3.Distance(camera, squirrel), bark);
    }
}
