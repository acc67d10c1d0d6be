using Scurry.Engine.Rendering;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Screens;

/// <summary>The chosen squirrel's fur on the player's model, in a material of the model's own.</summary>
[Collection("statics")]
public sealed class SkinTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_model_wears_the_chosen_squirrels_fur(int squirrel)
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("selectedsquirrel", squirrel));

        var renderers = level.Controller.player!.GetComponentsInChildren<MeshRenderer>(true);

        Assert.Equal(squirrel, level.Controller.Squirrel_Selection);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Same(level.Controller.Selected_squirrel[squirrel], r.Material.MainTexture));
        // One material for the whole model, its own: a template that shared the old one keeps it.
        Assert.Single(renderers.Select(r => r.Material).Distinct());
        Assert.NotSame(LevelScene.CreateDeadBody().GetComponentInChildren<MeshRenderer>(true)!.Material, renderers[0].Material);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    public void A_squirrel_index_outside_the_furs_leaves_the_model_as_the_scene_made_it(int squirrel)
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("selectedsquirrel", squirrel));

        var texture = level.Controller.player!.GetComponentInChildren<MeshRenderer>(true)!.Material.MainTexture!;

        Assert.Equal(SquirrelFur.Texture(0).Pixels, texture.Pixels);
        Assert.DoesNotContain(level.Controller.Selected_squirrel, t => ReferenceEquals(t, texture));
    }
}
