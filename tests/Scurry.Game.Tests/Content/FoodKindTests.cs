/*
 * Checks that food lying in a level can be picked up and eaten, and that the second level offers
 * varied food. The eating test moves a food object in front of the player's first ray, calls the
 * pick-up and eat actions in separate frames, and waits for the food to go. Health is read from
 * the stored preferences before and after.
 */
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class FoodKindTests
{
    [Theory]
    [InlineData(FoodKind.Acorn)]
    [InlineData(FoodKind.Hazelnut)]
    [InlineData(FoodKind.Berries)]
    [InlineData(FoodKind.Apple)]
    [InlineData(FoodKind.Carrot)]
    public void Each_kind_lying_in_the_level_is_picked_up_and_eaten_for_health(FoodKind kind)
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        // The kind is recognised by its mesh name, as the tag is shared by the food objects.
        var mesh = FoodMeshes.Of(kind).Name;
        var food = level.Game.Scene.Objects.First(o => o.Tag == LevelScene.FoodTag && o.GetComponent<MeshRenderer>()?.Mesh?.Name == mesh);
        var ray = level.Player.Rays[0].Transform;
        // Laid in the path of the snout's first ray, as if the squirrel had walked up to it.
        food.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The body was made kinematic first, so physics does not pull the food away from the ray
        // before the pick-up.
        food.Transform.Position = ray.Position + ray.Forward * 0.6f;
        var before = level.Game.Prefs.GetFloat(StoreKeys.Health);

        level.Game.FrameWith(level.Player.Pickup_btn);
        Assert.Same(food, level.Player.object_picked);
        level.Game.FrameWith(level.Player.Eat_On);
        // The limit of 600 frames turns a meal that never ends into a failed check below instead
        // of an endless loop.
        for (var frames = 0; frames < 600 && level.Player.object_picked is not null; frames++)
            level.Game.Frames(1);

        Assert.Null(level.Player.object_picked);
        // The search covers inactive objects too, so hiding the eaten food is not enough: it has
        // to be gone from the scene.
        Assert.Null(level.Game.Scene.FindIncludingInactive(food.Name));
        Assert.True(level.Game.Prefs.GetFloat(StoreKeys.Health) > before + 20f);
    }

    [Fact]
    public void The_second_level_lays_out_carrots_and_other_fruit()
    {
        // Levels are stored counting from zero, so 1 is the second level.
        using var level = new LevelFixture(game => game.Prefs.SetInt(StoreKeys.LevelLoad, 1));
        level.Game.Frames(1);
        var kinds = new[] { "Carrot_1", "Carrot_2" }
            .Select(name => level.Game.Object(name).GetComponent<MeshRenderer>()!.Mesh!.Name)
            .ToArray();
        Assert.Contains(FoodMeshes.Of(FoodKind.Carrot).Name, kinds);
        // The object names do not decide the mesh: of these two, one must be a carrot and the
        // other neither carrot nor acorn.
        Assert.Contains(kinds, k => k != FoodMeshes.Of(FoodKind.Carrot).Name && k != FoodMeshes.Of(FoodKind.Acorn).Name);
    }
}
