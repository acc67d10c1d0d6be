using System.Numerics;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Screens;

/// <summary>The menu camera's glide to the current squirrel's spot: a third of the way a frame, facing the squirrel, horizon level.</summary>
[Collection("statics")]
public sealed class MenuCameraTests
{
    [Fact]
    public void The_camera_covers_a_third_of_the_way_left_each_frame_and_settles_on_the_spot()
    {
        using var menu = new MenuFixture();
        menu.Frames(1);
        var camera = menu.Menu.Camera!.Transform;
        var spot = menu.Object(MenuScene.SpotPrefix + 3).Transform.Position;
        var from = camera.Position;

        menu.FrameWith(m => m.Squirrel_selection(3));
        var first = camera.Position;
        menu.Frames(1);

        Assert.Equal(0f, Vector3.Distance(Vector3.Lerp(from, spot, 0.33f), first), 4);
        Assert.Equal(0f, Vector3.Distance(Vector3.Lerp(first, spot, 0.33f), camera.Position), 4);
        menu.Frames(60);
        Assert.Equal(0f, Vector3.Distance(spot, camera.Position), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_settled_camera_looks_level_at_the_shown_squirrel(int squirrel)
    {
        using var menu = new MenuFixture();
        menu.Frames(1);
        menu.FrameWith(m => m.Squirrel_selection(squirrel));
        menu.Frames(60);

        var camera = menu.Menu.Camera!.Transform;
        var model = menu.Object(MenuScene.DisplayPrefix + squirrel).Transform.Position;
        var toModel = model - camera.Position;
        var flat = Vector3.Normalize(toModel with { Y = 0f });

        Assert.Equal(0f, camera.LocalEulerAngles.X, 3);
        Assert.Equal(0f, camera.LocalEulerAngles.Z, 3);
        Assert.Equal(1f, Vector3.Dot(camera.Forward, flat), 4);
        Assert.True(menu.Object(MenuScene.DisplayPrefix + squirrel).ActiveSelf);
    }

    [Fact]
    public void Each_squirrel_wears_its_own_fur()
    {
        using var menu = new MenuFixture();

        var furs = menu.Menu.Squirrel_Selection
            .Select(s => s.GetComponentInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true)!.Material.MainTexture!.Name)
            .ToArray();

        Assert.Equal(["fur 0", "fur 1", "fur 2", "fur 3", "fur 4"], furs);
    }
}
